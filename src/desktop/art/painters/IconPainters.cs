/*
 * Registers the small square pictures under "icon/" names and holds the drawing code for them.
 * Register pairs each name with a callback that paints in pixel coordinates on a 128 by 128
 * Raster, with y growing downwards. No state is kept between pictures; within one picture the
 * order of calls decides what covers what. The switches share one method for on and off, which
 * picks the colours and adds Cross when off; only the sparkle has two methods. InlinePainters
 * looks up three of these names, so Register must run on the same registry before it.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>Small pictures for counters and buttons, 128 px, each readable at a glance.</summary>
public static class IconPainters
{
    private const int Size = 128;
    /// <summary>
    /// Equal to Size, so an icon comes out at 128 / 128 = 1 unit on each side; changing Size alone
    /// would change that.
    /// </summary>
    private const float PixelsPerUnit = 128f;
    /// <summary>
    /// Outline width shared by most pictures. Cross also builds its dark rim from it, so a new
    /// value changes the rim of the X as well.
    /// </summary>
    private const float Line = 6f;

    public static void Register(PainterRegistry r)
    {
        // Puts the "icon/" prefix on the name, so the list below holds bare names while lookups
        // need the full one, such as "icon/coin".
        void Icon(string name, Action<Raster> draw) => r.Add("icon/" + name, Size, Size, PixelsPerUnit, draw);
        Icon("coin", c => PiecePainters.Coin(c, 64, 64, 56));
        Icon("heart", c => Heart(c, 64, 68, 54, Palette.Red));
        Icon("heart_empty", c => Heart(c, 64, 68, 54, Palette.Grey));
        Icon("gem", c => Gem(c, 64, 66, 54));
        Icon("settings", Gear);
        Icon("home", Home);
        Icon("retry", Retry);
        Icon("skip", Skip);
        Icon("hint", Bulb);
        Icon("video", Video);
        Icon("sound_on", c => Speaker(c, on: true));
        Icon("sound_off", c => Speaker(c, on: false));
        Icon("music_on", c => Music(c, on: true));
        Icon("music_off", c => Music(c, on: false));
        Icon("vibration", c => Vibration(c, on: true));
        Icon("vibration_off", c => Vibration(c, on: false));
        Icon("language", Globe);
        Icon("share", Share);
        Icon("iq", Brain);
        Icon("sparkle", c => Sparkle(c, new Vector2(64, 64), 56));
        Icon("stats", c => Stats(c, on: true));
        Icon("stats_off", c => Stats(c, on: false));
        Icon("sparkle_off", SparkleOff);
    }

    /// <summary>
    /// The outline starts at the bottom tip, climbs the left side to the notch at cy - r * 0.5 and
    /// comes back down mirrored, so a change to one side's factors needs the same change on the
    /// other. All sizes scale with r: at r = 54 the outline is 54 * 0.11 = 5.94 px, close to Line.
    /// </summary>
    public static void Heart(Raster c, float cx, float cy, float r, Color color)
    {
        var heart = new Path().MoveTo(cx, cy + r * 0.85f)
            .CubicTo(cx - r * 0.35f, cy + r * 0.55f, cx - r, cy + r * 0.15f, cx - r, cy - r * 0.3f)
            .CubicTo(cx - r, cy - r * 0.8f, cx - r * 0.45f, cy - r * 0.95f, cx, cy - r * 0.5f)
            .CubicTo(cx + r * 0.45f, cy - r * 0.95f, cx + r, cy - r * 0.8f, cx + r, cy - r * 0.3f)
            .CubicTo(cx + r, cy + r * 0.15f, cx + r * 0.35f, cy + r * 0.55f, cx, cy + r * 0.85f).Close();
        Cartoon.Part(c, heart, color, r * 0.11f, gloss: 0.5f);
        Cartoon.Shine(c, new Vector2(cx - r * 0.52f, cy - r * 0.42f), r * 0.15f);
    }

    /// <summary>A cut gem: a flat table on top, a crown of facets, and a pointed base.</summary>
    public static void Gem(Raster c, float cx, float cy, float r)
    {
        var body = Palette.Gem;
        // Maps gem coordinates, where 1 is r, to pixels. For the icon (centre 64, 66 and r = 54)
        // the base point (0, 0.9) lands at y = 66 + 48.6 = 114.6.
        Vector2 P(float x, float y) => new(cx + x * r, cy + y * r);
        var outline = Path.Polygon(P(-0.55f, -0.7f), P(0.55f, -0.7f), P(1f, -0.2f), P(0f, 0.9f), P(-1f, -0.2f));
        c.Fill(outline, body);
        // The six facets share their corners and together tile the outline, so moving a corner
        // means moving it in each polygon that uses it. The tones go from light on the left to
        // dark on the right, with the table lightest.
        c.Fill(Path.Polygon(P(-0.55f, -0.7f), P(-0.25f, -0.2f), P(-1f, -0.2f)), Tone.Lighter(body, 0.35f));
        c.Fill(Path.Polygon(P(-0.55f, -0.7f), P(0.55f, -0.7f), P(0.25f, -0.2f), P(-0.25f, -0.2f)), Tone.Lighter(body, 0.6f));
        c.Fill(Path.Polygon(P(0.55f, -0.7f), P(1f, -0.2f), P(0.25f, -0.2f)), Tone.Lighter(body, 0.15f));
        c.Fill(Path.Polygon(P(-1f, -0.2f), P(-0.25f, -0.2f), P(0f, 0.9f)), Tone.Lighter(body, 0.1f));
        c.Fill(Path.Polygon(P(-0.25f, -0.2f), P(0.25f, -0.2f), P(0f, 0.9f)), Tone.Darker(body, 0.1f));
        c.Fill(Path.Polygon(P(0.25f, -0.2f), P(1f, -0.2f), P(0f, 0.9f)), Tone.Darker(body, 0.35f));
        // Stroked after the facets, because their fills run right up to the outline and would
        // cover the inner half of the line.
        c.Stroke(outline, r * 0.1f, Cartoon.OutlineOf(body));
        Cartoon.Shine(c, P(-0.5f, -0.38f), r * 0.14f);
    }

    /// <summary>A four-pointed twinkle with a soft glow.</summary>
    public static void Sparkle(Raster c, Vector2 at, float r)
    {
        Cartoon.Glow(c, at, r * 0.9f, Palette.Yellow.WithAlpha(0.6f));
        // Each side is a curve whose control point is the centre itself, which pulls it inwards
        // and leaves thin points. With r = 56 the middle of the first side is only 9.8 px right of
        // and 14 px above the centre. The side points reach 0.7 * r, so the star is taller than
        // wide.
        var star = new Path().MoveTo(at.X, at.Y - r)
            .QuadTo(at.X, at.Y, at.X + r * 0.7f, at.Y).QuadTo(at.X, at.Y, at.X, at.Y + r)
            .QuadTo(at.X, at.Y, at.X - r * 0.7f, at.Y).QuadTo(at.X, at.Y, at.X, at.Y - r).Close();
        c.Fill(star, Color.white);
    }

    /// <summary>The twinkle dimmed and crossed out: effects turned down.</summary>
    private static void SparkleOff(Raster c)
    {
        var at = new Vector2(64, 64);
        const float r = 50f;
        // Same construction as in Sparkle but with r = 50 and no glow; a change to the star's
        // shape has to be made in both methods.
        var star = new Path().MoveTo(at.X, at.Y - r)
            .QuadTo(at.X, at.Y, at.X + r * 0.7f, at.Y).QuadTo(at.X, at.Y, at.X, at.Y + r)
            .QuadTo(at.X, at.Y, at.X - r * 0.7f, at.Y).QuadTo(at.X, at.Y, at.X, at.Y - r).Close();
        Cartoon.Part(c, star, Palette.Grey, Line, gloss: 0.3f);
        Cross(c, new Vector2(100, 100), 18);
    }

    private static void Gear(Raster c)
    {
        const int teeth = 8;
        var pts = new List<Vector2>();
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            // Four points per tooth, as angle offset and radius: root, tip, tip, root. Teeth sit
            // 0.785 rad apart and each spans 0.52, so a straight edge of about 0.265 rad joins one
            // to the next. Offsets must stay below half the spacing, 0.39, or neighbouring teeth
            // would cross.
            foreach (var (da, r) in new[] { (-0.26f, 44f), (-0.17f, 58f), (0.17f, 58f), (0.26f, 44f) })
                pts.Add(new Vector2(64 + MathF.Cos(a + da) * r, 64 + MathF.Sin(a + da) * r));
        }
        var gear = Path.Polygon(pts.ToArray()).Add(Path.Hole(64, 64, 18));
        Cartoon.Part(c, gear, Tone.Hex("#8FA3BF"), Line, gloss: 0.6f);
        c.Stroke(Path.Circle(64, 64, 30), 4f, Tone.Darker(Tone.Hex("#8FA3BF"), 0.3f));
    }

    private static void Home(Raster c)
    {
        var house = Path.RoundRect(30, 58, 68, 54, 8);
        Cartoon.Part(c, house, Palette.Cream, Line, gloss: 0.3f);
        var door = Path.RoundRect(54, 78, 20, 34, 8);
        Cartoon.Flat(c, door, Palette.Wood, 4f);
        // The roof's lower edge at y = 70 overlaps the wall, which starts at 58, so it has to be
        // painted after the house to hide the wall's top edge.
        var roof = new Path().MoveTo(64, 14).LineTo(116, 62).QuadTo(118, 70, 108, 70).LineTo(20, 70).QuadTo(10, 70, 12, 62).Close();
        Cartoon.Part(c, roof, Palette.Red, Line, gloss: 0.5f);
        // Painted after the roof, so the chimney stands in front of it. Its foot at y = 48 lies
        // below the slope at both of its sides (about 32 and 45), which leaves no gap.
        Cartoon.Flat(c, Path.RoundRect(84, 22, 14, 26, 3), Palette.StoneDark, 4f);
    }

    private static void Retry(Raster c)
    {
        // The ring segment and the arrowhead are joined in one path, so a single Part call colours
        // both as one shape.
        var arrow = Path.Arc(new Vector2(64, 66), 46, 28, -MathF.PI * 0.35f, MathF.PI * 1.45f)
            .Add(Path.Polygon(new(60, 4), new(100, 26), new(64, 46)));
        Cartoon.Part(c, arrow, Palette.Green, Line, gloss: 0.4f);
    }

    private static void Skip(Raster c)
    {
        // The second triangle starts at x = 56, just left of the first one's tip at 58, so the two
        // touch. The bar is a separate part painted later, over the second tip at 98.
        var shape = Path.Polygon(new(16, 26), new(58, 64), new(16, 102)).Add(Path.Polygon(new(56, 26), new(98, 64), new(56, 102)));
        Cartoon.Part(c, shape, Palette.Blue, Line, gloss: 0.4f);
        Cartoon.Part(c, Path.RoundRect(98, 26, 16, 76, 5), Palette.Blue, Line, gloss: 0.4f);
    }

    private static void Bulb(Raster c)
    {
        Cartoon.Glow(c, new Vector2(64, 52), 62, Palette.Yellow.WithAlpha(0.6f));
        var glass = new Path().MoveTo(46, 84).CubicTo(46, 70, 26, 62, 26, 46).CubicTo(26, 24, 44, 10, 64, 10)
            .CubicTo(84, 10, 102, 24, 102, 46).CubicTo(102, 62, 82, 70, 82, 84).Close();
        // The glow comes before the glass so that it shows only around it. The glass ends at y =
        // 84, exactly where the screw begins; move both together.
        Cartoon.Part(c, glass, Palette.Yellow, Line, gloss: 0.8f);
        c.Stroke(new Path().MoveTo(54, 82).LineTo(54, 60).QuadTo(64, 48, 74, 60).LineTo(74, 82), 4f, Palette.Orange);
        var screw = Path.RoundRect(44, 84, 40, 30, 8);
        Cartoon.Part(c, screw, Palette.Steel, Line, gloss: 0.3f);
        c.Line(48, 94, 80, 94, 3f, Tone.Darker(Palette.Steel, 0.4f));
        c.Line(48, 104, 80, 104, 3f, Tone.Darker(Palette.Steel, 0.4f));
    }

    private static void Video(Raster c)
    {
        var body = Path.RoundRect(10, 34, 80, 62, 14);
        var lens = Path.Polygon(new(86, 56), new(118, 36), new(118, 94), new(86, 74));
        // The lens goes first because it reaches 4 px under the body (86 to 90), which hides the
        // joint.
        Cartoon.Part(c, lens, Palette.Purple, Line, gloss: 0.3f);
        Cartoon.Part(c, body, Palette.Purple, Line, gloss: 0.5f);
        var play = Path.Polygon(new(40, 50), new(64, 65), new(40, 80));
        c.Fill(play, Color.white);
        // Stroking in the fill's own colour grows the triangle by 1.5 px on each side.
        c.Stroke(play, 3f, Color.white);
    }

    private static Path SpeakerShape() =>
        Path.Polygon(new(14, 48), new(36, 48), new(64, 22), new(64, 106), new(36, 80), new(14, 80));

    private static void Speaker(Raster c, bool on)
    {
        var color = on ? Palette.Blue : Palette.Grey;
        Cartoon.Part(c, SpeakerShape(), color, Line, gloss: 0.4f);
        if (on)
        {
            foreach (var r in new[] { 22f, 40f })
            {
                // Both waves are anchored at x = 64, the wide end of the cone in SpeakerShape. The
                // curve bulges halfway to its control point: for r = 40 it starts at x = 92, has
                // its control at 116 and reaches 104.
                var wave = new Path().MoveTo(64 + r * 0.7f, 64 - r * 0.75f).QuadTo(64 + r * 1.3f, 64, 64 + r * 0.7f, 64 + r * 0.75f);
                c.Stroke(wave, 14f, Cartoon.OutlineOf(color));
                c.Stroke(wave, 7f, color);
            }
        }
        else Cross(c, new Vector2(96, 64), 18);
    }

    private static void Music(Raster c, bool on)
    {
        var color = on ? Palette.Pink : Palette.Grey;
        var note = Path.Ellipse(36, 94, 18, 14).Add(Path.Ellipse(92, 82, 18, 14))
            .Add(Path.Rect(42, 28, 10, 66)).Add(Path.Rect(98, 16, 10, 66))
            .Add(Path.Polygon(new(42, 28), new(108, 14), new(108, 32), new(42, 46)));
        Cartoon.Part(c, note, color, Line, gloss: 0.4f);
        if (!on) Cross(c, new Vector2(100, 100), 18);
    }

    /// <summary>A bold red X, for "off".</summary>
    public static void Cross(Raster c, Vector2 at, float r)
    {
        // Both dark bars are laid down before either red one. Painted bar by bar, the dark edge of
        // the second would cut across the red of the first. The rim is Line wide whatever r is: at
        // r = 18 the red is 9.9 px and the dark 21.9.
        foreach (var (a, b) in new[] { (new Vector2(-r, -r), new Vector2(r, r)), (new Vector2(r, -r), new Vector2(-r, r)) })
            c.Line(at + a, at + b, r * 0.55f + Line * 2f, Cartoon.OutlineOf(Palette.Red));
        foreach (var (a, b) in new[] { (new Vector2(-r, -r), new Vector2(r, r)), (new Vector2(r, -r), new Vector2(-r, r)) })
            c.Line(at + a, at + b, r * 0.55f, Palette.Red);
    }

    private static void Vibration(Raster c, bool on)
    {
        var phone = Path.RoundRect(40, 14, 48, 100, 10);
        Cartoon.Part(c, phone, on ? Palette.Iron : Palette.Grey, Line, gloss: 0.3f);
        Cartoon.Flat(c, Path.RoundRect(47, 24, 34, 72, 4), on ? Palette.WaterLight : Tone.Lighter(Palette.Grey, 0.4f), 0f);
        c.Fill(Path.Circle(64, 104, 4), Palette.Steel);
        if (!on)
        {
            Cross(c, new Vector2(100, 100), 18);
            return;
        }
        // Reached only when on. The factor -1 or 1 mirrors the zigzag around the phone's centre
        // line at x = 64.
        foreach (var side in new[] { -1f, 1f })
        {
            var zig = new Path().MoveTo(64 + side * 36, 34).LineTo(64 + side * 46, 46).LineTo(64 + side * 36, 58)
                .LineTo(64 + side * 46, 70).LineTo(64 + side * 36, 82).LineTo(64 + side * 46, 94);
            c.Stroke(zig, 10f, Cartoon.OutlineOf(Palette.Orange));
            c.Stroke(zig, 5f, Palette.Orange);
        }
    }

    /// <summary>A bar chart on a base line: the play statistics switch.</summary>
    /// <summary>A bar chart; greyed and crossed out when play statistics are off.</summary>
    private static void Stats(Raster c, bool on)
    {
        (float x, float height, Color color)[] bars = [(22, 40, Palette.Orange), (52, 66, Palette.Water), (82, 92, Palette.Green)];
        // The top is 108 - height, so all bars stand on y = 108 whatever their height: 40 starts
        // at 68, 92 at 16.
        foreach (var (x, height, color) in bars)
            Cartoon.Part(c, Path.RoundRect(x, 108 - height, 24, height, 5), on ? color : Palette.Grey, Line, gloss: 0.3f);
        // Painted after the bars; it covers y = 106 to 114 and so hides their feet.
        c.Line(12, 110, 116, 110, 8f, Palette.Iron);
        if (!on) Cross(c, new Vector2(100, 100), 18);
    }

    private static void Globe(Raster c)
    {
        var globe = Path.Circle(64, 64, 54);
        Cartoon.Part(c, globe, Palette.Water, 0f, gloss: 0.5f);
        c.Save();
        // Cuts land and grid lines to the disc, since they overshoot it: at y = 30 the disc is
        // about 42 px wide to each side, while that ellipse reaches 46. Restore must follow before
        // the rim, or its outer half would be cut away too.
        c.ClipTo(globe);
        Cartoon.Flat(c, Path.Smooth(new(30, 30), new(60, 24), new(66, 50), new(44, 70), new(24, 56)), Palette.Grass, 0f);
        Cartoon.Flat(c, Path.Smooth(new(74, 66), new(104, 62), new(108, 92), new(82, 110), new(70, 88)), Palette.Grass, 0f);
        var lines = Color.white.WithAlpha(0.55f);
        c.Stroke(Path.Ellipse(64, 64, 24, 54), 3f, lines);
        c.Line(64, 8, 64, 120, 3f, lines);
        c.Line(8, 64, 120, 64, 3f, lines);
        c.Stroke(Path.Ellipse(64, 30, 46, 8), 3f, lines);
        c.Stroke(Path.Ellipse(64, 98, 46, 8), 3f, lines);
        c.Restore();
        c.Stroke(globe, Line, Cartoon.OutlineOf(Palette.Water));
    }

    private static void Share(Raster c)
    {
        var a = new Vector2(94, 28);
        var b = new Vector2(32, 64);
        var d = new Vector2(94, 100);
        // Links run from centre to centre and are painted before the discs, which then hide the
        // line ends and the overlap where both links meet.
        foreach (var (p, q) in new[] { (a, b), (b, d) })
        {
            c.Line(p, q, 16f, Cartoon.OutlineOf(Palette.Green));
            c.Line(p, q, 8f, Palette.Green);
        }
        foreach (var p in new[] { a, b, d }) Cartoon.Part(c, Path.Circle(p, 19), Palette.Green, Line, gloss: 0.5f);
    }

    private static void Brain(Raster c)
    {
        var brain = Path.Smooth(new(18, 70), new(14, 40), new(38, 16), new(64, 20), new(92, 14), new(116, 40), new(112, 76),
            new(96, 100), new(70, 96), new(60, 110), new(40, 100), new(20, 92));
        Cartoon.Part(c, brain, Palette.Pink, Line, gloss: 0.5f);
        var fold = Tone.Darker(Palette.Pink, 0.4f);
        c.Stroke(new Path().MoveTo(64, 24).QuadTo(58, 50, 66, 86), 4f, fold);
        c.Stroke(new Path().MoveTo(30, 44).QuadTo(44, 38, 48, 54).QuadTo(36, 64, 40, 78), 4f, fold);
        c.Stroke(new Path().MoveTo(96, 36).QuadTo(80, 44, 84, 58).QuadTo(100, 66, 92, 82), 4f, fold);
        Cartoon.Shine(c, new Vector2(40, 30), 7f);
    }
}
