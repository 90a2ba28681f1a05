using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Sloshet;
using Tamblin.Platform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tamblin.Bench;

/// <summary>
/// A level-like scene: a walled pool and a fluid body whose pooled particles pour in from above and
/// settle. Each frame carries exactly one 0.02 s physics step, so a frame's cost is the step plus the
/// particles' own callbacks. The same bodies, taken as they are when timing starts, are then stepped in
/// bare Aether. Reports median and worst ms, their ratio, and the managed bytes allocated per frame.
/// </summary>
internal static class FluidsBenchmark
{
    private static readonly int[] Counts = { 100, 300, 600, 1000 };
    private const float Scale = 0.5f;          // particle scale
    private const float LocalRadius = 0.25f;   // collider radius before scale: 0.125 world units
    private const float PoolHalfWidth = 5f;
    private const float Dt = 0.02f;
    private const int WarmUpFrames = 150; // the one-frame emission packs the particles tightly; they spread out before timing starts
    private const int MeasuredFrames = 300;
    private const float Friction = 0.02f;

    public static void Run(string[] args)
    {
        Console.WriteLine($"fluid pool, one {Dt} s step per frame, {MeasuredFrames} measured frames after {WarmUpFrames} warm-up, particles of radius {LocalRadius * Scale}");
        Console.WriteLine("   count | game frame median / worst ms | Aether step median / worst ms | ratio | game B/frame");
        Measure(Counts[0], out _, out _, out _); // compile every path before anything is timed
        foreach (int n in Counts)
        {
            var game = Measure(n, out var snapshot, out long bytes, out var walls);
            var bare = MeasureBare(snapshot, walls);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n,8} | {game.median,13:F3} / {game.worst,8:F3} | {bare.median,14:F3} / {bare.worst,8:F3} | {game.median / bare.median,5:F2} | {bytes,10}"));
        }
    }

    private static (float x, float y, float w, float h)[] Walls(int n)
    {
        float height = n * 0.07f + 3f;
        return
        [
            (0f, -0.5f, PoolHalfWidth * 2f + 2f, 1f),
            (-PoolHalfWidth - 0.5f, height / 2f, 1f, height),
            (PoolHalfWidth + 0.5f, height / 2f, 1f, height),
        ];
    }

    private static (double median, double worst) Measure(int n, out List<(Vector2 p, Vector2 v)> snapshot, out long bytesPerFrame, out (float x, float y, float w, float h)[] walls)
    {
        Engine.Reset(seed: 1);
        var runner = new HeadlessRunner { FrameDelta = Dt };
        walls = Walls(n);
        foreach (var (x, y, w, h) in walls)
        {
            var wall = new GameObject("Wall") { tag = MetaballParticleClass.GroundTag };
            wall.transform.position = new Vector3(x, y, 0f);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(w, h);
        }
        // A pool that grows on demand, so no copy is made while frames are timed.
        var poolObject = new GameObject("WaterSpawner");
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent<WaterSpawner>();
        pool.templates = [FluidTemplates.Water()];
        pool.defaultCounts = [0];
        poolObject.SetActive(true);
        var body = new GameObject("Water");
        body.SetActive(false);
        body.transform.position = new Vector3(0f, walls[1].h - 1f, 0f);
        var spawner = body.AddComponent<Sloshet_Spawner>();
        spawner.DropCount = n;
        spawner.size = Scale;
        spawner.ColliderSize = LocalRadius;
        spawner.SloshetType = Sloshet_Spawner.RegularLook;
        spawner.PhysicMat = new PhysicsMaterial2D("Fluid", Friction, 0f);
        spawner.Speed = 2f;
        body.SetActive(true);

        runner.Run(WarmUpFrames);
        var times = new double[MeasuredFrames];
        snapshot = spawner.WaterDropsClasses.Where(p => p.gameObject.activeSelf).Select(p => (p.Body!.position, p.Body.velocity)).ToList();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            runner.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
        Engine.Reset();
        Array.Sort(times);
        return (times[times.Length / 2], times[^1]);
    }

    private static (double median, double worst) MeasureBare(List<(Vector2 p, Vector2 v)> bodies, (float x, float y, float w, float h)[] walls)
    {
        var world = new World(new AVec(0f, Physics2D.DefaultGravity));
        foreach (var (x, y, w, h) in walls)
        {
            var wall = world.CreateBody(new AVec(x, y), 0f, BodyType.Static);
            wall.CreateRectangle(w, h, 1f, AVec.Zero).Friction = PhysicsMaterial2D.DefaultFriction;
        }
        foreach (var (p, v) in bodies)
        {
            var body = world.CreateBody(new AVec(p.X, p.Y), 0f, BodyType.Dynamic);
            var f = body.CreateCircle(LocalRadius * Scale, 1f);
            f.Friction = Friction;
            body.LinearVelocity = new AVec(v.X, v.Y);
            float m0 = body.Mass, i0 = body.Inertia;
            body.Mass = 1f;
            body.Inertia = i0 / m0;
        }
        var times = new double[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step(Dt);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(times);
        return (times[times.Length / 2], times[^1]);
    }
}
