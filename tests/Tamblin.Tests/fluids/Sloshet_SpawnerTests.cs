/*
 * Covers the life of a spawner body: emission at once or through the timed spawn sequence,
 * looping, ending, Restore, and reuse of pooled particles. The constructor builds the pools with
 * gravity off, and each test creates a body with the settings it needs and steps the runner. A
 * zero DelayBetweenParticles selects the at-once path, while tests that leave the delay alone go
 * through the sequence. Results are read from the body's particle array, its DropsUsed count and
 * its IsSpawning flag.
 */
using System.Numerics;
using Sloshet;
using Tamblin.Platform;

namespace Tamblin.Tests.Fluids;

public class Sloshet_SpawnerTests : EngineTest
{
    public Sloshet_SpawnerTests()
    {
        Physics2D.gravity = Vector2.Zero; // particles stay where they were emitted
        FluidFixture.BuildPools();
    }

    private static RecordingAudioBackend Audio => Tamblin.Platform.Audio.Recording!;

    [Fact]
    public void With_no_delay_every_particle_comes_out_at_once_at_the_spawner_moving_at_the_start_speed()
    {
        var water = FluidFixture.Body("Water", new Vector2(1f, 2f), 20, s =>
        {
            s.DelayBetweenParticles = 0f;
            s.initSpeed = new Vector2(0.5f, -1f);
        });
        // Stops at the first frame in which any particle is active, so finding all 20 active below
        // proves that they came out in the same frame.
        Assert.True(runner.RunUntil(() => water.WaterDropsClasses.Any(p => p.Active), 5));

        Assert.Equal(20, water.WaterDropsClasses.Length);
        Assert.All(water.WaterDropsClasses, p =>
        {
            Assert.True(p.Active && p.gameObject.activeSelf);
            // Particles are nudged slightly apart instead of being stacked on one point, so
            // position is checked as a distance while velocity must match exactly.
            Assert.InRange(Vector2.Distance(new Vector2(1f, 2f), p.Body!.position), 0f, Sloshet_Spawner.SameSpotJitter);
            Assert.Equal(new Vector2(0.5f, -1f), p.Body.velocity);
            Assert.Equal(new Vector3(FluidFixture.Size, FluidFixture.Size, 1f), p.transform.localScale);
            Assert.Same(water, p.SpawnerParent);
        });
        Assert.False(water.IsSpawning);
    }

    [Fact]
    public void A_speed_range_written_max_first_is_turned_round_once_with_one_warning_and_the_fluid_runs()
    {
        // Opened before the body is made, so a warning logged during activation is caught too.
        using var log = new LogCapture();
        var water = FluidFixture.Body("Water", Vector2.Zero, 6, s =>
        {
            s.DelayBetweenParticles = 0f;
            s.SpeedLimiterX = new Vector2(4f, -4f);
        });
        // Runs for 60 frames so that a warning repeated on each frame would break the single-line
        // check below.
        runner.Run(60);

        Assert.Equal(new Vector2(-4f, 4f), water.SpeedLimiterX);
        // The particles must carry the corrected range, not the reversed one the body was given.
        Assert.All(water.WaterDropsClasses, p => Assert.Equal(new Vector2(-4f, 4f), p.Velocity_Limiter_X));
        Assert.Single(log.Lines, line => line.Contains("'Water'") && line.Contains("SpeedLimiterX"));
    }

