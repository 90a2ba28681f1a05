/*
 * Checks which contact callbacks objects receive, what data comes with them, and that a callback
 * may itself change the scene. ContactLog components record each event as a kind followed by the
 * other object's name, together with the impulse, normal and relative velocity of enters. Tests
 * attach the logs before time runs and read them afterwards.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.platform.physics.PhysicsScene;

namespace Tamblin.Tests.platform.physics;

public sealed class ContactTests : EngineTest
{
    [Fact]
    public void A_body_falling_through_a_trigger_enters_stays_and_exits_on_both_sides()
    {
        // The area spans y from -0.5 to 0.5; the ball starts at 2 and in two seconds falls well
        // past it.
        var area = Box<BoxCollider2D>("Area", new Vector2(0, 0), new Vector2(2, 1), trigger: true);
        var areaLog = area.gameObject.AddComponent<ContactLog>();
        var ball = Ball(new Vector2(0, 2), radius: 0.2f);
        var ballLog = ball.gameObject.AddComponent<ContactLog>();

        runner.RunSeconds(2f);

        Assert.Equal("TriggerEnter Ball", areaLog.events[0]);
        Assert.Equal("TriggerExit Ball", areaLog.events[^1]);
        Assert.True(areaLog.Count("TriggerStay") > 0);
        Assert.Equal(1, areaLog.Count("TriggerEnter"));
        Assert.Equal(1, areaLog.Count("TriggerExit"));
        // Stays are left out because their number depends on how many steps the ball spends
        // inside.
        Assert.Equal(new[] { "TriggerEnter Area", "TriggerExit Area" }, ballLog.events.Where(e => !e.Contains("Stay")));
        Assert.True(ball.position.Y < -1f, "a trigger must not stop the ball");
    }

    private static (float impulse, Vector2 normal, Vector2 relativeVelocity) Landing(float mass, float height)
    {
        // Clears the scene so that one test can compare several landings without leftovers from
        // the last.
        Engine.Reset(seed: 1);
        Ground(y: 0f);
        var ball = Ball(new Vector2(0, height), mass: mass);
        var log = ball.gameObject.AddComponent<ContactLog>();
        // Stops at the first enter. The limit of 200 steps is four seconds, while the longest drop
        // here takes about 1.2.
        for (int i = 0; i < 200 && log.enterImpulses.Count == 0; i++) Physics2D.Simulate(0.02f);
        Assert.Single(log.enterImpulses);
        return (log.enterImpulses[0], log.enterNormals[0], log.enterRelativeVelocities[0]);
    }

    [Fact]
    public void A_heavier_or_faster_landing_reports_a_larger_normal_impulse()
    {
        var light = Landing(mass: 1f, height: 2f);
        var heavy = Landing(mass: 4f, height: 2f);
        var fast = Landing(mass: 1f, height: 8f);

        Assert.True(light.impulse > 0f);
        // Equal heights give equal landing speeds, so the impulse should grow roughly with the
        // mass, fourfold; asking for double leaves room for the solver.
        Assert.True(heavy.impulse > light.impulse * 2f, $"heavy {heavy.impulse} vs light {light.impulse}");
        // The centre falls 7 instead of 1 before touching, which makes the speed about 2.6 times
        // as high.
        Assert.True(fast.impulse > light.impulse * 1.5f, $"fast {fast.impulse} vs light {light.impulse}");
        // Seen from the ball: the normal points up out of the ground, the ground comes up at it.
        Assert.Equal(1f, light.normal.Y, 3);
        Assert.True(light.relativeVelocity.Y > 3f, $"relative velocity {light.relativeVelocity}");
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_rigid_body_object()
    {
        Ground(y: 0f);
        var body = new GameObject("Body");
        body.transform.position = new Vector3(0, 2, 0);
        body.AddComponent<Rigidbody2D>();
        var bodyLog = body.AddComponent<ContactLog>();
        var foot = new GameObject("Foot");
        foot.transform.SetParent(body.transform, false);
        foot.transform.localPosition = new Vector3(0, -0.5f, 0);
        foot.AddComponent<CircleCollider2D>().radius = 0.25f;
        var footLog = foot.AddComponent<ContactLog>();

        runner.RunSeconds(1.5f);

        Assert.Contains("CollisionEnter Ground", footLog.events);
        Assert.Contains("CollisionEnter Ground", bodyLog.events);
        // The foot has no rigid body of its own, so its collider belongs to the one on its parent.
        Assert.Same(body.GetComponent<Rigidbody2D>(), foot.GetComponent<CircleCollider2D>()!.attachedRigidbody);
        // Foot rests on the ground top (0.5): foot centre 0.75, body 0.5 above it.
        Assert.InRange(body.transform.position.Y, 1.2f, 1.3f);
    }

    /// <summary>
    /// The changes that the callback test below makes to the ball or the scene while a contact is
    /// being reported.
    /// </summary>
    public enum Change { Deactivate, DestroyNow, DestroyAtEndOfFrame, MakeKinematic, MakeStatic, DisableCollider, SpawnBody }

    [Theory]
    [InlineData(Change.Deactivate)]
    [InlineData(Change.DestroyNow)]
    [InlineData(Change.DestroyAtEndOfFrame)]
    [InlineData(Change.MakeKinematic)]
    [InlineData(Change.MakeStatic)]
    [InlineData(Change.DisableCollider)]
    [InlineData(Change.SpawnBody)]
    public void Changes_made_inside_a_contact_callback_are_applied(Change change)
    {
        var ground = Ground(y: 0f);
        var groundLog = ground.AddComponent<ContactLog>();
        var ball = Ball(new Vector2(0, 2));
        var log = ball.gameObject.AddComponent<ContactLog>();
        Rigidbody2D? spawned = null;
        log.onCollisionEnter = c =>
        {
            switch (change)
            {
                case Change.Deactivate: ball.gameObject.SetActive(false); break;
                case Change.DestroyNow: EngineObject.DestroyImmediate(ball.gameObject); break;
                case Change.DestroyAtEndOfFrame: EngineObject.Destroy(ball.gameObject); break;
                // A kinematic body keeps its velocity, so without clearing it the ball would go on
                // sinking through the ground.
                case Change.MakeKinematic: ball.bodyType = RigidbodyType2D.Kinematic; ball.velocity = Vector2.Zero; break;
                case Change.MakeStatic: ball.bodyType = RigidbodyType2D.Static; break;
                case Change.DisableCollider: ball.GetComponent<CircleCollider2D>()!.enabled = false; break;
                // Placed at x = 5, clear of the first ball, so that it lands on the ground by
                // itself.
                case Change.SpawnBody: spawned = Ball(new Vector2(5, 3), name: "Spawned"); break;
            }
        };

        runner.RunSeconds(2f);

        // Holds for every change: none of them may cause a second enter.
        Assert.Equal(1, log.Count("CollisionEnter"));
        switch (change)
        {
            // In these cases the ball's collider is gone, so its landing place is empty, and the
            // ground must still get exactly one exit although the other side was removed or
            // disabled.
            case Change.Deactivate or Change.DestroyNow or Change.DestroyAtEndOfFrame or Change.DisableCollider:
                Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 1f)));
                Assert.True(1 == groundLog.Count("CollisionExit"), string.Join(", ", groundLog.events));
                break;
            // The ball must stay at contact height, near 1, and keep the body type it was given.
            case Change.MakeKinematic or Change.MakeStatic:
                Assert.InRange(ball.position.Y, 0.9f, 1.1f);
                Assert.Equal(change == Change.MakeStatic ? RigidbodyType2D.Static : RigidbodyType2D.Kinematic, ball.bodyType);
                break;
            case Change.SpawnBody:
                Assert.NotNull(spawned);
                Assert.InRange(spawned!.position.Y, 0.9f, 1.1f);
                break;
        }
    }

    [Fact]
    public void Disabling_a_resting_collider_sends_exit_to_what_it_touched()
    {
        var ground = Ground(y: 0f);
        var groundLog = ground.AddComponent<ContactLog>();
        var ball = Ball(new Vector2(0, 1.2f));
        runner.RunSeconds(1f);
        Assert.Equal(1, groundLog.Count("CollisionEnter"));
        // No exit has come while the ball rests, so the one found at the end must come from
        // disabling the collider.
        Assert.Equal(0, groundLog.Count("CollisionExit"));

        ball.GetComponent<CircleCollider2D>()!.enabled = false;
        Physics2D.Simulate(0.02f);

        Assert.Equal("CollisionExit Ball", groundLog.events[^1]);
    }
}
