/*
 * Checks that activating a StampMark removes cells from diggable ground in the shape of its
 * collider. Ground makes a grid of 0.1 cells and Stamp makes an inactive object, so each test
 * chooses the moment of the cut with SetActive. Results are read either from the ground's Mask or
 * from a ball that falls through the hole.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Props.Mechanisms;

public class StampMarkTests : EngineTest
{
    private static DiggableGround Ground(Vector2 at, Vector2 size)
    {
        var go = new GameObject("Ground") { tag = "Ground" };
        go.transform.position = new Vector3(at, 0f);
        var ground = go.AddComponent<DiggableGround>();
        ground.size = size;
        ground.cellSize = 0.1f;
        return ground;
    }

    private static GameObject Stamp(Vector2 at, Action<GameObject> shape)
    {
        var go = new GameObject("Stamp");
        // Stays inactive so that the collider, its size and the StampMark can be added before the
        // stamp takes effect.
        go.SetActive(false);
        go.transform.position = new Vector3(at, 0f);
        shape(go);
        return go;
    }

    [Fact]
    public void A_ball_rests_on_the_ground_until_a_stamp_opens_a_hole_under_it()
    {
        Ground(new Vector2(0f, -1f), new Vector2(4f, 0.6f));
        var ball = PropScene.Body("Ball", new Vector2(0f, 0f), radius: 0.2f);
        var stamp = Stamp(new Vector2(0f, -1f), go => go.AddComponent<CircleCollider2D>().isTrigger = true);
        // The ground is 0.6 thick, so a radius of 0.4 cuts right through it. At the surface the
        // hole is about 0.53 wide, enough for a ball 0.4 across.
        stamp.GetComponent<CircleCollider2D>()!.radius = 0.4f;
        stamp.AddComponent<StampMark>();

        runner.RunSeconds(1f);
        // The surface is at -0.7, so the ball's centre rests at about -0.5.
        Assert.InRange(ball.transform.position.Y, -0.6f, -0.4f);

        stamp.SetActive(true);
        runner.RunSeconds(1.5f);
        Assert.True(ball.transform.position.Y < -2f, $"the ball stayed at {ball.transform.position.Y}");
    }

    [Fact]
    public void A_box_stamp_cuts_a_rectangle_of_its_size_in_world_units()
    {
        var ground = Ground(Vector2.Zero, new Vector2(2f, 1f));
        var stamp = Stamp(new Vector2(0.5f, 0f), go => go.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f));
        stamp.transform.localScale = new Vector3(2f, 1f, 1f);
        stamp.AddComponent<StampMark>();
        stamp.SetActive(true);
        runner.Step();

        // The ground has 20 x 10 = 200 cells. Scaled by 2, the 0.2 box is 0.4 wide and takes 4 x 2
        // of them.
        Assert.Equal(200 - 4 * 2, ground.Mask.SolidCount);
        // The ground starts at x = -1 and the cut runs from 0.3 to 0.7, which is columns 13 to 16:
        // 14 is gone and 12 stays.
        Assert.False(ground.Mask.IsSolid(14, 5));
        Assert.True(ground.Mask.IsSolid(12, 5));
    }

    [Fact]
    public void A_stamp_placed_before_the_ground_still_cuts_it()
    {
        var stamp = Stamp(new Vector2(-0.5f, 0f), go => go.AddComponent<CircleCollider2D>().radius = 0.2f);
        stamp.AddComponent<StampMark>();
        stamp.SetActive(true);
        // Created only after the stamp is active, so the cut cannot depend on the ground existing
        // at that moment.
        var ground = Ground(Vector2.Zero, new Vector2(2f, 1f));
        runner.Step();

        Assert.False(ground.Mask.IsSolid(5, 5));
        Assert.True(ground.Mask.SolidCount < 200);
    }
}
