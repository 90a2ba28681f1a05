/*
 * Plays every tower from 1 up to the count in LevelCounts through LevelRunner, with the solution
 * and the wrong plays kept in each level's script file. Towers supplies the numbers to both
 * theories. After a run the tests read the outcome, then reach the live TowerMode through
 * GameController to see how the chests fared, so Tower and Chest can be used only once Play has
 * loaded a level.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Levels.Tower;

public sealed class ShippedTowerTests : EngineTest
{
    public static TheoryData<int> Towers()
    {
        var data = new TheoryData<int>();
        // Towers are numbered from 1, so the count is itself the last number and the loop includes
        // it.
        for (int n = 1; n <= LevelCounts.Load()[(int)GameMode.Dirodod]; n++) data.Add(n);
        return data;
    }

    private static LevelScript Script(int n) => LevelScript.Load(LevelPath.ToFile(LevelPath.Of(n, GameMode.Dirodod)));

    private static TowerMode Tower => (TowerMode)GameController.Instance!.levelManager!.selectedLevelMap!;

    private static TreasureChest Chest => Tower.followChest!;

    // A tower may carry more than one chest; losing any of them loses the level.
    private static bool AnyChestDead => Tower.content!.GetComponentsInChildren<TreasureChest>(includeInactive: true).Any(c => c.isDead);

    [Theory]
    [MemberData(nameof(Towers))]
    public void The_solution_brings_the_chest_down_to_the_hero(int n)
    {
        var result = new LevelRunner().Play(n, GameMode.Dirodod, Script(n).solution);

        Assert.Equal(PlayOutcome.Won, result.outcome);
        Assert.False(Chest.isDead);
    }

    [Theory]
    [MemberData(nameof(Towers))]
    public void Each_wrong_play_kills_a_chest(int n)
    {
        var wrong = Script(n).wrong;
        // With an empty list the loop below would pass without having played anything.
        Assert.NotEmpty(wrong);
        foreach (var play in wrong)
        {
            var result = new LevelRunner().Play(n, GameMode.Dirodod, play);
            Assert.Equal(PlayOutcome.Lost, result.outcome);
            Assert.True(AnyChestDead);
        }
    }

    [Fact]
    public void The_last_tower_is_tall_enough_for_the_opening_pan()
    {
        int last = LevelCounts.Load()[(int)GameMode.Dirodod];
        var runner = new LevelRunner { SettleSeconds = 0.5f };

        runner.Play(last, GameMode.Dirodod, Array.Empty<PlayAction>());

        // The comparison is strict, so a chest exactly at HighChest would not do.
        Assert.True(Chest.transform.localPosition.Y > TowerMode.HighChest);
    }
}
