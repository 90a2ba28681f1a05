/*
 * Tests how plays are enumerated, sampled and timed, working on move indexes and made-up moves
 * without starting the engine. A play is an order of distinct moves with a short or long gap
 * between neighbours. Plan lists all of them when they fit the limit and otherwise draws a seeded
 * sample, and Actions turns a play into timed touches.
 */
using System.Numerics;

namespace Tamblin.Tests.Flow.Solver;

public sealed class PlaySearchTests
{
    /// <summary>
    /// For n moves, each length k from 1 adds the orders of k moves times 2^(k-1) timings. With 4
    /// moves that is 1 + 4 + 12×2 + 24×4 + 24×8 = 317.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]      // only the empty play
    [InlineData(1, 2)]      // nothing, or the move
    [InlineData(2, 7)]      // 1 + 2 + 2 orders × 2 timings
    [InlineData(3, 40)]     // 1 + 3 + 6×2 + 6×4
    [InlineData(4, 317)]
    public void Every_play_is_listed_once(int moves, int expected)
    {
        Assert.Equal(new BigInteger(expected), PlaySearch.Count(moves));
        var plays = PlaySearch.Plan(moves, limit: 10_000, seed: 1, out bool sampled);
        Assert.False(sampled);
        Assert.Equal(expected, plays.Count);
        Assert.Equal(expected, plays.Select(p => p.Key).Distinct().Count());
        Assert.All(plays, p => Assert.Equal(p.Length, p.moves.Distinct().Count()));
        // OrderBy is stable, so equal sequences prove that the plan already runs from short to
        // long.
        Assert.Equal(plays.OrderBy(p => p.Length).Select(p => p.Key), plays.Select(p => p.Key));
    }

    [Fact]
    public void Too_many_plays_are_sampled_keeping_every_short_play()
    {
        var plays = PlaySearch.Plan(12, limit: 400, seed: 7, out bool sampled);
        Assert.True(sampled);
        Assert.Equal(400, plays.Count);
        Assert.Equal(400, plays.Select(p => p.Key).Distinct().Count());
        // The 13 plays of up to one move fit in half the sample; with the 264 of two moves they would not.
        var everyShort = PlaySearch.Every(12, 1).Select(p => p.Key).ToHashSet();
        Assert.Subset(plays.Select(p => p.Key).ToHashSet(), everyShort);
        // With the subset check above, this shows that the short plays fill exactly the first 13
        // places.
        Assert.All(plays.Skip(everyShort.Count), p => Assert.True(p.Length >= 2));
        Assert.Contains(plays, p => p.Length == 12);

        var again = PlaySearch.Plan(12, limit: 400, seed: 7, out _);
        Assert.Equal(plays.Select(p => p.Key), again.Select(p => p.Key));
        var other = PlaySearch.Plan(12, limit: 400, seed: 8, out _);
        // The seed must really steer the sample.
        Assert.NotEqual(plays.Select(p => p.Key), other.Select(p => p.Key));
    }

    [Fact]
    public void A_play_waits_its_gap_after_the_previous_touch_is_over()
    {
        LevelMove[] moves =
        [
            new("Dynamic/A", PlayVerb.Pull, "Dynamic/A", null, null, 0.2f),
            new("Dynamic/B", PlayVerb.Tap, "Dynamic/B", null, null, 0f),
            new("Dynamic/C", PlayVerb.Pull, "Dynamic/C", null, null, 0.2f),
        ];
        // The indexes run backwards to show that the play's order counts, not the order of the
        // array.
        var play = new SolverPlay([2, 1, 0], [SolverPlay.LongGap, SolverPlay.ShortGap]);
        var actions = play.Actions(moves, start: 1f);
        Assert.Equal(["Dynamic/C", "Dynamic/B", "Dynamic/A"], actions.Select(a => a.target));
        Assert.Equal(1f, actions[0].at, 4);
        // The gap starts when the pull ends: 1 + 0.2 + 3 = 4.2 s.
        Assert.Equal(1f + 0.2f + 3f, actions[1].at, 4);
        Assert.Equal(actions[1].end + 0.5f, actions[2].at, 4);
        Assert.Equal("pull Dynamic/C, wait 3 s, tap Dynamic/B, wait 0.5 s, pull Dynamic/A", play.Describe(moves));
        Assert.Equal("no input", new SolverPlay([], []).Describe(moves));
        // Two moves need exactly one gap.
        Assert.Throws<ArgumentException>(() => new SolverPlay([0, 1], []));
    }
}
