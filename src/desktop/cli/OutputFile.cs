namespace Tamblin.Desktop.Cli;

/// <summary>A file the user asked the game to write: checked before the work that makes it, and never given folders it lacks.</summary>
public static class OutputFile
{
    /// <summary>Null when <paramref name="file"/> can be written, else what is wrong, as words after its name.</summary>
    public static string? Problem(string file)
    {
        if (string.IsNullOrWhiteSpace(file)) return "is empty";
        string full = Path.GetFullPath(file);
        if (Directory.Exists(full)) return "is a folder, not a file";
        string folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return $"cannot be written: folder {folder} does not exist";
        bool existed = File.Exists(full);
        try
        {
            using (File.Open(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be written: " + e.Message;
        }
        return null;
    }
}
