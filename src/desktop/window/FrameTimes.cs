using System.Diagnostics;
using System.Globalization;
using Tamblin.Platform;

namespace Tamblin.Desktop.Window;

/// <summary>
/// The wall time and managed bytes of each frame of a counted run, from update through present. The first
/// frame loads art and compiles what it draws, so the summary covers the frames after it. Steady play is
/// the second half of the run less the frames that made engine objects (a pool filling up makes them on
/// purpose); its bytes are split into Aether's, allocated inside its own steps, and ours.
/// </summary>
public sealed class FrameTimes(int frameCount)
{
    private readonly long[] bytes = new long[frameCount], aetherBytes = new long[frameCount];
    private readonly bool[] madeObjects = new bool[frameCount];
    private long started, allocatedAtStart, aetherAtStart;
    private int objectsAtStart;
    private double totalMs;
    private int frame;

    public void Begin()
    {
        objectsAtStart = EngineObject.CreatedCount;
        aetherAtStart = PhysicsWorld.StepAllocatedBytes;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        if (frame >= bytes.Length) return;
        if (frame > 0) totalMs += ms;
        bytes[frame] = allocated;
        aetherBytes[frame] = PhysicsWorld.StepAllocatedBytes - aetherAtStart;
        madeObjects[frame] = EngineObject.CreatedCount != objectsAtStart;
        frame++;
    }

    public string Summary()
    {
        int timed = frame - 1;
        if (timed <= 0) return "no frame after the first to time";
        long total = 0;
        for (int i = 1; i < frame; i++) total += bytes[i];
        var summary = string.Create(CultureInfo.InvariantCulture, $"mean frame time {totalMs / timed:F3} ms, {total / timed} B/frame managed, over {timed} frames after the first");

        long steady = 0, aether = 0;
        int steadyFrames = 0;
        for (int i = Math.Max(1, frame / 2); i < frame; i++)
        {
            if (madeObjects[i]) continue;
            steady += bytes[i];
            aether += aetherBytes[i];
            steadyFrames++;
        }
        if (steadyFrames == 0) return summary;
        return summary + string.Create(CultureInfo.InvariantCulture,
            $"; steady play ({steadyFrames} frames of the second half that made no object): {steady / steadyFrames} B/frame, of which Aether's own step {aether / steadyFrames}, ours {(steady - aether) / steadyFrames}");
    }
}
