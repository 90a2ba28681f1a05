/*
 * Checks how joints hold bodies and when they count as connected. The tests build bodies with Ball
 * or by hand, attach one joint, and then either step the inherited runner and measure where the
 * body ended up, or toggle a body and read isConnected. Lengths and heights after a run are
 * compared to one decimal, which leaves room for solver drift.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.platform.physics.PhysicsScene;

namespace Tamblin.Tests.platform.physics;

public sealed class JointTests : EngineTest
{
    [Fact]
    public void A_hinge_to_the_world_holds_a_pendulum_at_its_length()
    {
        var bob = Ball(new Vector2(2, 0), radius: 0.2f);
        var hinge = bob.gameObject.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(-2, 0); // the pivot at the world origin

        runner.RunSeconds(1f);

        Assert.True(hinge.isConnected);
        Assert.Equal(2f, bob.position.Length(), 1);
        Assert.True(bob.position.Y < -0.5f, "the bob swings down");
    }

    /// <summary>
    /// The rope is set up on an inactive object, so its auto distance can be read and changed
    /// before it connects: 3 - 1 = 2. Lengthened to 2.5, it should leave the weight hanging at y =
    /// 3 - 2.5 = 0.5.
    /// </summary>
    [Fact]
    public void A_distance_joint_reads_its_auto_distance_before_it_connects_and_keeps_a_set_one()
    {
        var top = Ball(new Vector2(0, 3), name: "Top");
        top.bodyType = RigidbodyType2D.Static;
        var go = new GameObject("Weight");
        go.SetActive(false);
        go.transform.position = new Vector3(0, 1, 0);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().radius = 0.2f;
        var rope = go.AddComponent<DistanceJoint2D>();
        rope.connectedBody = top;

        Assert.Equal(2f, rope.distance, 3);
        rope.distance += 0.5f;
        go.SetActive(true);
        runner.RunSeconds(1f);

        Assert.Equal(0.5f, go.GetComponent<Rigidbody2D>()!.position.Y, 1);
    }

    [Fact]
    public void A_joint_waits_for_its_connected_body_and_reconnects_after_it_returns()
    {
        var anchorBody = Ball(new Vector2(0, 3), name: "Hook");
        anchorBody.bodyType = RigidbodyType2D.Static;
        anchorBody.gameObject.SetActive(false);
        var weight = Ball(new Vector2(0, 1), radius: 0.2f, name: "Weight");
        var spring = weight.gameObject.AddComponent<SpringJoint2D>();
        spring.connectedBody = anchorBody;
        Assert.False(spring.isConnected);

        // No step runs between these toggles, so isConnected has to follow the connected body's
        // active state at once.
        anchorBody.gameObject.SetActive(true);
        Assert.True(spring.isConnected);
        anchorBody.gameObject.SetActive(false);
        Assert.False(spring.isConnected);
        anchorBody.gameObject.SetActive(true);
        Assert.True(spring.isConnected);
    }
}
