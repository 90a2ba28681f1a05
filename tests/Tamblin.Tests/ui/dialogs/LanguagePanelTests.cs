/*
 * Checks which language the language dialog takes from the preferences and what a selection
 * changes. The tests write the language key straight into the store that the base class opened,
 * then call the panel directly and run no frames. A selection is followed through three places
 * that must agree: the stored key, the current language of the game and the colours of the labels.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Dialogs;

public sealed class LanguagePanelTests : DialogTest
{
    [Theory]
    [InlineData("xx", "en")]
    [InlineData("", "en")]
    [InlineData("EN", "en")]
    [InlineData("../../secret", "en")]
    [InlineData("de", "de")]
    public void A_stored_language_the_game_does_not_ship_reads_as_english(string stored, string expected)
    {
        // The value goes in as raw text, so it can be anything a damaged or edited file may hold;
        // StoredLanguage has to turn it into a usable key.
        PlayerPrefs.SetString(PrefInfo.LanguageKey, stored);
        Assert.Equal(expected, LanguagePanel.StoredLanguage());
    }

    [Fact]
    public void Opening_with_an_unknown_stored_language_picks_out_english_and_selecting_switches_the_texts()
    {
        PlayerPrefs.SetString(PrefInfo.LanguageKey, "xx");
        BuildDialogs();
        var panel = LanguagePanel.Instance!;
        Assert.Equal(LanguagePanel.ShippedLanguages, panel.dict.Keys);

        // The stored key is still "xx" here, so the highlighted English entry comes from the
        // fallback.
        panel.SetUp(first: false);
        Assert.Equal(panel.pickC, panel.dict["en"].color);
        Assert.All(panel.dict.Where(e => e.Key != "en"), e => Assert.Equal(panel.defC, e.Value.color));

        panel.Select("de");
        Assert.Equal("de", PlayerPrefs.GetString(PrefInfo.LanguageKey));
        Assert.Equal("de", Localization.CurrentLanguage);
        Assert.Equal(panel.pickC, panel.dict["de"].color);
        Assert.Equal(panel.defC, panel.dict["en"].color);

        // "zz" has no entry, so the selection is refused: the key and the current language stay at
        // "de" from the call before.
        panel.Select("zz");
        Assert.Equal("de", PlayerPrefs.GetString(PrefInfo.LanguageKey));
        Assert.Equal("de", Localization.CurrentLanguage);
    }

    [Fact]
    public void A_dialog_whose_table_lacks_the_stored_language_only_resets_its_labels()
    {
        BuildDialogs();
        var panel = LanguagePanel.Instance!;
        var english = panel.dict["en"];
        panel.dict.Clear();
        // The label is painted as selected first, so the reset shows. It has already left the
        // table, so UpdateSelected must reach it by another way than dict.
        english.color = panel.pickC;

        panel.UpdateSelected();

        Assert.Equal(panel.defC, english.color);
    }
}
