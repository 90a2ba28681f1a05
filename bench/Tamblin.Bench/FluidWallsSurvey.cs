using System.Globalization;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Tamblin.Platform;

namespace Tamblin.Bench;

/// <summary>
/// What a fluid meets in the shipped levels: plays every level's solution, no input and each of its
/// wrong plays headless and, each frame,
/// records the fastest fluid particle and every static or kinematic collider a particle touches with
/// its thickness (the narrowest width of a polygon, zero for an edge) and the fastest a particle was
/// going the frame before it touched it. Prints the fastest particle of all and the thinnest walls;
/// the physics layer's tunnelling tests fire particles at those figures.
/// Options: <c>--thinner-than W</c> (default 0.5): list only walls thinner than W world units.
/// </summary>
internal static class FluidWallsSurvey
{
    private const float DefaultThinnerThan = 0.5f;
    private const float SettleSeconds = 8f;      // of play after the last action: pools have poured by then
    private const int StartUpFrames = 600;

    private sealed record Wall(string level, string name, float thickness)
    {
        public float fastestHit;
    }

    public static void Run(string[] args)
    {
        float thinnerThan = Option(args, "--thinner-than", DefaultThinnerThan);
        var walls = new Dictionary<(string, string), Wall>();
        float fastest = 0f;
        string fastestAt = "";
        foreach (var (level, mode) in LevelVerifier.ShippedLevels())
        {
            string name = LevelPath.Of(level, mode);
            var script = LevelScript.Load(LevelPath.ToFile(name));
            foreach (var play in script.wrong.Prepend(Array.Empty<PlayAction>()).Prepend(script.solution))
            {
                float top = Play(level, mode, play, name, walls);
                if (top > fastest) (fastest, fastestAt) = (top, name);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fastest fluid particle: {fastest:F2} units/s in {fastestAt}"));
        Console.WriteLine($"static and kinematic colliders a particle touched, thinner than {thinnerThan.ToString(CultureInfo.InvariantCulture)}:");
        Console.WriteLine("  thickness | fastest particle before touching | level | object");
        foreach (var w in walls.Values.Where(w => w.thickness < thinnerThan).OrderBy(w => w.thickness).ThenByDescending(w => w.fastestHit))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {w.thickness,9:F3} | {w.fastestHit,32:F2} | {w.level} | {w.name}"));
    }

    /// <summary>Plays one solution; returns the fastest particle speed seen.</summary>
    private static float Play(int level, GameMode mode, IReadOnlyList<PlayAction> actions, string name, Dictionary<(string, string), Wall> walls)
    {
        Engine.Reset(seed: 1);
        var runner = new HeadlessRunner();
        bool ended = false;
        void OnEnded(bool won) => ended = true;
        GameController.onLevelEnded += OnEnded;
        var lastSpeed = new Dictionary<Body, float>();
        float fastest = 0f;
        try
        {
            MainScene.Build();
            var starter = LevelStarter.Create(level, mode);
            if (!runner.RunUntil(() => starter.started, StartUpFrames)) throw new InvalidOperationException($"{name} did not start");
            var script = new ScriptPlayer(actions, runner.Pointer);
            while (!ended && script.Elapsed <= script.EndTime + SettleSeconds)
            {
                script.BeforeFrame();
                runner.Step();
                foreach (var body in Physics2D.World.world.BodyList)
                {
                    if (!IsParticle(body)) continue;
                    float speed = body.LinearVelocity.Length();
                    float before = lastSpeed.GetValueOrDefault(body);
                    lastSpeed[body] = speed;
                    fastest = MathF.Max(fastest, speed);
                    for (var ce = body.ContactList; ce != null; ce = ce.Next)
                    {
                        if (!ce.Contact.IsTouching || ce.Other.BodyType == BodyType.Dynamic) continue;
                        var other = ReferenceEquals(ce.Contact.FixtureA.Body, body) ? ce.Contact.FixtureB : ce.Contact.FixtureA;
                        if (other.IsSensor || other.Tag is not Collider2D c) continue;
                        var key = (name, Path(c.transform));
                        if (!walls.TryGetValue(key, out var wall)) walls[key] = wall = new Wall(name, key.Item2, Thickness(other.Shape));
                        wall.fastestHit = MathF.Max(wall.fastestHit, MathF.Max(before, speed));
                    }
                }
            }
        }
        finally
        {
            GameController.onLevelEnded -= OnEnded;
        }
        return fastest;
    }

    private static bool IsParticle(Body body)
        => body.BodyType == BodyType.Dynamic && body.FixtureList.Count > 0 && body.FixtureList[0].Tag is Collider2D c && c.gameObject.CompareTag(Tags.MetaballLiquid);

    /// <summary>The narrowest width of the shape across any of its edges' normals; an edge or chain is 0 thick.</summary>
    private static float Thickness(Shape shape)
    {
        switch (shape)
        {
            case CircleShape circle: return circle.Radius * 2f;
            case PolygonShape polygon:
                var v = polygon.Vertices;
                float narrowest = float.MaxValue;
                for (int i = 0; i < v.Count; i++)
                {
                    var a = v[i];
                    var edge = v[(i + 1) % v.Count] - a;
                    var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                    float widest = 0f;
                    foreach (var p in v) widest = MathF.Max(widest, MathF.Abs(Vector2.Dot(new Vector2(p.X - a.X, p.Y - a.Y), normal)));
                    narrowest = MathF.Min(narrowest, widest);
                }
                return narrowest;
            default: return 0f;
        }
    }

    private static string Path(Transform t) => t.parent == null ? t.gameObject.name : $"{Path(t.parent)}/{t.gameObject.name}";

    private static float Option(string[] args, string name, float fallback)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return fallback;
        if (at + 1 < args.Length && float.TryParse(args[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0f) return v;
        throw new ArgumentException($"{name} needs a positive number");
    }
}
