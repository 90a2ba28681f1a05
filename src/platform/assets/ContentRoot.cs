namespace Tamblin.Platform;

/// <summary>
/// Where the content folder is. In order: an explicit override (command line, tests), the
/// TAMBLIN_CONTENT environment variable, content/ next to the executable, and finally the first
/// folder above the executable or the working directory that holds content/config (a source checkout).
/// </summary>
public static class ContentRoot
{
    public const string EnvironmentVariable = "TAMBLIN_CONTENT";
    private const string FolderName = "content";
    private const string MarkerFolder = "config"; // every content folder has its configuration

    private static string? overridePath;
    private static string? located;

    /// <summary>A content folder chosen by the caller; wins over every other place. Null to search again.</summary>
    public static string? Override
    {
        get => overridePath;
        set { overridePath = value; located = null; }
    }

    /// <summary>The absolute path of the content folder, located once.</summary>
    public static string Path => located ??= Locate(
        overridePath,
        Environment.GetEnvironmentVariable(EnvironmentVariable),
        AppContext.BaseDirectory,
        Directory.GetCurrentDirectory());

    /// <summary>Applies the search order to the given places; throws naming every place it looked.</summary>
    public static string Locate(string? overrideFolder, string? environmentFolder, string baseDirectory, string currentDirectory)
    {
        if (!string.IsNullOrEmpty(overrideFolder))
            return Existing(overrideFolder, "the content folder given on the command line");
        if (!string.IsNullOrEmpty(environmentFolder))
            return Existing(environmentFolder, $"the content folder named by {EnvironmentVariable}");

        var looked = new List<string>();
        var beside = System.IO.Path.Combine(baseDirectory, FolderName);
        looked.Add(beside);
        if (Directory.Exists(beside)) return System.IO.Path.GetFullPath(beside);

        foreach (var start in new[] { baseDirectory, currentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, FolderName);
                if (Directory.Exists(System.IO.Path.Combine(candidate, MarkerFolder))) return candidate;
                looked.Add(System.IO.Path.Combine(candidate, MarkerFolder));
            }
        }
        throw new DirectoryNotFoundException(
            $"no content folder found; set {EnvironmentVariable} or pass the folder explicitly. Looked at:{Environment.NewLine}  "
            + string.Join(Environment.NewLine + "  ", looked.Distinct()));
    }

    private static string Existing(string folder, string what)
    {
        var full = System.IO.Path.GetFullPath(folder);
        if (!Directory.Exists(full)) throw new DirectoryNotFoundException($"{what} does not exist: {full}");
        return full;
    }
}
