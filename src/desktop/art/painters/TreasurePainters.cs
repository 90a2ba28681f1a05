/*
 * Paints the sprites for the crystal, its beam and spark, the mirror, poison bottle, bear trap,
 * sword and weight chest. Register ties each key to a canvas size and a painter, which then works
 * alone on its Raster in pixels, with y running down. Call order is the layering: ground shadows
 * go down first and small details late, while Save, ClipTo and Restore confine loose shapes to a
 * silhouette. Shapes that meet rely on matching numbers, both within a painter and between the
 * chest's front and back.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// The light crystal and its beam, mirrors, the poison bottle, the bear trap, the lying sword and the gold
/// chest of the gold levels. Parts that move on their own (the crystal's gem, a trap's jaw, the chest's glow)
/// are sprites of their own.
/// </summary>
public static class TreasurePainters
{
    private const float PixelsPerUnit = 128f;
    private const float Line = 6f;

    /// <summary>The crystal's light: its gem, its glow and the coloured rim of its beam.</summary>
    public static readonly Color Light = Tone.Hex("#5CE6FF");
    private static readonly Color Poison = Tone.Hex("#7CE03A");
    private static readonly Color Glass = Tone.Hex("#CFE9F5");
    private static readonly Color Silver = Tone.Hex("#A9C4DC");

    public static void Register(PainterRegistry r)
    {
        r.Add("prop/crystal_stand", 128, 96, PixelsPerUnit, CrystalStand);
        r.Add("prop/crystal", 96, 160, PixelsPerUnit, CrystalGem);
        // A radius of 94 about the centre of a 192 px canvas stops 2 px short of the edges, so the
        // glow is not cut square.
        r.Add("prop/crystal_light", 192, 192, PixelsPerUnit, c => Cartoon.Glow(c, new Vector2(96, 96), 94, Light.WithAlpha(0.95f)));
        r.Add("fx/beam", 16, 64, PixelsPerUnit, Beam);
        r.Add("fx/spark", 96, 96, PixelsPerUnit, Spark);
        r.Add("prop/mirror", 48, 192, PixelsPerUnit, Mirror);
        r.Add("prop/poison_bottle", 112, 144, PixelsPerUnit, PoisonBottle);
        r.Add("prop/bear_trap_base", 224, 64, PixelsPerUnit, BearTrapBase);
        r.Add("prop/bear_trap_jaw", 112, 64, PixelsPerUnit, BearTrapJaw);
        r.Add("prop/sword", 224, 64, PixelsPerUnit, Sword);
        // Front and back use the same canvas size, so equal coordinates land on the same spot when
        // both are placed together. Resize them as a pair.
        r.Add("prop/weight_chest", 288, 176, PixelsPerUnit, WeightChestFront);
        r.Add("prop/weight_chest_back", 288, 176, PixelsPerUnit, WeightChestBack);
        r.Add("prop/weight_chest_light", 320, 256, PixelsPerUnit, WeightChestLight);
    }

    // Light crystal

    private static void CrystalStand(Raster c)
    {
        Cartoon.GroundShadow(c, new Vector2(64, 86), 58, 8);
        var foot = Path.RoundRect(10, 62, 108, 26, 10);
        Cartoon.Part(c, foot, Palette.Stone, Line, gloss: 0.3f);
        var post = new Path().MoveTo(38, 64).LineTo(44, 30).LineTo(84, 30).LineTo(90, 64).Close();
        Cartoon.Part(c, post, Palette.StoneDark, 5f, gloss: 0.25f);
        foreach (float dx in new[] { -1f, 1f })
        {
            var prong = new Path().MoveTo(64 + dx * 16, 34).QuadTo(64 + dx * 30, 22, 64 + dx * 26, 6).LineTo(64 + dx * 20, 8)
                .QuadTo(64 + dx * 22, 22, 64 + dx * 8, 30).Close();
            Cartoon.Flat(c, prong, Palette.Gold, 3f);
        }
        Cartoon.Flat(c, Path.RoundRect(36, 26, 56, 10, 4), Palette.GoldDeep, 3f);
    }

    private static void CrystalGem(Raster c)
    {
        Cartoon.Glow(c, new Vector2(48, 82), 46, Light.WithAlpha(0.55f));
        // Maps gem coordinates, -1 to 1 on both axes, to pixels around (48, 80). P(0, -1) is the
        // top point at (48, 10) and P(0.85, 0.5) is (73.5, 115), so changing 30 or 70 stretches
        // the outline and the facets together.
        Vector2 P(float x, float y) => new(48 + x * 30, 80 + y * 70);
        var outline = Path.Polygon(P(0f, -1f), P(0.85f, -0.45f), P(0.85f, 0.5f), P(0f, 1f), P(-0.85f, 0.5f), P(-0.85f, -0.45f));
        c.Stroke(outline, 8f, Cartoon.OutlineOf(Light));
        c.Fill(outline, Light);
        // Facets: lit from the top-left, the right face in shade, a bright table in the middle.
        c.Fill(Path.Polygon(P(0f, -1f), P(-0.85f, -0.45f), P(-0.35f, -0.25f)), Tone.Lighter(Light, 0.75f));
        c.Fill(Path.Polygon(P(0f, -1f), P(0.85f, -0.45f), P(0.35f, -0.25f)), Tone.Lighter(Light, 0.4f));
        c.Fill(Path.Polygon(P(-0.85f, -0.45f), P(-0.35f, -0.25f), P(-0.35f, 0.45f), P(-0.85f, 0.5f)), Tone.Lighter(Light, 0.3f));
        c.Fill(Path.Polygon(P(0.85f, -0.45f), P(0.35f, -0.25f), P(0.35f, 0.45f), P(0.85f, 0.5f)), Tone.Darker(Light, 0.3f));
        // The table shares its corners with the facets around it. Move a corner in one polygon and
        // it must move in the neighbours too, or the base colour shows through the gap.
        c.Fill(Path.Polygon(P(-0.35f, -0.25f), P(0f, -1f), P(0.35f, -0.25f), P(0.35f, 0.45f), P(0f, 1f), P(-0.35f, 0.45f)),
            new LinearGradient(P(0f, -1f), P(0f, 1f), Tone.Lighter(Light, 0.85f), Light));
        c.Fill(Path.Polygon(P(-0.85f, 0.5f), P(-0.35f, 0.45f), P(0f, 1f)), Tone.Darker(Light, 0.15f));
        c.Fill(Path.Polygon(P(0.85f, 0.5f), P(0.35f, 0.45f), P(0f, 1f)), Tone.Darker(Light, 0.5f));
        // The facets reach the outline and cover the inner half of the first stroke, so a thin
        // edge goes on again above them.
        c.Stroke(outline, 3f, Tone.Darker(Light, 0.55f));
        // The gradient ends at the circle's own radius, so alpha reaches 0 at the rim and no disc
        // edge shows.
        c.Fill(Path.Circle(P(0f, 0.1f), 12), new RadialGradient(P(0f, 0.1f), 12, Color.white, Color.white.WithAlpha(0f)));
        Cartoon.Shine(c, P(-0.5f, -0.35f), 6f);
        IconPainters.Sparkle(c, P(0.45f, -0.7f), 9f);
    }

    /// <summary>Across the strip: clear at the edges, the crystal's colour as a glow, and a white-hot core.</summary>
    private static void Beam(Raster c) =>
        c.Fill(Path.Rect(0, 0, 16, 64), new LinearGradient(new Vector2(0, 0), new Vector2(0, 64), new Gradient(
            (0f, Light.WithAlpha(0f)), (0.18f, Light.WithAlpha(0.25f)), (0.34f, Light.WithAlpha(0.8f)), (0.42f, Tone.Lighter(Light, 0.7f)),
            (0.46f, Color.white), (0.54f, Color.white), (0.58f, Tone.Lighter(Light, 0.7f)), (0.66f, Light.WithAlpha(0.8f)),
            (0.82f, Light.WithAlpha(0.25f)), (1f, Light.WithAlpha(0f)))));

    private static void Spark(Raster c)
    {
        var at = new Vector2(48, 48);
        Cartoon.Glow(c, at, 46, Light.WithAlpha(0.9f));
        c.Fill(Path.Star(at, 40, 7, 4), Tone.Lighter(Light, 0.5f));
        c.Fill(Path.Star(at, 26, 5, 4, MathF.PI / 4f), Color.white.WithAlpha(0.85f));
        c.Fill(Path.Circle(at, 9), Color.white);
    }

    // Mirror: a silver plate in a gold frame; the beam bounces off either long side.

    private static void Mirror(Raster c)
    {
        var frame = Path.RoundRect(6, 4, 36, 184, 10);
        Cartoon.Part(c, frame, Palette.GoldDeep, 4f, gloss: 0.5f);
        var plate = Path.RoundRect(14, 14, 20, 164, 5);
        c.Fill(plate, new LinearGradient(new Vector2(14, 0), new Vector2(34, 0), new Gradient(
            (0f, Tone.Darker(Silver, 0.3f)), (0.45f, Silver), (1f, Tone.Lighter(Glass, 0.6f)))));
        c.Save();
        // The streaks run from x 10 to 38 while the plate covers 14 to 34; the clip trims them to
        // its edges. Restore has to come before the border, whose outer half would otherwise be
        // cut away.
        c.ClipTo(plate);
        foreach (var (y, w) in new[] { (40f, 10f), (64f, 5f), (120f, 8f) })
            c.Fill(Path.Polygon(new(10, y + 12), new(38, y - 10), new(38, y - 10 + w), new(10, y + 12 + w)), Color.white.WithAlpha(0.7f));
        c.Restore();
        c.Stroke(plate, 2f, Tone.Darker(Palette.GoldDeep, 0.5f));
        foreach (var y in new[] { 8f, 184f }) c.Fill(Path.Circle(24, y, 3.5f), Tone.Lighter(Palette.Gold, 0.5f));
    }

    // Poison bottle

    private static void PoisonBottle(Raster c)
    {
        Cartoon.GroundShadow(c, new Vector2(56, 136), 44, 7);
        var flask = new Path().MoveTo(44, 24).LineTo(68, 24).LineTo(68, 52)
            .CubicTo(100, 62, 108, 84, 106, 104).CubicTo(104, 128, 86, 136, 56, 136)
            .CubicTo(26, 136, 8, 128, 6, 104).CubicTo(4, 84, 12, 62, 44, 52).Close();
        c.Stroke(flask, 10f, Cartoon.OutlineOf(Glass));
        c.Fill(flask, Glass.WithAlpha(0.85f));
        c.Save();
        c.ClipTo(flask);
        // The liquid is a plain rectangle wider than the flask and takes its shape from the clip.
        // Its outline width is 0; the wavy line around y 74 draws the surface.
        var liquid = Path.Rect(0, 74, 112, 70);
        Cartoon.Part(c, liquid, Poison, 0f, gloss: 0f);
        c.Stroke(new Path().MoveTo(0, 74).QuadTo(28, 68, 56, 74).QuadTo(84, 80, 112, 74), 4f, Tone.Lighter(Poison, 0.5f));
        foreach (var (x, y, r) in new[] { (30f, 96f, 6f), (76f, 90f, 4.5f), (58f, 118f, 5f), (86f, 112f, 3f), (42f, 80f, 3f) })
        {
            c.Stroke(Path.Circle(x, y, r), 2f, Tone.Lighter(Poison, 0.7f));
            c.Fill(Path.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.3f), Color.white.WithAlpha(0.8f));
        }
        // Ends the clip before the cork and fumes, which reach above the flask's top at y 24.
        c.Restore();
        // Skull label.
        var label = Path.RoundRect(34, 86, 44, 38, 8);
        Cartoon.Flat(c, label, Palette.Cream, 2.5f);
        var skull = Path.Circle(56, 100, 10).Add(Path.RoundRect(50, 104, 12, 10, 3));
        c.Fill(skull, Cartoon.Ink);
        foreach (var x in new[] { 52f, 60f }) c.Fill(Path.Circle(x, 99, 3f), Palette.Cream);
        c.Line(42, 112, 70, 122, 3f, Cartoon.Ink);
        c.Line(70, 112, 42, 122, 3f, Cartoon.Ink);
        Cartoon.Shine(c, new Vector2(24, 78), 7f);
        c.Line(16, 90, 14, 108, 4f, Color.white.WithAlpha(0.6f));
        var cork = Path.RoundRect(40, 8, 32, 22, 6);
        Cartoon.Part(c, cork, Palette.Wood, 4f, gloss: 0.4f);
        // Fumes over the neck.
        foreach (var (x, y, r) in new[] { (74f, 10f, 5f), (84f, 4f, 3.5f) })
            Cartoon.Flat(c, Path.Circle(x, y, r), Tone.Lighter(Poison, 0.35f), 2f);
    }

    // Bear trap: a base plate with its spring and pad; each jaw is a toothed shallow arc hinged at its left end.

    private static void BearTrapBase(Raster c)
    {
        Cartoon.GroundShadow(c, new Vector2(112, 54), 104, 8);
        var plate = Path.RoundRect(10, 34, 204, 20, 9);
        Cartoon.Part(c, plate, Palette.Iron, 5f, gloss: 0.35f);
        var spring = new Path().MoveTo(20, 44);
        // Zigzags to the right: even steps go up to y 38, odd ones down to 50. The last, i = 7,
        // ends at x 84, just short of the pad's left side at 86.
        for (int i = 0; i < 8; i++) spring.LineTo(28 + i * 8, i % 2 == 0 ? 38 : 50);
        c.Stroke(spring, 3f, Tone.Darker(Palette.Iron, 0.5f));
        var pad = Path.RoundRect(86, 22, 52, 16, 6);
        Cartoon.Part(c, pad, Palette.Steel, 4f, gloss: 0.5f);
        Cartoon.Part(c, Path.Circle(112, 36, 9), Palette.Red, 3f, gloss: 0.6f);
        foreach (var x in new[] { 24f, 200f }) c.Fill(Path.Circle(x, 44, 4f), Tone.Lighter(Palette.Iron, 0.5f));
    }

    /// <summary>The hinge is at (10, 18) and the tip at (102, 18); the arc sags below them with its teeth pointing up.</summary>
    private static void BearTrapJaw(Raster c)
    {
        // Approximates the jaw's inner edge, the second curve of the jaw path below, so the teeth
        // follow it. At x 56 the sine is 1 and gives y 39, the same as the curve's middle, (18 + 3
        // * 46 + 3 * 46 + 18) / 8; at x 16 and 96 both give 18. Reshape one and the other must
        // follow.
        static float Inner(float x) => 18 + 21 * MathF.Sin(MathF.PI * (x - 16) / 80f);
        var teeth = new Path();
        for (int i = 0; i < 6; i++)
        {
            // Tooth centres run from x 24 to 88, symmetric about 56. The bases sit 3 px below the
            // inner edge, so the jaw painted afterwards covers the roots and leaves the tips, 13
            // px above the edge, showing.
            float x = 24 + i * 12.8f;
            teeth.Add(Path.Polygon(new(x - 5, Inner(x) + 3), new(x, Inner(x) - 13), new(x + 5, Inner(x) + 3)));
        }
        Cartoon.Flat(c, teeth, Palette.Steel, 2.5f);
        var jaw = new Path().MoveTo(4, 18).CubicTo(4, 62, 108, 62, 108, 18).LineTo(96, 18).CubicTo(96, 46, 16, 46, 16, 18).Close();
        Cartoon.Part(c, jaw, Palette.Iron, 4f, gloss: 0.6f);
        Cartoon.Part(c, Path.Circle(10, 18, 7), Palette.Steel, 3f, gloss: 0.7f);
    }

    // Sword lying on its side, the point to the right.

    private static void Sword(Raster c)
    {
        Cartoon.GroundShadow(c, new Vector2(112, 56), 100, 6);
        var blade = new Path().MoveTo(70, 24).LineTo(196, 24).LineTo(218, 32).LineTo(196, 40).LineTo(70, 40).Close();
        Cartoon.Cylinder(c, blade, Palette.Steel, new Vector2(0, 24), new Vector2(0, 40), 8, 4f);
        c.Line(76, 32, 196, 32, 2f, Tone.Darker(Palette.Steel, 0.35f));
        // The pieces overlap in painting order: the guard covers the blade's butt at x 70, the
        // grip laps 2 px onto the guard, and the pommel covers the grip's left end.
        var guard = Path.RoundRect(58, 8, 16, 48, 6);
        Cartoon.Part(c, guard, Palette.Gold, 4f, gloss: 0.6f);
        var grip = Path.RoundRect(22, 26, 38, 12, 5);
        Cartoon.Flat(c, grip, Palette.WoodDark, 3f);
        for (float x = 28; x < 58; x += 8) c.Line(x, 26, x + 4, 38, 2f, Tone.Darker(Palette.WoodDark, 0.4f));
        Cartoon.Part(c, Path.Circle(16, 32, 10), Palette.Gold, 4f, gloss: 0.7f);
        IconPainters.Gem(c, 66, 32, 6);
        IconPainters.Sparkle(c, new Vector2(172, 27), 9f);
    }

    // Gold chest: the back wall and the open lid behind the gold, the front in front of it with a dark plate for its label.

    private static void WeightChestBack(Raster c)
    {
        var lid = new Path().MoveTo(34, 64).LineTo(44, 12).QuadTo(144, -4, 244, 12).LineTo(254, 64).Close();
        Cartoon.Part(c, lid, Tone.Darker(Palette.Wood, 0.2f), Line, gloss: 0.2f);
        foreach (var x in new[] { 80f, 208f })
            Cartoon.Flat(c, Path.Polygon(new(x - 11, 10), new(x + 11, 10), new(x + 13, 62), new(x - 13, 62)), Palette.GoldDeep, 3f);
        // Painted after the lid and its straps, which end at y 64 and 62, so the top of the box at
        // 52 hides their lower ends.
        var inside = Path.RoundRect(20, 52, 248, 110, 14);
        c.Fill(inside, new LinearGradient(new Vector2(0, 52), new Vector2(0, 162), Tone.Darker(Palette.Wood, 0.7f), Tone.Darker(Palette.WoodDark, 0.8f)));
        c.Stroke(inside, 4f, Cartoon.OutlineOf(Palette.Wood));
    }

    private static void WeightChestFront(Raster c)
    {
        Cartoon.GroundShadow(c, new Vector2(144, 166), 130, 9);
        var body = new Path().MoveTo(14, 64).QuadTo(144, 84, 274, 64).LineTo(268, 154).QuadTo(268, 166, 254, 166)
            .LineTo(34, 166).QuadTo(20, 166, 20, 154).Close();
        Cartoon.Part(c, body, Palette.Wood, Line, gloss: 0.25f);
        c.Save();
        // The body's left side moves in from x 14 at the top to 20 lower down, and the right side
        // mirrors it, so the clip trims the full-width grooves. The rim runs from x 8 to 280,
        // wider than the body, and needs the clip gone.
        c.ClipTo(body);
        var groove = Tone.Darker(Palette.Wood, 0.4f);
        foreach (var y in new[] { 104f, 134f }) c.Line(14, y, 274, y, 3f, groove);
        c.Restore();
        var rim = new Path().MoveTo(8, 58).QuadTo(144, 80, 280, 58).LineTo(280, 74).QuadTo(144, 96, 8, 74).Close();
        Cartoon.Flat(c, rim, Palette.GoldDeep, 4f);
        foreach (var x in new[] { 56f, 232f })
            Cartoon.Flat(c, Path.RoundRect(x - 12, 78, 24, 88, 6), Palette.GoldDeep, 4f);
        // Centred on x 144, the middle of the canvas, and painted over the grooves to give the
        // label a plain ground. The studs sit 8 px in from its sides.
        var plate = Path.RoundRect(104, 92, 80, 56, 12);
        Cartoon.Part(c, plate, Tone.Darker(Palette.WoodDark, 0.3f), 4f, gloss: 0.3f);
        foreach (var (x, y) in new[] { (112f, 100f), (176f, 100f), (112f, 140f), (176f, 140f) }) c.Fill(Path.Circle(x, y, 3.5f), Palette.Gold);
    }

    private static void WeightChestLight(Raster c)
    {
        for (int i = 0; i < 7; i++)
        {
            // Seven rays fan over the upper half circle, from 0.35 rad above the left horizon to
            // the same on the right, about 0.41 apart. With y running down, i = 3 gives 1.5 pi,
            // straight up. A ray is 0.16 wide, so gaps remain between them.
            float a = MathF.PI + 0.35f + i * (MathF.PI - 0.7f) / 6f;
            c.Fill(Path.Arc(new Vector2(160, 200), 190, 30, a - 0.08f, a + 0.08f), Palette.Yellow.WithAlpha(0.4f), BlendMode.Add);
        }
        Cartoon.Glow(c, new Vector2(160, 190), 130, Palette.Yellow.WithAlpha(0.75f));
    }
}
