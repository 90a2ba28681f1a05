/*
 * Checks that rigid bodies, colliders and transforms agree as the physics advances. Scenes are
 * built with the PhysicsScene helpers, and time moves either through the runner or through direct
 * Physics2D.Simulate calls of 0.02 s. Data flows both ways: a step writes a body's motion to its
 * transform, and a transform moved by game code is taken over by the body or collider in the next
 * step. Further tests cover sleeping, kinematic moves, rigid bodies added late and repeatable
 * results.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.platform.physics.PhysicsScene;

namespace Tamblin.Tests.platform.physics;

public sealed class BodyTests : EngineTest
{
    [Fact]
    public void A_ball_falls_lands_on_the_ground_and_its_transform_follows_the_body()
    {
        Ground(y: 0f);
        var ball = Ball(new Vector2(0, 5));

        // Half a second of free fall covers about 1.2, from 5 to roughly 3.8, so 4.5 leaves a wide
        // margin.
        runner.RunSeconds(0.5f);
        Assert.True(ball.transform.position.Y < 4.5f, $"still at {ball.transform.position.Y}");
        Assert.Equal(ball.position.Y, ball.transform.position.Y, 4);

        runner.RunSeconds(3f);
        // Ground top at 0.5, ball radius 0.5: rests with its centre near 1.
        Assert.InRange(ball.transform.position.Y, 0.95f, 1.05f);
        Assert.InRange(ball.velocity.Length(), 0f, 0.05f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    public void Gravity_scale_multiplies_the_fall(float gravityScale, float expectedFactor)
    {
        var ball = Ball(new Vector2(0, 50));
        ball.gravityScale = gravityScale;
        const int steps = 50;
        for (int i = 0; i < steps; i++) Physics2D.Simulate(0.02f);

        float freeFall = 9.81f * (steps * 0.02f); // m/s after one second
        // Fifty steps of 0.02 s make one second, so a scale of 2 should give about -19.62. Any
        // damping of the fall would show up here.
        Assert.Equal(-freeFall * expectedFactor, ball.velocity.Y, 1);
    }

    [Fact]
    public void A_transform_moved_by_game_code_teleports_its_body()
    {
        var ball = Ball(new Vector2(0, 0));
        // Without gravity the step adds no motion of its own, so the position can be compared
        // exactly.
        ball.gravityScale = 0f;
        ball.transform.position = new Vector3(3, 4, 0);
        Physics2D.Simulate(0.02f);
        Assert.Equal(new Vector2(3, 4), ball.position);
        Assert.Equal(3f, ball.transform.position.X, 4);
    }

    [Fact]
    public void A_moved_parent_carries_its_static_child_collider()
    {
        var parent = new GameObject("Platform");
        var child = Box<BoxCollider2D>("Plank", Vector2.Zero, new Vector2(2, 0.2f));
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        Physics2D.Simulate(0.02f);
        Assert.Same(child, Physics2D.OverlapPoint(new Vector2(1, 0)));

        // Only the parent is written to. The plank's local (1, 0) now lies at (11, 5) in the
        // world, and its old place must be empty.
        parent.transform.position = new Vector3(10, 5, 0);
        Physics2D.Simulate(0.02f);

        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 0)));
        Assert.Same(child, Physics2D.OverlapPoint(new Vector2(11, 5)));
    }

    [Fact]
    public void A_child_collider_moved_on_its_rigid_body_is_rebuilt_where_it_went()
    {
        var cart = new GameObject("Cart");
        cart.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var wheel = new GameObject("Wheel");
        wheel.transform.SetParent(cart.transform, false);
        var circle = wheel.AddComponent<CircleCollider2D>();
        circle.radius = 0.25f;
        Physics2D.Simulate(0.02f);
        Assert.Same(circle, Physics2D.OverlapPoint(Vector2.Zero));

        // The wheel moves relative to the body that owns its collider, so the body stays put while
        // the shape has to change place on it.
        wheel.transform.localPosition = new Vector3(2, 0, 0);
        Physics2D.Simulate(0.02f);

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(2, 0)));
    }

    [Fact]
    public void A_sleeping_body_moved_by_its_transform_goes_there_and_wakes()
    {
        Ground(y: 0f);
        var ball = Ball(new Vector2(0, 1.02f));
        // The ball starts 0.02 above its resting height. The limit of 500 steps makes a ball that
        // never sleeps fail the next assertion instead of looping forever.
        for (int i = 0; i < 500 && !ball.IsSleeping(); i++) Physics2D.Simulate(0.02f);
        Assert.True(ball.IsSleeping());

        ball.transform.position = new Vector3(2, 3, 0);
        Physics2D.Simulate(0.02f);

        Assert.True(ball.IsAwake());
        Assert.Equal(2f, ball.position.X, 3);
        // The woken ball already falls during this step, by about 9.81 * 0.02 * 0.02 = 0.004, so
        // it is slightly below 3.
        Assert.InRange(ball.position.Y, 2.9f, 3f);
        Assert.Equal(ball.position, new Vector2(ball.transform.position.X, ball.transform.position.Y));
    }

    [Fact]
    public void A_body_that_falls_asleep_while_drifting_leaves_its_transform_where_it_stopped()
    {
        var ball = Ball(new Vector2(0, 0));
        ball.gravityScale = 0f;
        ball.velocity = new Vector2(0.005f, 0); // below the sleep threshold: it drifts until it sleeps
        for (int i = 0; i < 200 && !ball.IsSleeping(); i++) Physics2D.Simulate(0.02f);
        Assert.True(ball.IsSleeping());
        Assert.True(ball.position.X > 0f);

        // Compared without tolerance, so a transform left one step behind when the body fell
        // asleep would be caught.
        Assert.Equal(new Vector3(ball.position, 0), ball.transform.position);
    }

    /// <summary>
    /// The cases are a plain, a turned, a mirrored and an enlarged parent. In each, the body's
    /// world position must be converted into the parent's space before it is stored as a local one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(30f, 1f, 1f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(45f, 2f, 2f)]
    public void A_body_under_a_turned_scaled_or_mirrored_parent_keeps_its_transform_on_the_body(float parentAngle, float scaleX, float scaleY)
    {
        var holder = new GameObject("Holder");
        holder.transform.position = new Vector3(1, 2, 3);
        holder.transform.rotationZ = parentAngle;
        holder.transform.localScale = new Vector3(scaleX, scaleY, 1);
        var ball = Ball(new Vector2(0, 5), radius: 0.3f);
        // Passing true keeps the world position, so the ball still starts at (0, 5) whatever the
        // holder's angle or scale.
        ball.transform.SetParent(holder.transform, true);
        // The spin gives the rotation comparison below something to follow.
        ball.angularVelocity = 90f;

        for (int i = 1; i <= 30; i++)
        {
            Physics2D.Simulate(0.02f);
            var p = ball.transform.position;
            Assert.Equal(ball.position.X, p.X, 3);
            Assert.Equal(ball.position.Y, p.Y, 3);
            Assert.Equal(0f, p.Z, 4); // the ball kept its world depth when it joined the holder
            Assert.Equal(ball.rotation, ball.transform.rotationZ, 2);
            // Moving the holder carries the ball's transform along, and the body must have
            // followed by the next step's checks. The move after step 30 has no step behind it, so
            // those after steps 10 and 20 are the ones tested.
            if (i % 10 == 0) holder.transform.position += new Vector3(0.5f, 0, 0);
        }
        Assert.True(ball.position.Y < 4.5f, "the ball should have fallen");
    }

    [Fact]
    public void Kinematic_move_position_arrives_in_one_step_and_pushes_a_dynamic_body()
    {
        var mover = Ball(new Vector2(0, 0), name: "Mover");
        mover.bodyType = RigidbodyType2D.Kinematic;
        var pushed = Ball(new Vector2(1.2f, 0), name: "Pushed");
        pushed.gravityScale = 0f;

        for (int i = 1; i <= 10; i++)
        {
            // Each target lies 0.1 further on and must be reached within a single step.
            mover.MovePosition(new Vector2(0.1f * i, 0));
            Physics2D.Simulate(0.02f);
        }

        Assert.Equal(1f, mover.position.X, 3);
        // The motion needed to reach the target must not remain as velocity, or the mover would
        // drift on.
        Assert.Equal(Vector2.Zero, mover.velocity);
        // With radii of 0.5 the balls touch at a distance of 1, so a mover at 1 should have driven
        // the other to about 2.
        Assert.True(pushed.position.X > 1.5f, $"pushed only to {pushed.position.X}");
    }

    [Fact]
    public void A_collider_moves_onto_a_rigid_body_added_later_and_back_when_it_goes()
    {
        var go = new GameObject("Crate");
        var box = go.AddComponent<BoxCollider2D>();
        Assert.Null(box.attachedRigidbody);

        var rb = go.AddComponent<Rigidbody2D>();
        Assert.Same(rb, box.attachedRigidbody);
        Physics2D.Simulate(0.02f);
        // There is no ground, so one step of gravity is enough to show that the crate is now
        // dynamic.
        Assert.True(rb.position.Y < 0f);

        EngineObject.DestroyImmediate(rb);
        // No step runs in between: the collider must be found again as soon as the rigid body is
        // destroyed.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(go.transform.position.X, go.transform.position.Y)));
        Assert.Null(box.attachedRigidbody);
    }

    private static List<Vector2> RunPile()
    {
        // Resetting with a fixed seed clears the previous run, so both runs start from the same
        // state.
        Engine.Reset(seed: 1);
        Ground(y: 0f);
        var balls = new List<Rigidbody2D>();
        // Five rows of six, each row 0.6 higher and shifted by 0.03. Ball 7, for example, starts
        // at x = -1.5 + 0.55 + 0.03 = -0.92 and y = 2.6. The spacing exceeds the diameter of 0.5,
        // so no balls overlap at the start.
        for (int i = 0; i < 30; i++)
            balls.Add(Ball(new Vector2(-1.5f + (i % 6) * 0.55f + (i / 6) * 0.03f, 2f + (i / 6) * 0.6f), radius: 0.25f));
        balls[3].AddForce(new Vector2(2, 0), ForceMode2D.Impulse);
        for (int i = 0; i < 150; i++) Physics2D.Simulate(0.02f);
        return balls.Select(b => b.position).ToList();
    }

    [Fact]
    public void The_same_setup_and_steps_give_the_same_state()
    {
        var first = RunPile();
        var second = RunPile();
        // Positions are compared exactly and in order, so even a rounding difference between the
        // runs fails.
        Assert.Equal(first, second);
    }
}
