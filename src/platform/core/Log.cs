namespace Tamblin.Platform;

public enum LogLevel { Trace, Debug, Info, Warning, Error }

/// <summary>Log lines with levels. Tests and the desktop can redirect the sink.</summary>
public static class Log
{
    private static readonly HashSet<string> Seen = new();

    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>Lines below this level are dropped before they reach the sink.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Trace;

    public static void Trace(string line) => At(LogLevel.Trace, line);
    public static void Debug(string line) => At(LogLevel.Debug, line);
    public static void Info(string line) => At(LogLevel.Info, line);
    public static void Warning(string line) => At(LogLevel.Warning, line);
    public static void Error(string line) => At(LogLevel.Error, line);

    /// <summary>A debugging line: trace level.</summary>
    public static void Write(string line) => At(LogLevel.Trace, line);

    public static void At(LogLevel level, string line)
    {
        if (level < MinimumLevel) return;
        Sink(line);
    }

    /// <summary>Writes the line the first time this key is seen, and never again.</summary>
    public static void Once(string key, string line)
    {
        lock (Seen)
        {
            if (!Seen.Add(key)) return;
        }
        Sink(line);
    }

    internal static void ResetOnce()
    {
        lock (Seen) Seen.Clear();
    }
}
