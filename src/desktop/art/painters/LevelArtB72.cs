using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the sword and dragon levels and of the first of the level-type levels: the scorched
/// hall of a dragon's keep, with torn banners, soot on the walls and a dim hoard in an alcove; and a
/// walled garden run wild at dusk, its ivy, arches and a dry fountain.
/// Dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtB72
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;

    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/dragon_keep", Keep);
        BackgroundPainters.AddBackdrop(r, "bg/wild_garden", Garden);
    }

    private static void Keep(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#2A2026")), (0.55f, Tone.Hex("#3A2A2C")), (1f, Tone.Hex("#1E1618")));
        var rng = new Random(72);
        // Big blocks of the keep's wall, warmer and darker towards the floor.
        for (float y = 0; y < 860; y += 70)
        {
            float shift = (y / 70) % 2 * 65;
            for (float x = -shift; x < Width; x += 130)
            {
                var tint = Tone.Mix(Tone.Hex("#3C2F32"), Tone.Hex("#33282B"), (float)rng.NextDouble());
                c.Fill(Path.RoundRect(x + 3, y + 3, 124, 64, 7), tint);
            }
        }
        // Two tall arched windows with a red evening sky behind them.
        foreach (float x in new[] { 95f, 445f })
        {
            Cartoon.Flat(c, Path.RoundRect(x - 45, 170, 90, 230, 45), Tone.Hex("#45322F"), 3f);
            c.Fill(Path.RoundRect(x - 34, 182, 68, 210, 34), Tone.Hex("#6A3430").WithAlpha(0.35f));
            c.Line(new Vector2(x, 185), new Vector2(x, 392), 4f, Tone.Hex("#3A2A2A"));
        }
        // Torn banners between the windows.
        foreach (float x in new[] { 210f, 330f })
        {
            c.Fill(Path.Polygon(new(x - 30, 120), new(x + 30, 120), new(x + 30, 330), new(x + 8, 300), new(x - 10, 338), new(x - 30, 310)),
                Tone.Hex("#5E2A2E").WithAlpha(0.4f));
            c.Fill(Path.Circle(x, 190, 14), Tone.Hex("#A8844A").WithAlpha(0.25f));
            c.Line(new Vector2(x - 38, 120), new Vector2(x + 38, 120), 5f, Tone.Hex("#5A4030"));
        }
        // Soot fanned over the wall where the dragon has breathed, low on the right.
        for (int i = 0; i < 7; i++)
            c.Fill(Path.Ellipse(400 - i * 34, 650 - i * 8, 90 - i * 6, 46 - i * 3), Tone.Hex("#120C0E").WithAlpha(0.12f));
        // A dim hoard in an alcove on the left, and braziers by the walls.
        Cartoon.Flat(c, Path.RoundRect(20, 560, 110, 140, 50), Tone.Hex("#241A1C"), 3f);
        for (int i = 0; i < 12; i++)
        {
            float cx = 40 + (float)rng.NextDouble() * 70, cy = 665 + (float)rng.NextDouble() * 28;
            c.Fill(Path.Circle(cx, cy, 7), Tone.Hex("#8A7040").WithAlpha(0.6f));
        }
        foreach (float x in new[] { 170f, 505f })
        {
            Cartoon.Glow(c, new Vector2(x, 560), 60, Tone.Hex("#FF9A4A").WithAlpha(0.14f));
            c.Fill(Path.Rect(x - 5, 575, 10, 70), Tone.Hex("#4A3A32"));
            c.Fill(Path.Ellipse(x, 575, 22, 8), Tone.Hex("#5A463A"));
            c.Fill(Path.Ellipse(x, 562, 12, 16), Tone.Hex("#E07A34").WithAlpha(0.45f));
        }
        BackgroundPainters.Vignette(c, 0.65f);
    }

    private static void Garden(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#2A3040")), (0.45f, Tone.Hex("#3A3A48")), (1f, Tone.Hex("#1C2420")));
        var rng = new Random(77);
        // A pale evening moon and low clouds over the garden wall.
        Cartoon.Glow(c, new Vector2(400, 150), 90, Tone.Hex("#E8E0C0").WithAlpha(0.12f));
        c.Fill(Path.Circle(400, 150, 34), Tone.Hex("#D8D2B8").WithAlpha(0.35f));
        foreach (var (x, y, w) in new[] { (120f, 200f, 140f), (330f, 250f, 110f) })
            c.Fill(Path.Ellipse(x, y, w, 22), Tone.Hex("#4A4E60").WithAlpha(0.45f));
        // The garden wall with three arches looking out into the dark.
        for (float y = 380; y < 860; y += 48)
        {
            float shift = ((y - 380) / 48) % 2 * 45;
            for (float x = -shift; x < Width; x += 90)
                c.Fill(Path.RoundRect(x + 2, y + 2, 86, 44, 5), Tone.Mix(Tone.Hex("#3E4438"), Tone.Hex("#343A30"), (float)rng.NextDouble()));
        }
        foreach (float x in new[] { 90f, 270f, 450f })
        {
            c.Fill(Path.RoundRect(x - 50, 470, 100, 220, 50), Tone.Hex("#1A2018"));
            c.Fill(Path.RoundRect(x - 50, 470, 100, 220, 50), Tone.Hex("#2E3A2A").WithAlpha(0.4f));
        }
        // Ivy climbing the wall in dark clusters of leaves.
        for (int i = 0; i < 90; i++)
        {
            float x = (float)rng.NextDouble() * Width, y = 380 + (float)rng.NextDouble() * 380;
            c.Fill(Path.Ellipse(x, y, 10, 6), Tone.Hex("#3E5A34").WithAlpha(0.45f));
        }
        // A dry fountain in the middle arch, with a leaning stone basin.
        Cartoon.Flat(c, Path.Ellipse(270, 700, 80, 18), Tone.Hex("#4E524A"), 3f);
        c.Fill(Path.Rect(262, 640, 16, 60), Tone.Hex("#4A4E46"));
        c.Fill(Path.Ellipse(270, 640, 34, 9), Tone.Hex("#565A52"));
        BackgroundPainters.Vignette(c, 0.6f);
    }
}
