/*
 * Checks the win screen: when it opens, what it pays, how it shows progress and how the player
 * leaves it. A test starts a level, wins it and runs the frame runner past the delays, as the
 * screen, the flying coins and the change to the next level all take time. Coins are paid when the
 * screen opens, and doubling adds the same amount again after a video. Leaving works once per
 * showing, and the next level comes up behind the loading cover, so tests wait CoverUp before
 * reading the new level.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Hud;

public class ResultPanelTests : ScreenFlowTest
{
    private const float CoverUp = ResultPanel.NextCoverFadeIn + 0.1f; // s until the next level is up behind the cover

    [Fact]
    public void The_result_screen_opens_one_and_a_half_seconds_after_the_win()
    {
        Start(1);
        Game.FinishLevel();
        runner.RunSeconds(GameUI.ResultDelay - 0.1f);
        Assert.False(Result.gameObject.activeSelf);
        Assert.True(Hud.gameObject.activeSelf);
        Assert.False(Hud.canBack);
        runner.RunSeconds(0.2f);
        Assert.True(Result.gameObject.activeSelf);
        Assert.False(Hud.gameObject.activeSelf);
    }

    [Fact]
    public void Leaving_during_the_wait_opens_no_result_screen()
    {
        Start(1);
        Game.FinishLevel();
        runner.RunSeconds(0.5f);
        // The level is closed while the result is still waiting, so the pending opening must be
        // dropped.
        Game.Close();
        runner.RunSeconds(2f);
        Assert.False(Result.gameObject.activeSelf);
    }

    /// <summary>
    /// A first win pays 30, and a win of a level already won before pays 2.
    /// </summary>
    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 2)]
    public void Coins_are_paid_once_when_the_screen_opens_and_doubled_once(bool repeat, int coins)
    {
        // Storing a result for level 1 beforehand turns the coming win into a repeat.
        if (repeat) PrefInfo.SetLevelStats(1, GameMode.Block, 3, true);
        Start(1);
        Win();
        Assert.Equal(coins, PrefInfo.GetCoin());
        Assert.Equal("+" + coins, Result.earnedCoinText!.text);

        Result.SkipEndGame(); // the way on to a new mode pays only what is still owed
        Assert.Equal(coins, PrefInfo.GetCoin());

        Result.MultiplyCoin();
        // Two rewards and a second press still double once: 30 becomes 60 and 2 becomes 4.
        RewardTwice();
        Result.MultiplyCoin();
        Assert.Single(videos); // the button is spent
        Assert.Equal(2 * coins, PrefInfo.GetCoin());
        Assert.Equal("+" + 2 * coins, Result.earnedCoinText.text);
        Assert.False(Result.multiBtn!.interactable);
    }

    [Fact]
    public void A_video_not_watched_to_the_end_changes_nothing()
    {
        Start(1);
        Win();
        Result.MultiplyCoin();
        // False reports a video that was broken off, so the button stays usable for another try.
        videos[0](false);
        Assert.Equal(30, PrefInfo.GetCoin());
        Assert.True(Result.multiBtn!.interactable);
    }

    [Fact]
    public void A_late_doubling_reward_after_leaving_the_screen_pays_nothing()
    {
        Start(1);
        Win();
        Result.MultiplyCoin();
        // The player leaves between the request and the reward; the callback then finds a finished
        // showing and must not pay.
        Result.Next();
        videos[0](true);
        Assert.Equal(30, PrefInfo.GetCoin());
        runner.RunSeconds(CoverUp);
        Assert.Equal(2, Game.currentLevel);
    }

    [Fact]
    public void Next_retry_and_home_act_once_per_showing()
    {
        Start(1);
        Win();
        Result.Next();
        // The first Next takes the showing. If this one counted, level 3 would come up; if the
        // calls after it counted, the home screen or level 1 would.
        Result.Next();
        Result.ToHome();
        Result.Retry();
        runner.RunSeconds(CoverUp);
        Assert.Equal(2, Game.currentLevel);
        Assert.True(Hud.gameObject.activeSelf);
    }

    [Fact]
    public void Coins_fly_from_the_earned_label_to_the_counter_in_real_time()
    {
        Start(1);
        Win();
        var effect = RewardEffect.Instance!;
        Time.timeScale = 0f; // the flights do not care
        runner.RunSeconds(3f);
        Assert.True(effect.listCoinTransform.Count >= ResultPanel.FlyingCoins);
        // The coin objects stay in the list after their flight and are switched off, not removed.
        Assert.All(effect.listCoinTransform, c => Assert.False(c.gameObject.activeSelf));
        Assert.False(effect.isActive);
        // The time scale is shared by the whole game, so it goes back to 1 for whatever runs next.
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_second_burst_while_one_is_being_made_is_ignored_but_the_coins_are_paid()
    {
        Start(1);
        Game.FinishLevel();
        // Just 0.02 s past the delay the first burst is still being made, which the isActive check
        // confirms.
        runner.RunSeconds(GameUI.ResultDelay + 0.02f);
        var effect = RewardEffect.Instance!;
        Assert.True(effect.isActive);
        Result.MultiplyCoin();
        videos[0](true);
        // The payment does not depend on the effect: 30 for the win and 30 for the doubling.
        Assert.Equal(60, PrefInfo.GetCoin());
    }

    [Fact]
    public void Winning_the_last_level_of_a_group_fills_its_mark_and_the_tick_settles()
    {
        PrefInfo.SetTotalUnlockedLevel(4, GameMode.Block);
        Start(4);
        Win();
        runner.RunSeconds(3f);
        // A win fills the bar to the level's own mark at index 3, which gives 0.75, where a loss
        // would stop at 0.5.
        Assert.Equal(0.75f, Result.progressBar!.fillAmount, 3);
        var mark = Result.marks[3];
        Assert.Equal(1f, mark.GetChild(1).GetComponent<Image>()!.fillAmount);
        // Child 3 is the tick; after three seconds its animation has come to rest at about full
        // size.
        Assert.InRange(mark.GetChild(3).localScale.X, 1f, 1.01f);
        Assert.True(mark.GetChild(0).gameObject.activeSelf);
        Assert.Equal(ScreenParts.IconSprites[LevelIcon.Princess], mark.GetChild(2).GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void The_IQ_counts_up_to_the_stored_value()
    {
        Start(1);
        Win();
        // The count runs for a while, so the label is compared with the stored value after it has
        // ended.
        runner.RunSeconds(3f);
        Assert.Equal(ResultPanel.IqLine(PrefInfo.GetIQ()), Result.iqText!.text);
        Assert.Equal(1f, Result.iqText.transform.localScale.X);
    }

    /// <summary>
    /// Digits past the second are cut and not rounded: 85.456 gives 85.45 and 0.019 gives 0.01.
    /// Trailing zeros are left out, so 86 has no decimals.
    /// </summary>
    [Theory]
    [InlineData(85.456f, "IQ: 85.45")]
    [InlineData(86f, "IQ: 86")]
    [InlineData(85.5f, "IQ: 85.5")]
    [InlineData(0.019f, "IQ: 0.01")]
    public void The_IQ_line_is_truncated_to_hundredths(float iq, string shown)
        => Assert.Equal(shown, ResultPanel.IqLine(iq));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_win_screen_asks_for_its_interstitial_only_when_the_player_leaves_it(bool next)
    {
        var ads = MasterAdsController.Instance!;
        PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block);
        Start(4);
        ads.countGame = 5; // pacing allows one
        Win();
        runner.RunSeconds(3f);
        Assert.True(Result.gameObject.activeSelf);
        // Three seconds on the open screen must not request the advertisement; leaving by either
        // way does.
        Assert.False(ads.interstitialPending);

        if (next) Result.Next();
        else Result.ToHome();
        runner.RunSeconds(CoverUp);
        Assert.True(ads.interstitialPending);
    }

    [Fact]
    public void Next_on_the_win_screen_of_level_ten_offers_the_rating_once_even_with_an_interstitial_due()
    {
        PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block);
        Start(10);
        // An interstitial is made due on purpose, to show that it does not push the rating dialog
        // aside.
        MasterAdsController.Instance!.countGame = 5;
        Win();
        runner.RunSeconds(1f);
        Result.Next();
        runner.RunSeconds(1f);
        Assert.True(RatePanel.Instance!.gameObject.activeSelf);

        // The way to level 11 was held up by the dialog and goes on once it closes.
        RatePanel.Instance.Later();
        runner.RunSeconds(1.5f);
        Assert.Equal(11, Game.currentLevel);
        Win();
        runner.RunSeconds(1f);
        Result.Next();
        runner.RunSeconds(1f);
        Assert.False(RatePanel.Instance.gameObject.activeSelf); // only after the rating level
        Assert.Equal(12, Game.currentLevel);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void The_progress_strip_shows_the_same_icons_in_the_level_and_on_its_win_screen(int level)
    {
        PrefInfo.SetTotalUnlockedLevel(level, GameMode.Block);
        Start(level);
        // ToArray reads the sprites now; a lazy query would read them after the win and compare
        // the wrong moment.
        var inLevel = Hud.marks.Select(m => m.GetChild(2).GetComponent<Image>()!.sprite).ToArray();
        Win();
        runner.RunSeconds(1f);
        var onWin = Result.marks.Select(m => m.GetChild(2).GetComponent<Image>()!.sprite).ToArray();

        Assert.Equal(inLevel, onWin);
        Game.Close();
        runner.Step();
        // The level is started again after its win was stored, and the stored result must not
        // change the icons.
        Start(level);
        Assert.Equal(inLevel, Hud.marks.Select(m => m.GetChild(2).GetComponent<Image>()!.sprite).ToArray());
    }

    [Fact]
    public void Next_brings_the_next_level_up_behind_a_full_cover_that_then_clears()
    {
        Start(1);
        Win();
        runner.RunSeconds(1f);
        var cover = Controller.Instance!.loading!.transform.GetChild(0).GetComponent<Image>()!;
        Result.Next();
        // Stepping frame by frame stops at the very frame in which the level changes, when the
        // cover must be full. The limit of 120 frames ends the loop if the change never comes.
        int frames = 0;
        while (Game.currentLevel == 1 && frames++ < 120) runner.Step();

        Assert.Equal(2, Game.currentLevel);
        Assert.Equal(1f, cover.color.a);   // the change happened unseen
        // In a canvas later siblings are drawn over earlier ones, so the cover must be the last
        // child.
        Assert.Equal(cover.transform.parent!.parent!.childCount - 1, cover.transform.parent.GetSiblingIndex()); // above every panel
        runner.RunSeconds(1f);
        Assert.False(Result.gameObject.activeSelf);
        Assert.False(Controller.Instance.loading.activeSelf);
        Assert.True(Hud.gameObject.activeSelf);
    }
}
