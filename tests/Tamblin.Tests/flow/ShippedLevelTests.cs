/*
 * Runs the shipped content through the level verifier and runner, so that a broken level fails as
 * its own test case. Levels() feeds one case per level and mode to the verifying theory. Other
 * tests compare the level counts with the files on disk and replay one solution on two separate
 * runners.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Flow;

public class ShippedLevelTests : EngineTest
{
    public static TheoryData<int, GameMode> Levels()
    {
        var data = new TheoryData<int, GameMode>();
        foreach (var (level, mode) in LevelVerifier.ShippedLevels()) data.Add(level, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_is_won_by_its_solution_not_won_alone_and_lost_by_its_wrong_plays(int level, GameMode mode)
    {
        // A shipped level plays without a warning: each one stands for content the game had to work around.
        var faults = new List<string>();
        var previous = Log.Output;
        // The handler collects warnings and worse, then passes the line on so that normal output
        // still appears.
        Log.Output = line =>
        {
            if (line.Level >= LogLevel.Warning) faults.Add(line.Text);
            previous(line);
        };
        LevelCheck check;
        try
        {
            check = new LevelVerifier().Verify(level, mode);
        }
        finally
        {
            // Log.Output is static, so it is put back even when Verify throws.
            Log.Output = previous;
        }
        Assert.True(check.passed, check.detail);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(GameMode.Block)]
    [InlineData(GameMode.Gold)]
    [InlineData(GameMode.Dirodod)]
    [InlineData(GameMode.Halloween)]
    [InlineData(GameMode.Xmas)]
    [InlineData(GameMode.IQ)]
    public void Every_mode_counts_exactly_the_templates_it_ships(GameMode mode)
    {
        var folder = Assets.FullPath("levels/" + mode);
        int shipped = Directory.Exists(folder) ? Directory.GetFiles(folder, "Level *.json").Length : 0;
        Assert.Equal(shipped, LevelCounts.Load()[(int)mode]);
        // The count alone would accept a gap: files 1 and 3 give 2, but level 2 is then reported
        // missing.
        for (int n = 1; n <= shipped; n++) Assert.True(Assets.Exists(LevelPath.ToFile(LevelPath.Of(n, mode))), $"{mode} level {n} is missing");
    }

    [Fact]
    public void Replaying_a_level_gives_the_same_outcome_at_the_same_moment()
    {
        var script = LevelScript.Load(LevelPath.ToFile("Block/Level 1"));
        var a = new LevelRunner().Play(1, GameMode.Block, script.solution);
        var b = new LevelRunner().Play(1, GameMode.Block, script.solution);
        Assert.Equal(PlayOutcome.Won, a.outcome);
        Assert.Equal(a, b);
    }
}
