/*
 * Checks what an arrow trap can see, how it moves along a route, and how an arrow flies once
 * launched. The sight tests place a trap and a static target, run two frames and read isActive,
 * which turns false when the trap has fired. The route test reads the trap's world position
 * between short runs. The arrow test needs no trap: it calls ShootAngle on an arrow directly.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Traps;

public sealed class SightTrapTests : EngineTest
{
    /// <summary>
    /// Makes a trap that is live as soon as it is returned, with its pose set before the component
    /// is added. A test that needs further set-up has to switch the object off first.
    /// </summary>
    private static ArrowTrap Trap(Vector2 at, float rotation = 0f)
    {
        var go = new GameObject("Arrow Trap");
        go.transform.position = new Vector3(at, 0f);
        go.transform.localRotationZ = rotation;
        new GameObject("Loaded").transform.SetParent(go.transform, false);
        return go.AddComponent<ArrowTrap>();
    }

    /// <summary>
    /// The rows vary one thing at a time: two accepted tags inside the range of 10, a hero just
    /// past it at 11, a tag that is no target, and a hero at 4 units but off the axis.
    /// </summary>
    [Theory]
    [InlineData("Hero", 4f, 0f, true)]
    [InlineData("Niffle", 9f, 0f, true)]
    [InlineData("Hero", 11f, 0f, false)]
    [InlineData("Rock", 4f, 0f, false)]
    [InlineData("Hero", 0f, 4f, false)]
    public void An_arrow_trap_fires_only_at_a_target_on_its_right_axis_within_ten_units(string tag, float x, float y, bool fires)
    {
        var trap = Trap(Vector2.Zero);
        Living("Target", new Vector2(x, y), tag, dynamic: false);

        runner.Run(2);

        Assert.Equal(fires, !trap.isActive);
    }

    [Fact]
    public void A_wall_between_the_trap_and_the_hero_hides_him()
    {
        var trap = Trap(Vector2.Zero);
        // Spans x 1.9 to 2.1 and y -1 to 1, so it cuts the straight line from the trap to the hero
        // at x = 4.
        Wall("Wall", new Vector2(2f, 0f), new Vector2(0.2f, 2f));
        Living("Hero", new Vector2(4f, 0f), dynamic: false);

        runner.Run(2);

        Assert.True(trap.isActive);
    }

    [Fact]
    public void A_turned_trap_looks_along_its_turned_axis()
    {
        // A turn of 90 degrees carries the trap's +x axis onto +y, so a hero at (0, 4), out of
        // sight for an unturned trap, now lies on the axis.
        var trap = Trap(Vector2.Zero, rotation: 90f);
        Living("Hero", new Vector2(0f, 4f), dynamic: false);

        runner.Run(2);

        Assert.False(trap.isActive);
    }

    [Fact]
    public void A_trap_on_a_route_shuttles_between_its_first_two_points_in_world_space()
    {
        var parent = new GameObject("Level");
        parent.transform.position = new Vector3(5f, 5f, 0f);
        var trap = Trap(Vector2.Zero);
        trap.gameObject.SetActive(false);
        // Keeping the world pose leaves the trap at the origin with a local position of (-5, -5).
        // Code that mixed local and world space would therefore miss the points by 5 units.
        trap.transform.SetParent(parent.transform, true);
        var route = new GameObject("Route").transform;
        foreach (var x in new[] { 0f, 0.5f })
        {
            var point = new GameObject("Point").transform;
            point.SetParent(route, false);
            point.localPosition = new Vector3(x, 0f, 0f);
        }
        trap.waypoint = route;
        trap.speed = 0.1f;
        trap.gameObject.SetActive(true);

        // The first frame leaves the trap at the first point. At 0.1 a frame, the five frames that
        // follow cover the 0.5 to the second.
        runner.Run(1);
        Assert.Equal(0f, trap.transform.position.X, 3);
        runner.Run(5);
        Assert.Equal(0.5f, trap.transform.position.X, 3);
        // It counts as there within 0.1 of a point, so it turns back that close to the first one.
        Assert.True(runner.RunUntil(() => trap.transform.position.X < 0.15f, 8));
        float turn = trap.transform.position.X;
        runner.Run(3);
        Assert.True(trap.transform.position.X > turn, "it must head back to the second point");
    }

    [Fact]
    public void An_arrow_launched_from_a_world_point_flies_straight_there_whatever_its_parent_and_vanishes_on_contact()
    {
        var pool = new GameObject("Pool");
        pool.transform.position = new Vector3(-3f, 7f, 0f);
        var arrowGo = Body("Arrow", Vector2.Zero, radius: 0.1f, tag: "Saw");
        // Parented with its local pose kept, the arrow sits at the pool's (-3, 7). Had the launch
        // point been taken as local, its height would come out as 8 and not 1.
        arrowGo.transform.SetParent(pool.transform, false);
        arrowGo.SetActive(false);
        var arrow = arrowGo.AddComponent<Arrow>();
        Wall("Wall", new Vector2(3f, 1f), new Vector2(0.2f, 2f));

        arrow.ShootAngle(new Vector3(0f, 1f, 0f), Vector3.UnitX, new Vector3(15f, 0f, 0f));
        runner.Run(1);
        Assert.Equal(1f, arrowGo.transform.position.Y, 2);
        Assert.True(arrowGo.transform.position.X is >= 0f and < 3f, $"at {arrowGo.transform.position}");

        Assert.True(runner.RunUntil(() => !arrowGo.activeSelf, 120));
        Assert.Equal(1f, arrowGo.transform.position.Y, 2);
        Assert.False(arrow.cc!.enabled);
    }
}
