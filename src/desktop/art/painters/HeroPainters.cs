using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// The hero's rig parts, one sprite each, in four skins that differ in colours (and a pointed hat
/// for the Halloween skin "3"). Pivots sit at the joints the rig turns them around.
/// </summary>
public static class HeroPainters
{
    public const float PixelsPerUnit = 320f;
    private const float Line = 6f;

    private sealed record Skin(Color Tunic, Color Trim, Color Hair, Color Armour, Color Pants, Color Boots, bool Hat);

    private static readonly Skin[] Skins =
    {
        new(Palette.Blue, Palette.Gold, Tone.Hex("#8A4B22"), Palette.Steel, Tone.Hex("#4A4F7A"), Tone.Hex("#8A5A34"), false),
        new(Palette.Red, Palette.Gold, Tone.Hex("#F2B53A"), Tone.Hex("#E8C56A"), Tone.Hex("#5A3A4A"), Tone.Hex("#6B3F28"), false),
        new(Palette.Green, Tone.Hex("#E9D7A0"), Tone.Hex("#3A2A26"), Tone.Hex("#A9B8A0"), Tone.Hex("#5B4A36"), Tone.Hex("#4E3A2A"), false),
        new(Palette.Purple, Palette.Orange, Tone.Hex("#2F2440"), Tone.Hex("#9AA0B8"), Tone.Hex("#2E2A3E"), Tone.Hex("#3A2A26"), true),
    };

    public static void Register(PainterRegistry r)
    {
        for (int i = 0; i < Skins.Length; i++)
        {
            var s = Skins[i];
            string p = $"hero/{i}/";
            r.Add(p + "head", 200, 216, new Vector2(0.5f, 0.9f), PixelsPerUnit, c => Head(c, s));
            r.Add(p + "torso", 160, 176, new Vector2(0.5f, 0.85f), PixelsPerUnit, c => Torso(c, s));
            r.Add(p + "arm", 64, 128, new Vector2(0.5f, 0.12f), PixelsPerUnit, c => Arm(c, s));
            r.Add(p + "hand", 64, 64, PixelsPerUnit, c => Hand(c, Palette.Skin, 32, 32, 22));
            r.Add(p + "leg", 64, 112, new Vector2(0.5f, 0.1f), PixelsPerUnit, c => Leg(c, s.Pants));
            r.Add(p + "foot", 96, 64, new Vector2(0.35f, 0.3f), PixelsPerUnit, c => Boot(c, s.Boots));
            r.Add(p + "sword", 80, 320, new Vector2(0.5f, 0.82f), PixelsPerUnit, c => Sword(c, s.Trim));
        }
    }

    private static void Head(Raster c, Skin s)
    {
        var face = Path.Ellipse(100, 124, 76, 72);
        Cartoon.Part(c, Path.Ellipse(28, 130, 14, 18), Palette.Skin, Line, gloss: 0f);
        Cartoon.Part(c, Path.Ellipse(172, 130, 14, 18), Palette.Skin, Line, gloss: 0f);
        Cartoon.Part(c, face, Palette.Skin, Line, gloss: 0.35f);
        var hair = new Path().MoveTo(24, 124).CubicTo(14, 50, 70, 28, 110, 36).CubicTo(150, 36, 190, 64, 176, 128)
            .LineTo(160, 96).LineTo(148, 110).LineTo(134, 82).LineTo(112, 100).LineTo(96, 74).LineTo(76, 98).LineTo(60, 80).LineTo(44, 104).LineTo(34, 96).Close();
        Cartoon.Part(c, hair, s.Hair, Line, gloss: 0.5f);
        FaceFeatures(c, new Vector2(100, 132), 1f);
        if (s.Hat)
        {
            var hat = new Path().MoveTo(30, 62).QuadTo(100, 40, 170, 62).QuadTo(150, 30, 128, 24).QuadTo(110, -6, 150, 4).QuadTo(90, -4, 80, 26).QuadTo(50, 34, 30, 62).Close();
            Cartoon.Part(c, hat, s.Tunic, Line, gloss: 0.4f);
            Cartoon.Flat(c, Path.RoundRect(40, 46, 120, 16, 8).Transformed(Matrix3x2.CreateRotation(-0.04f, new Vector2(100, 54))), s.Trim, 4f);
        }
        else
        {
            var band = new Path().MoveTo(30, 92).QuadTo(100, 62, 170, 92).LineTo(168, 108).QuadTo(100, 80, 32, 108).Close();
            Cartoon.Flat(c, band, s.Armour, 4f);
            c.Fill(Path.Star(new Vector2(100, 82), 10, 5, 4), s.Trim);
        }
    }

