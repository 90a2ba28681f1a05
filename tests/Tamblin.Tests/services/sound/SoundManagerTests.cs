/*
 * Drives SoundManager and reads the outcome from the recording backend, which lists calls in order
 * with their kind, clip, value, voice and game time. The constructor builds the manager on the
 * shipped bank; building makes no audio call, so a test starts with an empty list. Time moves only
 * when a test runs the runner, and setting Time.timeScale to 0 freezes the game time. A cross-fade
 * is awaited through isChanging, and the PlayerPrefs keys SoundOn and MusicOn turn effects and
 * music off.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Services.Sound;

public class SoundManagerTests : EngineTest
{
    private readonly SoundManager manager;

    public SoundManagerTests() => manager = SoundManager.Build(SoundBank.Load());

    private static RecordingAudioBackend Backend => Audio.Recording!;

    private static IEnumerable<AudioCall> CallsOf(AudioCallKind kind) => Backend.Calls.Where(c => c.kind == kind);

    private bool Fading() => manager.isChanging;

    [Fact]
    public void Builds_one_manager_with_its_three_players()
    {
        // A second Build leaves the first manager as Instance and gets no players of its own.
        var second = SoundManager.Build(SoundBank.Load());

        Assert.Same(manager, SoundManager.Instance);
        Assert.Equal(["SFX", "Music", "Lava"], new[] { manager.sfxPlayer, manager.musicPlayer, manager.lavaSource }.Select(p => p!.name));
        Assert.Null(second.sfxPlayer);
        Assert.Empty(Backend.Calls);
    }

    /// <summary>
    /// Without a delay 0.5 is heard as it is; with one it rises to 0.65. The third row would pass
    /// full volume, so it is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0.5f, 1f, 0.65f)]
    [InlineData(0.95f, 0.5f, 1f)]
    public void An_effect_plays_at_its_volume_and_a_delayed_one_louder_once_the_game_time_has_passed(float volume, float delay, float heard)
    {
        manager.PlaySFX("clap", volume, delay);
        Time.timeScale = 0f;
        // Two seconds pass for the runner but none for the game, so a delayed effect must stay
        // silent.
        runner.RunSeconds(2f);
        if (delay > 0f) Assert.Empty(Backend.OneShots);

        Time.timeScale = 1f;
        // For a delay of 1 this runs 0.9 seconds, still too early, and the run below adds 0.25,
        // which brings the total to 1.15 and past the delay.
        runner.RunSeconds(delay * 0.9f);
        if (delay > 0f) Assert.Empty(Backend.OneShots);
        runner.RunSeconds(delay * 0.2f + 0.05f);

        // Looks at the whole list, not just the one-shots, so a stray call of another kind fails
        // too.
        var shot = Assert.Single(Backend.Calls);
        Assert.Equal((AudioCallKind.OneShot, "clap", heard), (shot.kind, shot.clip, shot.value));
        Assert.InRange(shot.gameTime, delay, delay + 0.05f);
    }

    [Fact]
    public void Named_effects_play_their_bank_clip_and_the_click_is_half_loud()
    {
        manager.PlaySFX(SFX.trap, 0.8f, 0f);
        manager.PlayClickSFX();
        // A null here picks the overload that takes a clip name, and it must add no call.
        manager.PlaySFX(null, 1f, 0f);

        Assert.Equal([("trap", 0.8f), ("clickSFX", 0.5f)], CallsOf(AudioCallKind.OneShot).Select(c => (c.clip!, c.value)));
    }

    [Fact]
    public void Effects_off_silences_effects_and_the_lava_loop_and_stopping_effects_ends_the_loop()
    {
        manager.PlayLavaSource();
        Assert.True(manager.lavaSource!.isPlaying);

        PlayerPrefs.SetInt("SoundOn", 0);
        // StopSFX is what ends the loop that is already playing; the calls after it must leave no
        // trace while the setting is 0.
        manager.StopSFX();
        manager.PlaySFX(SFX.clap, 1f, 0f);
        manager.PlaySFX(SFX.clap, 1f, 0.5f);
        manager.PlayClickSFX();
        manager.PlayLavaSource();
        // Long enough for the effect delayed by 0.5 seconds to have come due.
        runner.RunSeconds(1f);

        Assert.False(manager.lavaSource.isPlaying);
        Assert.Equal([AudioCallKind.Play, AudioCallKind.Stop], Backend.Calls.Select(c => c.kind));
        Assert.All(Backend.Calls, c => Assert.Equal(SoundManager.LavaLoopClip, c.clip));
    }

    [Fact]
    public void Music_loaded_while_off_waits_paused_and_continues_when_turned_on()
    {
        PlayerPrefs.SetInt("MusicOn", 0);
        manager.PlayMusic(SFX.theme, 0.6f);
        // Changing the track while music is off is dropped: menutheme never reaches the backend,
        // and theme is what resumes later.
        manager.ChangeMusic(SFX.menutheme, 1f, true, false);
        runner.Run(10);

        Assert.False(manager.IsMusicPlaying());
        // The track is started and paused at once, which is why ContinueMusic can resume it
        // instead of playing it anew.
        Assert.Equal([(AudioCallKind.Play, "theme"), (AudioCallKind.Pause, "theme")], Backend.Calls.Select(c => (c.kind, c.clip)));

        PlayerPrefs.SetInt("MusicOn", 1);
        manager.ContinueMusic();

        Assert.True(manager.IsMusicPlaying());
        Assert.Equal((AudioCallKind.Resume, "theme"), (Backend.Calls[^1].kind, Backend.Calls[^1].clip));
        Assert.Equal(0.6f, manager.musicPlayer!.volume);
    }

    [Fact]
    public void A_cross_fade_ends_with_the_new_track_at_its_volume_and_the_old_one_stopped_even_while_the_game_is_frozen()
    {
        manager.PlayMusic(SFX.menutheme, 1f);
        runner.Step();
        // The voice tells one playback from another, so the volume calls of the old and the new
        // track can be separated below.
        int oldVoice = Backend.Calls[0].voice;
        // The fade has to run to its end on real time, since no game time passes from here on.
        Time.timeScale = 0f;

        manager.PlayMusic(SFX.theme, 0.6f);
        Assert.True(runner.RunUntil(() => !Fading(), 120));

        Assert.Equal(("theme", 0.6f), (manager.musicPlayer!.clip, manager.musicPlayer.volume));
        Assert.True(manager.IsMusicPlaying());
        var stop = Assert.Single(CallsOf(AudioCallKind.Stop));
        Assert.Equal(oldVoice, stop.voice);
        var fadeOut = CallsOf(AudioCallKind.Volume).Where(c => c.voice == oldVoice).Select(c => c.value).ToList();
        var newVoice = CallsOf(AudioCallKind.Play).Last().voice;
        var fadeIn = CallsOf(AudioCallKind.Volume).Where(c => c.voice == newVoice).Select(c => c.value).ToList();
        // Equal to its own sorted copy, so the volume never rises on the way out; the fade-in is
        // checked the same way upwards.
        Assert.Equal(fadeOut.OrderDescending(), fadeOut);
        Assert.Equal(0f, fadeOut[^1]);
        Assert.Equal(fadeIn.Order(), fadeIn);
        Assert.InRange(fadeOut.Count, 28, 32); // half a second of 60 fps frames each way
        Assert.InRange(fadeIn.Count, 28, 32);
    }

    [Fact]
    public void A_second_cross_fade_waits_for_the_first_to_finish()
    {
        manager.PlayMusic(SFX.menutheme, 1f);
        runner.Step();

        manager.ChangeMusic(SFX.theme, 0.6f, false, false);
        manager.ChangeMusic(SFX.clap, 0.8f, false, false);
        // Two fades run one after the other, so the limit is twice that of a single fade.
        Assert.True(runner.RunUntil(() => !Fading(), 240));

        var plays = CallsOf(AudioCallKind.Play).ToList();
        Assert.Equal(["menutheme", "theme", "clap"], plays.Select(c => c.clip));
        // Finds the first moment theme reaches its full 0.6. If it never did, the index is -1 and
        // the range check below, which starts at 0, fails.
        int themeAtFull = Backend.Calls.ToList().FindIndex(c => c.kind == AudioCallKind.Volume && c.voice == plays[1].voice && c.value == 0.6f);
        int clapStarts = Backend.Calls.ToList().IndexOf(plays[2]);
        Assert.InRange(themeAtFull, 0, clapStarts);
        Assert.Equal(("clap", 0.8f), (manager.musicPlayer!.clip, manager.musicPlayer.volume));
    }

    [Fact]
    public void A_fade_to_more_than_full_volume_ends_at_full()
    {
        manager.PlayMusic(SFX.menutheme, 1f);
        // The fade aims at 1.5 but must settle on exactly 1.
        manager.ChangeMusic(SFX.theme, 1.5f, false, false);

        Assert.True(runner.RunUntil(() => !Fading(), 120));
        Assert.Equal(1f, manager.musicPlayer!.volume);
    }

    [Fact]
    public void Music_turned_off_during_a_fade_brings_the_new_track_in_paused()
    {
        manager.PlayMusic(SFX.menutheme, 1f);
        manager.ChangeMusic(SFX.theme, 0.6f, false, false);
        // Five frames in, the fade is still under way, so the setting changes in the middle of it.
        runner.Run(5);
        PlayerPrefs.SetInt("MusicOn", 0);
        manager.PauseMusic();

        Assert.True(runner.RunUntil(() => !Fading(), 120));
        // Pausing does not cancel the fade: the new track still takes over, but held.
        Assert.Equal("theme", manager.musicPlayer!.clip);
        Assert.False(manager.IsMusicPlaying());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_without_a_fade_starts_the_track_at_once_keeping_the_position_when_asked(bool useTime)
    {
        manager.PlayMusic(SFX.menutheme, 1f);
        runner.RunSeconds(1f);

        // The third argument skips the fade and the fourth carries the position over. After one
        // second of menutheme, theme starts near 1 second with useTime and at 0 without it.
        manager.ChangeMusic(SFX.theme, 0.6f, true, useTime);

        Assert.False(Fading());
        Assert.Equal(("theme", 0.6f), (manager.musicPlayer!.clip, manager.musicPlayer.volume));
        Assert.Equal(useTime ? 1f : 0f, manager.musicPlayer.time, 0.05f);
    }

    [Fact]
    public void The_same_track_only_takes_the_new_volume()
    {
        manager.PlayMusic(SFX.theme, 0.6f);
        manager.PlayMusic(SFX.theme, 0.3f);

        // A repeated request must not restart the track; the volume changes at once, without a
        // fade.
        Assert.Single(CallsOf(AudioCallKind.Play));
        Assert.Equal(0.3f, manager.musicPlayer!.volume);
        Assert.False(Fading());
    }

    [Fact]
    public void Ducking_keeps_the_music_playing_quietly_and_pausing_holds_it_until_continued()
    {
        manager.PlayMusic(SFX.theme, 0.6f);

        // Despite its name, StopMusic only lowers the volume to 0.1 and lets the track play on.
        manager.StopMusic();
        Assert.Equal((true, 0.1f), (manager.IsMusicPlaying(), manager.musicPlayer!.volume));
        manager.ContinueMusic();
        // Continuing after ducking sets 0.5, not the 0.6 the track was started with.
        Assert.Equal(0.5f, manager.musicPlayer.volume);
        // Returns the volume it replaces; 0.7 is now the one in force.
        Assert.Equal(0.5f, manager.ChangeVolumn(0.7f));

        manager.PauseMusic();
        Assert.False(manager.IsMusicPlaying());
        // Ducking while paused must not count: the track comes back at 0.7, neither at 0.1 nor at
        // 0.5.
        manager.StopMusic();
        manager.ContinueMusic();
        Assert.Equal((true, 0.7f), (manager.IsMusicPlaying(), manager.musicPlayer.volume));
    }
}
