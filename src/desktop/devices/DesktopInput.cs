using System.Numerics;
using Raylib_cs;
using Tamblin.Desktop.Window;
using Tamblin.Platform;

namespace Tamblin.Desktop.Devices;

/// <summary>
/// Reads the mouse and keyboard once per frame and turns them into the engine's touches, keys and acceleration.
/// The wheel pinches, unless the caller says it scrolls; a right-drag pinches either way.
/// </summary>
public sealed class DesktopInput
{
    private static readonly (KeyboardKey raylib, Key key)[] KeyMap =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.F11, Key.F11),
    };

    private readonly VirtualPointer pointer = new();
    private readonly PinchGesture pinch = new();
    private readonly TiltInput tilt = new();

    /// <summary>Builds this frame's input; the letterbox is in screen points, the view size in pixels.</summary>
    public InputFrame Read(Letterbox view, int viewWidth, int viewHeight, float dt, bool wheelScrolls)
    {
        var mouse = view.ToView(Raylib.GetMousePosition(), viewWidth, viewHeight);
        var mouseDelta = Raylib.GetMouseDelta();
        float wheel = Raylib.GetMouseWheelMove();

        pinch.Update(mouse, wheelScrolls ? 0f : wheel, Raylib.IsMouseButtonDown(MouseButton.Right));
        if (pinch.Active)
        {
            pointer.Press(pinch.Finger0, 0);
            pointer.Press(pinch.Finger1, 1);
        }
        else
        {
            pointer.Release(1);
            if (Raylib.IsMouseButtonDown(MouseButton.Left))
            {
                if (pointer.IsPressed(0)) pointer.Move(mouse, 0);
                else if (view.Contains(Raylib.GetMousePosition())) pointer.Press(mouse, 0);
            }
            else
            {
                pointer.Move(mouse, 0);
                pointer.Release(0);
            }
        }

        foreach (var (raylib, key) in KeyMap) pointer.HoldKey(key, Raylib.IsKeyDown(raylib));
        tilt.Update(dt, Raylib.IsKeyDown(KeyboardKey.Left), Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyboardKey.Up), Raylib.IsKeyDown(KeyboardKey.Down), mouseDelta);
        pointer.Acceleration = tilt.Acceleration;
        pointer.Scroll = pinch.Active ? 0f : wheel;
        return pointer.NextFrame();
    }
}
