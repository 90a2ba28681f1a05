/*
 * Compares the vocabularies in the content folder with the id constants in Loc.ID, which are
 * gathered by reflection. ContentRoot.Override is static: the constructor points it at the shipped
 * content and Dispose clears it. Languages is static and may run without a test instance, so it
 * sets and clears the override itself.
 */
using System.Reflection;
using Tamblin.Platform;

namespace Tamblin.Tests.Services.Localization;

/// <summary>The shipped vocabularies against the game's text ids.</summary>
public sealed class VocabularyCoverageTests : IDisposable
{
    public VocabularyCoverageTests() => ContentRoot.Override = ShippedContent();

    public void Dispose() => ContentRoot.Override = null;

    /// <summary>
    /// GetRawConstantValue works on constants alone, so a public static field in a group that is
    /// not a const string makes this throw.
    /// </summary>
    public static IEnumerable<string> AllIds() =>
        typeof(Loc.ID).GetNestedTypes().SelectMany(group => group.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(f => (string)f.GetRawConstantValue()!);

    public static TheoryData<string> Languages()
    {
        ContentRoot.Override = ShippedContent();
        try
        {
            return new TheoryData<string>(LocalizationConfig.Load().languages.Select(l => l.key));
        }
        finally
        {
            // Runs even when the configuration fails to load, so the override does not leak into
            // other tests.
            ContentRoot.Override = null;
        }
    }

    [Fact]
    public void Every_id_is_its_group_and_name_and_the_groups_come_in_order()
    {
        var groups = typeof(Loc.ID).GetNestedTypes();

        // Adding, renaming or moving a group in Loc.ID means changing this list too, since the
        // order is compared as well.
        Assert.Equal(
            ["ChallengePopUp", "Common", "FinishMode", "HeartPanel", "Home", "Language", "Message", "NewMode", "Quest", "Rate", "Result", "Settings", "Tut", "Xmas"],
            groups.Select(g => g.Name));
        foreach (var group in groups)
            foreach (var field in group.GetFields(BindingFlags.Public | BindingFlags.Static))
                Assert.Equal($"/{group.Name}/{field.Name}", field.GetRawConstantValue());
        // One id spelled out in full, independent of the reflection above.
        Assert.Equal("/Common/LevelText", Loc.ID.Common.LevelText);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_loads_with_exactly_the_game_s_ids_and_the_same_placeholders(string language)
    {
        var english = Vocabulary.Load("en");
        var vocabulary = Vocabulary.Load(language);
        Assert.Equal(language, LocalizationManager.FromContent(language).CurrentLanguage);

        var missing = AllIds().Where(id => !vocabulary.TryGet(id, out _)).ToList();
        // Entries hold their ids without the leading slash, so it is added before comparing:
        // "Common/LevelText" becomes "/Common/LevelText".
        var unused = vocabulary.Entries.Select(e => "/" + e.id).Except(AllIds()).ToList();
        Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
        Assert.True(unused.Count == 0, $"{language} has ids the game never uses: {string.Join(", ", unused)}");

        foreach (var entry in vocabulary.Entries)
        {
            Assert.False(string.IsNullOrWhiteSpace(entry.content), $"{language}: {entry.id} is empty");
            english.TryGet(entry.id, out var original);
            // Sets are compared, so a translation may reorder or repeat a placeholder but not drop
            // or add one. A changed format counts as a difference, as the whole of "{0:N0}" is
            // matched.
            Assert.True(Placeholders(original.content).SetEquals(Placeholders(entry.content)), $"{language}: {entry.id} changes the placeholders or markup of \"{original.content}\"");
        }
    }

    /// <summary>Placeholders and rich-text tags a translation must keep ("{0}", "&lt;sprite=0&gt;").</summary>
    private static HashSet<string> Placeholders(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+[^}]*\}|<[^>]+>").Select(m => m.Value).ToHashSet();

    /// <summary>
    /// Climbs from the test output folder to the first parent whose content folder holds the
    /// configuration file. Looking for the file passes over a content folder without one; the
    /// search ends above the drive root, where Parent is null.
    /// </summary>
    private static string ShippedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "loc", "LocalizationConfig.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("no content/loc folder above " + AppContext.BaseDirectory);
    }
}
