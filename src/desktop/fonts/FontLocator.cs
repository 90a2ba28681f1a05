using System.ComponentModel;
using System.Diagnostics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Fonts;

/// <summary>Finds the TrueType file to draw text with: the one named by the setting, else the system's sans font.</summary>
public static class FontLocator
{
    private const int LookupTimeoutMs = 3000;

    // The system's answer does not change while the game runs; asked once, perhaps ahead on another thread.
    private static readonly Lazy<string?> SystemSans = new(AskFontconfig);

    /// <summary>Asks for the system's sans font on another thread, so <see cref="Find"/> finds the answer ready.</summary>
    public static Task LookUpSystemFontInBackground() => Task.Run(() => SystemSans.Value);

    /// <summary>The font file to load, or null for the built-in font.</summary>
    public static string? Find(string? setting)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (File.Exists(setting)) return setting;
            Log.Warning($"font '{setting}' does not exist; looking for the system's sans font");
        }
        var found = SystemSans.Value;
        if (found != null && File.Exists(found)) return found;
        Log.Warning("no system font found; text uses the built-in font");
        return null;
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(LookupTimeoutMs))
            {
                process.Kill();
                return null;
            }
            var file = output.Result.Trim();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Win32Exception)
        {
            return null; // fc-match is not installed
        }
    }
}
