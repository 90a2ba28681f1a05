/*
 * Checks that the characters used in the language files are among the code points the font is
 * loaded with. Each vocabulary file is its own case: its JSON is walked for strings, and their
 * characters are looked up in GlyphSet's list.
 */
using System.Text;
using System.Text.Json;
using Tamblin.Desktop.Fonts;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Fonts;

public class GlyphCoverageTests
{
    public static TheoryData<string> Vocabularies()
    {
        var data = new TheoryData<string>();
        // Files are found by name pattern when the cases are made, so a new language is covered
        // without a change here.
        foreach (var file in Directory.GetFiles(Assets.FullPath("loc"), "Vocabularies_*.json")) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Vocabularies))]
    public void The_loaded_font_has_a_glyph_for_every_character_a_language_shows(string file)
    {
        var loaded = GlyphSet.CodePoints().ToHashSet();
        using var doc = JsonDocument.Parse(Assets.LoadText("loc/" + file));
        // A sorted set names each missing character once, however often the texts use it.
        var missing = new SortedSet<string>();
        // Runes, not chars, are compared: a character stored as a surrogate pair counts as one
        // code point. Those below 0x20, such as line breaks, are skipped because they need no
        // glyph.
        foreach (var text in Strings(doc.RootElement))
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 0x20 && !loaded.Contains(rune.Value)) missing.Add($"U+{rune.Value:X4} '{rune}'");
        Assert.True(missing.Count == 0, $"{file} uses characters the font is not loaded with: {string.Join(", ", missing)}");
    }

    /// <summary>
    /// Walks objects and arrays to any depth and yields string values. Property names are not
    /// yielded, and numbers, booleans and nulls give nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                    foreach (var s in Strings(p.Value)) yield return s;
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                    foreach (var s in Strings(item)) yield return s;
                break;
        }
    }
}
