namespace Tamblin.Desktop.Cli;

/// <summary>Where the game keeps its preferences and logs when --data-dir is not given.</summary>
public static class DataFolder
{
    public const string FolderName = "tamblin";

    /// <summary><c>$XDG_DATA_HOME/tamblin</c>, else <c>~/.local/share/tamblin</c>.</summary>
    public static string Default(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
