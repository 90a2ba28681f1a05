using System.Numerics;

namespace Tamblin.Desktop.Art;

/// <summary>
/// How one sprite is made: its size in pixels, its pivot (0..1 from the top-left), how many pixels
/// make one world unit at scale 1, and the code that paints it on a blank canvas of that size.
/// </summary>
public sealed record Painter(string Name, int Width, int Height, Vector2 Pivot, float PixelsPerUnit, Action<Raster> Draw)
{
    public Raster Paint()
    {
        var canvas = new Raster(Width, Height);
        Draw(canvas);
        return canvas;
    }
}
