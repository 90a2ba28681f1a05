using System.Runtime.CompilerServices;

namespace Tamblin.Platform;

public enum LogLevel { Trace, Debug, Info, Warning, Error }

/// <summary>One log line: its level, the source file that wrote it (its category) and the text.</summary>
public readonly record struct LogLine(LogLevel Level, string SourceFile, string Text)
{
    /// <summary>The writing class, taken from its file's name ("MasterAdsController").</summary>
    public string Category => Path.GetFileNameWithoutExtension(SourceFile);

    public override string ToString() => $"{LevelName(Level)} [{Category}] {Text}";

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => "trace",
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}

/// <summary>Builds the text of a trace line only when trace lines are kept; its holes are not evaluated otherwise.</summary>
[InterpolatedStringHandler]
public ref struct TraceLine
{
    private DefaultInterpolatedStringHandler text;

    public bool Enabled { get; }

    public TraceLine(int literalLength, int formattedCount, out bool enabled)
    {
        Enabled = enabled = Log.IsEnabled(LogLevel.Trace);
        text = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string s) => text.AppendLiteral(s);
    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);
    public string ToStringAndClear() => text.ToStringAndClear();
}

/// <summary>
/// Log lines with levels. Trace is the step-by-step chatter of the game's rules, debug what a developer
/// chasing a fault wants, info what the game did once, warning a fault it worked around, error a fault that
/// lost something. Lines below <see cref="MinimumLevel"/> are dropped before they are built into a
/// <see cref="LogLine"/>; the rest go to <see cref="Output"/>. Each line's category is the file that wrote it.
/// </summary>
public static class Log
{
    private static readonly HashSet<string> Seen = new();
    private static Action<LogLine> output = StandardError;

    /// <summary>Where lines go, with their level and category. By default: standard error, every line.</summary>
    public static Action<LogLine> Output
    {
        get => output;
        set => output = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The text of each line, without level or category: tests collect lines through it. Putting back a sink
    /// read from here restores the output it stood for, levels and all.
    /// </summary>
    public static Action<string> Sink
    {
        get => output.Target is TextSink text ? text.Write : new OutputView(output).Write;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            output = value.Target is OutputView view ? view.Output : new TextSink(value).Forward;
        }
    }

    /// <summary>Lines below this level are dropped before they reach the output.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Trace;

    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    public static void Trace(string line, [CallerFilePath] string source = "") => At(LogLevel.Trace, line, source);
    public static void Debug(string line, [CallerFilePath] string source = "") => At(LogLevel.Debug, line, source);
    public static void Info(string line, [CallerFilePath] string source = "") => At(LogLevel.Info, line, source);
    public static void Warning(string line, [CallerFilePath] string source = "") => At(LogLevel.Warning, line, source);
    public static void Error(string line, [CallerFilePath] string source = "") => At(LogLevel.Error, line, source);

    /// <summary>A debugging line: trace level.</summary>
    public static void Write(string line, [CallerFilePath] string source = "") => At(LogLevel.Trace, line, source);

    /// <summary>A debugging line written as <c>$"..."</c>: its text is made only when trace lines are kept, so it costs nothing in a frame otherwise.</summary>
    public static void Write(ref TraceLine line, [CallerFilePath] string source = "")
    {
        if (line.Enabled) At(LogLevel.Trace, line.ToStringAndClear(), source);
    }

    public static void At(LogLevel level, string line, [CallerFilePath] string source = "")
    {
        if (level < MinimumLevel) return;
        output(new LogLine(level, source, line));
    }

    /// <summary>A warning written the first time this key is seen, and never again: for a fault in content met every frame.</summary>
    public static void Once(string key, string line, [CallerFilePath] string source = "") => Once(LogLevel.Warning, key, line, source);

    /// <summary>Writes the line at <paramref name="level"/> the first time this key is seen, and never again.</summary>
    public static void Once(LogLevel level, string key, string line, [CallerFilePath] string source = "")
    {
        if (level < MinimumLevel) return;
        lock (Seen)
        {
            if (!Seen.Add(key)) return;
        }
        output(new LogLine(level, source, line));
    }

    internal static void ResetOnce()
    {
        lock (Seen) Seen.Clear();
    }

    private static void StandardError(LogLine line) => Console.Error.WriteLine(line.Text);

    private sealed class TextSink(Action<string> sink)
    {
        public readonly Action<string> Write = sink;

        public void Forward(LogLine line) => Write(line.Text);
    }

    private sealed class OutputView(Action<LogLine> output)
    {
        public readonly Action<LogLine> Output = output;

        public void Write(string text) => Output(new LogLine(LogLevel.Info, "", text));
    }
}
