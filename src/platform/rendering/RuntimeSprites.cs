namespace Tamblin.Platform;

/// <summary>
/// Sprites made while the game runs (a downloaded advertisement picture), by name beside the built-in art.
/// The renderer asks here first; each change carries a new version, so a replaced picture is uploaded again.
/// Main thread only.
/// </summary>
public static class RuntimeSprites
{
    private static readonly Dictionary<string, (Picture picture, int version)> Sprites = new(StringComparer.Ordinal);
    private static int versions;

    static RuntimeSprites() => Engine.Resetting += Sprites.Clear;

    public static void Set(string name, Picture picture)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(picture);
        Sprites[name] = (picture, ++versions);
    }

    public static bool Remove(string name) => Sprites.Remove(name);

    public static bool TryGet(string name, out Picture picture, out int version)
    {
        if (Sprites.TryGetValue(name, out var entry))
        {
            (picture, version) = entry;
            return true;
        }
        picture = null!;
        version = 0;
        return false;
    }

    public static bool Contains(string name) => Sprites.ContainsKey(name);
}
