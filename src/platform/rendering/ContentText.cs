namespace Tamblin.Platform;

/// <summary>
/// How the rendering and animation data files (sorting layers, rigs, animators) are read, by a path
/// relative to the content folder. The default finds the first content/ folder above the executable
/// or the working directory; the host may point it at its own asset loader instead.
/// </summary>
public static class ContentText
{
    private const string FolderName = "content";
    private static string? folder;

    public static Func<string, string> Reader { get; set; } = ReadFromContentFolder;

    /// <summary>The text of content/<paramref name="relativePath"/>; FileNotFoundException naming it when absent.</summary>
    public static string Read(string relativePath) => Reader(relativePath);

    public static string DisplayPath(string relativePath) => FolderName + "/" + relativePath;

    private static string ReadFromContentFolder(string relativePath)
    {
        folder ??= Locate();
        var full = folder == null ? null : Path.Combine(folder, relativePath);
        if (full == null || !File.Exists(full))
            throw new FileNotFoundException($"{DisplayPath(relativePath)} not found", DisplayPath(relativePath));
        return File.ReadAllText(full);
    }

    private static string? Locate()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FolderName);
                if (Directory.Exists(Path.Combine(candidate, "config"))) return candidate;
            }
        return null;
    }
}
