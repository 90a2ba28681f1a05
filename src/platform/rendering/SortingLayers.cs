using System.Text.Json;

namespace Tamblin.Platform;

/// <summary>
/// The named sorting layers in drawing order (first drawn first), read from content/config/sorting.json:
/// <c>{ "layers": ["Background", "Default", ...] }</c>. The list must hold "Default", which is where a
/// renderer with an unknown layer name is drawn (logged once per name). Comments are allowed in the file.
/// </summary>
public static class SortingLayers
{
    public const string DefaultLayer = "Default";
    public const string ConfigPath = "config/sorting.json";

    private static string[]? names;
    private static Dictionary<string, int> indexByName = new();
    private static int defaultIndex;

    public static IReadOnlyList<string> Names { get { EnsureLoaded(); return names!; } }

    /// <summary>The drawing position of the layer; the Default layer's for an unknown name.</summary>
    public static int IndexOf(string? layerName)
    {
        EnsureLoaded();
        if (layerName != null && indexByName.TryGetValue(layerName, out var i)) return i;
        Log.Once("sorting-layer:" + layerName, $"unknown sorting layer '{layerName}', drawn in '{DefaultLayer}'");
        return defaultIndex;
    }

    public static bool Exists(string layerName)
    {
        EnsureLoaded();
        return indexByName.ContainsKey(layerName);
    }

    /// <summary>Replaces the layer list from JSON text; <paramref name="source"/> names the file in errors.</summary>
    public static void Load(string json, string source)
    {
        var parsed = Parse(json, source);
        names = parsed;
        indexByName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < parsed.Length; i++) indexByName[parsed[i]] = i;
        defaultIndex = indexByName[DefaultLayer];
    }

    private static void EnsureLoaded()
    {
        if (names != null) return;
        Load(Assets.LoadText(ConfigPath), Assets.DisplayPath(ConfigPath));
    }

    private static string[] Parse(string json, string source)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new InvalidDataException($"{source}: not valid JSON ({e.Message})", e); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{source}: field 'layers' must be an array of layer names");
            var list = new List<string>();
            int i = 0;
            foreach (var item in layers.EnumerateArray())
            {
                var name = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
                if (string.IsNullOrWhiteSpace(name)) throw new InvalidDataException($"{source}: layers[{i}] must be a non-empty string");
                if (list.Contains(name)) throw new InvalidDataException($"{source}: layers[{i}] '{name}' appears twice");
                list.Add(name);
                i++;
            }
            if (!list.Contains(DefaultLayer)) throw new InvalidDataException($"{source}: field 'layers' must contain '{DefaultLayer}'");
            return list.ToArray();
        }
    }
}
