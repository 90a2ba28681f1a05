/*
 * Registers and draws the sprites for the weighing and dragging pieces, built from vector shapes
 * in fixed pixel coordinates. Register gives the registry a name, a picture size, a scale and a
 * painter for each sprite; the painter gets a Raster and draws from back to front, so a later
 * shape covers an earlier one. Coordinates start at the top left corner with y growing downwards,
 * so a new picture size in Register means reworking the numbers in its painter. The painters keep
 * no state between calls.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>Things the player drags: iron weights, the two-pan balance, hooks, sliding platforms and pads with their arrows.</summary>
public static class DragPainters
{
    private const float PixelsPerUnit = 256f;
    private const float Line = 6f;

    public static void Register(PainterRegistry r)
    {
        for (int kg = 1; kg <= 3; kg++)
        {
            // The painter closes over n because one kg variable serves the whole for loop: a
            // painter run after the loop would read kg as 4 for every weight.
            int n = kg;
            r.Add($"piece/weight_{n}", 192, 192, PixelsPerUnit, c => Weight(c, n));
        }
        r.Add("piece/balance_beam", 768, 96, PixelsPerUnit, BalanceBeam);
        r.Add("piece/balance_stand", 192, 512, PixelsPerUnit, BalanceStand);
        // The pan's ring is at the top centre of its picture: hang the picture half its height below the hook.
        r.Add("piece/balance_pan", 320, 320, PixelsPerUnit, BalancePan);
        r.Add("piece/hook", 96, 128, PixelsPerUnit, Hook);
        r.Add("piece/drag_platform", 512, 112, PixelsPerUnit, Platform);
        r.Add("piece/drag_track", 512, 48, PixelsPerUnit, Track);
        r.Add("piece/drag_arrow", 256, 128, PixelsPerUnit, Arrow);
        r.Add("piece/moveable_pad", 256, 160, PixelsPerUnit, Pad);
    }

    // A kettle weight: a flat-topped trapezoid with a ring handle, the heavier the wider.
    private static void Weight(Raster c, int kg)
    {
        // Half the width of the base: 62, 72 and 82 px for 1, 2 and 3 kg. The widest body spans x
        // 14 to 178 of the 192 px picture, which leaves little room for a heavier one.
        float half = 52f + kg * 10f, top = 70f, bottom = 182f;
        float topHalf = half - 18f;
        Cartoon.GroundShadow(c, new Vector2(96, 182), half, 7);
        var handle = Path.Ring(96, 50, 32, 17);
        Cartoon.Part(c, handle, Palette.Iron, Line, gloss: 0.5f);
        var body = new Path().MoveTo(96 - topHalf, top).LineTo(96 + topHalf, top)
            .QuadTo(96 + topHalf + 6, top, 96 + topHalf + 8, top + 8)
            .LineTo(96 + half, bottom - 16).QuadTo(96 + half + 2, bottom, 96 + half - 14, bottom)
            .LineTo(96 - half + 14, bottom).QuadTo(96 - half - 2, bottom, 96 - half, bottom - 16)
            .LineTo(96 - topHalf - 8, top + 8).QuadTo(96 - topHalf - 6, top, 96 - topHalf, top).Close();
        Cartoon.Part(c, body, Palette.Iron, Line, gloss: 0.45f);
        c.Line(96 - topHalf + 6, top + 10, 96 + topHalf - 6, top + 10, 3f, Tone.Lighter(Palette.Iron, 0.4f).WithAlpha(0.7f));
        Digit(c, kg, new Vector2(74, 92), 36f, 58f);
        var ink = Tone.Darker(Palette.Iron, 0.55f);
        PixelFont.Draw(c, "KG", 112, 138, ink, 3);
        Cartoon.Shine(c, new Vector2(96 - topHalf + 10, top + 22), 6f);
    }

    // A rounded numeral in cream with a dark rim, inside the box at `at` (width w, height h).
    private static void Digit(Raster c, int n, Vector2 at, float w, float h)
    {
        // Maps fractions of the box to pixels: for the box at (74, 92) sized 36 by 58, P(0.6, 1)
        // is (95.6, 150). Fractions below 0 or above 1 occur only in control points, which pull a
        // curve without lying on it.
        Vector2 P(float x, float y) => at + new Vector2(x * w, y * h);
        // Numbers other than 1 and 2 get the shape of a 3, so a 4 kg weight would need its own
        // case here.
        var p = n switch
        {
            1 => new Path().MoveTo(P(0.2f, 0.25f)).LineTo(P(0.6f, 0f)).LineTo(P(0.6f, 1f)),
            2 => new Path().MoveTo(P(0.05f, 0.25f)).CubicTo(P(0.15f, -0.08f), P(0.95f, -0.08f), P(0.92f, 0.3f))
                .CubicTo(P(0.9f, 0.55f), P(0.3f, 0.7f), P(0.05f, 1f)).LineTo(P(1f, 1f)),
            _ => new Path().MoveTo(P(0.05f, 0.12f)).CubicTo(P(0.35f, -0.08f), P(0.98f, 0f), P(0.9f, 0.26f))
                .CubicTo(P(0.85f, 0.44f), P(0.55f, 0.47f), P(0.4f, 0.47f))
                .MoveTo(P(0.4f, 0.47f)).CubicTo(P(1.05f, 0.47f), P(1.05f, 1.02f), P(0.5f, 1f)).QuadTo(P(0.2f, 1f), P(0.02f, 0.86f)),
        };
        // The 17 px stroke must come first: the 9 px one on top leaves a 4 px dark rim on either
        // side.
        c.Stroke(p, 17f, Cartoon.Ink);
        c.Stroke(p, 9f, Palette.Cream);
    }

    private static void BalanceBeam(Raster c)
    {
        var beam = Path.RoundRect(16, 30, 736, 36, 18);
        Cartoon.Part(c, beam, Palette.WoodDark, Line, gloss: 0.35f);
        // Restore has to follow before the end caps are drawn: they span y 22 to 74, beyond the
        // beam's 30 to 66, and the clip would cut them off.
        c.Save();
        c.ClipTo(beam);
        c.Line(24, 40, 744, 40, 3f, Tone.Lighter(Palette.WoodDark, 0.4f).WithAlpha(0.6f));
        c.Restore();
        foreach (var x in new[] { 40f, 728f })
        {
            Cartoon.Flat(c, Path.RoundRect(x - 16, 22, 32, 52, 8), Palette.GoldDeep, 4f);
            c.Fill(Path.Circle(x, 48, 7), Palette.Iron);
        }
        var hub = Path.Circle(384, 48, 34);
        Cartoon.Part(c, hub, Palette.Gold, Line, gloss: 0.7f);
        c.Fill(Path.Circle(384, 48, 11), Tone.Darker(Palette.GoldDeep, 0.4f));
        Cartoon.Shine(c, new Vector2(372, 34), 6f);
    }

    private static void BalanceStand(Raster c)
    {
        var post = Path.RoundRect(78, 24, 36, 440, 14);
        Cartoon.Cylinder(c, post, Palette.WoodDark, new Vector2(78, 0), new Vector2(114, 0), 18f, Line);
        var bracket = new Path().MoveTo(56, 60).QuadTo(96, 0, 136, 60).LineTo(120, 64).QuadTo(96, 28, 72, 64).Close();
        Cartoon.Part(c, bracket, Palette.GoldDeep, Line, gloss: 0.4f);
        var foot = new Path().MoveTo(20, 500).LineTo(172, 500).QuadTo(172, 470, 140, 462).LineTo(52, 462).QuadTo(20, 470, 20, 500).Close();
        Cartoon.Part(c, foot, Palette.Stone, Line, gloss: 0.3f);
    }

    private static void BalancePan(Raster c)
    {
        var ring = Path.Ring(160, 14, 11, 5);
        Cartoon.Flat(c, ring, Palette.Iron, 3f);
        // The chains run from the ring to just below the rim at y 258; the dish is painted after
        // them so that it lies in front of their ends.
        foreach (var end in new[] { new Vector2(44, 262), new Vector2(276, 262) })
            Chain(c, new Vector2(160, 22), end);
        var dish = new Path().MoveTo(22, 258).LineTo(298, 258).QuadTo(290, 306, 160, 310).QuadTo(30, 306, 22, 258).Close();
        Cartoon.Part(c, dish, Palette.Gold, Line, gloss: 0.6f);
        c.Fill(Path.Ellipse(160, 259, 136, 9), Tone.Darker(Palette.GoldDeep, 0.25f));
        Cartoon.Shine(c, new Vector2(70, 276), 7f);
    }

    // Oval links along the line, every other one seen edge-on.
    private static void Chain(Raster c, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float length = d.Length();
        var axis = d / length;
        float angle = MathF.Atan2(axis.Y, axis.X);
        // Whole links only, one per 18 px, with the remainder left bare at the far end: the pan's
        // chains are about 266.6 px long and get 14 links. A line under 18 px gets none, which
        // also covers a zero length, where axis is not a number.
        int links = (int)(length / 18f);
        for (int i = 0; i < links; i++)
        {
            var centre = a + axis * (9f + i * 18f);
            // Turned about its own centre, a link can be drawn as if the chain were horizontal;
            // without Restore the turns would add up from link to link.
            c.Save();
            c.Rotate(angle, centre.X, centre.Y);
            if (i % 2 == 0)
            {
                c.Stroke(Path.Ellipse(centre.X, centre.Y, 11, 6), 6f, Cartoon.OutlineOf(Palette.Iron));
                c.Stroke(Path.Ellipse(centre.X, centre.Y, 11, 6), 3f, Palette.Steel);
            }
            else
            {
                c.Line(centre.X - 11, centre.Y, centre.X + 11, centre.Y, 6f, Cartoon.OutlineOf(Palette.Iron));
                c.Line(centre.X - 10, centre.Y, centre.X + 10, centre.Y, 3f, Palette.Steel);
            }
            c.Restore();
        }
    }

    private static void Hook(Raster c)
    {
        Cartoon.Flat(c, Path.Ring(48, 14, 11, 5), Palette.Iron, 3f);
        var hook = new Path().MoveTo(48, 24).LineTo(48, 78).CubicTo(48, 122, 84, 122, 82, 90);
        c.Stroke(hook, 16f, Cartoon.OutlineOf(Palette.Iron));
        c.Stroke(hook, 9f, Palette.Steel);
        c.Fill(Path.Circle(82, 90, 7), Palette.Steel);
    }

    private static void Platform(Raster c)
    {
        var board = Path.RoundRect(8, 16, 496, 80, 22);
        Cartoon.Part(c, board, Palette.Blue, Line, gloss: 0.5f);
        // The shade is a plain rectangle, so the clip is what rounds its lower corners to match
        // the board.
        c.Save();
        c.ClipTo(board);
        c.Fill(Path.Rect(8, 76, 496, 20), Tone.Darker(Palette.Blue, 0.3f).WithAlpha(0.6f));
        c.Restore();
        for (int i = -2; i <= 2; i++)
        {
            float x = 256 + i * 22;
            c.Line(x, 36, x, 70, 6f, Tone.Darker(Palette.Blue, 0.45f));
            c.Line(x - 2, 36, x - 2, 66, 2f, Tone.Lighter(Palette.Blue, 0.5f).WithAlpha(0.8f));
        }
        foreach (var x in new[] { 36f, 476f })
        {
            c.Fill(Path.Circle(x, 50, 9), Palette.Steel);
            c.Stroke(Path.Circle(x, 50, 9), 3f, Cartoon.OutlineOf(Palette.Steel));
        }
    }

    private static void Track(Raster c)
    {
        var groove = Path.RoundRect(6, 12, 500, 24, 12);
        Cartoon.Flat(c, groove, Tone.Darker(Palette.StoneDark, 0.3f), 3f);
        // Dots sit at x 30, 74 and so on to 470, eleven in all; the next, 514, fails the test.
        for (float x = 30; x < 500; x += 44) c.Fill(Path.Circle(x, 24, 4), Palette.Cream.WithAlpha(0.7f));
    }

    // A double-headed arrow saying "this slides both ways".
    private static void Arrow(Raster c)
    {
        var shape = new Path().MoveTo(8, 64).LineTo(62, 14).LineTo(62, 44).LineTo(194, 44).LineTo(194, 14).LineTo(248, 64)
            .LineTo(194, 114).LineTo(194, 84).LineTo(62, 84).LineTo(62, 114).Close();
        Cartoon.Part(c, shape, Palette.Yellow, Line, gloss: 0.5f);
    }

    private static void Pad(Raster c)
    {
        var pad = Path.RoundRect(14, 20, 228, 120, 36);
        Cartoon.Part(c, pad, Palette.Orange, Line, gloss: 0.55f);
        // The grip shares the pad's centre at (128, 80), and the three dots are spaced 22 px apart
        // around it, so these move together.
        var grip = Path.RoundRect(78, 56, 100, 48, 24);
        c.Fill(grip, Tone.Darker(Palette.Orange, 0.3f));
        foreach (var x in new[] { 106f, 128f, 150f }) c.Fill(Path.Circle(x, 80, 7), Palette.Cream);
    }
}
