/*
 * Covers random play once the normal levels run out. The first test draws straight from
 * RandomLevelRange; the others go through RandomLevelPanel and Game in the main scene.
 */
namespace Tamblin.Tests.UI.Menus;

public sealed class RandomLevelTests : MenuTest
{
    /// <summary>
    /// The range runs from first to total - 1: 30 of 275 gives 30 to 274. When first is not below
    /// total it starts at 1, and totals of 0 or 1 still give level 1.
    /// </summary>
    [Theory]
    [InlineData(30, 275, 30, 274)]
    [InlineData(50, 275, 50, 274)]
    [InlineData(50, 51, 50, 50)]
    [InlineData(50, 50, 1, 49)]  // too few levels for the range: every level below the last
    [InlineData(30, 4, 1, 3)]
    [InlineData(30, 2, 1, 1)]
    [InlineData(30, 1, 1, 1)]
    [InlineData(30, 0, 1, 1)]
    public void A_random_level_lies_below_the_last_one_whatever_the_number_of_levels(int first, int total, int low, int high)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            int level = RandomLevelRange.Draw(first, total);
            Assert.InRange(level, low, high);
            seen.Add(level);
        }
        // Wide ranges are left out: 400 draws cannot be counted on to hit all 245 values from 30
        // to 274.
        if (high - low < 50) Assert.Equal(high - low + 1, seen.Count); // both ends of a short range come up
    }

    [Fact]
    public void The_offer_after_the_last_level_plays_a_shipped_level_and_keeps_drawing_at_random()
    {
        ShowHome();
        RandomLevelPanel.Instance!.SetUp();
        runner.Step();

        RandomLevelPanel.Instance.PlayRandom();
        // A second press before the level loads must not start another one.
        RandomLevelPanel.Instance.PlayRandom();

        var level = StartedLevel();
        int last = Levels.GetTotalLevel(GameMode.Block);
        Assert.Contains(level, Enumerable.Range(1, last - 1).Select(n => LevelPath.Of(n, GameMode.Block))); // any level below the last
        Assert.Single(started);
        Assert.True(Game.isRandom);
        Assert.False(RandomLevelPanel.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void After_the_last_level_the_next_level_offers_random_play_over_home()
    {
        ShowHome();
        Home.PlayNow();
        runner.RunSeconds(1.6f);
        // Stands in for playing through to the last level, so NextLevel finds none left.
        Game.currentLevel = Levels.GetTotalLevel(GameMode.Block);

        Game.NextLevel();
        runner.Step();

        Assert.True(RandomLevelPanel.Instance!.gameObject.activeSelf);
        Assert.True(Home.gameObject.activeSelf);
        Assert.True(RandomLevelPanel.Instance.transform.GetSiblingIndex() > Home.transform.GetSiblingIndex());
    }
}
