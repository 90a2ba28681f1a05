/*
 * Exercises LocalizationManager against a temporary content folder: finding entries, switching
 * languages, choosing fonts, and carrying on when a vocabulary or the configuration is malformed.
 * Each test creates the LocFixture folder first and only then calls FromContent, since the manager
 * reads what is in the content root. Broken content is reported as log lines rather than
 * exceptions, so the tests search the lines gathered by the capture held in a field.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the capture is installed before
    /// the test body runs and starts empty.
    /// </summary>
    private readonly LocFixture.LogCapture log = new();

    public void Dispose()
    {
        // The log sink is static; without this, lines from later tests would still go to this
        // capture.
        log.Dispose();
        Engine.Reset(); // forgets which missing ids were already logged
    }

    [Theory]
    [InlineData("/Common/LevelText")]
    [InlineData("Common/LevelText")]
    public void Finds_an_id_with_or_without_the_leading_slash(string id)
    {
        using var content = LocFixture.Create();
        var manager = LocalizationManager.FromContent("fr");

        Assert.Equal("Niveau", manager.GetEntry(id, "fallback").content);
    }

    [Fact]
    public void An_unknown_id_gives_the_default_text_and_is_logged_once()
    {
        using var content = LocFixture.Create();
        var manager = LocalizationManager.FromContent("en");

        Assert.Equal("Play", manager.GetEntry("/Common/PlayText", "Play").content);
        // The same id without its slash, and with no default text, gives an empty string rather
        // than null.
        Assert.Equal("", manager.GetEntry("Common/PlayText").content);

        // The text matches both spellings, so a second line for the slashless lookup would fail
        // here, as would no line at all.
        Assert.Single(log.Lines, l => l.Contains("Common/PlayText"));
    }

    [Fact]
    public void Switching_tells_the_listeners_and_an_unknown_language_keeps_the_current_one()
    {
        using var content = LocFixture.Create();
        var manager = LocalizationManager.FromContent("en");
        var heard = new List<string>();
        // The listener reads an entry while it is being called, so hearing "Niveau" shows that the
        // new vocabulary is in place before listeners are told.
        Action listener = () => heard.Add(manager.GetEntry(Ids.Level).content);
        manager.AddLanguageSwitchListener(listener);

        Assert.False(manager.SwitchLanguage("xx"));
        Assert.Equal("en", manager.CurrentLanguage);
        Assert.Contains(log.Lines, l => l.Contains("'xx'") && l.Contains("staying on 'en'"));

        Assert.True(manager.SwitchLanguage("fr"));
        // Removed before the switch back to English; if it were still called, the list would end
        // as "Niveau", "Level".
        manager.RemoveLanguageSwitchListener(listener);
        Assert.True(manager.SwitchLanguage("en"));

        Assert.Equal(["Niveau"], heard);
    }

    [Fact]
    public void An_entry_without_a_font_uses_the_default_font_of_the_current_language()
    {
        using var content = LocFixture.Create();
        var manager = LocalizationManager.FromContent("en");
        // Starting in English, whose font is Plain, shows that the default font follows the switch
        // to Round.
        manager.SwitchLanguage("fr");

        Assert.Equal(("Round", "serif"), Font(manager.FontOf(manager.GetEntry(Ids.Level))));
        Assert.Equal(("Bold", "sans-serif:bold"), Font(manager.FontOf(manager.GetEntry("/Common/CongratulationText"))));
        Assert.Equal(("Round", "serif"), Font(manager.DefaultFont));
    }

    [Fact]
    public void A_broken_vocabulary_at_start_falls_back_to_English_naming_the_file_and_entry()
    {
        // An array is neither a text nor an object, and this one bad entry makes the whole German
        // vocabulary unusable.
        using var content = LocFixture.Create(german: """{ "language": "de", "entries": { "/Common/LevelText": ["Stufe"] } }""");

        var manager = LocalizationManager.FromContent("de");

        Assert.Equal("en", manager.CurrentLanguage);
        Assert.Equal("Level", manager.GetEntry(Ids.Level).content);
        Assert.Contains(log.Lines, l => l.Contains("content/loc/Vocabularies_de.json") && l.Contains("entry '/Common/LevelText'"));
    }

    [Fact]
    public void Switching_to_a_language_with_a_broken_vocabulary_stays_on_the_current_one()
    {
        using var content = LocFixture.Create(german: """{ "language": "de", "entries": { "/Common/Flag": { "sprite": "" } } }""");
        // Starting in French, not in the fallback language, tells "stays on the current one" apart
        // from "falls back to English".
        var manager = LocalizationManager.FromContent("fr");

        Assert.False(manager.SwitchLanguage("de"));

        Assert.Equal("fr", manager.CurrentLanguage);
        Assert.Contains(log.Lines, l => l.Contains("content/loc/Vocabularies_de.json") && l.Contains("entry '/Common/Flag'"));
    }

    [Fact]
    public void An_entry_naming_an_unknown_font_is_shown_in_the_default_font_and_reported()
    {
        // An unknown font is milder than a malformed entry: the vocabulary still loads and "Stufe"
        // is shown, only in Plain.
        using var content = LocFixture.Create(german: """{ "language": "de", "entries": { "/Common/LevelText": { "content": "Stufe", "font": "Gothic" } } }""");
        var manager = LocalizationManager.FromContent("de");

        var entry = manager.GetEntry(Ids.Level);

        Assert.Equal(("Stufe", "Plain"), (entry.content, manager.FontOf(entry).name));
        Assert.Contains(log.Lines, l => l.Contains("content/loc/Vocabularies_de.json") && l.Contains("entry '/Common/LevelText'") && l.Contains("font 'Gothic'"));
    }

    [Fact]
    public void A_broken_configuration_leaves_English_with_a_built_in_font()
    {
        using var content = LocFixture.Create();
        // Replaces the valid configuration before the manager reads it. The font "Missing" is
        // defined nowhere, so French is not loaded although it is asked for below.
        content.Write("loc/LocalizationConfig.json", """{ "languages": [ { "key": "en", "name": "English", "font": "Missing" } ] }""");

        var manager = LocalizationManager.FromContent("fr");

        Assert.Equal("Level", manager.GetEntry(Ids.Level).content);
        Assert.Equal("sans-serif", manager.DefaultFont.family);
        Assert.Contains(log.Lines, l => l.Contains("content/loc/LocalizationConfig.json") && l.Contains("font 'Missing'"));
    }

    /// <summary>
    /// Reduces a font to a tuple, which Assert.Equal compares by value.
    /// </summary>
    private static (string, string) Font(LocalizedFont font) => (font.name, font.family);

    private static class Ids
    {
        public const string Level = "/Common/LevelText";
    }
}
