/*
 * Checks the values PrefInfo keeps in PlayerPrefs: defaults, key names, limits on reading and the
 * stored refill start. Each test gets its own SQLite file, put in place through the static
 * PlayerPrefs.Store before the test body runs. Some tests write through PrefInfo and read the raw
 * key, others store a raw value and read it through PrefInfo, so both the format and the handling
 * of bad data are covered.
 */
using System.Globalization;
using Tamblin.Platform;

namespace Tamblin.Tests.Progress;

public class PrefInfoTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives each one an empty store.
    /// </summary>
    private readonly string dbPath = Path.Combine(Path.GetTempPath(), $"tamblin-prefinfo-{Guid.NewGuid():N}.db");
    private readonly SqlitePreferencesStore store;

    public PrefInfoTests()
    {
        store = new SqlitePreferencesStore(dbPath);
        PlayerPrefs.Store = store;
    }

    public override void Dispose()
    {
        // The store is closed before its files are deleted, since an open database file can't be
        // deleted on Windows. The trailing * also takes the side files SQLite may leave beside the
        // database.
        store.Dispose();
        base.Dispose();
        foreach (var f in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(dbPath) + "*")) File.Delete(f);
    }

    [Fact]
    public void A_fresh_store_gives_every_default()
    {
        Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.Gold));
        // The first character is the star count and the second is 1 for an unlocked level: level 1
        // starts open, level 2 closed.
        Assert.Equal("01", PrefInfo.GetLevelStats(1, GameMode.Xmas));
        Assert.Equal("00", PrefInfo.GetLevelStats(2, GameMode.Xmas));
        Assert.Equal(85f, PrefInfo.GetIQ());
        Assert.Equal(5, PrefInfo.GetHeart());
        Assert.Equal(3, PrefInfo.GetEnergy());
        Assert.Equal(0, PrefInfo.GetCoin());
        Assert.Equal("You", PrefInfo.GetName());
        Assert.True(PrefInfo.IsUnlocked(0, 1));
        Assert.True(PrefInfo.GetItemStatus(0));
        Assert.False(PrefInfo.IsUnlocked(3, 1));
    }

    /// <summary>
    /// A negative count reads as 0, but there is no cap at the default: 7 hearts stay 7 although a
    /// fresh store gives 5.
    /// </summary>
    [Theory]
    [InlineData("Heart", -2, 0)]
    [InlineData("Energy", -2, 0)]
    [InlineData("Heart", 7, 7)]
    public void Hearts_and_energy_never_read_below_zero(string key, int stored, int expected)
    {
        PlayerPrefs.SetInt(key, stored);
        Assert.Equal(expected, key == "Heart" ? PrefInfo.GetHeart() : PrefInfo.GetEnergy());
    }

    [Fact]
    public void Keys_are_the_documented_ones_and_modes_are_independent()
    {
        PrefInfo.SetLevelStats(12, GameMode.Block, 3, true);
        PrefInfo.SetHint(7, GameMode.Gold, true);
        PrefInfo.SetUnlocked(4, true, 1);
        PrefInfo.SetTotalUnlockedLevel(9, GameMode.Block);

        // These strings are the format of saved games. A changed key would make existing progress
        // read as the defaults.
        Assert.Equal("31", PlayerPrefs.GetString("Stats_12_Block"));
        Assert.Equal(1, PlayerPrefs.GetInt("Hint7_Gold"));
        Assert.Equal(1, PlayerPrefs.GetInt("Lock_1_4"));
        Assert.Equal(9, PlayerPrefs.GetInt("TotalUnlockedLevel_Block"));
        Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.Gold));
    }

    /// <summary>
    /// The stored value is compared with 1; treating any non-zero value as true would fail the row
    /// with 2.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Only_a_stored_one_counts_as_a_paid_hint(int stored, bool expected)
    {
        PlayerPrefs.SetInt("Hint5_Block", stored);
        Assert.Equal(expected, PrefInfo.IsHint(5, GameMode.Block));
    }

    [Theory]
    [InlineData("31", 3)]
    [InlineData("01", 0)]
    [InlineData("x1", 0)]
    [InlineData("", 0)]
    public void The_star_digit_is_the_first_character_and_junk_counts_as_never_completed(string stats, int stars)
        => Assert.Equal(stars, PrefInfo.StarsOf(stats));

    [CultureFact("de-DE", "ar-SA")]
    public void The_refill_start_reads_back_to_the_second_under_another_culture_and_after_reopening()
    {
        // Day 4 and month 3 could be swapped without a parse error, so a format that depends on
        // culture would show up as a wrong date.
        var when = new DateTime(2026, 3, 4, 17, 5, 9, DateTimeKind.Local);
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            PrefInfo.SetLastDieTime(when);
            // The two cultures differ in more than separators: ar-SA uses a Hijri calendar by
            // default, in which 2026 is not the current year.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            // Closing and reopening makes the value come from the file. Dispose closes this store
            // once more after the test, so it must bear a second call.
            store.Dispose();
            using var reopened = new SqlitePreferencesStore(dbPath);
            PlayerPrefs.Store = reopened;
            Assert.Equal(when, PrefInfo.GetLastDieTime());
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when an assertion fails.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_missing_or_unreadable_refill_start_is_the_current_time()
    {
        var clock = new TestClock(new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc));
        // A test clock gives both sides of the comparison the same time, which the real clock
        // would not.
        Clock.Current = clock;
        Assert.Equal(clock.Now, PrefInfo.GetLastDieTime());
        PlayerPrefs.SetString(PrefInfo.LastDieTimeKey, "31/31/31 bad");
        Assert.Equal(clock.Now, PrefInfo.GetLastDieTime());
    }
}
