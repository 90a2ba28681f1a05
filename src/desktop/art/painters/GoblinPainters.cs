/*
 * Draws the goblin as sprites for a jointed rig, with pivots given as fractions of each picture
 * from its top left corner. The scale and the hand and leg painters come from HeroPainters, so a
 * change there alters the goblin as well. The remaining shapes are drawn here in fixed pixels,
 * from back to front.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>The goblin's rig parts: a green, big-eared rascal with a wooden club.</summary>
public static class GoblinPainters
{
    private const float Line = 6f;
    private static readonly Color Skin = Palette.Goblin;
    private static readonly Color Rag = Tone.Hex("#9A6A3A");

    public static void Register(PainterRegistry r)
    {
        float ppu = HeroPainters.PixelsPerUnit;
        r.Add("goblin/head", 240, 200, new Vector2(0.5f, 0.9f), ppu, Head);
        r.Add("goblin/torso", 150, 160, new Vector2(0.5f, 0.85f), ppu, Torso);
        r.Add("goblin/arm", 56, 120, new Vector2(0.5f, 0.12f), ppu, c => Cartoon.Part(c, Path.RoundRect(12, 10, 32, 104, 16), Skin, Line, gloss: 0.3f));
        r.Add("goblin/hand", 64, 64, ppu, c => HeroPainters.Hand(c, Skin, 32, 32, 22));
        r.Add("goblin/leg", 64, 112, new Vector2(0.5f, 0.1f), ppu, c => HeroPainters.Leg(c, Tone.Hex("#6B4A2A")));
        r.Add("goblin/foot", 96, 64, new Vector2(0.35f, 0.3f), ppu, c => Cartoon.Part(c, Path.Smooth(new(10, 54), new(12, 12), new(50, 10), new(88, 40), new(80, 56)), Skin, Line, gloss: 0.3f));
        // The pivot is at (48, 255), inside the grip, so the club turns about the place where it
        // is held.
        r.Add("goblin/club", 96, 300, new Vector2(0.5f, 0.85f), ppu, Club);
    }

    private static void Head(Raster c)
    {
        // Both sides come from one formula mirrored about x 120: the ear tips are at x 4 and 236.
        // The ears have a loop of their own because the skull must cover their roots before the
        // eyes go on top.
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = Path.Polygon(new(120 + side * 60, 90), new(120 + side * 116, 48), new(120 + side * 66, 130));
            Cartoon.Part(c, ear, Skin, Line, gloss: 0.2f);
            c.Fill(Path.Polygon(new(120 + side * 68, 96), new(120 + side * 100, 64), new(120 + side * 70, 118)), Tone.Hex("#D98AA0"));
        }
        Cartoon.Part(c, Path.Ellipse(120, 110, 70, 66), Skin, Line, gloss: 0.4f);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector2(120 + side * 26, 92);
            c.Fill(Path.Circle(eye, 15), Tone.Hex("#FFF36A"));
            c.Stroke(Path.Circle(eye, 15), 4f, Cartoon.Ink);
            // The offset is not multiplied by side, so both pupils shift the same way and the
            // goblin looks to one side.
            c.Fill(Path.Ellipse(eye.X + 3, eye.Y + 2, 5, 9), Cartoon.Ink);
            c.Line(eye + new Vector2(-side * 18, -22), eye + new Vector2(side * 12, -14), 7f, Cartoon.Ink);
        }
        Cartoon.Part(c, Path.Ellipse(120, 120, 16, 20), Tone.Darker(Skin, 0.15f), 4f, gloss: 0.5f);
        var mouth = new Path().MoveTo(86, 142).QuadTo(120, 170, 154, 142).QuadTo(120, 156, 86, 142).Close();
        c.Fill(mouth, Tone.Hex("#5A1E2A"));
        c.Stroke(mouth, 4f, Cartoon.Ink);
        foreach (var x in new[] { 100f, 138f })
            c.Fill(Path.Polygon(new(x - 6, 146), new(x + 6, 146), new(x, 134)), Color.white);
    }

    private static void Torso(Raster c)
    {
        var body = Path.Ellipse(75, 86, 62, 70);
        Cartoon.Part(c, body, Skin, Line, gloss: 0.3f);
        var vest = new Path().MoveTo(22, 60).QuadTo(40, 36, 62, 30).LineTo(75, 96).LineTo(88, 30).QuadTo(110, 36, 128, 60)
            .LineTo(132, 130).LineTo(110, 144).LineTo(96, 128).LineTo(75, 150).LineTo(54, 128).LineTo(40, 144).LineTo(18, 130).Close();
        Cartoon.Part(c, vest, Rag, Line, gloss: 0.2f);
        // The second MoveTo lifts the pen, giving two separate stitches in one stroke call.
        c.Stroke(new Path().MoveTo(50, 70).LineTo(60, 80).MoveTo(96, 90).LineTo(110, 84), 3f, Tone.Darker(Rag, 0.5f));
        Cartoon.Flat(c, Path.RoundRect(20, 112, 110, 16, 6), Tone.Hex("#5A3A24"), 4f);
    }

    private static void Club(Raster c)
    {
        var club = new Path().MoveTo(38, 260).LineTo(30, 90).CubicTo(14, 20, 82, 0, 82, 70).LineTo(58, 260).Close();
        Cartoon.Part(c, club, Palette.Wood, Line, gloss: 0.4f);
        // Each pair is the middle of a spike's base; the tip is 14 px above it.
        foreach (var (x, y) in new[] { (40f, 50f), (62f, 86f), (44f, 120f) })
            Cartoon.Part(c, Path.Polygon(new(x - 8, y), new(x, y - 14), new(x + 8, y)), Palette.Steel, 3f, gloss: 0f);
        // Painted last, the wrap hides the handle's end at y 260 and carries the grip down to 290.
        Cartoon.Flat(c, Path.RoundRect(32, 230, 32, 60, 10), Tone.Hex("#6B3F28"), Line);
    }
}
