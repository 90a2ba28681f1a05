/*
 * Checks two components that run a list of bound calls: a trigger area that reacts to a body
 * entering, and a distance check that waits for its targets to gather. Bindings name their method
 * as text, so a small Counter component serves as the target and its count tells how often the
 * list ran.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Mechanisms;

public sealed class CheckPointTests : EngineTest
{
    private sealed class Counter : Component
    {
        public int calls;
        /// <summary>
        /// Bound by name in CallsOf, so renaming it means changing the text there too.
        /// </summary>
        public void Count() => calls++;
    }

    private static EventList CallsOf(Counter counter) =>
        new() { bindings = { new EventBinding { target = counter.gameObject, method = "Count" } } };

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_check_point_runs_its_list_once_unless_it_may_retrigger(bool canRetrigger, int expected)
    {
        var counter = new GameObject("Counter").AddComponent<Counter>();
        var point = Wall("Check Point", Vector2.Zero, new Vector2(1f, 1f), trigger: true).AddComponent<TriggerCheckPoint>();
        point.callback = CallsOf(counter);
        point.canRetrigger = canRetrigger;

        // The balls fall side by side with a gap of 0.2 between them, so they do not collide and
        // each enters the area separately.
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            var ball = Body("Ball", new Vector2(x, 1.5f), radius: 0.1f);
            ball.GetComponent<Rigidbody2D>()!.gravityScale = 0.5f;
        }
        runner.RunSeconds(1.5f);

        Assert.True(point.isTrigger);
        Assert.Equal(expected, counter.calls);
    }

    [Fact]
    public void A_check_point_list_can_lower_spikes()
    {
        var spikes = Wall("Spikes", new Vector2(3f, 0f), new Vector2(1f, 0.3f), trigger: true).AddComponent<SpikeTrap>();
        var point = Wall("Check Point", Vector2.Zero, new Vector2(1f, 1f), trigger: true).AddComponent<TriggerCheckPoint>();
        point.callback = new() { bindings = { new EventBinding { target = spikes.gameObject, method = "Shut" } } };
        // Null means the list has no fault. Checking it first tells a bad binding apart from
        // spikes that fail to move.
        Assert.Null(point.callback.Validate());
        Body("Ball", new Vector2(0f, 1.2f), radius: 0.1f);

        runner.RunSeconds(1.5f);

        Assert.Equal(-1f, spikes.transform.position.Y, 1);
    }

    [Theory]
    [InlineData(0.9f, 1)]
    [InlineData(1.1f, 0)]
    public void A_distance_check_runs_its_list_a_moment_after_every_target_has_gathered(float far, int expected)
    {
        var counter = new GameObject("Counter").AddComponent<Counter>();
        var check = new GameObject("Check").AddComponent<CheckDistance>();
        var near = new GameObject("Near").transform;
        var other = new GameObject("Other").transform;
        near.position = new Vector3(0.3f, 0f, 0f);
        // Only the second target varies: 0.9 away counts as gathered and 1.1 does not. Its depth
        // of 5 must be ignored, or neither row would run the list.
        other.position = new Vector3(0f, far, 5f);
        check.targets = [near, other];
        check.callback = CallsOf(counter);

        check.Check();
        runner.RunSeconds(0.5f);
        // The list runs between 0.5 and 0.7 s after the check, so it must not have run yet.
        Assert.Equal(0, counter.calls);
        runner.RunSeconds(0.2f);

        Assert.Equal(expected, counter.calls);
    }
}
