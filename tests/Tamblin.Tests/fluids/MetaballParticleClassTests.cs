/*
 * Checks how single particles turn to rock, when two fluids meet or by a direct call, and how
 * water sounds on landing. The constructor switches gravity off and builds the pools, so particles
 * move only by their start speed and by contact unless a test sets gravity itself. Tests then step
 * the runner by frames or seconds and read the state of the particles, the rock pool and the
 * recorded audio calls.
 */
using System.Numerics;
using Sloshet;
using Tamblin.Platform;

namespace Tamblin.Tests.Fluids;

public class MetaballParticleClassTests : EngineTest
{
    public MetaballParticleClassTests()
    {
        Physics2D.gravity = Vector2.Zero;
        FluidFixture.BuildPools();
    }

    private static RecordingAudioBackend Audio => Tamblin.Platform.Audio.Recording!;

    /// <summary>
    /// Starts two bodies 1.2 units apart, moving towards each other at 1.5 each. They close at 3
    /// units a second and so meet after about 0.4 s, well inside the 120 frames (2 s) the tests
    /// allow. The name "MagmaPool" is what makes the second body lava.
    /// </summary>
    private static (Sloshet_Spawner water, Sloshet_Spawner lava) Meeting(bool separated, int drops = 20) =>
    (
        FluidFixture.Body("Water", new Vector2(-0.6f, 0f), drops, s => { s.DelayBetweenParticles = 0f; s.initSpeed = new Vector2(1.5f, 0f); s.separatedRock = separated; }),
        FluidFixture.Body("MagmaPool", new Vector2(0.6f, 0f), drops, s => { s.DelayBetweenParticles = 0f; s.initSpeed = new Vector2(-1.5f, 0f); s.separatedRock = separated; })
    );

    private static int RockPieces => RockSpawner.Instance!.stack.SelectMany(l => l).Count(r => r.activeSelf);

    [Fact]
    public void Lava_touching_water_turns_both_whole_bodies_to_rock_within_a_second_leaving_pieces_behind()
    {
        var (water, lava) = Meeting(separated: false);
        Assert.True(runner.RunUntil(() => water.isRock, 120));
        Assert.True(lava.isRock);
        Assert.Contains(Audio.Calls, c => c.kind == AudioCallKind.Stop && c.clip == SoundManager.LavaLoopClip);

        runner.RunSeconds(1.05f);

        // A solidified particle keeps Active true while its object is switched off, so the two
        // flags have to be checked separately.
        foreach (var body in new[] { water, lava })
            Assert.All(body.WaterDropsClasses, p => Assert.True(p.Active && !p.gameObject.activeSelf));
        Assert.InRange(RockPieces, 10, 36); // about 60 % of 40
        runner.RunSeconds(1f);
        Assert.Empty(FluidFixture.InPlay(water)); // solidified particles are not emitted again
    }

    [Fact]
    public void Separated_fluid_solidifies_only_where_it_touches()
    {
        var (water, lava) = Meeting(separated: true, drops: 30);
        Assert.True(runner.RunUntil(() => water.WaterDropsClasses.Any(p => p.isRock), 120));
        // Counted at the first contact. More particles may touch afterwards, so this number serves
        // only as a lower bound below.
        int touching = water.WaterDropsClasses.Count(p => p.isRock) + lava.WaterDropsClasses.Count(p => p.isRock);

        runner.RunSeconds(0.1f);
        // Particles marked as rock stay visible for a short delay: after 0.1 s all 60 are still in
        // play, and the touching ones are gone only after the further 0.2 s.
        Assert.Equal(60, FluidFixture.InPlay(water).Count() + FluidFixture.InPlay(lava).Count());
        runner.RunSeconds(0.2f);

        Assert.False(water.isRock || lava.isRock);
        // The subtraction gives the particles that have left play: at least those that touched at
        // first, and fewer than all 60.
        Assert.InRange(60 - FluidFixture.InPlay(water).Count() - FluidFixture.InPlay(lava).Count(), touching, 59);
        Assert.NotEmpty(FluidFixture.InPlay(water));
        Assert.NotEmpty(FluidFixture.InPlay(lava));
    }

    [Fact]
    public void A_particle_set_up_again_forgets_its_pending_solidification()
    {
        var water = FluidFixture.Body("Water", Vector2.Zero, 3);
        runner.Run(4);
        var drop = water.WaterDropsClasses[0];

        drop.BecomeRock(0.2f);
        // Switching Active off and on sets the particle up again while the 0.2 s delay is still
        // pending. The 0.5 s run then outlasts that delay, so a leftover timer would show.
        drop.Active = false;
        drop.Active = true;
        runner.RunSeconds(0.5f);

        Assert.True(drop.gameObject.activeSelf);
        Assert.False(drop.isRock);
    }

    [Fact]
    public void Ground_splashes_sound_on_the_first_and_every_fifth_water_contact()
    {
        Physics2D.gravity = new Vector2(0f, -9.81f);
        FluidFixture.Floor(-1f);
        var water = FluidFixture.Body("Water", Vector2.Zero, 6, s => { s.DelayBetweenParticles = 0f; s.SpeedLimiterX = Vector2.Zero; });
        runner.Run(3);
        // Spreads the drops one unit apart, from -2.5 to 2.5, so that each lands on its own. The
        // floor's top is at -0.5, which they reach well within the 1.5 s run.
        for (int i = 0; i < 6; i++) water.WaterDropsClasses[i].transform.position = new Vector3(-2.5f + i, 0f, 0f);

        runner.RunSeconds(1.5f);

        Assert.Equal(1, MetaballParticleClass.WATER_COUNT); // six landings: the counter wrapped after the fifth
        Assert.Equal(2, Audio.OneShots.Count(c => c.StartsWith("water_", StringComparison.Ordinal)));
    }
}
