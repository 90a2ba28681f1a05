/*
 * Captures log lines in a list and checks level filtering, lazy text, once-only keys and the
 * text-only sink. The log is static, so the output and level in force are saved before each test
 * and put back in Dispose, which also clears the once-only keys.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Core;

/// <summary>The levelled log: what passes the minimum level, once-only lines, and sinks put back.</summary>
public sealed class LogTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this takes the output that was there
    /// before the test installs its own.
    /// </summary>
    private readonly Action<LogLine> previousOutput = Log.Output;
    private readonly LogLevel previousLevel = Log.MinimumLevel;
    private readonly List<LogLine> lines = new();

    public LogTests()
    {
        Log.Output = lines.Add;
        // Keys already used elsewhere in the process would otherwise silence a once-only line
        // here.
        Log.ResetOnce();
    }

    /// <summary>
    /// For each minimum, the texts that should get through, in the order the test writes them.
    /// Write counts as Trace, so it is dropped from Info upward.
    /// </summary>
    public static TheoryData<LogLevel, string[]> Minimums => new()
    {
        { LogLevel.Trace, ["trace", "write", "debug", "info", "warning", "error"] },
        { LogLevel.Info, ["info", "warning", "error"] },
        { LogLevel.Warning, ["warning", "error"] },
        { LogLevel.Error, ["error"] },
    };

    [Theory]
    [MemberData(nameof(Minimums))]
    public void Lines_below_the_minimum_level_are_dropped(LogLevel minimum, string[] kept)
    {
        Log.MinimumLevel = minimum;

        Log.Trace("trace");
        Log.Write("write");
        Log.Debug("debug");
        Log.Info("info");
        Log.Warning("warning");
        Log.Error("error");

        Assert.Equal(kept, lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(LogLevel.Trace, 1)]
    [InlineData(LogLevel.Info, 0)]
    public void An_interpolated_trace_line_is_made_only_when_trace_lines_are_kept(LogLevel minimum, int made)
    {
        Log.MinimumLevel = minimum;
        int calls = 0;
        // Counts how often the hole is evaluated. C# fills the holes before the call unless the
        // parameter is an interpolated string handler that declines them, so 0 calls at Info shows
        // that a dropped line costs no formatting.
        string Hole() { calls++; return "hole"; }

        Log.Write($"coin {Hole()} at {3}");

        Assert.Equal(made, calls);
        Assert.Equal(made == 1 ? ["coin hole at 3"] : [], lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.Equal((LogLevel.Trace, nameof(LogTests)), (l.Level, l.Category)));
    }

    [Fact]
    public void Each_line_carries_its_level_and_the_file_that_wrote_it()
    {
        Log.Write("chatter");
        // With no level given, a once-only line is a warning. The two calls use different keys, so
        // both are written.
        Log.Once("key", "content fault");
        Log.Once(LogLevel.Info, "other", "noted");

        Assert.Equal([LogLevel.Trace, LogLevel.Warning, LogLevel.Info], lines.Select(l => l.Level));
        // The category is the source file's name without folder or extension. It matches the class
        // name here, so class and file must be renamed together.
        Assert.All(lines, l => Assert.Equal(nameof(LogTests), l.Category));
        Assert.Equal("warning [LogTests] content fault", lines[1].ToString());
    }

    [Fact]
    public void A_once_line_is_written_once_but_a_dropped_one_is_not_used_up()
    {
        Log.MinimumLevel = LogLevel.Error;
        // Dropped by the minimum, so it must not mark "k" as used; the next call with that key is
        // still written, and the one after it is not.
        Log.Once("k", "hidden while errors only");
        Log.MinimumLevel = LogLevel.Trace;

        Log.Once("k", "shown");
        Log.Once("k", "shown again");

        Assert.Equal(["shown"], lines.Select(l => l.Text));
    }

    [Fact]
    public void A_sink_read_and_put_back_restores_the_output_with_its_levels()
    {
        var texts = new List<string>();
        // Sink takes bare text while Output takes whole lines. Putting back the value read here
        // must restore the list as the output with levels intact, not a wrapper that has lost
        // them.
        var previous = Log.Sink;
        Log.Sink = texts.Add;
        Log.Warning("to the test");
        Log.Sink = previous;
        Log.Warning("to the output");

        Assert.Equal(["to the test"], texts);
        Assert.Equal(LogLevel.Warning, Assert.Single(lines).Level);
    }

    public void Dispose()
    {
        Log.Output = previousOutput;
        Log.MinimumLevel = previousLevel;
        Log.ResetOnce();
    }
}
