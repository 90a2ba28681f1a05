using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the treasure levels: a warm cave with gold veins and heaps of coins in the dark, and a
/// timbered mine shaft. Both are tall levels' backdrops, stacked with a mirrored copy above, so nothing
/// heavy touches the top or bottom edge. Dim so the gold and the pins stay in front.
/// </summary>
public static class LevelArtTreasure
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;

    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/treasure_cave", Cave);
        BackgroundPainters.AddBackdrop(r, "bg/treasure_shaft", Shaft);
    }

    /// <summary>Lumpy rock bulging in from one side, in a few rounded layers.</summary>
    private static void SideRock(Raster c, Random rng, float edge, Color tone, float depth)
    {
        float dir = edge == 0 ? 1f : -1f;
        for (float y = -40; y < Height + 40; y += 70 + (float)rng.NextDouble() * 50)
        {
            float reach = depth * (0.6f + (float)rng.NextDouble() * 0.6f);
            c.Fill(Path.Ellipse(edge + dir * reach * 0.35f, y, reach, 60 + (float)rng.NextDouble() * 40), tone);
        }
    }

    /// <summary>A thin branching gold vein with a faint glow along it.</summary>
    private static void Vein(Raster c, Random rng, float x, float y)
    {
        var path = new Path().MoveTo(x, y);
        for (int i = 0; i < 4; i++)
        {
            x += 20 + (float)rng.NextDouble() * 30;
            y += -25 + (float)rng.NextDouble() * 50;
            path.LineTo(x, y);
        }
        c.Stroke(path, 9f, Palette.Gold.WithAlpha(0.12f));
        c.Stroke(path, 3f, Palette.GoldDeep.WithAlpha(0.45f));
    }

    /// <summary>A low heap of coins drawn as overlapping discs, dimmed into the dark.</summary>
    private static void CoinHeap(Raster c, Random rng, float x, float y, float width)
    {
        c.Fill(Path.Ellipse(x, y, width * 0.55f, width * 0.18f), Tone.Hex("#5A3A10").WithAlpha(0.5f));
        for (int i = 0; i < 18; i++)
        {
            float dx = ((float)rng.NextDouble() - 0.5f) * width, dy = -(float)rng.NextDouble() * width * 0.22f * (1f - MathF.Abs(dx) / width);
            c.Fill(Path.Ellipse(x + dx, y + dy, 11, 6), Tone.Mix(Palette.GoldDeep, Tone.Hex("#3A2810"), 0.45f));
            c.Fill(Path.Ellipse(x + dx - 2, y + dy - 1, 5, 2.5f), Palette.Gold.WithAlpha(0.35f));
        }
    }

    private static void Torch(Raster c, float x, float y)
    {
        Cartoon.Glow(c, new Vector2(x, y - 20), 110, Tone.Hex("#FFB45A").WithAlpha(0.22f));
        c.Line(x, y, x, y + 46, 7f, Tone.Hex("#4A2E1A"));
        c.Fill(Path.Ellipse(x, y - 8, 9, 16), Palette.Orange.WithAlpha(0.8f));
        c.Fill(Path.Ellipse(x, y - 4, 5, 9), Palette.LavaHot.WithAlpha(0.85f));
    }

    private static void Cave(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#3A2A22")), (0.5f, Tone.Hex("#4E3828")), (1f, Tone.Hex("#2E2019")));
        c.Fill(Path.Ellipse(270, 480, 250, 420), new RadialGradient(new Vector2(270, 480), new Vector2(250, 420),
            Tone.Hex("#7A5A38").WithAlpha(0.45f), Tone.Hex("#7A5A38").WithAlpha(0f)));
        var rng = new Random(31);
        SideRock(c, rng, 0, Tone.Hex("#3E2C22"), 110);
        SideRock(c, rng, Width, Tone.Hex("#3E2C22"), 110);
        SideRock(c, rng, 0, Tone.Hex("#2E211A"), 55);
        SideRock(c, rng, Width, Tone.Hex("#2E211A"), 55);
        foreach (var (x, y) in new[] { (60f, 180f), (330f, 120f), (380f, 560f), (90f, 640f), (250f, 330f) }) Vein(c, rng, x, y);
        CoinHeap(c, rng, 140, 820, 180);
        CoinHeap(c, rng, 420, 760, 140);
        Torch(c, 60, 420);
        Torch(c, 480, 260);
        // Sparkles where the light catches the gold in the rock.
        for (int i = 0; i < 14; i++)
        {
            float x = 30 + (float)rng.NextDouble() * 480, y = 60 + (float)rng.NextDouble() * 840;
            c.Fill(Path.Circle(x, y, 2.5f), Palette.Cream.WithAlpha(0.35f));
        }
        BackgroundPainters.Vignette(c, 0.6f);
    }

    private static void Shaft(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#2C2624")), (0.5f, Tone.Hex("#3C302A")), (1f, Tone.Hex("#2A201C")));
        var rng = new Random(32);
        SideRock(c, rng, 0, Tone.Hex("#342A24"), 90);
        SideRock(c, rng, Width, Tone.Hex("#342A24"), 90);
        // Timber frames every few metres down the shaft: two posts and a cap beam.
        var wood = Tone.Mix(Palette.WoodDark, Tone.Hex("#2A1B14"), 0.45f);
        foreach (float y in new[] { 150f, 470f, 790f })
        {
            Cartoon.Flat(c, Path.Rect(30, y, Width - 60, 26), wood, 2f);
            foreach (float x in new[] { 44f, Width - 44f }) Cartoon.Flat(c, Path.Rect(x - 13, y + 26, 26, 290), Tone.Darker(wood, 0.9f), 2f);
            c.Line(57, y + 26, 110, y + 80, 9f, Tone.Darker(wood, 0.85f));
            c.Line(Width - 57, y + 26, Width - 110, y + 80, 9f, Tone.Darker(wood, 0.85f));
        }
        // A hanging lamp on a chain and a bucket rope down the middle.
        c.Line(300, 0, 300, Height, 3f, Tone.Hex("#6A5238").WithAlpha(0.5f));
        foreach (float y in new[] { 320f, 640f })
        {
            Cartoon.Glow(c, new Vector2(160, y), 120, Tone.Hex("#FFB45A").WithAlpha(0.2f));
            c.Line(160, y - 60, 160, y - 14, 3f, Tone.Hex("#3A3A40"));
            Cartoon.Flat(c, Path.RoundRect(147, y - 14, 26, 32, 6), Tone.Hex("#3A3A40"), 2f);
            c.Fill(Path.Ellipse(160, y + 2, 7, 10), Tone.Hex("#FFE7A0").WithAlpha(0.8f));
        }
        foreach (var (x, y) in new[] { (380f, 250f), (70f, 560f), (330f, 860f) }) Vein(c, rng, x, y);
        BackgroundPainters.Vignette(c, 0.6f);
    }
}
