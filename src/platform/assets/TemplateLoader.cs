using System.Numerics;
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
    private const string PrefabFolder = "prefabs/";
    private const string Extension = ".json";
    private static readonly string[] ObjectKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "prefab", "overrides", "components", "children"];
    // A level's scripted plays (the winning one and the wrong ones), read by the level runner, not part of the tree.
    private static readonly string[] PlayKeys = ["solution", "wrong"];
    private static readonly string[] ComponentKeys = ["type", "fields"];

    private readonly Func<string, int?>? layerByName;
    private readonly Dictionary<string, GameObject> prefabs = new(StringComparer.Ordinal);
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
        root.SetActive(false);
        return root;
    }

    /// <summary>Forgets the loaded prefabs so the next use reads their files again.</summary>
    public void ClearPrefabs() => prefabs.Clear();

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
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new TemplateException(file, null, null, $"a template is one object, got {ContentJson.Show(document.RootElement)}");
            var references = new TemplateReferences(file);
            var build = new Build(file, new FieldValueReader(file, references));
            var root = BuildObject(document.RootElement, null, build);
            references.ResolveAll();
            return root;
        }
    }

    private sealed record Build(string File, FieldValueReader Fields)
    {
        public TemplateException Fail(string objectPath, string? field, string detail) => new(File, objectPath, field, detail);
    }

    private GameObject BuildObject(JsonElement json, Transform? parent, Build build)
    {
        string parentPath = parent?.PathFrom(null) ?? "";
        string PathOf(string name) => parent == null ? name : parentPath + "/" + name;

        string? name = null;
        if (json.TryGetProperty("name", out var nameJson))
        {
            if (nameJson.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(nameJson.GetString()) || nameJson.GetString()!.Contains('/'))
                throw build.Fail(PathOf("?"), "name", $"expected a name without '/', got {ContentJson.Show(nameJson)}");
            name = nameJson.GetString()!;
        }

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
            if (name != null) go.name = name;
        }
        else
        {
            if (name == null) throw build.Fail(PathOf("?"), "name", "every object needs a name");
            go = new GameObject(name, (Scene?)null);
        }
        if (parent != null) go.transform.SetParent(parent, false);
        var path = go.transform.PathFrom(null);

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
            t.localPosition = fields.ReadVector(position, go, "position", 3, t.localPosition);
        if (json.TryGetProperty("rotation", out var rotation))
            t.localRotationZ = fields.ReadFloat(rotation, go, "rotation");
        if (json.TryGetProperty("scale", out var scale))
        {
            if (scale.ValueKind == JsonValueKind.Number)
            {
                float s = fields.ReadFloat(scale, go, "scale");
                t.localScale = new Vector3(s, s, t.localScale.Z);
            }
            else t.localScale = fields.ReadVector(scale, go, "scale", 3, t.localScale);
        }
    }

    private int ReadLayer(JsonElement json, string path, Build build)
    {
        const int MaxLayer = 31;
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
            var component = (Component)(Activator.CreateInstance(type, nonPublic: true)
                ?? throw build.Fail(path, "type", $"cannot create {type.Name}"));
            go.AddComponent(component);
            if (entry.TryGetProperty("fields", out var fields)) build.Fields.SetFields(component, fields, go, "");
        }
    }

    private static void ApplyOverrides(JsonElement json, GameObject go, string prefabName, string path, Build build)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw build.Fail(path, "overrides", $"expected {{ \"ComponentType\": {{ fields }} }}, got {ContentJson.Show(json)}");
        foreach (var entry in json.EnumerateObject())
        {
            if (!ComponentTypes.TryResolve(entry.Name, out var type, out var problem)) throw build.Fail(path, "overrides", problem);
            var component = go.GetComponent(type)
                ?? throw build.Fail(path, "overrides", $"the prefab '{prefabName}' has no {type.Name} on its root");
            build.Fields.SetFields(component, entry.Value, go, "");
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
                prefabsLoading.RemoveAt(prefabsLoading.Count - 1);
            }
            prefabs[prefabName] = original;
        }
        return Instantiator.CopyDetached(original, out _);
    }
}