    [Fact]
    public void The_spawn_sequence_scatters_the_particles_in_one_pass_along_the_turned_down_direction_and_ends_once()
    {
        int ends = 0;
        var water = FluidFixture.Body("Water", Vector2.Zero, 30, s =>
        {
            s.Speed = 2f;
            // Without looping the run comes to an end, which is what raises the event counted
            // here.
            s.Loop = false;
            s.transform.localRotationZ = 90f; // down turned a quarter counter-clockwise points right
            s.OnSpawnerAboutEnd = new SloshetEvents();
            s.OnSpawnerAboutEnd.AddListener((o, _) => { Assert.Same(s.gameObject, o); ends++; });
        });
        runner.Run(4);

        Assert.All(water.WaterDropsClasses, p =>
        {
            Assert.True(p.Active);
            // Down (0, -1) turned by 90 degrees is (1, 0), and times Speed 2 gives (2, 0). Two
            // decimals are compared because the rotation leaves small rounding errors.
            Assert.Equal(2f, p.Body!.velocity.X, 2);
            Assert.Equal(0f, p.Body.velocity.Y, 2);
        });
        Assert.Equal(30, water.DropsUsed);
        // Ten more frames give the end event a chance to fire again, so the count of 1 has
        // meaning.
        runner.Run(10);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The three rows with a delay use the spawn sequence, which hands on 3 unchanged but turns
    /// both 0 and -2 into -1. The last row has no delay, and there -2 reaches the particles as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 3f, 3f)]
    [InlineData(0.05f, 0f, -1f)]
    [InlineData(0.05f, -2f, -1f)]
    [InlineData(0f, -2f, -2f)]
    public void A_lifetime_below_zero_becomes_minus_one_only_through_the_spawn_sequence(float delay, float lifetime, float given)
    {
        var water = FluidFixture.Body("Water", Vector2.Zero, 5, s => { s.DelayBetweenParticles = delay; s.LifeTime = lifetime; });
        runner.Run(4);

        Assert.All(water.WaterDropsClasses, p => Assert.Equal(given, p.LifeTime));
    }

    [Fact]
    public void A_looping_body_emits_again_a_particle_that_went_out_of_play()
    {
        var water = FluidFixture.Body("Water", Vector2.Zero, 8);
        runner.Run(4);
        var gone = water.WaterDropsClasses[3];
        // Clearing Active takes the particle out of the used count at once, from 8 to 7, before
        // any frame has run.
        gone.Active = false;
        Assert.Equal(7, water.DropsUsed);

        runner.Run(2);

        Assert.True(gone.Active && gone.gameObject.activeSelf);
        Assert.Equal(8, water.DropsUsed);
    }

    [Fact]
    public void A_second_spawn_during_a_run_is_ignored_but_a_finished_run_leaves_the_body_free_to_spawn_again()
    {
        var water = FluidFixture.Body("Water", Vector2.Zero, 6, s => s.Loop = false);
        runner.Run(2);
        Assert.True(water.IsSpawning);
        // This call comes while the first run is still going. Had it been accepted, particles
        // would appear near x = 5 and fail the range check around 0.
        water.Spawn(6, new Vector3(5f, 0f, 0f));
        runner.Run(4);
        Assert.All(water.WaterDropsClasses, p => Assert.InRange(p.Body!.position.X, -0.3f, 0.3f));
        Assert.False(water.IsSpawning);

        // Frees one particle, so the new run has something to emit. It reappears near x = 5, which
        // shows that the position passed to Spawn is used, not the body's own.
        water.WaterDropsClasses[0].Active = false;
        water.Spawn(1, new Vector3(5f, 0f, 0f));
        runner.Run(3);

        Assert.True(water.WaterDropsClasses[0].Active);
        Assert.InRange(water.WaterDropsClasses[0].Body!.position.X, 4.7f, 5.3f);
    }

    [Fact]
    public void Restore_during_emission_ends_it_and_takes_every_particle_out_of_play()
    {
        var water = FluidFixture.Body("Water", Vector2.Zero, 10);
        runner.Run(4);

        water.Restore();
        // Three further frames would let a sequence that was still running put particles back into
        // play.
        runner.Run(3);

        Assert.All(water.WaterDropsClasses, p => Assert.False(p.Active || p.gameObject.activeSelf));
        Assert.Equal(0, water.DropsUsed);
        Assert.Equal(water.AllBallsCount, water.DefaultCount);
        Assert.False(water.IsSpawning);
    }

    [Fact]
    public void The_filler_mode_refuses_to_emit()
    {
        var lines = new List<string>();
        var sink = Log.Sink;
        // The sink is shared, so the previous one is kept and put back in the finally block even
        // when Spawn or the run throws. It is swapped before the body is made, so messages from
        // activation are collected as well.
        Log.Sink = lines.Add;
        var water = FluidFixture.Body("Water", Vector2.Zero, 4, s => s.SloshetEmissionType = Sloshet_Spawner.EmissionType.FillerCollider);
        try
        {
            water.Spawn(4, Vector3.Zero);
            runner.Run(3);
        }
        finally
        {
            Log.Sink = sink;
        }

        Assert.All(water.WaterDropsClasses, p => Assert.False(p.Active));
        Assert.Contains("You're trying spawn particles in a Filler type. You should create a water spawner instead", lines);
    }

    [Fact]
    public void Only_a_body_named_as_lava_is_lava_and_only_lava_starts_the_lava_loop()
    {
        var water = FluidFixture.Body("Water", new Vector2(-3f, 0f), 4);
        runner.Run(2);
        Assert.False(water.isMagma);
        // Checked before any lava body exists, since the recorded calls accumulate and the lava
        // below adds this clip.
        Assert.DoesNotContain(Audio.Calls, c => c.clip == SoundManager.LavaLoopClip);

        var lava = FluidFixture.Body("MagmaPool", new Vector2(3f, 0f), 4);
        // The type alone does not make a body lava: this one is a Magma2D_Spawner, yet isMagma
        // stays false because of its name. "MagmaPool" above is a plain Sloshet_Spawner and counts
        // as lava.
        var made = FluidFixture.Body<Magma2D_Spawner>("Magma2D", new Vector2(0f, 3f), 4);
        runner.Run(2);

        Assert.True(lava.isMagma);
        Assert.False(made.isMagma);
        Assert.Same(made, Magma2D_Spawner.instance);
        // The shared instance still refers to the first body made, although two more were created
        // after it. Magma2D_Spawner keeps an instance of its own.
        Assert.Same(water, Sloshet_Spawner.instance);
        Assert.Contains("lavaAppear", Audio.OneShots);
        Assert.Contains(Audio.Calls, c => c.kind == AudioCallKind.Play && c.clip == SoundManager.LavaLoopClip);
        Assert.All(lava.WaterDropsClasses, p => Assert.True(p.isMagma));
    }

    [Fact]
    public void A_body_whose_pool_holds_no_list_for_its_id_gets_no_particles_and_its_operations_do_nothing()
    {
        // The pools are built with two kinds, 0 and 1, so id 9 has no list. The particle array is
        // then empty rather than null, and MakeRock and Restore have nothing to work on.
        var water = FluidFixture.Body("Water", Vector2.Zero, 4, s => s.id = 9);
        runner.Run(3);

        water.MakeRock();
        water.Restore();

        Assert.Empty(water.WaterDropsClasses);
    }

    [Fact]
    public void Particles_of_the_next_level_are_the_same_pooled_objects_set_up_again()
    {
        var first = FluidFixture.Body("Water", Vector2.Zero, 6);
        runner.Run(4);
        // Copies the references before the body is destroyed, so the same objects can be looked up
        // afterwards.
        var drops = first.WaterDropsObjects.ToArray();
        EngineObject.Destroy(first.gameObject);
        runner.Run(1);
        // Destroying the body must only switch its particles off, because they belong to the pool
        // and the next body needs them.
        Assert.All(drops, d => Assert.False(d.activeSelf || d.IsDestroyed));

        var next = FluidFixture.Body("Water", new Vector2(2f, 0f), 6);
        runner.Run(4);

        // Compares the objects in order, so the second body has to take the same copies in the
        // same sequence.
        Assert.Equal(drops, next.WaterDropsObjects);
        Assert.All(next.WaterDropsClasses, p => Assert.Same(next, p.SpawnerParent));
        Assert.Equal(6, next.DropsUsed);
    }
}
