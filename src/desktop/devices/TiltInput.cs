using System.Numerics;

namespace Tamblin.Desktop.Devices;

/// <summary>
/// Device acceleration from the keyboard and the mouse: arrow keys tilt the device, a quick
/// side-to-side shake of the mouse gives a short jolt. At rest it reads gravity, (0, -1, 0).
/// </summary>
public sealed class TiltInput
{
    public const float KeyTilt = 0.7f; // g along the held arrow's axis
    public const float EaseRate = 10f; // 1/s, how fast the reading follows the keys
    public const float ShakeSpeed = 2500f; // px/s of mouse movement that counts as a shake stroke
    public const int ShakeReversals = 3; // stroke reversals within the window make a shake
    public const float ShakeWindow = 0.4f; // s
    public const float JoltStrength = 2.5f; // g
    public const float JoltTime = 0.15f; // s

    private static readonly Vector3 Rest = new(0f, -1f, 0f);

    private Vector3 reading = Rest;
    private int lastStrokeSign, reversals;
    private float sinceReversal, joltLeft, joltSign;

    public Vector3 Acceleration => joltLeft > 0f ? reading + new Vector3(joltSign * JoltStrength, 0f, 0f) : reading;

    public void Update(float dt, bool left, bool right, bool up, bool down, Vector2 mouseDelta)
    {
        var target = Rest + new Vector3(((right ? 1 : 0) - (left ? 1 : 0)) * KeyTilt, ((up ? 1 : 0) - (down ? 1 : 0)) * KeyTilt, 0f);
        reading += (target - reading) * Math.Clamp(EaseRate * dt, 0f, 1f);
        joltLeft = Math.Max(0f, joltLeft - dt);
        DetectShake(dt, mouseDelta.X);
    }

    private void DetectShake(float dt, float dx)
    {
        sinceReversal += dt;
        if (sinceReversal > ShakeWindow) reversals = 0;
        if (dt <= 0f || MathF.Abs(dx) / dt < ShakeSpeed) return;
        int sign = Math.Sign(dx);
        if (sign != lastStrokeSign && lastStrokeSign != 0)
        {
            reversals++;
            sinceReversal = 0f;
        }
        lastStrokeSign = sign;
        if (reversals < ShakeReversals) return;
        reversals = 0;
        joltLeft = JoltTime;
        joltSign = sign;
    }
}
