/*
 * Builds the full set of dialogs and checks their starting state, pictures, texts and switches.
 * BuildDialogs must run first, because the tests reach the panels through their static Instance.
 * Parts of a panel are found by paths of object names, such as "Window/SoundRow/Switch", so
 * renaming an object in the builder breaks these lookups.
 */
using System.Numerics;
using Tamblin.Desktop.Art;
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Dialogs;

public sealed class DialogBuilderTests : DialogTest
{
    [Fact]
    public void Every_dialog_starts_closed_as_its_single_instance_with_painted_pictures_and_known_texts()
    {
        var manager = BuildDialogs();

        // The order of the panels counts, as does each entry being the very object that Instance
        // returns.
        Assert.Equal(new Panel[] { SettingPanel.Instance!, LanguagePanel.Instance!, RatePanel.Instance!, PausePanel.Instance!, QuitPanel.Instance!, MessagePanel.Instance! },
            manager.panels);
        Assert.All(manager.panels, p => Assert.False(p.gameObject.activeSelf));
        Assert.Equal("TopPanel", manager.transform.GetChild(manager.transform.childCount - 1).name);

        var painted = PainterRegistry.CreateDefault().Names.ToHashSet();
        // Inactive objects have to be included, since each panel starts closed. OfType drops
        // images without a sprite.
        var sprites = manager.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.sprite).OfType<string>().ToHashSet();
        var background = new GameObject("BackGround").AddComponent<BackGroundManager>();
        // Empty names in the background lists stand for no picture and are left out of the check.
        sprites.UnionWith(background.bgSprites.Concat(background.modeSprites).Where(s => s.Length > 0));
        // Compared with an empty array instead of counted, so a failure lists the names no painter
        // knows.
        Assert.Equal(Array.Empty<string>(), sprites.Where(s => !painted.Contains(s)).ToArray());

        // Handed to GetEntry as its fallback text. The leading null character keeps it from
        // matching a real translation.
        const string missing = "\u0000missing";
        var ids = manager.GetComponentsInChildren<LocalizedText>(includeInactive: true).Select(l => l.id).ToHashSet();
        // Guards the next check, which would also pass if no label had been found.
        Assert.Contains(Loc.ID.Settings.SoundText, ids);
        Assert.Equal(Array.Empty<string>(), ids.Where(id => Localization.GetEntry(id, missing).content == missing).ToArray());
    }

    [Fact]
    public void Tapping_the_sound_switch_of_the_open_settings_turns_effects_off()
    {
        Screen.SetSize(540, 960);
        BuildDialogs();
        var settings = SettingPanel.Instance!;
        settings.SetUp();
        // Gives the panel time to open before the switch's place on the screen is read.
        Wait(0.5f);
        var @switch = settings.transform.Find("Window/SoundRow/Switch")!.GetComponent<RectTransform>()!;

        var rect = @switch.ScreenRect;
        runner.Pointer.Press(new Vector2(rect.center.X, rect.center.Y));
        // Press and release fall in separate frames, so that the input code sees both and counts a
        // tap.
        runner.Step();
        runner.Pointer.Release();
        runner.Step();

        // The default is 1, so a setting that was never written would read as on and fail here.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefInfo.SoundOnKey, 1));
        Assert.True(settings.muteObj!.activeSelf);
        Assert.False(settings.unmuteObj!.activeSelf);
    }

    [Theory]
    [InlineData("en", "Quit the game?", "Quit", "Keep playing")]
    [InlineData("de", "Spiel beenden?", "Beenden", "Weiterspielen")]
    [InlineData("ru", "Выйти из игры?", "Выйти", "Играть дальше")]
    public void The_quit_dialog_asks_its_question_and_its_buttons_say_what_they_do(string language, string question, string quit, string stay)
    {
        BuildDialogs();
        // Switched after the dialogs are built, so labels that already exist have to follow.
        Localization.SwitchLanguage(language);
        QuitPanel.Instance!.SetUp();
        var window = QuitPanel.Instance.transform.Find("Window")!;

        Assert.Equal(question, QuitPanel.Instance.messageText!.text);
        Assert.Equal(quit, window.Find("QuitButton/Label")!.GetComponent<Text>()!.text);
        Assert.Equal(stay, window.Find("StayButton/Label")!.GetComponent<Text>()!.text);
        // The language is static state, so English is put back for the tests that come after.
        Localization.SwitchLanguage("en");
    }

    [Theory]
    [InlineData("SoundRow", "icon/sound_on", "icon/sound_off")]
    [InlineData("MusicRow", "icon/music_on", "icon/music_off")]
    [InlineData("VibrationRow", "icon/vibration", "icon/vibration_off")]
    [InlineData("LowGraphicsRow", "icon/sparkle", "icon/sparkle_off")]
    public void A_settings_icon_turns_to_its_off_picture_with_its_switch(string row, string onPicture, string offPicture)
    {
        BuildDialogs();
        var settings = SettingPanel.Instance!;
        settings.SetUp();
        var at = settings.transform.Find("Window/" + row)!;
        // Looks the picture up afresh at each call. Single throws unless the row has exactly one
        // active image named Icon.
        string Shown() => at.GetComponentsInChildren<Image>().Single(i => i.gameObject.name == "Icon").sprite!;

        // Low quality starts off, so its sparkle shows; the others start on.
        Assert.Equal(onPicture, Shown());
        // Fires the button's handler directly, without pointer or layout; the second click must
        // bring the first picture back.
        at.Find("Switch")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(offPicture, Shown());
        at.Find("Switch")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(onPicture, Shown());
    }
}
