using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the early treasure levels: a treasure vault with its round door and heaps of gold.
/// Soft and dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtD
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;


    public static void Register(PainterRegistry r) => BackgroundPainters.AddBackdrop(r, "bg/vault", Vault);

    private static void Vault(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#4A4038")), (0.6f, Tone.Hex("#5E5246")), (1f, Tone.Hex("#362E28")));
        var rng = new Random(21);
        // Large dressed stones and the pillars of the vault.
        for (int row = 0; row < 12; row++)
            for (int col = 0; col < 4; col++)
            {
                float x = col * 150 - (row % 2) * 75, y = row * 80;
                var tint = Tone.Mix(Tone.Hex("#685B4E"), Tone.Hex("#54483D"), (float)rng.NextDouble());
                c.Fill(Path.RoundRect(x + 4, y + 4, 142, 72, 8), tint);
            }
        foreach (float x in new[] { 0f, 270f, 540f })
            Cartoon.Flat(c, Path.Rect(x - 26, 150, 52, 810), Tone.Hex("#7A6B5C"), 3f);
        // The round vault door, ajar, on the back wall.
        Cartoon.Glow(c, new Vector2(270, 330), 120, Tone.Hex("#FFD27A").WithAlpha(0.18f));
        Cartoon.Flat(c, Path.Circle(270, 330, 95), Tone.Hex("#6F727A"), 4f);
        Cartoon.Flat(c, Path.Circle(270, 330, 72), Tone.Hex("#83868D"), 3f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            c.Fill(Path.RoundRect(270 + MathF.Cos(a) * 46 - 7, 330 + MathF.Sin(a) * 46 - 7, 14, 14, 4), Tone.Hex("#5C5F66"));
        }
        Cartoon.Flat(c, Path.Circle(270, 330, 18), Tone.Hex("#A8883E"), 3f);
        // Low heaps of old coins along the foot of the wall, too dull to pass for the level's own gold.
        foreach (var (x, w) in new[] { (70f, 100f), (470f, 100f) })
        {
            c.Fill(Path.Ellipse(x, 800, w, 40), Tone.Hex("#7A6234").WithAlpha(0.75f));
            for (int i = 0; i < 10; i++)
            {
                float cx = x + ((float)rng.NextDouble() - 0.5f) * w * 1.2f, cy = 775 + (float)rng.NextDouble() * 20;
                c.Fill(Path.Circle(cx, cy, 7), Tone.Hex("#9A7E44").WithAlpha(0.75f));
            }
        }
        BackgroundPainters.Vignette(c, 0.55f);
    }
}
