using System.Reflection;

namespace Tamblin.Platform;

/// <summary>Binds a component's method by name, for delayed calls and event lists written in templates.</summary>
public static class MethodBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Finds a method taking no parameters; throws naming the type and method when there is none.</summary>
    public static Action Bind(object target, string methodName)
    {
        var method = FindParameterless(target.GetType(), methodName)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no parameterless method '{methodName}'");
        return (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }

    public static MethodInfo? FindParameterless(Type type, string methodName)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(methodName, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
