using System.Text.RegularExpressions;
using Tamblin.Desktop.Window;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Window;

public sealed class FrameTimesTests : EngineTest
{
    private const int Frames = 6;
    private const int Garbage = 10_000; // bytes one steady frame throws away

    [Fact]
    public void Steady_play_is_the_second_half_less_the_frames_that_made_objects_and_counts_their_bytes_as_ours()
    {
        var times = new FrameTimes(Frames);
        for (int frame = 0; frame < Frames; frame++)
        {
            times.Begin();
            if (frame == 4) _ = new GameObject("Copy", (Scene?)null);
            if (frame == 5) GC.KeepAlive(new byte[Garbage]);
            times.End();
        }
        var summary = times.Summary();

        Assert.StartsWith("mean frame time ", summary);
        Assert.Contains($"over {Frames - 1} frames after the first", summary);
        var steady = Regex.Match(summary, @"steady play \((\d+) frames of the second half that made no object\): (\d+) B/frame, of which Aether's own step (\d+), ours (\d+)$");
        Assert.True(steady.Success, summary);
        Assert.Equal("2", steady.Groups[1].Value); // frames 3 and 5
        Assert.Equal("0", steady.Groups[3].Value);
        Assert.InRange(int.Parse(steady.Groups[4].Value), Garbage / 2, Garbage);
    }

    [Fact]
    public void A_run_of_one_frame_has_nothing_to_time()
    {
        var times = new FrameTimes(1);
        times.Begin();
        times.End();
        Assert.Equal("no frame after the first to time", times.Summary());
    }
}
