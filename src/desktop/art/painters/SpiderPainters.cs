/*
 * Paints three spider sprites, body, head and leg, on separate canvases so that a rig can pose
 * them apart. Register gives the registry a key, a canvas size and a painter for each; the
 * painters share only the purple Body colour and the outline width. Coordinates are canvas pixels
 * with y running down, and later calls cover earlier ones.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>The spider's rig parts: a round purple body, a head with four eyes, and jointed legs.</summary>
public static class SpiderPainters
{
    private const float PixelsPerUnit = 256f;
    private const float Line = 6f;
    private static readonly Color Body = Tone.Hex("#5A3D8A");

    public static void Register(PainterRegistry r)
    {
        r.Add("spider/body", 200, 180, PixelsPerUnit, BodyPart);
        r.Add("spider/head", 140, 120, new Vector2(0.5f, 0.3f), PixelsPerUnit, Head);
        // The pivot is a fraction of the canvas from its top left: 0.08 of 160 is 12.8 px down, at
        // the hip where Leg starts its path, (24, 12).
        r.Add("spider/leg", 48, 160, new Vector2(0.5f, 0.08f), PixelsPerUnit, Leg);
    }

    private static void BodyPart(Raster c)
    {
        var body = Path.Ellipse(100, 92, 88, 80);
        Cartoon.Part(c, body, Body, Line, gloss: 0.6f);
        var mark = Path.Polygon(new(100, 50), new(122, 80), new(100, 130), new(78, 80));
        c.Fill(mark, Palette.Red);
        c.Stroke(mark, 4f, Cartoon.OutlineOf(Palette.Red));
        for (int i = 0; i < 3; i++) c.Fill(Path.Circle(52 + i * 48, 148 - (i == 1 ? 8 : 0), 7), Tone.Lighter(Body, 0.25f));
    }

    private static void Head(Raster c)
    {
        Cartoon.Part(c, Path.Ellipse(70, 56, 60, 48), Tone.Lighter(Body, 0.1f), Line, gloss: 0.5f);
        foreach (var (x, y, r) in new[] { (48f, 48f, 15f), (92f, 48f, 15f), (30f, 30f, 8f), (110f, 30f, 8f) })
        {
            c.Fill(Path.Circle(x, y, r), Palette.Red);
            c.Stroke(Path.Circle(x, y, r), 3f, Cartoon.Ink);
            c.Fill(Path.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.35f), Color.white);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var fang = Path.Polygon(new(70 + side * 8, 86), new(70 + side * 24, 86), new(70 + side * 14, 112));
            Cartoon.Flat(c, fang, Palette.Cream, 4f);
        }
    }

    private static void Leg(Raster c)
    {
        var leg = new Path().MoveTo(24, 12).LineTo(18, 80).LineTo(30, 150);
        c.Stroke(leg, 26f, Cartoon.OutlineOf(Body));
        // Painted over the 26 px stroke, this 14 px one leaves 6 px of outline on each side.
        c.Stroke(leg, 14f, Body);
        c.Stroke(new Path().MoveTo(20, 16).LineTo(15, 76), 4f, Tone.Lighter(Body, 0.35f));
        c.Fill(Path.Circle(18, 80, 10), Tone.Lighter(Body, 0.15f));
    }
}
