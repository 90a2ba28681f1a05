using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// Emits and simulates particles; simulated here so game code can start, stop and query it, and drawn
/// by the backend from <see cref="particles"/> (each a <see cref="sprite"/> quad, in the simulation
/// space of <see cref="MainModule.simulationSpace"/>: multiply by the transform's world matrix when Local).
/// The scene advances every enabled system once a frame after LateUpdate, with the system's own seeded
/// random source, so the same seed and frames give the same particles.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private enum Phase { Stopped, Playing, Stopping }

    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();
    public VelocityOverLifetimeModule velocityOverLifetime = new();
    public SizeOverLifetimeModule sizeOverLifetime = new();
    public ColorOverLifetimeModule colorOverLifetime = new();
    public RotationOverLifetimeModule rotationOverLifetime = new();
    public CollisionModule collision = new();
    /// <summary>The painted sprite each particle shows; empty draws a soft round dot.</summary>
    public string sprite = "";
    /// <summary>When false, <see cref="randomSeed"/> seeds every playback, so it looks the same each time.</summary>
    public bool useAutoRandomSeed = true;
    public int randomSeed;

    private Particle[] buffer = Array.Empty<Particle>();
    private int count;
    private Phase phase;
    private bool paused, emittingCycle;
    private float playTime, delayLeft, rateCarry;
    private bool[] burstDone = Array.Empty<bool>();
    private Random rng = new(0);

    public int particleCount => count;
    /// <summary>The live particles, for the drawer.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);
    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => playTime;
    public bool isPlaying => phase == Phase.Playing && !paused;
    public bool isEmitting => phase == Phase.Playing && emittingCycle && !paused;
    public bool isPaused => paused;
    public bool isStopped => phase == Phase.Stopped;

    /// <summary>Still playing or still showing particles.</summary>
    public bool IsAlive() => phase != Phase.Stopped || count > 0;

    /// <summary>Copies up to the buffer's length of live particles; returns how many were copied.</summary>
    public int GetParticles(Particle[] into)
    {
        int n = Math.Min(count, into.Length);
        Array.Copy(buffer, into, n);
        return n;
    }

    /// <summary>Starts playing (this and the systems below it); resumes a paused system; no effect while playing.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren)) ps.PlaySelf();
        targets.Clear();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var ps in Targets(withChildren)) ps.StopSelf(stopBehavior);
        targets.Clear();
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
            if (ps.phase != Phase.Stopped) ps.paused = true;
        targets.Clear();
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren)) ps.count = 0;
        targets.Clear();
    }

    /// <summary>Emits particles now, whether or not the system plays.</summary>
    public void Emit(int particleCount)
    {
        for (int i = 0; i < particleCount; i++) Spawn();
    }

    // Scratch lists shared by every system, so starting, stopping and messaging allocate nothing: playing and stopping
    // call out to no one, and the messages go out from the simulation's pass alone, never from inside one another.
    private static readonly List<ParticleSystem> targets = new();
    private static readonly List<Component> receivers = new();

    /// <summary>This system, and with children every system below it; the caller clears the list after use.</summary>
    private List<ParticleSystem> Targets(bool withChildren)
    {
        targets.Clear();
        if (withChildren) gameObject.CollectInChildren(targets, includeInactive: true);
        else targets.Add(this);
        return targets;
    }

    /// <summary>Calls <paramref name="message"/> on each live component of <paramref name="go"/>, as they were when the call began.</summary>
    private static void Tell(GameObject go, GameObject other, Action<Component, GameObject> message)
    {
        receivers.Clear();
        receivers.AddRange(go.Components);
        foreach (var c in receivers)
            if (!c.IsDestroyed) message(c, other);
        receivers.Clear();
    }

    private void PlaySelf()
    {
        if (paused) { paused = false; return; }
        if (phase == Phase.Playing) return;
        if (phase == Phase.Stopped) rng = new Random(useAutoRandomSeed ? GameRandom.Cosmetic.Range(0, int.MaxValue) : randomSeed);
        phase = Phase.Playing;
        emittingCycle = true;
        playTime = 0f;
        rateCarry = 0f;
        delayLeft = Math.Max(0f, main.startDelay.Evaluate(rng));
        ResetBursts();
    }

    /// <summary>
    /// Room for every burst of a cycle at once, made when the system comes in rather than doubled up while its
    /// first show plays (the fireworks of the result screen burst dozens at a time).
    /// </summary>
    private void ReserveForBursts()
    {
        int burst = 0;
        foreach (var b in emission.bursts) burst += b.count;
        int wanted = Math.Min(main.maxParticles, burst);
        if (buffer.Length < wanted) Array.Resize(ref buffer, wanted);
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
        paused = false;
        if (phase == Phase.Playing) phase = Phase.Stopping;
    }

    private void ResetBursts()
    {
        if (burstDone.Length != emission.bursts.Length) burstDone = new bool[emission.bursts.Length];
        else Array.Clear(burstDone);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SceneSystems.GetOrAdd<ParticleSimulation>(gameObject.Scene!).Add(this);
        ReserveForBursts();
        if (main.playOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        gameObject.Scene?.GetSystem<ParticleSimulation>()?.Remove(this);
        count = 0;
        paused = false;
        phase = Phase.Stopped;
    }

    public override Bounds bounds
    {
        get
        {
            var origin = transform.position;
            if (count == 0) return new Bounds(new Vector2(origin.X, origin.Y), Vector2.Zero);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < count; i++)
            {
                var p = WorldPosition(buffer[i].position);
                var h = new Vector2(buffer[i].size * 0.5f);
                min = Vector2.Min(min, p - h);
                max = Vector2.Max(max, p + h);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>A particle position in world units.</summary>
    public Vector2 WorldPosition(Vector2 simulationPosition)
        => main.simulationSpace == ParticleSystemSimulationSpace.World ? simulationPosition : Vector2.Transform(simulationPosition, transform.LocalToWorld);

    // ---------------- simulation ----------------

    /// <summary>One frame: move and age the particles, emit, and finish when stopped and empty.</summary>
    internal void Step(float dt, Vector2 gravity, IParticleCollisionWorld? world, List<GameObject> hits)
    {
        if (paused || phase == Phase.Stopped && count == 0) return;
        if (dt > 0f) Advance(dt, gravity, world, hits);
        if (phase == Phase.Playing && emittingCycle) EmitOver(dt);
        if (phase != Phase.Stopped && count == 0 && (phase == Phase.Stopping || !emittingCycle)) Finish();
    }

    private void Advance(float dt, Vector2 gravity, IParticleCollisionWorld? world, List<GameObject> hits)
    {
        var toWorld = transform.LocalToWorld;
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        Matrix3x2.Invert(toWorld, out var toLocal);
        var g = gravity * main.gravityModifier;
        if (local) g = Vector2.TransformNormal(g, toLocal);
        var drift = velocityOverLifetime.enabled ? velocityOverLifetime.velocity : Vector2.Zero;
        bool collide = collision.enabled && world != null;

        int keep = 0;
        for (int i = 0; i < count; i++)
        {
            var p = buffer[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            p.velocity += g * dt;
            var next = p.position + (p.velocity + drift) * dt;
            if (collide && Collide(ref p, next, local, toWorld, toLocal, world!, hits)) { if (p.remainingLifetime <= 0f) continue; }
            else p.position = next;
            if (rotationOverLifetime.enabled) p.rotation += p.angularVelocity * dt;
            float age = p.age01;
            p.size = sizeOverLifetime.enabled ? p.startSize * sizeOverLifetime.size.Evaluate(age) : p.startSize;
            p.color = colorOverLifetime.enabled ? p.startColor * colorOverLifetime.color.Evaluate(age) : p.startColor;
            buffer[keep++] = p;
        }
        count = keep;
    }

    private bool Collide(ref Particle p, Vector2 next, bool local, Matrix3x2 toWorld, Matrix3x2 toLocal, IParticleCollisionWorld world, List<GameObject> hits)
    {
        var from = local ? Vector2.Transform(p.position, toWorld) : p.position;
        var to = local ? Vector2.Transform(next, toWorld) : next;
        float radius = p.size * 0.5f * collision.radiusScale;
        if (!world.CircleCast(from, to, radius, collision.collidesWith, out var hit)) return false;

        var v = local ? Vector2.TransformNormal(p.velocity, toWorld) : p.velocity;
        var n = hit.normal;
        var into = Vector2.Dot(v, n) * n;
        v = (v - into - into * collision.bounce) * (1f - collision.dampen);
        p.velocity = local ? Vector2.TransformNormal(v, toLocal) : v;
        p.position = local ? Vector2.Transform(hit.position, toLocal) : hit.position;
        p.remainingLifetime -= collision.lifetimeLoss * p.startLifetime;
        if (collision.sendCollisionMessages && hit.gameObject != null && !hits.Contains(hit.gameObject)) hits.Add(hit.gameObject);
        return true;
    }

    private void EmitOver(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        float duration = MathF.Max(main.duration, MinimumCycle);
        float remaining = dt;
        while (true)
        {
            float step = MathF.Min(remaining, duration - playTime);
            float end = playTime + step;
            if (emission.enabled)
            {
                if (burstDone.Length != emission.bursts.Length) ResetBursts();
                for (int b = 0; b < emission.bursts.Length; b++)
                {
                    if (burstDone[b] || emission.bursts[b].time > end) continue;
                    burstDone[b] = true;
                    Emit(emission.bursts[b].count);
                }
                rateCarry += emission.rateOverTime.Evaluate(rng) * step;
                int n = (int)rateCarry;
                rateCarry -= n;
                Emit(n);
            }
            playTime = end;
            remaining -= step;
            if (playTime < duration) return;
            if (!main.loop) { emittingCycle = false; return; }
            playTime = 0f;
            ResetBursts();
            if (remaining <= 0f) return;
        }
    }

    private const float MinimumCycle = 0.01f; // s, keeps a zero-length looping cycle from spinning

    private void Spawn()
    {
        if (count >= main.maxParticles) return;
        if (count == buffer.Length) Array.Resize(ref buffer, Math.Min(main.maxParticles, Math.Max(16, buffer.Length * 2)));
        var (pos, dir) = SampleShape();
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var m = transform.LocalToWorld;
            pos = Vector2.Transform(pos, m);
            dir = Vector2.TransformNormal(dir, m);
            if (dir != Vector2.Zero) dir = Vector2.Normalize(dir);
        }
        float life = MathF.Max(0.0001f, main.startLifetime.Evaluate(rng));
        float size = main.startSize.Evaluate(rng);
        var color = main.startColor.Evaluate(rng);
        buffer[count++] = new Particle
        {
            position = pos,
            velocity = dir * main.startSpeed.Evaluate(rng),
            rotation = main.startRotation.Evaluate(rng),
            angularVelocity = rotationOverLifetime.enabled ? rotationOverLifetime.angularVelocity.Evaluate(rng) : 0f,
            size = size,
            startSize = size,
            color = color,
            startColor = color,
            startLifetime = life,
            remainingLifetime = life,
        };
    }

    /// <summary>A birth point and unit direction in the system's local frame.</summary>
    private (Vector2 position, Vector2 direction) SampleShape()
    {
        if (!shape.enabled) return (Vector2.Zero, Vector2.UnitY);
        Vector2 pos, dir;
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Circle:
            {
                float a = Next() * MathF.PI * 2f;
                var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
                pos = radial * shape.radius * MathF.Sqrt(Next());
                dir = radial;
                break;
            }
            case ParticleSystemShapeType.Cone:
            {
                float u = Next() * 2f - 1f;
                pos = new Vector2(u * shape.radius, 0f);
                float spread = (shape.radius > 0f ? u : Next() * 2f - 1f) * shape.angle * Transform.Deg2Rad;
                dir = new Vector2(-MathF.Sin(spread), MathF.Cos(spread));
                break;
            }
            case ParticleSystemShapeType.Box:
                pos = new Vector2((Next() - 0.5f) * shape.boxSize.X, (Next() - 0.5f) * shape.boxSize.Y);
                dir = Vector2.UnitY;
                break;
            case ParticleSystemShapeType.Edge:
                pos = new Vector2((Next() * 2f - 1f) * shape.radius, 0f);
                dir = Vector2.UnitY;
                break;
            default:
                return SampleSprite();
        }
        return (Place(pos), Turn(RandomizeDirection(dir)));
    }

    private (Vector2, Vector2) SampleSprite()
    {
        var source = shape.spriteRenderer;
        var size = source != null ? source.size : shape.spriteSize;
        var inRect = new Vector2((Next() - 0.5f) * size.X, (Next() - 0.5f) * size.Y);
        var dir = Turn(RandomizeDirection(Vector2.UnitY));
        if (source == null) return (Place(inRect), dir);
        // The renderer's rectangle may sit anywhere: carry its point into this system's frame.
        var world = Vector2.Transform(inRect, source.transform.LocalToWorld);
        Matrix3x2.Invert(transform.LocalToWorld, out var toLocal);
        return (Vector2.Transform(world, toLocal), dir);
    }

    private Vector2 RandomizeDirection(Vector2 dir)
    {
        if (shape.randomDirectionAmount <= 0f) return dir;
        float a = Next() * MathF.PI * 2f;
        var mixed = Vector2.Lerp(dir, new Vector2(MathF.Cos(a), MathF.Sin(a)), Math.Clamp(shape.randomDirectionAmount, 0f, 1f));
        return mixed == Vector2.Zero ? dir : Vector2.Normalize(mixed);
    }

    private Vector2 Place(Vector2 p) => Turn(p) + shape.position;

    private Vector2 Turn(Vector2 v)
    {
        if (shape.rotation == 0f) return v;
        float a = shape.rotation * Transform.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private float Next() => (float)rng.NextDouble();

    private void Finish()
    {
        phase = Phase.Stopped;
        emittingCycle = false;
        switch (main.stopAction)
        {
            case ParticleSystemStopAction.Disable:
                gameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(gameObject);
                break;
            case ParticleSystemStopAction.Callback:
                Tell(gameObject, gameObject, static (c, _) => c.OnParticleSystemStopped());
                break;
        }
    }

    /// <summary>Tells both sides of each hit of the frame, once per hit object.</summary>
    internal void SendCollisionMessages(List<GameObject> hits)
    {
        foreach (var other in hits)
        {
            Tell(gameObject, other, static (c, hit) => c.OnParticleCollision(hit));
            if (other.IsDestroyed) continue;
            Tell(other, gameObject, static (c, hit) => c.OnParticleCollision(hit));
        }
    }
}
