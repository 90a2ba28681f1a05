using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrop of the last normal level: the keep's throne hall at first light. One great arched window
/// shows the dawn over the hills, two columns frame the hall, royal banners with a gold crown hang
/// beside the window and candelabra glow low on the walls. Dim like the other backdrops so the pieces
/// stay in front; the warm window is the one bright patch, high above the floor where the play is.
/// </summary>
public static class LevelArtB100
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;

    private const float WindowX = 270f, WindowTop = 150f, WindowBottom = 470f, WindowHalf = 96f;

    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/throne_hall", Hall);
    }

    private static void Hall(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#241E30")), (0.55f, Tone.Hex("#302839")), (1f, Tone.Hex("#1D1822")));
        var rng = new Random(100);
        BackgroundPainters.Courses(c, rng, Tone.Hex("#3B3447"), Tone.Hex("#342D3F"), 120f, 72f, 3, 5);
        DawnWindow(c, rng);
        foreach (float x in new[] { 140f, 400f }) RoyalBanner(c, x);
        foreach (float x in new[] { 34f, 506f }) Column(c, x);
        foreach (float x in new[] { 140f, 400f }) Candelabrum(c, new Vector2(x, 610));
        BackgroundPainters.Vignette(c, 0.6f);
    }

    private static void DawnWindow(Raster c, Random rng)
    {
        float left = WindowX - WindowHalf, width = 2 * WindowHalf, height = WindowBottom - WindowTop;
        Cartoon.Flat(c, Path.RoundRect(left - 14, WindowTop - 14, width + 28, height + 28, WindowHalf + 14), Tone.Hex("#403850"), 3f);
        c.Fill(Path.RoundRect(left, WindowTop, width, height, WindowHalf),
            new LinearGradient(new Vector2(0, WindowTop), new Vector2(0, WindowBottom),
                new Gradient((0f, Tone.Hex("#26304A")), (0.55f, Tone.Hex("#5A4A68")), (1f, Tone.Hex("#B27A6A")))));
        for (int i = 0; i < 10; i++)
            c.Fill(Path.Circle(left + 20 + (float)rng.NextDouble() * (width - 40), WindowTop + 40 + (float)rng.NextDouble() * 110, 1.6f),
                Tone.Hex("#E8ECFF").WithAlpha(0.3f));
        // The sun just under the hills, and the hills themselves.
        Cartoon.Glow(c, new Vector2(WindowX, WindowBottom - 30), 70, Tone.Hex("#FFD08A").WithAlpha(0.3f));
        c.Fill(Path.Polygon(new(left, WindowBottom - 40), new(left + 60, WindowBottom - 62), new(WindowX + 10, WindowBottom - 44),
            new(left + width - 50, WindowBottom - 66), new(left + width, WindowBottom - 48), new(left + width, WindowBottom), new(left, WindowBottom)),
            Tone.Hex("#3A3046").WithAlpha(0.85f));
        // Mullions and transoms over the glass.
        var lead = Tone.Hex("#403850");
        c.Fill(Path.Rect(WindowX - 3, WindowTop, 6, height), lead);
        foreach (float y in new[] { WindowTop + 120, WindowTop + 220 })
            c.Fill(Path.Rect(left, y, width, 5), lead);
        // A gold crown on the keystone.
        Crown(c, new Vector2(WindowX, WindowTop - 26), 1f);
    }

    private static void RoyalBanner(Raster c, float x)
    {
        c.Fill(Path.Rect(x - 34, 96, 68, 8), Tone.Hex("#5A4A3A"));
        c.Fill(Path.Polygon(new(x - 28, 104), new(x + 28, 104), new(x + 28, 400), new(x, 372), new(x - 28, 400)), Tone.Hex("#7A2E3A").WithAlpha(0.45f));
        c.Stroke(Path.Polygon(new(x - 22, 110), new(x + 22, 110), new(x + 22, 386), new(x, 362), new(x - 22, 386)), 3f, Tone.Hex("#E8C870").WithAlpha(0.2f));
        Crown(c, new Vector2(x, 200), 0.7f);
    }

    private static void Crown(Raster c, Vector2 at, float s)
    {
        var crown = Path.Polygon(new(at.X - 24 * s, at.Y + 14 * s), new(at.X - 24 * s, at.Y - 10 * s), new(at.X - 12 * s, at.Y + 2 * s),
            new(at.X, at.Y - 16 * s), new(at.X + 12 * s, at.Y + 2 * s), new(at.X + 24 * s, at.Y - 10 * s), new(at.X + 24 * s, at.Y + 14 * s));
        c.Fill(crown, Tone.Hex("#C8A850").WithAlpha(0.4f));
        c.Fill(Path.Circle(at.X, at.Y + 6 * s, 4 * s), Tone.Hex("#C84A4A").WithAlpha(0.4f));
    }

    private static void Column(Raster c, float x)
    {
        Cartoon.Flat(c, Path.Rect(x - 22, 60, 44, 760), Tone.Hex("#443C50"), 2f);
        c.Fill(Path.Rect(x - 10, 60, 6, 760), Tone.Hex("#4E465A"));
        Cartoon.Flat(c, Path.Rect(x - 30, 48, 60, 18), Tone.Hex("#4A4256"), 2f);
    }

    private static void Candelabrum(Raster c, Vector2 at)
    {
        Cartoon.Glow(c, at, 80, Tone.Hex("#FFB25A").WithAlpha(0.14f));
        var brass = Tone.Hex("#6A5A3A");
        c.Fill(Path.Rect(at.X - 2, at.Y, 4, 40), brass);
        c.Fill(Path.Rect(at.X - 22, at.Y + 4, 44, 4), brass);
        foreach (float dx in new[] { -20f, 0f, 20f })
        {
            c.Fill(Path.Rect(at.X + dx - 3, at.Y - 14 + (dx == 0 ? -6 : 0), 6, 18), Tone.Hex("#D8D0C0").WithAlpha(0.5f));
            c.Fill(Path.Ellipse(at.X + dx, at.Y - 20 + (dx == 0 ? -6 : 0), 3, 5), Tone.Hex("#FFC46A").WithAlpha(0.7f));
        }
    }
}
