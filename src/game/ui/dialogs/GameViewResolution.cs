using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The pixel size the game view is drawn at. Low quality asks for half the window's size; the desktop
/// draws at this size and scales the picture up to the window, so the monitor's mode never changes.
/// Zero means the window's own size.
/// </summary>
public static class GameViewResolution
{
    public static int width { get; private set; }
    public static int height { get; private set; }

    /// <summary>Raised after the size changes.</summary>
    public static event Action? Changed;

    public static void Set(int w, int h)
    {
        if (w < 0 || h < 0) throw new ArgumentOutOfRangeException(nameof(w), $"game view size {w}x{h} must not be negative");
        if (w == width && h == height) return;
        width = w;
        height = h;
        Changed?.Invoke();
    }

    static GameViewResolution() => Engine.Resetting += () =>
    {
        width = height = 0;
        Changed = null;
    };
}
