using System.Globalization;
using System.Reflection;

namespace Tamblin.Platform;

/// <summary>One entry of an event list: call this method on a component of the target object.</summary>
[Serializable]
public sealed class EventBinding
{
    public GameObject? target;
    public string method = "";
    /// <summary>An optional single argument, parsed invariantly for an int, float or bool parameter.</summary>
    public string? argument;
}

/// <summary>
/// A list of calls wired in a template (object + method name), plus listeners added from code.
/// A binding whose method does not exist is an error when the template loads, not a silent no-op.
/// </summary>
[Serializable]
public sealed class EventList
{
    public List<EventBinding> bindings = new();
    private readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count + bindings.Count;

    public void Invoke()
    {
        foreach (var b in bindings)
        {
            if (b.target == null) continue;
            var (component, method) = Resolve(b.target, b.method, b.argument)
                ?? throw new MissingMethodException($"no component of '{b.target.name}' has a method '{b.method}'");
            var args = method.GetParameters().Length == 0 ? null : new[] { ParseArgument(b.argument, method.GetParameters()[0].ParameterType) };
            method.Invoke(component, args);
        }
        foreach (var l in listeners.ToArray()) l();
    }

    /// <summary>Null when every binding resolves; otherwise what is wrong with the first one that does not.</summary>
    public string? Validate()
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.target is null) return $"entry {i}: no target object";
            if (Resolve(b.target, b.method, b.argument) == null)
                return $"entry {i}: no component of '{b.target.name}' has a method '{b.method}' taking {(b.argument == null ? "no argument" : "one argument")}";
        }
        return null;
    }

    private static (Component, MethodInfo)? Resolve(GameObject target, string name, string? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var c in target.Components)
        {
            foreach (var m in c.GetType().GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                if (argument == null && ps.Length == 0) return (c, m);
                if (argument != null && ps.Length == 1 && CanParse(argument, ps[0].ParameterType)) return (c, m);
            }
        }
        return null;
    }

    private static bool CanParse(string text, Type type)
    {
        try { ParseArgument(text, type); return true; }
        catch (FormatException) { return false; }
    }

    private static object ParseArgument(string? text, Type type)
    {
        text ??= "";
        if (type == typeof(string)) return text;
        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return i;
        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        if (type == typeof(bool) && bool.TryParse(text, out var b)) return b;
        throw new FormatException($"'{text}' is not a {type.Name}");
    }
}
