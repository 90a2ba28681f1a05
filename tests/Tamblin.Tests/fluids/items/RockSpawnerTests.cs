/*
 * Turns particles into rock through GenRock and checks where the pieces land, how often smoke
 * appears and how often a sound plays. The constructor sets up sounds, effects and the pool and
 * runs one frame before a test begins. Smoke is read from the effect list and sounds from the
 * audio recording, so both are observed as results of GenRock.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Fluids.Items;

public class RockSpawnerTests : EngineTest
{
    private readonly RockSpawner rocks;
    private readonly EffectManager effects;

    public RockSpawnerTests()
    {
        SoundManager.Build(SoundBank.Load());
        effects = EffectManagerSetup.Create();
        rocks = ItemFixture.RockPool();
        runner.Step();
    }

    /// <summary>
    /// The prefix matches the two clip names that the fixture gives the pool, so either one counts.
    /// </summary>
    private static int RockSounds => Audio.Recording!.OneShots.Count(c => c.StartsWith("lava_"));

    private int SmokesShowing => effects.list[RockSpawner.SmokeEffectKind].Count(e => e.isUsing);

    private static GameObject Particle(Vector2 at)
    {
        var drop = new GameObject("Drop");
        drop.transform.position = new Vector3(at, 0f);
        return drop;
    }

    [Fact]
    public void Rock_pieces_appear_where_the_particles_were_with_smoke_at_the_first_and_every_third()
    {
        var spots = Enumerable.Range(0, 7).Select(i => new Vector2(i * 0.5f - 1.5f, 1f)).ToArray();

        var smokes = new List<int>();
        foreach (var spot in spots)
        {
            rocks.GenRock(Particle(spot), null);
            smokes.Add(SmokesShowing);
        }

        // This is the running total after each piece: pieces 0, 3 and 6 add a smoke, which gives
        // 1, 2 and 3.
        Assert.Equal([1, 1, 1, 2, 2, 2, 3], smokes);
        var pieces = ItemFixture.InPlay(rocks, RockSpawner.RockKind).Select(p => p.transform.position).ToArray();
        Assert.Equal(spots, pieces.Select(p => new Vector2(p.X, p.Y)));
    }

    [Fact]
    public void Many_particles_solidifying_together_make_one_rock_sound_per_half_second()
    {
        for (int i = 0; i < 10; i++)
        {
            rocks.GenRock(Particle(new Vector2(i * 0.3f - 1.5f, 0f)), null);
            runner.Step();
        }
        Assert.Equal(1, RockSounds);

        runner.RunSeconds(0.5f);
        // Two pieces in the same frame, after the pause, may add only one sound: 1 + 1 = 2.
        rocks.GenRock(Particle(Vector2.Zero), null);
        rocks.GenRock(Particle(Vector2.One), null);

        Assert.Equal(2, RockSounds);
    }
}
