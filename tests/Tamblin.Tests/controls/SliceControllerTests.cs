/*
 * Checks rope cutting by sending swipes through the simulated pointer to a SliceController and
 * looking at the ropes, the level's recorded calls and the trail. The constructor builds the
 * controller for each test, and Hanging adds ropes at a chosen x. A cut shows as a passed rope, a
 * falling ball and one "OnDrag" for the stroke. Game mode and level state are set before the
 * swipe, since they decide whether it may cut.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls;

public sealed class SliceControllerTests : PinTest
{
    /// <summary>
    /// Six links of 0.3 make a rope 1.8 long, reaching from y = 2 down to y = 0.2. Swipes at y =
    /// 0.5 and y = 1 therefore cross it.
    /// </summary>
    private const int Links = 6;
    private const float Link = 0.3f;
    private const float Top = 2f;

    private readonly SliceController slicer;
    private readonly TrailRenderer trail;

    public SliceControllerTests()
    {
        var go = new GameObject("SliceController");
        // Kept inactive until the pointer and trail are assigned, so the controller wakes with
        // both in place.
        go.SetActive(false);
        var pointer = new GameObject("Pointer");
        pointer.transform.SetParent(go.transform, false);
        trail = pointer.AddComponent<TrailRenderer>();
        slicer = go.AddComponent<SliceController>();
        slicer.pointer = pointer.transform;
        slicer.tr = trail;
        go.SetActive(true);
    }

    /// <summary>A rope hanging from a fixed hook at x, carrying a ball; returns the rope and the ball.</summary>
    private static (Rope rope, GameObject ball) Hanging(float x)
    {
        var hook = new GameObject("Hook");
        hook.transform.position = new Vector3(x, Top, 0f);
        var hookBody = hook.AddComponent<Rigidbody2D>();
        hookBody.bodyType = RigidbodyType2D.Static;
        var ball = new GameObject("Ball");
        // The centre comes to 2 - 1.8 - 0.2 = 0, so the ball of radius 0.2 just touches the rope's
        // lower end.
        ball.transform.position = new Vector3(x, Top - Links * Link - 0.2f, 0f);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().radius = 0.2f;
        var ropeGo = new GameObject("Rope");
        // The rope wakes only after its links are hinged, its hook is set and the ball is
        // attached.
        ropeGo.SetActive(false);
        Rigidbody2D? previous = null;
        for (int i = 0; i < Links; i++)
        {
            var link = new GameObject($"Link {i}");
            link.transform.SetParent(ropeGo.transform, false);
            // Centres run from 1.85 for link 0 to 0.35 for link 5. With the anchor half a link
            // higher, the first hinge lies exactly on the hook at y = 2.
            link.transform.position = new Vector3(x, Top - (i + 0.5f) * Link, 0f);
            var body = link.AddComponent<Rigidbody2D>();
            link.AddComponent<BoxCollider2D>().size = new Vector2(0.08f, Link);
            var joint = link.AddComponent<HingeJoint2D>();
            joint.anchor = new Vector2(0f, Link / 2f);
            // Null for the first link, which has no link above it; the hook goes to the rope as
            // topHook instead.
            joint.connectedBody = previous;
            // The last link carries a second hinge at its lower end, y = 0.2, where the ball
            // hangs.
            if (i == Links - 1) link.AddComponent<HingeJoint2D>().anchor = new Vector2(0f, -Link / 2f);
            previous = body;
        }
        var rope = ropeGo.AddComponent<Rope>();
        rope.HangFirstSegment = true;
        rope.topHook = hookBody;
        rope.HangLastSegment = true;
        rope.Attach(ball.GetComponent<Rigidbody2D>()!);
        ropeGo.SetActive(true);
        return (rope, ball);
    }

    [Fact]
    public void A_swipe_across_a_rope_drops_what_it_carries_and_reports_one_slice()
    {
        var (rope, ball) = Hanging(0f);
        // Lets the ball come to rest, so the height taken next is a fair start for measuring the
        // fall.
        runner.RunSeconds(0.5f);
        float hung = ball.transform.position.Y;
        int heard = 0;
        slicer.RegisterSliceEvent(() => heard++);

        Swipe(new Vector2(-1f, 0.5f), new Vector2(1f, 0.5f), frames: 1);
        runner.RunSeconds(1f);

        Assert.True(rope.IsPassed());
        // The rope is only 1.8 long and already stretched, so a drop of more than 2 cannot be mere
        // swinging.
        Assert.True(ball.transform.position.Y < hung - 2f, $"the ball must fall, from {hung} to {ball.transform.position.Y}");
        Assert.Equal(new[] { "OnDrag" }, level.calls);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void One_stroke_across_two_ropes_cuts_both_and_a_listener_hears_only_the_first_slice()
    {
        var (left, _) = Hanging(-0.5f);
        var (right, _) = Hanging(0.5f);
        var (third, _) = Hanging(2f);
        int heard = 0;
        slicer.RegisterSliceEvent(() => heard++);

        // Ends at x = 1.5, past the ropes at -0.5 and 0.5 but short of the third at 2.
        Swipe(new Vector2(-1.5f, 1f), new Vector2(1.5f, 1f), frames: 1);
        Assert.True(left.IsPassed());
        Assert.True(right.IsPassed());
        Assert.False(third.IsPassed());
        Assert.Single(level.calls);

        Swipe(new Vector2(1.5f, 1f), new Vector2(2.5f, 1f), frames: 1);
        Assert.True(third.IsPassed());
        // The level hears of every cutting stroke, while the registered listener stays at one
        // call: its registration is used up by the first slice.
        Assert.Equal(2, level.calls.Count);
        Assert.Equal(1, heard);
    }

    [Theory]
    [InlineData(GameMode.Block, true)]
    [InlineData(GameMode.Gold, true)]
    [InlineData(GameMode.Dirodod, false)]
    [InlineData(GameMode.IQ, false)]
    public void Only_some_modes_let_a_swipe_cut(GameMode mode, bool cuts)
    {
        game.currentMode = mode;
        var (rope, _) = Hanging(0f);

        Swipe(new Vector2(-1f, 0.5f), new Vector2(1f, 0.5f));

        Assert.Equal(cuts, rope.IsPassed());
        Assert.Equal(cuts ? 1 : 0, level.calls.Count);
    }

    /// <summary>
    /// Each row sets one condition alone, so either must be enough to stop the cut.
    /// </summary>
    [Theory]
    [InlineData(true, false)]   // the level is over
    [InlineData(false, true)]   // a dialog covers the level
    public void A_swipe_cuts_nothing_once_the_level_is_over_or_under_a_dialog(bool levelOver, bool dialogUp)
    {
        game.isLevelDone = levelOver;
        game.canDrawPin = !dialogUp;
        var (rope, _) = Hanging(0f);

        Swipe(new Vector2(-1f, 0.5f), new Vector2(1f, 0.5f));

        Assert.False(rope.IsPassed());
        Assert.Empty(level.calls);
    }

    [Fact]
    public void Slicing_that_comes_back_starts_without_the_old_streak()
    {
        trail.time = 0.3f;
        slicer.Deactive();
        slicer.Active();
        // Trail points live for the trail's time, so zero clears the old streak. The former length
        // must be back within two frames.
        Assert.Equal(0f, trail.time);
        runner.Step();
        runner.Step();
        Assert.Equal(0.3f, trail.time);
    }

    [Fact]
    public void A_stroke_beside_the_rope_cuts_nothing_and_the_trail_waits_before_showing()
    {
        var (rope, _) = Hanging(0f);

        runner.Pointer.Press(Screen(new Vector2(1f, 1f)));
        runner.Step();
        Assert.False(trail.emitting);
        // The finger moves from x = 1 to x = 2.2, away from the rope at 0, giving the trail twelve
        // frames to start.
        for (int i = 1; i <= 12; i++)
        {
            runner.Pointer.Move(Screen(new Vector2(1f + i * 0.1f, 1f)));
            runner.Step();
        }
        Assert.True(trail.emitting);
        runner.Pointer.Release();
        runner.Step();

        Assert.False(rope.IsPassed());
        Assert.Empty(level.calls);
    }
}
