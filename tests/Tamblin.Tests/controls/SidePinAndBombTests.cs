/*
 * Plays a two-point side pin and a countdown bomb in a simulated scene. Private builders assemble
 * each object, taps or direct calls drive it, the inherited runner advances the frames, and
 * level.calls collects what the level was told. A pin's fields must be set before its root wakes,
 * while a bomb takes its timer after waking but before the first step.
 */
using System.Globalization;
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls;

public sealed class SidePinAndBombTests : PinTest
{
    /// <summary>
    /// Puts the first point at the given place, where the body also starts, and the second
    /// pointsApart to its right. The pin therefore wakes at index 0 when the distance is not zero.
    /// The touchable handle sits 1.5 above the body and travels with it.
    /// </summary>
    private static (TouchSidePin pin, GameObject locker) SidePin(Vector2 at, float pointsApart = 2f)
    {
        var root = new GameObject("Side");
        // The root stays inactive until the body, points and lock list are assigned, because the
        // pin wakes when the root is switched on.
        root.SetActive(false);
        root.transform.position = new Vector3(at, 0);
        var left = new GameObject("A"); left.transform.SetParent(root.transform, false);
        var right = new GameObject("B"); right.transform.SetParent(root.transform, false);
        right.transform.localPosition = new Vector3(pointsApart, 0, 0);
        var body = new GameObject("Body"); body.transform.SetParent(root.transform, false);
        var rb = body.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        body.AddComponent<BoxCollider2D>();
        var handle = new GameObject("Handle"); handle.transform.SetParent(body.transform, false);
        handle.transform.localPosition = new Vector3(0, 1.5f, 0);
        handle.AddComponent<BoxCollider2D>();
        handle.AddComponent<TouchListener>();
        // The lock is not a child of the root, so waking the root leaves it off and taps work
        // until a test turns it on.
        var locker = new GameObject("Lock");
        locker.SetActive(false);
        var pin = body.AddComponent<TouchSidePin>();
        pin.rb = rb;
        pin.points = new[] { left.transform, right.transform };
        pin.objects = new[] { locker };
        root.SetActive(true);
        return (pin, locker);
    }

    [Fact]
    public void A_side_pin_switches_sides_on_each_tap_and_stays_passed()
    {
        var (pin, _) = SidePin(new Vector2(-1, 0));
        Assert.Equal(0, pin.count);
        Assert.False(pin.IsPassed());

        Tap(new Vector2(-1, 0));
        Assert.True(pin.isMoving);
        Assert.True(runner.RunUntil(() => !pin.isMoving, 60));
        Assert.Equal(1, pin.count);
        Assert.Equal(1f, pin.GetPos().X, 3);
        Assert.True(pin.IsPassed());

        Tap(new Vector2(1, 1.5f)); // on the listener, which moved with the body
        Assert.True(runner.RunUntil(() => !pin.isMoving, 60));
        Assert.Equal(0, pin.count);
        Assert.Equal(-1f, pin.GetPos().X, 3);
        // The count is back at 0 here, so passing cannot be read from the count: one completed
        // move is enough for good.
        Assert.True(pin.IsPassed());
        Assert.Equal(new[] { "OnDrag", "OnDrag" }, level.calls);
    }

    [Fact]
    public void An_active_lock_object_or_pins_off_makes_the_tap_silent()
    {
        var (pin, locker) = SidePin(new Vector2(-1, 0));
        locker.SetActive(true);
        pin.OnTap();
        Assert.False(pin.isMoving);

        // The lock is released first, so the switched-off pins are the only thing left to refuse
        // the second tap.
        locker.SetActive(false);
        game.canDrawPin = false;
        pin.OnTap();
        Assert.False(pin.isMoving);
        Assert.False(pin.IsPassed());
        Assert.Empty(level.calls);
    }

    /// <summary>
    /// The pin wakes at x = 0 with its points at -1 and 1, so both distances are 1 and the tie must
    /// go to index 1.
    /// </summary>
    [Fact]
    public void A_side_pin_halfway_between_its_points_starts_at_the_second()
    {
        var root = new GameObject("Side");
        root.SetActive(false);
        var a = new GameObject("A"); a.transform.SetParent(root.transform, false);
        a.transform.localPosition = new Vector3(-1, 0, 0);
        var b = new GameObject("B"); b.transform.SetParent(root.transform, false);
        b.transform.localPosition = new Vector3(1, 0, 0);
        var rb = root.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        var pin = root.AddComponent<TouchSidePin>();
        pin.rb = rb;
        pin.points = new[] { a.transform, b.transform };
        root.transform.position = Vector3.Zero;
        root.SetActive(true);
        Assert.Equal(1, pin.count);
    }

    /// <summary>
    /// German writes a decimal comma, so a culture-bound format would give "5,00s". The 4.27 row
    /// guards the cut: the float is stored just below 4.27, and a plain cut of that value would
    /// show 4.26.
    /// </summary>
    [CultureTheory("de-DE")]
    [InlineData(5f, "5.00s")]
    [InlineData(4.5f, "4.50s")]
    [InlineData(4.27f, "4.27s")]
    [InlineData(4.279f, "4.27s")]  // cut, not rounded
    [InlineData(12.5f, "12.50s")]
    [InlineData(-0.01f, "0.00s")]  // the last frame overshoots
    public void The_bomb_label_shows_hundredths_in_any_culture(float seconds, string shown)
    {
        // The culture outlives the call, so it is put back in the finally block even when the
        // assertion fails.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(shown, TouchBombHandler.Label(seconds));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    private static TouchBombHandler Bomb(float timer)
    {
        var go = new GameObject("Bomb");
        go.AddComponent<CircleCollider2D>();
        var label = new GameObject("Label").AddComponent<TextMesh>();
        var bomb = go.AddComponent<TouchBombHandler>();
        bomb.timerText = label;
        bomb.timer = timer;
        return bomb;
    }

    [Fact]
    public void A_bomb_left_alone_is_defused_and_asks_for_the_win_check_once()
    {
        var bomb = Bomb(0.5f);
        runner.Step();
        // Showing 0.48 after one step means the step took more than 0.01 and at most 0.02 seconds
        // off the 0.5.
        Assert.Equal("0.48s", bomb.timerText!.text);
        // Runs well past zero, so a check asked for on every later frame would show up as extra
        // entries.
        runner.RunSeconds(1f);
        Assert.Equal(TouchBombHandler.DefusedText, bomb.timerText.text);
        Assert.Equal(new[] { "Check" }, level.calls);
    }

    [Fact]
    public void A_tapped_bomb_loses_but_a_defused_one_stays_defused()
    {
        var bomb = Bomb(5f);
        runner.Step();
        Tap(Vector2.Zero);
        Assert.Equal(new[] { "Lose" }, level.calls);
        Assert.Equal("", bomb.timerText!.text);
        Assert.False(bomb.isActive);

        var defused = Bomb(0.1f);
        // Moved away from the origin, where the first bomb stands, so the tap can reach only this
        // one.
        defused.transform.position = new Vector3(2, 2, 0);
        runner.RunSeconds(0.5f);
        // Drops the earlier "Lose" and anything the defusal reported, leaving only what the next
        // tap causes.
        level.calls.Clear();
        Tap(new Vector2(2, 2));
        Assert.Empty(level.calls);
        Assert.Equal(TouchBombHandler.DefusedText, defused.timerText!.text);
    }
}
