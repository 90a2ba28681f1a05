/*
 * Checks what follows a lost level: the delay before the failure screen, the price in hearts and
 * the ways on from there. A test starts a level, loses it with the hero dead or alive, and then
 * calls the panel's methods in place of its buttons. Hearts start at 5 unless a test stores
 * another number before starting the level. Video rewards are delivered by hand, often twice, to
 * show that a reward counts once.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Hud;

public class ResultPanelFailTests : ScreenFlowTest
{
    [Fact]
    public void The_failure_screen_opens_one_second_after_the_loss()
    {
        Start(1);
        Game.GameOver();
        // The two readings lie 0.1 s before and 0.1 s after FailDelay, so the screen can open
        // neither early nor late.
        runner.RunSeconds(GameUI.FailDelay - 0.1f);
        Assert.False(Fail.gameObject.activeSelf);
        runner.RunSeconds(0.2f);
        Assert.True(Fail.gameObject.activeSelf);
        Assert.False(Hud.gameObject.activeSelf);
        Assert.False(Game.canDrawPin);
    }

    [Fact]
    public void A_dead_hero_costs_one_heart_once_per_play()
    {
        Start(1);
        Lose(heroDied: true);
        // The screen is set up a second time for the same play; the count must stay at 5 - 1 = 4.
        Fail.SetUp(1);
        Assert.Equal(4, PrefInfo.GetHeart());
        Assert.True(Fail.retryBtn!.activeSelf);
        Assert.True(Fail.skipBtn!.activeSelf);
    }

    [Fact]
    public void A_level_lost_with_the_hero_alive_costs_no_heart()
    {
        Start(1);
        Lose(heroDied: false);
        Assert.Equal(5, PrefInfo.GetHeart());
    }

    [Fact]
    public void Losing_the_last_heart_shows_only_the_heart_offer_until_a_heart_refills()
    {
        PrefInfo.SetHeart(1);
        Hearts.Restore();
        Start(1);
        Lose(heroDied: true);
        Assert.Equal(0, PrefInfo.GetHeart());
        Assert.True(Fail.liveBtn!.activeSelf);
        Assert.False(Fail.retryBtn!.activeSelf);
        Assert.False(Fail.skipBtn!.activeSelf);

        Fail.Retry(); // refused: no heart
        Assert.Equal(1, Game.currentLevel);
        Assert.True(MessagePanel.Instance!.gameObject.activeSelf);

        // The screen is already open and is not set up again, so it must follow the heart change
        // by itself.
        Hearts.AddHeart(1);
        Assert.True(Fail.retryBtn.activeSelf);
        Assert.True(Fail.skipBtn.activeSelf);
        Assert.False(Fail.liveBtn.activeSelf);
    }

    [Fact]
    public void A_heart_for_a_video_is_given_once_per_reward_and_the_level_starts_again()
    {
        PrefInfo.SetHeart(1);
        Hearts.Restore();
        Start(1);
        Lose(heroDied: true);
        // The content of the lost play is kept to prove later that the level was built anew, not
        // just shown again.
        var lostPlay = Levels.selectedLevelMap!.content;
        Fail.WatchAd();
        RewardTwice();
        // The heart has already been given, so this request must start no second video.
        Fail.WatchAd();
        Assert.Equal(1, PrefInfo.GetHeart());
        Assert.Single(videos);
        // The restart comes RetryAfterHeart seconds after the reward, not at once.
        runner.RunSeconds(ResultPanelFail.RetryAfterHeart + 0.1f);
        Assert.NotSame(lostPlay, Levels.selectedLevelMap.content);
        Assert.False(Game.isLevelDone);
    }

    [Fact]
    public void A_skip_for_a_video_pays_once_and_starts_the_next_level()
    {
        Start(1);
        Lose(heroDied: false);
        Fail.FreeGift();
        RewardTwice();
        Assert.Equal(30, PrefInfo.GetCoin());
        // The skip moves the game to level 2 and also stores level 2 as unlocked.
        Assert.Equal(2, Game.currentLevel);
        Assert.Equal(2, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
    }

    [Fact]
    public void The_back_key_with_no_heart_does_nothing_and_keeps_the_screen_on_the_back_stack()
    {
        PrefInfo.SetHeart(0);
        Hearts.Restore();
        Start(1);
        Lose(heroDied: false);
        Fail.OnBack();
        Assert.True(Fail.gameObject.activeSelf);
        // If the refused back press had taken the screen off the stack, later presses would no
        // longer reach it.
        Assert.Contains(Fail, BackButtonController.Instance!.stack);
    }

    [Fact]
    public void Losing_level_four_fills_the_bar_up_to_the_last_finished_mark()
    {
        PrefInfo.SetTotalUnlockedLevel(4, GameMode.Block);
        Start(4);
        Lose(heroDied: false);
        // A loss fills the bar to the finished level 3, at index 2: 2 x 0.25 = 0.5. Level 4 keeps
        // the current mark although it was not won.
        Assert.Equal(0.5f, Fail.progressBar!.fillAmount, 3);
        // In this panel the state sprite is child 0 of a mark, not child 1 as in the strip over
        // the level.
        Assert.Equal(ScreenParts.CurrentSprite, Fail.marks[3].GetChild(0).GetComponent<Image>()!.sprite);
        Assert.Equal(ScreenParts.UnlockSprite, Fail.marks[2].GetChild(0).GetComponent<Image>()!.sprite);
    }
}
