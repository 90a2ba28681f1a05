using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the late machine levels: a cellar workshop where webs hang between idle belts and
/// pulleys, for the machines against goblins and spiders, and a clock tower of chained gears and
/// weights, for the long chains of moves. Soft and dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtB90
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;

    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/web_workshop", WebWorkshop);
        BackgroundPainters.AddBackdrop(r, "bg/clock_tower", ClockTower);
    }

    private static void Bricks(Raster c, Random rng, Color a, Color b, float rowHeight, float brickWidth)
    {
        for (int row = 0; row * rowHeight < Height; row++)
            for (int col = -1; col * brickWidth < Width; col++)
            {
                float x = col * brickWidth + (row % 2) * brickWidth / 2f, y = row * rowHeight;
                c.Fill(Path.RoundRect(x + 2, y + 2, brickWidth - 4, rowHeight - 4, 4), Tone.Mix(a, b, (float)rng.NextDouble()));
            }
    }

    private static void Gear(Raster c, float x, float y, float r, Color body, Color hub)
    {
        c.Fill(Path.Star(new Vector2(x, y), r, r * 0.85f, 14), body);
        c.Fill(Path.Circle(x, y, r * 0.6f), hub);
        c.Fill(Path.Circle(x, y, r * 0.16f), body);
    }

    private static void WebWorkshop(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#2C3038")), (0.55f, Tone.Hex("#3A3E46")), (1f, Tone.Hex("#24262C")));
        BackgroundPainters.Courses(c, new Random(90), Tone.Hex("#41454F"), Tone.Hex("#393C45"), 96f, 44f, 2, 4);
        // An old idle belt slung between two pulleys high on the wall.
        var belt = Tone.Hex("#4E4A44").WithAlpha(0.8f);
        c.Line(110, 190, 430, 230, 9, belt);
        c.Line(110, 250, 430, 290, 9, belt);
        Gear(c, 110, 220, 34, Tone.Hex("#565B66"), Tone.Hex("#474B55"));
        Gear(c, 430, 260, 34, Tone.Hex("#565B66"), Tone.Hex("#474B55"));
        // Webs in the top corners and strung from the lower pulley.
        var thread = Tone.Hex("#C9CED6").WithAlpha(0.18f);
        foreach (var (cx, cy, radius) in new[] { (0f, 0f, 150f), (Width, 40f, 120f), (430f, 260f, 80f) })
        {
            for (int i = 0; i < 9; i++)
            {
                float a = i * MathF.Tau / 9;
                c.Line(new Vector2(cx, cy), new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius), 1.5f, thread);
            }
            for (float r = radius * 0.3f; r <= radius; r += radius * 0.23f)
                c.Stroke(Path.Circle(cx, cy, r), 1.1f, thread.WithAlpha(0.12f));
        }
        // A row of dim lamps along the wall.
        foreach (float x in new[] { 90f, 270f, 450f })
        {
            Cartoon.Glow(c, new Vector2(x, 520), 70, Tone.Hex("#FFD9A0").WithAlpha(0.08f));
            c.Fill(Path.Circle(x, 520, 9), Tone.Hex("#7A6A55"));
        }
        BackgroundPainters.Vignette(c, 0.55f);
    }

    private static void ClockTower(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#2F3342")), (0.6f, Tone.Hex("#3C3F4F")), (1f, Tone.Hex("#262833")));
        BackgroundPainters.Courses(c, new Random(92), Tone.Hex("#43475A"), Tone.Hex("#3A3D4E"), 110f, 50f, 2, 4);
        // The clock face, seen from behind: numerals as plain ticks and two long hands.
        Cartoon.Glow(c, new Vector2(270, 250), 170, Tone.Hex("#E8E0C8").WithAlpha(0.1f));
        c.Fill(Path.Circle(270, 250, 130), Tone.Hex("#4F5468").WithAlpha(0.85f));
        c.Stroke(Path.Circle(270, 250, 130), 6, Tone.Hex("#5E6379"));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            c.Line(270 + MathF.Cos(a) * 108, 250 + MathF.Sin(a) * 108, 270 + MathF.Cos(a) * 122, 250 + MathF.Sin(a) * 122, 5, Tone.Hex("#6A6F86"));
        }
        c.Line(270, 250, 270, 160, 8, Tone.Hex("#5A5F75"));
        c.Line(270, 250, 335, 285, 6, Tone.Hex("#5A5F75"));
        // A train of gears down the wall, each one turning the next, and a chain with its counterweights.
        foreach (var (x, y, r) in new[] { (80f, 460f, 60f), (160f, 545f, 36f), (440f, 470f, 70f), (372f, 570f, 34f) })
            Gear(c, x, y, r, Tone.Hex("#51566A").WithAlpha(0.85f), Tone.Hex("#444859"));
        var chain = Tone.Hex("#4A4E5E");
        foreach (var (x, drop) in new[] { (30f, 300f), (510f, 240f) })
        {
            for (float y = 0; y < drop; y += 16) c.Stroke(Path.Ellipse(x, y + 8, 5, 8), 2.5f, chain);
            c.Fill(Path.RoundRect(x - 16, drop, 32, 44, 5), Tone.Hex("#4C5061"));
        }
        BackgroundPainters.Vignette(c, 0.55f);
    }
}
