/*
 * Checks raycasts, overlap queries and the shapes they test against. The tests place colliders,
 * many of them through Row, and query at once without stepping the simulation, so a query has to
 * see colliders as they stand at the time of the call. Expected distances follow from the box
 * edges: a unit box centred at x = 2 starts at x = 1.5. Where the order of results is not under
 * test, names are sorted before they are compared.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.platform.physics.PhysicsScene;

namespace Tamblin.Tests.platform.physics;

public sealed class QueryTests : EngineTest
{
    /// <summary>
    /// Row puts only the box at x = 2 on Near; the boxes at 4 and 6 are on Far.
    /// </summary>
    private const int Near = 8, Far = 9;

    /// <summary>Unit boxes at x = 2, 4, 6, made out of order so order of creation cannot pass for order of distance.</summary>
    private static void Row()
    {
        foreach (var x in new[] { 6, 2, 4 })
        {
            var box = Box<BoxCollider2D>($"Box{x}", new Vector2(x, 0), Vector2.One);
            box.gameObject.layer = x == 2 ? Near : Far;
        }
    }

    [Fact]
    public void Raycast_reports_the_nearest_hit_and_RaycastAll_orders_by_distance()
    {
        Row();
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f);
        Assert.True(hit);
        Assert.Equal("Box2", hit.collider!.name);
        // The ray meets the left face of Box2 at 2 - 0.5 = 1.5, and the normal points back towards
        // the origin.
        Assert.Equal(1.5f, hit.distance, 3);
        Assert.Equal(new Vector2(1.5f, 0), hit.point);
        Assert.Equal(-1f, hit.normal.X, 3);

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f);
        Assert.Equal(new[] { "Box2", "Box4", "Box6" }, all.Select(h => h.collider!.name));

        // Three boxes lie on the ray but the buffer holds two, so the count is what was stored,
        // and the farthest hit is the one dropped.
        var buffer = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, buffer, 10f));
        Assert.Equal(new[] { "Box2", "Box4" }, buffer.Select(h => h.collider!.name));

        // The first ray ends at x = 1, short of the face at 1.5, and the second points away from
        // the boxes.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX, 10f));
    }

    /// <summary>
    /// With the Far mask the ray must pass through Box2 and report Box4. The last assert probes the
    /// centre of a box on the other layer, where only the mask can explain a null.
    /// </summary>
    [Theory]
    [InlineData(Near, "Box2")]
    [InlineData(Far, "Box4")]
    public void A_layer_mask_limits_what_queries_see(int layer, string expected)
    {
        Row();
        int mask = 1 << layer;
        Assert.Equal(expected, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, mask).collider!.name);
        Assert.Equal(expected, Physics2D.OverlapBox(new Vector2(layer == Near ? 2 : 4, 0), new Vector2(0.5f, 0.5f), 0f, mask)!.name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(layer == Near ? 4 : 2, 0), mask));
    }

    [Fact]
    public void Triggers_are_seen_only_when_queries_hit_triggers()
    {
        Box<BoxCollider2D>("Zone", new Vector2(2, 0), Vector2.One, trigger: true);
        // Finding the zone first shows that the later misses come from the flag and not from where
        // the box is placed.
        Assert.Equal("Zone", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 5f).collider!.name);
        Physics2D.queriesHitTriggers = false;
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 5f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2, 0), 0.2f));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_reports_it_at_distance_zero()
    {
        Row();
        var hit = Physics2D.Raycast(new Vector2(2, 0), Vector2.UnitX, 10f);
        Assert.Equal("Box2", hit.collider!.name);
        Assert.Equal(0f, hit.distance);
        // Index 1 is the next box along, so the collider that contains the start takes index 0.
        Assert.Equal("Box4", Physics2D.RaycastAll(new Vector2(2, 0), Vector2.UnitX, 10f)[1].collider!.name);
    }

    [Fact]
    public void Overlap_collider_filters_by_layer_and_trigger()
    {
        // Box ignores the size for a circle, so the radius is set separately. At radius 1 the
        // probe reaches Solid, which starts at x = 0.3, and Sensor, which ends at -0.3, but not
        // Away, which starts at 4.5.
        var probe = Box<CircleCollider2D>("Probe", Vector2.Zero, Vector2.One);
        ((CircleCollider2D)probe).radius = 1f;
        Box<BoxCollider2D>("Solid", new Vector2(0.8f, 0), Vector2.One).gameObject.layer = Near;
        Box<BoxCollider2D>("Sensor", new Vector2(-0.8f, 0), Vector2.One, trigger: true).gameObject.layer = Far;
        Box<BoxCollider2D>("Away", new Vector2(5, 0), Vector2.One);
        var results = new Collider2D[4];

        // The query fills the shared array before Take reads it, and its count keeps entries left
        // by an earlier call out of the answer.
        string[] Found(ContactFilter2D filter) => results.Take(probe.OverlapCollider(filter, results)).Select(c => c.name).OrderBy(n => n).ToArray();

        Assert.Equal(new[] { "Sensor", "Solid" }, Found(ContactFilter2D.NoFilter()));
        // A default filter leaves triggers out, whereas NoFilter lets them in.
        Assert.Equal(new[] { "Solid" }, Found(new ContactFilter2D()));
        Assert.Equal(new[] { "Sensor" }, Found(new ContactFilter2D { useTriggers = true }.SetLayerMask(1 << Far)));
    }

    [Fact]
    public void Overlap_queries_see_the_sizes_asked_for_now_not_the_ones_asked_before()
    {
        Row();
        string[] Within(float radius) => Physics2D.OverlapCircleAll(Vector2.Zero, radius).Select(c => c.name).OrderBy(n => n).ToArray();
        // The near faces are at 1.5, 3.5 and 5.5. The radii shrink and grow again between calls,
        // so a size kept from an earlier query would give a wrong set.
        Assert.Equal(new[] { "Box2", "Box4" }, Within(3.6f));
        Assert.Empty(Within(1f));
        Assert.Equal(new[] { "Box2" }, Within(1.6f));
        Assert.Equal(new[] { "Box2", "Box4", "Box6" }, Within(5.6f));

        // Two circles of one size share what the query keeps for them; a resized one is seen at its new size.
        var near = Ball(new Vector2(0, 3), radius: 0.5f, name: "Near").GetComponent<CircleCollider2D>()!;
        Ball(new Vector2(0, 6), radius: 0.5f, name: "Far");
        // The probe covers y = 4.4 to 4.6, in the gap between the top of Near at 3.5 and the
        // bottom of Far at 5.5.
        var probe = Box<BoxCollider2D>("Probe", new Vector2(0, 4.5f), new Vector2(0.2f, 0.2f));
        var results = new List<Collider2D>();
        string[] Touching()
        {
            // The same list is passed again and again, so the query must replace its contents: the
            // last call expects it empty after it held Near.
            Physics2D.OverlapCollider(probe, new ContactFilter2D(), results);
            return results.Select(c => c.name).OrderBy(n => n).ToArray();
        }
        Assert.Empty(Touching());
        // Near now reaches up to y = 4.5 and touches the probe. Had the resize leaked into Far,
        // its bottom would drop to 4.5 and it would be reported too.
        near.radius = 1.5f;
        Assert.Equal(new[] { "Near" }, Touching());
        near.radius = 0.5f;
        Assert.Empty(Touching());
    }

    [Fact]
    public void Shapes_follow_scale_offset_and_rotation()
    {
        var go = new GameObject("Plank");
        go.transform.position = new Vector3(1, 1, 0);
        go.transform.rotationZ = 90f;
        go.transform.localScale = new Vector3(2, 1, 1);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1, 0.2f);
        box.offset = new Vector2(0.5f, 0);

        // Local x runs along world y, doubled: the box spans y 1..3 around x = 1.
        Assert.True(box.OverlapPoint(new Vector2(1, 2.9f)));
        // The first point lies just below the lower end at y = 1. The next is beside the plank,
        // whose 0.2 thickness covers only x = 0.9 to 1.1.
        Assert.False(box.OverlapPoint(new Vector2(1, 0.9f)));
        Assert.False(box.OverlapPoint(new Vector2(1.2f, 2f)));
        var b = box.bounds;
        // The offset is scaled too: 1 + 0.5 * 2 = 2. Unscaled, it would put the centre at 1.5.
        Assert.Equal(2f, b.center.Y, 2);
        Assert.Equal(2f, b.size.Y, 1);
    }

    [Fact]
    public void A_concave_polygon_is_solid_only_inside_its_outline()
    {
        var go = new GameObject("L");
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) };
        Assert.True(poly.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.True(poly.OverlapPoint(new Vector2(1.5f, 0.5f)));
        // This point is in the notch of the L: within the bounding box, and on the edge x + y = 3
        // that a convex hull would add.
        Assert.False(poly.OverlapPoint(new Vector2(1.5f, 1.5f)));
    }
}
