namespace Tamblin.Platform;

/// <summary>
/// Files of the content folder by relative path ("levels/Block/Level 3.json"). A path may not be
/// rooted and may not leave the content folder, so data can never name a file elsewhere.
/// </summary>
public static class Assets
{
    /// <summary>How a content file is named in messages, independent of where the folder is.</summary>
    public static string DisplayPath(string relativePath) => "content/" + relativePath;

    /// <summary>The absolute path of a content file; throws <see cref="ArgumentException"/> for a path that escapes.</summary>
    public static string FullPath(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath))
            throw new ArgumentException("a content path cannot be empty");
        if (relativePath.Contains('\\') || relativePath.Contains('\0'))
            throw new ArgumentException($"content path '{relativePath}' must use '/' as the only separator");
        if (Path.IsPathRooted(relativePath))
            throw new ArgumentException($"content path '{relativePath}' must be relative to the content folder");

        var root = ContentRoot.Path;
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        var rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
            throw new ArgumentException($"content path '{relativePath}' leads outside the content folder");
        return full;
    }

    public static bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    /// <summary>The whole text of a content file; a missing file names both the content path and the full path.</summary>
    public static string LoadText(string relativePath)
    {
        var full = FullPath(relativePath);
        if (!File.Exists(full))
            throw new FileNotFoundException($"{DisplayPath(relativePath)} does not exist (looked for {full})", full);
        return File.ReadAllText(full);
    }
}
