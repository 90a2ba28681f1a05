/*
 * Draws the dragon as separate sprites that a rig can turn around their joints. Register pairs
 * each name with a picture size, a painter and, except for the body, a pivot given as fractions of
 * the width and height from the top left corner. That pivot has to land on the joint the painter
 * draws, so a shape and its pivot change together. The painters work from back to front in fixed
 * pixels and share only the colours and the line width of the class.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>The dragon's rig parts: horned head and jaw, neck, body with a pale belly, wing, leg and tail.</summary>
public static class DragonPainters
{
    private const float PixelsPerUnit = 200f;
    private const float Line = 7f;
    private static readonly Color Scales = Tone.Hex("#E85A3A");
    private static readonly Color Belly = Tone.Hex("#FFD38A");
    private static readonly Color Horn = Palette.Cream;

    public static void Register(PainterRegistry r)
    {
        r.Add("dragon/head", 256, 200, new Vector2(0.2f, 0.6f), PixelsPerUnit, Head);
        r.Add("dragon/jaw", 200, 80, new Vector2(0.1f, 0.3f), PixelsPerUnit, Jaw);
        r.Add("dragon/neck", 96, 192, new Vector2(0.5f, 0.9f), PixelsPerUnit, Neck);
        r.Add("dragon/body", 320, 256, PixelsPerUnit, Body);
        // The pivot falls at about (29, 190), the point where Wing starts its three bones.
        r.Add("dragon/wing", 288, 224, new Vector2(0.1f, 0.85f), PixelsPerUnit, Wing);
        r.Add("dragon/leg", 112, 160, new Vector2(0.5f, 0.1f), PixelsPerUnit, Leg);
        r.Add("dragon/tail", 288, 128, new Vector2(0.02f, 0.4f), PixelsPerUnit, Tail);
    }

    private static void Head(Raster c)
    {
        // Horns go first so that the head covers their roots. The tilt moves only the tip, by 40
        // px per unit: -8 px for the left horn and 4 px for the right one.
        foreach (var (x, tilt) in new[] { (70f, -0.2f), (110f, 0.1f) })
        {
            var horn = new Path().MoveTo(x - 16, 70).QuadTo(x - 30, 20, x - 50 + tilt * 40, 8).QuadTo(x, 30, x + 14, 66).Close();
            Cartoon.Part(c, horn, Horn, Line, gloss: 0.3f);
        }
        var head = Path.Smooth(new(24, 110), new(40, 56), new(120, 50), new(210, 84), new(246, 116), new(230, 150), new(140, 150), new(50, 160));
        Cartoon.Part(c, head, Scales, Line, gloss: 0.4f);
        c.Fill(Path.Ellipse(226, 108, 6, 4), Cartoon.Ink);
        var eye = new Vector2(112, 92);
        c.Fill(Path.Circle(eye, 20), Tone.Hex("#FFE45A"));
        c.Stroke(Path.Circle(eye, 20), 4f, Cartoon.Ink);
        c.Fill(Path.Ellipse(eye.X + 4, eye.Y, 5, 14), Cartoon.Ink);
        c.Fill(Path.Circle(eye.X - 6, eye.Y - 8, 5), Color.white);
        c.Line(eye + new Vector2(-26, -26), eye + new Vector2(22, -16), 8f, Tone.Darker(Scales, 0.5f));
        for (int i = 0; i < 3; i++) c.Fill(Path.Polygon(new(40 + i * 20, 64 - i * 4), new(30 + i * 20, 34 - i * 4), new(54 + i * 20, 60 - i * 4)), Tone.Darker(Scales, 0.2f));
        foreach (var x in new[] { 160f, 190f }) c.Fill(Path.Polygon(new(x - 8, 146), new(x + 8, 146), new(x, 162)), Color.white);
    }

    private static void Jaw(Raster c)
    {
        var jaw = Path.Smooth(new(10, 20), new(100, 10), new(190, 24), new(176, 50), new(90, 66), new(20, 50));
        Cartoon.Part(c, jaw, Tone.Darker(Scales, 0.1f), Line, gloss: 0.2f);
        foreach (var x in new[] { 120f, 150f }) c.Fill(Path.Polygon(new(x - 7, 20), new(x + 7, 20), new(x, 6)), Color.white);
        c.Stroke(new Path().MoveTo(30, 40).QuadTo(100, 50, 170, 36), 4f, Belly);
    }

    private static void Neck(Raster c)
    {
        var neck = new Path().MoveTo(20, 180).QuadTo(10, 90, 40, 10).LineTo(80, 14).QuadTo(60, 100, 80, 180).Close();
        Cartoon.Part(c, neck, Scales, Line, gloss: 0.3f);
        // The bands climb from y 160 to 32 and shrink from 30 px to 14 px as the neck narrows.
        for (int i = 0; i < 5; i++) c.Line(34 + i * 2, 160 - i * 32, 64 - i * 2, 160 - i * 32, 5f, Belly);
    }

    private static void Body(Raster c)
    {
        var body = Path.Ellipse(160, 136, 146, 108);
        Cartoon.Part(c, body, Scales, Line, gloss: 0.35f);
        var belly = Path.Ellipse(170, 168, 96, 64);
        Cartoon.Flat(c, belly, Belly, 0f);
        for (int i = 0; i < 4; i++) c.Stroke(new Path().MoveTo(96, 140 + i * 18).QuadTo(170, 152 + i * 18, 244, 140 + i * 18), 4f, Tone.Darker(Belly, 0.3f));
        for (int i = 0; i < 5; i++)
        {
            float x = 70 + i * 44;
            // The distance from the middle plate lowers the outer ones by 8 px a step, following
            // the rounded back: the tips are at y 22, 14, 6, 14 and 22.
            Cartoon.Flat(c, Path.Polygon(new(x - 18, 40 - (i == 2 ? 8 : 0) + MathF.Abs(i - 2) * 8), new(x, 6 + MathF.Abs(i - 2) * 8), new(x + 18, 40 + MathF.Abs(i - 2) * 8)), Horn, 4f);
        }
    }

    private static void Wing(Raster c)
    {
        // These are the wing's own corner points, repeated in the outline below; move a corner in
        // both places or a bone will miss the edge of the skin.
        var bones = new[] { new Vector2(270, 14), new Vector2(230, 110), new Vector2(160, 170) };
        var wing = new Path().MoveTo(28, 190).LineTo(270, 14).QuadTo(250, 90, 230, 110).QuadTo(210, 150, 160, 170).QuadTo(100, 180, 28, 190).Close();
        Cartoon.Part(c, wing, Tone.Hex("#F0944A"), Line, gloss: 0.2f);
        foreach (var b in bones)
        {
            c.Line(new Vector2(28, 190), b, 12f, Cartoon.OutlineOf(Scales));
            c.Line(new Vector2(28, 190), b, 6f, Scales);
        }
    }

    private static void Leg(Raster c)
    {
        var leg = Path.RoundRect(26, 10, 60, 120, 28);
        Cartoon.Part(c, leg, Scales, Line, gloss: 0.3f);
        var foot = Path.RoundRect(14, 116, 84, 34, 16);
        Cartoon.Part(c, foot, Tone.Darker(Scales, 0.1f), Line, gloss: 0.2f);
        // Claw tips reach y 158 in a 160 px picture, so longer claws need a taller one, which also
        // shifts the pivot, a fraction of the height.
        foreach (var x in new[] { 24f, 56f, 88f }) c.Fill(Path.Polygon(new(x - 7, 146), new(x + 7, 146), new(x, 158)), Horn);
    }

    private static void Tail(Raster c)
    {
        var tail = new Path().MoveTo(6, 24).QuadTo(120, 20, 220, 80).LineTo(226, 92).QuadTo(110, 76, 6, 80).Close();
        Cartoon.Part(c, tail, Scales, Line, gloss: 0.3f);
        // The tip starts at x 210 while the tail ends at 226; painting it last hides the seam.
        var tip = Path.Polygon(new(210, 86), new(250, 40), new(282, 100), new(236, 118));
        Cartoon.Part(c, tip, Tone.Darker(Scales, 0.25f), Line, gloss: 0.2f);
    }
}
