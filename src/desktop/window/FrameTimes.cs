using System.Diagnostics;
using System.Globalization;

namespace Tamblin.Desktop.Window;

/// <summary>
/// The wall time and managed bytes of each frame of a counted run, from update through present. The first
/// frame loads art and compiles what it draws, so the summary covers the frames after it.
/// </summary>
public sealed class FrameTimes
{
    private long started, allocatedAtStart;
    private double totalMs;
    private long totalBytes;
    private int frames;
    private bool first = true;

    public void Begin()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        if (first) { first = false; return; }
        totalMs += ms;
        totalBytes += bytes;
        frames++;
    }

    public string Summary() => frames == 0
        ? "no frame after the first to time"
        : string.Create(CultureInfo.InvariantCulture, $"mean frame time {totalMs / frames:F3} ms, {totalBytes / frames} B/frame managed, over {frames} frames after the first");
}
