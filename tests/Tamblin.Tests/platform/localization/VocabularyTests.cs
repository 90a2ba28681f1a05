/*
 * Feeds JSON text straight to Vocabulary.Parse, with no content folder. Malformed text must raise
 * a ContentException that carries the file name and points at the entry, key or line, while valid
 * text is read back through TryGet.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Localization;

public sealed class VocabularyTests
{
    /// <summary>
    /// Parse receives the text itself, so this path only has to come back in the exception.
    /// </summary>
    private const string File = "content/loc/Vocabularies_es.json";

    [Theory]
    [InlineData("""{ "language": "es", "entries": { "/Common/OkText": 5 } }""", "entry '/Common/OkText'")]
    [InlineData("""{ "language": "es", "entries": { "/Common/OkText": { "font": "Bold" } } }""", "entry '/Common/OkText': \"content\" is missing")]
    [InlineData("""{ "language": "es", "entries": { "/Common/OkText": { "content": "Vale", "colour": "red" } } }""", "entry '/Common/OkText': unknown key \"colour\"")]
    [InlineData("""{ "language": "es", "entries": { "/Common/Flag": { "sprite": "flags/es", "font": "Bold" } } }""", "entry '/Common/Flag'")]
    [InlineData("""{ "language": "es", "entries": { "/Common/OkText": "Vale", "Common/OkText": "Sí" } }""", "entry 'Common/OkText': the id is given twice")]
    [InlineData("""{ "language": "es", "entries": { "/Common/OkText": "Vale", "/Common/OkText": "Sí" } }""", "'/Common/OkText'")]
    [InlineData("""{ "language": "fr", "entries": {} }""", "\"language\" must be \"es\"")]
    [InlineData("{ \"language\": \"es\",\n  \"entries\": { \"/Common/OkText\": \"Vale\" ", "line 2")]
    public void A_malformed_vocabulary_names_the_file_and_the_entry(string text, string place)
    {
        var e = Assert.Throws<ContentException>(() => Vocabulary.Parse(text, File, "es"));

        Assert.Equal(File, e.File);
        Assert.Contains(place, e.Message);
    }

    [Fact]
    public void Reads_texts_fonts_and_sprites_under_ids_without_the_leading_slash()
    {
        var vocabulary = Vocabulary.Parse(LocFixture.English, "content/loc/Vocabularies_en.json", "en");

        Assert.True(vocabulary.TryGet("Common/LevelText", out var level));
        // An entry without a font has an empty font name, not null; for an image, content holds
        // the sprite path.
        Assert.Equal(("Common/LevelText", "Level", "", "en", false), (level.id, level.content, level.font, level.language, level.isImage));
        Assert.True(vocabulary.TryGet("/Common/CongratulationText", out var title));
        Assert.Equal("Bold", title.font);
        Assert.True(vocabulary.TryGet("/Common/Flag", out var flag));
        Assert.Equal(("flags/en", true), (flag.content, flag.isImage));
    }
}
