namespace Tamblin.Platform;

/// <summary>
/// Loaded templates by content path, each read once. The returned tree is the shared original:
/// copy it with Instantiate, never change it.
/// </summary>
public sealed class TemplateCache(TemplateLoader loader)
{
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);

    public GameObject Load(string relativePath)
    {
        if (templates.TryGetValue(relativePath, out var cached)) return cached;
        var loaded = loader.Load(relativePath);
        templates[relativePath] = loaded;
        return loaded;
    }

    /// <summary>Forgets every template and prefab, so changed files are read again.</summary>
    public void Clear()
    {
        templates.Clear();
        loader.ClearPrefabs();
    }
}
