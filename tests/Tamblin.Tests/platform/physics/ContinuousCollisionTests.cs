using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.platform.physics;

/// <summary>
/// Fast bodies against thin walls under the shipped solver settings: what must not pass through a wall
/// between two steps does not. The figures are the shipped levels' (bench: <c>walls</c>): the fastest
/// fluid drop of any level, the thinnest wall a drop touches, the launch speed of an arrow and the
/// fastest coin against a chest's thin floor.
/// </summary>
public sealed class ContinuousCollisionTests : EngineTest
{
    private const float FastestDrop = 8.5f;         // units/s; the fastest drop of a level goes 8.4
    private const float ThinnestFluidWall = 0.1f;   // the thinnest wall a drop touches
    private const float DropRadius = 0.125f;
    private const float ArrowSpeed = 20f;           // an arrow's launch impulse over its unit mass
    private const float ArrowTipRadius = 0.05f;
    private const float FastestCoin = 17f;          // coins poured into a weight chest reach 16.9
    private const float CoinRadius = 0.11f;
    private const float ChestFloor = 0.12f;
    private const float WallHeight = 4f;

    private readonly PhysicsSettings saved = PhysicsSettings.Active;

    public ContinuousCollisionTests()
        => PhysicsSettings.Active = PhysicsSettings.Load(LayerTests.ContentFile("config/physics.json"));

    public override void Dispose()
    {
        PhysicsSettings.Active = saved;
        base.Dispose();
    }

    /// <summary>A wall across the x axis at x = 0, static or kinematic (a pin).</summary>
    private static void Wall(float thickness, bool kinematic)
    {
        var go = new GameObject("Wall");
        if (kinematic) go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().size = new Vector2(thickness, WallHeight);
    }

    private static Rigidbody2D Shot(Vector2 at, float radius, float speed)
    {
        var go = new GameObject("Shot");
        go.transform.position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        go.AddComponent<CircleCollider2D>().radius = radius;
        rb.velocity = new Vector2(speed, 0f);
        return rb;
    }

    public static TheoryData<string, float, float, float, bool> Shots => new()
    {
        // what, radius, speed, wall thickness, kinematic wall
        { "the fastest drop at the thinnest wall", DropRadius, FastestDrop, ThinnestFluidWall, false },
        { "the fastest drop at a pin as thin", DropRadius, FastestDrop, ThinnestFluidWall, true },
        { "an arrow at the thinnest wall", ArrowTipRadius, ArrowSpeed, ThinnestFluidWall, false },
        { "the fastest coin at a chest floor", CoinRadius, FastestCoin, ChestFloor, true },
        { "a shot twice as fast at a wall of no thickness to speak of", ArrowTipRadius, 2f * ArrowSpeed, 0.02f, false },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_body_fired_at_a_thin_wall_stays_on_its_side(string what, float radius, float speed, float thickness, bool kinematic)
    {
        Wall(thickness, kinematic);
        // Starting points a fraction of a step apart, so some shots meet the wall early in a step and some late.
        var shots = Enumerable.Range(0, 8).Select(i => Shot(new Vector2(-1f - i * speed * 0.02f / 8f, i * 0.4f - 1.4f), radius, speed)).ToList();

        runner.RunSeconds(0.5f);

        int through = shots.Count(s => s.position.X > 0f);
        Assert.True(through == 0, $"{what}: {through} of {shots.Count} shots passed through the wall");
    }

    [Fact]
    public void A_clump_of_drops_driven_at_the_thinnest_wall_stays_on_its_side()
    {
        Wall(ThinnestFluidWall, kinematic: false);
        // Six deep and five high, all at the fastest speed: the back rows push the front one into the wall.
        var drops = new List<Rigidbody2D>();
        for (int col = 0; col < 6; col++)
            for (int row = 0; row < 5; row++)
                drops.Add(Shot(new Vector2(-0.5f - col * 2.1f * DropRadius, (row - 2) * 2.1f * DropRadius), DropRadius, FastestDrop));
        foreach (var d in drops) d.gravityScale = 1f;

        runner.RunSeconds(1f);

        var passed = drops.Where(d => d.position.X > 0f).Select(d => d.position).ToList();
        Assert.True(passed.Count == 0, $"{passed.Count} drops passed through the wall, the first at {passed.FirstOrDefault()}");
    }
}
