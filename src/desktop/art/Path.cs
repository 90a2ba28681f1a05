/*
 * Records shapes as contours of segments and turns them into polylines on request. The drawing
 * calls extend the contour begun by the last MoveTo and return the path, so they chain; the static
 * factories build on the same calls. Flatten applies the transform before cutting curves into
 * chords, which is why their number follows the size on the canvas. Bounds and Transformed work on
 * the stored points without flattening.
 */
using System.Numerics;

namespace Tamblin.Desktop.Art;

/// <summary>
/// A vector outline: contours of lines and Bézier curves in local units. Curves stay curves until a
/// canvas flattens them with its transform, so a path drawn scaled up stays smooth.
/// </summary>
public sealed class Path
{
    // Control-point distance that makes four cubics a close circle.
    private const float Kappa = 0.5522848f;

    private readonly List<Contour> _contours = new();
    /// <summary>
    /// The contour that segments are added to. It is already in _contours, so an unfinished one is
    /// part of the path too; it is null before MoveTo and after Close or Add.
    /// </summary>
    private Contour? _open;

    public bool IsEmpty => _contours.Count == 0;

    /// <summary>The box around all points and control points, in local units (empty path: all zero).</summary>
    public (Vector2 min, Vector2 max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in _contours)
        {
            min = Vector2.Min(min, c.Start);
            max = Vector2.Max(max, c.Start);
            foreach (var s in c.Segments)
            {
                // Control points count, so the box can be larger than the curve: a quadratic from
                // (0, 0) to (10, 0) with control (5, 10) reaches only y = 5, but the box goes to
                // 10.
                min = Vector2.Min(min, Vector2.Min(s.A, Vector2.Min(s.B, s.C)));
                max = Vector2.Max(max, Vector2.Max(s.A, Vector2.Max(s.B, s.C)));
            }
        }
        return IsEmpty ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    /// <summary>A copy with every point mapped by the matrix.</summary>
    public Path Transformed(Matrix3x2 m)
    {
        // Mapping the control points of a Bézier curve by an affine matrix maps the curve itself,
        // so nothing needs flattening. The copy has no open contour and needs a MoveTo before more
        // segments.
        var result = new Path();
        foreach (var c in _contours)
        {
            var copy = new Contour(Vector2.Transform(c.Start, m)) { Closed = c.Closed };
            foreach (var s in c.Segments)
                copy.Segments.Add(new Segment(s.Kind, Vector2.Transform(s.A, m), Vector2.Transform(s.B, m), Vector2.Transform(s.C, m)));
            result._contours.Add(copy);
        }
        return result;
    }

    public Path MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public Path MoveTo(Vector2 p)
    {
        // An earlier contour that was not closed stays in the path with Closed false.
        _open = new Contour(p);
        _contours.Add(_open);
        return this;
    }

    public Path LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public Path LineTo(Vector2 p)
    {
        Current().Segments.Add(new Segment(SegmentKind.Line, p, p, p));
        return this;
    }

    public Path QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public Path QuadTo(Vector2 control, Vector2 end)
    {
        Current().Segments.Add(new Segment(SegmentKind.Quad, control, end, end));
        return this;
    }

    public Path CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public Path CubicTo(Vector2 c1, Vector2 c2, Vector2 end)
    {
        Current().Segments.Add(new Segment(SegmentKind.Cubic, c1, c2, end));
        return this;
    }

    public Path Close()
    {
        // Only sets the flag; no segment back to the start is stored, so whoever uses the points
        // has to join the last to the first.
        Current().Closed = true;
        _open = null;
        return this;
    }

    /// <summary>Appends every contour of another path.</summary>
    public Path Add(Path other)
    {
        // Copies keep the two paths independent. The other path must not be this one, since a list
        // cannot grow while it is being looped over.
        foreach (var c in other._contours) _contours.Add(c.Copy());
        _open = null;
        return this;
    }

    public static Path Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static Path Circle(Vector2 c, float r) => Ellipse(c.X, c.Y, r, r);

