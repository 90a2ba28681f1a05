/*
 * Checks the settings dialog: its toggles, the quality picked at the first start, and the pause it
 * puts on a level. A new start of the game is imitated by reopening the SQLite file, building a
 * second panel on the same canvas and calling its Init, so what that panel shows comes from the
 * file. The toggles also act on static state, such as the sound flag, the quality flag and the
 * view resolution, which the tests read beside the switch objects.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Dialogs;

public sealed class SettingPanelTests : DialogTest
{
    private static RecordingAudioBackend Backend => Audio.Recording!;

    [Fact]
    public void Each_toggle_shows_its_new_state_and_persists_across_a_new_start()
    {
        var sound = SoundManager.Build(SoundBank.Load());
        BuildDialogs();
        var settings = SettingPanel.Instance!;
        int changes = 0;
        // The event is static, so this handler also hears the second panel built after the
        // restart.
        SettingPanel.onChangedListener += () => changes++;
        // The full view size is kept before low quality halves it.
        var (w, h) = (settings.w, settings.h);

        settings.Sound();
        settings.Music();
        settings.Vibration();
        settings.LowSettings();

        // The objects come in pairs of which one is active: sound, vibration and music now show
        // off, and quality shows low.
        Assert.Equal(new[] { true, false, false, true, true, false, true, false },
            new[] { settings.muteObj, settings.unmuteObj, settings.vibrationObj, settings.unVibrationObj,
                settings.muteMusicObj, settings.unmuteMusicObj, settings.lowObj, settings.highObj }.Select(o => o!.activeSelf));
        Assert.False(SettingPanel.isSFXEnabled);
        Assert.True(SettingPanel.isLowSettings);
        // The four toggles together raise the event once; the Sound and LowSettings calls after
        // the restart raise it once more, which makes 2.
        Assert.Equal(1, changes);
        Assert.Equal((w / 2, h / 2), (GameViewResolution.width, GameViewResolution.height));
        // The record is emptied so that only the next PlaySFX could add a one-shot; with effects
        // off it must add none.
        Backend.Clear();
        sound.PlaySFX(SFX.clap, 1f, 0f);
        Assert.Empty(Backend.OneShots);

        ReopenStore();
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(new[] { 0, 0, 0, 1 }, new[] { PrefInfo.SoundOnKey, PrefInfo.MusicOnKey, PrefInfo.VibrationKey, PrefInfo.LowSettingsKey }
            .Select(k => PlayerPrefs.GetInt(k, -1)));
        var restarted = DialogBuilder.BuildSettingPanel(canvas.transform);
        restarted.Init();
        Assert.Equal(new[] { true, false, true, false },
            new[] { restarted.muteObj, restarted.unmuteObj, restarted.lowObj, restarted.highObj }.Select(o => o!.activeSelf));

        // Effects are switched on before the first click is looked for; the record holds no
        // earlier one-shot, so First finds the click of this toggle.
        restarted.Sound();
        restarted.LowSettings();
        var click = Backend.Calls.First(c => c.kind == AudioCallKind.OneShot);
        Assert.Equal(("clickSFX", 1f), (click.clip!, click.value)); // effects back on: the click is heard at once
        Assert.Equal(2, changes);
        Assert.False(SettingPanel.isLowSettings);
        // The second panel started in low quality, yet leaving it gives back the full size: the
        // halved size has not become the new base.
        Assert.Equal((w, h), (GameViewResolution.width, GameViewResolution.height));
    }

    [Fact]
    public void The_play_statistics_switch_starts_off_and_its_choice_is_kept()
    {
        BuildDialogs();
        var settings = SettingPanel.Instance!;
        Assert.Equal((false, true), (settings.analyticsOnObj!.activeSelf, settings.analyticsOffObj!.activeSelf));

        settings.Analytics();

        Assert.True(FireBaseManager.IsCollectionAllowed);
        // Reopening the file shows that the choice was written to it and not just held by the
        // first panel.
        ReopenStore();
        var restarted = DialogBuilder.BuildSettingPanel(canvas.transform);
        restarted.Init();
        Assert.Equal((true, false), (restarted.analyticsOnObj!.activeSelf, restarted.analyticsOffObj!.activeSelf));
    }

    [Fact]
    public void Open_over_a_level_it_freezes_the_level_and_pins_and_the_back_key_closes_it_and_resumes_both()
    {
        var game = new GameObject("GameController").AddComponent<GameController>();
        // Pins are allowed beforehand, so that both the freeze and the return can be seen.
        game.canDrawPin = true;
        BuildDialogs();
        var settings = SettingPanel.Instance!;

        settings.SetUp();
        Assert.Equal(0f, Time.timeScale);
        Assert.False(game.canDrawPin);
        // The back key is blocked for a moment after a dialog opens. The wait has to count real
        // time, as the time scale is 0 here.
        Wait(1.1f);
        PressBack();
        Wait(0.3f);

        Assert.False(settings.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.canDrawPin);

        // Once the level is done, SetUp does not open the dialog at all.
        game.isLevelDone = true;
        settings.SetUp();
        Assert.False(settings.gameObject.activeSelf);
    }

    /// <summary>
    /// Android is required, not just a low version number: the Linux 4.4.0 kernel text does not
    /// match. Version 5.2 matches without an API level, while empty and null texts count as not
    /// old.
    /// </summary>
    [Theory]
    [InlineData("Android OS 5.1.1 / API-22 (LMY47V)", true)]
    [InlineData("Android OS 4.4.2 / API-19", true)]
    [InlineData("Android OS 5.2", true)]
    [InlineData("Android OS 14 / API-34 (UP1A)", false)]
    [InlineData("Android OS 4.10 / API-99", false)]
    [InlineData("Android OS 6.0 / API-23", false)]
    [InlineData("Linux 5.15.0-91-generic #101-Ubuntu SMP", false)]
    [InlineData("Linux 4.4.0-19041-Microsoft", false)]
    [InlineData("Microsoft Windows 10.0.19045", false)]
    [InlineData("Darwin 23.4.0 Darwin Kernel Version 23.4.0", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_old_handheld_systems_start_in_low_quality(string? description, bool low)
        => Assert.Equal(low, LowEndSystem.Matches(description));

    [Fact]
    public void The_first_start_on_the_desktop_keeps_full_quality_and_a_later_start_keeps_the_stored_choice()
    {
        BuildDialogs();
        // The first start is marked as done, but no quality is stored, since the player has chosen
        // none.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefInfo.FirstSettingsKey));
        Assert.False(PlayerPrefs.HasKey(PrefInfo.LowSettingsKey));
        Assert.False(SettingPanel.isLowSettings);

        // The first-start mark is already set, so the next Init must follow this stored 1 instead
        // of judging the system again.
        PlayerPrefs.SetInt(PrefInfo.LowSettingsKey, 1);
        ReopenStore();
        DialogBuilder.BuildSettingPanel(canvas.transform).Init();

        Assert.True(SettingPanel.isLowSettings);
        Assert.Equal(Screen.width / 2, GameViewResolution.width);
    }
}
