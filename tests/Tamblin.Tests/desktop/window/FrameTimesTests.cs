/*
 * Checks the frame timer and the figures it reports. Each frame is bracketed by Begin and End,
 * with optional Lap calls between them that assign elapsed time to phases. Figures and Summary are
 * read after the last frame and leave out the first one. These tests use real time and real
 * allocations, so most measured values are checked against ranges.
 */
using System.Text.RegularExpressions;
using Tamblin.Desktop.Window;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Window;

public sealed class FrameTimesTests : EngineTest
{
    private const int Frames = 8;
    private const int Garbage = 10_000; // bytes one steady frame throws away

    [Fact]
    public void Steady_play_is_the_second_half_less_the_frames_that_made_objects_or_wrote_the_record_and_counts_their_bytes_as_ours()
    {
        var times = new FrameTimes(Frames);
        // Frames 4 to 7 form the second half. Frame 5 makes an object and frame 6 writes the
        // record, which leaves 4 and 7. Only frame 7 allocates the 10,000 bytes, so the mean over
        // the two is a little over 5,000, inside the range checked at the end.
        for (int frame = 0; frame < Frames; frame++)
        {
            times.Begin();
            if (frame == 5) _ = new GameObject("Copy", (Scene?)null);
            if (frame == 6) PlayerPrefs.SetInt("coins", 30);
            // KeepAlive uses the array, so the allocation cannot be optimised away.
            if (frame == 7) GC.KeepAlive(new byte[Garbage]);
            times.End();
        }
        var summary = times.Summary();

        Assert.StartsWith("mean frame time ", summary);
        Assert.Contains($"over {Frames - 1} frames after the first", summary);
        var steady = Regex.Match(summary, @"steady play \((\d+) frames of the second half that made no object and wrote no record\): (\d+) B/frame, of which Aether's own step (\d+), ours (\d+)$", RegexOptions.Multiline);
        Assert.True(steady.Success, summary);
        Assert.Equal("2", steady.Groups[1].Value); // frames 4 and 7
        Assert.Equal("0", steady.Groups[3].Value);
        Assert.InRange(int.Parse(steady.Groups[4].Value), Garbage / 2, Garbage);
    }

    [Fact]
    public void A_lap_books_its_measured_part_and_the_rest_to_their_phases_and_never_more_than_the_lap()
    {
        var times = new FrameTimes(3);
        for (int frame = 0; frame < 3; frame++)
        {
            times.Begin();
            Thread.Sleep(2);
            // The part claimed for FixedSteps is cut to the length of the lap, so FixedSteps gets
            // at least the 2 ms slept and nothing is left for Update.
            times.Lap(FramePhase.FixedSteps, 1_000, long.MaxValue, FramePhase.Update); // a part longer than the lap itself
            Thread.Sleep(2);
            times.Lap(FramePhase.Present);
            times.End();
        }
        var figures = times.Figures()!;
        // Single also fails the test if a phase is missing or listed twice.
        double Median(FramePhase p) => figures.Phases.Single(x => x.Name == p.ToString()).MedianMs;

        Assert.Equal(2, figures.Frames);
        Assert.InRange(Median(FramePhase.FixedSteps), 2, 1_000);
        Assert.Equal(0, Median(FramePhase.Update));
        Assert.InRange(Median(FramePhase.Present), 2, 1_000);
        Assert.Equal(0, Median(FramePhase.Input));
        // The last entry must be long enough to cover both laps together.
        Assert.True(figures.Phases[^1].MedianMs >= Median(FramePhase.FixedSteps) + Median(FramePhase.Present));
        Assert.Contains("FixedSteps", times.Summary());
    }

    /// <summary>
    /// The rank is the share times the count, rounded up. For 20 values, 0.95 gives rank 19, so the
    /// outlier 100 is not returned; for 4 values, 0.5 gives rank 2.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 0.95, 5)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 100 }, 0.95, 19)]
    public void Percentiles_are_nearest_rank(double[] sorted, double share, double expected) =>
        Assert.Equal(expected, PhaseFigures.Percentile(sorted, share));

    [Fact]
    public void A_run_of_one_frame_has_nothing_to_time()
    {
        var times = new FrameTimes(1);
        times.Begin();
        times.End();
        Assert.Equal("no frame after the first to time", times.Summary());
    }
}
