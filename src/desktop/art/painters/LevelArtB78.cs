using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the mixed-type and fluid-trap levels: a deep mine shaft shored with timber, lit by a few
/// lanterns, and a cooling hall of a forge where lava channels glow under grates and old blades hang on the wall. Soft and dim like the other backdrops so the pieces stay in front. Also the two copies of a
/// seaside picture for a differences puzzle, which differ in three places (the lighthouse's lamp, the sail, a gull).
/// </summary>
public static class LevelArtB78
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;

    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/b78_mine", Mine);
        BackgroundPainters.AddBackdrop(r, "bg/b82_forge", Forge);
        r.Add("picture/b79_sea_a", SeaWidth, SeaHeight, 100f, c => Sea(c, first: true));
        r.Add("picture/b79_sea_b", SeaWidth, SeaHeight, 100f, c => Sea(c, first: false));
    }

    public const int SeaWidth = 400, SeaHeight = 210;

    /// <summary>Where the three differences sit, in picture pixels (x right, y down): the lamp, the sail, the gull.</summary>
    public static readonly Vector2[] SeaDifferences = [new(84, 52), new(262, 104), new(336, 44)];

    // One scene for both copies; `first` decides the three differences, each large enough to see on a phone.
    private static void Sea(Raster c, bool first)
    {
        var inner = Path.RoundRect(9, 9, SeaWidth - 18, SeaHeight - 18, 10);
        c.Save();
        c.ClipTo(inner);
        c.Fill(Path.Rect(0, 0, SeaWidth, SeaHeight), new LinearGradient(Vector2.Zero, new Vector2(0, 130), Tone.Hex("#7FC8F8"), Tone.Hex("#E6F6FF")));
        Cartoon.Part(c, Path.Circle(190, 46, 20), Palette.Yellow, 3f, gloss: 0.5f);
        Cartoon.Part(c, Path.Ellipse(150, 34, 26, 10).Add(Path.Ellipse(172, 28, 18, 10)), Color.white, 2.5f, gloss: 0.2f);
        // The sea, with a few light wave lines.
        c.Fill(Path.Rect(0, 128, SeaWidth, 90), new LinearGradient(new Vector2(0, 128), new Vector2(0, 210), Palette.Water, Tone.Darker(Palette.Water, 0.3f)));
        for (int i = 0; i < 6; i++)
            c.Line(new Vector2(150 + (i % 3) * 70, 146 + i * 9), new Vector2(180 + (i % 3) * 70, 146 + i * 9), 2.5f, Palette.WaterLight.WithAlpha(0.7f));
        // The lighthouse on its rock at the left; its lamp burns in one copy only.
        Cartoon.Part(c, Path.Ellipse(84, 196, 76, 40), Palette.StoneDark, 4f, gloss: 0.2f);
        Cartoon.Part(c, Path.Polygon(new(66, 166), new(72, 66), new(96, 66), new(102, 166)), Palette.Cream, 4f, gloss: 0.3f);
        foreach (float y in new[] { 90f, 130f })
            c.Fill(Path.Polygon(new(70 - (y - 66) * 0.06f, y), new(98 + (y - 66) * 0.06f, y), new(99 + (y + 16 - 66) * 0.06f, y + 16), new(69 - (y + 16 - 66) * 0.06f, y + 16)), Palette.Red);
        var lamp = SeaDifferences[0];
        if (first) Cartoon.Glow(c, lamp, 40, Palette.Yellow.WithAlpha(0.7f));
        Cartoon.Part(c, Path.RoundRect(lamp.X - 14, lamp.Y - 12, 28, 22, 4), first ? Palette.Yellow : Palette.Iron, 3f, gloss: 0.5f);
        Cartoon.Part(c, Path.Polygon(new(lamp.X - 18, lamp.Y - 12), new(lamp.X, lamp.Y - 30), new(lamp.X + 18, lamp.Y - 12)), Palette.Red, 3f, gloss: 0.3f);
        // The sailboat: a red sail in one copy, a white one in the other.
        var sail = SeaDifferences[1];
        Cartoon.Part(c, Path.Polygon(new(sail.X - 44, 138), new(sail.X + 44, 138), new(sail.X + 30, 158), new(sail.X - 30, 158)), Palette.WoodDark, 4f, gloss: 0.3f);
        c.Line(new Vector2(sail.X, 138), new Vector2(sail.X, 58), 4f, Palette.WoodDark);
        Cartoon.Part(c, Path.Polygon(new(sail.X + 4, 62), new(sail.X + 44, 130), new(sail.X + 4, 130)), first ? Palette.Red : Color.white, 3f, gloss: 0.3f);
        Cartoon.Part(c, Path.Polygon(new(sail.X - 4, 76), new(sail.X - 4, 130), new(sail.X - 36, 130)), Palette.Cream, 3f, gloss: 0.3f);
        // Gulls: one more in the second copy.
        Gull(c, new Vector2(300, 70));
        if (!first) Gull(c, SeaDifferences[2]);
        c.Restore();
        c.Stroke(inner, 16f, Cartoon.OutlineOf(Palette.Wood));
        c.Stroke(inner, 11f, Palette.Wood);
        c.Stroke(inner, 3f, Tone.Lighter(Palette.Wood, 0.35f));
    }

    private static void Gull(Raster c, Vector2 at)
    {
        var wings = Path.Smooth(new(at.X - 22, at.Y + 4), new(at.X - 10, at.Y - 8), new(at.X, at.Y + 2), new(at.X + 10, at.Y - 8), new(at.X + 22, at.Y + 4));
        c.Stroke(wings, 7f, Cartoon.Ink);
        c.Stroke(wings, 4f, Color.white);
    }

    private static void Mine(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#2E2620")), (0.5f, Tone.Hex("#3A3028")), (1f, Tone.Hex("#241E1A")));
        var rng = new Random(78);
        // Rock faces of the shaft, each lump a little off in tone.
        for (int i = 0; i < 30; i++)
        {
            float x = (float)rng.NextDouble() * Width, y = (float)rng.NextDouble() * Height, r = 35 + (float)rng.NextDouble() * 45;
            c.Fill(Path.Ellipse(x, y, r, r * 0.75f), Tone.Mix(Tone.Hex("#463A30"), Tone.Hex("#3A3029"), (float)rng.NextDouble()).WithAlpha(0.8f));
        }
        // Timber frames shoring the shaft at even heights, so the repeat up a tall level reads as one shaft.
        var wood = Tone.Hex("#5C4430");
        for (float y = 60; y < Height; y += 300)
        {
            Cartoon.Flat(c, Path.Rect(0, y, Width, 22), wood, 3f);
            foreach (float x in new[] { 24f, Width - 46f })
                Cartoon.Flat(c, Path.Rect(x, y + 22, 22, 278), Tone.Darker(wood, 0.15f), 3f);
        }
        // Lanterns hung from the beams, and a faint gleam of ore in the rock.
        foreach (var (x, y) in new[] { (130f, 82f), (410f, 382f), (150f, 682f) })
        {
            c.Line(new Vector2(x, y), new Vector2(x, y + 40), 2f, Tone.Hex("#2A201A"));
            Cartoon.Glow(c, new Vector2(x, y + 58), 80, Tone.Hex("#FFC46A").WithAlpha(0.13f));
            Cartoon.Flat(c, Path.RoundRect(x - 12, y + 40, 24, 34, 6), Tone.Hex("#8A6A3A"), 2f);
            c.Fill(Path.RoundRect(x - 7, y + 46, 14, 22, 4), Tone.Hex("#FFD98A").WithAlpha(0.55f));
        }
        for (int i = 0; i < 18; i++)
            c.Fill(Path.Circle((float)rng.NextDouble() * Width, (float)rng.NextDouble() * Height, 3 + (float)rng.NextDouble() * 3),
                Tone.Hex("#E8C060").WithAlpha(0.18f));
        BackgroundPainters.Vignette(c, 0.6f);
    }

    private static void Forge(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#2A2230")), (0.6f, Tone.Hex("#3A2A2C")), (1f, Tone.Hex("#2A1A1A")));
        var rng = new Random(82);
        // Heavy stone courses, warmer towards the floor where the channels run.
        for (int row = 0; row < 12; row++)
            for (int col = 0; col < 5; col++)
            {
                float x = col * 120 - (row % 2) * 60, y = row * 80;
                var tint = Tone.Mix(Tone.Hex("#463A44"), Tone.Hex("#5A4040"), row / 12f * (float)rng.NextDouble());
                c.Fill(Path.RoundRect(x + 4, y + 4, 112, 72, 8), tint.WithAlpha(0.85f));
            }
        // Glowing lava channels under grates low on the wall.
        foreach (float y in new[] { 640f, 760f })
        {
            Cartoon.Glow(c, new Vector2(Width / 2f, y), 260, Tone.Hex("#FF7A2A").WithAlpha(0.08f));
            c.Fill(Path.RoundRect(30, y - 10, Width - 60, 20, 8), Tone.Hex("#B8502A").WithAlpha(0.35f));
            for (float x = 40; x < Width - 40; x += 36)
                c.Fill(Path.Rect(x, y - 14, 8, 28), Tone.Hex("#2A2024").WithAlpha(0.8f));
        }
        // Old saw blades and a pair of tongs hung on pegs.
        foreach (var (x, y, r) in new[] { (110f, 220f, 42f), (430f, 300f, 34f) })
        {
            c.Fill(Path.Star(new Vector2(x, y), r, r * 0.78f, 14), Tone.Hex("#6E6A72").WithAlpha(0.55f));
            c.Fill(Path.Circle(x, y, r * 0.3f), Tone.Hex("#3A343C").WithAlpha(0.7f));
        }
        c.Line(new Vector2(270, 160), new Vector2(250, 300), 6f, Tone.Hex("#5A5058").WithAlpha(0.6f));
        c.Line(new Vector2(282, 160), new Vector2(300, 300), 6f, Tone.Hex("#5A5058").WithAlpha(0.6f));
        BackgroundPainters.Vignette(c, 0.6f);
    }
}
