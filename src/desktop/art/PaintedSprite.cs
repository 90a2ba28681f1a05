using System.Numerics;
using Raylib_cs;

namespace Tamblin.Desktop.Art;

/// <summary>
/// A sprite ready to draw: its texture, size in pixels, pivot (0..1 from the top-left) and pixels
/// per world unit. A placeholder stands in for a name that has no painter. An opaque sprite has no
/// see-through pixel, so whatever it is drawn over at full opacity does not show.
/// </summary>
public readonly record struct PaintedSprite(string Name, Texture2D Texture, int Width, int Height, Vector2 Pivot, float PixelsPerUnit, bool IsPlaceholder,
    bool IsOpaque = false)
{
    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
