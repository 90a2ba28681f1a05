/*
 * Checks the screens around the end of play: the challenge finished screen, the heart dialog and
 * the screen for no more levels. Some tests set a panel up directly; others start a level, end it
 * and run the frame runner until the screen has opened. Hearts, unlocked levels and the current
 * mode are shared state, so a test sets the stored numbers first and reads the result from the
 * game or the panels.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Hud;

public class EndScreenTests : ScreenFlowTest
{
    [Fact]
    public void A_challenge_win_shows_the_mode_and_leads_to_the_reached_normal_level()
    {
        // The panel takes its target from this number: level 3 is both the one named on the button
        // and the one PlayNormalLevel starts.
        PrefInfo.SetTotalUnlockedLevel(3, GameMode.Block);
        var challenge = FinishChallengePanel.Instance!;
        challenge.SetUp(GameMode.IQ);
        Assert.Equal(challenge.previewSprites[4], challenge.previewImg!.sprite);
        Assert.Equal(Controller.MODE_NAMES[(int)GameMode.IQ], challenge.modeText!.text);
        Assert.Contains("<size=40><color=#2F5A1B>Level 3", challenge.playText!.text); // readable under the button's first line
        challenge.PlayNormalLevel();
        Assert.Equal(3, Game.currentLevel);
        Assert.Equal(GameMode.Block, Game.currentMode);
    }

    [Fact]
    public void The_close_button_of_the_challenge_finished_screen_leads_home_not_into_a_level()
    {
        PrefInfo.SetTotalUnlockedLevel(11, GameMode.Block);
        // The last level of the mode is played, because finishing it leads to the challenge
        // finished screen.
        Start(Levels.GetTotalLevel(GameMode.Dirodod), GameMode.Dirodod);
        Game.FinishLevel();
        runner.RunSeconds(GameUI.ResultDelay + 0.5f);
        var challenge = FinishChallengePanel.Instance!;
        Assert.True(challenge.gameObject.activeSelf);

        // The click goes through the button found in the built window, so its wiring is tested
        // along with the action.
        challenge.transform.Find("Window/CloseButton")!.GetComponent<Button>()!.onClick.Invoke();
        runner.RunSeconds(1f);

        Assert.False(challenge.gameObject.activeSelf);
        Assert.False(Hud.gameObject.activeSelf);
        Assert.True(Home.Instance!.gameObject.activeSelf);
        // The reached normal level is 11, so a wrongly wired button would have changed the mode to
        // Block.
        Assert.Equal(GameMode.Dirodod, Game.currentMode); // no normal level was started
    }

    [Fact]
    public void With_no_heart_the_way_back_to_normal_mode_opens_the_heart_dialog()
    {
        PrefInfo.SetHeart(0);
        // SetHeart writes the stored number; Restore then brings the running heart count in line
        // with it.
        Hearts.Restore();
        FinishChallengePanel.Instance!.PlayNormalLevel();
        Assert.True(HeartPanel.Instance!.gameObject.activeSelf);
        Assert.True(HeartPanel.Instance.normalObj!.activeSelf);
    }

    [Fact]
    public void The_heart_dialog_gives_one_heart_per_reward_and_closes()
    {
        PrefInfo.SetHeart(2);
        Hearts.Restore();
        var panel = HeartPanel.Instance!;
        panel.SetUp();
        panel.SetUp(); // opened twice: still one listener
        panel.GetHeart();
        // The reward arrives twice for one request, and the count must still go from 2 to 3, not
        // to 4.
        RewardTwice();
        Assert.Equal(3, PrefInfo.GetHeart());
        runner.RunSeconds(1f);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_the_heart_dialog_over_the_failure_screen_keeps_the_pins_off()
    {
        Start(1);
        // The level is already over, so closing the dialog must leave the pins as the loss left
        // them.
        Lose(heroDied: false);
        HeartPanel.Instance!.SetUp();
        HeartPanel.Instance.Close();
        runner.RunSeconds(0.5f);
        Assert.False(Game.canDrawPin);
    }

    [Fact]
    public void Closing_the_heart_dialog_during_play_gives_the_pins_back()
    {
        Start(1);
        HeartPanel.Instance!.SetUp();
        Assert.False(Game.canDrawPin);
        // Here the level is still running, so Close has to undo what SetUp did to the pins.
        HeartPanel.Instance.Close();
        runner.RunSeconds(0.5f);
        Assert.True(Game.canDrawPin);
    }

    [Fact]
    public void The_no_more_levels_screen_shows_its_message()
    {
        FinishEndlessPanel.Instance!.SetUp("done");
        Assert.Equal("done", FinishEndlessPanel.Instance.messageText!.text);
        Assert.True(FinishEndlessPanel.Instance.gameObject.activeSelf);
    }
}
