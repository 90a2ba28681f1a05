namespace Tamblin.Platform;

/// <summary>The size of the game view in pixels. The backend sets it; headless runs use a 9:16 portrait view.</summary>
public static class Screen
{
    public static int width { get; private set; } = 540;
    public static int height { get; private set; } = 960;
    public static float dpi { get; set; } = 96f;
    public static bool fullScreen { get; set; }

    public static void SetSize(int w, int h)
    {
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(nameof(w), $"screen size {w}x{h} must be positive");
        if (w == width && h == height) return;
        width = w;
        height = h;
        Resized?.Invoke();
    }

    /// <summary>Raised after the view changes size (render targets rebuild on it).</summary>
    public static event Action? Resized;
}
