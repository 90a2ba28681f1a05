/*
 * Draws the plant's sprites in code and registers each under a plant/ key with its canvas size and
 * scale. Register hands the registry one painter per key; a painter receives a Raster and lays
 * shapes on it back to front, so statement order decides what covers what. Coordinates are pixels,
 * with y growing downward.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>The man-eating plant's rig parts: a spotted head with teeth (open and closed), stem segments, leaves.</summary>
public static class PlantPainters
{
    private const float PixelsPerUnit = 256f;
    private const float Line = 6f;
    private static readonly Color Head = Tone.Hex("#E6425A");
    private static readonly Color Stem = Palette.Leaf;

    public static void Register(PainterRegistry r)
    {
        r.Add("plant/head_open", 220, 220, new Vector2(0.2f, 0.5f), PixelsPerUnit, c => HeadPart(c, open: true));
        r.Add("plant/head_closed", 220, 220, new Vector2(0.2f, 0.5f), PixelsPerUnit, c => HeadPart(c, open: false));
        r.Add("plant/stem", 48, 128, new Vector2(0.5f, 1f), PixelsPerUnit, StemPart);
        r.Add("plant/leaf", 160, 80, new Vector2(0.05f, 0.5f), PixelsPerUnit, Leaf);
        r.Add("plant/base", 200, 96, new Vector2(0.5f, 0.8f), PixelsPerUnit, Base);
    }

    private static void HeadPart(Raster c, bool open)
    {
        // Half the mouth's angle in radians, about 31 degrees open and 2 closed. Sign -1 gives the
        // upper jaw and +1 the lower, both meeting at pi, the back of the head.
        float gap = open ? 0.55f : 0.04f;
        var centre = new Vector2(90, 110);
        if (open) c.Fill(Path.Arc(centre, 80, 0, -gap, gap), Tone.Hex("#5A1E2A"));
        foreach (var sign in new[] { -1f, 1f })
            Cartoon.Part(c, Path.Arc(centre, 84, 0, sign * gap, sign * MathF.PI), Head, Line, gloss: 0.45f);
        if (open)
        {
            foreach (var sign in new[] { -1f, 1f })
            {
                var edge = Dir(sign * gap);
                // A quarter turn from the lip towards the mouth's midline. At t = 34 the lip is
                // 17.8 pixels from the midline and a tooth reaches 15.3 of them, so a much smaller
                // open gap would make the rows cross.
                var inward = Dir(sign * gap - sign * MathF.PI / 2f);
                foreach (var t in new[] { 34f, 52f, 70f })
                {
                    var p = centre + edge * t;
                    Cartoon.Flat(c, Path.Polygon(p - edge * 8, p + edge * 8, p + inward * 18), Palette.Cream, 3f);
                }
            }
        }
        foreach (var (x, y, r) in new[] { (70f, 60f, 10f), (110f, 56f, 8f), (60f, 160f, 9f), (104f, 166f, 11f), (40f, 110f, 7f) })
            c.Fill(Path.Circle(x, y, r), Tone.Lighter(Head, 0.5f));
        Cartoon.Eye(c, new Vector2(64, open ? 58 : 76), 14, new Vector2(0.6f, 0.2f), 4f);
    }

    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    private static void StemPart(Raster c)
    {
        var stem = new Path().MoveTo(24, 124).QuadTo(8, 64, 24, 4);
        // The wider stroke goes first, leaving (34 - 22) / 2 = 6 pixels of outline on each side.
        c.Stroke(stem, 34f, Cartoon.OutlineOf(Stem));
        c.Stroke(stem, 22f, Stem);
        c.Stroke(new Path().MoveTo(20, 116).QuadTo(6, 64, 20, 12), 5f, Tone.Lighter(Stem, 0.35f));
    }

    private static void Leaf(Raster c)
    {
        // The curves reach only halfway to their off-canvas control points, so the leaf spans y 17
        // to 63.
        var leaf = new Path().MoveTo(8, 40).QuadTo(60, -6, 152, 40).QuadTo(60, 86, 8, 40).Close();
        Cartoon.Part(c, leaf, Palette.Grass, Line, gloss: 0.4f);
        c.Stroke(new Path().MoveTo(12, 40).QuadTo(80, 34, 140, 40), 4f, Tone.Darker(Palette.Grass, 0.35f));
    }

    private static void Base(Raster c)
    {
        foreach (var (x, rot) in new[] { (60f, -0.5f), (140f, 0.5f), (100f, 0f) })
        {
            // Save and Restore confine each turn to its own leaf; otherwise the rotations would
            // add up.
            c.Save();
            c.Rotate(rot, x, 80);
            var leaf = new Path().MoveTo(x, 84).QuadTo(x - 36, 40, x, 6).QuadTo(x + 36, 40, x, 84).Close();
            Cartoon.Part(c, leaf, Palette.Grass, Line, gloss: 0.3f);
            c.Restore();
        }
        Cartoon.Part(c, Path.Ellipse(100, 80, 80, 12), Tone.Hex("#7A5236"), Line, gloss: 0f);
    }
}
