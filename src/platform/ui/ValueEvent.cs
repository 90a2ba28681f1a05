using System.Reflection;

namespace Tamblin.Platform;

/// <summary>
/// An event with one value: template bindings (object + method name) and listeners added from code.
/// A bound method taking one parameter of the value's type receives the value; a parameterless one
/// is just called. A binding that resolves to nothing is an error naming the object and method.
/// </summary>
[Serializable]
public class ValueEvent<T>
{
    public List<EventBinding> bindings = new();
    private readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count + bindings.Count;

    public void Invoke(T value)
    {
        foreach (var b in bindings)
        {
            if (b.target == null) continue;
            var (component, method) = Resolve(b.target, b.method)
                ?? throw new MissingMethodException($"no component of '{b.target.name}' has a method '{b.method}' taking nothing or a {typeof(T).Name}");
            method.Invoke(component, method.GetParameters().Length == 0 ? null : new object?[] { value });
        }
        foreach (var l in listeners.ToArray()) l(value);
    }

    /// <summary>Null when every binding resolves; otherwise what is wrong with the first one that does not.</summary>
    public string? Validate()
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.target is null) return $"entry {i}: no target object";
            if (Resolve(b.target, b.method) == null)
                return $"entry {i}: no component of '{b.target.name}' has a method '{b.method}' taking nothing or a {typeof(T).Name}";
        }
        return null;
    }

    private static (Component, MethodInfo)? Resolve(GameObject target, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        (Component, MethodInfo)? parameterless = null;
        foreach (var c in target.Components)
        {
            foreach (var m in c.GetType().GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType == typeof(T)) return (c, m);
                if (ps.Length == 0) parameterless ??= (c, m);
            }
        }
        return parameterless;
    }
}

[Serializable]
public sealed class BoolEvent : ValueEvent<bool> { }

[Serializable]
public sealed class FloatEvent : ValueEvent<float> { }

[Serializable]
public sealed class IntEvent : ValueEvent<int> { }

[Serializable]
public sealed class Vector2Event : ValueEvent<System.Numerics.Vector2> { }
