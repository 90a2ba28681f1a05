/*
 * Checks when a jolt of the device fires the detector's callback, and how its smoothing filter
 * depends on time. The tests set the pointer's acceleration, run frames and read a counter from
 * Detector. Once fired, the detector is no longer active, whereas a jolt while canDrawPin is false
 * leaves it ready for the next one.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls.Taps;

public sealed class MotionDetectorTests : PinTest
{
    private static readonly Vector3 Rest = new(0f, -1f, 0f);

    /// <summary>
    /// Returns a function rather than a number, because the count goes on changing after the
    /// detector is handed over.
    /// </summary>
    private (MotionDetector detector, Func<int> fired) Detector()
    {
        int n = 0;
        var go = new GameObject("Shake");
        go.SetActive(false);
        var detector = go.AddComponent<MotionDetector>();
        detector.callback = new EventList();
        detector.callback.AddListener(() => n++);
        go.SetActive(true);
        return (detector, () => n);
    }

    private void Jolt(Vector3 by, int frames)
    {
        runner.Pointer.Acceleration = Rest + by;
        runner.Run(frames);
        runner.Pointer.Acceleration = Rest;
    }

    [Fact]
    public void A_device_at_rest_or_tilted_slowly_never_fires()
    {
        runner.Pointer.Acceleration = Rest;
        var (_, fired) = Detector();
        runner.RunSeconds(5f);
        for (int i = 0; i <= 60; i++)
        {
            // The tilt adds about 0.012 a frame and 0.7 in all, under the limit of two even if the
            // smoothing did not follow.
            runner.Pointer.Acceleration = Rest + new Vector3(0.7f * i / 60f, 0f, 0f);
            runner.Step();
        }
        Assert.Equal(0, fired());
    }

    [Theory]
    [InlineData(2.5f, 1)]
    [InlineData(2.05f, 1)]
    [InlineData(1.8f, 0)]
    public void A_jolt_that_strays_two_from_the_smoothed_reading_fires_once(float strength, int expected)
    {
        runner.Pointer.Acceleration = Rest;
        var (detector, fired) = Detector();
        runner.Run(10);

        Jolt(new Vector3(strength, 0f, 0f), 9);
        // The pause lets the smoothed reading drift back to rest; otherwise what is left of the
        // first jolt would add to the opposite one and could carry 1.8 past two.
        runner.Run(30);
        Jolt(new Vector3(-strength, 0f, 0f), 9);
        runner.Run(5);

        Assert.Equal(expected, fired());
        Assert.Equal(expected == 0, detector.isActive);
        Assert.Equal(expected, level.calls.Count);
    }

    [Fact]
    public void A_shake_under_a_dialog_is_not_spent()
    {
        runner.Pointer.Acceleration = Rest;
        var (detector, fired) = Detector();
        runner.Run(10);
        game.canDrawPin = false;
        Jolt(new Vector3(2.5f, 0f, 0f), 5);
        Assert.Equal(0, fired());
        Assert.True(detector.isActive);

        game.canDrawPin = true;
        runner.Run(60);
        Jolt(new Vector3(2.5f, 0f, 0f), 5);

        Assert.Equal(1, fired());
    }

    [Theory]
    [InlineData(1f / 60f, 1f / 30f)]
    [InlineData(1f / 60f, 1f / 144f)]
    [InlineData(0.05f, 0.01f)]
    public void The_filter_closes_the_same_gap_over_the_same_time_at_any_frame_rate(float interval, float frame)
    {
        const float factor = 1f / 60f;
        const float span = 0.5f;
        float left = 1f;
        int frames = (int)MathF.Round(span / frame);
        for (int i = 0; i < frames; i++) left *= 1f - MotionDetector.FilterShare(factor, interval, frame);

        // For an interval of 1/60 the span holds 30 intervals, so (59/60)^30, about 0.604, must be
        // left after either 15 or 72 frames.
        float expected = MathF.Pow(1f - factor, span / interval);
        Assert.Equal(expected, left, 3);
    }

    [Fact]
    public void No_time_or_no_interval_moves_the_filter_nowhere()
    {
        Assert.Equal(0f, MotionDetector.FilterShare(0.5f, 1f / 60f, 0f));
        Assert.Equal(0f, MotionDetector.FilterShare(0.5f, 0f, 1f / 60f));
    }
}
