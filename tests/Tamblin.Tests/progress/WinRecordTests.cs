/*
 * Checks that a win is stored whole or not at all and that its coins are paid once. A win first
 * sets its coins aside; they reach the purse through PaySetAsideCoin, or when a CoinManager
 * starts. The kill test runs wins in a separate process and inspects the database left behind,
 * while the others call WinRecord and PrefInfo directly. Coin sums at the ends of int are checked
 * on the same paths.
 */
using Tamblin.Platform;
using Tamblin.StoreWriter;
using Tamblin.Tests.Platform.Storage;

namespace Tamblin.Tests.Progress;

public sealed class WinRecordTests : EngineTest
{
    private readonly TemporaryFolder _folder = new();
    private string DbPath => _folder.File("prefs.db");

    // Lines the writer has printed when it is killed; it runs on meanwhile, so each lands at a different point of a win.
    public static TheoryData<int> KillPoints => new() { 1, 2, 3, 4, 5, 6, 7, 9, 11, 14, 17, 21, 26, 33, 41, 52, 64, 80 };

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_kill_at_any_moment_of_wins_and_payments_leaves_every_won_coin_paid_exactly_once(int linesBeforeKill)
    {
        // A killed process gets no chance to clean up, so what is read below is what the database
        // alone kept.
        var acknowledged = StoreWriterProcess.RunAndKill(DbPath, "wins", linesBeforeKill);
        int wonAcknowledged = acknowledged.Count(line => line.StartsWith(StoreWriterKeys.Won));

        using var store = new SqlitePreferencesStore(DbPath);
        PlayerPrefs.Store = store;
        int won = PrefInfo.GetTotalUnlockedLevel(GameMode.Block) - 1;
        // The process can die after a win is stored but before its line is printed, so the store
        // may be one win ahead of the lines, but never behind.
        Assert.InRange(won, wonAcknowledged, wonAcknowledged + 1);
        Assert.Equal("31", PrefInfo.GetLevelStats(won, GameMode.Block));
        Assert.Equal("01", PrefInfo.GetLevelStats(won + 1, GameMode.Block));
        // Each first win is worth 30 coins, paid or still set aside. After 4 wins the two add up
        // to 120, for instance 90 and 30.
        Assert.Equal(WinRecord.FirstCompletionCoins * won, PrefInfo.GetCoin() + PrefInfo.GetSetAsideCoin());

        // The next start pays what the killed run's result screen did not, and only once.
        var coins = new GameObject("coins").AddComponent<CoinManager>();
        Assert.Equal(WinRecord.FirstCompletionCoins * won, coins.GetCoin());
        Assert.Equal(0, PrefInfo.PaySetAsideCoin());
        Assert.Equal(WinRecord.FirstCompletionCoins * won, PrefInfo.GetCoin());
        // The last level won is known as completed, so winning it again earns the repeat amount.
        Assert.Equal(WinRecord.RepeatCompletionCoins, WinRecord.Win(won, GameMode.Block, int.MaxValue));
    }

    [Fact]
    public void A_win_that_fails_half_way_stores_none_of_its_changes()
    {
        using var store = new SqlitePreferencesStore(DbPath);
        PlayerPrefs.Store = store;
        PrefInfo.SetCoin(5);

        // The win itself succeeds inside the group; the exception after it must undo its level,
        // stats, IQ and set-aside coins together. The 5 coins were stored before the group and
        // stay.
        Assert.Throws<InvalidOperationException>(() => PlayerPrefs.WriteTogether(() =>
        {
            WinRecord.Win(1, GameMode.Block, int.MaxValue);
            throw new InvalidOperationException("killed half way");
        }));

        Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
        Assert.Equal("01", PrefInfo.GetLevelStats(1, GameMode.Block));
        Assert.Equal(PrefInfo.DefaultIQ, PrefInfo.GetIQ());
        Assert.Equal(0, PrefInfo.GetSetAsideCoin());
        Assert.Equal(5, PrefInfo.GetCoin());
    }

    /// <summary>
    /// In the second row a plain int sum would wrap to a negative number; it has to stop at
    /// int.MaxValue. The last row is the same at the lower end.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 30, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 30, int.MaxValue)]
    [InlineData(100, 30, 130)]
    [InlineData(int.MinValue, -5, int.MinValue)]
    public void Coin_sums_stop_at_the_ends_of_int(int held, int added, int expected)
    {
        PrefInfo.SetCoin(held);
        PrefInfo.AddCoin(added);
        Assert.Equal(expected, PrefInfo.GetCoin());

        var coins = new GameObject("coins").AddComponent<CoinManager>();
        // Sets the purse back to the held amount, because the stored coins already include the sum
        // from above.
        coins.UpdateCoin(held);
        coins.AddCoin(added);
        Assert.Equal(expected, coins.GetCoin());
    }

    [Fact]
    public void A_win_at_the_most_coins_there_can_be_pays_into_a_full_purse_without_wrapping()
    {
        PrefInfo.SetCoin(int.MaxValue);
        WinRecord.Win(1, GameMode.Block, int.MaxValue);
        // Returns the amount that was set aside, even though the full purse can't grow by it.
        Assert.Equal(WinRecord.FirstCompletionCoins, PrefInfo.PaySetAsideCoin());
        Assert.Equal(int.MaxValue, PrefInfo.GetCoin());
    }

    [Fact]
    public void The_printed_record_shows_coins_a_win_set_aside_until_they_are_paid()
    {
        WinRecord.Win(1, GameMode.Block, int.MaxValue);
        var before = new StringWriter();
        PlayerRecordReport.Write(before);
        PrefInfo.PaySetAsideCoin();
        var after = new StringWriter();
        PlayerRecordReport.Write(after);

        // The line break ends the match, so a longer number starting with 0 would not pass; line
        // endings are unified because StringWriter uses the platform's.
        Assert.Contains("coins: 0\n", before.ToString().ReplaceLineEndings("\n"));
        Assert.Contains("coins set aside by a win, paid at the next start: 30", before.ToString());
        Assert.Contains("coins: 30", after.ToString());
        Assert.DoesNotContain("set aside", after.ToString());
    }

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }
}
