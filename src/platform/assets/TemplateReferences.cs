namespace Tamblin.Platform;

/// <summary>
/// References between objects of one template, written "@path" and resolved once the whole tree is
/// built. A path starts at the object that holds the field ("@Child/Grand", "@../Sibling", "@." for
/// itself) or, after a leading slash, at the template's root ("@/Dynamic/Hero", "@/" for the root).
/// </summary>
internal sealed class TemplateReferences(string file)
{
    private readonly record struct Pending(GameObject Holder, string Field, string Path, Type Type, Action<object?> Assign);
    private readonly record struct TrackedEvents(GameObject Holder, string Field, EventList Events);

    private readonly List<Pending> pending = new();
    private readonly List<TrackedEvents> events = new();

    /// <summary>Field types that hold an object of the template: objects, transforms, components and component interfaces.</summary>
    public static bool IsObjectReference(Type type)
        => type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type.IsInterface;

    public void Defer(GameObject holder, string field, string path, Type type, Action<object?> assign)
        => pending.Add(new Pending(holder, field, path, type, assign));

    public void TrackEvents(GameObject holder, string field, EventList list) => events.Add(new TrackedEvents(holder, field, list));

    /// <summary>Assigns every deferred reference, then checks that every event list names existing methods.</summary>
    public void ResolveAll()
    {
        foreach (var p in pending)
        {
            var target = Follow(p.Holder, p.Path, out var problem)
                ?? throw new TemplateException(file, p.Holder.transform.PathFrom(null), p.Field, $"reference \"{p.Path}\": {problem}");
            p.Assign(As(target, p, p.Type));
        }
        foreach (var e in events)
        {
            var problem = e.Events.Validate();
            if (problem != null) throw new TemplateException(file, e.Holder.transform.PathFrom(null), e.Field, problem);
        }
        pending.Clear();
        events.Clear();
    }

    private object As(GameObject target, Pending p, Type type)
    {
        if (type == typeof(GameObject)) return target;
        if (type == typeof(Transform)) return target.transform;
        return target.GetComponent(type)
            ?? throw new TemplateException(file, p.Holder.transform.PathFrom(null), p.Field,
                $"reference \"{p.Path}\": '{target.transform.PathFrom(null)}' has no {type.Name}");
    }

    private static GameObject? Follow(GameObject holder, string path, out string problem)
    {
        problem = "";
        var text = path[1..];
        var at = holder.transform;
        if (text.StartsWith('/'))
        {
            at = at.root;
            text = text[1..];
        }
        if (text.Length == 0) return at.gameObject;

        foreach (var part in text.Split('/'))
        {
            switch (part)
            {
                case ".":
                    continue;
                case "..":
                    if (at.parent == null) { problem = "'..' climbs above the template's root"; return null; }
                    at = at.parent;
                    continue;
                case "":
                    problem = "the path has an empty name";
                    return null;
            }
            Transform? next = null;
            foreach (var child in at.children)
                if (child.gameObject.name == part) { next = child; break; }
            if (next == null) { problem = $"'{at.PathFrom(null)}' has no child '{part}'"; return null; }
            at = next;
        }
        return at.gameObject;
    }
}
