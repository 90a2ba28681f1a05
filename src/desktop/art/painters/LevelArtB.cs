/*
 * Paints six full-size level backdrops and one rope link, and registers them by name. Each
 * backdrop method works from back to front: a base that fills the whole canvas (Vertical or
 * Masonry), the scenery, the floor band over the scenery's lower ends, and Vignette last over
 * everything. Scattered details come from Random objects with fixed seeds, so a scene looks the
 * same each time it is painted. No state passes from one scene to another. Many positions are
 * plain pixel numbers, such as 270 for the middle, and do not follow W or H if those change.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the middle Block levels, one mood per idea: the armory of the sword, the volcano of the
/// lava, the dragon's lair, the canyon of the rope, the workshop of the side pins and the temple of the
/// traps; and the link the ropes are drawn with. Same frame and softness as <see cref="BackgroundPainters"/>: the puzzle stays in front.
/// </summary>
public static class LevelArtB
{
    private const int W = BackgroundPainters.Width, H = BackgroundPainters.Height;
    /// <summary>
    /// The floor bands start 10 px higher, at 787, and their height H - FloorY + 10 makes them end
    /// exactly at H.
    /// </summary>
    private const float FloorY = 797f; // the levels' floor top (y = -3.3) in backdrop pixels

    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/armory", Armory);
        BackgroundPainters.AddBackdrop(r, "bg/volcano", Volcano);
        BackgroundPainters.AddBackdrop(r, "bg/lair", Lair);
        BackgroundPainters.AddBackdrop(r, "bg/canyon", Canyon);
        BackgroundPainters.AddBackdrop(r, "bg/workshop", Workshop);
        BackgroundPainters.AddBackdrop(r, "bg/temple", Temple);
        r.Add("piece/rope_link", 40, 128, RopePixelsPerUnit, RopeLink);
    }

    /// <summary>
    /// The link is 40 by 128 px, which gives 40 / 400 = 0.1 units in width and 128 / 400 = 0.32 in
    /// height.
    /// </summary>
    private const float RopePixelsPerUnit = 400f;

    /// <summary>One link of a hanging rope: twisted strands that join up with the next link.</summary>
    private static void RopeLink(Raster c)
    {
        var fibre = Tone.Hex("#C9975A");
        c.Fill(Path.RoundRect(6, 0, 28, 128, 10), Tone.Darker(fibre, 0.45f));
        c.Fill(Path.RoundRect(9, 0, 22, 128, 8), new LinearGradient(new Vector2(9, 0), new Vector2(31, 0), Tone.Lighter(fibre, 0.2f), Tone.Darker(fibre, 0.2f)));
        // Starts above the top edge so that a strand already enters there: the first runs from (9,
        // 6) up to (31, -16). The last, at y = 110, leaves through the bottom at 132. The dark
        // base shows as a 3 px border on both sides.
        for (float y = -16; y < 128; y += 21) c.Line(9, y + 22, 31, y, 4f, Tone.Darker(fibre, 0.35f));
    }

    /// <summary>
    /// Stops are fractions of the height, 0 at the top and 1 at the bottom. It covers the whole
    /// canvas, so it has to be a scene's first call.
    /// </summary>
    private static void Vertical(Raster c, params (float at, Color color)[] stops) =>
        c.Fill(Path.Rect(0, 0, W, H), new LinearGradient(Vector2.Zero, new Vector2(0, H), new Gradient(stops)));

    /// <summary>
    /// Clear out to 0.55 of an ellipse with radii 0.85 W and 0.7 H, then darkening up to strength
    /// at its rim. At the height of the centre the side edges get only about 8 percent of strength,
    /// while the bottom corners get about 96 percent, because the centre sits above the middle.
    /// </summary>
    private static void Vignette(Raster c, float strength) =>
        c.Fill(Path.Rect(0, 0, W, H), new RadialGradient(new Vector2(W / 2f, H * 0.45f), new Vector2(W * 0.85f, H * 0.7f),
            new Gradient((0.55f, Color.clear), (1f, new Color(0.03f, 0f, 0.06f, strength)))));

    /// <summary>Rows of rounded stones, every other row shifted by half a stone.</summary>
    private static void Masonry(Raster c, Color mortar, Color stone, float w, float h, int seed, float variation = 0.5f)
    {
        // The mortar is a full fill, and the stones are inset by 3 px on each side, so 6 px joints
        // remain. Stones of 100 by 50 are painted 94 by 44.
        c.Fill(Path.Rect(0, 0, W, H), mortar);
        var rng = new Random(seed);
        int row = 0;
        for (float y = 0; y < H; y += h, row++)
        {
            // Odd rows begin half a stone to the left of the canvas, so the shift leaves no hole
            // at the left edge.
            for (float x = row % 2 == 0 ? 0 : -w / 2f; x < W; x += w)
            {
                // One random number per stone, in row order, so another stone size also reshuffles
                // the tones. variation caps the darkening: at 0.5 a stone goes at most halfway to
                // the darker tone.
                var tone = Tone.Mix(stone, Tone.Darker(stone, 0.35f), (float)rng.NextDouble() * variation);
                c.Fill(Path.RoundRect(x + 3, y + 3, w - 6, h - 6, 8),
                    new LinearGradient(new Vector2(0, y), new Vector2(0, y + h), Tone.Lighter(tone, 0.1f), Tone.Darker(tone, 0.12f)));
            }
        }
    }

    private static void Armory(Raster c)
    {
        Masonry(c, Tone.Hex("#3E3029"), Tone.Hex("#7A6453"), 100, 50, 31);
        // Added to the wall instead of covering it, so the joints stay visible in the warm light.
        c.Fill(Path.Rect(0, 0, W, H), new RadialGradient(new Vector2(270, 420), new Vector2(380, 480),
            new Gradient((0f, Tone.Hex("#FFB860").WithAlpha(0.18f)), (1f, Color.clear))), BlendMode.Add);
        foreach (var x in new[] { 90f, 450f })
        {
            var cloth = Path.Polygon(new(x - 48, 230), new(x + 48, 230), new(x + 48, 430), new(x, 400), new(x - 48, 430));
            Cartoon.Flat(c, cloth, Tone.Hex("#B8403C"), 4f);
            c.Fill(Path.Rect(x - 48, 244, 96, 8), Palette.Gold);
            c.Line(x - 60, 230, x + 60, 230, 9f, Palette.WoodDark);
        }
        CrossedSwords(c, new Vector2(270, 330));
        // The alpha reaches only the face of these shields; Shield paints trim and star in full
        // gold.
        foreach (var (x, col) in new[] { (70f, Tone.Hex("#3C6FC0")), (470f, Tone.Hex("#3E9A55")) }) Shield(c, new Vector2(x, 520), col.WithAlpha(0.55f));
        c.Fill(Path.Rect(0, FloorY - 10, W, H - FloorY + 10), new LinearGradient(new Vector2(0, FloorY), new Vector2(0, H), Tone.Hex("#4A3A30"), Tone.Hex("#241A16")));
        Vignette(c, 0.55f);
    }

    private static void CrossedSwords(Raster c, Vector2 at)
    {
        foreach (var dir in new[] { -1f, 1f })
        {
            // Each sword is drawn upright and turned about the crossing point by 0.6 rad, about 34
            // degrees. Without Save and Restore the turns would add up, and the second sword would
            // stand at -0.6 + 0.6 = 0, upright.
            c.Save();
            c.Rotate(dir * 0.6f, at.X, at.Y);
            Cartoon.Flat(c, Path.Polygon(new(at.X - 8, at.Y + 60), new(at.X - 8, at.Y - 90), new(at.X, at.Y - 110), new(at.X + 8, at.Y - 90), new(at.X + 8, at.Y + 60)), Palette.Steel, 3f);
            c.Fill(Path.RoundRect(at.X - 30, at.Y + 58, 60, 12, 6), Palette.GoldDeep);
            c.Fill(Path.RoundRect(at.X - 6, at.Y + 70, 12, 36, 5), Tone.Hex("#6A3E22"));
            c.Restore();
        }
        // Last, so that it covers the place where the blades cross.
        Shield(c, at, Tone.Hex("#B8403C"));
    }

    private static void Shield(Raster c, Vector2 at, Color color)
    {
        var body = new Path().MoveTo(at.X - 46, at.Y - 50).LineTo(at.X + 46, at.Y - 50).QuadTo(at.X + 50, at.Y + 20, at.X, at.Y + 62)
            .QuadTo(at.X - 50, at.Y + 20, at.X - 46, at.Y - 50).Close();
        Cartoon.Flat(c, body, color, 5f);
        // Follows the same path as the face and comes after it, so the gold trim lies on top of
        // the face's edge.
        c.Stroke(body, 7f, Palette.Gold);
        c.Fill(Path.Star(at + new Vector2(0, -2), 20, 9, 5), Palette.Gold);
    }

    private static void Volcano(Raster c)
    {
        Vertical(c, (0f, Tone.Hex("#2A1414")), (0.55f, Tone.Hex("#4A1E16")), (1f, Tone.Hex("#1C0C0A")));
        c.Fill(Path.Rect(0, 0, W, H), new RadialGradient(new Vector2(270, 700), new Vector2(420, 420),
            new Gradient((0f, Palette.Lava.WithAlpha(0.35f)), (1f, Color.clear))), BlendMode.Add);
        // Walls, cracks and embers draw from this one generator in turn, so an extra or missing
        // call in one of them changes all that come after it.
        var rng = new Random(17);
        var rock = Tone.Hex("#3A1A14");
        foreach (var side in new[] { 0f, W })
        {
            float dir = side == 0 ? 1f : -1f;
            var pts = new List<Vector2> { new(side, -10) };
            // dir points into the picture from either side, so the rock stands 50 to 120 px deep
            // at these points. The first and last points lie on the canvas side, beyond top and
            // bottom.
            for (float y = 0; y <= H + 40; y += 90) pts.Add(new Vector2(side + dir * (50 + (float)rng.NextDouble() * 70), y));
            pts.Add(new Vector2(side, H + 10));
            c.Fill(Path.Smooth(pts.ToArray()), rock);
        }
        for (int i = 0; i < 9; i++)
        {
            var p = new Vector2(30 + (float)rng.NextDouble() * 480, 240 + (float)rng.NextDouble() * 520);
            var crack = new Path().MoveTo(p).LineTo(p + new Vector2(18, 26)).LineTo(p + new Vector2(8, 52)).LineTo(p + new Vector2(26, 80));
            c.Stroke(crack, 4f, Palette.LavaHot.WithAlpha(0.25f));
        }
        for (int i = 0; i < 40; i++)
        {
            // Embers can fall as low as y = 800 and cracks can end at 840; the floor painted
            // afterwards covers whatever lies below 787.
            float x = (float)rng.NextDouble() * W, y = 200 + (float)rng.NextDouble() * 600, r = 2 + (float)rng.NextDouble() * 3;
            c.Fill(Path.Circle(x, y, r), Palette.LavaHot.WithAlpha(0.6f), BlendMode.Add);
        }
        c.Fill(Path.Rect(0, FloorY - 10, W, H - FloorY + 10), new LinearGradient(new Vector2(0, FloorY), new Vector2(0, H), Tone.Hex("#3A1A12"), Tone.Hex("#120606")));
        Vignette(c, 0.6f);
    }

    private static void Lair(Raster c)
    {
        Vertical(c, (0f, Tone.Hex("#1E2430")), (0.5f, Tone.Hex("#34303E")), (1f, Tone.Hex("#17141C")));
        var rng = new Random(23);
        for (int i = 0; i < 8; i++)
        {
            // Spikes are 72 px apart plus up to 20 of jitter, and hang 70 to 190 px down. Their
            // bases start at y = -4, above the canvas, so no top edge shows.
            float x = 20 + i * 72 + (float)rng.NextDouble() * 20, len = 70 + (float)rng.NextDouble() * 120;
            Cartoon.Flat(c, Path.Polygon(new(x - 26, -4), new(x + 26, -4), new(x + 3, len)), Tone.Hex("#262532"), 0f);
        }
        c.Fill(Path.Ellipse(420, 640, 170, 90), new RadialGradient(new Vector2(420, 640), new Vector2(170, 90),
            Palette.Gold.WithAlpha(0.35f), Palette.Gold.WithAlpha(0f)), BlendMode.Add);
        for (int i = 0; i < 26; i++)
        {
            float x = 320 + (float)rng.NextDouble() * 200, y = 640 + (float)rng.NextDouble() * 110;
            c.Fill(Path.Ellipse(x, y, 12, 6), Tone.Mix(Palette.Gold, Palette.GoldDeep, (float)rng.NextDouble()));
        }
        // Bones 40 px long at steps of 34, so they overlap. The knobs are centred on y = 787,
        // where the floor band begins, so the later floor hides their lower halves and the bones
        // look half sunk.
        for (int i = 0; i < 3; i++)
        {
            float x = 80 + i * 34;
            c.Fill(Path.RoundRect(x, FloorY - 16, 40, 12, 6), Tone.Hex("#8A8478"));
            c.Fill(Path.Circle(x, FloorY - 10, 9), Tone.Hex("#8A8478"));
            c.Fill(Path.Circle(x + 40, FloorY - 10, 9), Tone.Hex("#8A8478"));
        }
        Cartoon.Glow(c, new Vector2(470, 240), 90, Palette.Gem.WithAlpha(0.3f));
        c.Fill(Path.Rect(0, FloorY - 10, W, H - FloorY + 10), new LinearGradient(new Vector2(0, FloorY), new Vector2(0, H), Tone.Hex("#2A2630"), Tone.Hex("#100E14")));
        Vignette(c, 0.65f);
    }

    private static void Canyon(Raster c)
    {
        Vertical(c, (0f, Tone.Hex("#F6A65A")), (0.45f, Tone.Hex("#FCD9A0")), (1f, Tone.Hex("#E9A87A")));
        Cartoon.Glow(c, new Vector2(270, 300), 180, Tone.Hex("#FFF2C0").WithAlpha(0.8f));
        c.Fill(Path.Circle(270, 300, 52), Tone.Hex("#FFF4D0"));
        // The two deeper, lighter cliffs come first and the two shallow dark ones over them, which
        // gives the depth. Each call has its own seed, so the sides are not mirror images.
        Cliff(c, 0, 1f, Tone.Hex("#C46A44"), 160, 3);
        Cliff(c, W, -1f, Tone.Hex("#B45E3C"), 170, 4);
        Cliff(c, 0, 1f, Tone.Hex("#8E4630"), 90, 5);
        Cliff(c, W, -1f, Tone.Hex("#8E4630"), 90, 6);
        c.Fill(Path.Rect(0, FloorY - 10, W, H - FloorY + 10), new LinearGradient(new Vector2(0, FloorY), new Vector2(0, H), Tone.Hex("#9A5A3A"), Tone.Hex("#4A2A1C")));
        Vignette(c, 0.35f);
    }

    private static void Cliff(Raster c, float side, float dir, Color color, float depth, int seed)
    {
        var rng = new Random(seed);
        var pts = new List<Vector2> { new(side, 120) };
        // Ledges stick out between 0.5 and 1.5 times depth: 80 to 240 px for a depth of 160, 45 to
        // 135 for 90.
        for (float y = 160; y <= H + 40; y += 70) pts.Add(new Vector2(side + dir * (depth * 0.5f + (float)rng.NextDouble() * depth), y));
        pts.Add(new Vector2(side, H + 10));
        c.Fill(Path.Polygon(pts.ToArray()), color);
        for (float y = 200; y < H; y += 90) c.Line(side, y, side + dir * depth * 0.7f, y + 10, 4f, Tone.Darker(color, 0.2f));
    }

    private static void Workshop(Raster c)
    {
        Vertical(c, (0f, Tone.Hex("#5A4436")), (0.5f, Tone.Hex("#7A5E48")), (1f, Tone.Hex("#3E2E24")));
        // Planks are 56 px wide at steps of 60, so the gradient beneath shows only in the 4 px
        // gaps.
        for (float x = 0; x < W; x += 60)
            c.Fill(Path.Rect(x + 2, 0, 56, H), new LinearGradient(new Vector2(x, 0), new Vector2(x + 60, 0), Tone.Hex("#8A6A50"), Tone.Hex("#6C5240")));
        foreach (var y in new[] { 230f, 560f }) Cartoon.Flat(c, Path.Rect(-10, y, W + 20, 34), Palette.WoodDark, 3f);
        foreach (var x in new[] { 40f, 500f }) Cartoon.Flat(c, Path.Rect(x - 18, 0, 36, H), Tone.Hex("#6A3E22"), 3f);
        // The first two gears mesh: their centres are about 110 px apart and their radii add up to
        // 114, so the tips overlap by some 4 px. Moving or resizing one means adjusting the other.
        Gear(c, new Vector2(150, 400), 70, 12);
        Gear(c, new Vector2(245, 455), 44, 9);
        Gear(c, new Vector2(410, 390), 56, 10);
        Cartoon.Glow(c, new Vector2(270, 140), 160, Tone.Hex("#FFE2A0").WithAlpha(0.45f));
        c.Line(270, 0, 270, 110, 4f, Tone.Hex("#2A1B14"));
        c.Fill(Path.Polygon(new(240, 140), new(300, 140), new(286, 110), new(254, 110)), Tone.Hex("#3A2A20"));
        // Painted after the shade, so the bulb overlaps its lower edge at y = 140.
        c.Fill(Path.Circle(270, 146, 10), Tone.Hex("#FFF4C8"));
        c.Fill(Path.Rect(0, FloorY - 10, W, H - FloorY + 10), new LinearGradient(new Vector2(0, FloorY), new Vector2(0, H), Tone.Hex("#4A3426"), Tone.Hex("#22160F")));
        Vignette(c, 0.5f);
    }

    private static void Gear(Raster c, Vector2 at, float r, int teeth)
    {
        // The teeth are the points of a star whose notches go in to 0.8 * r, so teeth is simply
        // its number of points.
        var shape = Path.Star(at, r, r * 0.8f, teeth);
        Cartoon.Flat(c, shape, Tone.Hex("#9A8A70").WithAlpha(0.6f), 0f);
        c.Fill(Path.Ring(at.X, at.Y, r * 0.55f, r * 0.3f), Tone.Hex("#7A6A54").WithAlpha(0.6f));
        c.Fill(Path.Circle(at, r * 0.14f), Tone.Hex("#4A3E30").WithAlpha(0.6f));
    }

    private static void Temple(Raster c)
    {
        Masonry(c, Tone.Hex("#8A7350"), Tone.Hex("#D2B582"), 120, 60, 41, 0.35f);
        var rng = new Random(43);
        for (int i = 0; i < 10; i++)
        {
            // Fills a grid of four columns by remainder and integer division: i = 9 gives column
            // 1, row 2, y = 600, so the last row holds two glyphs. Only x is jittered. Pillars and
            // doorway are painted later and cover the glyphs they meet.
            float x = 40 + (i % 4) * 130 + (float)rng.NextDouble() * 20, y = 260 + (i / 4) * 170;
            var glyph = Tone.Hex("#9C7E52");
            c.Stroke(Path.Polygon(new(x - 18, y + 30), new(x, y - 2), new(x + 18, y + 30)), 5f, glyph);
            c.Fill(Path.Circle(x, y + 18, 5), glyph);
        }
        foreach (var x in new[] { 60f, 480f })
        {
            c.Fill(Path.Rect(x - 36, 150, 72, 660), new LinearGradient(new Vector2(x - 36, 0), new Vector2(x + 36, 0), Tone.Hex("#E6CE9C"), Tone.Hex("#A88A5A")));
            for (int k = 0; k < 4; k++) c.Line(x - 20 + k * 13, 170, x - 20 + k * 13, 790, 3f, Tone.Hex("#9A7C4E").WithAlpha(0.6f));
            c.Fill(Path.Rect(x - 46, 140, 92, 24), Tone.Hex("#C2A270"));
        }
        // The arch peaks at 520 - 0.75 * 70 = 467.5, just below the gable's lower edge at 460; a
        // taller arch would run under the gable.
        var mouth = new Path().MoveTo(200, 620).LineTo(200, 520).CubicTo(200, 450, 340, 450, 340, 520).LineTo(340, 620).Close();
        c.Fill(mouth, Tone.Hex("#3A2A1A").WithAlpha(0.7f));
        c.Fill(Path.Polygon(new(160, 460), new(380, 460), new(270, 400)), Tone.Hex("#B89868"));
        c.Fill(Path.Rect(0, FloorY - 10, W, H - FloorY + 10), new LinearGradient(new Vector2(0, FloorY), new Vector2(0, H), Tone.Hex("#9A7E52"), Tone.Hex("#4A3A22")));
        Vignette(c, 0.45f);
    }
}
