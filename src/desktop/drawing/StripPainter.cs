using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws line and trail renderers as strips of quads whose width and colour vary along the points, with round joints.</summary>
public sealed class StripPainter
{
    private const int JointSegments = 10;

    private readonly List<(Vector2 at, float width, Platform.Color color)> points = new();

    public void Paint(LineRenderer line, in ViewTransform view)
    {
        points.Clear();
        int n = line.positionCount;
        if (n < 2) return;
        int count = line.loop ? n + 1 : n;
        for (int i = 0; i < count; i++)
        {
            var p = line.GetWorldPosition(i % n);
            float t = count == 1 ? 0f : i / (float)(count - 1);
            points.Add((new Vector2(p.X, p.Y), line.WidthAt(t), line.ColorAt(t)));
        }
        PaintPoints(view);
    }

    public void Paint(TrailRenderer trail, in ViewTransform view)
    {
        points.Clear();
        if (trail.time <= 0f) return;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var trailPoints = trail.Points;
        for (int i = 0; i < trailPoints.Count; i++)
        {
            var p = trailPoints[i];
            float age01 = Math.Clamp(p.age / trail.time, 0f, 1f);
            points.Add((new Vector2(p.position.X, p.position.Y), trail.WidthAtAge(age01), trail.ColorAtAge(age01)));
        }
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
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int i = 1; i < points.Count; i++)
        {
            var (a, wa, ca) = points[i - 1];
            var (b, wb, cb) = points[i];
            Segment(view.ToPixels(a), view.ToPixels(b), wa * view.PixelsPerUnit, wb * view.PixelsPerUnit, Quads.ToRaylib(ca), Quads.ToRaylib(cb));
        }
        Rlgl.SetTexture(0);
        for (int i = 1; i < points.Count - 1; i++)
        {
            var (p, w, c) = points[i];
            Raylib.DrawCircleSector(view.ToPixels(p), w * view.PixelsPerUnit * 0.5f, 0f, 360f, JointSegments, Quads.ToRaylib(c));
        }
    }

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
