/*
 * Registers six sprites with the painter registry, each as a name, a pixel size, a density and a
 * callback that draws on a raster. Both garden pictures come from one method that takes a flag, so
 * whatever lies outside the flagged choices is the same in both. Drawing is in pixels with y
 * running down, and later shapes cover earlier ones, so the order of calls is the layering from
 * sky to frame. The painters keep no state between calls.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// The picture puzzles and the scene's tap props: two copies of one framed garden that differ in four
/// places (the sun, the door's colour, a cloud, a mushroom), the ring that marks a found difference,
/// an odd point, and a wall lever made to be tapped.
/// </summary>
public static class PicturePainters
{
    public const int PictureWidth = 460, PictureHeight = 240;
    private const float PicturePixelsPerUnit = 100f;
    private const float PropPixelsPerUnit = 128f;
    private const float Line = 5f;

    /// <summary>Where the four differences sit, in picture pixels (x right, y down): sun, door, cloud, mushroom.</summary>
    private static readonly Vector2[] DifferencePixels = [new(392, 54), new(128, 186), new(112, 50), new(262, 208)];

    private static readonly Color Sky = Tone.Hex("#8FD3FF");
    private static readonly Color SkyLow = Tone.Hex("#E3F6FF");
    private static readonly Color Hill = Tone.Hex("#7ED957");
    private static readonly Color HillFar = Tone.Hex("#A8E67E");
    private static readonly Color Wall = Tone.Hex("#FFE3B3");
    private static readonly Color Roof = Tone.Hex("#D9503F");

    public static void Register(PainterRegistry r)
    {
        r.Add("picture/garden_a", PictureWidth, PictureHeight, PicturePixelsPerUnit, c => Garden(c, first: true));
        r.Add("picture/garden_b", PictureWidth, PictureHeight, PicturePixelsPerUnit, c => Garden(c, first: false));
        r.Add("prop/spot_circle", 128, 128, PropPixelsPerUnit, SpotCircle);
        r.Add("prop/odd_point", 96, 96, PropPixelsPerUnit, OddPoint);
        r.Add("prop/tap_lever_base", 128, 64, PropPixelsPerUnit, LeverBase);
        r.Add("prop/tap_lever_handle", 48, 112, PropPixelsPerUnit, LeverHandle);
    }

    // One scene for both copies; `first` decides the four differences, which are large enough to see on a phone.
    private static void Garden(Raster c, bool first)
    {
        // The 10 px inset leaves room for the frame, whose widest stroke of 18 is centred on this
        // edge and so covers 1 to 19, just inside the canvas.
        var inner = Path.RoundRect(10, 10, PictureWidth - 20, PictureHeight - 20, 10);
        c.Save();
        c.ClipTo(inner);
        c.Fill(Path.Rect(0, 0, PictureWidth, PictureHeight), new LinearGradient(Vector2.Zero, new Vector2(0, 170), Sky, SkyLow));
        // Each copy has something the other lacks: the first shows the sun, the second the extra
        // cloud, so this one test makes two of the four differences.
        if (first) Sun(c, DifferencePixels[0]);
        else Cloud(c, DifferencePixels[2]);
        Cloud(c, new Vector2(250, 40), 0.8f);
        Cartoon.Flat(c, Path.Ellipse(360, 250, 220, 110), HillFar, 0f);
        Cartoon.Flat(c, Path.Ellipse(90, 260, 220, 100), Hill, 0f);
        Cartoon.Flat(c, Path.Rect(0, 205, PictureWidth, 40), Hill, 0f);
        // Both copies get the same house with another door colour. The door's place is fixed in
        // House, with its centre at (129, 187), so it has to be kept in step by hand with the door
        // entry of DifferencePixels, (128, 186).
        House(c, first ? Palette.Red : Palette.Blue);
        Tree(c, new Vector2(340, 170));
        if (first) Mushroom(c, DifferencePixels[3]);
        foreach (var x in new[] { 210f, 300f, 420f }) Flower(c, new Vector2(x, 214));
        c.Restore();
        // Drawn after Restore, since the clip would cut away the outer half of the frame's
        // strokes.
        Frame(c, inner);
    }

    private static void Frame(Raster c, Path inner)
    {
        // Three strokes of one path, each narrower than the last: 18 of dark outline under 13 of
        // wood leaves 2.5 px showing on both sides, and the light line runs down the middle.
        c.Stroke(inner, 18f, Cartoon.OutlineOf(Palette.Wood));
        c.Stroke(inner, 13f, Palette.Wood);
        c.Stroke(inner, 4f, Tone.Lighter(Palette.Wood, 0.35f));
        c.Stroke(Path.RoundRect(16, 16, PictureWidth - 32, PictureHeight - 32, 7), 2f, Tone.Darker(Palette.WoodDark, 0.3f));
    }

    private static void Sun(Raster c, Vector2 at)
    {
        Cartoon.Glow(c, at, 46, Palette.Yellow.WithAlpha(0.6f));
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(at + dir * 30, at + dir * 40, 5f, Palette.Orange);
        }
        Cartoon.Part(c, Path.Circle(at, 24), Palette.Yellow, Line, gloss: 0.5f);
    }

    private static void Cloud(Raster c, Vector2 at, float scale = 1f)
    {
        // The side puffs and the base all end 24 * scale below the centre, which gives the cloud a
        // flat bottom; at scale 0.8 that is 19.2 px. The outline stays 3 px at any scale.
        var puff = Path.Circle(at.X - 24 * scale, at.Y + 6 * scale, 18 * scale)
            .Add(Path.Circle(at.X, at.Y - 6 * scale, 24 * scale))
            .Add(Path.Circle(at.X + 26 * scale, at.Y + 6 * scale, 18 * scale))
            .Add(Path.RoundRect(at.X - 40 * scale, at.Y + 2 * scale, 84 * scale, 22 * scale, 10 * scale));
        Cartoon.Part(c, puff, Color.white, 3f, gloss: 0.2f);
    }

    private static void House(Raster c, Color door)
    {
        Cartoon.Part(c, Path.Rect(70, 128, 118, 86), Wall, Line, gloss: 0.2f);
        // The eaves lie at y 132, 4 px below the wall's top at 128, so no sky shows through
        // between wall and roof.
        Cartoon.Part(c, Path.Polygon(new(56, 132), new(129, 78), new(202, 132)), Roof, Line, gloss: 0.35f);
        Cartoon.Part(c, Path.RoundRect(112, 160, 34, 54, 8), door, 4f, gloss: 0.3f);
        c.Fill(Path.Circle(139, 190, 3), Palette.Gold);
        Cartoon.Flat(c, Path.RoundRect(82, 146, 22, 22, 3), Palette.WaterLight, 3f);
        Cartoon.Flat(c, Path.RoundRect(156, 146, 22, 22, 3), Palette.WaterLight, 3f);
    }

    private static void Tree(Raster c, Vector2 foot)
    {
        Cartoon.Part(c, Path.RoundRect(foot.X - 9, foot.Y - 50, 18, 56, 5), Palette.WoodDark, 4f, gloss: 0.2f);
        var crown = Path.Circle(foot.X, foot.Y - 78, 38).Add(Path.Circle(foot.X - 30, foot.Y - 58, 26)).Add(Path.Circle(foot.X + 30, foot.Y - 58, 26));
        Cartoon.Part(c, crown, Palette.Leaf, Line, gloss: 0.3f);
        foreach (var p in new[] { new Vector2(-14, -84), new Vector2(16, -66), new Vector2(-30, -56) })
            Cartoon.Flat(c, Path.Circle(foot + p, 6), Palette.Red, 2f);
    }

    private static void Mushroom(Raster c, Vector2 at)
    {
        // The cap is painted over the top of the stem. The given point is the middle of the stem;
        // the mushroom's foot is 10 px lower.
        Cartoon.Part(c, Path.RoundRect(at.X - 7, at.Y - 10, 14, 20, 5), Palette.Cream, 3f, gloss: 0.2f);
        Cartoon.Part(c, Path.Ellipse(at.X, at.Y - 14, 22, 14), Palette.Red, 3f, gloss: 0.4f);
        foreach (var p in new[] { new Vector2(-9, -18), new Vector2(6, -22), new Vector2(12, -12) })
            c.Fill(Path.Circle(at + p, 3.5f), Color.white);
    }

    private static void Flower(Raster c, Vector2 at)
    {
        c.Line(at.X, at.Y, at.X, at.Y - 14, 3f, Palette.Leaf);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            c.Fill(Path.Circle(at.X + MathF.Cos(a) * 5, at.Y - 16 + MathF.Sin(a) * 5, 4), Palette.Pink);
        }
        c.Fill(Path.Circle(at.X, at.Y - 16, 3), Palette.Yellow);
    }

    // A thick red ring with a light rim, drawn over a found difference.
    private static void SpotCircle(Raster c)
    {
        var ring = Path.Ring(64, 64, 58, 44);
        // Both edges of the ring get a 6 px white stroke, and the red fill then covers the half
        // lying on the ring. What is left is a light rim from radius 58 to 61 and another from 41
        // to 44.
        c.Stroke(ring, 6f, Color.white.WithAlpha(0.9f));
        Cartoon.Flat(c, ring, Palette.Red, 0f);
        c.Stroke(Path.Circle(64, 64, 51), 2f, Tone.Lighter(Palette.Red, 0.5f).WithAlpha(0.8f));
    }

    private static void OddPoint(Raster c)
    {
        Cartoon.Glow(c, new Vector2(48, 48), 46, Palette.Yellow.WithAlpha(0.7f));
        Cartoon.Part(c, Path.Star(new Vector2(48, 48), 30, 14, 5, -MathF.PI / 2f), Palette.Gold, 4f, gloss: 0.5f);
    }

    // A stone plate bolted to the floor; the handle stands on it with its pivot at the foot.
    private static void LeverBase(Raster c)
    {
        Cartoon.Part(c, Path.RoundRect(8, 20, 112, 40, 12), Palette.Stone, Line, gloss: 0.3f);
        foreach (var x in new[] { 24f, 104f }) Cartoon.Flat(c, Path.Circle(x, 40, 6), Palette.Iron, 2f);
        Cartoon.Part(c, Path.Ellipse(64, 24, 22, 12), Palette.Iron, 4f, gloss: 0.5f);
    }

    private static void LeverHandle(Raster c)
    {
        var rod = Path.RoundRect(18, 30, 12, 80, 6);
        Cartoon.Cylinder(c, rod, Palette.Steel, new Vector2(18, 70), new Vector2(30, 70), 6, 3f);
        // The knob comes last and reaches down to y 44, which hides the rod's upper end at y 30.
        Cartoon.Part(c, Path.Circle(24, 24, 20), Palette.Red, 4f, gloss: 0.6f);
    }
}
