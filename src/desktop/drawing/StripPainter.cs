/*
 * Turns a line or a trail into a list of points with width and colour, then draws a quad between
 * each pair of neighbours and a disc at each inner point. Both Paint methods refill the shared
 * list from empty, so one call must finish before the next starts. Lines with a sprite go through
 * PaintTextured, while trails and plain lines go through PaintPoints. Positions and widths stay in
 * world units until the drawing loops convert them to pixels.
 */
using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>
/// Draws line and trail renderers as strips of quads whose width and colour vary along the points, with round joints.
/// A line's picture runs across the strip (top edge to bottom edge) and along it from the first point to the last;
/// a joint takes the picture's middle at its centre and its edge at its rim, so a glow stays round at the bends.
/// </summary>
public sealed class StripPainter(ISpriteSource sprites)
{
    private const int JointSegments = 10;

    /// <summary>
    /// Scratch lists reused between calls; in PaintTextured, along[i] is the distance from the
    /// first point to points[i], so the two must stay the same length.
    /// </summary>
    private readonly List<(Vector2 at, float width, Platform.Color color)> points = new();
    private readonly List<float> along = new();

    public void Paint(LineRenderer line, in ViewTransform view)
    {
        points.Clear();
        int n = line.positionCount;
        if (n < 2) return;
        // A loop repeats its first point at the end to close the strip: three positions give four
        // points, read from indices 0, 1, 2, 0 at t = 0, 1/3, 2/3 and 1.
        int count = line.loop ? n + 1 : n;
        for (int i = 0; i < count; i++)
        {
            var p = line.GetWorldPosition(i % n);
            float t = count == 1 ? 0f : i / (float)(count - 1);
            points.Add((new Vector2(p.X, p.Y), line.WidthAt(t), line.ColorAt(t)));
        }
        if (string.IsNullOrEmpty(line.sprite)) PaintPoints(view);
        else PaintTextured(sprites.Get(line.sprite), view);
    }

    public void Paint(TrailRenderer trail, in ViewTransform view)
    {
        points.Clear();
        // Also keeps the age division below from dividing by zero.
        if (trail.time <= 0f) return;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var trailPoints = trail.Points;
        for (int i = 0; i < trailPoints.Count; i++)
        {
            var p = trailPoints[i];
            float age01 = Math.Clamp(p.age / trail.time, 0f, 1f);
            points.Add((new Vector2(p.position.X, p.position.Y), trail.WidthAtAge(age01), trail.ColorAtAge(age01)));
        }
        // While emitting, the strip is carried on from the last stored point to the object's
        // current position, at age 0.
        if (trail.emitting)
        {
            var head = trail.transform.position;
            points.Add((new Vector2(head.X, head.Y), trail.WidthAtAge(0f), trail.ColorAtAge(0f)));
        }
        PaintPoints(view);
    }

    private void PaintPoints(in ViewTransform view)
    {
        if (points.Count < 2) return;
        // Segment sets no texture of its own, so the default white one is chosen here to let the
        // vertex colours through unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int i = 1; i < points.Count; i++)
        {
            var (a, wa, ca) = points[i - 1];
            var (b, wb, cb) = points[i];
            Segment(view.ToPixels(a), view.ToPixels(b), wa * view.PixelsPerUnit, wb * view.PixelsPerUnit, Quads.ToRaylib(ca), Quads.ToRaylib(cb));
        }
        Rlgl.SetTexture(0);
        // The first and last points get no disc, so the strip's ends are cut square.
        for (int i = 1; i < points.Count - 1; i++)
        {
            var (p, w, c) = points[i];
            Raylib.DrawCircleSector(view.ToPixels(p), w * view.PixelsPerUnit * 0.5f, 0f, 360f, JointSegments, Quads.ToRaylib(c));
        }
    }

