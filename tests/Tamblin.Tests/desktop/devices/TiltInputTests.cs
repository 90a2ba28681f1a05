/*
 * Checks the acceleration vector made up from arrow keys and pointer movement in place of a motion
 * sensor. Each Update advances the state by one time step, so the tests call it over many frames
 * and then read Acceleration.
 */
using System.Numerics;
using Tamblin.Desktop.Devices;

namespace Tamblin.Tests.Desktop.Devices;

public sealed class TiltInputTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void AtRestItReadsGravity()
    {
        var tilt = new TiltInput();
        // Half a second without input must leave the vector at exactly one unit down, with no
        // drift.
        for (int i = 0; i < 30; i++) tilt.Update(Dt, false, false, false, false, Vector2.Zero);
        Assert.Equal(new Vector3(0, -1, 0), tilt.Acceleration);
    }

    [Theory]
    [InlineData(true, false, -1)]
    [InlineData(false, true, 1)]
    public void AHeldArrowTiltsTowardItsSideAndBack(bool left, bool right, int sign)
    {
        var tilt = new TiltInput();
        // 120 frames are two seconds, long enough for the tilt to settle at KeyTilt within two
        // decimals, and again to return to zero.
        for (int i = 0; i < 120; i++) tilt.Update(Dt, left, right, false, false, Vector2.Zero);
        Assert.Equal(sign * TiltInput.KeyTilt, tilt.Acceleration.X, 2);
        for (int i = 0; i < 120; i++) tilt.Update(Dt, false, false, false, false, Vector2.Zero);
        Assert.Equal(0f, tilt.Acceleration.X, 2);
    }

    [Fact]
    public void AQuickShakeGivesAShortJoltButSlowMovesDoNot()
    {
        var tilt = new TiltInput();
        // ShakeSpeed is a distance per second, so multiplying by Dt gives the movement of one
        // frame. The two values lie half as much above and below that threshold.
        float fast = TiltInput.ShakeSpeed * Dt * 1.5f, slow = TiltInput.ShakeSpeed * Dt * 0.5f;
        // The direction flips each frame, so the slow case is a real back-and-forth shake that
        // fails on speed alone.
        for (int i = 0; i < 8; i++) tilt.Update(Dt, false, false, false, false, new Vector2(i % 2 == 0 ? slow : -slow, 0));
        Assert.Equal(0f, tilt.Acceleration.X, 3);

        float peak = 0f;
        for (int i = 0; i < 8; i++)
        {
            tilt.Update(Dt, false, false, false, false, new Vector2(i % 2 == 0 ? fast : -fast, 0));
            // The jolt is brief and may point either way, so its largest size over the frames is
            // kept instead of the last reading.
            peak = MathF.Max(peak, MathF.Abs(tilt.Acceleration.X));
        }
        Assert.True(peak >= TiltInput.JoltStrength * 0.9f, $"peak {peak}");
        for (int i = 0; i < 30; i++) tilt.Update(Dt, false, false, false, false, Vector2.Zero);
        Assert.Equal(0f, tilt.Acceleration.X, 2);
    }
}
