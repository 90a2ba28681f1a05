using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the trap and light levels: a low trap cellar with arrow slits and racks of old bolts, and a
/// crystal cave whose veins glow faintly. Soft and dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtB47
{
    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/trap_cellar", TrapCellar);
        BackgroundPainters.AddBackdrop(r, "bg/crystal_cave", CrystalCave);
    }

    private static void TrapCellar(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#3C3A44")), (0.55f, Tone.Hex("#4C4852")), (1f, Tone.Hex("#2E2C34")));
        var rng = new Random(47);
        // Rough brick courses, each brick a little off in tone.
        for (int row = 0; row < 16; row++)
            for (int col = 0; col < 6; col++)
            {
                float x = col * 100 - (row % 2) * 50, y = row * 60;
                var tint = Tone.Mix(Tone.Hex("#57535E"), Tone.Hex("#47434E"), (float)rng.NextDouble());
                c.Fill(Path.RoundRect(x + 3, y + 3, 94, 54, 6), tint);
            }
        // Arrow slits with a thin cold light behind them.
        foreach (float x in new[] { 110f, 270f, 430f })
        {
            Cartoon.Glow(c, new Vector2(x, 250), 60, Tone.Hex("#BFD6FF").WithAlpha(0.10f));
            Cartoon.Flat(c, Path.RoundRect(x - 9, 190, 18, 120, 8), Tone.Hex("#23212A"), 3f);
        }
        // A beam under the ceiling and racks of old bolts hung on the wall.
        Cartoon.Flat(c, Path.Rect(0, 120, 540, 26), Tone.Hex("#5A4636"), 3f);
        foreach (float x in new[] { 70f, 400f })
        {
            Cartoon.Flat(c, Path.Rect(x, 470, 80, 10), Tone.Hex("#5A4636"), 2f);
            for (int i = 0; i < 4; i++)
                c.Fill(Path.Rect(x + 10 + i * 18, 420, 4, 50), Tone.Hex("#6E6A72"));
        }
        BackgroundPainters.Vignette(c, 0.55f);
    }

    private static void CrystalCave(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#1F2A3C")), (0.6f, Tone.Hex("#2A3850")), (1f, Tone.Hex("#1A2230")));
        var rng = new Random(52);
        // Boulders of the cave wall.
        for (int i = 0; i < 26; i++)
        {
            float x = (float)rng.NextDouble() * 540, y = (float)rng.NextDouble() * 960, r = 40 + (float)rng.NextDouble() * 50;
            c.Fill(Path.Ellipse(x, y, r, r * 0.7f), Tone.Mix(Tone.Hex("#34425A"), Tone.Hex("#2B374C"), (float)rng.NextDouble()).WithAlpha(0.8f));
        }
        // Clusters of dim crystals growing out of the walls.
        foreach (var (x, y, s) in new[] { (60f, 300f, 1f), (480f, 220f, 0.8f), (430f, 600f, 1.1f), (90f, 650f, 0.7f) })
        {
            Cartoon.Glow(c, new Vector2(x, y), 70 * s, Tone.Hex("#7FE0FF").WithAlpha(0.12f));
            for (int k = -1; k <= 1; k++)
            {
                float bx = x + k * 16 * s, h = (50 + 15 * (1 - MathF.Abs(k))) * s;
                var shard = Path.Polygon(new Vector2(bx - 9 * s, y), new Vector2(bx + k * 8 * s, y - h), new Vector2(bx + 9 * s, y));
                Cartoon.Flat(c, shard, Tone.Hex("#5FA8C8").WithAlpha(0.7f), 2f);
            }
        }
        BackgroundPainters.Vignette(c, 0.6f);
    }
}
