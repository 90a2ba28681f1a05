namespace Tamblin.Platform;

/// <summary>
/// The app's persistent data folder. File names given to it come from outside (downloaded lists, remote
/// configuration), so each must be a plain name: no folder separators, no "." or "..", nothing that leaves the folder.
/// </summary>
public sealed class DataFolder
{
    private const string AppFolderName = "tamblin";

    public string Path { get; }

    /// <summary>
    /// Uses <paramref name="path"/> as the data folder, creating it when missing. A folder that cannot be made is
    /// reported, not thrown: each file written in it then fails on its own and the game goes on without it.
    /// </summary>
    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        if (Problem(Path) is { } problem) Log.Once("data-folder:" + Path, $"warning: data folder {Path} {problem}; nothing can be saved in it");
    }

    /// <summary>Makes the folder when missing; null when it is a folder files can be written in, else what is wrong, as words after its name.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "is empty";
        string full = System.IO.Path.GetFullPath(path);
        if (File.Exists(full)) return "is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be made: " + e.Message;
        }
        return CannotHoldFiles(full);
    }

    // A folder that is read-only or full is still a data folder (the game plays on unsaved); one where no file
    // can exist at all (/proc) is not.
    private static string? CannotHoldFiles(string folder)
    {
        string probe = System.IO.Path.Combine(folder, ".tamblin-probe-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StoreWriteException.Classify(e) == StoreFailure.Unavailable ? "cannot hold files: " + e.Message : null;
        }
    }

    /// <summary>The folder named on the command line, else the user's XDG data folder.</summary>
    public static DataFolder Open(string? overridePath) =>
        new(overridePath ?? DefaultPath(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    /// <summary>"$XDG_DATA_HOME/tamblin", else "~/.local/share/tamblin". A relative XDG_DATA_HOME is ignored, as XDG asks.</summary>
    public static string DefaultPath(string? xdgDataHome, string home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return System.IO.Path.Combine(xdgDataHome, AppFolderName);
        if (string.IsNullOrEmpty(home)) throw new InvalidOperationException("neither XDG_DATA_HOME nor a home folder is set; give the data folder explicitly");
        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The full path of the file <paramref name="fileName"/> inside the folder; throws when the name is not a plain file name.</summary>
    public string PathOf(string fileName)
    {
        if (!IsPlainFileName(fileName))
            throw new ArgumentException($"\"{fileName}\" is not a plain file name inside the data folder {Path}", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public byte[] ReadAllBytes(string fileName) => File.ReadAllBytes(PathOf(fileName));

    /// <summary>Writes through a temporary file and a rename, so a killed process never leaves half a file under the name.</summary>
    public void WriteAllBytes(string fileName, byte[] bytes)
    {
        string target = PathOf(fileName);
        string temporary = target + ".partial";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, target, overwrite: true);
    }

    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && name.IndexOfAny(['/', '\\']) < 0
        && name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) < 0
        && !name.Any(char.IsControl);
}
