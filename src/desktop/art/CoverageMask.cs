/*
 * Works out how much of each pixel a set of polygons covers, by area instead of by sampling. Of
 * finds the box, passes each edge to AddEdge and then runs Accumulate once; only after that does
 * At return coverage. The shared _acc buffer first holds changes from one pixel to the next and
 * afterwards the coverage itself, so no edge can be added once it has been summed.
 */
using System.Numerics;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Exact-area anti-aliased coverage of closed polygons over a pixel rectangle. Each edge adds its
/// signed area to the cells it crosses; a running sum along each row then gives the coverage.
/// Overlapping contours of the same winding add up and clamp at 1, so unions need no clipping.
/// </summary>
public sealed class CoverageMask
{
    public readonly int Left, Top, Width, Height;
    private readonly float[] _acc;
    private readonly int _stride;

    public CoverageMask(int left, int top, int width, int height)
    {
        Left = left;
        Top = top;
        Width = width;
        Height = height;
        // The two spare columns take the writes of edges clamped to x = Width, which touch columns
        // Width and Width + 1.
        _stride = width + 2;
        _acc = new float[_stride * Math.Max(height, 1)];
    }

    /// <summary>The mask for the polygons, bounded by their box clipped to the canvas; null when nothing shows.</summary>
    public static CoverageMask? Of(IReadOnlyList<Vector2[]> polygons, int canvasWidth, int canvasHeight)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var poly in polygons)
            foreach (var p in poly)
            {
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        int left = Math.Max(0, (int)MathF.Floor(minX));
        int top = Math.Max(0, (int)MathF.Floor(minY));
        int right = Math.Min(canvasWidth, (int)MathF.Ceiling(maxX) + 1);
        int bottom = Math.Min(canvasHeight, (int)MathF.Ceiling(maxY) + 1);
        if (right <= left || bottom <= top) return null;
        var mask = new CoverageMask(left, top, right - left, bottom - top);
        foreach (var poly in polygons)
        {
            if (poly.Length < 3) continue;
            // The modulo joins the last point to the first, so every polygon counts as closed.
            for (int i = 0; i < poly.Length; i++) mask.AddEdge(poly[i], poly[(i + 1) % poly.Length]);
        }
        mask.Accumulate();
        return mask;
    }

    /// <summary>Coverage of the canvas pixel (x, y) in [0, 1]; 0 outside the mask.</summary>
    public float At(int x, int y)
    {
        int lx = x - Left, ly = y - Top;
        if (lx < 0 || ly < 0 || lx >= Width || ly >= Height) return 0f;
        return _acc[ly * _stride + lx];
    }

    private void AddEdge(Vector2 a, Vector2 b)
    {
        float x0p = a.X - Left, y0p = a.Y - Top, x1p = b.X - Left, y1p = b.Y - Top;
        // A level edge spans no height and adds nothing. The sum is not finite if any one
        // coordinate is not, so one test covers all four.
        if (!float.IsFinite(x0p + y0p + x1p + y1p) || y0p == y1p) return;
        // Edges are walked downwards, and dir keeps the original direction, so the two sides of a
        // shape get opposite signs.
        float dir = 1f;
        if (y0p > y1p)
        {
            dir = -1f;
            (x0p, x1p) = (x1p, x0p);
            (y0p, y1p) = (y1p, y0p);
        }
        float dxdy = (x1p - x0p) / (y1p - y0p);
        float x = x0p;
        float yStart = y0p;
        if (yStart < 0f)
        {
            // Slides the start along the slope to the mask's top: from x = 3, y = -2 with slope
            // 0.5 it becomes x = 4, y = 0.
            x -= yStart * dxdy;
            yStart = 0f;
        }
        float yEnd = MathF.Min(Height, y1p);
        for (int y = (int)yStart; y < yEnd; y++)
        {
            int row = y * _stride;
            float dy = MathF.Min(y + 1f, y1p) - MathF.Max(y, y0p);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            // Clamped, not skipped: an edge left of the mask must still add to column 0, or the
            // pixels to its right would count as outside.
            float xa = Math.Clamp(MathF.Min(x, xNext), 0f, Width);
            float xb = Math.Clamp(MathF.Max(x, xNext), 0f, Width);
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            float xbCeil = MathF.Ceiling(xb);
            int xbi = (int)xbCeil;
            if (xbi <= xai + 1)
            {
                // Both ends lie within one column, so the mean x splits the height: from 2.2 to
                // 2.6 with d = 1, column 2 gets 0.6 and column 3 gets 0.4, which sum to 1.
                float xmf = 0.5f * (xa + xb) - xaFloor;
                _acc[row + xai] += d - d * xmf;
                _acc[row + xai + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (xb - xa);
                float xaf = xa - xaFloor;
                // a0 and am are the triangles in the first and last columns crossed. From 0.5 to
                // 1.5 both are 0.125 and the middle gets 0.75, so the running sum reads 0.125,
                // 0.875, 1.
                float a0 = 0.5f * s * (1f - xaf) * (1f - xaf);
                float xbf = xb - xbCeil + 1f;
                float am = 0.5f * s * xbf * xbf;
                _acc[row + xai] += d * a0;
                if (xbi == xai + 2)
                {
                    _acc[row + xai + 1] += d * (1f - a0 - am);
                }
                else
                {
                    // a1 is the coverage reached after the second column; each full column after
                    // it adds s.
                    float a1 = s * (1.5f - xaf);
                    _acc[row + xai + 1] += d * (a1 - a0);
                    for (int xi = xai + 2; xi < xbi - 1; xi++) _acc[row + xi] += d * s;
                    float a2 = a1 + (xbi - xai - 3) * s;
                    _acc[row + xbi - 1] += d * (1f - a2 - am);
                }
                _acc[row + xbi] += d * am;
            }
            x = xNext;
        }
    }

    private void Accumulate()
    {
        for (int y = 0; y < Height; y++)
        {
            int row = y * _stride;
            float sum = 0f;
            for (int x = 0; x < _stride; x++)
            {
                sum += _acc[row + x];
                // Only the stored value is clamped, not sum: leaving one of two overlapping shapes
                // takes sum from 2 to 1 and the pixel stays full. Abs accepts either winding.
                _acc[row + x] = MathF.Min(1f, MathF.Abs(sum));
            }
        }
    }
}
