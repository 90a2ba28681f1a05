using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Sloshet;
using Tamblin.Platform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tamblin.Bench;

/// <summary>
/// A level-like scene: a walled basin and, over it, a tank of fluid bodies of at most a shipped level's
/// size, each emitting its pooled particles through the game's own spawn sequence (scattered around its
/// point), a few units above where the pile will settle; they fall in and settle. Each frame carries exactly one 0.02 s physics step, so a frame's cost is the step plus the
/// particles' own callbacks and the rest of the frame. Bare Aether replays the same bodies: made in the
/// same order with the state the game gave them when they were emitted, then stepped in lockstep with
/// the game frame by frame (which goes first alternates by round), so both see the same machine load;
/// the largest distance between a game particle and its bare twin at the end shows they stayed the same
/// simulation. Reports median and worst ms, the ratio of the medians, and the managed bytes allocated
/// per frame: the game frame's, bare Aether's for the same step, and the difference (ours).
/// Then times the merged fluid drawing in the desktop window (<see cref="FluidRenderBenchmark"/>).
/// Options: <c>--rounds N</c> (default 3); <c>--configs</c> compares solver configurations instead (<see cref="FluidConfigsBenchmark"/>).
/// </summary>
internal static class FluidsBenchmark
{
    private static readonly int[] Counts = { 100, 300, 600, 1000 };
    internal const float Scale = 0.5f;          // particle scale
    internal const float LocalRadius = 0.25f;   // collider radius before scale: 0.125 world units
    internal const float PoolHalfWidth = 5f;    // the basin is ten units wide, about two screens
    private const int ParticlesPerBody = 100;  // the largest body a shipped level holds
    private const int BodiesPerRow = 5;
    private const float RowSpacing = 1.5f;     // world units between rows of bodies
    private const float FallHeight = 3f;       // from the lowest row down to the top of the settled pile
    private const float SettledArea = 0.055f;  // world units² one particle takes in the settled pile (hexagonal packing)
    internal const float Dt = 0.02f;
    private const int MaxEmissionFrames = 30;
    internal const int WarmUpFrames = 150; // each body's emission packs its particles tightly; they fall and spread before timing starts
    internal const int MeasuredFrames = 300;
    private const float Friction = 0.02f;
    private const int DefaultRounds = 3;
    private const int JitRounds = 2;       // enough passes for the tiered JIT to settle on its final code
    private const int JitWarmUpCount = 300;
    internal const int JitPauseMs = 150;    // lets the background compiler install the optimised code

    public static void Run(string[] args)
    {
        if (args.Contains("--configs"))
        {
            FluidConfigsBenchmark.Run(args);
            return;
        }
        PhysicsSettings.Active = ShippedSettings();
        int rounds = BenchOptions.Rounds(args, DefaultRounds);
        Console.WriteLine($"fluid pool, one {Dt} s step per frame, {MeasuredFrames} measured frames after {WarmUpFrames} warm-up, {rounds} rounds, particles of radius {LocalRadius * Scale}");
        for (int i = 0; i < JitRounds; i++)
        {
            Round(JitWarmUpCount, i % 2 == 0);
            Thread.Sleep(JitPauseMs);
        }
        Console.WriteLine("   count | game frame median / worst ms | Aether step median / worst ms | ratio | B/frame ours+Aether | Aether alone | ours | gap");
        foreach (int n in Counts)
        {
            var game = new Sample();
            var bare = new Sample();
            long gameBytes = 0, bareBytes = 0;
            float gap = 0f;
            for (int r = 0; r < rounds; r++)
            {
                Settle();
                var result = Round(n, gameFirst: r % 2 == 0);
                game.Add(result.game);
                bare.Add(result.bare);
                // Bytes are the last round's, taken when the JIT has settled; both come from the same frames.
                gameBytes = result.gameBytes;
                bareBytes = result.bareBytes;
                gap = Math.Max(gap, result.gap);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n,8} | {game.Median,13:F3} / {game.worst,8:F3} | {bare.Median,14:F3} / {bare.worst,8:F3} | {game.Median / bare.Median,5:F2} | {gameBytes,19} | {bareBytes,12} | {gameBytes - bareBytes,4} | {gap:G3}"));
        }
        FluidRenderBenchmark.Run();
    }

