/*
 * Checks the life of particle systems: emission, ageing, stopping, children, repeatable randomness
 * and collisions. Burst builds a template, the test adjusts it, and Live instantiates the copy
 * that is stepped and measured. The settings have to be on the template before Live is called.
 * Time moves only when a runner steps, so particle counts can be checked just before and just
 * after an event. The collision test replaces the physics world with FloorWorld and listens on
 * both objects with HitRecorder.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Rendering;

public sealed class ParticleSystemTests : EngineTest
{
    private static ParticleSystem Burst(string name, int count, float lifetime, bool loop = false)
    {
        // The null scene keeps the template out of any scene; only the copy made by Live is
        // measured.
        var go = new GameObject(name, (Scene?)null);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.duration = 1f;
        ps.main.loop = loop;
        ps.main.startLifetime = lifetime;
        ps.main.startSpeed = new MinMaxCurve(1f, 3f);
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // With no steady rate, particles come from bursts alone and the counts are exact.
        // RunAndCapture turns this round, with an empty burst and a rate of 40.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleBurst(0f, count));
        return ps;
    }

    /// <summary>
    /// Instantiating the object copies its other components and its children too, which the tests
    /// with listeners and with a child system depend on.
    /// </summary>
    private static ParticleSystem Live(ParticleSystem template) => EngineObject.Instantiate(template.gameObject).GetComponent<ParticleSystem>()!;

    [Fact]
    public void A_burst_emits_its_count_once_per_cycle()
    {
        // The lifetime of 5 outlasts the run, so no particle dies and the counts add up: 12 at the
        // start, 12 + 3 = 15 after the burst at 0.5, and 15 + 12 = 27 once the second cycle
        // starts.
        var template = Burst("sparks", 12, lifetime: 5f, loop: true);
        template.emission.SetBursts(new ParticleBurst(0f, 12), new ParticleBurst(0.5f, 3));
        var ps = Live(template);

        runner.Step();
        Assert.Equal(12, ps.particleCount);
        runner.RunSeconds(0.5f);
        Assert.Equal(15, ps.particleCount);
        // This stops just short of the one-second cycle, to show that neither burst repeats within
        // it.
        runner.RunSeconds(0.45f);
        Assert.Equal(15, ps.particleCount);
        runner.RunSeconds(0.1f); // the second cycle begins
        Assert.Equal(27, ps.particleCount);
    }

    [Fact]
    public void Max_particles_caps_the_burst()
    {
        var template = Burst("capped", 50, lifetime: 5f);
        // The burst asks for 50, but only 20 places exist, so the other 30 are not emitted.
        template.main.maxParticles = 20;
        var ps = Live(template);
        runner.Step();
        Assert.Equal(20, ps.particleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_system_stops()
    {
        var ps = Live(Burst("puff", 8, lifetime: 0.5f));
        runner.Step();
        Assert.Equal(8, ps.particleCount);
        Assert.True(ps.isPlaying);

        // The checks sit on both sides of the 0.5 lifetime: a little over 0.45 has passed here,
        // and a little over 0.55 after the next run.
        runner.RunSeconds(0.45f);
        Assert.Equal(8, ps.particleCount);
        runner.RunSeconds(0.1f);
        Assert.Equal(0, ps.particleCount);

        runner.RunSeconds(0.5f); // the one-second cycle ends with nothing alive
        Assert.False(ps.isPlaying);
        Assert.False(ps.IsAlive());
    }

    /// <summary>
    /// Counts the stop callbacks, so that a repeated one shows up as 2 rather than going unnoticed.
    /// </summary>
    private sealed class StopListener : Component
    {
        public int stopped;
        protected internal override void OnParticleSystemStopped() => stopped++;
    }

    [Theory]
    [InlineData(ParticleSystemStopAction.Callback)]
    [InlineData(ParticleSystemStopAction.Disable)]
    [InlineData(ParticleSystemStopAction.Destroy)]
    public void Stop_action_runs_once_after_the_last_particle(ParticleSystemStopAction action)
    {
        // A looping system does not finish by itself, so it is the Stop call that leads to the
        // stop action.
        var template = Burst("explosion", 4, lifetime: 0.3f, loop: true);
        template.main.stopAction = action;
        template.gameObject.AddComponent<StopListener>();
        var ps = Live(template);
        var go = ps.gameObject;
        // Taken from the instantiated object, because that is the one whose system stops; the
        // template has a listener of its own.
        var listener = go.GetComponent<StopListener>()!;

        runner.RunSeconds(0.1f);
        ps.Stop();
        // Stop ends the emission only. The system no longer plays, but it stays alive while its
        // four particles live out their 0.3.
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsAlive());
        // This brings the time to 0.25, still inside the lifetime. The run after it reaches 0.55,
        // well past the last death.
        runner.RunSeconds(0.15f);
        Assert.True(go.activeSelf && !go.IsDestroyed, "particles still alive: no stop action yet");

        runner.RunSeconds(0.3f);
        switch (action)
        {
            case ParticleSystemStopAction.Callback:
                Assert.Equal(1, listener.stopped);
                Assert.True(go.activeSelf);
                // More time passes after the callback to show that a stopped system does not
                // report again.
                runner.RunSeconds(0.5f);
                Assert.Equal(1, listener.stopped);
                break;
            case ParticleSystemStopAction.Disable:
                Assert.False(go.activeSelf);
                // Disabling is a separate choice from the callback, so the listener must have
                // heard nothing.
                Assert.Equal(0, listener.stopped);
                break;
            case ParticleSystemStopAction.Destroy:
                Assert.True(go.IsDestroyed);
                break;
        }
    }

    [Fact]
    public void Play_and_stop_reach_the_children()
    {
        var parent = Burst("flame", 3, lifetime: 5f, loop: true);
        var child = Burst("embers", 2, lifetime: 5f, loop: true);
        // Both systems would otherwise start on their own, and the test could not tell whether
        // Play reached the child.
        parent.main.playOnAwake = false;
        child.main.playOnAwake = false;
        child.transform.SetParent(parent.transform, false);
        var live = Live(parent);
        var liveChild = live.transform.GetChild(0).GetComponent<ParticleSystem>()!;

        runner.Step();
        Assert.Equal(0, live.particleCount + liveChild.particleCount);

        live.Play();
        runner.Step();
        Assert.True(liveChild.isPlaying);
        Assert.Equal(3, live.particleCount);
        Assert.Equal(2, liveChild.particleCount);

        // No step follows, so the child's particles, which have a lifetime of 5, can only be gone
        // because the clear reached them at once.
        live.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, liveChild.particleCount);
        Assert.False(liveChild.isPlaying);
    }

    /// <summary>
    /// Runs a system with random lifetime, size and start point for 90 steps and returns its
    /// particles. The reset comes first, so that both building and running the system draw from the
    /// given seed. It makes its own runner because a static method cannot use the inherited one.
    /// </summary>
    private static Particle[] RunAndCapture(int seed)
    {
        Engine.Reset(seed);
        var template = Burst("smoke", 0, lifetime: 2f, loop: true);
        template.main.startLifetime = new MinMaxCurve(0.5f, 2f);
        template.main.startSize = new MinMaxCurve(0.1f, 0.4f);
        template.main.gravityModifier = 0.3f;
        template.emission.rateOverTime = 40f;
        template.shape.shapeType = ParticleSystemShapeType.Circle;
        template.shape.radius = 0.5f;
        var ps = Live(template);
        var runner = new HeadlessRunner();
        runner.Run(90);
        var buffer = new Particle[ps.particleCount];
        ps.GetParticles(buffer);
        return buffer;
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var first = RunAndCapture(7);
        var again = RunAndCapture(7);
        var other = RunAndCapture(8);

        // Two empty arrays would be equal as well, so this makes sure that the comparison below
        // means something.
        Assert.NotEmpty(first);
        Assert.Equal(first, again);
        Assert.NotEqual(first.Select(p => p.position), other.Select(p => p.position));
    }

    /// <summary>A floor at y = 0 on layer 8 standing in for the physics world.</summary>
    private sealed class FloorWorld : ISceneSystem, IParticleCollisionWorld
    {
        public GameObject? floor;
        public int Order => 0;

        /// <summary>
        /// Reports a hit when the circle starts on or above the floor and its bottom ends at or
        /// below y = 0. The floor has no ends in x. A circle that starts below the floor is not
        /// caught, and neither is a mask without bit 8.
        /// </summary>
        public bool CircleCast(Vector2 from, Vector2 to, float radius, int layerMask, out ParticleCollisionHit hit)
        {
            hit = default;
            if ((layerMask & (1 << 8)) == 0 || to.Y - radius > 0f || from.Y - radius < 0f) return false;
            // The fraction of the move at which the circle touches the floor. Falling from y = 0.3
            // to -0.1 with radius 0.1 gives 0.2 / 0.4 = 0.5, so the hit centre is halfway along in
            // x and at y = 0.1.
            float t = (from.Y - radius) / (from.Y - to.Y);
            hit = new ParticleCollisionHit(new Vector2(from.X + (to.X - from.X) * t, radius), Vector2.UnitY, floor!);
            return true;
        }
    }

    /// <summary>
    /// Sits on both the floor and the particle system's object, and each side records the name of
    /// the other.
    /// </summary>
    private sealed class HitRecorder : Component
    {
        public readonly List<string> hits = new();
        protected internal override void OnParticleCollision(GameObject other) => hits.Add(other.name);
    }

    /// <summary>
    /// The floor is on layer 8, so the first mask includes it. The second does not, and the
    /// particle must fall through without a message to either side.
    /// </summary>
    [Theory]
    [InlineData(1 << 8, true)]
    [InlineData(1 << 3, false)]
    public void Collisions_bounce_lose_life_and_tell_both_sides(int mask, bool collides)
    {
        var floor = new GameObject("floor") { layer = 8 };
        var floorRecorder = floor.AddComponent<HitRecorder>();
        // The particle system is not handed the floor directly; it meets it through the systems
        // registered with World.
        World.AddSystem(new FloorWorld { floor = floor });

        var template = Burst("flame", 1, lifetime: 2f);
        // With no start speed and no shape, the single particle falls straight down from y = 1.
        // Its size of 0.2 gives a radius of 0.1, the lowest height its centre may reach.
        template.main.startSpeed = 0f;
        template.main.startSize = 0.2f;
        template.main.gravityModifier = 1f;
        template.shape.enabled = false;
        template.transform.position = new Vector3(0, 1, 0);
        template.collision.enabled = true;
        template.collision.collidesWith = mask;
        template.collision.bounce = 0.5f;
        template.collision.lifetimeLoss = 0.25f;
        template.collision.sendCollisionMessages = true;
        template.gameObject.AddComponent<HitRecorder>();
        var ps = Live(template);
        var own = ps.GetComponent<HitRecorder>()!;

        float lowest = float.MaxValue, previousLife = 2f, lifeLostAtFirstHit = 0f;
        bool bouncedUp = false;
        for (int i = 0; i < 60; i++)
        {
            int hitsBefore = own.hits.Count;
            runner.Step();
            // Each bounce takes a quarter of the lifetime, so the particle can be gone before 60
            // steps; leaving here avoids reading an empty slot.
            if (ps.particleCount == 0) break;
            var p = ps.particles[0];
            lowest = MathF.Min(lowest, p.position.Y);
            bouncedUp |= p.velocity.Y > 0f;
            // Compares the life at the end of the previous step with the life now, in the one step
            // where the first hit arrives. Later bounces do not overwrite it.
            if (hitsBefore == 0 && own.hits.Count > 0) lifeLostAtFirstHit = previousLife - p.remainingLifetime;
            previousLife = p.remainingLifetime;
        }

        if (collides)
        {
            Assert.True(lowest >= 0.1f - 1e-4f, $"particle sank to {lowest}");
            Assert.True(bouncedUp);
            Assert.Contains("floor", own.hits);
            // The floor is told the name of the system's object, which is still "flame" after
            // instantiation.
            Assert.Contains("flame", floorRecorder.hits);
            Assert.Equal(Time.HeadlessFrameDelta + 0.25f * 2f, lifeLostAtFirstHit, 3); // a frame plus a quarter of the start lifetime
        }
        else
        {
            // Falling below y = 0 shows that the particle did reach the floor's height, so the
            // empty hit lists are down to the mask.
            Assert.True(lowest < 0f);
            Assert.Empty(own.hits);
            Assert.Empty(floorRecorder.hits);
        }
    }
}
