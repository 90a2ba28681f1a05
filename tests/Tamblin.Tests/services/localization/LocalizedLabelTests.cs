using Tamblin.Platform;
using Tamblin.Tests.Platform.Content;
using Tamblin.Tests.Platform.Localization;

namespace Tamblin.Tests.Services.Localization;

public sealed class LocalizedLabelTests : EngineTest
{
    private readonly TempContent content = LocFixture.Create();

    public override void Dispose()
    {
        base.Dispose();
        content.Dispose();
    }

    /// <summary>A text widget stand-in that records what it was given.</summary>
    private sealed class ProbeText : LocalizedTextLabel
    {
        public string text = "authored";
        public string font = "";

        protected override string CurrentContent() => text;

        protected override void Write(string value, LocalizedFont shownFont)
        {
            text = value;
            font = shownFont.name;
        }
    }

    private static ProbeText Label(string id, bool setInCode = false, bool active = true)
    {
        var go = new GameObject("label");
        go.SetActive(false); // a label is set up before it wakes, as a template would set it
        var label = go.AddComponent<ProbeText>();
        label.id = id;
        label.setInCode = setInCode;
        go.SetActive(active);
        return label;
    }

    [Fact]
    public void Starts_in_the_stored_language_and_shows_the_new_language_at_once_on_a_switch()
    {
        PlayerPrefs.SetString("Language", "fr");
        var title = Label("/Common/CongratulationText");
        var caption = Label("Common/LevelText");

        Assert.Equal(("Bravo !", "Bold"), (title.text, title.font));
        Assert.Equal(("Niveau", "Round"), (caption.text, caption.font));

        Assert.True(Tamblin.Localization.SwitchLanguage("en"));

        Assert.Equal(("Well done!", "Bold"), (title.text, title.font));
        Assert.Equal(("Level", "Plain"), (caption.text, caption.font));
    }

    [Fact]
    public void A_label_set_in_code_shows_nothing_until_its_screen_sets_it_and_keeps_its_parameters()
    {
        var label = Label("/ChallengePopUp/LockText", setInCode: true);
        Tamblin.Localization.SwitchLanguage("fr");

        Assert.Equal("authored", label.text);
        Assert.False(label.showsEntry);

        label.SetId("/ChallengePopUp/LockText", 40);
        Assert.Equal("Atteins le niveau 40 pour débloquer", label.text);

        Tamblin.Localization.SwitchLanguage("en");
        Assert.Equal("Reach level 40 to unlock", label.text);
    }

    [Fact]
    public void An_id_without_an_entry_keeps_what_the_widget_shows()
    {
        var label = Label("/Common/NoSuchText");

        Assert.Equal("authored", label.text);
    }

    [Fact]
    public void A_label_set_before_its_first_activation_catches_up_with_a_switch_it_missed()
    {
        var label = Label("/Common/LevelText", setInCode: true, active: false);
        label.SetId("/Common/LevelText");
        Tamblin.Localization.SwitchLanguage("fr");

        label.gameObject.SetActive(true);

        Assert.Equal("Niveau", label.text);
    }

    [Fact]
    public void A_destroyed_label_no_longer_follows_switches()
    {
        var label = Label("/Common/LevelText");
        EngineObject.Destroy(label.gameObject);
        runner.Step();

        Tamblin.Localization.SwitchLanguage("fr");

        Assert.Equal("Level", label.text);
    }
}
