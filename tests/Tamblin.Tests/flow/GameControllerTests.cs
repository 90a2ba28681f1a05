/*
 * Checks what GameController does to the player record and the current level when a play is won,
 * lost, skipped or followed by the next one. Most tests prepare the record through PrefInfo, start
 * a level with Start from FlowTest, report an ending and read the record back. The IQ gain, random
 * level and background rules are called directly, with many seeds where chance is involved.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Flow;

public class GameControllerTests : FlowTest
{
    [Fact]
    public void A_first_completion_unlocks_the_next_level_sets_thirty_coins_aside_and_raises_the_IQ()
    {
        Start(2);
        PrefInfo.SetTotalUnlockedLevel(2, GameMode.Block);
        float iq = PrefInfo.GetIQ();

        Game.FinishLevel();

        Assert.Equal(3, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
        // The first character is the star count and the second the flag given to SetLevelStats:
        // three stars with true read back as "31", none with true as "01".
        Assert.Equal("31", PrefInfo.GetLevelStats(2, GameMode.Block));
        Assert.Equal("01", PrefInfo.GetLevelStats(3, GameMode.Block));
        Assert.Equal(30, Game.currentEarnedCoin);
        // The small tolerance absorbs float rounding, because the gain is taken as the difference
        // of two much larger numbers.
        Assert.InRange(PrefInfo.GetIQ() - iq, 0.35f - 1e-4f, 0.45f + 1e-4f);
        Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.Gold)); // modes keep their own counts
    }

    [Fact]
    public void A_repeat_completion_pays_two_and_changes_neither_the_unlocked_count_nor_the_IQ()
    {
        // The stored stars make level 1 count as finished before, which is what turns the win
        // below into a repeat.
        PrefInfo.SetLevelStats(1, GameMode.Block, 3, true);
        PrefInfo.SetLevelStats(2, GameMode.Block, 0, true);
        PrefInfo.SetTotalUnlockedLevel(2, GameMode.Block);
        float iq = PrefInfo.GetIQ();
        Start(1);

        Game.FinishLevel();

        Assert.Equal(2, Game.currentEarnedCoin);
        Assert.Equal(2, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
        Assert.Equal(iq, PrefInfo.GetIQ());
        Assert.Equal("01", PrefInfo.GetLevelStats(2, GameMode.Block)); // the next level keeps its stars
    }

    [Fact]
    public void Finishing_an_old_level_for_the_first_time_does_not_open_an_extra_level_at_the_frontier()
    {
        // Level 1 has no stored result here, so this is a first completion behind the frontier:
        // the count must stay 3 and not become 4.
        PrefInfo.SetTotalUnlockedLevel(3, GameMode.Block);
        Start(1);
        Game.FinishLevel();
        Assert.Equal(3, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
    }

    /// <summary>
    /// The gain has a random part, so each level is tried with 50 seeds. The rows fix both sides of
    /// the step at 200 (199 and 200), but only place the earlier step between 99 and 150.
    /// </summary>
    [Theory]
    [InlineData(1, 0.35f, 0.45f)]
    [InlineData(99, 0.35f, 0.45f)]
    [InlineData(150, 0.15f, 0.25f)]
    [InlineData(199, 0.15f, 0.25f)]
    [InlineData(200, 0.05f, 0.1f)]
    public void The_IQ_gain_falls_with_the_level_number(int level, float low, float high)
    {
        for (int seed = 0; seed < 50; seed++)
        {
            GameRandom.Seed(seed);
            Assert.InRange(WinRecord.IQGain(level), low, high);
        }
    }

    /// <summary>
    /// The upper bound is the total less one. With 31 levels only 30 is left, and with 3 levels,
    /// too few for the floor of thirty, the range starts at 1.
    /// </summary>
    [Theory]
    [InlineData(275, 30, 274)]
    [InlineData(31, 30, 30)]
    [InlineData(3, 1, 2)]
    public void Random_play_stays_between_level_thirty_and_the_level_before_the_last(int total, int low, int high)
    {
        for (int seed = 0; seed < 200; seed++)
        {
            GameRandom.Seed(seed);
            Assert.InRange(GameController.RandomLevel(total), low, high);
        }
    }

    [Fact]
    public void A_second_report_after_the_first_is_ignored()
    {
        var outcomes = new List<bool>();
        void Record(bool won) => outcomes.Add(won);
        GameController.onLevelEnded += Record;
        try
        {
            Start(1);
            Game.FinishLevel();
            Game.GameOver();
            Game.FinishLevel();
        }
        finally
        {
            // The event is static, so a handler left behind would go on recording plays of later
            // tests.
            GameController.onLevelEnded -= Record;
        }
        Assert.Equal(new[] { true }, outcomes);
        Assert.Equal("31", PrefInfo.GetLevelStats(1, GameMode.Block));
    }

    [Fact]
    public void A_loss_changes_nothing_in_the_record()
    {
        Start(2);
        Game.GameOver();
        Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
        Assert.Equal("00", PrefInfo.GetLevelStats(2, GameMode.Block));
        // 85 is the IQ of a fresh record, which the loss leaves as it was.
        Assert.Equal(85f, PrefInfo.GetIQ());
    }

    [Fact]
    public void Next_level_goes_on_and_after_the_last_level_returns_home()
    {
        int last = Levels.GetTotalLevel(GameMode.Block);
        // Starting one before the last lets the same test see both branches: the first NextLevel
        // has a level to go to, the second has none.
        Start(last - 1);
        Game.FinishLevel();
        Game.NextLevel();
        Assert.Equal(last, Game.currentLevel);
        Assert.False(Game.isLevelDone);
        Assert.Equal(last, Levels.selectedLevelMap!.level);

        Game.FinishLevel();
        Game.NextLevel();
        Assert.False(Levels.selectedLevelMap!.gameObject.activeSelf); // the level is put away
        Assert.False(Game.isLevelDone);                                // home clears the flag
    }

    [Fact]
    public void After_the_rating_level_next_level_takes_the_rating_detour_and_then_starts_the_next_level()
    {
        // Makes level 1 the one after which the rating panel is due.
        PlayerPrefs.SetInt(PrefInfo.LevelShowRateKey, 1);
        Start(1);
        Game.FinishLevel();
        Game.NextLevel();
        Assert.Equal(0, Game.currentEarnedCoin);
        runner.RunSeconds(1f);
        Assert.True(RatePanel.Instance!.gameObject.activeSelf);
        Assert.Equal(1, Game.currentLevel); // waits for the player's answer

        RatePanel.Instance.Later();
        runner.RunSeconds(1f);
        Assert.Equal(2, Game.currentLevel);
    }

    [Fact]
    public void A_quick_skip_of_a_new_level_pays_thirty_at_once_and_moves_on()
    {
        Start(1);
        int coins = PrefInfo.GetCoin();
        Game.QuickSkip();
        // Unlike a normal win, which leaves the thirty in currentEarnedCoin, the skip adds them to
        // the stored balance.
        Assert.Equal(coins + 30, PrefInfo.GetCoin());
        Assert.Equal(2, Game.currentLevel);
        Assert.Equal(2, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
    }

    [Fact]
    public void The_normal_backgrounds_change_every_five_levels()
    {
        // Four backgrounds take turns in blocks of five: level 16 is in the fourth block and shows
        // 4, level 21 starts the fifth and wraps round to 1.
        Assert.Equal(new[] { 1, 1, 2, 4, 1 }, new[] { 1, 5, 6, 16, 21 }.Select(GameController.BackgroundNumber));
    }
}