    /// <summary>The physics settings the game ships, as a level loads them.</summary>
    internal static PhysicsSettings ShippedSettings() => PhysicsSettings.Load(Assets.FullPath("config/physics.json"));

    /// <summary>Collects the previous round's garbage first, so no round pays for another's.</summary>
    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private sealed class Sample
    {
        private readonly List<double> medians = new();
        public double worst;

        public void Add((double median, double worst) run)
        {
            medians.Add(run.median);
            worst = Math.Max(worst, run.worst);
        }

        public double Median
        {
            get
            {
                medians.Sort();
                return medians[medians.Count / 2];
            }
        }
    }

    private static int Bodies(int n) => (n + ParticlesPerBody - 1) / ParticlesPerBody;

    /// <summary>Where the <paramref name="i"/>th of the bodies for <paramref name="n"/> particles emits: rows across the basin, the lowest a fall above the settled pile.</summary>
    private static Vector2 Emitter(int n, int i)
    {
        int columns = Math.Min(Bodies(n), BodiesPerRow);
        float pitch = PoolHalfWidth * 2f / columns;
        float lowest = n * SettledArea / (PoolHalfWidth * 2f) + FallHeight;
        return new Vector2(-PoolHalfWidth + pitch * (i % columns + 0.5f), lowest + RowSpacing * (i / columns));
    }

    internal static (float x, float y, float w, float h)[] Walls(int n)
    {
        float height = Emitter(n, Bodies(n) - 1).Y + 2f;
        return
        [
            (0f, -0.5f, PoolHalfWidth * 2f + 2f, 1f),
            (-PoolHalfWidth - 0.5f, height / 2f, 1f, height),
            (PoolHalfWidth + 0.5f, height / 2f, 1f, height),
        ];
    }

    /// <summary>The game's scene for <paramref name="n"/> particles, with the fluid bodies about to emit them through their spawn sequence.</summary>
    internal static Sloshet_Spawner[] BuildScene(int n)
    {
        Engine.Reset(seed: 1);
        foreach (var (x, y, w, h) in Walls(n))
        {
            var wall = new GameObject("Wall") { tag = Tags.Ground };
            wall.transform.position = new Vector3(x, y, 0f);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(w, h);
        }
        // One pool list per body, as in a level; the lists grow on demand, so no copy is made while frames are timed.
        int bodies = Bodies(n);
        var poolObject = new GameObject("WaterSpawner");
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent<WaterSpawner>();
        pool.templates = Enumerable.Range(0, bodies).Select(_ => FluidTemplates.Water()).ToArray();
        pool.defaultCounts = new int[bodies];
        poolObject.SetActive(true);
        var spawners = new Sloshet_Spawner[bodies];
        for (int i = 0; i < bodies; i++)
        {
            var body = new GameObject("Water");
            body.SetActive(false);
            var at = Emitter(n, i);
            body.transform.position = new Vector3(at, 0f);
            var spawner = body.AddComponent<Sloshet_Spawner>();
            spawner.id = i;
            spawner.DropCount = Math.Min(ParticlesPerBody, n - i * ParticlesPerBody);
            spawner.size = Scale;
            spawner.ColliderSize = LocalRadius;
            spawner.SloshetType = Sloshet_Spawner.RegularLook;
            spawner.PhysicMat = new PhysicsMaterial2D("Fluid", Friction, 0f);
            spawner.Speed = 2f;
            body.SetActive(true);
            spawners[i] = spawner;
        }
        return spawners;
    }

    private readonly record struct RoundResult((double median, double worst) game, (double median, double worst) bare, long gameBytes, long bareBytes, float gap);

    internal readonly record struct Emitted(Vector2 position, float angle, Vector2 velocity, float angularVelocity);

