/*
 * Turns a JSON template file into a tree of game objects, refusing bad input with a
 * TemplateException that names the file, object path and field. Load and the prefab path share
 * LoadFile, which parses the text, lets BuildObject recurse through the children, then resolves
 * "@" references and checks the totals of the finished tree. A "prefab" key leads back into
 * LoadFile for the prefab's own file, so each file gets its own Build and references. The prefab
 * cache and the list of prefabs being loaded are the state shared across these nested loads.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Tamblin.Platform;

/// <summary>
/// Builds object trees from template files of the content folder (format: content/prefabs/README.md).
/// The result is detached from every scene and its root is inactive, so copies made with Instantiate
/// start inactive and the caller activates them; nothing of the tree runs until then. Prefabs are
/// loaded once per loader and copied for each use.
/// </summary>
public sealed class TemplateLoader
{
    // Limits far beyond every shipped template: past them a template could only hang the first frame
    // or run the game out of memory, so it is refused with a named error instead.
    public const int MaxObjects = 2000;       // objects of one template, its prefabs' copies included
    public const int MaxBodies = 500;         // colliders of one template
    /// <summary>
    /// Compared with each object's local position, not with the sum along its parents. The bound is
    /// inclusive and ignores the sign, so -1000 passes.
    /// </summary>
    public const float MaxCoordinate = 1000f; // world units of any part of an object's position
    public const float MaxScale = 100f;       // factor of any part of an object's scale
    public const float MaxSize = 100f;        // world units of a collider's or sprite's size or radius

    private const string PrefabFolder = "prefabs/";
    private const string Extension = ".json";
    /// <summary>
    /// Doubles as the list printed in the unknown-key error, so a key that BuildObject or
    /// ReadObjectSettings learns to read must be added here too, or it is refused.
    /// </summary>
    private static readonly string[] ObjectKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "prefab", "overrides", "components", "children"];
    // A level's scripted plays (the winning one and the wrong ones), read by the level runner, not part of the tree.
    private static readonly string[] PlayKeys = ["solution", "wrong"];
    private static readonly string[] ComponentKeys = ["type", "fields"];

    private readonly Func<string, int?>? layerByName;
    /// <summary>
    /// Finished originals by prefab name, compared by exact case. They are only ever copied, so
    /// settings and overrides of one use cannot reach another.
    /// </summary>
    private readonly Dictionary<string, GameObject> prefabs = new(StringComparer.Ordinal);
    /// <summary>
    /// Names of the prefabs being loaded right now, outermost first, used to detect cycles. Neither
    /// this list nor the dictionary is locked, so one loader must not run on two threads at once.
    /// </summary>
    private readonly List<string> prefabsLoading = new();

    /// <param name="layerByName">Turns a layer name into its number (null when unknown); without it only numbers are accepted.</param>
    public TemplateLoader(Func<string, int?>? layerByName = null)
    {
        this.layerByName = layerByName;
    }

    /// <summary>Loads a template by its content path ("levels/Block/Level 3.json").</summary>
    public GameObject Load(string relativePath)
    {
        var root = LoadFile(relativePath);
        // Overrides whatever "active" the root's JSON gave. Nested prefabs go through LoadFile
        // instead and so keep the active state from their own file.
        root.SetActive(false);
        return root;
    }

    /// <summary>Forgets the loaded prefabs so the next use reads their files again.</summary>
    public void ClearPrefabs() => prefabs.Clear();

    /// <summary>
    /// Loads one file, template or prefab, without touching the root's active state. A missing file
    /// and malformed JSON are turned into TemplateException with the cause kept as inner exception.
    /// </summary>
    private GameObject LoadFile(string relativePath)
    {
        var file = Assets.DisplayPath(relativePath);
        string text;
        try
        {
            text = Assets.LoadText(relativePath);
        }
        catch (FileNotFoundException e)
        {
            throw new TemplateException(file, null, null, "the file does not exist", e);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ContentJson.Options);
        }
        catch (JsonException e)
        {
            throw new TemplateException(file, null, null, ContentJson.Describe(e), e);
        }

        using (document)
        {
            // BuildObject looks up properties at once, which JsonElement allows only on an object;
            // a list or a bare number would throw an InvalidOperationException without file or
            // path.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new TemplateException(file, null, null, $"a template is one object, got {ContentJson.Show(document.RootElement)}");
            var references = new TemplateReferences(file);
            // One Build per file, so an error inside a prefab names the prefab's file rather than
            // the template that uses it.
            var build = new Build(file, new FieldValueReader(file, references));
            var root = BuildObject(document.RootElement, null, build);
            // Must wait until the whole tree stands, because a reference may point to an object
            // listed later in the file. A prefab resolves here too, before it joins any parent, so
            // "@/" in its file means the prefab's own root.
            references.ResolveAll();
            CheckTotals(root, build);
            return root;
        }
    }

    private sealed record Build(string File, FieldValueReader Fields)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw" themselves,
        /// also on the right of "??".
        /// </summary>
        public TemplateException Fail(string objectPath, string? field, string detail) => new(File, objectPath, field, detail);
    }

    /// <summary>
    /// Builds one object and, by recursion, its children. A null parent marks the root of a file.
    /// The caller must have checked that json is a JSON object.
    /// </summary>
    private GameObject BuildObject(JsonElement json, Transform? parent, Build build)
    {
        string parentPath = parent?.PathFrom(null) ?? "";
        // Gives a path for errors raised before the object exists or is attached: under
        // "Level/Blocks" the name "Hero" becomes "Level/Blocks/Hero", and "?" stands in when no
        // name could be read.
        string PathOf(string name) => parent == null ? name : parentPath + "/" + name;

        // The name is read before the key check so that an unknown key can be reported with the
        // object's path. A slash is refused because reference paths are split at it.
        string? name = null;
        if (json.TryGetProperty("name", out var nameJson))
        {
            if (nameJson.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(nameJson.GetString()) || nameJson.GetString()!.Contains('/'))
                throw build.Fail(PathOf("?"), "name", $"expected a name without '/', got {ContentJson.Show(nameJson)}");
            name = nameJson.GetString()!;
        }

        // A misspelt key fails here instead of being silently ignored. The play keys pass only on
        // a file's root; on a child, "solution" is an unknown key.
        foreach (var p in json.EnumerateObject())
        {
            if (Array.IndexOf(ObjectKeys, p.Name) >= 0 || (parent == null && Array.IndexOf(PlayKeys, p.Name) >= 0)) continue;
            throw build.Fail(PathOf(name ?? "?"), p.Name, $"unknown key (allowed: {string.Join(", ", ObjectKeys)})");
        }

        GameObject go;
        string? prefabName = null;
        if (json.TryGetProperty("prefab", out var prefabJson))
        {
            if (prefabJson.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(prefabJson.GetString()))
                throw build.Fail(PathOf(name ?? "?"), "prefab", $"expected a prefab name, got {ContentJson.Show(prefabJson)}");
            prefabName = prefabJson.GetString()!;
            go = CopyOfPrefab(prefabName, PathOf(name ?? prefabName), build);
            // Without a "name" key the copy keeps the name it came with.
            if (name != null) go.name = name;
        }
        else
        {
            if (name == null) throw build.Fail(PathOf("?"), "name", "every object needs a name");
            go = new GameObject(name, (Scene?)null);
        }
        if (parent != null) go.transform.SetParent(parent, false);
        // Taken only after naming and attaching, so it holds the final name and all the ancestors.
        var path = go.transform.PathFrom(null);

        // The order matters for a prefab copy: settings replace only the values whose keys are
        // present, and overrides run before new components are added, so they can find only
        // components that came with the prefab. Children listed here join those the prefab already
        // has.
        ReadObjectSettings(json, go, path, build);

        if (json.TryGetProperty("overrides", out var overrides))
        {
            if (prefabName == null) throw build.Fail(path, "overrides", "only an object made from a prefab has overrides");
            ApplyOverrides(overrides, go, prefabName, path, build);
        }
        if (json.TryGetProperty("components", out var components)) AddComponents(components, go, path, build);
        if (json.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw build.Fail(path, "children", $"expected a list of objects, got {ContentJson.Show(children)}");
            foreach (var child in children.EnumerateArray())
            {
                if (child.ValueKind != JsonValueKind.Object) throw build.Fail(path, "children", $"expected an object, got {ContentJson.Show(child)}");
                // The result is not needed, since the child attached itself to the parent. If
                // siblings share a name, a reference path finds the first one.
                BuildObject(child, go.transform, build);
            }
        }
        return go;
    }

    private void ReadObjectSettings(JsonElement json, GameObject go, string path, Build build)
    {
        var fields = build.Fields;
        if (json.TryGetProperty("tag", out var tag))
        {
            if (tag.ValueKind != JsonValueKind.String) throw build.Fail(path, "tag", $"expected a string, got {ContentJson.Show(tag)}");
            go.tag = tag.GetString()!;
        }
        if (json.TryGetProperty("layer", out var layer)) go.layer = ReadLayer(layer, path, build);
        if (json.TryGetProperty("active", out var active))
        {
            if (active.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw build.Fail(path, "active", $"expected true or false, got {ContentJson.Show(active)}");
            go.SetActive(active.GetBoolean());
        }
        var t = go.transform;
        if (json.TryGetProperty("position", out var position))
        {
            t.localPosition = fields.ReadVector(position, go, "position", 3, t.localPosition);
            CheckMagnitude(t.localPosition, MaxCoordinate, "world units", path, "position", build);
        }
        if (json.TryGetProperty("rotation", out var rotation))
            t.localRotationZ = fields.ReadFloat(rotation, go, "rotation");
        if (json.TryGetProperty("scale", out var scale))
        {
            // A single number scales X and Y and leaves Z alone: 2 on a scale of (1, 1, 1) gives
            // (2, 2, 1).
            if (scale.ValueKind == JsonValueKind.Number)
            {
                float s = fields.ReadFloat(scale, go, "scale");
                t.localScale = new Vector3(s, s, t.localScale.Z);
            }
            else t.localScale = fields.ReadVector(scale, go, "scale", 3, t.localScale);
            CheckMagnitude(t.localScale, MaxScale, "times", path, "scale", build);
        }
    }

    private static void CheckMagnitude(Vector3 v, float max, string unit, string path, string field, Build build)
    {
        // Takes the largest absolute part: (-1200, 5, 0) gives 1200, which is over 1000 and is
        // refused. The invariant culture below keeps the number's format the same on every
        // machine.
        float largest = MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
        if (largest > max)
            throw build.Fail(path, field, string.Create(CultureInfo.InvariantCulture, $"{largest:G6} is beyond the limit of {max} {unit}"));
    }

    /// <summary>The object and collider counts of the whole tree, and every collider's and sprite's size.</summary>
    private static void CheckTotals(GameObject root, Build build)
    {
        // Walks the finished tree with its own stack instead of recursion; the visiting order does
        // not affect the counts. Copied prefab objects are in the tree by now and count like the
        // others.
        int objects = 0, bodies = 0;
        var pending = new Stack<Transform>();
        pending.Push(root.transform);
        while (pending.Count > 0)
        {
            var t = pending.Pop();
            objects++;
            foreach (var c in t.gameObject.Components)
            {
                if (c is Collider2D) bodies++;
                // Sizes are taken as set on the component, before any scale. A box of (3, -120)
                // gives 120 and fails. Other components give 0 and pass, though another kind of
                // collider still counts as a body.
                var (field, size) = c switch
                {
                    BoxCollider2D box => ("size", MathF.Max(MathF.Abs(box.size.X), MathF.Abs(box.size.Y))),
                    CapsuleCollider2D capsule => ("size", MathF.Max(MathF.Abs(capsule.size.X), MathF.Abs(capsule.size.Y))),
                    CircleCollider2D circle => ("radius", MathF.Abs(circle.radius)),
                    SpriteRenderer sprite => ("size", MathF.Max(MathF.Abs(sprite.size.X), MathF.Abs(sprite.size.Y))),
                    _ => ("", 0f),
                };
                if (size > MaxSize)
                    throw build.Fail(t.PathFrom(null), field, string.Create(CultureInfo.InvariantCulture,
                        $"{c.GetType().Name}.{field} {size:G6} is beyond the limit of {MaxSize} world units"));
            }
            for (int i = 0; i < t.childCount; i++) pending.Push(t.GetChild(i));
        }
        string rootPath = root.transform.PathFrom(null);
        // Exactly the limit is accepted: 2000 objects pass and 2001 fail.
        if (objects > MaxObjects) throw build.Fail(rootPath, null, $"the template has {objects} objects, more than the limit of {MaxObjects}");
        if (bodies > MaxBodies) throw build.Fail(rootPath, null, $"the template has {bodies} colliders, more than the limit of {MaxBodies}");
    }

    /// <summary>Every field marked with <see cref="LoadLimitAttribute"/> lies within its limit.</summary>
    private static void CheckLimits(Component component, string path, Build build)
    {
        // Reflection returns public instance fields, inherited ones included, so a limit takes
        // effect only on a public field.
        foreach (var f in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.GetCustomAttribute<LoadLimitAttribute>() is not { } limit) continue;
            // Converting to double lets one comparison serve every numeric field type. Both 0 and
            // Max are accepted.
            double value = Convert.ToDouble(f.GetValue(component), CultureInfo.InvariantCulture);
            if (value < 0 || value > limit.Max)
                throw build.Fail(path, f.Name, string.Create(CultureInfo.InvariantCulture,
                    $"{component.GetType().Name}.{f.Name} is {value:G6}; it must lie from 0 to {limit.Max}"));
        }
    }

    private int ReadLayer(JsonElement json, string path, Build build)
    {
        const int MaxLayer = 31;
        // A fraction such as 3.5 fails TryGetInt32 and, like 32 or -1, falls through to the last
        // error.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var number) && number is >= 0 and <= MaxLayer)
            return number;
        if (json.ValueKind == JsonValueKind.String)
        {
            if (layerByName == null)
                throw build.Fail(path, "layer", $"layer names are not known here; give the layer number instead of {ContentJson.Show(json)}");
            return layerByName(json.GetString()!) ?? throw build.Fail(path, "layer", $"unknown layer name {ContentJson.Show(json)}");
        }
        throw build.Fail(path, "layer", $"expected a layer number 0–{MaxLayer} or a layer name, got {ContentJson.Show(json)}");
    }

    private static void AddComponents(JsonElement json, GameObject go, string path, Build build)
    {
        if (json.ValueKind != JsonValueKind.Array) throw build.Fail(path, "components", $"expected a list, got {ContentJson.Show(json)}");
        foreach (var entry in json.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeJson))
                throw build.Fail(path, "components", $"expected {{ \"type\": ..., \"fields\": {{...}} }}, got {ContentJson.Show(entry)}");
            foreach (var p in entry.EnumerateObject())
                if (Array.IndexOf(ComponentKeys, p.Name) < 0)
                    throw build.Fail(path, p.Name, $"unknown key of a component (allowed: {string.Join(", ", ComponentKeys)})");

            var type = ResolveType(typeJson, path, build);
            // The type needs a parameterless constructor, which may be private.
            var component = (Component)(Activator.CreateInstance(type, nonPublic: true)
                ?? throw build.Fail(path, "type", $"cannot create {type.Name}"));
            go.AddComponent(component);
            if (entry.TryGetProperty("fields", out var fields)) build.Fields.SetFields(component, fields, go, "");
            // Runs after the fields are set, and also when "fields" is absent, so values set by
            // the constructor are checked as well.
            CheckLimits(component, path, build);
        }
    }

    private static void ApplyOverrides(JsonElement json, GameObject go, string prefabName, string path, Build build)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw build.Fail(path, "overrides", $"expected {{ \"ComponentType\": {{ fields }} }}, got {ContentJson.Show(json)}");
        foreach (var entry in json.EnumerateObject())
        {
            if (!ComponentTypes.TryResolve(entry.Name, out var type, out var problem)) throw build.Fail(path, "overrides", problem);
            // Looks only at the copy's root, so components on the prefab's children cannot be
            // overridden this way.
            var component = go.GetComponent(type)
                ?? throw build.Fail(path, "overrides", $"the prefab '{prefabName}' has no {type.Name} on its root");
            build.Fields.SetFields(component, entry.Value, go, "");
            CheckLimits(component, path, build);
        }
    }

    private static Type ResolveType(JsonElement json, string path, Build build)
    {
        if (json.ValueKind != JsonValueKind.String) throw build.Fail(path, "type", $"expected a component type name, got {ContentJson.Show(json)}");
        if (!ComponentTypes.TryResolve(json.GetString()!, out var type, out var problem)) throw build.Fail(path, "type", problem);
        return type;
    }

    private GameObject CopyOfPrefab(string prefabName, string path, Build build)
    {
        // The name may hold folders: "blocks/Stone" becomes "prefabs/blocks/Stone.json". Existence
        // is checked on every use, even when the prefab is already cached.
        var relative = PrefabFolder + prefabName + Extension;
        try
        {
            if (!Assets.Exists(relative))
                throw build.Fail(path, "prefab", $"no prefab '{prefabName}' ({Assets.DisplayPath(relative)} does not exist)");
        }
        catch (ArgumentException e)
        {
            throw build.Fail(path, "prefab", e.Message);
        }

        if (!prefabs.TryGetValue(prefabName, out var original))
        {
            // A prefab enters the cache only when finished, so a cycle always gets here. With A
            // and B loading and B asking for A, the message reads "A -> B -> A"; Skip drops outer
            // prefabs that are not part of the loop.
            int open = prefabsLoading.IndexOf(prefabName);
            if (open >= 0)
                throw build.Fail(path, "prefab", $"prefab cycle: {string.Join(" -> ", prefabsLoading.Skip(open))} -> {prefabName}");
            prefabsLoading.Add(prefabName);
            try
            {
                original = LoadFile(relative);
            }
            finally
            {
                // Runs on failure too; a name left behind would make a later load report a cycle
                // that is not there. Nested loads have removed their own names, so the last entry
                // is this one.
                prefabsLoading.RemoveAt(prefabsLoading.Count - 1);
            }
            // Reached only on success, so a prefab that failed is read again at its next use.
            prefabs[prefabName] = original;
        }
        return Instantiator.CopyDetached(original, out _);
    }
}
