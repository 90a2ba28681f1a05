/*
 * Paints five level backdrops from plain shapes, with no image files. Register ties a name to each
 * painter, and the painters share no state beyond the raster they are given. Each one works from
 * back to front: a vertical gradient, then wall or rock, then props and lights, and the vignette
 * last so that it lies over the whole scene. Later shapes cover earlier ones, so moving a call
 * changes what is hidden. Random numbers come from fixed seeds, so the scatter repeats from one
 * painting to the next.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the later combination levels: a gatehouse, a powder store, a gold mine, a trap hall
/// and a volcano forge. Soft and dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtC
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;


    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/gatehouse", Gatehouse);
        BackgroundPainters.AddBackdrop(r, "bg/powder_store", PowderStore);
        BackgroundPainters.AddBackdrop(r, "bg/gold_mine", GoldMine);
        BackgroundPainters.AddBackdrop(r, "bg/trap_hall", TrapHall);
        BackgroundPainters.AddBackdrop(r, "bg/volcano_forge", VolcanoForge);
    }

    /// <summary>Staggered blocks over the whole picture, each a little lighter or darker than the mortar.</summary>
    private static void Bricks(Raster c, Random rng, Color brick, float w, float h, float mortar)
    {
        // Odd rows start half a block to the left, so joints fall over the middle of the blocks
        // below. With w = 90, row 0 starts blocks at 0, 90, 180 and row 1 at -45, 45, 135. Blocks
        // may run past the right and bottom edges, which leaves no bare strip there.
        for (int row = 0; row * h < Height; row++)
            for (float x = row % 2 == 0 ? 0 : -w / 2; x < Width; x += w)
            {
                // Each block takes two random numbers in order: the first picks the darker or
                // lighter shade, the second how far to go towards it, at most half way. Adding or
                // removing a draw reshades all the blocks after it.
                var tint = Tone.Mix(brick, (float)rng.NextDouble() < 0.5f ? Tone.Darker(brick, 0.8f) : Tone.Lighter(brick, 0.15f), (float)rng.NextDouble() * 0.5f);
                // The mortar is not painted: each block is inset on all sides, so a value of 3
                // leaves a 6 pixel gap where the gradient shows through.
                c.Fill(Path.RoundRect(x + mortar, row * h + mortar, w - 2 * mortar, h - 2 * mortar, 5), tint);
            }
    }

    /// <summary>
    /// The point given is where flame and handle meet: the flame rises 52 above y and the handle
    /// hangs 46 below it. At y = 470 the torch spans 418 to 516.
    /// </summary>
    private static void Torch(Raster c, float x, float y)
    {
        Cartoon.Glow(c, new Vector2(x, y - 30), 90, Tone.Hex("#FFB347").WithAlpha(0.35f));
        Cartoon.Flat(c, Path.Polygon(new(x - 12, y), new(x + 12, y), new(x + 6, y + 46), new(x - 6, y + 46)), Tone.Hex("#6B4226"), 2f);
        Cartoon.Flat(c, Path.Smooth(new(x, y - 52), new(x + 14, y - 18), new(x, y), new(x - 14, y - 18)), Tone.Hex("#FF9A3C"), 0f);
        c.Fill(Path.Ellipse(x, y - 16, 6, 12), Tone.Hex("#FFF2B0"));
    }

    private static void Gatehouse(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#6F7B8C")), (1f, Tone.Hex("#4B5565")));
        Bricks(c, new Random(15), Tone.Hex("#7C889A"), 90, 46, 3);
        // A portcullis arch in the middle of the back wall.
        c.Fill(Path.RoundRect(150, 220, 240, 420, 120), Tone.Hex("#2E3440"));
        // Bars stand at x = 170 to 370 in steps of 40 and end at 640, level with the foot of the
        // arch.
        for (int i = 0; i < 6; i++) c.Fill(Path.Rect(170 + i * 40, 230, 8, 410), Tone.Hex("#5A4632"));
        for (int i = 0; i < 5; i++) c.Fill(Path.Rect(160, 300 + i * 70, 220, 8), Tone.Hex("#5A4632"));
        foreach (float x in new[] { 110f, 430f })
        {
            c.Fill(Path.Rect(x - 40, 120, 80, 210), Tone.Hex("#A2262E").WithAlpha(0.85f));
            c.Fill(Path.Polygon(new(x - 40, 330), new(x + 40, 330), new(x, 300)), Tone.Hex("#A2262E").WithAlpha(0.85f));
            c.Fill(Path.Circle(x, 200, 18), Tone.Hex("#F2C14E"));
        }
        Torch(c, 60, 470);
        Torch(c, 480, 470);
        BackgroundPainters.Vignette(c, 0.5f);
    }

    private static void PowderStore(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#4A3A2E")), (1f, Tone.Hex("#2E241D")));
        Bricks(c, new Random(16), Tone.Hex("#5C4838"), 110, 54, 3);
        // Barrel shades have their own generator, so changing the brick size leaves them as they
        // are.
        var rng = new Random(61);
        // Barrels stacked along the back wall, with a warning sign over them.
        for (int i = 0; i < 5; i++)
        {
            // Odd barrels sit 16 lower, which breaks up the row: tops run 560, 576, 560, 576, 560.
            float x = 60 + i * 105, y = 560 + (i % 2) * 16;
            Cartoon.Flat(c, Path.RoundRect(x - 38, y, 76, 104, 22), Tone.Mix(Tone.Hex("#7A5330"), Tone.Hex("#5E3D22"), (float)rng.NextDouble()), 3f);
            c.Fill(Path.Rect(x - 38, y + 22, 76, 8), Tone.Hex("#3A3A40"));
            c.Fill(Path.Rect(x - 38, y + 74, 76, 8), Tone.Hex("#3A3A40"));
        }
        Cartoon.Flat(c, Path.Polygon(new(270, 150), new(350, 290), new(190, 290)), Tone.Hex("#E8B64A"), 4f);
        c.Fill(Path.RoundRect(263, 190, 14, 60, 6), Tone.Hex("#2A1B33"));
        c.Fill(Path.Circle(270, 268, 8), Tone.Hex("#2A1B33"));
        Torch(c, 70, 380);
        Torch(c, 470, 380);
        BackgroundPainters.Vignette(c, 0.6f);
    }

    private static void GoldMine(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#3E3428")), (0.6f, Tone.Hex("#5A4A36")), (1f, Tone.Hex("#2F271E")));
        // Rocks and gold share this sequence. The rocks use three numbers each, 120 in all, so
        // changing their count also moves every vein.
        var rng = new Random(17);
        for (int i = 0; i < 40; i++)
        {
            float x = (float)rng.NextDouble() * Width, y = (float)rng.NextDouble() * Height, r = 14 + (float)rng.NextDouble() * 30;
            c.Fill(Path.Ellipse(x, y, r * 1.3f, r), Tone.Hex("#4B3E2E").WithAlpha(0.7f));
        }
        // Timber props holding the gallery and gold veins in the rock.
        foreach (float x in new[] { 40f, 500f })
            Cartoon.Flat(c, Path.Rect(x - 16, 140, 32, 820), Tone.Hex("#8A5A32"), 3f);
        // Drawn after the props so that the beam, from 130 to 164, covers their tops at 140.
        Cartoon.Flat(c, Path.Rect(0, 130, Width, 34), Tone.Hex("#8A5A32"), 3f);
        for (int i = 0; i < 14; i++)
        {
            float x = 60 + (float)rng.NextDouble() * 420, y = 200 + (float)rng.NextDouble() * 640;
            c.Fill(Path.Polygon(new(x, y), new(x + 26, y + 6), new(x + 14, y + 18), new(x - 8, y + 12)), Tone.Hex("#E8B84A").WithAlpha(0.8f));
        }
        Cartoon.Glow(c, new Vector2(270, 160), 80, Tone.Hex("#FFD27A").WithAlpha(0.4f));
        c.Fill(Path.Circle(270, 176, 16), Tone.Hex("#FFE9A8"));
        BackgroundPainters.Vignette(c, 0.6f);
    }

    private static void TrapHall(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#3C4A44")), (1f, Tone.Hex("#26302C")));
        Bricks(c, new Random(18), Tone.Hex("#4C5C55"), 80, 80, 4);
        // Arrow slits high on the wall.
        for (int i = 0; i < 4; i++)
        {
            // Slits are centred at 80, 207, 334 and 461.
            float x = 80 + i * 127;
            c.Fill(Path.RoundRect(x - 8, 250, 16, 90, 8), Tone.Hex("#141A18"));
            c.Fill(Path.Rect(x - 22, 288, 44, 12), Tone.Hex("#141A18"));
        }
        Torch(c, 270, 440);
        BackgroundPainters.Vignette(c, 0.55f);
    }

    private static void VolcanoForge(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#3A1E26")), (0.55f, Tone.Hex("#6A2A22")), (1f, Tone.Hex("#2A1418")));
        // The volcano glowing through a wide opening, its lava running down the slopes.
        Cartoon.Flat(c, Path.Polygon(new(40, 620), new(220, 260), new(320, 260), new(500, 620)), Tone.Hex("#4A2A2C"), 0f);
        // Centred just above the crater's rim at 260, and painted before the lava so the streams
        // stay bright on top of it.
        Cartoon.Glow(c, new Vector2(270, 250), 120, Tone.Hex("#FF7A2A").WithAlpha(0.55f));
        c.Fill(Path.Polygon(new(250, 262), new(290, 262), new(330, 480), new(300, 620), new(262, 470)), Tone.Hex("#F2662A").WithAlpha(0.8f));
        c.Fill(Path.Polygon(new(230, 270), new(245, 268), new(180, 520), new(160, 520)), Tone.Hex("#F2662A").WithAlpha(0.7f));
        var rng = new Random(20);
        for (int i = 0; i < 30; i++)
        {
            float x = (float)rng.NextDouble() * Width, y = (float)rng.NextDouble() * 500;
            c.Fill(Path.Circle(x, y, 2 + (float)rng.NextDouble() * 3), Tone.Hex("#FFB36B").WithAlpha(0.7f));
        }
        // The forge's stone frame around the opening.
        c.Fill(Path.Rect(0, 0, 40, Height), Tone.Hex("#2E2024"));
        c.Fill(Path.Rect(Width - 40, 0, 40, Height), Tone.Hex("#2E2024"));
        // The frame must follow the sparks, which scatter across the full width, so that it hides
        // those behind the stone. This slab starts at 620, exactly where the volcano's slopes end.
        c.Fill(Path.Rect(0, 620, Width, Height - 620), Tone.Hex("#3A2A2C"));
        Torch(c, 80, 700);
        Torch(c, 460, 700);
        BackgroundPainters.Vignette(c, 0.5f);
    }
}
