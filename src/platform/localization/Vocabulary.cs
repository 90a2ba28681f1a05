/*
 * Loads the texts and sprite paths of one language from JSON and answers lookups by id. Load reads
 * the asset and passes its text to Parse, which checks the structure and has ReadEntry turn each
 * property into an entry. A vocabulary is returned only after everything has passed, so one bad
 * entry fails the whole load with a ContentException. Ids are normalized both when stored and when
 * looked up, and the two sides must stay in step.
 */
using System.Text.Json;

namespace Tamblin.Platform;

/// <summary>
/// The entries of one language, read from content/loc/Vocabularies_&lt;key&gt;.json:
/// <code>
/// { "language": "en",
///   "entries": {
///     "/Common/LevelText": "Level",
///     "/Common/CongratulationText": { "content": "Well done!", "font": "Title" },
///     "/Shop/Banner": { "sprite": "ui/banner" } } }
/// </code>
/// A string is a text in the language's default font; an object gives a font, or names a sprite instead.
/// </summary>
public sealed class Vocabulary
{
    /// <summary>
    /// Keyed by the normalized id; a key stored with its leading "/" could not be found through
    /// TryGet.
    /// </summary>
    private readonly Dictionary<string, VocabularyEntry> entries;

    /// <summary>
    /// Keeps the given dictionary without copying it, so the caller must not change it afterwards.
    /// </summary>
    private Vocabulary(string language, Dictionary<string, VocabularyEntry> entries)
    {
        Language = language;
        this.entries = entries;
    }

    public string Language { get; }
    public IEnumerable<VocabularyEntry> Entries => entries.Values;

    public static string Asset(string language) => $"loc/Vocabularies_{language}.json";

    /// <summary>A vocabulary with no entries: every lookup gives its default text.</summary>
    public static Vocabulary Empty(string language) => new(language, new Dictionary<string, VocabularyEntry>());

    /// <summary>
    /// Either spelling of an id finds the entry. On false, entry is null despite its non-nullable
    /// type, so test the result first.
    /// </summary>
    public bool TryGet(string id, out VocabularyEntry entry) => entries.TryGetValue(TextIds.Normalize(id), out entry!);

    public static Vocabulary Load(string language)
    {
        var asset = Asset(language);
        var file = Assets.DisplayPath(asset);
        string text;
        try
        {
            text = Assets.LoadText(asset);
        }
        catch (FileNotFoundException e)
        {
            // Only a missing file becomes a ContentException here; other read errors reach the
            // caller unchanged.
            throw new ContentException(file, "the file does not exist", e);
        }
        return Parse(text, file, language);
    }

    /// <summary>Reads the vocabulary of <paramref name="language"/>; every fault names <paramref name="file"/> and the entry.</summary>
    public static Vocabulary Parse(string text, string file, string language)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ContentJson.Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, ContentJson.Describe(e), e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new ContentException(file, $"expected an object with \"language\" and \"entries\", got {ContentJson.Show(root)}");

            // The loop only remembers the entries and they are read after it, so the language is
            // checked first whatever the order of the keys.
            JsonElement entriesJson = default;
            bool sawLanguage = false, sawEntries = false;
            foreach (var property in root.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "language":
                        sawLanguage = true;
                        // The match is exact, case included: a file that says "EN" fails when "en"
                        // was asked for.
                        if (property.Value.ValueKind != JsonValueKind.String || property.Value.GetString() != language)
                            throw new ContentException(file, $"\"language\" must be \"{language}\", got {ContentJson.Show(property.Value)}");
                        break;
                    case "entries":
                        sawEntries = true;
                        entriesJson = property.Value;
                        break;
                    default:
                        throw new ContentException(file, $"unknown key \"{property.Name}\" (expected \"language\" and \"entries\")");
                }
            }
            if (!sawLanguage) throw new ContentException(file, "\"language\" is missing");
            if (!sawEntries) throw new ContentException(file, "\"entries\" is missing");
            if (entriesJson.ValueKind != JsonValueKind.Object)
                throw new ContentException(file, $"\"entries\" must be an object of id: text, got {ContentJson.Show(entriesJson)}");

            var entries = new Dictionary<string, VocabularyEntry>(StringComparer.Ordinal);
            foreach (var property in entriesJson.EnumerateObject())
            {
                var entry = ReadEntry(property, file, language);
                // Keys are compared after normalizing, so "/Shop/Banner" and "Shop/Banner" clash
                // here instead of one silently replacing the other.
                if (!entries.TryAdd(entry.id, entry))
                    throw new ContentException(file, $"entry '{property.Name}': the id is given twice (with and without the leading \"/\")");
            }
            // The entries hold plain strings and no JsonElement, so they stay valid once the
            // document is disposed on leaving this block.
            return new Vocabulary(language, entries);
        }
    }

    private static VocabularyEntry ReadEntry(JsonProperty property, string file, string language)
    {
        var id = TextIds.Normalize(property.Name);
        // Only builds the exception; the caller has to throw it. The message quotes the name as
        // the file spells it, so it can be searched for.
        ContentException Fail(string detail) => new(file, $"entry '{property.Name}': {detail}");

        // Both "" and "/" end up empty after normalizing.
        if (id.Length == 0) throw Fail("an id cannot be empty");
        var value = property.Value;
        if (value.ValueKind == JsonValueKind.String) return new VocabularyEntry(id, value.GetString()!, "", language, false);
        if (value.ValueKind != JsonValueKind.Object)
            throw Fail($"expected a text or an object with \"content\" (and \"font\") or \"sprite\", got {ContentJson.Show(value)}");

        string? content = null, font = null, sprite = null;
        foreach (var field in value.EnumerateObject())
        {
            if (field.Value.ValueKind != JsonValueKind.String)
                throw Fail($"\"{field.Name}\" must be a text, got {ContentJson.Show(field.Value)}");
            var text = field.Value.GetString()!;
            switch (field.Name)
            {
                case "content": content = text; break;
                case "font": font = text; break;
                case "sprite": sprite = text; break;
                default: throw Fail($"unknown key \"{field.Name}\" (expected \"content\", \"font\" or \"sprite\")");
            }
        }
        // A sprite's path is stored as the entry's content, and only isImage tells it from a text,
        // so mixing it with "content" or "font" is refused.
        if (sprite != null)
        {
            if (content != null || font != null) throw Fail("a sprite entry has no \"content\" or \"font\"");
            if (sprite.Length == 0) throw Fail("\"sprite\" cannot be empty");
            return new VocabularyEntry(id, sprite, "", language, true);
        }
        if (content == null) throw Fail("\"content\" is missing");
        // An empty "content" is accepted, unlike an empty "sprite"; a missing font becomes "", the
        // same as an explicit empty one.
        return new VocabularyEntry(id, content, font ?? "", language, false);
    }
}