    /// <summary>Big friendly eyes, brows, a smile and blushing cheeks around a face centre.</summary>
    public static void FaceFeatures(Raster c, Vector2 at, float s)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = at + new Vector2(side * 28, -6) * s;
            Cartoon.Eye(c, eye, 15 * s, new Vector2(0.25f, 0.1f), 4f * s);
            c.Stroke(new Path().MoveTo(eye + new Vector2(-12, -24) * s).QuadTo(eye + new Vector2(0, -30) * s, eye + new Vector2(12, -24) * s), 5f * s, Cartoon.Ink);
            c.Fill(Path.Ellipse(at.X + side * 48 * s, at.Y + 18 * s, 12 * s, 7 * s), Palette.Pink.WithAlpha(0.45f));
        }
        var mouth = new Path().MoveTo(at + new Vector2(-18, 20) * s).QuadTo(at + new Vector2(0, 34) * s, at + new Vector2(18, 20) * s)
            .QuadTo(at + new Vector2(0, 48) * s, at + new Vector2(-18, 20) * s).Close();
        c.Fill(mouth, Tone.Hex("#A8323C"));
        c.Stroke(mouth, 4f * s, Cartoon.Ink);
        c.Fill(Path.Ellipse(at.X, at.Y + 34 * s, 7 * s, 4 * s), Palette.Pink);
    }

    private static void Torso(Raster c, Skin s)
    {
        var tunic = new Path().MoveTo(40, 16).QuadTo(80, 6, 120, 16).LineTo(136, 150).QuadTo(80, 166, 24, 150).Close();
        Cartoon.Part(c, tunic, s.Tunic, Line, gloss: 0.3f);
        var plate = new Path().MoveTo(46, 22).QuadTo(80, 14, 114, 22).LineTo(118, 88).QuadTo(80, 110, 42, 88).Close();
        Cartoon.Part(c, plate, s.Armour, Line, gloss: 0.7f);
        c.Fill(Path.Star(new Vector2(80, 58), 16, 7, 5), s.Trim);
        c.Stroke(Path.Star(new Vector2(80, 58), 16, 7, 5), 3f, Cartoon.OutlineOf(s.Trim));
        var belt = Path.RoundRect(26, 108, 108, 20, 6);
        Cartoon.Flat(c, belt, Tone.Hex("#6B3F28"), 4f);
        Cartoon.Flat(c, Path.RoundRect(68, 104, 24, 28, 5), s.Trim, 4f);
        c.Fill(Path.RoundRect(74, 110, 12, 16, 3), Cartoon.Ink.WithAlpha(0.5f));
        c.Line(36, 142, 124, 142, 5f, s.Trim);
    }

    private static void Arm(Raster c, Skin s)
    {
        Cartoon.Part(c, Path.RoundRect(14, 16, 36, 104, 18), s.Tunic, Line, gloss: 0.3f);
        c.Line(18, 108, 46, 108, 6f, s.Trim);
        Cartoon.Part(c, Path.Ellipse(32, 26, 26, 20), s.Armour, Line, gloss: 0.7f);
    }

    /// <summary>A mitten-like hand with a thumb.</summary>
    public static void Hand(Raster c, Color skin, float cx, float cy, float r)
    {
        var hand = Path.Circle(cx, cy, r).Add(Path.Ellipse(cx + r * 0.75f, cy - r * 0.35f, r * 0.4f, r * 0.3f));
        Cartoon.Part(c, hand, skin, r * 0.22f, gloss: 0.4f);
        c.Stroke(new Path().MoveTo(cx - r * 0.4f, cy + r * 0.1f).QuadTo(cx, cy + r * 0.25f, cx + r * 0.3f, cy + r * 0.05f), r * 0.12f, Tone.Darker(skin, 0.35f));
    }

    public static void Leg(Raster c, Color pants)
    {
        Cartoon.Part(c, Path.RoundRect(12, 8, 40, 98, 18), pants, Line, gloss: 0.25f);
        c.Line(18, 24, 20, 90, 3f, Tone.Lighter(pants, 0.3f).WithAlpha(0.5f));
    }

    public static void Boot(Raster c, Color boots)
    {
        var boot = new Path().MoveTo(14, 8).LineTo(52, 8).LineTo(54, 28).QuadTo(90, 30, 88, 50).QuadTo(86, 58, 76, 58).LineTo(14, 58).QuadTo(8, 58, 8, 50).Close();
        Cartoon.Part(c, boot, boots, Line, gloss: 0.4f);
        c.Fill(Path.RoundRect(10, 48, 78, 10, 4), Tone.Darker(boots, 0.5f));
        Cartoon.Flat(c, Path.RoundRect(10, 6, 46, 14, 5), Tone.Lighter(boots, 0.2f), 4f);
    }

    private static void Sword(Raster c, Color trim)
    {
        var blade = new Path().MoveTo(28, 238).LineTo(28, 40).LineTo(40, 10).LineTo(52, 40).LineTo(52, 238).Close();
        Cartoon.Cylinder(c, blade, Palette.Steel, new Vector2(40, 0), new Vector2(40, 320), 12, Line);
        c.Line(40, 36, 40, 226, 3f, Tone.Darker(Palette.Steel, 0.35f).WithAlpha(0.7f));
        Cartoon.Part(c, Path.RoundRect(4, 232, 72, 18, 9), trim, Line, gloss: 0.5f);
        Cartoon.Flat(c, Path.RoundRect(31, 250, 18, 44, 6), Tone.Hex("#6B3F28"), Line);
        for (int i = 0; i < 3; i++) c.Line(32, 258 + i * 12, 48, 262 + i * 12, 3f, Tone.Hex("#4A2A1A"));
        Cartoon.Part(c, Path.Circle(40, 302, 12), trim, Line, gloss: 0.6f);
    }
}
