/*
 * Drives two fingers through the real pointer input and checks how pinching scales objects, when
 * it is ignored and what it sets off. The size follows the present distance between the fingers
 * divided by the distance when they were put down, times the size at that moment. Every test
 * therefore presses first to set this reference and then moves. The targets are either
 * PinchControl objects, which react to a pinch near them, or a plain box scaled by a separate
 * ZoomHandler.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls;

public sealed class PinchTests : PinTest
{
    /// <summary>
    /// Both fingers are set before the single step, so the game sees them change in the same frame
    /// and never a spread made of one new and one old position.
    /// </summary>
    private void Fingers(Vector2 a, Vector2 b, bool press = false)
    {
        if (press)
        {
            runner.Pointer.Press(Screen(a), 0);
            runner.Pointer.Press(Screen(b), 1);
        }
        else
        {
            runner.Pointer.Move(Screen(a), 0);
            runner.Pointer.Move(Screen(b), 1);
        }
        runner.Step();
    }

    /// <summary>
    /// The extra step lets the release be handled before a test presses again; the next press then
    /// counts as a new pinch.
    /// </summary>
    private void Lift()
    {
        runner.Pointer.Release(0);
        runner.Pointer.Release(1);
        runner.Run(2);
    }

    /// <summary>
    /// The object is placed and given its control while inactive, and switched on last, so the
    /// control starts at its final position.
    /// </summary>
    private static T Pinchable<T>(Vector2 at) where T : PinchControl, new()
    {
        var go = new GameObject("Pinchable");
        go.SetActive(false);
        go.transform.position = new Vector3(at, 0);
        var c = go.AddComponent<T>();
        go.SetActive(true);
        return c;
    }

    /// <summary>
    /// The reference spread is 1. A spread of 2 gives size 2, and a spread of 3 would give 3 but is
    /// held at 2, the starting size plus one.
    /// </summary>
    [Fact]
    public void Spreading_the_fingers_grows_the_object_by_at_most_one()
    {
        var target = Pinchable<PinDownZoom>(Vector2.Zero);
        Fingers(new Vector2(-0.5f, 0), new Vector2(0.5f, 0), press: true);
        Fingers(new Vector2(-1, 0), new Vector2(1, 0));
        Assert.Equal(2f, target.transform.localScale.X, 3);
        Fingers(new Vector2(-1.5f, 0), new Vector2(1.5f, 0)); // three times the first spread
        Assert.Equal(2f, target.transform.localScale.X, 3);
        Assert.Equal(2f, target.transform.localScale.Y, 3);
    }

    /// <summary>
    /// The first pinch stays refused even when it slides over the object, since nearness is judged
    /// when the fingers go down. After a new press on the object, going from a spread of 1 to 0.5
    /// halves the size.
    /// </summary>
    [Fact]
    public void A_pinch_that_starts_away_from_the_object_does_nothing_until_placed_again_near_it()
    {
        var target = Pinchable<PinDownZoom>(Vector2.Zero);
        Fingers(new Vector2(0.7f, 0), new Vector2(1.7f, 0), press: true); // midpoint 1.2 away
        Fingers(new Vector2(-0.5f, 0), new Vector2(0.5f, 0));            // slides over the object
        Fingers(new Vector2(-0.1f, 0), new Vector2(0.1f, 0));
        Assert.Equal(1f, target.transform.localScale.X);
        Assert.False(target.isLock);
        Assert.True(float.IsFinite(target.transform.localScale.X));

        Lift();
        Fingers(new Vector2(-0.5f, 0), new Vector2(0.5f, 0), press: true);
        Fingers(new Vector2(-0.25f, 0), new Vector2(0.25f, 0));
        Assert.Equal(0.5f, target.transform.localScale.X, 3);
    }

    /// <summary>
    /// The first spread is zero and cannot serve as a divisor, so the whole pinch has to be
    /// ignored, even after the fingers part.
    /// </summary>
    [Fact]
    public void Two_fingers_on_one_spot_give_no_reference_and_leave_the_size()
    {
        var target = Pinchable<PinDownZoom>(Vector2.Zero);
        Fingers(Vector2.Zero, Vector2.Zero, press: true);
        Fingers(new Vector2(-0.5f, 0), new Vector2(0.5f, 0));
        Assert.Equal(1f, target.transform.localScale.X);
    }

    /// <summary>
    /// The second press leaves the fingers at -1 and 0.5, a spread of 1.5, with the size at 2. A
    /// spread of 3 is a ratio of 2 and would give 4, but growth is limited to one above the size at
    /// the new reference, hence 3.
    /// </summary>
    [Fact]
    public void A_finger_put_down_again_sets_a_new_reference_from_the_current_size()
    {
        var target = Pinchable<PinDownZoom>(Vector2.Zero);
        Fingers(new Vector2(-0.5f, 0), new Vector2(0.5f, 0), press: true);
        Fingers(new Vector2(-1, 0), new Vector2(1, 0));
        Assert.Equal(2f, target.transform.localScale.X, 3);

        runner.Pointer.Release(1);
        runner.Run(2);
        runner.Pointer.Press(Screen(new Vector2(0.5f, 0)), 1); // spread now 1.5
        runner.Step();
        Assert.Equal(2f, target.transform.localScale.X, 3);
        Fingers(new Vector2(-1, 0), new Vector2(2f, 0)); // spread 3: twice the new reference
        Assert.Equal(3f, target.transform.localScale.X, 3);
    }

    /// <summary>
    /// A spread of 1.6 against a reference of 1 passes the target of 1.5, so the control goes
    /// inactive and calls back. Closing the fingers to 0.6 afterwards changes neither the size nor
    /// the count.
    /// </summary>
    [Fact]
    public void Pinching_past_the_target_solves_once_and_calls_back()
    {
        var target = Pinchable<PinchHandler>(Vector2.Zero);
        target.targetScale = 1.5f;
        target.isGreaterThan = true;
        int calls = 0;
        target.callback.AddListener(() => calls++);
        Fingers(new Vector2(-0.5f, 0), new Vector2(0.5f, 0), press: true);
        Fingers(new Vector2(-0.8f, 0), new Vector2(0.8f, 0));
        Assert.False(target.active);
        Assert.Equal(1, calls);
        Fingers(new Vector2(-0.3f, 0), new Vector2(0.3f, 0));
        Assert.Equal(1.6f, target.transform.localScale.X, 3); // no longer follows
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The spread goes from 2 to 0.5, a quarter of the reference, which ends the pinch. The level
    /// is not asked at once: calls is still empty after the lift, and Check comes only when the
    /// object has sunk to SinkFloor.
    /// </summary>
    [Fact]
    public void Pinching_small_sinks_the_object_and_asks_the_level_for_its_check()
    {
        var target = Pinchable<PinDownZoom>(Vector2.Zero);
        Fingers(new Vector2(-1, 0), new Vector2(1, 0), press: true);
        Fingers(new Vector2(-0.25f, 0), new Vector2(0.25f, 0));
        Assert.False(target.active);
        Lift();
        Assert.Empty(level.calls);
        Assert.True(runner.RunUntil(() => level.calls.Count > 0, 300));
        Assert.True(target.transform.localPosition.Y <= PinDownZoom.SinkFloor);
        Assert.Equal(new[] { "Check" }, level.calls);
    }

    /// <summary>
    /// The second pinch, around (2.5, 3), starts away from the box. Its spread grows from 1 to 3,
    /// so a handler that still held the box from the first pinch would change its size.
    /// </summary>
    [Fact]
    public void The_zoom_handler_scales_the_object_under_the_fingers_and_lets_go_with_them()
    {
        var go = new GameObject("Box");
        go.AddComponent<BoxCollider2D>();
        new GameObject("Zoom").AddComponent<ZoomHandler>();
        runner.Step();
        Fingers(new Vector2(-0.5f, 0), new Vector2(0.5f, 0), press: true);
        Fingers(new Vector2(-1, 0), new Vector2(1, 0));
        Assert.Equal(2f, go.transform.localScale.X, 3);
        Lift();
        Fingers(new Vector2(2, 3), new Vector2(3, 3), press: true);
        Fingers(new Vector2(1, 3), new Vector2(4, 3));
        Assert.Equal(2f, go.transform.localScale.X, 3);
    }
}
