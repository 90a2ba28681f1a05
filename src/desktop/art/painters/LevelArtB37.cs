using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the machine levels: a weigh house of scales and counterweights for the doors and weights,
/// a works hall of gears and a faint portal glow for the pads, belts and holes. Soft and dim like the
/// other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtB37
{
    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/weigh_house", WeighHouse);
        BackgroundPainters.AddBackdrop(r, "bg/works_hall", WorksHall);
    }

    private static void WeighHouse(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#3E4656")), (0.55f, Tone.Hex("#4B5364")), (1f, Tone.Hex("#30353F")));
        BackgroundPainters.Courses(c, new Random(37), Tone.Hex("#535C6D"), Tone.Hex("#47505F"), 135f, 72f, 3, 6);
        // A roof beam and the round window under it.
        Cartoon.Flat(c, Path.Rect(0, 120, 540, 30), Tone.Hex("#5E4A3A"), 3f);
        Cartoon.Glow(c, new Vector2(270, 300), 110, Tone.Hex("#CFE4FF").WithAlpha(0.16f));
        Cartoon.Flat(c, Path.Circle(270, 300, 70), Tone.Hex("#7F93AD"), 4f);
        c.Line(200, 300, 340, 300, 6, Tone.Hex("#56617A"));
        c.Line(270, 230, 270, 370, 6, Tone.Hex("#56617A"));
        // Old counterweights hanging on chains from the beam, on the left: the levels keep their own weights on the right.
        foreach (var (x, drop, size) in new[] { (60f, 190f, 46f), (120f, 120f, 34f) })
        {
            c.Line(x, 150, x, 150 + drop, 4, Tone.Hex("#3A3F4A"));
            float top = 150 + drop;
            Cartoon.Flat(c, Path.Polygon(new Vector2(x - size * 0.35f, top), new Vector2(x + size * 0.35f, top),
                new Vector2(x + size * 0.5f, top + size), new Vector2(x - size * 0.5f, top + size)), Tone.Hex("#4C5260"), 3f);
        }
        BackgroundPainters.Vignette(c, 0.55f);
    }

    private static void WorksHall(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#3B3446")), (0.6f, Tone.Hex("#4A4152")), (1f, Tone.Hex("#2E2935")));
        BackgroundPainters.Courses(c, new Random(42), Tone.Hex("#4F4759"), Tone.Hex("#443D4E"), 150f, 80f, 3, 6);
        // The faint glow of a portal high on the back wall.
        Cartoon.Glow(c, new Vector2(270, 260), 150, Tone.Hex("#B88BFF").WithAlpha(0.14f));
        c.Fill(Path.Ring(270, 260, 80, 58), Tone.Hex("#6A5A84").WithAlpha(0.7f));
        // Big idle gears on the wall.
        foreach (var (x, y, r) in new[] { (70f, 470f, 70f), (150f, 560f, 40f), (470f, 420f, 80f), (400f, 520f, 36f) })
        {
            c.Fill(Path.Star(new Vector2(x, y), r, r * 0.84f, 12), Tone.Hex("#5D5468").WithAlpha(0.8f));
            c.Fill(Path.Circle(x, y, r * 0.55f), Tone.Hex("#4A4254"));
            c.Fill(Path.Circle(x, y, r * 0.18f), Tone.Hex("#6E6479"));
        }
        // A thin pipe up the wall, too faint to pass for a ledge.
        c.Fill(Path.Rect(508, 140, 12, 500), Tone.Hex("#554B5E").WithAlpha(0.6f));
        BackgroundPainters.Vignette(c, 0.55f);
    }
}
