/*
 * Checks the objects that answer a tap: the pop-in and wobble of ClickableObject, the single
 * firing of EventClickableObject, and the repeated firing of Button2D and SpriteButton, along with
 * a trail reset. Prop returns an inactive object with a collider, so that a test can add its
 * component and callback before activating it. Counter supplies a callback that reports its
 * running total. Taps pass through the simulated pointer, except where Tap is called on the prop
 * itself, and the game flags decide whether they count.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls.Taps;

public sealed class TapObjectTests : PinTest
{
    private static GameObject Prop(string name, Vector2 at, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = new Vector3(at, 0f);
        go.transform.localScale = scale ?? Vector3.One;
        go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        return go;
    }

    private static EventList Counter(Action<int> set)
    {
        int n = 0;
        var list = new EventList();
        // Passes on the total after each call, so a test's variable stays 0 until the first one.
        list.AddListener(() => set(++n));
        return list;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1.2f, 0.8f)]
    public void A_prop_pops_in_from_nothing_and_settles_to_its_own_scale_and_facing(float x, float y)
    {
        var go = Prop("Prop", Vector2.Zero, new Vector3(x, y, 1f));
        go.AddComponent<ClickableObject>();
        go.SetActive(true);
        runner.Step();
        Assert.True(MathF.Abs(go.transform.localScale.X) < MathF.Abs(x));

        bool overshot = false;
        for (int i = 0; i < 90; i++)
        {
            runner.Step();
            // The flag keeps a peak from any of the 90 frames. Absolute values let the same check
            // serve the mirrored prop, whose X is negative.
            overshot |= MathF.Abs(go.transform.localScale.X) > MathF.Abs(x) + 0.1f;
        }

        Assert.True(overshot, "the pop should grow past the prop's size before it settles");
        // The comparison is exact, so the pop has to finish on the prop's own scale and not merely
        // near it.
        Assert.Equal(new Vector3(x, y, 1f), go.transform.localScale);
    }

    [Fact]
    public void A_tap_wobbles_a_prop_for_28_frames_keeping_its_facing_and_a_second_tap_starts_again()
    {
        var go = Prop("Prop", Vector2.Zero, new Vector3(-1f, 1.5f, 1f));
        var prop = go.AddComponent<ClickableObject>();
        go.SetActive(true);
        // Waits out the pop-in, which changes the same scale and would spoil the measured wobble.
        runner.RunSeconds(1.5f);

        prop.Tap();
        float widest = 0f;
        for (int i = 0; i < 14; i++)
        {
            runner.Step();
            widest = MathF.Max(widest, MathF.Abs(go.transform.localScale.X));
            Assert.True(go.transform.localScale.X < 0f);
        }
        // Tapped again halfway, at frame 14. Without a restart the wobble would end 14 frames
        // later, yet it must still run after 27 and be over after 29.
        prop.Tap();
        Assert.NotNull(prop.c);
        runner.Run(27);
        Assert.NotNull(prop.c);
        runner.Run(2);

        Assert.Null(prop.c);
        // The lower bound proves that the prop wobbled at all; the upper one allows 1/16 of its
        // width plus rounding.
        Assert.InRange(widest, 1.05f, 1f + 1f / 16f + 1e-4f);
        Assert.InRange(go.transform.localScale.X, -1.03f, -0.97f);
        Assert.InRange(go.transform.localScale.Y, 1.47f, 1.53f);
    }

    [Fact]
    public void An_event_object_fires_at_its_first_tap_only_and_a_tap_under_a_dialog_does_not_spend_it()
    {
        int fired = 0;
        var go = Prop("Lever", new Vector2(1f, 1f));
        var target = go.AddComponent<EventClickableObject>();
        target.callback = Counter(n => fired = n);
        go.SetActive(true);

        game.canDrawPin = false;
        Tap(new Vector2(1f, 1f));
        Assert.Equal(0, fired);
        game.canDrawPin = true;
        Tap(new Vector2(1f, 1f));
        Tap(new Vector2(1f, 1f));

        Assert.Equal(1, fired);
        Assert.True(target.triggered);
        // Of three taps only the accepted one reaches the level: neither the tap under the dialog
        // nor the repeat adds a call.
        Assert.Equal(new[] { "OnDrag" }, level.calls);
    }

    [Fact]
    public void A_tap_object_is_a_step_to_clear_until_its_first_accepted_tap()
    {
        var go = Prop("Bomb", new Vector2(-0.4f, 1.5f));
        // Moved to z = -2 so that the check shows GetPos flattening the point to z = 0.
        go.transform.position = new Vector3(-0.4f, 1.5f, -2f);
        var target = go.AddComponent<EventClickableObject>();
        go.SetActive(true);
        IHintCheckPoint point = target;

        Assert.Equal(new Vector3(-0.4f, 1.5f, 0f), point.GetPos());
        game.canDrawPin = false;
        Tap(new Vector2(-0.4f, 1.5f));
        Assert.False(point.IsPassed());
        game.canDrawPin = true;
        Tap(new Vector2(-0.4f, 1.5f));
        Assert.True(point.IsPassed());
    }

    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void Scene_buttons_fire_on_every_tap_while_the_level_is_played(bool levelOver, bool dialogUp, int expected)
    {
        int button = 0, sprite = 0;
        var a = Prop("Button", new Vector2(-1f, 0f));
        a.AddComponent<Button2D>().callback = Counter(n => button = n);
        a.SetActive(true);
        var b = Prop("Sprite", new Vector2(1f, 0f));
        b.AddComponent<SpriteButton>().action = Counter(n => sprite = n);
        b.SetActive(true);
        game.isLevelDone = levelOver;
        game.canDrawPin = !dialogUp;

        // Two rounds tell a button that fires each time, giving 2, from one spent by its first
        // tap, giving 1.
        for (int i = 0; i < 2; i++)
        {
            Tap(new Vector2(-1f, 0f));
            Tap(new Vector2(1f, 0f));
        }

        Assert.Equal(expected, button);
        Assert.Equal(expected, sprite);
    }

    [Fact]
    public void The_trail_reset_lets_its_points_live_no_time_for_one_frame()
    {
        var go = new GameObject("Pointer");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.4f;
        var owner = go.AddComponent<SpriteRenderer>();

        // The time drops to 0 at once, and the earlier 0.4 must be back after two steps.
        trail.Reset(owner);
        Assert.Equal(0f, trail.time);
        runner.Step();
        runner.Step();

        Assert.Equal(0.4f, trail.time);
    }
}
