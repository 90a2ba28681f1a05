using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the crawler and poison levels: a spiders' grotto hung with webs and vines, and a
/// fuming alchemist's cellar with shelves of bottles, a frosted window and a cold hearth.
/// Dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtB57
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;

    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/spider_grotto", Grotto);
        BackgroundPainters.AddBackdrop(r, "bg/alchemy_cellar", Cellar);
    }

    /// <summary>A web of <paramref name="spokes"/> threads and a few rings, hung from a corner or a ledge.</summary>
    private static void Web(Raster c, Vector2 centre, float radius, int spokes, Color thread)
    {
        for (int i = 0; i < spokes; i++)
        {
            float a = i * MathF.Tau / spokes;
            c.Line(centre, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, 1.6f, thread);
        }
        for (float r = radius * 0.25f; r <= radius; r += radius * 0.25f)
            for (int i = 0; i < spokes; i++)
            {
                float a = i * MathF.Tau / spokes, b = (i + 1) * MathF.Tau / spokes;
                c.Line(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, centre + new Vector2(MathF.Cos(b), MathF.Sin(b)) * r * 0.97f, 1.2f, thread);
            }
    }

    private static void Grotto(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#1F2A26")), (0.5f, Tone.Hex("#2E3A30")), (1f, Tone.Hex("#1A1F1C")));
        var rng = new Random(57);
        // Lumpy cave walls closing in from both sides, and stalactites from the roof.
        foreach (float side in new[] { 0f, Width })
            for (int i = 0; i < 9; i++)
            {
                float y = i * 110 + (float)rng.NextDouble() * 40;
                float r = 60 + (float)rng.NextDouble() * 50;
                c.Fill(Path.Ellipse(side, y, r, r * 0.9f), Tone.Mix(Tone.Hex("#34443A"), Tone.Hex("#27332C"), (float)rng.NextDouble()));
            }
        for (int i = 0; i < 8; i++)
        {
            float x = 30 + i * 68 + (float)rng.NextDouble() * 20, len = 50 + (float)rng.NextDouble() * 90;
            c.Fill(Path.Polygon(new(x - 16, 0), new(x + 16, 0), new(x + 2, len)), Tone.Hex("#2B3830"));
        }
        // Webs in the upper corners and one across the middle of the wall.
        var thread = Tone.Hex("#C8D2CC").WithAlpha(0.22f);
        Web(c, new Vector2(40, 120), 120, 8, thread);
        Web(c, new Vector2(500, 160), 100, 7, thread);
        Web(c, new Vector2(300, 470), 70, 9, thread.WithAlpha(0.14f));
        // Hanging vines with broad leaves, and glowing toadstools at the foot of the walls.
        foreach (float x in new[] { 150f, 390f })
        {
            var vine = Path.Smooth(new(x, 0), new(x + 18, 120), new(x - 12, 240), new(x + 10, 340));
            c.Stroke(vine, 5f, Tone.Hex("#3E5A34").WithAlpha(0.7f));
            for (int k = 1; k < 6; k++)
                c.Fill(Path.Ellipse(x + (k % 2 == 0 ? 14 : -14), k * 60, 14, 7), Tone.Hex("#4C6E3C").WithAlpha(0.6f));
        }
        foreach (var (x, y) in new[] { (60f, 760f), (95f, 780f), (470f, 740f), (500f, 770f) })
        {
            Cartoon.Glow(c, new Vector2(x, y), 40, Tone.Hex("#9CF0B0").WithAlpha(0.12f));
            c.Fill(Path.Rect(x - 3, y, 6, 18), Tone.Hex("#8A9A8A").WithAlpha(0.6f));
            c.Fill(Path.Ellipse(x, y, 14, 8), Tone.Hex("#6FBF86").WithAlpha(0.55f));
        }
        BackgroundPainters.Vignette(c, 0.6f);
    }

    private static void Cellar(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#2C2A3A")), (0.6f, Tone.Hex("#363244")), (1f, Tone.Hex("#221E2A")));
        var rng = new Random(62);
        BackgroundPainters.ShiftedCourses(c, rng, Tone.Hex("#474256"), Tone.Hex("#3A3648"), 110, 60, 3, 6, 840);
        // Two shelves of bottles: green poison, pale blue frost, amber oil.
        var tints = new[] { Tone.Hex("#6FBF4A"), Tone.Hex("#A9E4F0"), Tone.Hex("#D89A3A") };
        foreach (float y in new[] { 250f, 400f })
        {
            Cartoon.Flat(c, Path.Rect(30, y, 200, 12), Tone.Hex("#5A3E2A"), 2f);
            for (int i = 0; i < 5; i++)
            {
                float x = 50 + i * 38, h = 30 + (float)rng.NextDouble() * 20;
                var glass = tints[rng.Next(tints.Length)].WithAlpha(0.5f);
                c.Fill(Path.RoundRect(x - 11, y - h, 22, h, 8), glass);
                c.Fill(Path.Rect(x - 4, y - h - 10, 8, 12), glass);
            }
        }
        // A frosted window high on the right, rimed at its edges.
        Cartoon.Flat(c, Path.RoundRect(350, 120, 140, 170, 60), Tone.Hex("#5A6E86"), 4f);
        c.Fill(Path.RoundRect(362, 132, 116, 146, 52), Tone.Hex("#9FC4DA").WithAlpha(0.35f));
        for (int i = 0; i < 14; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            c.Fill(Path.Circle(420 + MathF.Cos(a) * 52, 205 + MathF.Sin(a) * 64, 6), Tone.Hex("#E8F6FF").WithAlpha(0.35f));
        }
        // A hearth low on the right with embers, and green fumes rising from a cauldron on the left.
        Cartoon.Flat(c, Path.RoundRect(360, 560, 150, 170, 20), Tone.Hex("#4A3A3A"), 4f);
        c.Fill(Path.RoundRect(385, 610, 100, 120, 40), Tone.Hex("#1A1216"));
        Cartoon.Glow(c, new Vector2(435, 710), 70, Tone.Hex("#FF8A3A").WithAlpha(0.22f));
        Cartoon.Flat(c, Path.Ellipse(130, 700, 70, 46), Tone.Hex("#2E2E34"), 4f);
        for (int i = 0; i < 5; i++)
            c.Fill(Path.Circle(110 + i * 12, 620 - i * 45, 22 + i * 6), Tone.Hex("#7FCF5A").WithAlpha(0.1f));
        BackgroundPainters.Vignette(c, 0.6f);
    }
}
