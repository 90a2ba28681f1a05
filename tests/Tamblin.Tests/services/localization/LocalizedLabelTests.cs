/*
 * Checks that a label bound to a text id writes the current language's entry into the widget
 * beside it, both on waking and on a language switch. MakeText and Make build the label on an
 * inactive object, give it its id and only then activate it, so it wakes already configured. The
 * tests then switch the language through the static Localization class and read the widget back.
 * The temporary vocabularies belong to the test instance and are removed in Dispose.
 */
using Tamblin.Platform;
using Tamblin.Tests.Platform.Content;
using Tamblin.Tests.Platform.Localization;

namespace Tamblin.Tests.Services.Localization;

public sealed class LocalizedLabelTests : EngineTest
{
    private readonly TempContent content = LocFixture.Create();

    public override void Dispose()
    {
        // The engine is torn down while the temporary content is still in place; the content goes
        // last.
        base.Dispose();
        content.Dispose();
    }

    /// <summary>A label and what its widget shows, for each kind of label.</summary>
    public static TheoryData<string, string, string, string> Kinds => new()
    {
        { nameof(LocalizedText), "/Common/LevelText", "Niveau", "Level" },
        { nameof(LocalizedTextMesh), "Common/LevelText", "Niveau", "Level" },
        { nameof(LocalizedImage), "/Common/Flag", "flags/fr", "flags/en" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Starts_in_the_stored_language_and_shows_the_new_language_at_once_on_a_switch(string kind, string id, string french, string english)
    {
        // The stored language must be set before Make wakes the label, because the first assertion
        // expects French without any switch.
        PlayerPrefs.SetString("Language", "fr");
        var (label, shown) = Make(kind, id);

        Assert.Equal(french, shown());
        Assert.True(Tamblin.Localization.SwitchLanguage("en"));
        Assert.Equal(english, shown());
        Assert.True(label.showsEntry);
    }

    [Fact]
    public void Text_is_shown_in_the_entry_s_font_or_else_the_language_s_default_font()
    {
        var title = MakeText("/Common/CongratulationText");
        var caption = MakeText("/Common/LevelText");

        Tamblin.Localization.SwitchLanguage("fr");

        // The title's entry names its own font; the caption's does not, so it falls back on serif,
        // the default for French.
        Assert.Equal(("Bravo !", "sans-serif:bold"), (title.text, title.font));
        Assert.Equal(("Niveau", "serif"), (caption.text, caption.font));
    }

    [Fact]
    public void A_label_set_in_code_shows_nothing_until_its_screen_sets_it_and_keeps_its_parameters()
    {
        var text = MakeText("/ChallengePopUp/LockText", setInCode: true);
        var label = text.GetComponent<LocalizedText>()!;
        Tamblin.Localization.SwitchLanguage("fr");

        // "authored" is what MakeText wrote. It survives both the activation and the switch,
        // because setInCode holds the label back until SetId is called.
        Assert.Equal("authored", text.text);
        Assert.False(label.showsEntry);

        label.SetId("/ChallengePopUp/LockText", 40);
        Assert.Equal("Atteins le niveau 40 pour débloquer", text.text);

        // No second SetId here: the label must remember the 40 and format it into the English text
        // itself.
        Tamblin.Localization.SwitchLanguage("en");
        Assert.Equal("Reach level 40 to unlock", text.text);
    }

    [Fact]
    public void An_id_without_an_entry_keeps_what_the_widget_shows()
    {
        var text = MakeText("/Common/NoSuchText");

        Assert.Equal("authored", text.text);
    }

    [Fact]
    public void A_label_set_before_its_first_activation_catches_up_with_a_switch_it_missed()
    {
        var text = MakeText("/Common/LevelText", setInCode: true, active: false);
        // SetId and the switch both happen while the object is inactive, so the activation has to
        // look the text up again in the language current by then.
        text.GetComponent<LocalizedText>()!.SetId("/Common/LevelText");
        Tamblin.Localization.SwitchLanguage("fr");

        text.gameObject.SetActive(true);

        Assert.Equal("Niveau", text.text);
    }

    [Fact]
    public void A_destroyed_label_no_longer_follows_switches()
    {
        var text = MakeText("/Common/LevelText");
        EngineObject.Destroy(text.GetComponent<LocalizedText>()); // the widget stays and would show a late write
        // Runs a frame so that the destruction is complete before the switch.
        runner.Step();

        Tamblin.Localization.SwitchLanguage("fr");

        Assert.Equal("Level", text.text);
    }

    private static Text MakeText(string id, bool setInCode = false, bool active = true)
    {
        var go = Inactive();
        var text = go.AddComponent<Text>();
        text.text = "authored";
        var label = go.AddComponent<LocalizedText>();
        label.id = id;
        label.setInCode = setInCode;
        go.SetActive(active);
        return text;
    }

    /// <summary>
    /// The kind is a type name taken with nameof, and an unknown one throws. The id is set through
    /// the shared base type after the pair is made, but before the object is activated.
    /// </summary>
    private static (LocalizedLabel label, Func<string?> shown) Make(string kind, string id)
    {
        var go = Inactive();
        (LocalizedLabel, Func<string?>) made = kind switch
        {
            nameof(LocalizedText) => Pair(go.AddComponent<Text>(), t => t.text, go.AddComponent<LocalizedText>()),
            nameof(LocalizedTextMesh) => Pair(go.AddComponent<TextMesh>(), t => t.text, go.AddComponent<LocalizedTextMesh>()),
            nameof(LocalizedImage) => Pair(go.AddComponent<Image>(), i => i.sprite, go.AddComponent<LocalizedImage>()),
            _ => throw new ArgumentException(kind),
        };
        made.Item1.id = id;
        go.SetActive(true);
        return made;
    }

    /// <summary>
    /// The returned function reads the widget at each call, so one pair shows the text before and
    /// after a switch.
    /// </summary>
    private static (LocalizedLabel, Func<string?>) Pair<T>(T widget, Func<T, string?> read, LocalizedLabel label) => (label, () => read(widget));

    // A label is set up before it wakes, as a template sets it.
    private static GameObject Inactive()
    {
        var go = new GameObject("label");
        // Switched off before a component is added, so that adding one does not wake it.
        go.SetActive(false);
        return go;
    }
}
