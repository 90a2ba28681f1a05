/*
 * Plays one level file from start to finish with the solution and wrong plays stored in its
 * script, and checks each outcome along with the absence of an error.
 */
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls.Drag;

/// <summary>The shipped balance level, played from its template through the real input path.</summary>
public sealed class BalanceLevelTests : EngineTest
{
    private const int Level = 19;
    /// <summary>
    /// Loads the script again on each read.
    /// </summary>
    private static LevelScript Script => LevelScript.Load(LevelPath.ToFile(LevelPath.Of(Level, GameMode.Block)));

    [Fact]
    public void Its_solution_frees_the_matching_weight_balances_the_pans_and_wins()
    {
        var result = new LevelRunner().Play(Level, GameMode.Block, Script.solution);
        Assert.Null(result.error);
        Assert.Equal(PlayOutcome.Won, result.outcome);
    }

    [Fact]
    public void Left_alone_it_is_not_won()
    {
        // Twelve seconds without input; any outcome but a win is accepted.
        var result = new LevelRunner { SettleSeconds = 12f }.Play(Level, GameMode.Block, Array.Empty<PlayAction>());
        Assert.Null(result.error);
        Assert.NotEqual(PlayOutcome.Won, result.outcome);
    }

    [Fact]
    public void Each_wrong_play_loses()
    {
        // Without this, an empty list would skip the loop and pass unchecked.
        Assert.NotEmpty(Script.wrong);
        foreach (var play in Script.wrong)
        {
            var result = new LevelRunner().Play(Level, GameMode.Block, play);
            Assert.Null(result.error);
            Assert.Equal(PlayOutcome.Lost, result.outcome);
        }
    }
}
