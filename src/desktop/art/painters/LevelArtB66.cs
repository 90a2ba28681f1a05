using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrop of the gold-and-thieves levels: a robbed treasure vault of warm brown brick, round arches, a
/// few spilt coins and sacks, a lamp and a glowing crack of lava at the foot of the far wall.
/// Dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtB66
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;

    public static void Register(PainterRegistry r) => BackgroundPainters.AddBackdrop(r, "bg/thieves_vault", Vault);

    private static void Vault(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#2E2620")), (0.55f, Tone.Hex("#3A2F26")), (1f, Tone.Hex("#221C18")));
        var rng = new Random(66);
        // Courses of brick, each shifted by a random amount.
        BackgroundPainters.ShiftedCourses(c, rng, Tone.Hex("#4A3B2E"), Tone.Hex("#3C3026"), 90, 48, 3, 5, 860);
        // Two dark arches into empty vaults, their keystones picked out.
        foreach (float x in new[] { 135f, 405f })
        {
            Cartoon.Flat(c, Path.RoundRect(x - 85, 330, 170, 330, 85), Tone.Hex("#5A4634"), 4f);
            c.Fill(Path.RoundRect(x - 68, 348, 136, 312, 68), Tone.Hex("#1C1612"));
            c.Fill(Path.Polygon(new(x - 14, 326), new(x + 14, 326), new(x + 9, 354), new(x - 9, 354)), Tone.Hex("#6A543E"));
        }
        // Sacks slumped in the arches and a few spilt coins glinting on their sills.
        foreach (var (x, y) in new[] { (110f, 640f), (430f, 636f) })
        {
            c.Fill(Path.Ellipse(x, y, 34, 24), Tone.Hex("#6B5538").WithAlpha(0.8f));
            c.Fill(Path.Rect(x - 6, y - 34, 12, 14), Tone.Hex("#5A472E").WithAlpha(0.8f));
        }
        for (int i = 0; i < 12; i++)
        {
            float x = 60 + (float)rng.NextDouble() * 420, y = 650 + (float)rng.NextDouble() * 10;
            c.Fill(Path.Ellipse(x, y, 7, 3), Tone.Hex("#D9A83A").WithAlpha(0.45f));
        }
        // A hanging lamp between the arches.
        c.Line(new Vector2(270, 0), new Vector2(270, 250), 2f, Tone.Hex("#2A221C"));
        Cartoon.Glow(c, new Vector2(270, 280), 120, Tone.Hex("#FFC46A").WithAlpha(0.14f));
        Cartoon.Flat(c, Path.RoundRect(252, 250, 36, 48, 10), Tone.Hex("#7A5A30"), 3f);
        c.Fill(Path.RoundRect(260, 258, 20, 32, 8), Tone.Hex("#FFD27A").WithAlpha(0.6f));
        // A crack of lava glowing along the foot of the wall.
        var crack = Path.Smooth(new(0, 790), new(120, 770), new(260, 792), new(400, 768), new(Width, 786));
        c.Stroke(crack, 6f, Tone.Hex("#FF7A2A").WithAlpha(0.3f));
        Cartoon.Glow(c, new Vector2(260, 790), 160, Tone.Hex("#FF6A1A").WithAlpha(0.08f));
        BackgroundPainters.Vignette(c, 0.6f);
    }
}
