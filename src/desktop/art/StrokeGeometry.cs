/*
 * Build goes over each polyline twice, first for segment quads, then for vertex discs, and
 * collects them in one list that Raster.Stroke paints through a single mask. Raster passes points
 * and width already scaled to pixels, so the thresholds here are pixel distances. Wound turns
 * quads to the positive shoelace area that Disc has by construction.
 */
using System.Numerics;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Turns polylines into the polygons of a thick line with round caps and joins: one quad per
/// segment and one disc per vertex, all wound the same way so their union fills cleanly.
/// </summary>
public static class StrokeGeometry
{
    public static List<Vector2[]> Build(IEnumerable<Polyline> lines, float width)
    {
        float h = width / 2f;
        var polys = new List<Vector2[]>();
        // Half-width 7 gives ceil(11.2) = 12 sides; 5 or less gives 8, and 30 or more gives 48.
        int discSides = Math.Clamp((int)MathF.Ceiling(h * 1.6f), 8, 48);
        foreach (var line in lines)
        {
            var pts = line.Points;
            int n = pts.Length;
            if (n == 0) continue;
            int segments = line.Closed ? n : n - 1;
            for (int i = 0; i < segments; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % n];
                var d = b - a;
                float len = d.Length();
                // Coincident points have no direction, and dividing by a zero length would give
                // NaN corners.
                if (len < 1e-4f) continue;
                var normal = new Vector2(-d.Y, d.X) / len * h;
                polys.Add(Wound(new[] { a + normal, b + normal, b - normal, a - normal }));
            }
            // Comparisons with NaN are false, so the first point always gets its disc, even on a
            // zero-length line.
            var previous = new Vector2(float.NaN);
            foreach (var p in pts)
            {
                // Skips points within half a pixel of the last disc drawn, not of the last point,
                // so short steps add up.
                if (Vector2.DistanceSquared(p, previous) < 0.25f) continue;
                polys.Add(Disc(p, h, discSides));
                previous = p;
            }
        }
        return polys;
    }

    public static Vector2[] Disc(Vector2 centre, float radius, int sides)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = i * MathF.Tau / sides;
            pts[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return pts;
    }

    private static Vector2[] Wound(Vector2[] quad)
    {
        float area = 0f;
        for (int i = 0; i < quad.Length; i++)
        {
            var p = quad[i];
            var q = quad[(i + 1) % quad.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (area < 0f) Array.Reverse(quad);
        return quad;
    }
}
