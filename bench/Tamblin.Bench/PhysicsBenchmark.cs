using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Tamblin.Platform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tamblin.Bench;

/// <summary>
/// Fluid-sized circles settling in a walled pool, stepped through the engine's physics layer and
/// through bare Aether with identical bodies. Each count runs a few rounds, alternating which world
/// goes first; it reports the median of the rounds' median steps, the worst step of all rounds,
/// their ratio, and the managed bytes the layer allocates per step once the pool runs.
/// Options: <c>--rounds N</c> (default 3).
/// </summary>
internal static class PhysicsBenchmark
{
    private static readonly int[] Counts = { 100, 300, 600, 1000, 2000 };
    private const float Radius = 0.12f; // world units; the camera shows 10 units top to bottom
    private const float Spacing = 0.27f; // between particle centres when spawned
    private const float PoolHalfWidth = 5f;
    private const float WallThickness = 1f;
    private const float Dt = 0.02f;
    private const int WarmUpSteps = 100;
    private const int MeasuredSteps = 300;
    private const float AngularDrag = 0.05f; // the rigid body default, mirrored in the bare world
    private const int DefaultRounds = 3;
    private const int JitRounds = 4; // enough passes for the tiered JIT to settle on its final code
    private const int JitWarmUpCount = 300;
    private const int JitPauseMs = 150; // lets the background compiler install the optimised code

    public static void Run(string[] args)
    {
        int rounds = BenchOptions.Rounds(args, DefaultRounds);
        Console.WriteLine($"physics step, {MeasuredSteps} measured steps after {WarmUpSteps} warm-up, {rounds} rounds, circles of radius {Radius}");
        Console.WriteLine("   count | layer median / worst ms | Aether median / worst ms | ratio | layer B/step | Aether B/step | ours");
        // Both paths run until the JIT has replaced its first, quick code; otherwise the first counts time the compiler.
        for (int i = 0; i < JitRounds; i++)
        {
            MeasureBare(SpawnPoints(JitWarmUpCount), out _);
            MeasureLayer(SpawnPoints(JitWarmUpCount), out _);
            Thread.Sleep(JitPauseMs);
        }
        foreach (int n in Counts)
        {
            var spawns = SpawnPoints(n);
            var bare = new Sample(rounds);
            var layer = new Sample(rounds);
            for (int r = 0; r < rounds; r++)
            {
                bool bareFirst = r % 2 == 0;
                if (bareFirst) bare.Add(Settled(() => MeasureBare(spawns, out bare.bytes)));
                layer.Add(Settled(() => MeasureLayer(spawns, out layer.bytes)));
                if (!bareFirst) bare.Add(Settled(() => MeasureBare(spawns, out bare.bytes)));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n,8} | {layer.Median,10:F4} / {layer.worst,8:F3} | {bare.Median,11:F4} / {bare.worst,8:F3} | {layer.Median / bare.Median,5:F2} | {layer.bytes,10} | {bare.bytes,10} | {layer.bytes - bare.bytes,7}"));
        }
    }

    /// <summary>Collects the previous run's garbage first, so no run pays for another's.</summary>
    private static (double median, double worst) Settled(Func<(double median, double worst)> run)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return run();
    }

    /// <summary>The step times of one world over several rounds; bytes are the last round's (they repeat).</summary>
    private sealed class Sample(int rounds)
    {
        private readonly List<double> medians = new(rounds);
        public double worst;
        public long bytes;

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

    /// <summary>A grid above the pool floor, each point nudged a little so no two bodies start aligned.</summary>
    private static List<Vector2> SpawnPoints(int n)
    {
        var random = new Random(12345);
        int columns = (int)((PoolHalfWidth * 2f - Spacing) / Spacing);
        var points = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            float x = -PoolHalfWidth + Spacing + (i % columns) * Spacing + (float)(random.NextDouble() - 0.5) * 0.02f;
            float y = Radius + 0.05f + (i / columns) * Spacing + (float)(random.NextDouble() - 0.5) * 0.02f;
            points.Add(new Vector2(x, y));
        }
        return points;
    }

    private static (float x, float y, float w, float h)[] Walls(float height) =>
    [
        (0f, -WallThickness / 2f, PoolHalfWidth * 2f + WallThickness * 2f, WallThickness),
        (-PoolHalfWidth - WallThickness / 2f, height / 2f, WallThickness, height),
        (PoolHalfWidth + WallThickness / 2f, height / 2f, WallThickness, height),
    ];

    private static float PoolHeight(List<Vector2> spawns) => spawns[^1].Y + 2f;

    /// <summary>Counts impacts, as the game's fluid particles listen for what they hit.</summary>
    private sealed class Particle : Component
    {
        public int hits;
        protected internal override void OnCollisionEnter2D(Collision2D collision) => hits++;
    }

    private static (double median, double worst) MeasureLayer(List<Vector2> spawns, out long bytesPerStep)
    {
        Engine.Reset(seed: 1);
        Physics2D.autoSimulation = false;
        foreach (var (x, y, w, h) in Walls(PoolHeight(spawns)))
        {
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(x, y, 0);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(w, h);
        }
        var pool = new GameObject("Pool");
        foreach (var p in spawns)
        {
            var drop = new GameObject("Drop");
            drop.transform.SetParent(pool.transform, false);
            drop.transform.localPosition = new Vector3(p, 0);
            drop.AddComponent<Rigidbody2D>().angularDrag = AngularDrag;
            drop.AddComponent<CircleCollider2D>().radius = Radius;
            drop.AddComponent<Particle>();
        }
        var result = TimeSteps(static () => Physics2D.Simulate(Dt), out bytesPerStep);
        Engine.Reset();
        return result;
    }

    private static (double median, double worst) MeasureBare(List<Vector2> spawns, out long bytesPerStep)
    {
        var world = new World(new AVec(0f, Physics2D.DefaultGravity));
        foreach (var (x, y, w, h) in Walls(PoolHeight(spawns)))
        {
            var wall = world.CreateBody(new AVec(x, y), 0f, BodyType.Static);
            Configure(wall.CreateRectangle(w, h, 1f, AVec.Zero));
        }
        foreach (var p in spawns)
        {
            var body = world.CreateBody(new AVec(p.X, p.Y), 0f, BodyType.Dynamic);
            Configure(body.CreateCircle(Radius, 1f));
            body.AngularDamping = AngularDrag;
            float m0 = body.Mass, i0 = body.Inertia;
            body.Mass = 1f; // the rigid body default mass, as the layer sets it
            body.Inertia = i0 / m0;
        }
        return TimeSteps(() => world.Step(Dt), out bytesPerStep);
    }

    /// <summary>Warms up, then times each measured step and counts the bytes they allocate.</summary>
    private static (double median, double worst) TimeSteps(Action step, out long bytesPerStep)
    {
        for (int i = 0; i < WarmUpSteps; i++) step();
        var times = new double[MeasuredSteps];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredSteps;
        Array.Sort(times);
        return (times[times.Length / 2], times[^1]);
    }

    private static void Configure(Fixture f)
    {
        f.Friction = PhysicsMaterial2D.DefaultFriction;
        f.Restitution = 0f;
        f.CollisionCategories = Category.Cat1;
        f.CollidesWith = (Category)(-1);
    }
}
