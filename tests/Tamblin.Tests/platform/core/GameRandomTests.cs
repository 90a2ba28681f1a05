/*
 * Checks that the rules stream and the cosmetic stream of random numbers start from one seed but
 * advance separately. Sounds and effects can then draw as often as they like without changing what
 * the rules draw.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Core;

public sealed class GameRandomTests
{
    /// <summary>
    /// Seeds afresh on each call, which restarts both streams, and runs the given action before
    /// every one of the 64 draws.
    /// </summary>
    private static float[] RulesDraws(int seed, Action? between = null)
    {
        GameRandom.Seed(seed);
        var draws = new float[64];
        for (int i = 0; i < draws.Length; i++)
        {
            between?.Invoke();
            draws[i] = GameRandom.value;
        }
        return draws;
    }

    [Fact]
    public void Cosmetic_draws_between_rule_draws_leave_the_rules_sequence_as_it_was()
    {
        var plain = RulesDraws(7);
        var withSounds = RulesDraws(7, () => { GameRandom.Cosmetic.Range(0, 3); _ = GameRandom.Cosmetic.insideUnitCircle; });
        Assert.Equal(plain, withSounds);
    }

    [Fact]
    public void One_seed_gives_both_streams_their_sequences_again_and_the_two_differ()
    {
        GameRandom.Seed(3);
        // ToArray forces the draws to happen now. Select is lazy, and without it they would be
        // taken after the second Seed.
        var cosmetic = Enumerable.Range(0, 16).Select(_ => GameRandom.Cosmetic.value).ToArray();
        var rules = Enumerable.Range(0, 16).Select(_ => GameRandom.value).ToArray();
        GameRandom.Seed(3);
        Assert.Equal(cosmetic, Enumerable.Range(0, 16).Select(_ => GameRandom.Cosmetic.value));
        Assert.Equal(rules, Enumerable.Range(0, 16).Select(_ => GameRandom.value));
        Assert.NotEqual(rules, cosmetic);
        // Comes last because RulesDraws seeds again with 4 and so ends the sequences of seed 3.
        Assert.NotEqual(rules, RulesDraws(4).Take(16));
    }
}
