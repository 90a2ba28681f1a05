using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the mixed-type and fluid-trap levels: a deep mine shaft shored with timber, lit by a few
/// lanterns. Soft and dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtB78
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;

    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/b78_mine", Mine);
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
}
