/*
 * Plays sounds through audio sources and compares the calls that reach a recording backend. The
 * constructor puts the recorder in the static backend slot, so it must be there before a source is
 * made. Time moves only when the runner is told to run, which lets delays, pauses and clip ends be
 * checked without real waiting.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Audio;

public sealed class AudioSourceTests : EngineTest
{
    private readonly RecordingAudioBackend backend = new();

    public AudioSourceTests() => Tamblin.Platform.Audio.Backend = backend;

    /// <summary>
    /// Builds the object outside the scene so that clip and playOnAwake are set before Adopt wakes
    /// it. Added to a live object, the source could wake before it had a clip to play.
    /// </summary>
    private static AudioSource NewSource(string? clip = null, bool playOnAwake = false)
    {
        var go = new GameObject("Sound", (Scene?)null);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = playOnAwake;
        World.Adopt(go, null);
        return source;
    }

    [Fact]
    public void ADelayedEffectWaitsInGameTimeAndHaltsWhileTheGameIsPaused()
    {
        var source = NewSource();
        source.volume = 0.5f;
        source.PlayOneShot("coin", 2f, delay: 0.5f);

        // 0.25 s of the 0.5 s delay passes, then two seconds at time scale 0 add nothing. The
        // later 0.3 s brings the total to 0.55 s, just past the delay.
        runner.RunSeconds(0.25f);
        Time.timeScale = 0f;
        runner.RunSeconds(2f);
        Assert.Empty(backend.Calls);

        Time.timeScale = 1f;
        runner.RunSeconds(0.3f);
        var call = Assert.Single(backend.Calls);
        // The call's own time is put into the expected value so that equality tests the other
        // fields; the range check on the next line tests the time, leaving about one frame of
        // slack.
        Assert.Equal(new AudioCall(AudioCallKind.OneShot, "coin", 1f, 0, call.gameTime), call); // 0.5 × 2, at most 1
        Assert.InRange(call.gameTime, 0.5f, 0.52f);
    }

    [Fact]
    public void TheBackendHearsEveryCallInOrder()
    {
        var music = NewSource("theme", playOnAwake: true);
        music.loop = true;
        // Play on awake has been recorded by the time NewSource returns. The voice number is read
        // from that call because later calls on the same voice must repeat it.
        var voice = backend.Calls[0].voice;
        music.volume = 0.3f;
        music.Pause();
        Assert.False(music.isPlaying);
        music.UnPause();
        Assert.True(music.isPlaying);
        music.PlayOneShot("click", 0.5f);
        // Muting reaches the backend as volume 0 on the playing voice, and the one-shot that
        // follows is not sent at all, so "muted" is absent from the list below.
        music.mute = true;
        music.PlayOneShot("muted");
        Handheld.Vibrate(40);
        music.enabled = false;

        // The one-shot's level is 0.3 × 0.5 = 0.15. Values are rounded to four places because
        // float products need not be exact. One-shots and vibration carry voice 0.
        Assert.Equal(new (AudioCallKind, string?, float, int)[]
        {
            (AudioCallKind.Play, "theme", 1f, voice),
            (AudioCallKind.Volume, "theme", 0.3f, voice),
            (AudioCallKind.Pause, "theme", 0f, voice),
            (AudioCallKind.Resume, "theme", 0f, voice),
            (AudioCallKind.OneShot, "click", 0.15f, 0),
            (AudioCallKind.Volume, "theme", 0f, voice),
            (AudioCallKind.Vibrate, null, 40f, 0),
            (AudioCallKind.Stop, "theme", 0f, voice),
        }, backend.Calls.Select(c => (c.kind, c.clip, MathF.Round(c.value, 4), c.voice)));
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void PlayDelayedCanBeStoppedBeforeItStarts()
    {
        var source = NewSource("lava");
        source.PlayDelayed(1f);
        runner.RunSeconds(0.5f);
        source.Stop();
        // 1.5 s have now passed against a delay of 1 s, so a start that Stop had failed to cancel
        // would show up.
        runner.RunSeconds(1f);
        Assert.Empty(backend.Calls);

        source.PlayDelayed(0.2f);
        runner.RunSeconds(0.3f);
        Assert.Equal(AudioCallKind.Play, Assert.Single(backend.Calls).kind);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void AVoiceWithAKnownLengthEndsUnlessItLoops()
    {
        backend.SetClipLength("win", 0.5f);
        var once = NewSource("win");
        var looped = NewSource("win");
        looped.loop = true;
        once.Play();
        looped.Play();

        runner.RunSeconds(0.8f);

        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
        // After 0.8 s a looped clip of 0.5 s is 0.3 s into its second round; the range allows for
        // whole frames.
        Assert.InRange(looped.time, 0.29f, 0.35f);
    }

    [Fact]
    public void ResettingTheEngineBringsBackASilentRecorder()
    {
        Engine.Reset();
        Assert.NotSame(backend, Tamblin.Platform.Audio.Backend);
        Assert.NotNull(Tamblin.Platform.Audio.Recording);
    }
}
