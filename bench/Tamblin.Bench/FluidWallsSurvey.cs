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
/// the physics layer's tunnelling tests fire particles at those figures. Every other kind of dynamic
/// body (by object name) gets one row: its fastest speed and its closest call, the contact whose
/// step before came nearest to passing through: the distance moved in a step over the body's own
/// half thickness plus the wall's (at 1 a body could reach past the wall's middle in one step).
/// Options: <c>--thinner-than W</c> (default 0.5): list only walls thinner than W world units.
/// </summary>
internal static class FluidWallsSurvey
{
    private const float DefaultThinnerThan = 0.5f;
    private const float SettleSeconds = 8f;      // of play after the last action: pools have poured by then
    private const int StartUpFrames = 600;
    private const float StepSeconds = 0.02f;     // the fixed physics step

    private sealed record Wall(string level, string name, float thickness)
    {
        public float fastestHit;
    }

    private const string Particle = "fluid particle";

    /// <summary>One kind of dynamic body: its fastest speed and its closest call with a static or kinematic collider.</summary>
    private sealed class Kind
    {
        public float fastest, reach, speed, own, wall;
        public string where = "";
    }

    public static void Run(string[] args)
    {
        float thinnerThan = Option(args, "--thinner-than", DefaultThinnerThan);
        var walls = new Dictionary<(string, string), Wall>();
        var kinds = new Dictionary<string, Kind>();
        float fastest = 0f;
        string fastestAt = "";
        foreach (var (level, mode) in LevelVerifier.ShippedLevels())
        {
            string name = LevelPath.Of(level, mode);
            var script = LevelScript.Load(LevelPath.ToFile(name));
            foreach (var play in script.wrong.Prepend(Array.Empty<PlayAction>()).Prepend(script.solution))
            {
                float top = Play(level, mode, play, name, walls, kinds);
                if (top > fastest) (fastest, fastestAt) = (top, name);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fastest fluid particle: {fastest:F2} units/s in {fastestAt}"));
        Console.WriteLine($"static and kinematic colliders a particle touched, thinner than {thinnerThan.ToString(CultureInfo.InvariantCulture)}:");
        Console.WriteLine("  thickness | fastest particle before touching | level | object");
        foreach (var w in walls.Values.Where(w => w.thickness < thinnerThan).OrderBy(w => w.thickness).ThenByDescending(w => w.fastestHit))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {w.thickness,9:F3} | {w.fastestHit,32:F2} | {w.level} | {w.name}"));
        Console.WriteLine("dynamic bodies by kind, closest call first (step / (own half thickness + wall's half thickness)):");
        Console.WriteLine("  kind                 | fastest | closest call | speed | own | wall | where");
        foreach (var (kind, k) in kinds.OrderByDescending(e => e.Value.reach))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {kind,-20} | {k.fastest,7:F2} | {k.reach,12:F2} | {k.speed,5:F2} | {k.own,4:F2} | {k.wall,4:F2} | {k.where}"));
    }

    /// <summary>Plays one solution; returns the fastest particle speed seen.</summary>
    private static float Play(int level, GameMode mode, IReadOnlyList<PlayAction> actions, string name,
        Dictionary<(string, string), Wall> walls, Dictionary<string, Kind> kinds)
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
                    if (body.BodyType != BodyType.Dynamic || !body.Enabled || body.FixtureList.Count == 0 || body.FixtureList[0].Tag is not Collider2D own) continue;
                    bool particle = own.gameObject.CompareTag(Tags.MetaballLiquid);
                    string kindName = particle ? Particle : (own.attachedRigidbody?.gameObject.name ?? own.gameObject.name);
                    if (!kinds.TryGetValue(kindName, out var kind)) kinds[kindName] = kind = new Kind();
                    float speed = body.LinearVelocity.Length();
                    float before = lastSpeed.GetValueOrDefault(body);
                    lastSpeed[body] = speed;
                    kind.fastest = MathF.Max(kind.fastest, speed);
                    if (particle) fastest = MathF.Max(fastest, speed);
                    for (var ce = body.ContactList; ce != null; ce = ce.Next)
                    {
                        if (!ce.Contact.IsTouching || ce.Other.BodyType == BodyType.Dynamic) continue;
                        bool mineIsA = ReferenceEquals(ce.Contact.FixtureA.Body, body);
                        var mine = mineIsA ? ce.Contact.FixtureA : ce.Contact.FixtureB;
                        var other = mineIsA ? ce.Contact.FixtureB : ce.Contact.FixtureA;
                        if (other.IsSensor || mine.IsSensor || other.Tag is not Collider2D c) continue;
                        float thickness = Thickness(other.Shape), hit = MathF.Max(before, speed);
                        float half = Thickness(mine.Shape) / 2f;
                        float reach = hit * StepSeconds / (half + thickness / 2f);
                        if (reach > kind.reach)
                        {
                            kind.reach = reach;
                            kind.speed = hit;
                            kind.own = half * 2f;
                            kind.wall = thickness;
                            kind.where = $"{name} {Path(c.transform)}";
                        }
                        if (!particle) continue;
                        var key = (name, Path(c.transform));
                        if (!walls.TryGetValue(key, out var wall)) walls[key] = wall = new Wall(name, key.Item2, thickness);
                        wall.fastestHit = MathF.Max(wall.fastestHit, hit);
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

    /// <summary>How thick the shape is where it is thinnest: a circle's diameter; a polygon's narrowest width across any of its edges' normals; an edge or chain is 0 thick.</summary>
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
                    var a = v[i].ToNumerics();
                    var edge = v[(i + 1) % v.Count].ToNumerics() - a;
                    var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                    float widest = 0f;
                    for (int k = 0; k < v.Count; k++) widest = MathF.Max(widest, MathF.Abs(Vector2.Dot(v[k].ToNumerics() - a, normal)));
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
