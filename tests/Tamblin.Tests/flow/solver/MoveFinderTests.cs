/*
 * Checks which touches the move finder offers for a shipped level, and that such a move has an
 * effect when played. MovesOf loads the level's script and passes it to the finder. The first
 * theory compares the names of the moves, the second turns one move into an action and runs it.
 * Both depend on shipped levels, so renaming an object there breaks the expected text.
 */
namespace Tamblin.Tests.Flow.Solver;

public sealed class MoveFinderTests : EngineTest
{
    private static IReadOnlyList<LevelMove> MovesOf(int level, GameMode mode)
        => MoveFinder.Find(level, mode, LevelScript.Load(LevelPath.ToFile(LevelPath.Of(level, mode))));

    /// <summary>
    /// The moves are joined with "|" and compared in order, so a changed order fails as well as a
    /// missing or extra move.
    /// </summary>
    [Theory]
    [InlineData(10, GameMode.Block, "pull Dynamic/Gate Pin|tap Dynamic/Shield")]
    [InlineData(11, GameMode.Block, "pull Dynamic/Gate Pin|slice Dynamic/Rope")]
    [InlineData(12, GameMode.Block, "pull Dynamic/Gate Pin|tap Dynamic/Bridge Pin/Body")]
    [InlineData(16, GameMode.Block, "tap Dynamic/Bomb|pull Dynamic/Side Pin|pull Dynamic/Bomb Pin")]
    [InlineData(19, GameMode.Block, "pull Dynamic/Weight Pin|pull Dynamic/Lava Pin|drag Dynamic/Weight 2 to (1, 2.1)")]
    [InlineData(24, GameMode.Block, "pull Dynamic/Gold Pin|pull Dynamic/Lid Pin|pull Dynamic/Gate Pin|scroll to 0 (top)")]
    [InlineData(25, GameMode.Block, "pull Dynamic/Gate Pin|tap Dynamic/Puzzle/Picture A/Sun|tap Dynamic/Puzzle/Picture A/Door"
        + "|tap Dynamic/Puzzle/Picture A/Cloud|tap Dynamic/Puzzle/Picture A/Mushroom")]
    [InlineData(26, GameMode.Block, "tap Dynamic/Lever|pull Dynamic/Chest Pin")]
    [InlineData(1, GameMode.Dirodod, "tap Dynamic/Left 1|tap Dynamic/Left 2|tap Dynamic/Right 1|tap Dynamic/Right 2")]
    public void Every_kind_of_touch_in_a_level_is_a_move_named_by_its_object(int level, GameMode mode, string expected)
        => Assert.Equal(expected.Split('|'), MovesOf(level, mode).Select(m => m.ToString()));

    [Theory]
    [InlineData(11, "slice Dynamic/Rope", PlayOutcome.Won)]      // the rock drops on the goblin
    [InlineData(10, "tap Dynamic/Shield", PlayOutcome.Lost)]     // the dragon's fire reaches the princess
    [InlineData(16, "tap Dynamic/Bomb", PlayOutcome.Lost)]       // it blows up at once
    [InlineData(26, "tap Dynamic/Lever", PlayOutcome.Lost)]      // the door opens on the goblin
    public void A_move_made_alone_touches_what_it_names(int level, string move, PlayOutcome expected)
    {
        // Single also fails if two moves share the name.
        var made = MovesOf(level, GameMode.Block).Single(m => m.ToString() == move);
        // The move is the play's only action, made at 1 s, so the outcome comes from it and the
        // level alone.
        Assert.Equal(expected, new LevelRunner().Play(level, GameMode.Block, [made.At(1f)]).outcome);
    }
}
