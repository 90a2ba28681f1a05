/*
 * Draws the wooden and rock blocks, the landing deck in its closed and open states, and the tall
 * tower backdrop. Register ties each name to a bitmap size and a painter; Wood and Rock scale to
 * the size they are given, while LandingPlane and Tower use fixed layouts. Each block or deck part
 * is laid down as a body, detailed inside a clip between Save and Restore, and then finished with
 * marks that must not be clipped. Fixed seeds keep grain, chips and brick tones the same on each
 * drawing.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>The tower levels: nailed wooden blocks, rock blocks, the landing plane and the tower backdrop.</summary>
public static class BlockPainters
{
    /// <summary>
    /// At this scale the square blocks measure 1 x 1 unit, the wide ones 1.5 x 0.75 and the beam 2
    /// x 0.5.
    /// </summary>
    private const float BlockPixelsPerUnit = 256f;
    private const float Line = 7f;
    private const int TowerWidth = 600, TowerHeight = 1050; // 6.4 x 11.2 units: the screen with a margin for shakes
    private const float TowerPixelsPerUnit = 93.75f;

    /// <summary>
    /// Each size is written twice, once for the bitmap and once for the painter, and the two must
    /// agree or the block is cut off or leaves a bare margin. The deck takes no size because its
    /// coordinates are written for 512 x 224.
    /// </summary>
    public static void Register(PainterRegistry r)
    {
        r.Add("block/wood_square", 256, 256, BlockPixelsPerUnit, c => Wood(c, 256, 256, 3, horizontal: true));
        r.Add("block/wood_wide", 384, 192, BlockPixelsPerUnit, c => Wood(c, 384, 192, 2, horizontal: true));
        r.Add("block/wood_beam", 512, 128, BlockPixelsPerUnit, c => Wood(c, 512, 128, 1, horizontal: true));
        r.Add("block/wood_tall", 192, 384, BlockPixelsPerUnit, c => Wood(c, 192, 384, 2, horizontal: false));
        r.Add("block/rock_square", 256, 256, BlockPixelsPerUnit, c => Rock(c, 256, 256, 3));
        r.Add("block/rock_wide", 384, 192, BlockPixelsPerUnit, c => Rock(c, 384, 192, 5));
        r.Add("block/plane", 512, 224, BlockPixelsPerUnit, c => LandingPlane(c, open: false));
        r.Add("block/plane_open", 512, 224, BlockPixelsPerUnit, c => LandingPlane(c, open: true));
        r.Add("bg/tower", TowerWidth, TowerHeight, TowerPixelsPerUnit, Tower);
    }

    /// <summary>A block of planks side by side, held by nails at both ends of each plank.</summary>
    private static void Wood(Raster c, float w, float h, int planks, bool horizontal)
    {
        // Keeps the box away from the bitmap's edge, since half of the 7 px outline falls outside
        // the path.
        const float inset = 7f;
        var box = Path.RoundRect(inset, inset, w - 2 * inset, h - 2 * inset, 16);
        Cartoon.Part(c, box, Palette.Wood, Line, gloss: 0.25f);
        // Across is the direction in which planks are stacked and along the one in which they run.
        // The square block has 242 px across, so its three planks are about 80.7 px each.
        float across = (horizontal ? h : w) - 2 * inset;
        float along = (horizontal ? w : h) - 2 * inset;
        float plank = across / planks;
        var gap = Tone.Darker(Palette.Wood, 0.55f);
        c.Save();
        // The grain lines run past the plank ends on purpose and are trimmed here to the rounded
        // box.
        c.ClipTo(box);
        for (int i = 0; i < planks; i++)
        {
            float start = inset + i * plank;
            var (px, py, pw, ph) = horizontal ? (inset, start, along, plank) : (start, inset, plank, along);
            var face = Path.RoundRect(px + 3, py + 3, pw - 6, ph - 6, 8);
            var tone = i % 2 == 0 ? Palette.Wood : Tone.Lighter(Palette.Wood, 0.08f);
            c.Fill(face, new LinearGradient(new Vector2(px, py), new Vector2(px + pw * 0.3f, py + ph), Tone.Lighter(tone, 0.12f), Tone.Darker(tone, 0.1f)));
            // The seed differs for each plank, so neighbours do not show the same grain.
            Grain(c, px, py, pw, ph, horizontal, 11 + i);
            // Only boundaries between planks get a line, so one plank gets none. It lies over the
            // 3 px margins that the two faces leave.
            if (i > 0)
            {
                if (horizontal) c.Line(inset, start, inset + along, start, 5f, gap);
                else c.Line(start, inset, start, inset + along, 5f, gap);
            }
        }
        c.Line(inset + 10, inset + 9, (horizontal ? w : w * 0.6f) - inset - 10, inset + 9, 4f, Color.white.WithAlpha(0.35f));
        c.Restore();
        // The outline is stroked again because the planks have painted over its inner half, and
        // only after Restore, as the clip would cut away the outer half.
        c.Stroke(box, Line, Cartoon.OutlineOf(Palette.Wood));
        for (int i = 0; i < planks; i++)
        {
            float mid = inset + (i + 0.5f) * plank;
            // Nails sit at most 24 px in from the box edge, or 12% of the plank when it is shorter
            // than 200 px. On the square block 12% is 29 px, so the cap holds and the nail lies at
            // 31.
            float end = MathF.Min(24f, along * 0.12f) + inset;
            if (horizontal)
            {
                Nail(c, new Vector2(end, mid));
                Nail(c, new Vector2(w - end, mid));
            }
            else
            {
                Nail(c, new Vector2(mid, end));
                Nail(c, new Vector2(mid, h - end));
            }
        }
    }

    private static void Grain(Raster c, float x, float y, float w, float h, bool horizontal, int seed)
    {
        var ink = Tone.Darker(Palette.Wood, 0.4f).WithAlpha(0.7f);
        var rng = new Random(seed);
        float across = horizontal ? h : w, along = horizontal ? w : h;
        // One line for about every 28 px, and at least one: a plank of the square block gets 80.7
        // / 28, cut to 2, and the beam gets 4. Dividing by lines + 1 spaces them evenly without
        // touching the edges.
        int lines = Math.Max(1, (int)(across / 28f));
        for (int i = 1; i <= lines; i++)
        {
            float at = across * i / (lines + 1f);
            var p = new Path();
            // Points run from -4 to beyond the far end, so no loose line end shows inside the
            // block. This relies on the caller's clip. Only the first point is negative, which is
            // what starts the path.
            for (float s = -4; s <= along + 40; s += 40)
            {
                float wobble = (float)(rng.NextDouble() * 7 - 3.5);
                var point = horizontal ? new Vector2(x + s, y + at + wobble) : new Vector2(x + at + wobble, y + s);
                if (s < 0) p.MoveTo(point);
                else p.LineTo(point);
            }
            c.Stroke(p, 2.5f, ink);
        }
        // The knot lies 30 to 70% of the way along the plank and is stretched in the direction of
        // the grain. Its draw follows those for the lines, so changing the number of lines moves
        // it.
        float k = 0.3f + (float)rng.NextDouble() * 0.4f;
        var knot = horizontal ? new Vector2(x + w * k, y + h * 0.5f) : new Vector2(x + w * 0.5f, y + h * k);
        float rx = horizontal ? 13 : 6, ry = horizontal ? 6 : 13;
        c.Fill(Path.Ellipse(knot.X, knot.Y, rx, ry), Tone.Darker(Palette.Wood, 0.25f));
        c.Stroke(Path.Ellipse(knot.X, knot.Y, rx, ry), 2.5f, ink);
    }

    /// <summary>
    /// Layers go from bottom to top: a shadow towards the lower right, the head, its rim, and a
    /// glint at the upper left. The shadow is a dark wood tone, so the nail suits wooden surfaces.
    /// </summary>
    private static void Nail(Raster c, Vector2 at)
    {
        c.Fill(Path.Circle(at.X + 1.5f, at.Y + 2f, 8f), Tone.Darker(Palette.Wood, 0.6f).WithAlpha(0.6f));
        c.Fill(Path.Circle(at, 7f), Palette.Iron);
        c.Stroke(Path.Circle(at, 7f), 2.5f, Cartoon.OutlineOf(Palette.Iron));
        c.Fill(Path.Circle(at.X - 2.5f, at.Y - 2.5f, 2.5f), Color.white.WithAlpha(0.8f));
    }

    /// <summary>A squared block of grey rock with a chipped silhouette, cracks and pebbly speckles.</summary>
    private static void Rock(Raster c, float w, float h, int seed)
    {
        // The outline takes the first twelve draws and the speckles the rest, so adding a point to
        // the outline also moves the speckles.
        var rng = new Random(seed);
        const float inset = 8f;
        // Shifts a point inwards by 0 to 9 px and never outwards, which chips the edge while
        // keeping the points inside the inset.
        float J() => (float)rng.NextDouble() * 9f;
        // The points go clockwise from the left side near the top corner. Each corner has two
        // points about 20 px away from it, which rounds it off.
        var outline = Path.Smooth(
            new(inset + J(), inset + 20), new(inset + 20, inset + J()), new(w * 0.5f, inset + J()), new(w - inset - 20, inset + J()),
            new(w - inset - J(), inset + 22), new(w - inset - J(), h * 0.5f), new(w - inset - J(), h - inset - 20), new(w - inset - 22, h - inset - J()),
            new(w * 0.5f, h - inset - J()), new(inset + 20, h - inset - J()), new(inset + J(), h - inset - 22), new(inset + J(), h * 0.5f));
        var body = Tone.Mix(Palette.Stone, Palette.StoneDark, 0.35f);
        Cartoon.Part(c, outline, body, Line, gloss: 0.3f);
        c.Save();
        c.ClipTo(outline);
        // Shades the lower right, from the top right corner down to 35% of the bottom edge; the
        // clip fits it to the chipped outline.
        c.Fill(Path.Polygon(new(w, 0), new(w, h), new(w * 0.35f, h)), Tone.Darker(body, 0.15f).WithAlpha(0.5f));
        var ink = Tone.Darker(body, 0.55f);
        // The cracks are placed by fractions of the size, so they suit both the square and the
        // wide block. They begin at the inset, where the clip trims them to the real edge.
        var crack = new Path().MoveTo(w * 0.28f, inset).LineTo(w * 0.34f, h * 0.3f).LineTo(w * 0.26f, h * 0.46f).LineTo(w * 0.36f, h * 0.7f);
        c.Stroke(crack, 4f, ink);
        c.Line(w * 0.34f, h * 0.3f, w * 0.46f, h * 0.38f, 3f, ink);
        c.Stroke(new Path().MoveTo(w - inset, h * 0.62f).LineTo(w * 0.78f, h * 0.7f).LineTo(w * 0.72f, h - inset), 3.5f, ink);
        for (int i = 0; i < 9; i++)
        {
            // Centres keep 28 px from each side, so for a width of 256 they lie between 28 and
            // 228. The widest speckle reaches about 10 px from its centre.
            float x = inset + 20 + (float)rng.NextDouble() * (w - 2 * inset - 40);
            float y = inset + 20 + (float)rng.NextDouble() * (h - 2 * inset - 40);
            float r = 3f + (float)rng.NextDouble() * 5f;
            c.Fill(Path.Ellipse(x, y, r * 1.3f, r), Tone.Darker(body, 0.25f));
            c.Fill(Path.Ellipse(x - 1, y - 1.5f, r * 0.6f, r * 0.4f), Tone.Lighter(body, 0.35f).WithAlpha(0.7f));
        }
        c.Restore();
        Cartoon.Shine(c, new Vector2(inset + 30, inset + 28), 9f);
    }

    /// <summary>A wooden landing deck on a stone footing with a target ring and a flag at each end; open, the ring lights and the flags fly.</summary>
    private static void LandingPlane(Raster c, bool open)
    {
        // The deck's upper edge, from which most of the other heights are measured.
        const float deckTop = 120f, deckH = 44f;
        // Painted before the solid parts, so the light appears to come from behind the deck.
        if (open)
        {
            Cartoon.Glow(c, new Vector2(256, deckTop), 200, Palette.Yellow.WithAlpha(0.7f));
            for (int i = 0; i < 7; i++)
            {
                // Seven rays spread evenly from 0.35 past pi to 0.35 short of two pi, the
                // half-turn above the deck when y grows downwards. The trimmed ends keep them from
                // lying flat along it.
                float a = MathF.PI + 0.35f + i * (MathF.PI - 0.7f) / 6f;
                c.Fill(Path.Arc(new Vector2(256, deckTop + 10), 150, 40, a - 0.06f, a + 0.06f), Palette.Yellow.WithAlpha(0.5f), BlendMode.Add);
            }
        }
        // The top edge lies at y = 160, 4 px under the deck's lower edge, and the deck painted
        // later hides the join.
        var footing = Path.Polygon(new(60, deckTop + deckH - 4), new(452, deckTop + deckH - 4), new(420, 216), new(92, 216));
        Cartoon.Part(c, footing, Palette.Stone, Line, gloss: 0.2f);
        c.Save();
        c.ClipTo(footing);
        var joint = Tone.Darker(Palette.Stone, 0.4f);
        c.Line(60, 192, 452, 192, 4f, joint);
        for (float x = 130; x < 420; x += 80) c.Line(x, deckTop + deckH, x, 192, 4f, joint);
        // These joints are offset by 40 px, half a stone, from the row above.
        for (float x = 170; x < 420; x += 80) c.Line(x, 192, x, 216, 4f, joint);
        c.Restore();

        var deck = Path.RoundRect(14, deckTop, 484, deckH, 14);
        Cartoon.Part(c, deck, Palette.Wood, Line, gloss: 0.35f);
        c.Save();
        c.ClipTo(deck);
        // 484 / 60.5 gives eight boards. The first joint is at 74.5, and the one that would fall
        // on the deck's end at 498 is left out by the strict comparison.
        for (float x = 14 + 60.5f; x < 498; x += 60.5f) c.Line(x, deckTop, x, deckTop + deckH, 4f, Tone.Darker(Palette.Wood, 0.5f));
        c.Restore();
        // One nail for each board, close to its middle: the first is at x = 44, the board's middle
        // at 44.25.
        for (float x = 30; x < 498; x += 60.5f) Nail(c, new Vector2(x + 14, deckTop + deckH * 0.5f));

        var ringColor = open ? Palette.LavaHot : Palette.Red;
        // Three flat ellipses, the largest first, leave a ring and a centre spot on a cream
        // ground.
        c.Fill(Path.Ellipse(256, deckTop + 2, 92, 20), ringColor);
        c.Fill(Path.Ellipse(256, deckTop + 2, 66, 13), Palette.Cream);
        c.Fill(Path.Ellipse(256, deckTop + 2, 38, 8), ringColor);
        c.Stroke(Path.Ellipse(256, deckTop + 2, 92, 20), 4f, Cartoon.OutlineOf(ringColor));

        // Side turns both flags towards the middle, so even when flying, 72 px out, they stay
        // within the bitmap.
        foreach (var (x, side) in new[] { (40f, 1f), (472f, -1f) })
        {
            c.Line(x, deckTop + 4, x, 16, 7f, Cartoon.OutlineOf(Palette.Iron));
            // The thinner line over the darker one leaves 1.5 px of outline on each side of the
            // pole.
            c.Line(x, deckTop + 4, x, 16, 4f, Palette.Steel);
            c.Fill(Path.Circle(x, 14, 7), Palette.Gold);
            c.Stroke(Path.Circle(x, 14, 7), 2.5f, Cartoon.OutlineOf(Palette.Gold));
            var flag = open
                ? Path.Polygon(new(x, 22), new(x + side * 70, 34), new(x + side * 56, 48), new(x + side * 72, 62), new(x, 66))
                : Path.Polygon(new(x, 64), new(x + side * 26, 72), new(x + side * 18, 86), new(x + side * 24, 100), new(x, 104));
            Cartoon.Part(c, flag, open ? Palette.Green : Palette.Red, 4f, gloss: 0.3f);
        }
        if (open)
            foreach (var (x, y) in new[] { (150f, 70f), (362f, 64f), (256f, 40f) })
                c.Fill(Path.Star(new Vector2(x, y), 14, 6, 4), Color.white.WithAlpha(0.9f));
    }

    /// <summary>
    /// The sky seen from high up a castle's tower: its stone shaft down the middle with windows and a
    /// banner, far hills and clouds on both sides. Soft colours, so the blocks stay in front.
    /// </summary>
    private static void Tower(Raster c)
    {
        const float w = TowerWidth, h = TowerHeight;
        c.Fill(Path.Rect(0, 0, w, h), new LinearGradient(Vector2.Zero, new Vector2(0, h),
            new Gradient((0f, Tone.Hex("#5DB8F5")), (0.6f, Tone.Hex("#A6DDF7")), (1f, Tone.Hex("#E7F4E0")))));
        Cartoon.Glow(c, new Vector2(500, 130), 170, Tone.Hex("#FFF3B0").WithAlpha(0.7f));
        c.Fill(Path.Circle(500, 130, 46), Tone.Hex("#FFF6C8"));
        foreach (var (x, y, s) in new[] { (70f, 190f, 0.75f), (520f, 420f, 0.9f), (90f, 610f, 1f), (540f, 820f, 0.7f) })
            Cloud(c, new Vector2(x, y), s);

        var far = Tone.Hex("#9FCFA6");
        var hills = new Path().MoveTo(0, h).LineTo(0, 900).QuadTo(110, 850, 200, 890).QuadTo(300, 930, 400, 880).QuadTo(500, 835, w, 880).LineTo(w, h).Close();
        c.Fill(hills, far);

        // The shaft is 260 px wide and centred on x = 300. It is painted after the hills and
        // clouds and hides whatever lies behind it.
        const float left = 170, right = 430;
        var stone = Tone.Hex("#A9A3BC");
        var mortar = Tone.Hex("#8B84A2");
        c.Fill(Path.Rect(left, 0, right - left, h), mortar);
        var rng = new Random(21);
        int row = 0;
        for (float y = -10; y < h; y += 42, row++)
        {
            // Odd rows start half a brick, 34 px, left of the shaft so that the joints are
            // staggered.
            float offset = row % 2 == 0 ? 0 : -34;
            for (float x = left + offset; x < right; x += 68)
            {
                var tone = Tone.Mix(stone, Tone.Darker(stone, 0.2f), (float)rng.NextDouble() * 0.7f);
                // Bricks are cut to the shaft by arithmetic, not by a clip: on odd rows the first
                // one starts at 136 and is trimmed to the span 170 to 201. Pieces under 6 px are
                // dropped, but their tone has already been drawn, so the later tones do not
                // change.
                float x0 = MathF.Max(x + 3, left), x1 = MathF.Min(x + 65, right);
                if (x1 - x0 < 6) continue;
                c.Fill(Path.RoundRect(x0, y + 3, x1 - x0, 36, 6), tone);
            }
        }
        // A light strip on the left and a deepening shade on the right make the flat wall look
        // round.
        c.Fill(Path.Rect(left, 0, 40, h), new LinearGradient(new Vector2(left, 0), new Vector2(left + 40, 0), Color.white.WithAlpha(0.2f), Color.clear));
        c.Fill(Path.Rect(right - 70, 0, 70, h), new LinearGradient(new Vector2(right - 70, 0), new Vector2(right, 0), Color.clear, Tone.Hex("#3A3556").WithAlpha(0.35f)));
        c.Line(left, 0, left, h, 6f, Tone.Hex("#6E6790"));
        c.Line(right, 0, right, h, 6f, Tone.Hex("#5C5680"));

        // The windows cover y = 170 to 300 and 560 to 690, leaving room between them for the
        // banner at 330 to 470.
        foreach (var y in new[] { 170f, 560f })
        {
            var window = new Path().MoveTo(270, y + 130).LineTo(270, y + 40).CubicTo(270, y - 10, 330, y - 10, 330, y + 40).LineTo(330, y + 130).Close();
            c.Fill(window, new LinearGradient(new Vector2(0, y), new Vector2(0, y + 130), Tone.Hex("#2E2A48"), Tone.Hex("#4A4570")));
            c.Stroke(window, 8f, Tone.Hex("#6E6790"));
            c.Fill(Path.Ellipse(300, y + 60, 16, 26), Tone.Hex("#FFD27A").WithAlpha(0.35f));
        }
        var banner = Path.Polygon(new(250, 330), new(350, 330), new(350, 470), new(300, 440), new(250, 470));
        // Red and gold are mixed towards the wall's own tone to keep them muted behind the blocks.
        c.Fill(banner, Tone.Mix(Palette.Red, Tone.Hex("#A9A3BC"), 0.35f));
        c.Line(240, 330, 360, 330, 8f, Tone.Hex("#8C6A55"));
        c.Fill(Path.Star(new Vector2(300, 385), 22, 10, 5), Tone.Mix(Palette.Gold, Tone.Hex("#A9A3BC"), 0.3f));

        foreach (var (x, y, flip) in new[] { (left, 760f, -1f), (right, 300f, 1f) })
        {
            for (int i = 0; i < 5; i++)
            {
                // Flip points away from the shaft. Leaves sit 6 or 16 px outside the edge in turn
                // and are 16 px in half-width, so they cling to it.
                var at = new Vector2(x + flip * (6 + (i % 2) * 10), y + i * 34);
                c.Fill(Path.Ellipse(at.X, at.Y, 16, 10), Tone.Hex("#6FAE62").WithAlpha(0.85f));
            }
        }
        // Comes last, over everything. It is clear to 324 px on each side of the middle, more than
        // half the width, so the darkening shows mainly towards the corners.
        c.Fill(Path.Rect(0, 0, w, h), new RadialGradient(new Vector2(w / 2, h * 0.5f), new Vector2(w * 0.9f, h * 0.75f),
            new Gradient((0.6f, Color.clear), (1f, Tone.Hex("#1B1430").WithAlpha(0.35f)))));
    }

    /// <summary>
    /// One path filled once, so the translucent white stays even where the circles overlap.
    /// </summary>
    private static void Cloud(Raster c, Vector2 at, float s)
    {
        var puff = Path.Circle(at.X - 46 * s, at.Y, 32 * s).Add(Path.Circle(at.X, at.Y - 20 * s, 46 * s))
            .Add(Path.Circle(at.X + 48 * s, at.Y - 4 * s, 34 * s)).Add(Path.RoundRect(at.X - 80 * s, at.Y - 10 * s, 164 * s, 42 * s, 21 * s));
        c.Fill(puff, Color.white.WithAlpha(0.85f));
    }
}