    public static Path Ellipse(float cx, float cy, float rx, float ry)
    {
        // For a radius of 100 the control points sit about 55.2 along the tangents. The four
        // quarters run from the right through +Y, the direction that Hole reverses.
        float kx = rx * Kappa, ky = ry * Kappa;
        return new Path()
            .MoveTo(cx + rx, cy)
            .CubicTo(cx + rx, cy + ky, cx + kx, cy + ry, cx, cy + ry)
            .CubicTo(cx - kx, cy + ry, cx - rx, cy + ky, cx - rx, cy)
            .CubicTo(cx - rx, cy - ky, cx - kx, cy - ry, cx, cy - ry)
            .CubicTo(cx + kx, cy - ry, cx + rx, cy - ky, cx + rx, cy)
            .Close();
    }

    /// <summary>A disc with a round hole.</summary>
    public static Path Ring(float cx, float cy, float outer, float inner) => Circle(cx, cy, outer).Add(Hole(cx, cy, inner));

    /// <summary>A circle wound the other way round: added to a filled shape it cuts a hole.</summary>
    public static Path Hole(float cx, float cy, float r)
    {
        // The same curve as Circle with the Y signs swapped. In CoverageMask its area then cancels
        // the outer shape's, +1 - 1 = 0; wound the same way it would add up to 2, clamp to 1 and
        // leave no hole.
        float k = r * Kappa;
        return new Path()
            .MoveTo(cx + r, cy)
            .CubicTo(cx + r, cy - k, cx + k, cy - r, cx, cy - r)
            .CubicTo(cx - k, cy - r, cx - r, cy - k, cx - r, cy)
            .CubicTo(cx - r, cy + k, cx - k, cy + r, cx, cy + r)
            .CubicTo(cx + k, cy + r, cx + r, cy + k, cx + r, cy)
            .Close();
    }

    public static Path Rect(float x, float y, float w, float h) =>
        new Path().MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    public static Path RoundRect(float x, float y, float w, float h, float r)
    {
        // A radius over half the shorter side would make the corners overlap: 40 by 10 with r = 8
        // gets 5. A negative radius becomes 0 and gives a plain rectangle.
        r = MathF.Max(0f, MathF.Min(r, MathF.Min(w, h) / 2f));
        if (r == 0f) return Rect(x, y, w, h);
        // Measured from the box corner, not from the arc's end: r = 10 gives about 4.5, which
        // leaves a handle of about 5.5.
        float k = r * (1f - Kappa);
        return new Path()
            .MoveTo(x + r, y)
            .LineTo(x + w - r, y)
            .CubicTo(x + w - k, y, x + w, y + k, x + w, y + r)
            .LineTo(x + w, y + h - r)
            .CubicTo(x + w, y + h - k, x + w - k, y + h, x + w - r, y + h)
            .LineTo(x + r, y + h)
            .CubicTo(x + k, y + h, x, y + h - k, x, y + h - r)
            .LineTo(x, y + r)
            .CubicTo(x, y + k, x + k, y, x + r, y)
            .Close();
    }

