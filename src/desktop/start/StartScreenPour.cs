/*
 * Simulates the start screen's water as Aether circle bodies. Awake must run first, as it creates
 * the world and the static bowl; FixedUpdate then pours, steps the world, drops discs that fell
 * away and refreshes positions, the list the painter reads through Discs. Update adds splash discs
 * on a click, and they appear in Discs only after the next FixedUpdate.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Tamblin.Platform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tamblin.Desktop.Start;

/// <summary>The start screen's physics: discs poured from a spout into a bowl; a click pours a splash where it lands.</summary>
public sealed class StartScreenPour : Component
{
    public const float DiscRadius = 0.13f; // world units
    public const int MaxDiscs = 160;
    public const int StepsPerDisc = 2; // physics steps between poured discs
    /// <summary>
    /// With one disc every 2 steps the pour takes about 220 steps. It leaves 50 places under
    /// MaxDiscs, so four splashes of 12 fit before old discs are removed.
    /// </summary>
    public const int PouredAtStart = 110;
    public const int SplashDiscs = 12;
    public const float Gravity = -9.8f; // units/s²

    public static readonly Vector2 Spout = new(-1.5f, 1.7f);
    public static readonly Vector2 SpoutVelocity = new(1.6f, 0f); // units/s

    /// <summary>The bowl's rim and floor, left to right, in world units.</summary>
    public static readonly Vector2[] Bowl =
    {
        new(-2.5f, 0.4f), new(-2.3f, -1.2f), new(-1.8f, -2.3f), new(-1f, -2.9f), new(0f, -3.1f),
        new(1f, -2.9f), new(1.8f, -2.3f), new(2.3f, -1.2f), new(2.5f, 0.4f),
    };

    private readonly List<Body> discs = new();
    private readonly List<Vector2> positions = new();
    private World world = null!;
    private int poured, step;

    public IReadOnlyList<Vector2> Discs => positions;

    protected internal override void Awake()
    {
        world = new World(new AetherVector2(0f, Gravity));
        var vertices = new Vertices();
        foreach (var p in Bowl) vertices.Add(new AetherVector2(p.X, p.Y));
        var ground = world.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);
        ground.CreateChainShape(vertices);
    }

    protected internal override void FixedUpdate()
    {
        // Once the pour is complete the && stops step from advancing, so the counter stays small.
        if (poured < PouredAtStart && step++ % StepsPerDisc == 0)
        {
            Add(Spout + new Vector2(0f, GameRandom.Range(-0.05f, 0.05f)), SpoutVelocity);
            poured++;
        }
        world.Step(Time.fixedDeltaTime);
        // Runs backwards, because Remove shifts later entries down and a forward loop would skip
        // the next one.
        for (int i = discs.Count - 1; i >= 0; i--)
            if (discs[i].Position.Y < -8f) Remove(i); // fell past the bowl
        positions.Clear();
        foreach (var d in discs) positions.Add(new Vector2(d.Position.X, d.Position.Y));
    }

    protected internal override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Camera.main is not { } camera) return;
        var at = camera.ScreenToWorldPoint(Input.mousePosition);
        for (int i = 0; i < SplashDiscs; i++)
            Add(new Vector2(at.X, at.Y) + GameRandom.insideUnitCircle * 0.3f, Vector2.Zero);
    }

    private void Add(Vector2 at, Vector2 velocity)
    {
        // New bodies go to the end, so index 0 is the oldest; removing it first keeps the count at
        // MaxDiscs or below, the size of the painter's buffer.
        if (discs.Count == MaxDiscs) Remove(0);
        var body = world.CreateBody(new AetherVector2(at.X, at.Y), 0f, BodyType.Dynamic);
        var fixture = body.CreateCircle(DiscRadius, 1f);
        fixture.Friction = 0.05f;
        body.LinearVelocity = new AetherVector2(velocity.X, velocity.Y);
        discs.Add(body);
    }

    private void Remove(int index)
    {
        world.Remove(discs[index]);
        discs.RemoveAt(index);
    }
}
