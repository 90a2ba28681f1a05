using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// Backdrops of the pushing-and-blasting and the cutting-and-swinging levels: a blasting gallery of a
/// mine, propped with timber and stacked with powder kegs, and a gorge spanned by rope bridges.
/// Dim like the other backdrops so the pieces stay in front.
/// </summary>
public static class LevelArtB27
{
    public const int Width = BackgroundPainters.Width, Height = BackgroundPainters.Height;

    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/blasting_gallery", BlastingGallery);
        BackgroundPainters.AddBackdrop(r, "bg/rope_gorge", RopeGorge);
    }

    private static void BlastingGallery(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#3A3230")), (0.6f, Tone.Hex("#4A3E36")), (1f, Tone.Hex("#2A2220")));
        var rng = new Random(27);
        // Rough rock of the gallery: lumps of several shades.
        for (int i = 0; i < 70; i++)
        {
            float x = (float)rng.NextDouble() * Width, y = (float)rng.NextDouble() * 860;
            float r = 30 + (float)rng.NextDouble() * 50;
            var tint = Tone.Mix(Tone.Hex("#5A4C42"), Tone.Hex("#463A32"), (float)rng.NextDouble());
            c.Fill(Path.Ellipse(x, y, r, r * 0.7f), tint.WithAlpha(0.8f));
        }
        // Timber frames holding the roof up.
        foreach (float x in new[] { 40f, 500f })
            Cartoon.Flat(c, Path.Rect(x - 16, 120, 32, 720), Tone.Hex("#5E4028"), 3f);
        Cartoon.Flat(c, Path.Rect(0, 110, Width, 34), Tone.Hex("#6A482C"), 3f);
        // Blasting marks on the rock: dark scorches with the drill holes still in them.
        foreach (var (x, y) in new[] { (170f, 330f), (380f, 470f) })
        {
            c.Fill(Path.Ellipse(x, y, 70, 50), Tone.Hex("#231C1A").WithAlpha(0.35f));
            for (int i = 0; i < 4; i++) c.Fill(Path.Circle(x - 30 + i * 20, y + (i % 2) * 10, 5), Tone.Hex("#1A1412").WithAlpha(0.6f));
        }
        // Powder kegs stacked along the foot of the wall.
        foreach (var (x, y) in new[] { (90f, 760f), (150f, 760f), (120f, 700f), (430f, 760f) })
        {
            Cartoon.Flat(c, Path.RoundRect(x - 26, y - 30, 52, 60, 14), Tone.Hex("#6E4A2C"), 3f);
            c.Fill(Path.Rect(x - 26, y - 14, 52, 5), Palette.Iron.WithAlpha(0.8f));
            c.Fill(Path.Rect(x - 26, y + 10, 52, 5), Palette.Iron.WithAlpha(0.8f));
        }
        // A lantern on the right post.
        Cartoon.Glow(c, new Vector2(470, 260), 130, Tone.Hex("#FFB45A").WithAlpha(0.25f));
        Cartoon.Flat(c, Path.RoundRect(456, 240, 28, 38, 8), Tone.Hex("#3A3A40"), 2f);
        c.Fill(Path.Ellipse(470, 259, 8, 12), Tone.Hex("#FFE7A0"));
        BackgroundPainters.Vignette(c, 0.55f);
    }

    private static void RopeGorge(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#5C7896")), (0.5f, Tone.Hex("#7C8C8A")), (1f, Tone.Hex("#3E4436")));
        var rng = new Random(32);
        // Far cliffs, then near ones, each a darker shade.
        foreach (var (top, tone) in new[] { (260f, "#6A7478"), (380f, "#56605A") })
        {
            var left = new Path().MoveTo(0, Height).LineTo(0, top);
            for (float y = top; y < Height; y += 60) left.LineTo(90 + (float)rng.NextDouble() * 50, y + 30);
            left.LineTo(0, Height).Close();
            c.Fill(left, Tone.Hex(tone));
            var right = new Path().MoveTo(Width, Height).LineTo(Width, top + 40);
            for (float y = top + 40; y < Height; y += 60) right.LineTo(Width - 90 - (float)rng.NextDouble() * 50, y + 30);
            right.LineTo(Width, Height).Close();
            c.Fill(right, Tone.Hex(tone));
        }
        // Rope bridges sagging across the gorge, planks hanging from them.
        foreach (var (y, sag) in new[] { (300f, 50f), (520f, 36f) })
        {
            var rope = new Path().MoveTo(60, y).CubicTo(200, y + sag, 340, y + sag, 480, y);
            c.Stroke(rope, 4f, Tone.Hex("#8A6A44").WithAlpha(0.7f));
            for (int i = 1; i < 12; i++)
            {
                float t = i / 12f, x = 60 + 420 * t;
                float py = y + sag * 4f * t * (1f - t) * 0.75f;
                c.Fill(Path.Rect(x - 8, py, 16, 8), Tone.Hex("#6E5234").WithAlpha(0.7f));
            }
        }
        // Mist low in the gorge.
        c.Fill(Path.Rect(0, 620, Width, 340), new LinearGradient(new Vector2(0, 620), new Vector2(0, 960),
            Tone.Hex("#C8D4D8").WithAlpha(0f), Tone.Hex("#C8D4D8").WithAlpha(0.25f)));
        BackgroundPainters.Vignette(c, 0.5f);
    }
}
