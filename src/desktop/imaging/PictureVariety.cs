namespace Tamblin.Desktop.Imaging;

/// <summary>
/// Tells a drawn picture from a blank one: the picture is cut into a grid of regions and the
/// regions' mean colours are grouped; a drawn picture has several clearly different groups.
/// </summary>
public static class PictureVariety
{
    public const int GridSide = 4; // regions per side
    public const int ColourTolerance = 12; // 0–255 per channel; closer means-colours count as one
    public const int MinimumDistinctColours = 3; // a solid fill with letterbox bars has two

    /// <summary>The number of clearly different region colours in an RGBA picture (4 bytes per pixel, rows top to bottom).</summary>
    public static int DistinctRegionColours(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"picture size {width}x{height} must be positive");
        if (rgba.Length < width * height * 4) throw new ArgumentException($"picture of {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));

        var groups = new List<(int r, int g, int b)>();
        for (int gy = 0; gy < GridSide; gy++)
        for (int gx = 0; gx < GridSide; gx++)
        {
            var mean = RegionMean(rgba, width, gx * width / GridSide, gy * height / GridSide,
                Math.Max(1, width / GridSide), Math.Max(1, height / GridSide), height);
            if (!groups.Exists(g => Close(g, mean))) groups.Add(mean);
        }
        return groups.Count;
    }

    public static bool IsBlank(ReadOnlySpan<byte> rgba, int width, int height)
        => DistinctRegionColours(rgba, width, height) < MinimumDistinctColours;

    private static (int r, int g, int b) RegionMean(ReadOnlySpan<byte> rgba, int width, int x0, int y0, int w, int h, int height)
    {
        long r = 0, g = 0, b = 0, n = 0;
        int x1 = Math.Min(width, x0 + w), y1 = Math.Min(height, y0 + h);
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            int i = (y * width + x) * 4;
            r += rgba[i];
            g += rgba[i + 1];
            b += rgba[i + 2];
            n++;
        }
        if (n == 0) return (0, 0, 0);
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    private static bool Close((int r, int g, int b) x, (int r, int g, int b) y)
        => Math.Abs(x.r - y.r) <= ColourTolerance && Math.Abs(x.g - y.g) <= ColourTolerance && Math.Abs(x.b - y.b) <= ColourTolerance;
}
