/*
 * Presses, moves and releases a simulated pointer and checks which pointer events reach a
 * component on a collider. The constructor sets up the main camera, which Screen needs to turn
 * world points into the pixels the pointer works in. Pointer changes are picked up by the next
 * runner step, so each action is followed by one.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.platform.input;

public sealed class PointerDispatcherTests : EngineTest
{
    private sealed class PointerLog : Component
    {
        public readonly List<string> events = new();
        protected internal override void OnPointerDown(PointerEvent e) => events.Add("Down");
        protected internal override void OnPointerDrag(PointerEvent e) => events.Add("Drag");
        protected internal override void OnPointerUp(PointerEvent e) => events.Add("Up");
        protected internal override void OnPointerTap(PointerEvent e) => events.Add("Tap");
    }

    public PointerDispatcherTests()
    {
        // The tag is what lets Camera.main find this camera; without it Screen has nothing to
        // convert with.
        var cam = new GameObject("Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
    }

    /// <summary>
    /// The log sits on the same object as the collider, so it receives the events of presses that
    /// hit it. The z value decides which of two overlapping targets is nearer.
    /// </summary>
    private static PointerLog Target(string name, Vector2 at, float z = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, z);
        go.AddComponent<BoxCollider2D>();
        return go.AddComponent<PointerLog>();
    }

    private static Vector2 Screen(Vector2 world)
    {
        var s = Camera.main!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// At 60 frames a second, 30 held frames are half a second. Each failing row breaks one tap
    /// condition and keeps the other, so the time and distance limits are tested apart.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, true)]
    [InlineData(30, 0f, false)] // held too long for a tap
    [InlineData(2, 30f, false)] // moved too far for a tap
    public void A_press_on_a_collider_sends_down_drag_up_and_tap_when_short(int heldFrames, float movePixels, bool tap)
    {
        var log = Target("Pin", new Vector2(1, 1));
        var at = Screen(new Vector2(1, 1));
        runner.Pointer.Press(at);
        runner.Step();
        for (int i = 0; i < heldFrames; i++)
        {
            // Spreads the movement evenly over the held frames: 30 pixels in 2 frames give offsets
            // of 15 and 30. With 0 pixels the pointer stays put, yet a Drag is still expected for
            // each frame.
            runner.Pointer.Move(at + new Vector2(movePixels * (i + 1) / heldFrames, 0));
            runner.Step();
        }
        runner.Pointer.Release();
        runner.Step();
        // One more frame after the release, so that a repeated or late event would show up in the
        // log.
        runner.Step();

        var expected = new List<string> { "Down" };
        expected.AddRange(Enumerable.Repeat("Drag", heldFrames));
        expected.Add("Up");
        if (tap) expected.Add("Tap");
        Assert.Equal(expected, log.events);
    }

    [Fact]
    public void The_nearest_collider_by_z_gets_the_press_and_none_when_over_the_ui()
    {
        // The camera is at z = -10, so this target is 11 units away and the front one 9. Both
        // cover the same point on screen.
        var back = Target("Back", Vector2.Zero, z: 1f);
        var front = Target("Front", Vector2.Zero, z: -1f);
        runner.Pointer.Press(Screen(Vector2.Zero));
        runner.Step();
        runner.Pointer.Release();
        runner.Step();
        // There is no Drag because the release comes in the frame right after the press.
        Assert.Equal("Down Up Tap", string.Join(' ', front.events));
        Assert.Empty(back.events);

        front.events.Clear();
        Input.IsPointerOverUI = true;
        try
        {
            runner.Pointer.Press(Screen(Vector2.Zero));
            runner.Step();
            Assert.Empty(front.events);
        }
        finally
        {
            // The flag is static. Resetting it in finally keeps a failed assertion from blocking
            // the pointer in later tests.
            Input.IsPointerOverUI = false;
        }
    }
}
