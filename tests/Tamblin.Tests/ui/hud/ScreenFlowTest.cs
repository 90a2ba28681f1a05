using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.UI.Hud;

/// <summary>Base of the in-level screen tests: the real main scene, and rewarded videos the test answers.</summary>
public abstract class ScreenFlowTest : FlowTest
{
    /// <summary>The callbacks of the videos asked for, oldest first.</summary>
    protected readonly List<Action<bool>> videos = new();

    protected ScreenFlowTest() => RewardedAd.request = videos.Add;

    protected static GameUI Hud => GameUI.Instance!;
    protected static ResultPanel Result => ResultPanel.Instance!;
    protected static ResultPanelFail Fail => ResultPanelFail.Instance!;
    protected static HeartManager Hearts => HeartManager.Instance!;

    /// <summary>Answers the latest video: rewarded, then (as some networks do) rewarded again.</summary>
    protected void RewardTwice()
    {
        var last = videos[^1];
        last(true);
        last(true);
    }

    /// <summary>Wins the level and waits for the result screen.</summary>
    protected void Win()
    {
        Game.FinishLevel();
        runner.RunSeconds(GameUI.ResultDelay + 0.2f);
    }

    /// <summary>Loses the level, the hero dead when asked, and waits for the failure screen.</summary>
    protected void Lose(bool heroDied)
    {
        var hero = new GameObject("Hero").AddComponent<Hero>();
        hero.transform.SetParent(Levels.selectedLevelMap!.content!.transform, false);
        hero.isDead = heroDied;
        Levels.selectedLevelMap.hero = hero;
        Game.GameOver();
        runner.RunSeconds(GameUI.FailDelay + 0.2f);
    }
}
