/*
 * Paints six level and menu backdrops out of vector shapes on a Raster, and lends its wall,
 * gradient and vignette helpers to the rest of the assembly. Register pairs each name with a
 * painter that takes nothing but the Raster, so layout comes from literal pixel coordinates and
 * variety from fixed random seeds. Painters work from back to front: later fills cover earlier
 * ones, so the order of calls is the depth order. Where helpers share one Random, each draw moves
 * the sequence on, and adding or reordering a draw changes everything painted after it.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Full-screen level backdrops, portrait 540x960, kept softer and less saturated than the
/// pieces so the puzzle stays in front.
/// </summary>
public static class BackgroundPainters
{
    /// <summary>
    /// The painters also use literals that assume this size, such as 270 for the middle and 960 for
    /// the bottom, so changing these constants alone leaves shapes out of place.
    /// </summary>
    public const int Width = 540, Height = 960;

    // 960 px over the 10 units a size-5 camera shows.
    private const float PixelsPerUnit = 96f;

    public static void Register(PainterRegistry r)
    {
        r.Add("bg/cave", Width, Height, PixelsPerUnit, Cave);
        r.Add("bg/castle", Width, Height, PixelsPerUnit, Castle);
        r.Add("bg/forest", Width, Height, PixelsPerUnit, Forest);
        r.Add("bg/dungeon", Width, Height, PixelsPerUnit, Dungeon);
        r.Add("bg/sky", Width, Height, PixelsPerUnit, Sky);
        r.Add("bg/menu", Width, Height, PixelsPerUnit, Menu);
    }

    /// <summary>Registers a full-screen backdrop: every level backdrop shares this size and scale.</summary>
    internal static void AddBackdrop(PainterRegistry r, string name, Action<Raster> draw) => r.Add(name, Width, Height, PixelsPerUnit, draw);

    /// <summary>
    /// The stops are fractions of Height: 0.55 falls at y = 528. The fill covers the whole canvas,
    /// so with opaque colours it has to come first or it hides what is already there.
    /// </summary>
    internal static void Vertical(Raster c, params (float at, Color color)[] stops) =>
        c.Fill(Path.Rect(0, 0, Width, Height), new LinearGradient(Vector2.Zero, new Vector2(0, Height), new Gradient(stops)));

    /// <summary>
    /// Courses of blocks over the whole wall, every other row offset by half a block, each block a tone between
    /// <paramref name="a"/> and <paramref name="b"/>; <paramref name="gap"/> is the mortar on each side.
    /// </summary>
    internal static void Courses(Raster c, Random rng, Color a, Color b, float width, float height, float gap, float radius)
    {
        // Width and height must be above zero or the loops never end. Columns start at -1 because
        // odd rows move right by half a block: with width 100, that block covers -50 to 50 and
        // closes the left edge. On even rows it lies off the canvas but still uses up a random
        // number.
        for (int row = 0; row * height < Height; row++)
            for (int col = -1; col * width < Width; col++)
            {
                float x = col * width + (row % 2) * width / 2f, y = row * height;
                // The inset applies to both sides, so neighbours stand 2 * gap apart. No mortar is
                // painted here; whatever the caller filled beforehand shows through.
                c.Fill(Path.RoundRect(x + gap, y + gap, width - 2 * gap, height - 2 * gap, radius), Tone.Mix(a, b, (float)rng.NextDouble()));
            }
    }

    /// <summary>
    /// Courses of blocks from the top down to <paramref name="bottom"/>, each row shifted by a random part of a
    /// block, each block a tone between <paramref name="a"/> and <paramref name="b"/>; <paramref name="gap"/> is the
    /// mortar on each side.
    /// </summary>
    internal static void ShiftedCourses(Raster c, Random rng, Color a, Color b, float width, float height, float gap, float radius, float bottom)
    {
        // A row that starts above bottom is painted at full height, so the last one can reach past
        // bottom by almost one block. Height and width must be positive for the loops to finish.
        for (float y = 0; y < bottom; y += height)
        {
            // The shift is at least 0 and below width, so the first block always starts at or left
            // of the edge. With width 80 and a draw of 0.25, blocks start at -20, 60, 140 and so
            // on.
            float shift = (float)rng.NextDouble() * width;
            for (float x = -shift; x < Width; x += width)
                c.Fill(Path.RoundRect(x + gap, y + gap, width - 2 * gap, height - 2 * gap, radius), Tone.Mix(a, b, (float)rng.NextDouble()));
        }
    }

    /// <summary>
    /// Painted last so that it darkens everything below it. The centre is (270, 432) with radii 459
    /// and 672, and it stays clear to 0.55 of them, about 252 px sideways and 370 px up or down;
    /// the bottom corners come close to full strength.
    /// </summary>
    internal static void Vignette(Raster c, float strength) =>
        c.Fill(Path.Rect(0, 0, Width, Height), new RadialGradient(new Vector2(Width / 2f, Height * 0.45f), new Vector2(Width * 0.85f, Height * 0.7f),
            new Gradient((0.55f, Color.clear), (1f, new Color(0.03f, 0f, 0.08f, strength)))));

    private static void Cave(Raster c)
    {
        Vertical(c, (0f, Tone.Hex("#3B2C4A")), (0.5f, Tone.Hex("#5A4260")), (1f, Tone.Hex("#2C2036")));
        c.Fill(Path.Ellipse(270, 430, 260, 380), new RadialGradient(new Vector2(270, 430), new Vector2(260, 380),
            Tone.Hex("#8A6A86").WithAlpha(0.55f), Tone.Hex("#8A6A86").WithAlpha(0f)));
        // One generator serves both pairs of walls and both rows of spikes, so their order fixes
        // the picture.
        var rng = new Random(11);
        var far = Tone.Hex("#4A3752");
        var near = Tone.Hex("#34263F");
        // Depth 120 puts the edge 60 to 180 px into the picture, while the nearer walls below use
        // 60 and reach 30 to 90 px, so the far rock shows behind them.
        RockWall(c, rng, 0, far, 120);
        RockWall(c, rng, Width, far, 120);
        // Spikes hanging from the top start at y = -4, which keeps their flat upper edge off the
        // canvas. They stand 80 px apart with up to 30 px of jitter, so the last one lies between
        // x = 510 and 540.
        for (int i = 0; i < 7; i++)
        {
            float x = 30 + i * 80 + (float)rng.NextDouble() * 30, len = 60 + (float)rng.NextDouble() * 110, w = 22 + (float)rng.NextDouble() * 20;
            Cartoon.Flat(c, Path.Polygon(new(x - w, -4), new(x + w, -4), new(x + 4, len), new(x - 2, len + 6)), i % 2 == 0 ? far : near, 0f);
        }
        // The rising spikes mirror this from 4 px below the bottom edge, with tips 50 to 130 px
        // above it.
        for (int i = 0; i < 6; i++)
        {
            float x = 40 + i * 95 + (float)rng.NextDouble() * 20, len = 50 + (float)rng.NextDouble() * 80, w = 26 + (float)rng.NextDouble() * 18;
            Cartoon.Flat(c, Path.Polygon(new(x - w, Height + 4), new(x + w, Height + 4), new(x + 3, Height - len)), near, 0f);
        }
        // The near walls come after the spikes to cover the outermost ones, and before the
        // crystals, which stand close to the sides and would otherwise be partly hidden.
        RockWall(c, rng, 0, near, 60);
        RockWall(c, rng, Width, near, 60);
        foreach (var (x, y, s, col) in new[] { (70f, 760f, 1f, Palette.Gem), (480f, 300f, 0.8f, Palette.Purple), (452f, 820f, 0.7f, Palette.Gem), (48f, 220f, 0.6f, Palette.Pink) })
            Crystal(c, new Vector2(x, y), s, col);
        Vignette(c, 0.6f);
    }

    /// <summary>
    /// Side must be 0 or Width: 0 makes the rock grow to the right, anything else to the left. The
    /// outline starts and ends beyond the canvas at that side, so only the ragged inner edge is
    /// seen.
    /// </summary>
    private static void RockWall(Raster c, Random rng, float side, Color color, float depth)
    {
        var pts = new List<Vector2> { new(side, -10) };
        float dir = side == 0 ? 1f : -1f;
        // The steps run from 0 to 960, giving 13 points and 13 draws. Each lies between 0.5 and
        // 1.5 times depth from the side.
        for (float y = 0; y <= Height + 40; y += 80)
            pts.Add(new Vector2(side + dir * (depth * 0.5f + (float)rng.NextDouble() * depth), y));
        pts.Add(new Vector2(side, Height + 10));
        c.Fill(Path.Smooth(pts.ToArray()), color);
    }

    /// <summary>
    /// The position is the middle of the base, and the shards grow upwards from it. The two outer
    /// shards are shorter (44 against 70, times s) and lean outwards by 16 * s; the right one is
    /// painted last and overlaps the middle one.
    /// </summary>
    private static void Crystal(Raster c, Vector2 at, float s, Color color)
    {
        Cartoon.Glow(c, at, 70 * s, color.WithAlpha(0.35f));
        for (int i = -1; i <= 1; i++)
        {
            float h = (i == 0 ? 70 : 44) * s, w = 13 * s;
            var baseAt = at + new Vector2(i * 18 * s, 0);
            var tip = baseAt + new Vector2(i * 16 * s, -h);
            // Five corners: two at the base, two shoulders and the tip. At s = 1 the shoulders sit
            // 13 px below the tip and 9.1 px to each side of it.
            var shard = Path.Polygon(baseAt + new Vector2(-w, 0), tip + new Vector2(-w * 0.7f, w), tip, tip + new Vector2(w * 0.7f, w), baseAt + new Vector2(w, 0));
            Cartoon.Flat(c, shard, color, 2.5f);
            // The darker facet reuses the shard's tip and right-hand corners, so it stays inside
            // the outline and makes the shard look lit from the left.
            c.Fill(Path.Polygon(baseAt + new Vector2(-w * 0.2f, 0), tip, tip + new Vector2(w * 0.7f, w), baseAt + new Vector2(w, 0)), Tone.Darker(color, 0.2f).WithAlpha(0.6f));
        }
    }

    /// <summary>
    /// Fills the band with mortar first and lays bricks over it; the 3 px inset on each side leaves
    /// 6 px joints. The seed makes a private generator, so the caller's own random sequence is
    /// untouched.
    /// </summary>
    private static void Bricks(Raster c, Color mortar, Color brick, float brickW, float brickH, float top, float bottom, int seed)
    {
        c.Fill(Path.Rect(0, top, Width, bottom - top), mortar);
        var rng = new Random(seed);
        int row = 0;
        // The last row is not cut at bottom. In Castle the 21st row runs from 920 to 966, which
        // does no harm only because bottom is the canvas edge.
        for (float y = top; y < bottom; y += brickH, row++)
        {
            // Odd rows start half a brick to the left, not the right, so that no hole opens at x =
            // 0.
            float offset = row % 2 == 0 ? 0 : -brickW / 2f;
            for (float x = offset; x < Width; x += brickW)
            {
                var tone = Tone.Mix(brick, Tone.Darker(brick, 0.3f), (float)rng.NextDouble() * 0.6f);
                var b = Path.RoundRect(x + 3, y + 3, brickW - 6, brickH - 6, 7);
                // The gradient is given in canvas coordinates, so it has to move down with each
                // row for every brick to be lighter above and darker below.
                c.Fill(b, new LinearGradient(new Vector2(0, y), new Vector2(0, y + brickH), Tone.Lighter(tone, 0.12f), Tone.Darker(tone, 0.12f)));
            }
        }
    }

    private static void Castle(Raster c)
    {
        Bricks(c, Tone.Hex("#4F4A6B"), Tone.Hex("#7E7AA0"), 90, 46, 0, Height, 3);
        foreach (var x in new[] { 135f, 405f })
        {
            var window = new Path().MoveTo(x - 58, 420).LineTo(x - 58, 250).CubicTo(x - 58, 150, x + 58, 150, x + 58, 250).LineTo(x + 58, 420).Close();
            // The wide stroke straddles the outline and the glass fill then covers its inner half,
            // leaving a frame of about 13 px outside.
            c.Stroke(window, 26f, Tone.Hex("#5C5680"));
            c.Fill(window, new LinearGradient(new Vector2(0, 170), new Vector2(0, 420), Tone.Hex("#9BD8FF"), Tone.Hex("#E8F7FF")));
            // The clip trims the cloud and the bars to the arch, so they can be drawn generously:
            // the upright starts at y = 160 although the arch peaks at 175. Without the Restore,
            // the frame line and all later shapes would be cut too.
            c.Save();
            c.ClipTo(window);
            Cloud(c, new Vector2(x - 20, 300), 0.6f, Color.white);
            c.Line(x, 160, x, 420, 8f, Tone.Hex("#5C5680"));
            c.Line(x - 60, 300, x + 60, 300, 8f, Tone.Hex("#5C5680"));
            c.Restore();
            c.Stroke(window, 6f, Tone.Hex("#3A3556"));
            // The light shaft begins at the sill and widens from 116 to 160 px. Additive blending
            // brightens the bricks instead of veiling them.
            c.Fill(Path.Polygon(new(x - 58, 420), new(x + 58, 420), new(x + 80, 650), new(x - 80, 650)), Tone.Hex("#E8F7FF").WithAlpha(0.12f), BlendMode.Add);
        }
        Banner(c, 270, 40, Palette.Red);
        foreach (var x in new[] { 40f, 500f }) Torch(c, new Vector2(x, 520));
        c.Fill(Path.Rect(0, 820, Width, 140), new LinearGradient(new Vector2(0, 820), new Vector2(0, 960), Tone.Hex("#6B4A3A"), Tone.Hex("#3E2A24")));
        // Painted after the floor so that it covers the seam at y = 820.
        c.Fill(Path.Rect(0, 812, Width, 12), Tone.Hex("#3A3556"));
        c.Fill(Path.RoundRect(150, 850, 240, 110, 20), Tone.Hex("#B8353A"));
        c.Fill(Path.RoundRect(162, 860, 216, 100, 14), Tone.Hex("#D94B4B"));
        Vignette(c, 0.5f);
    }

    /// <summary>
    /// Top is the height of the pole and x the middle of the cloth. The notch ends 40 px above the
    /// two tails, and the pole goes on last to hide the cloth's upper edge.
    /// </summary>
    private static void Banner(Raster c, float x, float top, Color color)
    {
        var cloth = Path.Polygon(new(x - 60, top), new(x + 60, top), new(x + 60, top + 220), new(x, top + 180), new(x - 60, top + 220));
        Cartoon.Flat(c, cloth, color, 4f);
        c.Fill(Path.Rect(x - 60, top + 16, 120, 10), Palette.Gold);
        c.Fill(Path.Star(new Vector2(x, top + 95), 34, 15, 5), Palette.Gold);
        c.Line(x - 74, top, x + 74, top, 10f, Palette.WoodDark);
    }

    /// <summary>
    /// The flame's foot and the top of the handle meet 20 px above the given point. The glow goes
    /// first so that it lights the wall without washing out the torch.
    /// </summary>
    private static void Torch(Raster c, Vector2 at)
    {
        Cartoon.Glow(c, at + new Vector2(0, -40), 120, Palette.Orange.WithAlpha(0.45f));
        Cartoon.Flat(c, Path.Polygon(at + new Vector2(-14, -20), at + new Vector2(14, -20), at + new Vector2(6, 30), at + new Vector2(-6, 30)), Palette.WoodDark, 3f);
        // Two mirrored curves run from the tip down to the foot and back, bulging about 16 px to
        // each side.
        var flame = new Path().MoveTo(at + new Vector2(0, -78)).CubicTo(at + new Vector2(20, -50), at + new Vector2(22, -26), at + new Vector2(0, -20))
            .CubicTo(at + new Vector2(-22, -26), at + new Vector2(-20, -50), at + new Vector2(0, -78)).Close();
        c.Fill(flame, new LinearGradient(at + new Vector2(0, -78), at + new Vector2(0, -20), Palette.Orange, Palette.LavaHot));
        c.Fill(Path.Ellipse(at.X, at.Y - 34, 7, 12), Color.white.WithAlpha(0.8f));
    }

    private static void Cloud(Raster c, Vector2 at, float s, Color color)
    {
        // The circles and the bar form one path and are filled once, so a translucent colour does
        // not build up where they overlap. The bar runs from -86 * s to 90 * s, flush with the
        // outer circles, and gives the cloud a flat base.
        var puff = Path.Circle(at.X - 50 * s, at.Y, 36 * s).Add(Path.Circle(at.X, at.Y - 22 * s, 50 * s))
            .Add(Path.Circle(at.X + 52 * s, at.Y - 4 * s, 38 * s)).Add(Path.RoundRect(at.X - 86 * s, at.Y - 10 * s, 176 * s, 46 * s, 23 * s));
        // The shadow is the same shape 8 * s lower, painted first so that only its lower rim
        // shows. Its alpha follows the cloud's own.
        c.Fill(puff.Transformed(Matrix3x2.CreateTranslation(0, 8 * s)), Tone.Darker(color, 0.15f).WithAlpha(color.a * 0.6f));
        c.Fill(puff, color);
    }

    /// <summary>
    /// Hills and trees alternate from far to near. Each tree's foot lies below the ridge painted
    /// just before it (600 against 520, 780 against 660), so trunks stand on a hill and not in the
    /// sky.
    /// </summary>
    private static void Forest(Raster c)
    {
        Vertical(c, (0f, Tone.Hex("#9FE3FF")), (0.55f, Tone.Hex("#E2F7D8")), (1f, Tone.Hex("#B7E39A")));
        for (int i = 0; i < 6; i++)
        {
            float a = 0.15f + i * 0.16f;
            // The rays share a point beyond the top right corner and are 80 px wide at y = 1100.
            // For i = 0 the foot runs from about x = 336 to 416; larger angles swing it to the
            // left.
            c.Fill(Path.Polygon(new(560, -60), new(560 - MathF.Sin(a) * 1300 - 30, 1100), new(560 - MathF.Sin(a) * 1300 + 50, 1100)), Color.white.WithAlpha(0.07f), BlendMode.Add);
        }
        Hills(c, 520, Tone.Hex("#A6D98A"), 5);
        var rng = new Random(21);
        for (int i = 0; i < 6; i++) Tree(c, new Vector2(20 + i * 100 + (float)rng.NextDouble() * 30, 600), 0.7f, Tone.Hex("#7DC46A"), Tone.Hex("#8C6A55"));
        Hills(c, 660, Tone.Hex("#74C25A"), 9);
        foreach (var x in new[] { -10f, 550f, 120f, 420f }) Tree(c, new Vector2(x, 780), 1.25f, Tone.Hex("#4FAE45"), Tone.Hex("#7A5236"));
        Hills(c, 820, Tone.Hex("#5BB046"), 13);
        for (int i = 0; i < 18; i++)
        {
            float x = 15 + i * 30, y = 900 + (i % 3) * 14;
            c.Fill(Path.Polygon(new(x - 8, y + 20), new(x, y - 14), new(x + 8, y + 20)), Tone.Hex("#3F9A37"));
        }
        foreach (var (x, y, col) in new[] { (80f, 880f, Palette.Pink), (300f, 905f, Palette.Yellow), (470f, 890f, Color.white) })
        {
            for (int p = 0; p < 5; p++)
            {
                float a = p * MathF.Tau / 5f;
                c.Fill(Path.Circle(x + MathF.Cos(a) * 8, y + MathF.Sin(a) * 8, 7), col);
            }
            c.Fill(Path.Circle(x, y, 5), Palette.Orange);
        }
    }

    /// <summary>
    /// Fills from a wavy ridge down past the bottom edge, so it hides everything painted lower
    /// down. The ridge starts at y and each hump rises roughly 10 to 45 px above it.
    /// </summary>
    private static void Hills(Raster c, float y, Color color, int seed)
    {
        var rng = new Random(seed);
        var p = new Path().MoveTo(-10, Height + 10).LineTo(-10, y);
        // Five segments start at -10, 125, 260, 395 and 530, each from the end of the one before.
        // The last ends at 665, well beyond the right edge, so the ridge never stops in view.
        for (float x = -10; x < Width + 10; x += 135)
            p.QuadTo(x + 67, y - 40 - (float)rng.NextDouble() * 50, x + 135, y + (float)rng.NextDouble() * 20);
        p.LineTo(Width + 10, Height + 10).Close();
        c.Fill(p, color);
    }

    /// <summary>
    /// Every offset is measured from the trunk's foot and scaled by s, so a tree is 232 * s high:
    /// about 81 px at 0.35.
    /// </summary>
    private static void Tree(Raster c, Vector2 ground, float s, Color leaves, Color trunk)
    {
        c.Fill(Path.Polygon(ground + new Vector2(-12, 0) * s, ground + new Vector2(-8, -120) * s, ground + new Vector2(8, -120) * s, ground + new Vector2(12, 0) * s), trunk);
        // The crown reaches down to 82 * s above the ground while the trunk rises to 120 * s, so
        // the crown has to be painted second to hide the trunk's cut top.
        var crown = Path.Circle(ground.X, ground.Y - 170 * s, 62 * s).Add(Path.Circle(ground.X - 48 * s, ground.Y - 128 * s, 46 * s))
            .Add(Path.Circle(ground.X + 48 * s, ground.Y - 130 * s, 48 * s));
        c.Fill(crown, new LinearGradient(ground + new Vector2(0, -232 * s), ground + new Vector2(0, -80 * s), Tone.Lighter(leaves, 0.2f), Tone.Darker(leaves, 0.15f)));
        c.Fill(Path.Circle(ground.X - 18 * s, ground.Y - 192 * s, 22 * s), Tone.Lighter(leaves, 0.3f).WithAlpha(0.6f));
    }

    private static void Dungeon(Raster c)
    {
        Bricks(c, Tone.Hex("#1F2433"), Tone.Hex("#3A4258"), 108, 54, 0, Height, 8);
        c.Fill(Path.Rect(0, 0, Width, Height), new RadialGradient(new Vector2(270, 360), new Vector2(420, 520),
            new Gradient((0f, Tone.Hex("#FF9A4A").WithAlpha(0.16f)), (1f, Color.clear))), BlendMode.Add);
        var window = Path.RoundRect(200, 120, 140, 110, 20);
        c.Stroke(window, 18f, Tone.Hex("#2A3042"));
        c.Fill(window, new LinearGradient(new Vector2(0, 120), new Vector2(0, 230), Tone.Hex("#3B4A7A"), Tone.Hex("#7C90C8")));
        c.Fill(Path.Circle(300, 150, 14), Tone.Hex("#F4F1D0"));
        // The four bars stand at 222, 254, 286 and 318, centred on x = 270. They are not clipped
        // and match the window's height exactly, so moving the window means changing them as well.
        for (int i = 0; i < 4; i++) c.Line(222 + i * 32, 120, 222 + i * 32, 230, 9f, Tone.Hex("#1B1F2B"));
        foreach (var x in new[] { 60f, 480f })
        {
            for (int i = 0; i < 9; i++)
            {
                // Links are 34 px tall but only 30 px apart, so they overlap by 4 px, and wide
                // ones alternate with narrow ones as if seen edge-on.
                var link = Path.Ellipse(x, 10 + i * 30, i % 2 == 0 ? 9 : 4, 17);
                c.Stroke(link, 6f, Tone.Hex("#5F6880"));
            }
        }
        foreach (var x in new[] { 150f, 390f }) Torch(c, new Vector2(x, 470));
        var rng = new Random(5);
        // Patches are scattered over the full height; the floor is painted afterwards and hides
        // those that fall below y = 860.
        for (int i = 0; i < 14; i++)
        {
            float x = (float)rng.NextDouble() * Width, y = (float)rng.NextDouble() * Height;
            c.Fill(Path.Ellipse(x, y, 22 + (float)rng.NextDouble() * 20, 8), Tone.Hex("#4E7A4A").WithAlpha(0.5f));
        }
        c.Fill(Path.Rect(0, 860, Width, 100), new LinearGradient(new Vector2(0, 860), new Vector2(0, 960), Tone.Hex("#2A2E3A"), Tone.Hex("#15171F")));
        Vignette(c, 0.75f);
    }

    private static void Sky(Raster c)
    {
        Vertical(c, (0f, Tone.Hex("#4FB3FF")), (0.6f, Tone.Hex("#9ADBFF")), (1f, Tone.Hex("#E4F6FF")));
        Cartoon.Glow(c, new Vector2(430, 140), 200, Tone.Hex("#FFF3B0").WithAlpha(0.8f));
        c.Fill(Path.Circle(430, 140, 56), Tone.Hex("#FFF6C8"));
        foreach (var (x, y, s) in new[] { (110f, 200f, 0.9f), (400f, 420f, 1.1f), (160f, 620f, 1.3f), (470f, 760f, 0.8f), (60f, 880f, 1.2f) })
            Cloud(c, new Vector2(x, y), s, Color.white.WithAlpha(0.92f));
        var island = new Path().MoveTo(300, 560).LineTo(440, 560).QuadTo(420, 620, 370, 660).QuadTo(340, 620, 300, 560).Close();
        c.Fill(island, Tone.Hex("#A88A76"));
        // The grass cap overhangs the rock by 8 px on each side and hides its flat top; the tree's
        // foot at y = 552 sits within it.
        c.Fill(Path.RoundRect(292, 548, 156, 22, 11), Tone.Hex("#7CCB63"));
        Tree(c, new Vector2(390, 552), 0.35f, Tone.Hex("#6DBE57"), Tone.Hex("#8C6A55"));
    }

    private static void Menu(Raster c)
    {
        Vertical(c, (0f, Tone.Hex("#47B6FF")), (0.55f, Tone.Hex("#A9E4FF")), (1f, Tone.Hex("#FFF1C9")));
        var centre = new Vector2(270, 420);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            // Each wedge fills half of its sixteenth of the circle, so lit and unlit strips are
            // equally wide. The farthest corner is about 604 px away, so a radius of 900 fills the
            // canvas.
            c.Fill(Path.Arc(centre, 900, 0, a, a + MathF.Tau / 32f), Color.white.WithAlpha(0.12f), BlendMode.Add);
        }
        Cartoon.Glow(c, centre, 260, Tone.Hex("#FFF6C0").WithAlpha(0.7f));
        foreach (var (x, y, s) in new[] { (90f, 150f, 0.8f), (450f, 250f, 1f), (420f, 80f, 0.5f) })
            Cloud(c, new Vector2(x, y), s, Color.white);
        Hills(c, 640, Tone.Hex("#9BDB7C"), 2);
        // Painted between two hill layers: it stands on the first and the nearer ones can cover
        // its foot.
        CastleSilhouette(c, new Vector2(270, 610));
        Hills(c, 760, Tone.Hex("#6CC851"), 4);
        Hills(c, 860, Tone.Hex("#52B23E"), 6);
        foreach (var x in new[] { 40f, 500f }) Tree(c, new Vector2(x, 920), 1.1f, Tone.Hex("#48A83D"), Tone.Hex("#7A5236"));
    }

    private static void CastleSilhouette(Raster c, Vector2 ground)
    {
        var wall = Tone.Hex("#C9C3E8");
        var roof = Tone.Hex("#5A66D6");
        // X is an offset from the castle's middle, w the width and h the height of the body alone.
        // The roof adds 1.2 * w and the flagpole another 26 px.
        void Tower(float x, float w, float h)
        {
            var body = Path.Rect(ground.X + x - w / 2, ground.Y - h, w, h);
            c.Fill(body, new LinearGradient(new Vector2(ground.X + x - w / 2, 0), new Vector2(ground.X + x + w / 2, 0), Tone.Lighter(wall, 0.2f), Tone.Darker(wall, 0.15f)));
            var cone = Path.Polygon(new(ground.X + x - w / 2 - 8, ground.Y - h), new(ground.X + x, ground.Y - h - w * 1.2f), new(ground.X + x + w / 2 + 8, ground.Y - h));
            c.Fill(cone, new LinearGradient(new Vector2(ground.X + x - w, 0), new Vector2(ground.X + x + w, 0), Tone.Lighter(roof, 0.2f), Tone.Darker(roof, 0.2f)));
            c.Fill(Path.RoundRect(ground.X + x - 7, ground.Y - h + 24, 14, 24, 7), Tone.Hex("#3B3470"));
            c.Line(ground.X + x, ground.Y - h - w * 1.2f, ground.X + x, ground.Y - h - w * 1.2f - 26, 3f, Tone.Hex("#5A4A6A"));
            c.Fill(Path.Polygon(new(ground.X + x, ground.Y - h - w * 1.2f - 26), new(ground.X + x + 22, ground.Y - h - w * 1.2f - 19), new(ground.X + x, ground.Y - h - w * 1.2f - 12)), Palette.Red);
        }
        c.Fill(Path.Rect(ground.X - 120, ground.Y - 110, 240, 110), wall);
        // The battlements reach 2 px into the wall so that no seam shows. The last one ends 2 px
        // past the wall, where the right-hand tower covers it.
        for (int i = 0; i < 8; i++) c.Fill(Path.Rect(ground.X - 120 + i * 32, ground.Y - 126, 18, 18), wall);
        // The middle spire's flag stays below the home screen's title and tagline.
        Tower(-130, 60, 160);
        Tower(130, 60, 160);
        // The top of this flagpole is 196 + 96 + 26 = 318 px above the ground, which is y = 292 on
        // the menu. It comes after the side towers and before the gate, which is painted on its
        // front.
        Tower(0, 80, 196);
        var gate = new Path().MoveTo(ground.X - 30, ground.Y).LineTo(ground.X - 30, ground.Y - 50).CubicTo(ground.X - 30, ground.Y - 90, ground.X + 30, ground.Y - 90, ground.X + 30, ground.Y - 50).LineTo(ground.X + 30, ground.Y).Close();
        c.Fill(gate, Tone.Hex("#6B4A7A"));
    }
}
