using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tamblin.Platform;

namespace Tamblin.Desktop.Window;

/// <summary>
/// The wall time and managed bytes of each frame of a counted run, from input through present, and the
/// time of each of its phases. The first frame loads art and compiles what it draws, so the summary covers
/// the frames after it. Steady play is the second half of the run less the frames that made engine objects
/// (a pool filling up makes them on purpose), uploaded a sprite seen for the first time or wrote the player
/// record (a win, a purchase: events, and a commit to the store allocates); its bytes are split into Aether's,
/// allocated inside its own steps, and ours.
/// </summary>
public sealed class FrameTimes(int frameCount)
{
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();

    private readonly long[] bytes = new long[frameCount], aetherBytes = new long[frameCount];
    private readonly bool[] madeObjects = new bool[frameCount];
    private readonly double[] frameMs = new double[frameCount];
    private readonly double[,] phaseMs = new double[frameCount, Phases.Length];
    private readonly long[,] phaseBytes = new long[frameCount, Phases.Length];
    private long started, lap, lapBytes, allocatedAtStart, aetherAtStart;
    private int objectsAtStart, uploadsAtStart, recordAtStart;
    private int frame;

    public void Begin()
    {
        objectsAtStart = EngineObject.CreatedCount;
        uploadsAtStart = Art.ArtLibrary.UploadedCount;
        recordAtStart = PlayerPrefs.Version;
        aetherAtStart = PhysicsWorld.StepAllocatedBytes;
        allocatedAtStart = lapBytes = GC.GetAllocatedBytesForCurrentThread();
        started = lap = Stopwatch.GetTimestamp();
    }

    /// <summary>Books the time since the last lap to <paramref name="phase"/>.</summary>
    public void Lap(FramePhase phase) => Lap(phase, 0, 0, phase);

    /// <summary>
    /// Books the time and bytes since the last lap, of which <paramref name="partMs"/> and
    /// <paramref name="partBytes"/> were measured inside as <paramref name="part"/>, and the rest as <paramref name="rest"/>.
    /// </summary>
    public void Lap(FramePhase part, double partMs, long partBytes, FramePhase rest)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double ms = Stopwatch.GetElapsedTime(lap, now).TotalMilliseconds;
        long bytesInLap = allocated - lapBytes;
        lap = now;
        lapBytes = allocated;
        if (frame >= frameMs.Length) return;
        long bytesInside = Math.Clamp(partBytes, 0, bytesInLap);
        phaseBytes[frame, (int)part] += bytesInside;
        phaseBytes[frame, (int)rest] += bytesInLap - bytesInside;
        double inside = Math.Clamp(partMs, 0, ms);
        phaseMs[frame, (int)part] += inside;
        phaseMs[frame, (int)rest] += ms - inside;
    }

    public void End()
    {
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        if (frame >= bytes.Length) return;
        frameMs[frame] = ms;
        bytes[frame] = allocated;
        aetherBytes[frame] = PhysicsWorld.StepAllocatedBytes - aetherAtStart;
        madeObjects[frame] = EngineObject.CreatedCount != objectsAtStart || Art.ArtLibrary.UploadedCount != uploadsAtStart
            || PlayerPrefs.Version != recordAtStart;
        frame++;
    }

    /// <summary>The figures of the frames after the first; null when there is none.</summary>
    public FrameFigures? Figures()
    {
        int timed = frame - 1;
        if (timed <= 0) return null;
        long total = 0;
        for (int i = 1; i < frame; i++) total += bytes[i];

        long steady = 0, aether = 0;
        int steadyFrames = 0;
        for (int i = Math.Max(1, frame / 2); i < frame; i++)
        {
            if (madeObjects[i]) continue;
            steady += bytes[i];
            aether += aetherBytes[i];
            steadyFrames++;
        }

        var phases = new List<PhaseFigures>(Phases.Length + 1);
        foreach (var phase in Phases)
            phases.Add(PhaseFigures.Of(phase.ToString(), Column(i => phaseMs[i, (int)phase]), SteadyMean(i => phaseBytes[i, (int)phase])));
        phases.Add(PhaseFigures.Of("Frame", Column(i => frameMs[i]), SteadyMean(i => bytes[i])));
        return new FrameFigures(timed, total / timed, steadyFrames,
            steadyFrames == 0 ? 0 : steady / steadyFrames, steadyFrames == 0 ? 0 : aether / steadyFrames, phases);
    }

    /// <summary>The mean of a per-frame count over the steady frames (see the class summary).</summary>
    private long SteadyMean(Func<int, long> value)
    {
        long sum = 0;
        int n = 0;
        for (int i = Math.Max(1, frame / 2); i < frame; i++)
        {
            if (madeObjects[i]) continue;
            sum += value(i);
            n++;
        }
        return n == 0 ? 0 : sum / n;
    }

    private double[] Column(Func<int, double> value)
    {
        var column = new double[frame - 1];
        for (int i = 1; i < frame; i++) column[i - 1] = value(i);
        return column;
    }

    public string Summary()
    {
        if (Figures() is not { } f) return "no frame after the first to time";
        var text = new StringBuilder();
        var frameMs = f.Phases[^1];
        text.Append(CultureInfo.InvariantCulture, $"mean frame time {frameMs.MeanMs:F3} ms, {f.BytesPerFrame} B/frame managed, over {f.Frames} frames after the first");
        if (f.SteadyFrames > 0)
            text.Append(CultureInfo.InvariantCulture,
                $"; steady play ({f.SteadyFrames} frames of the second half that made no object and wrote no record): {f.SteadyBytesPerFrame} B/frame, of which Aether's own step {f.SteadyAetherBytesPerFrame}, ours {f.SteadyBytesPerFrame - f.SteadyAetherBytesPerFrame}");
        text.AppendLine();
        text.AppendLine("phase           mean ms  median ms     95% ms  steady B/frame");
        foreach (var p in f.Phases)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{p.Name,-12}{p.MeanMs,11:F3}{p.MedianMs,11:F3}{p.P95Ms,11:F3}{p.SteadyBytesPerFrame,16}"));
        return text.ToString().TrimEnd();
    }

    /// <summary>Writes the figures as JSON, so runs can be compared side by side.</summary>
    public void WriteJson(string file)
    {
        var json = JsonSerializer.Serialize(Figures(), new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase });
        File.WriteAllText(file, json);
    }
}

/// <summary>What a counted run measured, over the frames after the first.</summary>
public sealed record FrameFigures(int Frames, long BytesPerFrame, int SteadyFrames, long SteadyBytesPerFrame,
    long SteadyAetherBytesPerFrame, IReadOnlyList<PhaseFigures> Phases);

/// <summary>The mean, median and 95th percentile of one phase's time over the counted frames, and its managed bytes in steady play.</summary>
public sealed record PhaseFigures(string Name, double MeanMs, double MedianMs, double P95Ms, long SteadyBytesPerFrame)
{
    public static PhaseFigures Of(string name, double[] ms, long steadyBytesPerFrame)
    {
        if (ms.Length == 0) return new PhaseFigures(name, 0, 0, 0, steadyBytesPerFrame);
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        return new PhaseFigures(name, sorted.Average(), Percentile(sorted, 0.5), Percentile(sorted, 0.95), steadyBytesPerFrame);
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double share)
    {
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
