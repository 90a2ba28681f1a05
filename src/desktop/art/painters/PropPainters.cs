/*
 * Draws the level's props from vector shapes and registers each under a prop/ key with its canvas
 * size, all at one scale. Register is the entry point: it passes painters straight to the
 * registry, or wraps them in lambdas where one method serves several sprites, as with the lamps,
 * pads and snowballs. Each painter works in the pixel coordinates of its own canvas, y downward,
 * and later shapes cover earlier ones. Details that must stay inside a shape are drawn between
 * Save with ClipTo and Restore, and trim that may overhang comes after the Restore.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// The level's machinery: doors, teleport pads, conveyors, ropes, snow, gates, swinging platforms, the arrow
/// trap, the cannon and the black hole. Parts that an animation moves (a door leaf, a gear, a swirl) are
/// sprites of their own.
/// </summary>
public static class PropPainters
{
    /// <summary>
    /// Canvas sizes and this scale together set a prop's size in the world: the 128 by 256 door
    /// frame is one unit wide and two high. Changing a canvas size also means moving the fixed
    /// coordinates in its painter.
    /// </summary>
    private const float PixelsPerUnit = 128f;
    private const float Line = 6f;

    private static readonly Color Snow = Tone.Hex("#F4FAFF");
    private static readonly Color SnowShade = Tone.Hex("#B8D4EE");
    private static readonly Color Rubber = Tone.Hex("#3B3F4E");
    private static readonly Color Rope = Tone.Hex("#D9A95B");
    private static readonly Color Void = Tone.Hex("#1A0E2E");
    private static readonly Color Portal = Tone.Hex("#7A3CE0");

    /// <summary>The two colours a pad pair comes in.</summary>
    public static readonly (string name, Color color)[] PadColours = [("blue", Palette.Blue), ("orange", Palette.Orange)];

    public static void Register(PainterRegistry r)
    {
        r.Add("prop/door_frame", 128, 256, PixelsPerUnit, DoorFrame);
        r.Add("prop/door_leaf", 96, 224, PixelsPerUnit, DoorLeaf);
        r.Add("prop/door_ghost", 96, 224, PixelsPerUnit, DoorGhost);
        r.Add("prop/door_lamp_red", 48, 48, PixelsPerUnit, c => Lamp(c, Palette.Red));
        r.Add("prop/door_lamp_green", 48, 48, PixelsPerUnit, c => Lamp(c, Palette.Green));
        // Each colour's name becomes part of two keys, such as prop/teleport_pad_blue and
        // prop/teleport_glow_blue, so renaming an entry renames both sprites and adding one
        // registers another pair.
        foreach (var (name, color) in PadColours)
        {
            // The lambdas below capture this local, so each keeps the colour of its own pass
            // through the loop.
            var tint = color;
            r.Add($"prop/teleport_pad_{name}", 192, 96, PixelsPerUnit, c => TeleportPad(c, tint));
            r.Add($"prop/teleport_glow_{name}", 160, 256, PixelsPerUnit, c => TeleportGlow(c, tint));
        }
        r.Add("prop/conveyor_frame", 512, 128, PixelsPerUnit, ConveyorFrame);
        r.Add("prop/conveyor_piece", 32, 24, PixelsPerUnit, ConveyorPiece);
        r.Add("prop/gear", 128, 128, PixelsPerUnit, Gear);
        r.Add("prop/rope_segment", 32, 96, PixelsPerUnit, RopeSegment);
        r.Add("prop/hook", 96, 128, PixelsPerUnit, Hook);
        r.Add("prop/snow_pile", 192, 128, PixelsPerUnit, SnowPile);
        r.Add("prop/snowman_base", 160, 144, PixelsPerUnit, c => SnowBall(c, 80, 76, 66, buttons: 0));
        r.Add("prop/snowman_body", 128, 112, PixelsPerUnit, c => SnowBall(c, 64, 58, 50, buttons: 2));
        r.Add("prop/snowman_head", 128, 128, PixelsPerUnit, SnowmanHead);
        r.Add("prop/gate", 320, 64, PixelsPerUnit, Gate);
        r.Add("prop/platform", 384, 64, PixelsPerUnit, Platform);
        r.Add("prop/pivot", 64, 64, PixelsPerUnit, Pivot);
        r.Add("prop/arrow_trap", 160, 128, PixelsPerUnit, ArrowTrap);
        r.Add("prop/cannon", 224, 160, PixelsPerUnit, Cannon);
        r.Add("prop/blackhole_rim", 160, 160, PixelsPerUnit, BlackHoleRim);
        r.Add("prop/blackhole_swirl", 128, 128, PixelsPerUnit, BlackHoleSwirl);
        r.Add("prop/blackhole_glow", 192, 192, PixelsPerUnit, c => Cartoon.Glow(c, new Vector2(96, 96), 94, Portal.WithAlpha(0.9f)));
    }

    // Doors

    private static void DoorFrame(Raster c)
    {
        var outer = new Path().MoveTo(6, 250).LineTo(6, 64).CubicTo(6, 14, 122, 14, 122, 64).LineTo(122, 250).Close();
        var opening = new Path().MoveTo(22, 250).LineTo(22, 70).CubicTo(22, 36, 106, 36, 106, 70).LineTo(106, 250).Close();
        Cartoon.Part(c, outer, Palette.Stone, Line, gloss: 0.25f);
        // The opening is painted over the stone, not cut out of it, so nothing behind the frame
        // shows through. A door leaf has to be drawn in front of this sprite to be seen.
        c.Fill(opening, new LinearGradient(new Vector2(0, 40), new Vector2(0, 250), Tone.Darker(Palette.StoneDark, 0.8f), Tone.Darker(Palette.StoneDark, 0.55f)));
        c.Stroke(opening, 4f, Cartoon.OutlineOf(Palette.Stone));
        var joint = Tone.Darker(Palette.Stone, 0.45f);
        // Joints stay within the two jambs, x 6 to 22 and 106 to 122, clear of the dark opening.
        foreach (var y in new[] { 110f, 160f, 210f })
        {
            c.Line(8, y, 20, y, 4f, joint);
            c.Line(108, y, 120, y, 4f, joint);
        }
        var keystone = Path.Polygon(new(52, 14), new(76, 14), new(72, 40), new(56, 40));
        Cartoon.Flat(c, keystone, Tone.Lighter(Palette.Stone, 0.15f), 3f);
    }

    private static void DoorLeaf(Raster c)
    {
        var leaf = Path.RoundRect(6, 6, 84, 212, 10);
        Cartoon.Part(c, leaf, Palette.Wood, Line, gloss: 0.25f);
        c.Save();
        // The clip ends the grooves at the leaf's rounded outline. It is lifted before the iron
        // bands because they run from x 4 to 92, two pixels past the leaf on each side, and would
        // be trimmed.
        c.ClipTo(leaf);
        var groove = Tone.Darker(Palette.Wood, 0.45f);
        foreach (var x in new[] { 34f, 62f }) c.Line(x, 6, x, 218, 4f, groove);
        c.Restore();
        foreach (var y in new[] { 40f, 180f })
        {
            Cartoon.Flat(c, Path.RoundRect(4, y - 9, 88, 18, 5), Palette.Iron, 3f);
            foreach (var x in new[] { 16f, 48f, 80f }) c.Fill(Path.Circle(x, y, 3.5f), Tone.Lighter(Palette.Iron, 0.5f));
        }
        var ring = Path.Ring(70, 112, 11, 6);
        Cartoon.Flat(c, ring, Palette.Gold, 2.5f);
    }

    private static void DoorGhost(Raster c)
    {
        var leaf = Path.RoundRect(8, 8, 80, 208, 10);
        c.Fill(leaf, Color.white.WithAlpha(0.18f));
        var (dash, gap) = (14f, 9f);
        // The edges run corner to corner round the leaf. None may have zero length, since the loop
        // divides by the length to get a direction.
        var edges = new (Vector2 a, Vector2 b)[] { (new(10, 10), new(86, 10)), (new(86, 10), new(86, 214)), (new(86, 214), new(10, 214)), (new(10, 214), new(10, 10)) };
        foreach (var (a, b) in edges)
        {
            float length = Vector2.Distance(a, b);
            var along = (b - a) / length;
            // Dashes restart at each corner and repeat every 23 pixels. On the 76-pixel top edge
            // they begin at 0, 23, 46 and 69, and Min cuts the last one to 7 pixels so that it
            // doesn't run past the corner.
            for (float s = 0f; s < length; s += dash + gap)
                c.Line(a + along * s, a + along * MathF.Min(s + dash, length), 4f, Color.white.WithAlpha(0.85f));
        }
    }

    private static void Lamp(Raster c, Color light)
    {
        // The halo goes down first so the bulb stays crisp on top; its radius of 23 just fits the
        // 48-pixel canvas.
        Cartoon.Glow(c, new Vector2(24, 24), 23, light.WithAlpha(0.7f));
        Cartoon.Part(c, Path.Circle(24, 24, 12), light, 3f, gloss: 0.8f);
        Cartoon.Shine(c, new Vector2(20, 19), 3.5f);
    }

    // Teleport pads

    private static void TeleportPad(Raster c, Color tint)
    {
        Cartoon.GroundShadow(c, new Vector2(96, 74), 88, 14);
        var rim = Path.Ellipse(96, 56, 86, 30);
        Cartoon.Part(c, rim, Palette.Stone, Line, gloss: 0.3f);
        var well = Path.Ellipse(96, 52, 66, 20);
        // The gradient takes the well's own centre and radii, so its colour bands are flattened to
        // the same ellipse and the darkest tone meets the well's edge.
        c.Fill(well, new RadialGradient(new Vector2(96, 52), new Vector2(66, 20), new Gradient(
            (0f, Tone.Lighter(tint, 0.7f)), (0.5f, tint), (1f, Tone.Darker(tint, 0.4f)))));
        c.Stroke(well, 3f, Cartoon.OutlineOf(tint));
        c.Stroke(Path.Ellipse(96, 52, 40, 11), 2.5f, Color.white.WithAlpha(0.6f));
        for (int i = 0; i < 4; i++)
        {
            // The angles run from 0.15 to about 0.85 of pi, where the sine is positive, so the
            // studs sit only along the front of the rim. The first lands near (28, 69) and the
            // last near (164, 69), mirrored about x 96.
            float a = MathF.PI * (0.15f + i * 0.233f);
            var at = new Vector2(96 - MathF.Cos(a) * 76, 60 + MathF.Sin(a) * 20);
            Cartoon.Flat(c, Path.Circle(at, 6), tint, 2f);
        }
    }

    private static void TeleportGlow(Raster c, Color tint)
    {
        var column = Path.RoundRect(24, 8, 112, 248, 50);
        // The column is clear at the top and strongest at the bottom edge of the canvas. Additive
        // blending makes it brighten what is already on the raster instead of covering it.
        c.Fill(column, new LinearGradient(new Vector2(0, 8), new Vector2(0, 256), new Gradient(
            (0f, tint.WithAlpha(0f)), (0.6f, tint.WithAlpha(0.25f)), (1f, Tone.Lighter(tint, 0.4f).WithAlpha(0.6f)))), BlendMode.Add);
        for (int i = 0; i < 5; i++)
        {
            // The remainder scatters the sparkles without a random source, so every drawing is
            // identical: y comes out as 60, 113, 166, 69 and 122. Sizes cycle through 5, 7 and 9,
            // because the remainder is taken before the doubling.
            float x = 42 + i * 19, y = 60 + (i * 53) % 150;
            IconPainters.Sparkle(c, new Vector2(x, y), 5 + i % 3 * 2);
        }
    }

    // Conveyor

    private static void ConveyorFrame(Raster c)
    {
        // A corner radius of 50 is half the belt's height, which makes both ends full half
        // circles.
        var belt = Path.RoundRect(6, 14, 500, 100, 50);
        Cartoon.Part(c, belt, Rubber, Line, gloss: 0.3f);
        var side = Path.RoundRect(40, 40, 432, 48, 14);
        Cartoon.Part(c, side, Palette.Iron, 4f, gloss: 0.35f);
        for (int i = 0; i < 6; i++)
        {
            // Bolts run from x 76 to 436, evenly placed about the frame's middle at 256.
            float x = 76 + i * 72;
            c.Fill(Path.Circle(x, 64, 6), Tone.Darker(Palette.Iron, 0.45f));
            c.Fill(Path.Circle(x - 1.5f, 62.5f, 2f), Color.white.WithAlpha(0.6f));
        }
        var stripe = Palette.Yellow;
        c.Save();
        c.ClipTo(Path.RoundRect(60, 82, 392, 6, 2));
        // Stripes start before the clipped strip and end after it, so the clip trims both ends
        // neatly. Each is 14 pixels wide in a step of 28, leaving equal gaps, and leans 6 pixels
        // over a height of 6, a slope of 45 degrees.
        for (float x = 40; x < 470; x += 28) c.Fill(Path.Polygon(new(x, 88), new(x + 14, 88), new(x + 20, 82), new(x + 6, 82)), stripe);
        c.Restore();
    }

    /// <summary>
    /// Lighter than the belt's rubber, so the piece stands out when laid over it.
    /// </summary>
    private static void ConveyorPiece(Raster c) => Cartoon.Flat(c, Path.RoundRect(4, 4, 24, 16, 4), Tone.Lighter(Rubber, 0.25f), 2f);

    private static void Gear(Raster c)
    {
        var teeth = new Path();
        const int count = 10;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-along.Y, along.X);
            var at = new Vector2(64, 64);
            // Each tooth tapers from 22 pixels wide at radius 44 to 14 at radius 60. Its root
            // corners lie about 45 from the centre, inside the disc of radius 48 added below, so
            // no gap can open between tooth and disc.
            teeth.Add(Path.Polygon(at + along * 44 - across * 11, at + along * 60 - across * 7, at + along * 60 + across * 7, at + along * 44 + across * 11));
        }
        teeth.Add(Path.Circle(64, 64, 48));
        // Teeth and disc are painted as one path in a single call; painting them one by one would
        // draw outlines across the joins.
        Cartoon.Part(c, teeth, Palette.Steel, 4f, gloss: 0.4f);
        c.Fill(Path.Circle(64, 64, 30), Tone.Darker(Palette.Steel, 0.25f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + 0.4f;
            // Holes at radius 20 reach from 14 to 26, clear of the hub at 11 and inside the darker
            // plate at 30.
            c.Fill(Path.Circle(64 + MathF.Cos(a) * 20, 64 + MathF.Sin(a) * 20, 6), Tone.Darker(Palette.Steel, 0.55f));
        }
        Cartoon.Part(c, Path.Circle(64, 64, 11), Palette.Red, 3f, gloss: 0.6f);
    }

    // Rope

    private static void RopeSegment(Raster c)
    {
        var strand = Path.RoundRect(6, 0, 20, 96, 9);
        Cartoon.Flat(c, strand, Rope, 3f);
        c.Save();
        c.ClipTo(strand);
        var twist = Tone.Darker(Rope, 0.4f);
        // Lines start above the strand and end below it, and overrun both sides, leaving the clip
        // to trim them. The step of 16 divides the 96-pixel height exactly, so the twist carries
        // on when segments are stacked end to end; keep that ratio if either number changes.
        for (float y = -12; y < 108; y += 16) c.Line(4, y + 14, 28, y, 3f, twist);
        c.Restore();
        c.Line(11, 4, 11, 92, 2f, Color.white.WithAlpha(0.35f));
    }

    private static void Hook(Raster c)
    {
        var plate = Path.RoundRect(8, 4, 80, 28, 8);
        Cartoon.Part(c, plate, Palette.Iron, 4f, gloss: 0.4f);
        foreach (var x in new[] { 22f, 74f }) c.Fill(Path.Circle(x, 18, 4), Tone.Darker(Palette.Iron, 0.5f));
        var ring = Path.Ring(48, 62, 26, 15);
        Cartoon.Part(c, ring, Palette.Steel, 4f, gloss: 0.7f);
        // The short link bridges the plate's lower edge at y 32 and the ring, and is drawn last so
        // it overlaps both.
        c.Line(48, 30, 48, 38, 8f, Cartoon.OutlineOf(Palette.Iron));
    }

    // Snow

    private static void SnowPile(Raster c)
    {
        Cartoon.GroundShadow(c, new Vector2(96, 112), 84, 10);
        var pile = Path.Smooth(new(10, 112), new(28, 70), new(62, 40), new(100, 22), new(140, 38), new(172, 72), new(184, 112));
        Cartoon.Part(c, pile, Snow, Line, gloss: 0.6f);
        c.Save();
        c.ClipTo(pile);
        // The shade reaches y 116, below the foot of the pile at 112, so without the clip it would
        // spill onto the ground shadow.
        c.Fill(Path.Ellipse(130, 96, 50, 20), SnowShade.WithAlpha(0.6f));
        c.Restore();
        foreach (var (x, y) in new[] { (60f, 62f), (120f, 48f), (88f, 84f) }) IconPainters.Sparkle(c, new Vector2(x, y), 5);
    }

    /// <summary>
    /// Shade and buttons scale with r, so one method serves each ball size. The shade ellipse
    /// passes the ball's lower right edge and relies on the clip. Buttons are spaced half a radius
    /// apart: for cy 58 and r 50 they sit at y 45.5 and 70.5. A count of zero draws none.
    /// </summary>
    private static void SnowBall(Raster c, float cx, float cy, float r, int buttons)
    {
        var ball = Path.Circle(cx, cy, r);
        Cartoon.Part(c, ball, Snow, Line, gloss: 0.55f);
        c.Save();
        c.ClipTo(ball);
        c.Fill(Path.Ellipse(cx + r * 0.35f, cy + r * 0.55f, r * 0.8f, r * 0.4f), SnowShade.WithAlpha(0.55f));
        c.Restore();
        for (int i = 0; i < buttons; i++) Cartoon.Part(c, Path.Circle(cx, cy - r * 0.25f + i * r * 0.5f, r * 0.12f), Cartoon.Ink, 0f, gloss: 0.5f);
    }

    private static void SnowmanHead(Raster c)
    {
        SnowBall(c, 64, 72, 46, buttons: 0);
        foreach (var x in new[] { 48f, 78f }) Cartoon.Part(c, Path.Circle(x, 62, 6), Cartoon.Ink, 0f, gloss: 0.8f);
        var carrot = Path.Polygon(new(60, 76), new(98, 84), new(60, 88));
        Cartoon.Flat(c, carrot, Palette.Orange, 2.5f);
        for (int i = 0; i < 5; i++) c.Fill(Path.Circle(46 + i * 9, 100 - MathF.Abs(i - 2) * -2.5f - 4, 2.8f), Cartoon.Ink);
        var brim = Path.RoundRect(30, 26, 68, 10, 4);
        var crown = Path.RoundRect(42, 2, 44, 28, 5);
        // The hat is built crown, band, brim. The brim must come last because it starts at y 26
        // and hides the lower ends of the band, at 27, and the crown, at 30.
        Cartoon.Part(c, crown, Tone.Hex("#3A3F52"), 3f, gloss: 0.5f);
        Cartoon.Flat(c, Path.Rect(42, 20, 44, 7), Palette.Red, 0f);
        Cartoon.Part(c, brim, Tone.Hex("#3A3F52"), 3f, gloss: 0.3f);
    }

    // Gates and platforms

    private static void Gate(Raster c)
    {
        var leaf = Path.RoundRect(4, 10, 312, 44, 10);
        Cartoon.Part(c, leaf, Palette.Wood, Line, gloss: 0.3f);
        c.Save();
        c.ClipTo(leaf);
        foreach (var x in new[] { 80f, 160f, 240f }) c.Line(x, 10, x, 54, 4f, Tone.Darker(Palette.Wood, 0.45f));
        c.Restore();
        Cartoon.Part(c, Path.Circle(24, 32, 16), Palette.Iron, 4f, gloss: 0.5f);
        c.Fill(Path.Circle(24, 32, 5), Cartoon.Ink);
        // Each strap sits 40 pixels after a plank seam, so the ironwork never covers a joint.
        foreach (var x in new[] { 120f, 200f, 280f }) Cartoon.Flat(c, Path.RoundRect(x - 7, 12, 14, 40, 3), Palette.Iron, 2.5f);
    }

    private static void Platform(Raster c)
    {
        var board = Path.RoundRect(4, 10, 376, 44, 12);
        Cartoon.Part(c, board, Palette.Wood, Line, gloss: 0.3f);
        c.Save();
        c.ClipTo(board);
        var grain = Tone.Darker(Palette.Wood, 0.35f).WithAlpha(0.75f);
        c.Line(4, 32, 380, 32, 3f, grain);
        // Seams at 96 and 288 and bolts at 20 and 364 mirror about x 192, the middle of the
        // canvas, so the board looks balanced on either side of its centre plate.
        foreach (var x in new[] { 96f, 288f }) c.Line(x, 10, x, 54, 4f, Tone.Darker(Palette.Wood, 0.45f));
        c.Restore();
        foreach (var x in new[] { 20f, 364f })
        {
            c.Fill(Path.Circle(x, 32, 6), Palette.Iron);
            c.Fill(Path.Circle(x - 2, 30, 2), Color.white.WithAlpha(0.8f));
        }
        // The plate is taller than the board, y 6 to 58 against 10 to 54, so it has to be drawn
        // after the clip is lifted.
        Cartoon.Flat(c, Path.RoundRect(160, 6, 64, 52, 10), Palette.Iron, 3f);
    }

    private static void Pivot(Raster c)
    {
        Cartoon.Part(c, Path.Circle(32, 32, 24), Palette.Steel, 4f, gloss: 0.7f);
        c.Fill(Path.Circle(32, 32, 9), Tone.Darker(Palette.Steel, 0.5f));
        c.Line(26, 32, 38, 32, 3f, Cartoon.Ink);
    }

    // Shooting traps

    private static void ArrowTrap(Raster c)
    {
        var box = Path.RoundRect(8, 14, 124, 100, 14);
        Cartoon.Part(c, box, Palette.Stone, Line, gloss: 0.25f);
        c.Save();
        c.ClipTo(box);
        var joint = Tone.Darker(Palette.Stone, 0.45f);
        c.Line(8, 64, 132, 64, 4f, joint);
        // The upright joints are staggered, x 70 above the middle line and 40 below it, to read as
        // laid blocks.
        c.Line(70, 14, 70, 64, 4f, joint);
        c.Line(40, 64, 40, 114, 4f, joint);
        c.Restore();
        // The muzzle overlaps the box by 20 pixels, leaving no seam, and its dark slots begin at
        // the box's right edge, x 132, and run to the muzzle's end at 154. The trap therefore
        // faces right.
        var muzzle = Path.RoundRect(112, 30, 42, 68, 10);
        Cartoon.Part(c, muzzle, Palette.Iron, 4f, gloss: 0.4f);
        foreach (var y in new[] { 44f, 64f, 84f })
        {
            c.Fill(Path.RoundRect(132, y - 5, 22, 10, 4), Cartoon.Ink);
        }
        var skull = Path.Circle(44, 40, 14);
        Cartoon.Flat(c, skull, Palette.Cream, 3f);
        foreach (var x in new[] { 39f, 50f }) c.Fill(Path.Circle(x, 39, 3.5f), Cartoon.Ink);
    }

    private static void Cannon(Raster c)
    {
        var barrel = new Path().MoveTo(20, 52).LineTo(176, 40).QuadTo(214, 40, 214, 58).LineTo(214, 94)
            .QuadTo(214, 112, 176, 112).LineTo(20, 100).QuadTo(6, 76, 20, 52).Close();
        Cartoon.Cylinder(c, barrel, Tone.Hex("#4A4F60"), new Vector2(0, 46), new Vector2(0, 106), 30, 5f);
        Cartoon.Flat(c, Path.RoundRect(170, 34, 20, 84, 6), Palette.GoldDeep, 3f);
        Cartoon.Flat(c, Path.RoundRect(60, 44, 14, 64, 5), Palette.GoldDeep, 3f);
        // The bore is centred at y 76, midway between the barrel's front corners at 58 and 94, so
        // it must move with them.
        c.Fill(Path.Ellipse(214, 76, 6, 16), Cartoon.Ink);
        var wheel = Path.Ring(82, 116, 38, 10);
        Cartoon.Part(c, wheel, Palette.Wood, Line, gloss: 0.3f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // Six spokes stand 60 degrees apart and start at radius 10, the edge of the hub, which
            // is painted afterwards and covers their inner ends.
            c.Line(82 + MathF.Cos(a) * 10, 116 + MathF.Sin(a) * 10, 82 + MathF.Cos(a) * 32, 116 + MathF.Sin(a) * 32, 5f, Tone.Darker(Palette.Wood, 0.3f));
        }
        Cartoon.Part(c, Path.Circle(82, 116, 10), Palette.Iron, 3f, gloss: 0.6f);
    }

    // Black hole

    private static void BlackHoleRim(Raster c)
    {
        const int stones = 10;
        for (int i = 0; i < stones; i++)
        {
            float a = i * MathF.Tau / stones;
            var at = new Vector2(80 + MathF.Cos(a) * 62, 80 + MathF.Sin(a) * 62);
            // The quarter turn lays each stone's long side along the circle; at angle 0, on the
            // right, the stone stands upright. The rotation needs the stone's own centre, or it
            // would swing away round the canvas origin. Centres are about 38 pixels apart and
            // stones 34 long, so they almost touch.
            var stone = Path.Ellipse(at.X, at.Y, 17, 13).Transformed(Matrix3x2.CreateRotation(a + MathF.PI / 2f, at));
            Cartoon.Part(c, stone, Tone.Mix(Palette.StoneDark, Portal, 0.35f), 4f, gloss: 0.4f);
        }
    }

    private static void BlackHoleSwirl(Raster c)
    {
        var centre = new Vector2(64, 64);
        // Opacity falls to zero at the disc's edge, so the swirl fades out with no hard rim.
        c.Fill(Path.Circle(centre, 62), new RadialGradient(centre, 62, new Gradient(
            (0f, Void), (0.55f, Tone.Mix(Void, Portal, 0.5f)), (0.9f, Portal.WithAlpha(0.8f)), (1f, Portal.WithAlpha(0f)))));
        for (int arm = 0; arm < 4; arm++)
        {
            var spiral = new Path();
            float start = arm * MathF.Tau / 4f;
            for (int k = 0; k <= 24; k++)
            {
                float t = k / 24f;
                float a = start + t * 3.2f;
                // Radius and angle both grow evenly with t, giving a spiral from radius 6 to 58
                // over 3.2 radians, a little more than half a turn. The 25 points are joined by
                // straight lines, so fewer steps would show corners.
                var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (6 + t * 52);
                if (k == 0) spiral.MoveTo(p); else spiral.LineTo(p);
            }
            c.Stroke(spiral, 7f, Tone.Lighter(Portal, 0.35f).WithAlpha(0.75f));
            c.Stroke(spiral, 2.5f, Color.white.WithAlpha(0.5f));
        }
        // The dark core goes on last to hide the crowded inner ends of the arms, which start at
        // radius 6, well inside its 14.
        c.Fill(Path.Circle(centre, 14), Void);
    }
}