    // Quads, each with its texture set just before it: Raylib drops the texture of a batch whose draw mode changes.
    private void PaintTextured(Texture2D texture, in ViewTransform view)
    {
        // The picture is spread by distance, whereas width and colour were taken by point index.
        // Points (0,0), (3,0), (3,1) give distances 0, 3, 4 and u = 0, 0.75, 1, though their t is
        // 0, 0.5, 1.
        along.Clear();
        float total = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0) total += Vector2.Distance(points[i - 1].at, points[i].at);
            along.Add(total);
        }
        // With all points in one place there is no length to divide by, and nothing is drawn.
        if (total < 1e-4f) return;
        for (int i = 1; i < points.Count; i++)
        {
            var (a, wa, ca) = points[i - 1];
            var (b, wb, cb) = points[i];
            TexturedSegment(texture, view.ToPixels(a), view.ToPixels(b), wa * view.PixelsPerUnit, wb * view.PixelsPerUnit,
                Quads.ToRaylib(ca), Quads.ToRaylib(cb), along[i - 1] / total, along[i] / total);
        }
        for (int i = 1; i < points.Count - 1; i++)
        {
            var (p, w, c) = points[i];
            TexturedJoint(texture, view.ToPixels(p), w * view.PixelsPerUnit * 0.5f, Quads.ToRaylib(c), along[i] / total);
        }
        Rlgl.SetTexture(0);
    }

    private static void TexturedSegment(Texture2D texture, Vector2 a, Vector2 b, float widthA, float widthB, Raylib_cs.Color ca, Raylib_cs.Color cb, float ua, float ub)
    {
        var line = b - a;
        float length = line.Length();
        if (length < 1e-4f) return;
        // The line's direction turned a quarter and scaled to length 1; coinciding points have no
        // direction, hence the return above. From (0,0) to (10,0) it is (0,1), so a width of 4
        // puts the corners at y = 2 and y = -2.
        var normal = new Vector2(-line.Y, line.X) / length;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        // These corners wind the opposite way to Raylib's own quads, so they show only with
        // back-face culling off, as SceneRenderer sets it.
        Vertex(a + normal * widthA * 0.5f, ca, ua, 0f);
        Vertex(a - normal * widthA * 0.5f, ca, ua, 1f);
        Vertex(b - normal * widthB * 0.5f, cb, ub, 1f);
        Vertex(b + normal * widthB * 0.5f, cb, ub, 0f);
        Rlgl.End();
    }

    // A fan of slices, each a quad with its last corner doubled.
    private static void TexturedJoint(Texture2D texture, Vector2 centre, float radius, Raylib_cs.Color c, float u)
    {
        // Room for the whole fan is reserved at once: 10 slices of 4 vertices, 40 in all.
        Rlgl.CheckRenderBatchLimit(JointSegments * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int k = 0; k < JointSegments; k++)
        {
            float a0 = k * MathF.Tau / JointSegments, a1 = (k + 1) * MathF.Tau / JointSegments;
            var rim0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
            var rim1 = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
            // v runs from 0.5 at the centre to 0 at the rim while u stays fixed, so the disc
            // samples a single column of the picture.
            Vertex(centre, c, u, 0.5f);
            Vertex(rim1, c, u, 0f);
            Vertex(rim0, c, u, 0f);
            Vertex(rim0, c, u, 0f);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, Raylib_cs.Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Draws one untextured piece as two triangles sharing the diagonal a0 to b1; widths are in
    /// pixels, and half goes to each side of the centre line.
    /// </summary>
    private static void Segment(Vector2 a, Vector2 b, float widthA, float widthB, Raylib_cs.Color ca, Raylib_cs.Color cb)
    {
        var along = b - a;
        float length = along.Length();
        if (length < 1e-4f) return;
        var normal = new Vector2(-along.Y, along.X) / length;
        var a0 = a + normal * widthA * 0.5f;
        var a1 = a - normal * widthA * 0.5f;
        var b0 = b + normal * widthB * 0.5f;
        var b1 = b - normal * widthB * 0.5f;
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin((int)DrawMode.Triangles);
        Vertex(a0, ca); Vertex(a1, ca); Vertex(b1, cb);
        Vertex(a0, ca); Vertex(b1, cb); Vertex(b0, cb);
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
