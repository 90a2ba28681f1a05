namespace Tamblin;

/// <summary>
/// Whether pins react to the finger. Dialogs clear it while they are open so that no pin is pulled
/// through them; the level controller reads it (and owns the flag once it is built).
/// </summary>
public static class PinTouchGate
{
    public static bool canDrawPin = true;

    static PinTouchGate() => Platform.Engine.Resetting += () => canDrawPin = true;
}