    public static Path Polygon(params Vector2[] points)
    {
        // Two points make a closed line, which can be stroked but has no area; CoverageMask skips
        // polygons with fewer than three points.
        if (points.Length < 2) throw new ArgumentException("A polygon needs at least two points.", nameof(points));
        var path = new Path().MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) path.LineTo(points[i]);
        return path.Close();
    }

    /// <summary>A closed curve through the points, rounded with quadratic curves between midpoints.</summary>
    public static Path Smooth(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A smooth outline needs at least three points.", nameof(points));
        // The given points serve as control points, and the curve touches only the midpoints
        // between them. For the square (0, 0), (10, 0), (10, 10), (0, 10) it starts at (0, 5),
        // bends towards (0, 0) through (1.25, 1.25) and arrives at (5, 0).
        var path = new Path().MoveTo((points[^1] + points[0]) / 2f);
        for (int i = 0; i < points.Length; i++)
        {
            var next = points[(i + 1) % points.Length];
            path.QuadTo(points[i], (points[i] + next) / 2f);
        }
        return path.Close();
    }

    /// <summary>A regular star; the first point is straight up when rotation is 0 (radians).</summary>
    public static Path Star(Vector2 centre, float outer, float inner, int points, float rotation = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Tips and notches alternate, so a five-pointed star has ten corners 36 degrees apart.
            // The quarter turn back points up because Y grows downwards.
            float angle = rotation - MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(pts);
    }

    /// <summary>A pie slice or ring sector, angles in radians, clockwise on screen from +x.</summary>
    public static Path Arc(Vector2 centre, float outer, float inner, float from, float to)
    {
        // One chord per 5.6 degrees or so, about 16 for a quarter turn, and at least 4 for thin
        // slices.
        int steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(to - from) / (MathF.PI / 32f)));
        var pts = new List<Vector2>();
        for (int i = 0; i <= steps; i++) pts.Add(centre + Dir(from + (to - from) * i / steps) * outer);
        // A slice closes through the centre. A ring sector walks the inner arc backwards, so the
        // outline does not cross itself.
        if (inner <= 0f) pts.Add(centre);
        else for (int i = steps; i >= 0; i--) pts.Add(centre + Dir(from + (to - from) * i / steps) * inner);
        return Polygon(pts.ToArray());
    }

    private static Vector2 Dir(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>
    /// The contours as polylines in device pixels. Curves are cut finely enough that the chords stay
    /// within a fraction of a pixel of the true curve.
    /// </summary>
    public List<Polyline> Flatten(Matrix3x2 transform)
    {
        var result = new List<Polyline>(_contours.Count);
        foreach (var contour in _contours)
        {
            var pts = new List<Vector2>();
            // Segments do not store where they begin, so each case below has to leave its end
            // point in last for the next one.
            var last = Vector2.Transform(contour.Start, transform);
            pts.Add(last);
            foreach (var s in contour.Segments)
            {
                var a = Vector2.Transform(s.A, transform);
                var b = Vector2.Transform(s.B, transform);
                var c = Vector2.Transform(s.C, transform);
                switch (s.Kind)
                {
                    case SegmentKind.Line:
                        pts.Add(a);
                        last = a;
                        break;
                    case SegmentKind.Quad:
                        {
                            int n = Steps(Vector2.Distance(last, a) + Vector2.Distance(a, b));
                            // Starts at 1 because the segment's first point is already in the
                            // list; at i = n, t is 1 and the point is the curve's end.
                            for (int i = 1; i <= n; i++)
                            {
                                float t = i / (float)n, u = 1f - t;
                                pts.Add(u * u * last + 2f * u * t * a + t * t * b);
                            }
                            last = b;
                            break;
                        }
                    default:
                        {
                            int n = Steps(Vector2.Distance(last, a) + Vector2.Distance(a, b) + Vector2.Distance(b, c));
                            for (int i = 1; i <= n; i++)
                            {
                                float t = i / (float)n, u = 1f - t;
                                pts.Add(u * u * u * last + 3f * u * u * t * a + 3f * u * t * t * b + t * t * t * c);
                            }
                            last = c;
                            break;
                        }
                }
            }
            result.Add(new Polyline(pts.ToArray(), contour.Closed));
        }
        return result;
    }

    // About one chord per 2.5 px of control polygon keeps curves smooth at every size drawn here.
    private static int Steps(float controlLength) => Math.Clamp((int)MathF.Ceiling(controlLength / 2.5f), 4, 256);

    private Contour Current()
    {
        if (_open == null) throw new InvalidOperationException("A path segment needs a MoveTo first.");
        return _open;
    }

    private enum SegmentKind { Line, Quad, Cubic }

    /// <summary>
    /// The end point fills the unused slots: a line holds it in A, B and C, a quadratic in B and C.
    /// Bounds and Transformed can therefore treat all kinds alike.
    /// </summary>
    private readonly record struct Segment(SegmentKind Kind, Vector2 A, Vector2 B, Vector2 C);

    private sealed class Contour(Vector2 start)
    {
        public Vector2 Start = start;
        public readonly List<Segment> Segments = new();
        public bool Closed;

        public Contour Copy()
        {
            var c = new Contour(Start) { Closed = Closed };
            // Segments are values, so adding to the copy later does not touch the source contour.
            c.Segments.AddRange(Segments);
            return c;
        }
    }
}

/// <summary>One flattened contour in device pixels.</summary>
public readonly record struct Polyline(Vector2[] Points, bool Closed);
