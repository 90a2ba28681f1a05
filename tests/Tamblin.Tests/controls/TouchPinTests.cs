/*
 * Exercises TouchPin from press to release: following the finger, judging the swipe, pulling,
 * jamming, shaking and returning to rest. Pins come from the inherited PlacePin, and pointer input
 * takes effect as the runner steps, so tests step after each press, move or release. The flags
 * isHolding, isMoving and isJam tell the stages apart, while IsPassed turns true only near the end
 * of a pull. Positions are read from the pin's box and the shake from pinTransform.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls;

public sealed class TouchPinTests : PinTest
{
    private static readonly Vector2 Centre = new(0, -1);

    /// <summary>
    /// The angle is measured from the pin's up axis: atan(1.9 / 2) is 43.5 degrees and pulls,
    /// atan(2.1 / 2) is 46.4 and does not. The last row moves only about 0.07, so it counts as a
    /// tap although it points 135 degrees off.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, true)]       // along the axis
    [InlineData(1.9f, 2f, true)]     // 43.5 degrees off
    [InlineData(2.1f, 2f, false)]    // 46.4 degrees off
    [InlineData(2f, 0f, false)]      // square to the axis
    [InlineData(0f, -2f, false)]     // along the axis the wrong way
    [InlineData(0.05f, -0.05f, true)] // a tap, whatever its direction
    public void A_release_pulls_when_a_tap_or_within_45_degrees_of_the_up_axis(float dx, float dy, bool pulls)
    {
        var pin = PlacePin(Centre);
        Swipe(Centre, Centre + new Vector2(dx, dy));

        Assert.Equal(pulls, pin.isMoving);
        Assert.Equal(new[] { "OnDrag" }, level.calls); // a wrong swipe is reported too
        if (!pulls)
        {
            // Three frames land inside the shake, where the angle is away from zero; thirty more
            // let both the shake and any glide back finish.
            runner.Run(3);
            Assert.NotEqual(0f, pin.pinTransform!.localRotationZ); // it shakes
            runner.Run(30);
            Assert.Equal(Centre, Flat(pin.box!.transform.position)); // back at rest, if the finger had drawn it out
        }
    }

    [Fact]
    public void The_axis_is_the_pins_own_up_so_a_turned_pin_pulls_sideways()
    {
        var pin = PlacePin(Centre, rotation: -90f); // up axis points right
        Swipe(Centre, Centre + new Vector2(0, 2));
        Assert.False(pin.isMoving);

        // Waits out the shake of the refused swipe before trying the pin again.
        runner.Run(30);
        Swipe(Centre, Centre + new Vector2(2, 0));
        Assert.True(pin.isMoving);
    }

    [Fact]
    public void A_pull_is_passed_only_near_its_end_then_flies_out_and_is_gone()
    {
        var pin = PlacePin(Centre);
        // Taken before the pull, as a fixed mark for where the pin should arrive.
        var end = Flat(pin.to!.position);
        Swipe(Centre, Centre + new Vector2(0, 2));
        Assert.True(pin.isMoving);
        Assert.False(pin.IsPassed());

        Assert.True(runner.RunUntil(pin.IsPassed, 120));
        Assert.True(Vector2.Distance(Flat(pin.box!.transform.position), end) <= TouchPin.ArriveDistance + 0.01f);
        Assert.False(pin.GetComponent<BoxCollider2D>()!.enabled); // the touch area is off

        // Passing is not the end of the motion: from here the pin flies on over 2 units in half a
        // second, and its box is switched off by 1.2 seconds.
        var flyStart = Flat(pin.box.transform.position);
        runner.RunSeconds(0.5f);
        Assert.True(pin.box.transform.position.Y > flyStart.Y + 2f);
        runner.RunSeconds(0.7f);
        Assert.False(pin.box.gameObject.activeSelf);
        Assert.True(pin.IsPassed());
        Assert.True(pin.isMoving); // never pulled again
    }

    [Fact]
    public void A_pin_jammed_by_another_pin_shakes_slides_back_and_can_be_pulled_again()
    {
        var pin = PlacePin(Centre, rotation: -90f, name: "Upper");  // pulls to the right
        PlacePin(new Vector2(1.8f, -2.5f), name: "Blocker");        // standing across its path

        Swipe(Centre, Centre + new Vector2(2, 0));
        Assert.True(pin.isMoving);
        // The jam shows while isMoving is still true. That flag falls only once the pin has slid
        // back, which is why the test waits for it below before pulling again.
        Assert.True(runner.RunUntil(() => pin.isJam, 60));
        runner.Run(3);
        Assert.NotEqual(0f, pin.pinTransform!.localRotationZ);

        Assert.True(runner.RunUntil(() => !pin.isMoving, 300));
        Assert.False(pin.isJam);
        Assert.False(pin.IsPassed());
        Assert.False(pin.pin!.canDetect);
        // An exact match, so the return must finish on the starting point and not merely near it;
        // otherwise repeated jams could let the pin creep.
        Assert.Equal(Flat(pin.from!.position), Flat(pin.box!.transform.position));

        // A jammed pin was stopped, not passed: the same pull jams again.
        Swipe(Centre, Centre + new Vector2(2, 0));
        Assert.True(pin.isMoving);
        Assert.True(runner.RunUntil(() => pin.isJam, 60));
    }

    [Fact]
    public void A_pin_pulled_clear_of_other_pins_is_not_jammed_by_them()
    {
        var pin = PlacePin(Centre, name: "Left");
        // Stands beside the pin and parallel to it, so the upward pull never crosses it.
        PlacePin(new Vector2(1.2f, -1f), name: "Neighbour");
        Swipe(Centre, Centre + new Vector2(0, 2));
        Assert.True(runner.RunUntil(pin.IsPassed, 120));
        Assert.False(pin.isJam);
    }

    [Fact]
    public void A_touch_is_ignored_while_pins_are_off_and_a_dropped_release_keeps_the_pulse()
    {
        var pin = PlacePin(Centre);
        game.canDrawPin = false;
        Swipe(Centre, Centre + new Vector2(0, 2));
        Assert.False(pin.isHolding);
        Assert.False(pin.isMoving);
        Assert.Empty(level.calls);

        game.canDrawPin = true;
        runner.Pointer.Press(Screen(Centre));
        runner.Step();
        runner.Run(5);
        Assert.True(pin.isHolding);
        Assert.NotEqual(pin.scaleVt, pin.pinTransform!.localScale); // pulsing
        // Pins go off between press and release, so the release is dropped whole: the hold is not
        // ended and no pull begins.
        game.canDrawPin = false;
        runner.Pointer.Release();
        runner.Step();
        Assert.True(pin.isHolding);
        Assert.False(pin.isMoving);
    }

    [Fact]
    public void A_touch_on_a_moving_pin_pulses_it_but_its_release_does_nothing()
    {
        var pin = PlacePin(Centre);
        Swipe(Centre, Centre + new Vector2(0, 2));
        level.calls.Clear();
        var at = Flat(pin.box!.transform.position);
        // Pressed half a unit higher because the pin has already begun to leave its place.
        runner.Pointer.Press(Screen(Centre + new Vector2(0, 0.5f)));
        runner.Step();
        Assert.True(pin.isHolding);
        runner.Pointer.Release();
        runner.Step();
        Assert.False(pin.isHolding);
        Assert.Equal(pin.scaleVt, pin.pinTransform!.localScale);
        Assert.Empty(level.calls);
    }

    [Fact]
    public void The_shake_swings_twice_and_ends_upright()
    {
        var pin = PlacePin(Centre);
        // Swiping down is the wrong way, so the pin shakes instead of moving.
        Swipe(Centre, Centre + new Vector2(0, -2));
        var angles = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            runner.Step();
            angles.Add(pin.pinTransform!.localRotationZ);
        }
        // Frames only sample the swing and may miss its peak, so each side must reach 1.3 degrees
        // without going beyond ShakeDegrees.
        Assert.InRange(angles.Max(), 1.3f, TouchPin.ShakeDegrees);
        Assert.InRange(angles.Min(), -TouchPin.ShakeDegrees, -1.3f);
        Assert.Equal(0f, angles[^1]);
    }

    /// <summary>
    /// Leaves the finger down, so the caller must release it. The step lets the press register
    /// before any move.
    /// </summary>
    private void Hold(Vector2 at)
    {
        runner.Pointer.Press(Screen(at));
        runner.Step();
    }

    /// <summary>
    /// Jumps straight to the target and repeats it, giving the pin several frames to catch up.
    /// </summary>
    private void MoveFinger(Vector2 to, int frames = 4)
    {
        for (int i = 0; i < frames; i++)
        {
            runner.Pointer.Move(Screen(to));
            runner.Step();
        }
    }

    /// <summary>
    /// Measures along world y from Centre, so it suits only an upright pin placed there.
    /// </summary>
    private static float Out(TouchPin pin) => Flat(pin.box!.transform.position).Y - Centre.Y;

    [Fact]
    public void A_held_pin_follows_the_finger_along_its_axis_up_to_a_quarter_of_its_pull_and_back()
    {
        var pin = PlacePin(Centre);
        float limit = TouchPin.HoldShare * Vector2.Distance(Flat(pin.from!.position), Flat(pin.to!.position));
        Hold(Centre);

        MoveFinger(Centre + new Vector2(0, 0.3f));
        Assert.Equal(0.3f, Out(pin), 3);
        MoveFinger(Centre + new Vector2(0, 3f));
        Assert.Equal(limit, Out(pin), 3);
        // The offset (1, 0.5) projected on the up axis leaves 0.5; the sideways part is dropped.
        MoveFinger(Centre + new Vector2(1f, 0.5f)); // only the way along the axis counts
        Assert.Equal(0.5f, Out(pin), 3);
        MoveFinger(Centre - new Vector2(0, 1f));    // never into the level
        Assert.Equal(0f, Out(pin), 3);
        Assert.False(pin.isMoving);
    }

    [Fact]
    public void A_pin_let_go_without_a_pull_glides_back_to_rest()
    {
        var pin = PlacePin(Centre);
        Hold(Centre);
        MoveFinger(Centre + new Vector2(0, 0.6f));
        // The offset (2, 0.6) lies about 73 degrees off the axis, well beyond the 45 allowed, yet
        // keeps the pin drawn out by 0.6.
        MoveFinger(Centre + new Vector2(2f, 0.6f)); // ends square to the axis: no pull
        runner.Pointer.Release();
        runner.Step();
        Assert.False(pin.isMoving);
        // Still out one frame after the release, so the pin glides home and does not snap.
        Assert.True(Out(pin) > 0f);

        runner.RunSeconds(0.5f);
        Assert.Equal(0f, Out(pin), 4);
        Assert.False(pin.pin!.canDetect);
    }

    [Fact]
    public void A_held_pin_stops_and_shakes_at_a_pin_in_its_way_and_its_pull_jams()
    {
        var pin = PlacePin(Centre, rotation: -90f);   // pulls to the right; its tip stands at x = 1.65
        PlacePin(new Vector2(2.1f, -2.5f), name: "Blocker");
        Hold(Centre);
        // Collects the x of the box, which starts at 0, so each entry is how far the pin was drawn
        // out and not where its tip stands.
        var tip = new List<float>();
        for (int i = 1; i <= 9; i++)
        {
            MoveFinger(Centre + new Vector2(0.1f * i, 0), 1);
            tip.Add(Flat(pin.box!.transform.position).X);
        }
        runner.Run(3);
        Assert.NotEqual(0f, pin.pinTransform!.localRotationZ); // the jam's shake
        float stopped = Flat(pin.box!.transform.position).X;
        Assert.InRange(stopped, 0.1f, 0.35f);                 // clear of the blocker, whose edge is 0.45 out
        // The finger went on to 0.9, but the pin must never have followed it that far, not even
        // for one frame.
        Assert.True(tip.Max() < 0.5f);

        // The finger lifts 0.9 along the axis, which counts as a pull; already against the
        // blocker, it is jammed within the same frame.
        runner.Pointer.Release();
        runner.Step();
        Assert.True(pin.isMoving);
        Assert.True(pin.isJam);
        Assert.True(runner.RunUntil(() => !pin.isMoving, 300));
        Assert.Equal(Flat(pin.from!.position), Flat(pin.box.transform.position));
        Assert.False(pin.IsPassed());
    }
}
