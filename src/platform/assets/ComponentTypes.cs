using System.Reflection;

namespace Tamblin.Platform;

/// <summary>
/// Component types by their simple class name, as templates write them. The engine assembly is always
/// searched; the game (and a test assembly) add theirs with <see cref="Register"/>, so the engine names no game.
/// A name that two searched types share is refused rather than guessed.
/// </summary>
public static class ComponentTypes
{
    private static readonly object Gate = new();
    private static readonly List<Assembly> Extra = new();
    private static Dictionary<string, List<Type>>? byName;

    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (Extra.Contains(assembly)) return;
            Extra.Add(assembly);
            byName = null;
        }
    }

    /// <summary>The concrete component type with this simple name; false with a reason otherwise.</summary>
    public static bool TryResolve(string name, out Type type, out string problem)
    {
        type = typeof(Component);
        List<Type>? found;
        lock (Gate) (byName ??= Index()).TryGetValue(name, out found);

        if (found == null)
        {
            problem = $"unknown component type '{name}'";
            return false;
        }
        if (found.Count > 1)
        {
            problem = $"component type name '{name}' is ambiguous: {string.Join(", ", found.Select(t => t.FullName))}";
            return false;
        }
        type = found[0];
        if (type.IsAbstract)
        {
            problem = $"component type '{name}' is abstract; name one of its concrete types";
            return false;
        }
        if (type == typeof(Transform))
        {
            problem = "every object already has its Transform; use position, rotation and scale";
            return false;
        }
        problem = "";
        return true;
    }

    private static Dictionary<string, List<Type>> Index()
    {
        var assemblies = new List<Assembly> { typeof(Component).Assembly };
        foreach (var a in Extra) if (!assemblies.Contains(a)) assemblies.Add(a);

        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            foreach (var t in LoadableTypes(assembly))
            {
                if (!typeof(Component).IsAssignableFrom(t) || t.IsGenericTypeDefinition) continue;
                if (!index.TryGetValue(t.Name, out var list)) index[t.Name] = list = new List<Type>();
                list.Add(t);
            }
        }
        return index;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null)!;
        }
    }
}
