using System.Diagnostics;
using Tamblin.Platform;

namespace Tamblin.Tests.Services;

/// <summary>Base of the services tests: a test clock, the log captured, and frames run against real worker threads.</summary>
public abstract class ServicesTest : EngineTest
{
    protected static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly TimeSpan WallLimit = TimeSpan.FromSeconds(20);

    protected readonly TestClock clock = new(Start);
    private readonly List<string> lines = new();
    private readonly Action<string> previousSink = Log.Sink;

    protected ServicesTest()
    {
        Clock.Current = clock;
        Log.Sink = line =>
        {
            lock (lines) lines.Add(line);
        };
    }

    protected string[] LogLines()
    {
        lock (lines) return lines.ToArray();
    }

    protected bool Logged(string part) => LogLines().Any(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>Runs frames, letting worker threads in between, until the condition holds; fails after a wall-clock limit.</summary>
    protected void RunUntil(Func<bool> condition, Action? eachFrame = null)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < WallLimit, "the condition did not come about in time");
            eachFrame?.Invoke();
            runner.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for this many seconds of frame time.</summary>
    protected void RunSeconds(float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Ceiling(seconds / runner.FrameDelta);
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            runner.Step();
        }
    }

    public override void Dispose()
    {
        Log.Sink = previousSink;
        base.Dispose();
    }
}

/// <summary>A link state that stays as set.</summary>
public sealed class FixedReachability(NetworkReachability reachability) : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = reachability;
}
