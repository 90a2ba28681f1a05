using System.Numerics;

namespace Tamblin.Desktop.Window;

/// <summary>
/// The game view's place inside the window: the largest 9:16 rectangle that fits, centred, with
/// bars on the other sides. Window coordinates have the origin at the top left (Raylib's);
/// game view coordinates are pixels of the view with the origin at the bottom left (the engine's).
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float PortraitAspect = 9f / 16f; // width / height

    /// <summary>Fits the view into a window of the given size (any unit: screen points or render pixels).</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight, float aspect = PortraitAspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        float w = windowWidth, h = windowWidth / aspect;
        if (h > windowHeight)
        {
            h = windowHeight;
            w = windowHeight * aspect;
        }
        return new Letterbox((windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h);
    }

    public bool IsEmpty => Width < 1f || Height < 1f;

    /// <summary>The view size in render pixels: the letterbox scaled by the window's pixel density, at least 1x1.</summary>
    public (int width, int height) PixelSize(float pixelsPerPoint)
        => (Math.Max(1, (int)MathF.Round(Width * pixelsPerPoint)), Math.Max(1, (int)MathF.Round(Height * pixelsPerPoint)));

    /// <summary>A window point (top-left origin, same unit as the fit) to game view pixels (bottom-left origin).</summary>
    public Vector2 ToView(Vector2 window, int viewPixelWidth, int viewPixelHeight)
    {
        if (IsEmpty) return Vector2.Zero;
        float u = (window.X - X) / Width, v = (window.Y - Y) / Height;
        return new Vector2(u * viewPixelWidth, (1f - v) * viewPixelHeight);
    }

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
