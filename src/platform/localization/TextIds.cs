namespace Tamblin.Platform;

/// <summary>How text ids compare: "/Common/LevelText" and "Common/LevelText" name the same entry.</summary>
public static class TextIds
{
    public static string Normalize(string id) => id.StartsWith('/') ? id[1..] : id;
}
