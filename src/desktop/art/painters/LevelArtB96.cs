using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrop of the last normal levels: the great hall of the goblins' keep, with tall arched windows
/// on a night sky, hanging banners and a row of trophy shields, lit low by two braziers.
/// Dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtB96
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;

    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/keep_hall", Hall);
    }

    private static void Hall(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#231F2E")), (0.55f, Tone.Hex("#2E2838")), (1f, Tone.Hex("#1C1822")));
        var rng = new Random(96);
        // Big ashlar blocks in staggered courses.
        for (float y = 0; y < 860; y += 72)
        {
            float shift = (y / 72) % 2 == 0 ? 0 : 60;
            for (float x = -shift; x < Width; x += 120)
                c.Fill(Path.RoundRect(x + 3, y + 3, 114, 66, 5), Tone.Mix(Tone.Hex("#3A3346"), Tone.Hex("#332D3E"), (float)rng.NextDouble()));
        }
        // Three arched windows on a starry night sky.
        foreach (float x in new[] { 95f, 270f, 445f })
        {
            Cartoon.Flat(c, Path.RoundRect(x - 52, 150, 104, 240, 52), Tone.Hex("#3C3548"), 3f);
            c.Fill(Path.RoundRect(x - 40, 162, 80, 222, 40), Tone.Hex("#222637"));
            for (int i = 0; i < 6; i++)
                c.Fill(Path.Circle(x - 30 + (float)rng.NextDouble() * 60, 180 + (float)rng.NextDouble() * 180, 1.6f), Tone.Hex("#E8ECFF").WithAlpha(0.25f));
            c.Fill(Path.Rect(x - 2, 162, 4, 222), Tone.Hex("#3C3548"));
            c.Fill(Path.Rect(x - 40, 262, 80, 4), Tone.Hex("#3C3548"));
        }
        Cartoon.Glow(c, new Vector2(445, 205), 26, Tone.Hex("#F4F0D0").WithAlpha(0.18f));
        // Banners between the windows, each with a pale chevron.
        foreach (var (x, tint) in new[] { (182f, Tone.Hex("#7A2E3A")), (358f, Tone.Hex("#2E4A7A")) })
        {
            c.Fill(Path.Rect(x - 34, 100, 68, 8), Tone.Hex("#5A4A3A"));
            c.Fill(Path.Polygon(new(x - 28, 108), new(x + 28, 108), new(x + 28, 330), new(x, 300), new(x - 28, 330)), tint.WithAlpha(0.4f));
            c.Stroke(Path.Polygon(new(x - 16, 180), new(x, 200), new(x + 16, 180)), 5f, Tone.Hex("#E8D8A8").WithAlpha(0.25f));
        }
        // A row of trophy shields over the floor line.
        for (int i = 0; i < 5; i++)
        {
            float x = 70 + i * 100, y = 520;
            var shield = Path.Polygon(new(x - 24, y), new(x + 24, y), new(x + 22, y + 34), new(x, y + 54), new(x - 22, y + 34));
            Cartoon.Flat(c, shield, Tone.Mix(Tone.Hex("#4E4452"), Tone.Hex("#463E52"), i % 2), 2f);
            c.Fill(Path.Circle(x, y + 22, 7), Tone.Hex("#C8B070").WithAlpha(0.25f));
        }
        // Two braziers glowing low on the walls.
        foreach (float x in new[] { 40f, 500f })
        {
            Cartoon.Glow(c, new Vector2(x, 640), 90, Tone.Hex("#FF9A4A").WithAlpha(0.16f));
            Cartoon.Flat(c, Path.Polygon(new(x - 22, 650), new(x + 22, 650), new(x + 12, 680), new(x - 12, 680)), Tone.Hex("#4A3A30"), 3f);
            c.Fill(Path.Ellipse(x, 640, 14, 16), Tone.Hex("#FFB25A").WithAlpha(0.55f));
        }
        BackgroundPainters.Vignette(c, 0.6f);
    }
}
