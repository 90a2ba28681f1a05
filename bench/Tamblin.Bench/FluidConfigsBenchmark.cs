using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using Sloshet;
using Tamblin.Platform;

namespace Tamblin.Bench;

/// <summary>
/// The fluids benchmark's pool in bare Aether under several solver configurations, stepped in turn in
/// one process: every configuration gets its own world with the same emitted particles, and each frame
/// steps every world once, the first world of the frame rotating, so all see the same machine load.
/// Aether's continuous collision and sleeping are global switches, so each world's are set just
/// before its step. Reports per configuration the median and 95th-percentile ms of a step, Aether's
/// bytes a step, and what the pool looks like at the end: how high it stands (the 90th percentile of
/// particle centres above the floor), how deep touching particles overlap (mean, as a share of the
/// diameter), the mean speed of a particle (a still pool is near 0; jitter shows here) and how many
/// particles left the basin.
/// Options: <c>--rounds N</c> (default 3), <c>--counts 300,1000</c>.
/// </summary>
internal static class FluidConfigsBenchmark
{
    private static readonly int[] DefaultCounts = { 300, 1000 };
    private const int DefaultRounds = 3;
    private const float Radius = FluidsBenchmark.LocalRadius * FluidsBenchmark.Scale;

    /// <summary>One way to step the same pool.</summary>
    internal sealed record Config(string name, bool continuous, int velocityIterations, int positionIterations,
        bool wallsIgnoreContinuous = false, bool fixedRotation = false, bool sleep = true, bool discreteDrops = false);

    /// <summary>Today's configuration first (Aether's defaults, drops free to turn), the shipped one second, then the others tried.</summary>
    private static Config[] Configs(PhysicsSettings shipped, Rigidbody2D drop) =>
    [
        new("before: CCD on, 8/3", true, 8, 3),
        new("shipped: physics.json, drop template", true, shipped.velocityIterations, shipped.positionIterations, fixedRotation: drop.freezeRotation),
        new("drops unswept while touching, 8/3", true, 8, 3, discreteDrops: true),
        new("CCD off, 8/3", false, 8, 3),
        new("CCD off, 6/2", false, 6, 2),
        new("CCD off, 4/2", false, 4, 2),
        new("walls IgnoreCCD, 8/3", true, 8, 3, wallsIgnoreContinuous: true),
        new("CCD off, 8/3, no sleep", false, 8, 3, sleep: false),
        new("CCD off, 8/3, fixed rotation", false, 8, 3, fixedRotation: true),
        new("CCD off, 6/2, fixed rotation", false, 6, 2, fixedRotation: true),
        new("CCD off, 4/2, fixed rotation", false, 4, 2, fixedRotation: true),
    ];

    private sealed class ConfigRun
    {
        public required Config config;
        public required World world;
        public required List<Body> particles;
        public required SolverIterations iterations;
        public UnsweptContacts? unswept;
        public readonly List<double> medians = new();
        public readonly List<double> p95s = new();
        public long bytes;
        public float height, overlap, speed;
        public int leaked;
    }

    public static void Run(string[] args)
    {
        int rounds = BenchOptions.Rounds(args, DefaultRounds);
        int[] counts = Counts(args);
        var configs = Configs(FluidsBenchmark.ShippedSettings(), FluidTemplates.Water().GetComponent<Rigidbody2D>()!);
        bool ccd = Settings.ContinuousPhysics, sleep = Settings.AllowSleep;
        try
        {
            Console.WriteLine($"fluid pool in bare Aether, {configs.Length} configurations stepped in turn, {FluidsBenchmark.MeasuredFrames} measured steps after {FluidsBenchmark.WarmUpFrames} warm-up, {rounds} rounds");
            Round(configs, counts[0]); // the JIT settles on its final code before anything is timed
            Thread.Sleep(FluidsBenchmark.JitPauseMs);
            foreach (int n in counts)
            {
                ConfigRun[] runs = [];
                for (int r = 0; r < rounds; r++)
                {
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    GC.Collect();
                    var round = Round(configs, n);
                    if (runs.Length == 0) runs = round;
                    else for (int i = 0; i < runs.Length; i++)
                        {
                            runs[i].medians.AddRange(round[i].medians);
                            runs[i].p95s.AddRange(round[i].p95s);
                        }
                }
                Print(n, runs);
            }
        }
        finally
        {
            Settings.ContinuousPhysics = ccd;
            Settings.AllowSleep = sleep;
        }
    }

