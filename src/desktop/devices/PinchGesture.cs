using System.Numerics;

namespace Tamblin.Desktop.Devices;

/// <summary>
/// Two fingers made from a one-button mouse, in game view pixels. The wheel spreads or closes two
/// virtual fingers around the pointer over a few frames; a right-drag holds one finger at the press
/// point and moves the other with the mouse.
/// </summary>
public sealed class PinchGesture
{
    public const float StartSpread = 60f; // px from the centre to each wheel finger
    public const float SpreadPerNotch = 1.2f; // factor per wheel notch
    public const float MinSpread = 12f, MaxSpread = 400f; // px
    public const float EaseRate = 0.35f; // share of the remaining spread covered per frame
    public const int IdleFramesToLift = 12; // wheel fingers lift after this many quiet frames
    public const float DragOffset = 40f; // px, keeps the right-drag fingers apart at the press

    private enum Mode { None, Wheel, Drag }

    private Mode mode;
    private Vector2 centre;
    private float spread, targetSpread;
    private int idleFrames;

    public bool Active => mode != Mode.None;
    public Vector2 Finger0 { get; private set; }
    public Vector2 Finger1 { get; private set; }

    /// <summary>Advances one frame with the mouse position, this frame's wheel notches and whether the right button is held.</summary>
    public void Update(Vector2 pointer, float wheel, bool rightHeld)
    {
        if (mode != Mode.Wheel && rightHeld)
        {
            if (mode == Mode.None) centre = pointer;
            mode = Mode.Drag;
            Finger0 = centre;
            Finger1 = pointer + new Vector2(DragOffset, 0f);
            return;
        }
        if (mode == Mode.Drag) mode = Mode.None;

        if (wheel != 0f)
        {
            if (mode == Mode.None)
            {
                mode = Mode.Wheel;
                centre = pointer;
                spread = targetSpread = StartSpread;
            }
            targetSpread = Math.Clamp(targetSpread * MathF.Pow(SpreadPerNotch, wheel), MinSpread, MaxSpread);
            idleFrames = 0;
        }
        else if (mode == Mode.Wheel && ++idleFrames > IdleFramesToLift)
        {
            mode = Mode.None;
        }
        if (mode != Mode.Wheel) return;
        spread += (targetSpread - spread) * EaseRate;
        Finger0 = centre - new Vector2(spread, 0f);
        Finger1 = centre + new Vector2(spread, 0f);
    }
}
