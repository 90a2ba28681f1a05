/*
 * Fills the painter registry with named sprites for level pieces and a few effects, each with a
 * size, a density, sometimes a pivot, and a callback that draws it on a raster. Where one shape
 * has several looks, the callbacks pass other colours or flags to one method, as for the pins,
 * drops and chests. The textured painters lay down a filled body, clip to it for the detail and
 * then lift the clip, and several stroke the outline again. Random detail comes from generators
 * with fixed seeds made inside the call, so repainting repeats the same sequence. Painting order
 * is the layering.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>The things levels are built from: pins, walls, planks, rocks, treasure, fluids, traps.</summary>
public static class PiecePainters
{
    private const float PiecePixelsPerUnit = 128f;
    /// <summary>
    /// Twice the density of the large pieces, so 128 px makes half a unit here and a whole unit
    /// there. A stroke of the same pixel width therefore comes out half as thick in the scene.
    /// </summary>
    private const float SmallPixelsPerUnit = 256f;
    private const float Line = 6f;

    public static void Register(PainterRegistry r)
    {
        r.Add("piece/pin", 128, 512, new Vector2(0.5f, 0.5f), PiecePixelsPerUnit, c => Pin(c, Palette.Steel, glow: false));
        r.Add("piece/pin_glow", 128, 512, new Vector2(0.5f, 0.5f), PiecePixelsPerUnit, c => Pin(c, Palette.Steel, glow: true));
        r.Add("piece/pin_gold", 128, 512, new Vector2(0.5f, 0.5f), PiecePixelsPerUnit, c => Pin(c, Palette.Gold, glow: false));
        r.Add("piece/stone_block", 256, 256, PiecePixelsPerUnit, StoneBlock);
        r.Add("piece/stone_wall", 512, 128, PiecePixelsPerUnit, StoneWall);
        r.Add("piece/wood_plank", 512, 96, PiecePixelsPerUnit, WoodPlank);
        r.Add("piece/wood_block", 256, 256, PiecePixelsPerUnit, WoodBlock);
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one shared variable, so a painter that captured i and ran after the
            // loop would see 3 for each rock. The copy keeps 0, 1 and 2 apart.
            int seed = i;
            r.Add($"piece/rock_{i}", 192, 160, PiecePixelsPerUnit, c => Rock(c, seed));
        }
        r.Add("piece/gold_bar", 192, 128, SmallPixelsPerUnit, GoldBar);
        r.Add("piece/gold_nugget", 128, 112, SmallPixelsPerUnit, GoldNugget);
        r.Add("piece/coin", 128, 128, SmallPixelsPerUnit, c => Coin(c, 64, 64, 58));
        r.Add("piece/gem", 128, 128, SmallPixelsPerUnit, c => IconPainters.Gem(c, 64, 66, 54));
        r.Add("piece/chest_closed", 256, 224, PiecePixelsPerUnit, c => Chest(c, open: false, glow: false));
        r.Add("piece/chest_open", 256, 256, PiecePixelsPerUnit, c => Chest(c, open: true, glow: false));
        r.Add("piece/chest_glow", 256, 256, PiecePixelsPerUnit, c => Chest(c, open: true, glow: true));
        r.Add("fx/soft_disc", 64, 64, SmallPixelsPerUnit, SoftDisc);
        r.Add("piece/water_drop", 64, 64, SmallPixelsPerUnit, c => Drop(c, Palette.Water, Palette.WaterLight, glow: false));
        r.Add("piece/lava_drop", 64, 64, SmallPixelsPerUnit, c => Drop(c, Palette.Lava, Palette.LavaHot, glow: true));
        r.Add("fx/lava_glow", 128, 128, SmallPixelsPerUnit, c => Cartoon.Glow(c, new Vector2(64, 64), 62, Palette.Lava.WithAlpha(0.8f)));
        r.Add("piece/spike", 256, 128, new Vector2(0.5f, 1f), PiecePixelsPerUnit, Spikes);
        r.Add("piece/saw", 256, 256, PiecePixelsPerUnit, Saw);
        r.Add("piece/bomb", 160, 176, new Vector2(0.5f, 0.6f), PiecePixelsPerUnit, Bomb);
        r.Add("piece/arrow", 256, 64, PiecePixelsPerUnit, Arrow);
        r.Add("piece/cannon_ball", 96, 96, PiecePixelsPerUnit, CannonBall);
    }

    private static void Pin(Raster c, Color metal, bool glow)
    {
        const float cx = 64f, ringY = 62f, outer = 50f, inner = 26f, shaftHalf = 17f;
        if (glow)
        {
            // The halo goes down first so the metal covers its middle. It is twice as wide as the
            // shaft, 68 against 34, and reaches 10 px beyond the ring, which leaves a lit edge
            // around the pin.
            var halo = Path.RoundRect(cx - 34, 10, 68, 490, 34).Add(Path.Circle(cx, ringY, outer + 10));
            c.SoftShape(halo, Palette.Yellow.WithAlpha(0.9f), 10f);
        }
        // The shaft starts at y 92, behind the ring's lower band, which runs from y 88 to 112 on
        // the centre line. The ring is painted later and hides the cut end. From y 466 the sides
        // curve in to a tip at 500.
        var shaft = new Path().MoveTo(cx - shaftHalf, ringY + 30).LineTo(cx + shaftHalf, ringY + 30)
            .LineTo(cx + shaftHalf, 466).QuadTo(cx + shaftHalf, 478, cx, 500).QuadTo(cx - shaftHalf, 478, cx - shaftHalf, 466).Close();
        Cartoon.Cylinder(c, shaft, metal, new Vector2(cx, 0), new Vector2(cx, 512), shaftHalf, Line);
        for (int i = 0; i < 2; i++)
        {
            float y = ringY + 50 + i * 20;
            c.Line(cx - shaftHalf + 4, y, cx + shaftHalf - 4, y, 3f, Tone.Darker(metal, 0.3f).WithAlpha(0.7f));
        }
        var ring = Path.Ring(cx, ringY, outer, inner);
        // The outline is left at 0 here because the sheen in the next step fills the same ring and
        // would tint it; the two circles are stroked once the sheen is on.
        Cartoon.Part(c, ring, metal, 0f, gloss: 0.7f);
        c.Fill(ring, new LinearGradient(new Vector2(cx - outer, ringY - outer), new Vector2(cx + outer, ringY + outer),
            new Gradient((0f, Color.white.WithAlpha(0.35f)), (0.5f, Color.clear), (1f, Tone.Darker(metal, 0.6f).WithAlpha(0.35f)))));
        c.Stroke(Path.Circle(cx, ringY, outer), Line, Cartoon.OutlineOf(metal));
        c.Stroke(Path.Circle(cx, ringY, inner), Line, Cartoon.OutlineOf(metal));
        c.Stroke(Path.Arc(new Vector2(cx, ringY), outer - 9, outer - 13, MathF.PI * 1.05f, MathF.PI * 1.45f), 2f, Color.white.WithAlpha(0.8f));
        Cartoon.Shine(c, new Vector2(cx - 26, ringY - 26), 7f);
    }

    private static void StoneBlock(Raster c)
    {
        var block = Path.RoundRect(6, 6, 244, 244, 26);
        Cartoon.Part(c, block, Palette.Stone, Line, gloss: 0.25f);
        c.Save();
        c.ClipTo(block);
        var joint = Tone.Darker(Palette.Stone, 0.45f);
        float[] rows = { 6, 88, 170, 250 };
        for (int i = 1; i < 3; i++) c.Line(6, rows[i], 250, rows[i], 5f, joint);
        for (int i = 0; i < 3; i++)
        {
            // Alternate courses are shifted by half a stone. Courses 0 and 2 get one upright joint
            // at x 128, as the next would fall at 256, and course 1 gets two, at 64 and 192.
            float offset = i % 2 == 0 ? 128 : 64;
            for (float x = offset; x < 250; x += 128) c.Line(x, rows[i] + 2, x, rows[i + 1] - 2, 5f, joint);
        }
        for (int i = 0; i < 3; i++)
            c.Line(14, rows[i] + 8, 240, rows[i] + 8, 3f, Tone.Lighter(Palette.Stone, 0.35f).WithAlpha(0.6f));
        Crack(c, new Vector2(178, 110), 0.6f);
        c.Restore();
        // The joints run out to the block's edge, over the inner half of the outline, so it is
        // stroked again after the clip is lifted.
        c.Stroke(block, Line, Cartoon.OutlineOf(Palette.Stone));
    }

    private static void StoneWall(Raster c)
    {
        var wall = Path.RoundRect(5, 5, 502, 118, 20);
        Cartoon.Part(c, wall, Palette.Stone, Line, gloss: 0.2f);
        c.Save();
        c.ClipTo(wall);
        var joint = Tone.Darker(Palette.Stone, 0.45f);
        c.Line(5, 64, 507, 64, 5f, joint);
        for (float x = 96; x < 507; x += 128) c.Line(x, 6, x, 62, 5f, joint);
        for (float x = 32; x < 507; x += 128) c.Line(x, 66, x, 122, 5f, joint);
        c.Line(14, 14, 498, 14, 3f, Tone.Lighter(Palette.Stone, 0.35f).WithAlpha(0.6f));
        c.Line(14, 74, 498, 74, 3f, Tone.Lighter(Palette.Stone, 0.35f).WithAlpha(0.5f));
        Crack(c, new Vector2(300, 30), 0.45f);
        c.Restore();
        c.Stroke(wall, Line, Cartoon.OutlineOf(Palette.Stone));
    }

    /// <summary>
    /// Size scales the offsets but not the stroke widths, so a small crack looks relatively
    /// thicker. The crack ends 58 * size below its start, and the short branch leaves from the
    /// second bend.
    /// </summary>
    private static void Crack(Raster c, Vector2 at, float size)
    {
        var ink = Tone.Darker(Palette.Stone, 0.55f);
        var p = new Path().MoveTo(at).LineTo(at + new Vector2(-14, 18) * size).LineTo(at + new Vector2(-6, 34) * size)
            .LineTo(at + new Vector2(-22, 58) * size);
        c.Stroke(p, 3.5f, ink);
        c.Line(at + new Vector2(-6, 34) * size, at + new Vector2(12, 46) * size, 3f, ink);
    }

    private static void WoodPlank(Raster c)
    {
        var plank = Path.RoundRect(5, 8, 502, 80, 18);
        Cartoon.Part(c, plank, Palette.Wood, Line, gloss: 0.3f);
        c.Save();
        c.ClipTo(plank);
        WoodGrain(c, 5, 8, 502, 80);
        c.Restore();
        c.Stroke(plank, Line, Cartoon.OutlineOf(Palette.Wood));
        foreach (var x in new[] { 30f, 482f })
        {
            c.Fill(Path.Circle(x, 48, 8), Palette.Iron);
            c.Stroke(Path.Circle(x, 48, 8), 3f, Cartoon.OutlineOf(Palette.Iron));
            c.Fill(Path.Circle(x - 2.5f, 45.5f, 2.5f), Color.white.WithAlpha(0.8f));
        }
    }

    /// <summary>
    /// Draws three wavy lines and a knot inside the given box, in a shade of Palette.Wood. The
    /// lines can run past the right end, so the caller has to set a clip first, as the plank, block
    /// and chest do.
    /// </summary>
    private static void WoodGrain(Raster c, float x, float y, float w, float h)
    {
        var grain = Tone.Darker(Palette.Wood, 0.35f).WithAlpha(0.75f);
        // The fixed seed gives the same waves on each call, so the four boards of a block share
        // one pattern.
        var rng = new Random(7);
        for (int i = 1; i < 4; i++)
        {
            float gy = y + h * i / 4f;
            var line = new Path().MoveTo(x - 4, gy);
            // Each 60 px piece returns to gy and its control point is off by 4 px at most, so the
            // curve strays by about 2. The last piece is drawn whole: with w = 502 there are nine,
            // ending 38 px past the box.
            for (float gx = x; gx < x + w; gx += 60)
                line.QuadTo(gx + 30, gy + (float)(rng.NextDouble() * 8 - 4), gx + 60, gy);
            c.Stroke(line, 2.5f, grain);
        }
        var knot = new Vector2(x + w * 0.62f, y + h * 0.45f);
        c.Stroke(Path.Ellipse(knot.X, knot.Y, 14, 6), 2.5f, grain);
        c.Stroke(Path.Ellipse(knot.X, knot.Y, 6, 2.5f), 2f, grain);
    }

    private static void WoodBlock(Raster c)
    {
        var box = Path.RoundRect(8, 8, 240, 240, 20);
        Cartoon.Part(c, box, Palette.Wood, Line, gloss: 0.25f);
        c.Save();
        c.ClipTo(box);
        for (int i = 0; i < 4; i++) WoodGrain(c, 8, 8 + i * 60, 240, 60);
        for (int i = 1; i < 4; i++) c.Line(8, 8 + i * 60, 248, 8 + i * 60, 4f, Tone.Darker(Palette.Wood, 0.5f));
        c.Restore();
        var frame = Tone.Darker(Palette.Wood, 0.2f);
        foreach (var (a, b) in new[] { (new Vector2(36, 36), new Vector2(220, 220)), (new Vector2(220, 36), new Vector2(36, 220)) })
        {
            // Outline and wood are drawn brace by brace, 34 under 24, so 5 px of outline show on
            // both sides and the second brace crosses over the first.
            c.Line(a, b, 34f, Cartoon.OutlineOf(frame));
            c.Line(a, b, 24f, frame);
        }
        c.Stroke(Path.RoundRect(22, 22, 212, 212, 10), 22f, Cartoon.OutlineOf(frame));
        c.Stroke(Path.RoundRect(22, 22, 212, 212, 10), 14f, Tone.Lighter(frame, 0.12f));
        c.Stroke(box, Line, Cartoon.OutlineOf(Palette.Wood));
    }

    private static void Rock(Raster c, int seed)
    {
        var rng = new Random(100 + seed);
        int n = 7 + seed;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // The corners go round in even steps plus up to 0.3 rad. Even with 9 corners, for seed
            // 2, a step is about 0.7 rad, so neighbours keep their order round the centre.
            float a = i * MathF.Tau / n + (float)rng.NextDouble() * 0.3f;
            float r = 0.78f + (float)rng.NextDouble() * 0.22f;
            pts[i] = new Vector2(96 + MathF.Cos(a) * 86 * r, 84 + MathF.Sin(a) * 68 * r);
        }
        var rock = Path.Smooth(pts);
        var color = Tone.Mix(Palette.Stone, Palette.StoneDark, seed * 0.25f);
        Cartoon.Part(c, rock, color, Line, gloss: 0.35f);
        c.Save();
        c.ClipTo(rock);
        c.Stroke(new Path().MoveTo(60, 60).QuadTo(80, 80, 74, 110), 3.5f, Tone.Darker(color, 0.5f));
        c.Fill(Path.Ellipse(130, 110, 18, 10), Tone.Darker(color, 0.2f));
        c.Fill(Path.Ellipse(56, 118, 10, 6), Tone.Darker(color, 0.2f));
        c.Restore();
    }

    private static void GoldBar(Raster c)
    {
        var top = Path.Polygon(new(46, 24), new(146, 24), new(176, 58), new(16, 58));
        var front = Path.Polygon(new(16, 58), new(176, 58), new(166, 108), new(26, 108));
        // Front and top are filled without outlines since they share the edge at y 58. The
        // six-cornered path below then outlines the bar once, and a thinner line marks the shared
        // edge. Its corners repeat those of the two faces, so move them together.
        Cartoon.Part(c, front, Palette.GoldDeep, 0f, gloss: 0.2f);
        Cartoon.Flat(c, top, Tone.Lighter(Palette.Gold, 0.2f), 0f);
        var whole = Path.Polygon(new(46, 24), new(146, 24), new(176, 58), new(166, 108), new(26, 108), new(16, 58));
        c.Stroke(whole, Line, Cartoon.OutlineOf(Palette.GoldDeep));
        c.Line(18, 58, 174, 58, 4f, Cartoon.OutlineOf(Palette.GoldDeep));
        c.Line(52, 32, 138, 32, 4f, Color.white.WithAlpha(0.75f));
        Cartoon.Shine(c, new Vector2(40, 76), 8f);
        c.Fill(Path.RoundRect(70, 72, 52, 18, 6), Tone.Darker(Palette.GoldDeep, 0.15f));
    }

    private static void GoldNugget(Raster c)
    {
        var nugget = Path.Smooth(new(20, 70), new(30, 30), new(64, 14), new(100, 26), new(114, 62), new(96, 98), new(56, 102), new(24, 94));
        Cartoon.Part(c, nugget, Palette.Gold, Line, gloss: 0.7f);
        c.Save();
        c.ClipTo(nugget);
        c.Fill(Path.Ellipse(80, 70, 16, 10), Palette.GoldDeep.WithAlpha(0.6f));
        c.Fill(Path.Ellipse(42, 80, 10, 7), Palette.GoldDeep.WithAlpha(0.5f));
        c.Restore();
        Cartoon.Shine(c, new Vector2(48, 38), 9f);
    }

    /// <summary>A gold coin with a raised rim and a star stamped in the middle.</summary>
    public static void Coin(Raster c, float cx, float cy, float r)
    {
        // The measures are shares of r, so the same coin works at radius 58 as a piece and at 16
        // in the chest, with outlines of 5.8 and 1.6 px.
        float outline = r * 0.1f;
        Cartoon.Part(c, Path.Circle(cx, cy, r), Palette.GoldDeep, outline, gloss: 0f);
        // Lifting the face by 0.04 r makes the rim 0.16 r thick at the top and 0.24 r at the
        // bottom, which gives the coin some depth.
        var face = Path.Circle(cx, cy - r * 0.04f, r * 0.8f);
        Cartoon.Part(c, face, Palette.Gold, 0f, gloss: 0.6f);
        c.Stroke(face, r * 0.05f, Tone.Darker(Palette.GoldDeep, 0.25f));
        var star = Path.Star(new Vector2(cx, cy - r * 0.02f), r * 0.46f, r * 0.22f, 5);
        c.Fill(star.Transformed(Matrix3x2.CreateTranslation(0, r * 0.05f)), Tone.Darker(Palette.GoldDeep, 0.2f));
        c.Fill(star, Tone.Lighter(Palette.Gold, 0.45f));
        Cartoon.Shine(c, new Vector2(cx - r * 0.45f, cy - r * 0.45f), r * 0.14f);
    }

    private static void Chest(Raster c, bool open, bool glow)
    {
        // The open chest's canvas is 256 px high against 224, and this shift makes up the
        // difference. The body ends at y 212 when closed and 244 when open, 12 px above the canvas
        // bottom in both cases. An open body also gains 22 px at its top.
        float dy = open ? 32f : 0f;
        var wood = Palette.Wood;
        var band = Palette.GoldDeep;
        if (glow)
        {
            for (int i = 0; i < 9; i++)
            {
                // Nine rays fan over the upper half, from 0.2 rad above the horizontal on the
                // left, through straight up at i = 4, to the same height on the right. They end
                // 130 px from the centre, which still fits the canvas.
                float a = MathF.PI + 0.2f + i * (MathF.PI - 0.4f) / 8f;
                c.Fill(Path.Arc(new Vector2(128, 150), 130, 20, a - 0.07f, a + 0.07f), Palette.Yellow.WithAlpha(0.45f), BlendMode.Add);
            }
            Cartoon.Glow(c, new Vector2(128, 140), 110, Palette.Yellow.WithAlpha(0.8f));
        }
        Cartoon.GroundShadow(c, new Vector2(128, 212 + dy), 110, 10);
        if (open)
        {
            // From here the open chest is built back to front: lid, gold, loose coins and gem. The
            // body is painted afterwards and covers their lower ends, so the heap seems to lie
            // inside it.
            var lidBack = Path.RoundRect(26, 18, 204, 78, 30);
            Cartoon.Part(c, lidBack, Tone.Darker(wood, 0.25f), Line, gloss: 0.15f);
            c.Fill(Path.RoundRect(44, 34, 168, 56, 18), Tone.Darker(wood, 0.6f));
            var pile = Path.Smooth(new(34, 118), new(60, 84), new(100, 72), new(150, 70), new(196, 84), new(222, 118));
            Cartoon.Part(c, pile, Palette.Gold, Line, gloss: 0.6f);
            foreach (var (x, y) in new[] { (70f, 100f), (110f, 86f), (150f, 90f), (186f, 104f), (128f, 104f) })
                Coin(c, x, y, 16);
            IconPainters.Gem(c, 96, 102, 14);
        }
        var body = Path.RoundRect(22, 100 + dy - (open ? 22 : 0), 212, 112 + (open ? 22 : 0), 16);
        var bodyTop = 100 + dy - (open ? 22 : 0);
        Cartoon.Part(c, body, wood, Line, gloss: 0.2f);
        c.Save();
        c.ClipTo(body);
        WoodGrain(c, 22, bodyTop, 212, 112 + (open ? 22 : 0));
        c.Restore();
        foreach (var x in new[] { 50f, 190f })
            Cartoon.Flat(c, Path.RoundRect(x - 12, bodyTop - 2, 24, 116 + (open ? 22 : 0), 6), band, 4f);
        if (!open)
        {
            var lid = new Path().MoveTo(18, 104).LineTo(18, 70).CubicTo(18, 10, 238, 10, 238, 70).LineTo(238, 104).Close();
            Cartoon.Part(c, lid, wood, Line, gloss: 0.45f);
            foreach (var x in new[] { 50f, 190f })
                Cartoon.Flat(c, Path.RoundRect(x - 12, 26, 24, 80, 6), band, 4f);
            // The rail from y 94 to 112 hides the seam where the lid, ending at 104, overlaps the
            // body, starting at 100. The lock goes on after it.
            Cartoon.Flat(c, Path.RoundRect(14, 94, 228, 18, 7), band, 4f);
            var plate = Path.RoundRect(106, 90, 44, 52, 10);
            Cartoon.Part(c, plate, Palette.Gold, 4f, gloss: 0.6f);
            c.Fill(Path.Circle(128, 110, 7), Cartoon.Ink);
            c.Fill(Path.Polygon(new(124, 112), new(132, 112), new(134, 130), new(122, 130)), Cartoon.Ink);
        }
        else
        {
            Cartoon.Flat(c, Path.RoundRect(14, bodyTop - 6, 228, 18, 7), band, 4f);
            var plate = Path.RoundRect(110, bodyTop + 14, 36, 36, 8);
            Cartoon.Part(c, plate, Palette.Gold, 4f, gloss: 0.6f);
            c.Fill(Path.Circle(128, bodyTop + 32, 6), Cartoon.Ink);
        }
        if (glow)
            for (int i = 0; i < 5; i++)
                IconPainters.Sparkle(c, new Vector2(40 + i * 45, 40 + (i % 2) * 30), 10 + (i % 3) * 3);
    }

    /// <summary>
    /// The disc fills the 64 px canvas and only its alpha changes, reaching 0 at radius 32, so no
    /// hard edge shows.
    /// </summary>
    private static void SoftDisc(Raster c) =>
        c.Fill(Path.Circle(32, 32, 32), new RadialGradient(new Vector2(32, 32), 32, new Gradient(
            (0f, Color.white), (0.25f, Color.white.WithAlpha(0.9f)), (0.55f, Color.white.WithAlpha(0.5f)),
            (0.8f, Color.white.WithAlpha(0.15f)), (1f, Color.white.WithAlpha(0f)))));

    private static void Drop(Raster c, Color body, Color light, bool glow)
    {
        if (glow) Cartoon.Glow(c, new Vector2(32, 38), 30, body.WithAlpha(0.7f));
        var drop = new Path().MoveTo(32, 6).CubicTo(40, 20, 54, 30, 54, 42).CubicTo(54, 54, 44, 60, 32, 60)
            .CubicTo(20, 60, 10, 54, 10, 42).CubicTo(10, 30, 24, 20, 32, 6).Close();
        c.Fill(drop, new RadialGradient(new Vector2(26, 34), 30, light, body));
        c.Stroke(drop, 3.5f, Cartoon.OutlineOf(body));
        Cartoon.Shine(c, new Vector2(24, 38), 5f);
    }

    private static void Spikes(Raster c)
    {
        var baseBar = Path.RoundRect(6, 96, 244, 28, 8);
        for (int i = 0; i < 4; i++)
        {
            float x = 34 + i * 62;
            var spike = Path.Polygon(new(x - 28, 100), new(x, 10), new(x + 28, 100));
            Cartoon.Cylinder(c, spike, Palette.Steel, new Vector2(x, 0), new Vector2(x, 100), 28, 5f);
            c.Line(x - 6, 40, x - 14, 90, 3f, Color.white.WithAlpha(0.7f));
        }
        // The bar starts at y 96 and goes on after the spikes, whose feet end at 100, so it hides
        // them.
        Cartoon.Part(c, baseBar, Palette.Iron, 5f, gloss: 0.3f);
        for (int i = 0; i < 5; i++) c.Fill(Path.Circle(20 + i * 54, 110, 4), Tone.Darker(Palette.Iron, 0.4f));
    }

    private static void Saw(Raster c)
    {
        var blade = Path.Star(new Vector2(128, 128), 122, 98, 16);
        Cartoon.Part(c, blade, Palette.Steel, Line, gloss: 0.3f);
        // The plate of radius 88 stays inside the tooth roots at 98, so its gradient and outline
        // don't run into the teeth.
        var disc = Path.Circle(128, 128, 88);
        c.Fill(disc, new LinearGradient(new Vector2(40, 40), new Vector2(216, 216), new Gradient(
            (0f, Tone.Lighter(Palette.Steel, 0.5f)), (0.45f, Palette.Steel), (0.55f, Tone.Lighter(Palette.Steel, 0.3f)), (1f, Tone.Darker(Palette.Steel, 0.35f)))));
        c.Stroke(disc, 3f, Tone.Darker(Palette.Steel, 0.4f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            c.Stroke(Path.Arc(new Vector2(128, 128), 70, 66, a, a + 1.1f), 2f, Color.white.WithAlpha(0.6f));
        }
        var hub = Path.Circle(128, 128, 26);
        Cartoon.Part(c, hub, Palette.Red, 5f, gloss: 0.6f);
        c.Fill(Path.Circle(128, 128, 8), Cartoon.Ink);
    }

    private static void Bomb(Raster c)
    {
        var body = Path.Circle(76, 104, 62);
        Cartoon.Part(c, body, Tone.Hex("#3A3F52"), Line, gloss: 0.8f);
        var cap = Path.RoundRect(58, 28, 36, 24, 6);
        Cartoon.Part(c, cap, Palette.Iron, 5f, gloss: 0.4f);
        // The fuse starts inside the cap and ends 2 px short of the spark's centre, so the glow,
        // star and white core painted next cover its end.
        c.Stroke(new Path().MoveTo(78, 30).CubicTo(84, 6, 112, 4, 122, 20), 6f, Palette.Wood);
        Cartoon.Glow(c, new Vector2(124, 20), 22, Palette.Orange);
        c.Fill(Path.Star(new Vector2(124, 20), 15, 6, 6), Palette.Yellow);
        c.Fill(Path.Circle(124, 20, 4), Color.white);
    }

    private static void Arrow(Raster c)
    {
        c.Line(40, 32, 210, 32, 10f, Cartoon.OutlineOf(Palette.Wood));
        c.Line(40, 32, 210, 32, 5f, Palette.Wood);
        foreach (float dy in new[] { -1f, 1f })
        {
            // The sign in dy mirrors one vane about the shaft at y 32, giving outer edges at y 10
            // and 54.
            var feather = Path.Polygon(new(14, 32 + dy * 22), new(56, 32 + dy * 22), new(74, 32), new(34, 32));
            Cartoon.Flat(c, feather, Palette.Red, 4f);
        }
        // The head is painted last, and its notch at x 210 meets the end of the shaft, so the join
        // is hidden.
        var head = Path.Polygon(new(200, 14), new(250, 32), new(200, 50), new(210, 32));
        Cartoon.Cylinder(c, head, Palette.Steel, new Vector2(0, 32), new Vector2(256, 32), 18, 4f);
    }

    private static void CannonBall(Raster c)
    {
        var ball = Path.Circle(48, 48, 42);
        Cartoon.Part(c, ball, Tone.Hex("#4A4F60"), 5f, gloss: 0.8f);
        Cartoon.Shine(c, new Vector2(34, 32), 7f);
    }
}
