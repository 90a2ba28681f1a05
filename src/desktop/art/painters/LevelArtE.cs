using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the early order and lava lessons: a goblins' guard room and a cistern cellar where
/// water runs above and lava glows below. Dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtE
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;


    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/guard_room", GuardRoom);
        BackgroundPainters.AddBackdrop(r, "bg/cistern", Cistern);
    }

    /// <summary>Rows of rough blocks, each row's joints shifted, each block shaded a little apart.</summary>
    private static void Masonry(Raster c, Random rng, Color stone, float w, float h, float top, float bottom)
    {
        for (float y = top; y < bottom; y += h)
        {
            float shift = (float)rng.NextDouble() * w;
            for (float x = -shift; x < Width; x += w * (0.8f + (float)rng.NextDouble() * 0.4f))
            {
                var tint = Tone.Mix(stone, Tone.Darker(stone, 0.75f), (float)rng.NextDouble() * 0.45f);
                c.Fill(Path.RoundRect(x + 3, y + 3, w - 6, h - 6, 8), tint);
            }
        }
    }

    private static void GuardRoom(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#4C4038")), (1f, Tone.Hex("#2E2622")));
        Masonry(c, new Random(21), Tone.Hex("#6A5A4E"), 120, 64, 60, 820);
        // Ceiling beams and the posts that carry them.
        Cartoon.Flat(c, Path.Rect(0, 40, Width, 40), Tone.Hex("#6E4628"), 3f);
        foreach (float x in new[] { 24f, 516f }) Cartoon.Flat(c, Path.Rect(x - 18, 40, 36, 780), Tone.Hex("#5E3B22"), 3f);
        // A spear rack on the left, a round shield and a goblin banner on the right.
        foreach (float lean in new[] { -0.18f, 0f, 0.18f })
            c.Line(110 + lean * 300, 330, 110 - lean * 60, 620, 7f, Tone.Hex("#7A5434"));
        foreach (float lean in new[] { -0.18f, 0f, 0.18f })
            c.Fill(Path.Polygon(new(110 + lean * 300 - 10, 334), new(110 + lean * 300 + 10, 334), new(110 + lean * 300, 300)), Palette.Iron);
        Cartoon.Flat(c, Path.Rect(60, 560, 100, 16), Tone.Hex("#5E3B22"), 2f);
        Cartoon.Flat(c, Path.Circle(430, 420, 54), Tone.Hex("#7A4A2A"), 4f);
        c.Stroke(Path.Circle(430, 420, 40), 8f, Palette.Iron);
        c.Fill(Path.Circle(430, 420, 12), Palette.Steel);
        var banner = Path.Polygon(new(390, 150), new(470, 150), new(470, 290), new(430, 262), new(390, 290));
        c.Fill(banner, Tone.Hex("#4E7A3A").WithAlpha(0.85f));
        c.Fill(Path.Ellipse(430, 200, 18, 14), Tone.Hex("#2A1B33").WithAlpha(0.7f));
        // A lamp hung from the beam, warming the middle of the room.
        c.Line(270, 80, 270, 150, 4f, Tone.Hex("#3A3A40"));
        Cartoon.Glow(c, new Vector2(270, 170), 150, Tone.Hex("#FFB45A").WithAlpha(0.3f));
        Cartoon.Flat(c, Path.RoundRect(254, 150, 32, 40, 8), Tone.Hex("#3A3A40"), 2f);
        c.Fill(Path.Ellipse(270, 170, 9, 13), Tone.Hex("#FFE7A0"));
        BackgroundPainters.Vignette(c, 0.55f);
    }

    private static void Cistern(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#27354A")), (0.55f, Tone.Hex("#3A3440")), (1f, Tone.Hex("#4A2A22")));
        Masonry(c, new Random(22), Tone.Hex("#465066"), 100, 56, 0, 520);
        // An aqueduct crosses high up, water running along its channel.
        for (int i = 0; i < 3; i++)
        {
            float x = 20 + i * 200;
            c.Fill(Path.RoundRect(x, 330, 100, 230, 50), Tone.Hex("#1C2433").WithAlpha(0.45f));
        }
        Cartoon.Flat(c, Path.Rect(0, 300, Width, 40), Tone.Hex("#5A6478"), 3f);
        c.Fill(Path.Rect(0, 306, Width, 12), Palette.Water.WithAlpha(0.7f));
        c.Fill(Path.Rect(0, 308, Width, 4), Palette.WaterLight.WithAlpha(0.6f));
        var rng = new Random(23);
        for (int i = 0; i < 6; i++)
        {
            float x = 40 + (float)rng.NextDouble() * 460, y = 350 + (float)rng.NextDouble() * 60;
            c.Fill(Path.Ellipse(x, y, 4, 7), Palette.WaterLight.WithAlpha(0.55f));
        }
        // Below, the rock warms: cracks of lava light and a glow rising from the floor.
        c.Fill(Path.Rect(0, 520, Width, 440), new LinearGradient(new Vector2(0, 520), new Vector2(0, 960),
            Tone.Hex("#3A3440").WithAlpha(0f), Tone.Hex("#5A2A1A")));
        for (int i = 0; i < 7; i++)
        {
            float x = 30 + i * 80 + (float)rng.NextDouble() * 30, y = 600 + (float)rng.NextDouble() * 160;
            var crack = new Path().MoveTo(x, y).LineTo(x + 14, y + 30).LineTo(x + 4, y + 58).LineTo(x + 20, y + 90);
            c.Stroke(crack, 5f, Palette.Lava.WithAlpha(0.4f));
            c.Stroke(crack, 2f, Palette.LavaHot.WithAlpha(0.45f));
        }
        c.Fill(Path.Rect(0, 700, Width, 260), new RadialGradient(new Vector2(270, 960), new Vector2(420, 300),
            new Gradient((0f, Palette.Lava.WithAlpha(0.3f)), (1f, Color.clear))), BlendMode.Add);
        BackgroundPainters.Vignette(c, 0.6f);
    }
}
