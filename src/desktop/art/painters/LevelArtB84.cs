using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrop of the levels where fluids meet traps: a smelter's cistern with cooled stone along its foot
/// and a dull glow behind its grates. Soft and dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtB84
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;

    public static void Register(PainterRegistry r) => BackgroundPainters.AddBackdrop(r, "bg/smelter_cistern", Cistern);

    private static void Cistern(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#2C2424")), (0.55f, Tone.Hex("#3A2E2A")), (1f, Tone.Hex("#211B1A")));
        var rng = new Random(84);
        BackgroundPainters.Courses(c, rng, Tone.Hex("#4A3C36"), Tone.Hex("#3A2F2B"), 135f, 70f, 3, 6);
        // Two barred vents in the back wall with the smelter's glow behind them.
        foreach (float x in new[] { 110f, 430f })
        {
            Cartoon.Glow(c, new Vector2(x, 300), 110, Tone.Hex("#FF7A2E").WithAlpha(0.16f));
            c.Fill(Path.RoundRect(x - 50, 240, 100, 120, 14), Tone.Hex("#5A2A1A").WithAlpha(0.8f));
            for (int i = 0; i < 5; i++) c.Line(x - 40 + i * 20, 244, x - 40 + i * 20, 356, 5f, Tone.Hex("#2A2220"));
        }
        // A cold channel of old stone along the foot of the wall, and stains where lava once ran down.
        c.Fill(Path.Rect(0, 790, Width, 40), Tone.Hex("#2E2624"));
        for (int i = 0; i < 14; i++)
        {
            float cx = 20 + i * 38 + (float)rng.NextDouble() * 12, cy = 800 + (float)rng.NextDouble() * 16;
            c.Fill(Path.Circle(cx, cy, 9 + (float)rng.NextDouble() * 5), Tone.Hex("#554843").WithAlpha(0.8f));
        }
        foreach (float x in new[] { 70f, 270f, 480f })
            c.Fill(Path.Smooth(new Vector2(x - 8, 420), new Vector2(x + 6, 560), new Vector2(x - 4, 700), new Vector2(x + 10, 700), new Vector2(x + 14, 560), new Vector2(x + 6, 420)),
                Tone.Hex("#6A3020").WithAlpha(0.35f));
        BackgroundPainters.Vignette(c, 0.55f);
    }
}
