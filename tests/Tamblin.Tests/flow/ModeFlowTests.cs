using Tamblin.Tests.UI.Hud;

namespace Tamblin.Tests.Flow;

/// <summary>
/// How the challenge modes and IQ packs open and run, over fixture levels of the plain zone type: the shipped
/// counts are set per test, so the flow is checked whatever content the modes ship.
/// </summary>
public sealed class ModeFlowTests : ScreenFlowTest
{
    public ModeFlowTests()
    {
        var (level, _) = EmptyZoneLevel();
        Levels.templateSource = _ => level;
        Ship(275, GameMode.Block);
    }

    private static void Ship(int total, GameMode mode) => Levels.totalLevels[(int)mode] = total;

    private static NewChallengePanel Announcement => NewChallengePanel.Instance!;

    /// <summary>Wins normal level <paramref name="level"/> and presses next on its result screen.</summary>
    private void WinNormalAndGoOn(int level)
    {
        Start(level);
        Win();
        Result.Next();
        runner.RunSeconds(1.5f);
    }

    [Theory]
    [InlineData(GameMode.Gold, 16, 10)]
    [InlineData(GameMode.Dirodod, 28, 3)]
    [InlineData(GameMode.IQ, 30, 10)]
    public void A_mode_is_announced_once_after_its_opening_level_and_the_player_can_go_on(GameMode mode, int opening, int shipped)
    {
        Ship(shipped, mode);
        PrefInfo.SetTotalUnlockedLevel(opening - 1, GameMode.Block);
        WinNormalAndGoOn(opening - 1);
        Assert.False(Announcement.gameObject.activeSelf); // the level before opens nothing
        Assert.Equal(opening, Game.currentLevel);

        WinNormalAndGoOn(opening);
        Assert.True(Announcement.gameObject.activeSelf);
        Assert.Equal((int)mode, Announcement.currentMode);
        Assert.Equal(Controller.MODE_NAMES[(int)mode], Announcement.modeText!.text);
        Assert.Equal(opening, Game.currentLevel); // the next level waits for the player's choice

        Announcement.ContinueNormalMode();
        runner.RunSeconds(0.5f);
        Assert.False(Announcement.gameObject.activeSelf);
        Assert.Equal((opening + 1, GameMode.Block), (Game.currentLevel, Game.currentMode));

        WinNormalAndGoOn(opening); // a replay of the opening level goes straight on
        Assert.False(Announcement.gameObject.activeSelf);
        Assert.Equal(opening + 1, Game.currentLevel);
    }

    [Theory]
    [InlineData(GameMode.Halloween, 40, 0)] // released or not, nothing ships
    [InlineData(GameMode.Xmas, 60, 10)]     // ships, but is not released
    public void A_mode_that_cannot_be_played_is_never_announced_and_stays_closed(GameMode mode, int opening, int shipped)
    {
        Ship(shipped, mode);
        PrefInfo.SetTotalUnlockedLevel(opening, GameMode.Block);
        WinNormalAndGoOn(opening);

        Assert.False(Announcement.gameObject.activeSelf);
        Assert.Equal(opening + 1, Game.currentLevel);
        Assert.False(Controller.Instance!.IsOpen(mode));
        Assert.Equal(0, Controller.Instance.GetMaxLevel(mode));
    }

    [Fact]
    public void The_announcement_plays_the_new_mode_from_its_first_level()
    {
        Ship(10, GameMode.Gold);
        PrefInfo.SetTotalUnlockedLevel(16, GameMode.Block);
        WinNormalAndGoOn(16);

        Announcement.PlayNow();
        runner.Step();

        Assert.Equal((1, GameMode.Gold), (Game.currentLevel, Game.currentMode));
        Assert.True(Hud.gameObject.activeSelf);
        Assert.True(Controller.Instance!.IsOpen(GameMode.Gold));
    }

    [Theory]
    [InlineData(GameMode.Gold, 3, 1, false)]
    [InlineData(GameMode.Gold, 3, 2, false)]
    [InlineData(GameMode.Gold, 3, 3, true)]
    [InlineData(GameMode.Dirodod, 1, 1, true)]
    [InlineData(GameMode.IQ, 20, 9, false)]
    [InlineData(GameMode.IQ, 20, 10, true)]  // the end of the first pack
    [InlineData(GameMode.IQ, 20, 11, false)]
    [InlineData(GameMode.IQ, 20, 20, true)]
    public void A_won_challenge_level_leads_to_the_next_and_only_the_last_to_the_finished_screen(GameMode mode, int shipped, int level, bool last)
    {
        Ship(shipped, mode);
        PrefInfo.SetTotalUnlockedLevel(level, mode);
        Start(level, mode);
        Win();

        Assert.Equal(last, FinishChallengePanel.Instance!.gameObject.activeSelf);
        Assert.Equal(!last, Result.gameObject.activeSelf);
        Assert.Equal(WinRecord.FirstCompletionCoins, PrefInfo.GetCoin()); // a challenge win pays as a normal one does
        if (last) return;

        Assert.False(Result.progressObj!.activeSelf);
        Assert.EndsWith(" " + ((level - 1) % (mode == GameMode.IQ ? 10 : shipped) + 1) + "/" + (mode == GameMode.IQ ? 10 : shipped), Result.modeText!.text);
        Result.Next();
        runner.RunSeconds(1.5f);
        Assert.Equal((level + 1, mode), (Game.currentLevel, Game.currentMode));
        Assert.Equal(level + 1, PrefInfo.GetTotalUnlockedLevel(mode));
    }

    [Fact]
    public void A_skipped_challenge_level_goes_on_and_the_skipped_last_one_ends_the_mode()
    {
        Ship(2, GameMode.Gold);
        Start(1, GameMode.Gold);
        Game.QuickSkip();
        runner.Step();
        Assert.Equal((2, GameMode.Gold), (Game.currentLevel, Game.currentMode));
        Assert.False(FinishChallengePanel.Instance!.gameObject.activeSelf);

        Game.QuickSkip();
        Assert.True(FinishChallengePanel.Instance.gameObject.activeSelf);
    }
}