    private static RoundResult Round(int n, bool gameFirst)
    {
        var (runner, drops, emitted) = Emit(n);
        var (world, twins) = Replay(n, emitted, drops[0].Body!.freezeRotation, discrete: false);

        var gameTimes = new double[MeasuredFrames];
        var bareTimes = new double[MeasuredFrames];
        long gameBytes = 0, bareBytes = 0;
        Action gameFrame = runner.Step;
        var iterations = PhysicsWorld.Iterations(PhysicsSettings.Active.velocityIterations, PhysicsSettings.Active.positionIterations);
        Action bareStep = () => world.Step(Dt, ref iterations);
        for (int i = -WarmUpFrames; i < MeasuredFrames; i++)
        {
            if (gameFirst) Time(gameFrame, i, gameTimes, ref gameBytes);
            Time(bareStep, i, bareTimes, ref bareBytes);
            if (!gameFirst) Time(gameFrame, i, gameTimes, ref gameBytes);
        }
        float gap = 0f;
        for (int i = 0; i < n; i++)
        {
            var twin = twins[i].Position;
            gap = Math.Max(gap, Vector2.Distance(drops[i].Body!.position, new Vector2(twin.X, twin.Y)));
        }
        Engine.Reset();
        return new RoundResult(Spread(gameTimes), Spread(bareTimes), gameBytes / MeasuredFrames, bareBytes / MeasuredFrames, gap);
    }

    /// <summary>The game's scene for <paramref name="n"/> particles once every particle is out, with the state each had when it came out.</summary>
    internal static (HeadlessRunner runner, List<MetaballParticleClass> drops, List<Emitted> emitted) Emit(int n)
    {
        var spawners = BuildScene(n);
        var runner = new HeadlessRunner { FrameDelta = Dt };
        if (!runner.RunUntil(() => EmittedCount(spawners) == n, MaxEmissionFrames))
            throw new InvalidOperationException($"the fluid bodies emitted {EmittedCount(spawners)} of {n} particles in {MaxEmissionFrames} frames");
        var drops = InCreationOrder(spawners);
        var emitted = drops.Select(p => p.Body!).Select(b => new Emitted(b.position, b.rotation * Transform.Deg2Rad, b.velocity, b.angularVelocity * Transform.Deg2Rad)).ToList();
        return (runner, drops, emitted);
    }

    private static int EmittedCount(Sloshet_Spawner[] spawners) => spawners.Sum(s => s.WaterDropsClasses.Count(p => p.Active));

    /// <summary>Every body's particles in the order the game's world holds their bodies, which is the order its solver visits them.</summary>
    private static List<MetaballParticleClass> InCreationOrder(Sloshet_Spawner[] spawners)
    {
        var byBody = spawners.SelectMany(s => s.WaterDropsClasses).ToDictionary(p => p.Body!.host!.body);
        return Physics2D.World.world.BodyList.Where(byBody.ContainsKey).Select(b => byBody[b]).ToList();
    }

    /// <summary>Times one frame; frames before zero are warm-up and are not recorded.</summary>
    private static void Time(Action frame, int i, double[] times, ref long bytes)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        frame();
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - b0;
        if (i < 0) return;
        times[i] = ms;
        bytes += allocated;
    }

    private static (double median, double worst) Spread(double[] times)
    {
        Array.Sort(times);
        return (times[times.Length / 2], times[^1]);
    }

    /// <summary>
    /// The walls, then the particles in the order the game made their bodies, as the game configures them;
    /// <paramref name="discrete"/> marks the particles for <see cref="UnsweptContacts"/>.
    /// </summary>
    internal static (World world, List<Body> twins) Replay(int n, List<Emitted> emitted, bool fixedRotation, bool discrete)
    {
        var world = new World(new AVec(0f, Physics2D.DefaultGravity));
        foreach (var (x, y, w, h) in Walls(n))
        {
            var wall = world.CreateBody(new AVec(x, y), 0f, BodyType.Static);
            wall.CreateRectangle(w, h, 1f, AVec.Zero).Friction = PhysicsMaterial2D.DefaultFriction;
        }
        var twins = new List<Body>(emitted.Count);
        foreach (var e in emitted)
        {
            var body = world.CreateBody(new AVec(e.position.X, e.position.Y), e.angle, BodyType.Dynamic);
            body.CreateCircle(LocalRadius * Scale, 1f).Friction = Friction;
            body.LinearVelocity = new AVec(e.velocity.X, e.velocity.Y);
            body.AngularVelocity = e.angularVelocity;
            body.AngularDamping = 0f;
            body.FixedRotation = fixedRotation;
            body.IgnoreCCD = discrete;
            float m0 = body.Mass, i0 = body.Inertia;
            body.Mass = 1f; // the rigid body default mass, as the game sets it
            if (!fixedRotation) body.Inertia = i0 / m0;
            twins.Add(body);
        }
        return (world, twins);
    }
}
