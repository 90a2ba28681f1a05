using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Cli;

/// <summary>
/// Where the executable's log lines go. The terminal (standard error, so command results on standard output
/// stay clean) shows warnings and errors; with --verbose it shows every line. The window also keeps a
/// rotating log file in the data folder's "logs" folder with info lines and above, every line with --verbose.
/// </summary>
public static class DesktopLog
{
    public const string LogsFolder = "logs";

    private static bool verbose;
    private static RotatingLogFile? file;

    public static LogLevel TerminalLevel => verbose ? LogLevel.Trace : LogLevel.Warning;
    public static LogLevel FileLevel => verbose ? LogLevel.Trace : LogLevel.Info;

    /// <summary>How much Raylib prints of its own: warnings and errors, its start-up lines too with --verbose.</summary>
    public static TraceLogLevel RaylibLevel => verbose ? TraceLogLevel.Info : TraceLogLevel.Warning;

    /// <summary>Sends log lines to the terminal only, at the level <paramref name="showEverything"/> asks for.</summary>
    public static void UseTerminal(bool showEverything)
    {
        verbose = showEverything;
        Log.MinimumLevel = TerminalLevel;
        Log.Output = Write;
    }

    /// <summary>Adds the window's log file in the data folder; disposing the result closes it.</summary>
    public static IDisposable UseFile(string dataDir)
    {
        var opened = new RotatingLogFile(Path.Combine(dataDir, LogsFolder));
        file = opened;
        Log.MinimumLevel = FileLevel < TerminalLevel ? FileLevel : TerminalLevel;
        return new Closing(opened);
    }

    private static void Write(LogLine line)
    {
        if (line.Level >= TerminalLevel) Console.Error.WriteLine(Terminal(line));
        if (line.Level >= FileLevel) file?.Write(line);
    }

    /// <summary>Warnings and errors say so, unless their text already begins with a level; the chatter that --verbose adds reads as it always has.</summary>
    public static string Terminal(LogLine line)
    {
        if (line.Level < LogLevel.Warning || SaysLevel(line.Text)) return line.Text;
        return LogLine.LevelName(line.Level) + ": " + line.Text;
    }

    private static bool SaysLevel(string text) =>
        text.StartsWith("warning:", StringComparison.OrdinalIgnoreCase) || text.StartsWith("error:", StringComparison.OrdinalIgnoreCase);

    private sealed class Closing(RotatingLogFile opened) : IDisposable
    {
        public void Dispose()
        {
            if (file == opened) file = null;
            Log.MinimumLevel = TerminalLevel;
            opened.Dispose();
        }
    }
}