    private static void Print(int n, ConfigRun[] runs)
    {
        double baseline = Median(runs[0].medians);
        Console.WriteLine($"{n} particles");
        Console.WriteLine("  configuration                        | median / p95 ms | speed-up | B/step | pool height | overlap | mean speed | left basin");
        foreach (var r in runs)
        {
            double median = Median(r.medians);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {r.config.name,-36} | {median,6:F3} / {Median(r.p95s),6:F3} | {baseline / median,7:F2}x | {r.bytes,6} | {r.height,11:F3} | {r.overlap,6:P1} | {r.speed,10:F3} | {r.leaked,10}"));
        }
    }

    /// <summary>Every configuration's world of the same pool, stepped frame by frame in turn; the pool's figures are this round's.</summary>
    private static ConfigRun[] Round(Config[] configs, int n)
    {
        var (_, _, emitted) = FluidsBenchmark.Emit(n);
        var runs = configs.Select(c => Build(c, n, emitted)).ToArray();
        Engine.Reset();
        var times = runs.Select(_ => new double[FluidsBenchmark.MeasuredFrames]).ToArray();
        var bytes = new long[runs.Length];
        for (int frame = -FluidsBenchmark.WarmUpFrames; frame < FluidsBenchmark.MeasuredFrames; frame++)
        {
            int first = (frame % runs.Length + runs.Length) % runs.Length;
            for (int k = 0; k < runs.Length; k++)
            {
                int i = (first + k) % runs.Length;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                Step(runs[i]);
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                long allocated = GC.GetAllocatedBytesForCurrentThread() - b0;
                if (frame < 0) continue;
                times[i][frame] = ms;
                bytes[i] += allocated;
            }
        }
        for (int i = 0; i < runs.Length; i++)
        {
            Array.Sort(times[i]);
            runs[i].medians.Add(times[i][times[i].Length / 2]);
            runs[i].p95s.Add(times[i][times[i].Length * 95 / 100]);
            runs[i].bytes = bytes[i] / FluidsBenchmark.MeasuredFrames;
            Measure(runs[i]);
        }
        return runs;
    }

    private static ConfigRun Build(Config c, int n, List<FluidsBenchmark.Emitted> emitted)
    {
        var (world, particles) = FluidsBenchmark.Replay(n, emitted, c.fixedRotation, c.discreteDrops);
        foreach (var body in world.BodyList)
            if (body.BodyType == BodyType.Static) body.IgnoreCCD = c.wallsIgnoreContinuous;
        var iterations = PhysicsWorld.Iterations(c.velocityIterations, c.positionIterations);
        return new ConfigRun { config = c, world = world, particles = particles, iterations = iterations, unswept = c.discreteDrops ? new UnsweptContacts(world) : null };
    }

    private static void Step(ConfigRun r)
    {
        Settings.ContinuousPhysics = r.config.continuous;
        Settings.AllowSleep = r.config.sleep;
        var iterations = r.iterations;
        r.world.Step(FluidsBenchmark.Dt, ref iterations);
        r.unswept?.Restore();
    }

    /// <summary>The pool's height, overlap, mean speed and leaks at the end of the round.</summary>
    private static void Measure(ConfigRun r)
    {
        var at = r.particles.Select(p => new Vector2(p.Position.X, p.Position.Y)).ToArray();
        var heights = at.Select(p => p.Y).OrderBy(y => y).ToArray();
        r.height = heights[heights.Length * 9 / 10];
        r.speed = r.particles.Average(p => p.LinearVelocity.Length());
        r.leaked = at.Count(p => p.Y < -Radius || MathF.Abs(p.X) > FluidsBenchmark.PoolHalfWidth + Radius);
        double depth = 0;
        int touching = 0;
        for (int i = 0; i < at.Length; i++)
            for (int j = i + 1; j < at.Length; j++)
            {
                float d = Vector2.Distance(at[i], at[j]);
                if (d >= 2f * Radius) continue;
                depth += 2f * Radius - d;
                touching++;
            }
        r.overlap = touching == 0 ? 0f : (float)(depth / touching / (2f * Radius));
    }

    private static int[] Counts(string[] args)
    {
        int at = Array.IndexOf(args, "--counts");
        if (at < 0) return DefaultCounts;
        if (at + 1 >= args.Length) throw new ArgumentException("--counts needs a list such as 300,1000");
        return args[at + 1].Split(',').Select(s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0
            ? v : throw new ArgumentException($"--counts: '{s}' is not a positive whole number")).ToArray();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
