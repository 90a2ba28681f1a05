/*
 * Paints the menu sprites: buttons in a set of colours, panels, the ribbon, the progress bar,
 * level buttons, stars and small marks. Register pairs each key with a canvas size and a painter,
 * often a lambda that passes a size, colour or state into a shared method. Button is the base of
 * the coloured, level and close buttons, PanelFrame of both panels, and Lock serves alone as well
 * as on the locked level. Coordinates are canvas pixels with y running down, later calls cover
 * earlier ones, and a clip or transform lasts from Save to Restore.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>Buttons, panels, bars, level buttons and marks for the menus and dialogs.</summary>
public static class UiPainters
{
    private const float PixelsPerUnit = 100f;
    private const float Line = 6f;

    /// <summary>
    /// The name becomes part of the sprite keys, so an entry yields one ui/button_ and one
    /// ui/button_round_ sprite, and renaming it changes both keys.
    /// </summary>
    private static readonly (string name, Color color)[] ButtonColors =
    {
        ("green", Palette.Green), ("blue", Palette.Blue), ("orange", Palette.Orange), ("red", Palette.Red),
        ("purple", Palette.Purple), ("yellow", Palette.Yellow), ("grey", Palette.Grey),
    };

    public static void Register(PainterRegistry r)
    {
        foreach (var (name, color) in ButtonColors)
        {
            // The width and height passed must match the face, 304 by 104 here and 108 for the
            // circle of radius 54. The face ends at y 112; 8 px of lip and 6 of outline bring it
            // to 126 of the 128 px.
            r.Add($"ui/button_{name}", 320, 128, PixelsPerUnit, c => Button(c, Path.RoundRect(8, 8, 304, 104, 52), 304, 104, color));
            r.Add($"ui/button_round_{name}", 128, 128, PixelsPerUnit, c => Button(c, Path.Circle(64, 58, 54), 108, 108, color));
        }
        r.Add("ui/panel", 512, 640, PixelsPerUnit, Panel);
        r.Add("ui/panel_small", 480, 320, PixelsPerUnit, c => PanelFrame(c, 480, 320));
        r.Add("ui/ribbon", 512, 128, PixelsPerUnit, Ribbon);
        r.Add("ui/progress_back", 400, 48, PixelsPerUnit, c => ProgressBar(c, fill: false));
        r.Add("ui/progress_fill", 400, 48, PixelsPerUnit, c => ProgressBar(c, fill: true));
        r.Add("ui/level_locked", 160, 168, PixelsPerUnit, c => LevelButton(c, Palette.Grey, locked: true, current: false));
        r.Add("ui/level_unlocked", 160, 168, PixelsPerUnit, c => LevelButton(c, Palette.Blue, locked: false, current: false));
        r.Add("ui/level_current", 160, 168, PixelsPerUnit, c => LevelButton(c, Palette.Orange, locked: false, current: true));
        r.Add("ui/star", 128, 128, PixelsPerUnit, c => Star(c, Palette.Yellow));
        r.Add("ui/star_empty", 128, 128, PixelsPerUnit, c => Star(c, Tone.Hex("#6C6F86")));
        r.Add("ui/lock", 128, 128, PixelsPerUnit, c => Lock(c, 64, 68, 1f));
        r.Add("ui/tick", 128, 128, PixelsPerUnit, Tick);
        r.Add("ui/cross", 128, 128, PixelsPerUnit, c => IconPainters.Cross(c, new Vector2(64, 64), 40));
        r.Add("ui/close", 96, 96, PixelsPerUnit, Close);
        // The pivot falls near (48, 15), on the finger's centre line just inside the tip; move the
        // finger in Hand and it must move too.
        r.Add("ui/hand", 160, 192, new Vector2(0.3f, 0.08f), PixelsPerUnit, Hand);
        r.Add("ui/shadow", 128, 64, PixelsPerUnit, c => Cartoon.GroundShadow(c, new Vector2(64, 32), 54, 18));
        r.Add("ui/cover", 64, 64, PixelsPerUnit, c => c.Clear(Tone.Hex("#1B1430")));
    }

    /// <summary>A chunky button: a darker lip underneath, a lit face, and a glossy band along the top.</summary>
    private static void Button(Raster c, Path face, float w, float h, Color color)
    {
        // Both outlines go down before either fill. The lip's fill then covers the face's lower
        // outline, so face and lip meet without a dark line between them.
        var lip = face.Transformed(Matrix3x2.CreateTranslation(0, 8));
        c.Stroke(lip, Line * 2f, Cartoon.OutlineOf(color));
        c.Stroke(face, Line * 2f, Cartoon.OutlineOf(color));
        c.Fill(lip, Tone.Darker(color, 0.4f));
        var (min, max) = face.Bounds();
        c.Fill(face, new LinearGradient(new Vector2(0, min.Y), new Vector2(0, max.Y),
            new Gradient((0f, Tone.Lighter(color, 0.3f)), (0.5f, color), (1f, Tone.Darker(color, 0.12f)))));
        c.Save();
        c.ClipTo(face);
        float inset = h * 0.12f;
        var gloss = Path.RoundRect(min.X + inset * 1.5f, min.Y + inset * 0.6f, w - inset * 3f, h * 0.36f, h * 0.18f);
        c.Fill(gloss, new LinearGradient(new Vector2(0, min.Y), new Vector2(0, min.Y + h * 0.45f), Color.white.WithAlpha(0.55f), Color.white.WithAlpha(0.08f)));
        c.Restore();
        Cartoon.Shine(c, new Vector2(min.X + h * 0.3f, min.Y + h * 0.28f), h * 0.07f);
    }

    private static void PanelFrame(Raster c, float w, float h)
    {
        // The frame stops 16 px above the canvas bottom but 8 px from the other sides, leaving
        // room for the shadow, which is shifted 10 px down.
        var outer = Path.RoundRect(8, 8, w - 16, h - 24, 40);
        var frame = Tone.Hex("#5B6CF0");
        c.SoftShape(outer, new Color(0, 0, 0.1f, 0.35f), 8f, new Vector2(0, 10));
        Cartoon.Part(c, outer, frame, Line, gloss: 0.35f);
        var inner = Path.RoundRect(28, 28, w - 56, h - 64, 26);
        c.Stroke(inner, 6f, Tone.Darker(frame, 0.45f));
        c.Fill(inner, new LinearGradient(new Vector2(0, 28), new Vector2(0, h - 36), Palette.Cream, Tone.Hex("#FBE3B8")));
        c.Save();
        c.ClipTo(inner);
        c.Fill(Path.Rect(28, h - 36 - 18, w - 56, 18), Tone.Hex("#F2CF95").WithAlpha(0.6f));
        c.Restore();
        foreach (var (x, y) in new[] { (22f, 22f), (w - 22, 22f), (22f, h - 38), (w - 22, h - 38) })
        {
            c.Fill(Path.Circle(x, y, 7), Palette.Gold);
            c.Stroke(Path.Circle(x, y, 7), 3f, Cartoon.OutlineOf(Palette.Gold));
        }
    }

    private static void Panel(Raster c)
    {
        // The frame is as wide as the ribbon's own 512 px sprite, so Ribbon's fixed coordinates
        // centre on it; the ribbon goes second to lie across the top.
        PanelFrame(c, 512, 640);
        Ribbon(c);
    }

    private static void Ribbon(Raster c)
    {
        var red = Palette.Red;
        foreach (var side in new[] { -1f, 1f })
        {
            // The side factor mirrors the tail about x 256: -1 runs from x 56 out to 6 with the
            // notch at 24, 1 from 456 out to 506 with it at 488.
            float x0 = 256 + side * 200, x1 = 256 + side * 250;
            var tail = Path.Polygon(new(x0, 34), new(x1, 34), new(x1 - side * 18, 62), new(x1, 92), new(x0, 92));
            Cartoon.Flat(c, tail, Tone.Darker(red, 0.3f), 5f);
        }
        var band = new Path().MoveTo(56, 20).QuadTo(256, 4, 456, 20).LineTo(456, 84).QuadTo(256, 68, 56, 84).Close();
        Cartoon.Part(c, band, red, 5f, gloss: 0.4f);
    }

    private static void ProgressBar(Raster c, bool fill)
    {
        var bar = Path.RoundRect(6, 6, 388, 36, 18);
        // Back and fill use the same bar shape, so the fill lies exactly over the back. Only the
        // back has an outline.
        if (!fill)
        {
            c.Stroke(bar, 12f, Cartoon.Ink);
            c.Fill(bar, new LinearGradient(new Vector2(0, 6), new Vector2(0, 42), Tone.Hex("#2E2347"), Tone.Hex("#4A3D6B")));
            return;
        }
        c.Fill(bar, new LinearGradient(new Vector2(0, 6), new Vector2(0, 42),
            new Gradient((0f, Tone.Lighter(Palette.Green, 0.45f)), (0.5f, Palette.Green), (1f, Tone.Darker(Palette.Green, 0.25f)))));
        c.Save();
        c.ClipTo(bar);
        // Stripes lean 20 px to the right, so starting at -20 puts the first one's top at x 0; the
        // clip trims them to the rounded ends.
        for (float x = -20; x < 400; x += 40)
            c.Fill(Path.Polygon(new(x, 42), new(x + 16, 42), new(x + 36, 6), new(x + 20, 6)), Color.white.WithAlpha(0.15f));
        c.Fill(Path.RoundRect(18, 10, 364, 9, 4.5f), Color.white.WithAlpha(0.45f));
        c.Restore();
    }

    private static void LevelButton(Raster c, Color color, bool locked, bool current)
    {
        if (current) Cartoon.Glow(c, new Vector2(80, 80), 80, Palette.Yellow.WithAlpha(0.7f));
        Button(c, Path.RoundRect(14, 14, 132, 132, 30), 132, 132, color);
        if (locked) Lock(c, 80, 82, 0.55f);
    }

    private static void Star(Raster c, Color color)
    {
        var star = RoundedStar(new Vector2(64, 68), 58, 27);
        Cartoon.Part(c, star, color, Line, gloss: 0.6f);
        c.Save();
        c.ClipTo(star);
        c.Fill(Path.Polygon(new(64, 68), new(64, 0), new(128, 40), new(128, 128)), Tone.Darker(color, 0.15f).WithAlpha(0.5f));
        c.Restore();
        Cartoon.Shine(c, new Vector2(46, 50), 7f);
    }

    private static Path RoundedStar(Vector2 centre, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            // Even points lie on the outer radius and odd ones on the inner, 36 degrees apart,
            // starting straight up. For Star, point 0 is (64, 68 - 58), or (64, 10).
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        var path = new Path();
        for (int i = 0; i < 10; i++)
        {
            var p = pts[i];
            if (i % 2 == 1) { path.LineTo(p); continue; }
            // Outer points are rounded: the edge stops 20 percent short of the point, then curves
            // to the same share of the next edge with the point as control. Adding 9 finds the
            // previous index without going negative, 0 giving 9.
            var before = Vector2.Lerp(p, pts[(i + 9) % 10], 0.2f);
            var after = Vector2.Lerp(p, pts[(i + 1) % 10], 0.2f);
            if (i == 0) path.MoveTo(before); else path.LineTo(before);
            path.QuadTo(p, after);
        }
        return path.Close();
    }

    /// <summary>A gold padlock centred at (cx, cy); scale 1 fills 128 px.</summary>
    private static void Lock(Raster c, float cx, float cy, float scale)
    {
        c.Save();
        // Translate before Scale keeps (cx, cy) as the fixed centre, so at 0.55 the 88 px body is
        // about 48 px wide there.
        c.Translate(cx, cy);
        c.Scale(scale);
        // Pi to Tau is the upper half circle with y running down. The legs reach y 6, 10 px below
        // the body's top, and the body drawn next hides their ends.
        var shackle = Path.Arc(new Vector2(0, -14), 32, 20, MathF.PI, MathF.Tau).Add(Path.Rect(-32, -14, 12, 20)).Add(Path.Rect(20, -14, 12, 20));
        Cartoon.Part(c, shackle, Palette.Steel, Line, gloss: 0.5f);
        var body = Path.RoundRect(-44, -4, 88, 64, 14);
        Cartoon.Part(c, body, Palette.Gold, Line, gloss: 0.6f);
        c.Fill(Path.Circle(0, 22, 9), Cartoon.Ink);
        c.Fill(Path.Polygon(new(-5, 24), new(5, 24), new(7, 44), new(-7, 44)), Cartoon.Ink);
        c.Restore();
    }

    private static void Tick(Raster c)
    {
        var tick = new Path().MoveTo(16, 66).LineTo(50, 100).LineTo(112, 28);
        c.Stroke(tick, 40f, Cartoon.OutlineOf(Palette.Green));
        c.Stroke(tick, 28f, Palette.Green);
        c.Stroke(new Path().MoveTo(22, 62).LineTo(50, 90), 8f, Color.white.WithAlpha(0.45f));
    }

    private static void Close(Raster c)
    {
        Button(c, Path.Circle(48, 44, 38), 76, 76, Palette.Red);
        foreach (var (a, b) in new[] { (new Vector2(34, 30), new Vector2(62, 58)), (new Vector2(62, 30), new Vector2(34, 58)) })
        {
            c.Line(a, b, 16f, Cartoon.OutlineOf(Palette.Red));
            c.Line(a, b, 9f, Color.white);
        }
    }

    /// <summary>A gloved pointing hand, finger up; the pivot sits at the fingertip.</summary>
    private static void Hand(Raster c)
    {
        var glove = Color.white;
        var finger = Path.RoundRect(30, 10, 36, 104, 18);
        var palm = Path.Smooth(new(26, 96), new(40, 78), new(120, 80), new(142, 104), new(140, 160), new(112, 184), new(56, 184), new(30, 150));
        var knuckles = Path.RoundRect(64, 78, 30, 50, 15).Add(Path.RoundRect(90, 84, 28, 48, 14)).Add(Path.RoundRect(112, 94, 26, 44, 13));
        var thumb = Path.Smooth(new(36, 126), new(8, 112), new(4, 132), new(30, 160));
        // One path lets a single Part call shade the whole hand as one shape; the creases below
        // then mark the folded fingers.
        var hand = new Path().Add(palm).Add(finger).Add(knuckles).Add(thumb);
        Cartoon.Part(c, hand, glove, Line, gloss: 0.3f);
        var crease = Tone.Hex("#B9C0D6");
        c.Stroke(new Path().MoveTo(68, 112).QuadTo(74, 124, 70, 134), 4f, crease);
        c.Stroke(new Path().MoveTo(94, 116).QuadTo(100, 128, 96, 138), 4f, crease);
        c.Stroke(new Path().MoveTo(116, 124).QuadTo(122, 134, 118, 144), 4f, crease);
        Cartoon.Flat(c, Path.RoundRect(54, 168, 74, 22, 10), Palette.Blue, 4f);
    }
}
