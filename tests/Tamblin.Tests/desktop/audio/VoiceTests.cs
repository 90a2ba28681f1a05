/*
 * Checks the clock of a voice as Update moves it: it ends or wraps at the clip's end, runs faster
 * with pitch, holds while paused and starts afresh when reused. No voice here opens a device, so
 * the seconds given to Update are what moves it on.
 */
using Tamblin.Desktop.Audio;
using Tamblin.Desktop.Sound;

namespace Tamblin.Tests.Desktop.Audio;

// Without a sound device a voice keeps time, so the game's waits on clips behave the same under CI.
public sealed class VoiceTests
{
    private static readonly float[] OneSecond = new float[SoundClip.SampleRate];

    [Fact]
    public void AVoiceEndsAtItsClipsEnd()
    {
        using var v = new Voice("drop", OneSecond, 1f, 1f, loop: false, withDevice: false);
        v.Update(0.6f);
        Assert.True(v.IsPlaying);
        Assert.Equal(0.6f, v.Time, 3);
        v.Update(0.6f);
        Assert.False(v.IsPlaying);
        Assert.True(v.Finished);
        Assert.Equal(1f, v.Time, 3);
    }

    [Fact]
    public void ALoopingVoiceWrapsAndPitchSpeedsItUp()
    {
        using var v = new Voice("theme", OneSecond, 1f, 2f, loop: true, withDevice: false);
        // 0.75 s at pitch 2 covers 1.5 s of the clip, which wraps to 0.5.
        v.Update(0.75f);
        Assert.True(v.IsPlaying);
        Assert.Equal(0.5f, v.Time, 3);
    }

    [Fact]
    public void APausedVoiceHoldsItsPlaceAndCanBeMoved()
    {
        using var v = new Voice("theme", OneSecond, 1f, 1f, loop: true, withDevice: false);
        v.Update(0.25f);
        v.Pause();
        v.Update(0.5f);
        Assert.False(v.IsPlaying);
        Assert.Equal(0.25f, v.Time, 3);
        v.SetTime(0.9f);
        v.Resume();
        // 0.9 + 0.2 wraps to 0.1; the half second spent paused must not count.
        v.Update(0.2f);
        Assert.Equal(0.1f, v.Time, 3);
        v.SetTime(5f);
        Assert.Equal(1f, v.Time, 3);
    }

    [Fact]
    public void AVoiceLetGoStartsItsNextClipFreshFromTheStart()
    {
        using var v = new Voice("theme", OneSecond, 1f, 2f, loop: true, withDevice: false);
        v.Update(0.3f);
        v.Pause();
        v.Dispose();
        // The old place, 0.3 × 2 = 0.6, lies beyond this half-second clip, so a place carried over
        // would show at once.
        v.Start("drop", new float[SoundClip.SampleRate / 2], 1f, 1f, loop: false, withDevice: false);
        Assert.Equal(("drop", false, true, 0f), (v.Clip, v.Loop, v.IsPlaying, v.Time));
        v.Update(0.6f);
        Assert.True(v.Finished);
        Assert.Equal(0.5f, v.Time, 3);
    }
}
