/*
 * Checks the import of a player record from JSON into the preferences. RecordImport.Load reads the
 * file and checks it against the number of levels in each mode, and Apply then writes the values.
 * The Write helper covers the first step alone, so a test that wants the record stored calls Apply
 * on its result. Each test has its own folder, which holds both the database and the record.
 */
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;

namespace Tamblin.Tests.Progress;

public sealed class RecordImportTests : EngineTest
{
    private readonly TemporaryFolder _folder = new();
    private readonly SqlitePreferencesStore _store;
    // Block, Gold, Dirodod, Halloween, Xmas, IQ
    private static readonly int[] Totals = { 40, 10, 10, 0, 0, 10 };

    public RecordImportTests()
    {
        _store = new SqlitePreferencesStore(_folder.File("prefs.db"));
        PlayerPrefs.Store = _store;
    }

    /// <summary>
    /// Throws for a record that is not valid, before there is anything to apply.
    /// </summary>
    private RecordImport Write(string json)
    {
        string path = _folder.File("record.json");
        File.WriteAllText(path, json);
        return RecordImport.Load(path, Totals);
    }

    [Fact]
    public void A_record_sets_the_levels_won_per_mode_and_the_counts_it_names()
    {
        PrefInfo.SetLevelStats(30, GameMode.Block, 3, true); // from a longer record before: no longer won
        PrefInfo.SetHeart(1);

        Write("""{ "won": { "Block": 16, "Gold": 2 }, "coins": 500, "iq": 101.5 }""").Apply();

        Assert.Equal(17, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
        // A won level gets three stars and is open, the next one is open without stars, and the
        // rest are closed. Level 30 shows that progress beyond the record is removed, not merged.
        Assert.Equal(new[] { "31", "31", "01", "00", "00" },
            new[] { 1, 16, 17, 18, 30 }.Select(n => PrefInfo.GetLevelStats(n, GameMode.Block)).ToArray());
        Assert.Equal(3, PrefInfo.GetTotalUnlockedLevel(GameMode.Gold));
        Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.Dirodod)); // not named: untouched
        Assert.Equal(500, PrefInfo.GetCoin());
        Assert.Equal(101.5f, PrefInfo.GetIQ());
        // The record has no hearts field, so the 1 set above stays.
        Assert.Equal(1, PrefInfo.GetHeart());
    }

    /// <summary>
    /// Gold's announcement depends on the Block levels won: 15 clears the mark, 16 keeps it.
    /// </summary>
    [Theory]
    [InlineData(15, false)] // the treasure mode opens at 16: it is announced again when reached
    [InlineData(16, true)]
    public void A_mode_above_the_normal_levels_won_is_announced_again(int won, bool stillAnnounced)
    {
        PrefInfo.SetModeAnnounced(GameMode.Gold);
        Write($$"""{ "won": { "Block": {{won}} } }""").Apply();
        Assert.Equal(stillAnnounced, PrefInfo.IsModeAnnounced(GameMode.Gold));
    }

    /// <summary>
    /// The won field must be there, though it may be empty, and unknown modes or fields are errors.
    /// Counts must be whole and within the mode's total: Gold has 10 levels, so 11 fails, and
    /// Halloween has 0, so even 1 does.
    /// </summary>
    [Theory]
    [InlineData("{ \"won\": { \"Block\": 16 ", "record.json")]
    [InlineData("{ \"coins\": 5 }", "won")]
    [InlineData("{ \"won\": { \"Block\": -1 } }", "won.Block is -1")]
    [InlineData("{ \"won\": { \"Gold\": 11 } }", "won.Gold is 11; it must be from 0 to the 10 levels")]
    [InlineData("{ \"won\": { \"Halloween\": 1 } }", "won.Halloween is 1")]
    [InlineData("{ \"won\": { \"Moon\": 1 } }", "won")]
    [InlineData("{ \"won\": { \"Block\": 2.5 } }", "won.Block")]
    [InlineData("{ \"won\": {}, \"gems\": 4 }", "gems")]
    [InlineData("{ \"won\": {}, \"hearts\": 100 }", "hearts is 100")]
    [InlineData("{ \"won\": {}, \"coins\": -3 }", "coins is -3")]
    [InlineData("{ \"won\": {}, \"iq\": -1 }", "iq is -1")]
    public void A_broken_record_names_the_file_and_the_field_and_changes_nothing(string json, string problem)
    {
        // Values other than the defaults, so that a reset would be noticed as well as an import.
        PrefInfo.SetTotalUnlockedLevel(5, GameMode.Block);
        PrefInfo.SetCoin(7);

        var e = Assert.Throws<ContentException>(() => Write(json));

        Assert.Contains(_folder.File("record.json"), e.Message);
        Assert.Contains(problem, e.Message);
        Assert.Equal(5, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
        Assert.Equal(7, PrefInfo.GetCoin());
    }

    [Fact]
    public void A_missing_record_file_is_an_error_naming_it()
    {
        // The error must be a ContentException with the path in it, not the bare exception of the
        // file system.
        var e = Assert.Throws<ContentException>(() => RecordImport.Load(_folder.File("none.json"), Totals));
        Assert.Contains(_folder.File("none.json"), e.Message);
    }

    public override void Dispose()
    {
        base.Dispose();
        // The database lies in the folder, so the store is closed before the folder goes.
        _store.Dispose();
        _folder.Dispose();
    }
}
