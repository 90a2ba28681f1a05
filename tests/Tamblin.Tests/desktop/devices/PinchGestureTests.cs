/*
 * Checks how mouse input is turned into two touch points for a pinch. The wheel places both
 * fingers around the pointer and moves them apart or together, while a right drag pins one finger
 * and moves the other. Update is called once per frame and carries state from call to call, so
 * each test starts with a new gesture.
 */
using System.Numerics;
using Tamblin.Desktop.Devices;

namespace Tamblin.Tests.Desktop.Devices;

public sealed class PinchGestureTests
{
    private static readonly Vector2 At = new(200, 300);

    private static float Spread(PinchGesture g) => Vector2.Distance(g.Finger0, g.Finger1);

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void TheWheelSpreadsOrClosesTwoFingersAroundThePointer(float notch, bool wider)
    {
        var g = new PinchGesture();
        g.Update(At, notch, false);
        float first = Spread(g);
        // One notch keeps working over the quiet frames that follow, so the spread is compared
        // with the one measured right after the notch.
        for (int i = 0; i < 5; i++) g.Update(At, 0f, false);
        Assert.True(g.Active);
        Assert.Equal(At, (g.Finger0 + g.Finger1) / 2f);
        Assert.Equal(wider, Spread(g) > first);
    }

    [Fact]
    public void WheelFingersLiftAfterAQuietSpell()
    {
        var g = new PinchGesture();
        g.Update(At, 1f, false);
        // The limit is inclusive: after exactly IdleFramesToLift quiet frames the fingers are
        // still down, and one more lifts them.
        for (int i = 0; i < PinchGesture.IdleFramesToLift; i++) g.Update(At, 0f, false);
        Assert.True(g.Active);
        g.Update(At, 0f, false);
        Assert.False(g.Active);
    }

    [Fact]
    public void ARightDragHoldsOneFingerAtThePressPointAndMovesTheOther()
    {
        var g = new PinchGesture();
        g.Update(At, 0f, true);
        g.Update(At + new Vector2(50, -20), 0f, true);
        Assert.Equal(At, g.Finger0);
        // The second finger sits DragOffset to the right of the pointer, so the two are already
        // apart at the moment of pressing.
        Assert.Equal(At + new Vector2(50 + PinchGesture.DragOffset, -20), g.Finger1);
        // Letting go of the button lifts the fingers in the same update, without the wheel's quiet
        // spell.
        g.Update(At, 0f, false);
        Assert.False(g.Active);
    }

    [Fact]
    public void TheSpreadStaysWithinItsLimits()
    {
        var g = new PinchGesture();
        for (int i = 0; i < 60; i++) g.Update(At, 5f, false);
        // The limits count from the centre to one finger, so the distance between the two is twice
        // as much. The small margins absorb rounding and a spread that has not fully settled.
        Assert.InRange(Spread(g), 0f, 2 * PinchGesture.MaxSpread + 0.01f);
        for (int i = 0; i < 60; i++) g.Update(At, -5f, false);
        Assert.InRange(Spread(g), 2 * PinchGesture.MinSpread - 0.01f, 2 * PinchGesture.MinSpread + 1f);
    }
}
