/*
 * Advances the physics by counted steps and compares exact callback sequences. The constructor
 * turns automatic simulation off, so steps come from the Simulate helper and a count such as five
 * stays in five steps is reliable. ContactLog keeps events per object, while the two private
 * recorders append to one shared list, which reveals the order between objects.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.platform.physics.PhysicsScene;

namespace Tamblin.Tests.platform.physics;

/// <summary>Contacts followed from step to step: order, stays while asleep, late listeners, pairs made of many fixtures.</summary>
public sealed class ContactTrackingTests : EngineTest
{
    private const float Step = 0.02f;

    public ContactTrackingTests() => Physics2D.autoSimulation = false;

    private static void Simulate(int steps)
    {
        for (int i = 0; i < steps; i++) Physics2D.Simulate(Step);
    }

    /// <summary>Writes "name stay" / "name exit" into a log shared by several objects.</summary>
    private sealed class StayRecorder : Component
    {
        /// <summary>
        /// Has no value until the test assigns it, which must happen before the first step that can
        /// report a contact.
        /// </summary>
        public List<string> log = null!;
        protected internal override void OnCollisionStay2D(Collision2D c) => log.Add($"{name} stay");
        protected internal override void OnCollisionExit2D(Collision2D c) => log.Add($"{name} exit");
    }

    /// <summary>Listens for enters and exits only, so its pair is looked at just when it changes.</summary>
    private sealed class EnterExitRecorder : Component
    {
        public List<string> log = null!;
        protected internal override void OnCollisionEnter2D(Collision2D c) => log.Add($"{name} enter");
        protected internal override void OnCollisionExit2D(Collision2D c) => log.Add($"{name} exit");
    }

    [Fact]
    public void Callbacks_of_a_step_follow_the_order_in_which_the_pairs_first_touched()
    {
        var log = new List<string>();
        Ground(y: 0f);
        // Lower balls land first: A, then B, then C.
        var a = Ball(new Vector2(-3, 1.05f), name: "A");
        var b = Ball(new Vector2(0, 1.6f), name: "B");
        var c = Ball(new Vector2(3, 2.2f), name: "C");
        a.gameObject.AddComponent<StayRecorder>().log = log;
        b.gameObject.AddComponent<EnterExitRecorder>().log = log;
        c.gameObject.AddComponent<StayRecorder>().log = log;
        Simulate(100);
        Assert.Equal(1, log.Count(e => e == "B enter"));

        log.Clear();
        b.GetComponent<CircleCollider2D>()!.enabled = false;
        Simulate(1);
        // B's exit stands between the two stays, so events follow the order of the pairs and are
        // not grouped by kind.
        Assert.Equal(new[] { "A stay", "B exit", "C stay" }, log);

        log.Clear();
        // C is disabled before A, yet A must exit first: the order of first touch decides, not the
        // order of the changes.
        c.GetComponent<CircleCollider2D>()!.enabled = false;
        a.GetComponent<CircleCollider2D>()!.enabled = false;
        Simulate(1);
        Assert.Equal(new[] { "A exit", "C exit" }, log);
    }

    [Fact]
    public void A_resting_body_keeps_reporting_stays_while_asleep_and_meets_a_trigger_that_sweeps_past()
    {
        var ground = Ground(y: 0f);
        var groundLog = ground.AddComponent<ContactLog>();
        var ball = Ball(new Vector2(0, 1.02f));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        for (int i = 0; i < 500 && !ball.IsSleeping(); i++) Simulate(1);
        Assert.True(ball.IsSleeping(), "the ball should come to rest and sleep");
        var rest = ball.position;

        int stays = groundLog.Count("CollisionStay");
        Simulate(5);
        // One stay for each of the five steps, although the ball sleeps throughout.
        Assert.Equal(stays + 5, groundLog.Count("CollisionStay"));

        var sweeper = new GameObject("Sweeper");
        sweeper.transform.position = new Vector3(-3, 1, 0);
        var body = sweeper.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        sweeper.AddComponent<BoxCollider2D>().isTrigger = true;
        // At speed 5, 75 steps of 0.02 s cover 7.5, taking the trigger from x = -3 to 4.5 and
        // right across the ball at 0.
        body.velocity = new Vector2(5, 0);
        Simulate(75);

        Assert.Equal(new[] { "TriggerEnter Sweeper", "TriggerExit Sweeper" }, ballLog.events.Where(e => e.Contains("Sweeper") && !e.Contains("Stay")));
        Assert.True(ball.IsSleeping(), "a trigger passing by must not wake the ball");
        Assert.Equal(rest, ball.position);
    }

    [Fact]
    public void A_listener_added_to_an_object_already_touching_gets_an_enter_then_stays()
    {
        Ground(y: 0f);
        var ball = Ball(new Vector2(0, 1.1f));
        // One second lets the ball drop the last 0.1 and settle, so the contact is well
        // established before anything listens.
        Simulate(50);

        var log = ball.gameObject.AddComponent<ContactLog>();
        // The first step gives the late listener its enter, the second a stay.
        Simulate(2);

        Assert.Equal(new[] { "CollisionEnter Ground", "CollisionStay Ground" }, log.events);
    }

    [Fact]
    public void A_ball_rolling_along_an_edge_of_many_segments_enters_once_and_exits_when_it_leaves()
    {
        var floor = new GameObject("Floor");
        var edge = floor.AddComponent<EdgeCollider2D>();
        // Twenty-one points 0.5 apart make 20 segments from x = -5 to 5. Passing from one segment
        // to the next must not look like an exit and a new enter.
        edge.points = Enumerable.Range(0, 21).Select(i => new Vector2(-5f + i * 0.5f, 0f)).ToArray();
        var ball = Ball(new Vector2(-4.5f, 0.3f), radius: 0.25f);
        ball.velocity = new Vector2(4, 0);
        var log = ball.gameObject.AddComponent<ContactLog>();

        // The roll covers 9 at a speed near 4, a little over two seconds; 300 steps allow six.
        for (int i = 0; i < 300 && ball.position.X < 4.5f; i++) Simulate(1);
        Assert.True(ball.position.X >= 4.5f, $"the ball should roll to the far end, it is at {ball.position}");
        Assert.Equal(1, log.Count("CollisionEnter Floor"));
        Assert.Equal(0, log.Count("CollisionExit"));

        // Two more seconds take the ball over the end at x = 5 and well below the floor.
        Simulate(100);
        Assert.True(ball.position.Y < -1f, "the ball should fall off the end");
        Assert.Equal(1, log.Count("CollisionEnter Floor"));
        // Stays are skipped, so the last change of contact must be the exit, and the count below
        // shows it is the only one.
        Assert.Equal("CollisionExit Floor", log.events.Last(e => !e.Contains("Stay")));
        Assert.Equal(1, log.Count("CollisionExit"));
    }
}
