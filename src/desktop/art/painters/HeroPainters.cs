/*
 * Draws the hero's body parts and sword once for each entry in the Skins table; its scale and its
 * hand and leg painters also serve GoblinPainters. Register walks the table and adds seven sprites
 * per skin under hero/, the index and the part name, with pivots as fractions of the picture from
 * its top left corner. The painters take colours from the skin and lay shapes from back to front
 * in fixed pixels. Head is the only one whose shapes depend on the skin, and the order of its
 * layers matters.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// The hero's rig parts, one sprite each, in eight skins that differ in colours and headgear (the
/// Halloween skin "3" wears the pointed hat; the shop's later skins a tricorn, a horned helmet, a
/// knight's helm and a crown). Pivots sit at the joints the rig turns them around.
/// </summary>
public static class HeroPainters
{
    public const float PixelsPerUnit = 320f;
    private const float Line = 6f;

    /// <summary>What a skin wears on its head; <see cref="Band"/> is the plain headband with a star.</summary>
    private enum Headgear { Band, WizardHat, Tricorn, HornedHelmet, KnightHelm, Crown }

    /// <summary>
    /// One look of the hero. Colours serve several parts: Armour also paints the headband, helmets
    /// and crown, Trim the sword's guard and pommel, and Hair the beard. The two flags default to
    /// false, so a table entry names them only to switch them on.
    /// </summary>
    private sealed record Skin(Color Tunic, Color Trim, Color Hair, Color Armour, Color Pants, Color Boots, Headgear Gear,
        bool Beard = false, bool EyePatch = false);

    /// <summary>
    /// The position in this array is the number in the sprite names, so entry 4 is hero/4/. Add new
    /// skins at the end: inserting or reordering would give existing names another look.
    /// </summary>
    private static readonly Skin[] Skins =
    {
        new(Palette.Blue, Palette.Gold, Tone.Hex("#8A4B22"), Palette.Steel, Tone.Hex("#4A4F7A"), Tone.Hex("#8A5A34"), Headgear.Band),
        new(Palette.Red, Palette.Gold, Tone.Hex("#F2B53A"), Tone.Hex("#E8C56A"), Tone.Hex("#5A3A4A"), Tone.Hex("#6B3F28"), Headgear.Band),
        new(Palette.Green, Tone.Hex("#E9D7A0"), Tone.Hex("#3A2A26"), Tone.Hex("#A9B8A0"), Tone.Hex("#5B4A36"), Tone.Hex("#4E3A2A"), Headgear.Band),
        new(Palette.Purple, Palette.Orange, Tone.Hex("#2F2440"), Tone.Hex("#9AA0B8"), Tone.Hex("#2E2A3E"), Tone.Hex("#3A2A26"), Headgear.WizardHat),
        // pirate: a navy coat over a white shirt, red breeches, black boots and an eye patch
        new(Tone.Hex("#2C3A66"), Palette.Gold, Tone.Hex("#2A1E1A"), Tone.Hex("#F2ECDF"), Tone.Hex("#A8322E"), Tone.Hex("#2E2630"), Headgear.Tricorn, EyePatch: true),
        // viking: fur-brown tunic, an iron breastplate, a red beard and a horned helmet
        new(Tone.Hex("#9A6A3C"), Tone.Hex("#E9DCC0"), Tone.Hex("#D2642A"), Palette.Iron, Tone.Hex("#5E5A48"), Tone.Hex("#5A3C26"), Headgear.HornedHelmet, Beard: true),
        // dark knight: black plate with red trim under a plumed helm
        new(Tone.Hex("#3A3452"), Palette.Red, Tone.Hex("#1E1A24"), Tone.Hex("#5C6478"), Tone.Hex("#2A2838"), Tone.Hex("#24222E"), Headgear.KnightHelm),
        // king: a crimson robe, golden breastplate and crown
        new(Tone.Hex("#B02440"), Palette.Cream, Tone.Hex("#7A4A2A"), Palette.Gold, Tone.Hex("#4A2850"), Tone.Hex("#6A3A26"), Headgear.Crown, Beard: true),
    };

    public static void Register(PainterRegistry r)
    {
        for (int i = 0; i < Skins.Length; i++)
        {
            // s is declared inside the loop, so each painter keeps its own skin; capturing i
            // instead would leave painters that run later with the index 8, past the end of the
            // array.
            var s = Skins[i];
            string p = $"hero/{i}/";
            r.Add(p + "head", 200, 216, new Vector2(0.5f, 0.9f), PixelsPerUnit, c => Head(c, s));
            r.Add(p + "torso", 160, 176, new Vector2(0.5f, 0.85f), PixelsPerUnit, c => Torso(c, s));
            r.Add(p + "arm", 64, 128, new Vector2(0.5f, 0.12f), PixelsPerUnit, c => Arm(c, s));
            // The hand looks the same in all eight skins but is still added under each prefix, so
            // that every skin has a complete set of parts.
            r.Add(p + "hand", 64, 64, PixelsPerUnit, c => Hand(c, Palette.Skin, 32, 32, 22));
            r.Add(p + "leg", 64, 112, new Vector2(0.5f, 0.1f), PixelsPerUnit, c => Leg(c, s.Pants));
            r.Add(p + "foot", 96, 64, new Vector2(0.35f, 0.3f), PixelsPerUnit, c => Boot(c, s.Boots));
            // The pivot is at about (40, 262), inside the grip, so the sword swings from the hand.
            r.Add(p + "sword", 80, 320, new Vector2(0.5f, 0.82f), PixelsPerUnit, c => Sword(c, s.Trim));
        }
    }

    /// <summary>
    /// Builds the head in layers: horns, ears, face, beard, hair, features, eye patch, headgear.
    /// The order matters, since the hair has to cover the top of the face and the headgear the top
    /// of the hair. The face is centred on x 100.
    /// </summary>
    private static void Head(Raster c, Skin s)
    {
        var face = Path.Ellipse(100, 124, 76, 72);
        if (s.Gear == Headgear.HornedHelmet) Horns(c);
        Cartoon.Part(c, Path.Ellipse(28, 130, 14, 18), Palette.Skin, Line, gloss: 0f);
        Cartoon.Part(c, Path.Ellipse(172, 130, 14, 18), Palette.Skin, Line, gloss: 0f);
        Cartoon.Part(c, face, Palette.Skin, Line, gloss: 0.35f);
        if (s.Beard)
        {
            // The beard's upper edge dips to y 170 in the middle, just below the mouth, whose
            // lower edge reaches 166, so the smile stays clear of it.
            var beard = new Path().MoveTo(34, 134).QuadTo(40, 212, 100, 214).QuadTo(160, 212, 166, 134).QuadTo(150, 172, 100, 170).QuadTo(50, 172, 34, 134).Close();
            Cartoon.Part(c, beard, s.Hair, Line, gloss: 0.3f);
        }
        var hair = new Path().MoveTo(24, 124).CubicTo(14, 50, 70, 28, 110, 36).CubicTo(150, 36, 190, 64, 176, 128)
            .LineTo(160, 96).LineTo(148, 110).LineTo(134, 82).LineTo(112, 100).LineTo(96, 74).LineTo(76, 98).LineTo(60, 80).LineTo(44, 104).LineTo(34, 96).Close();
        Cartoon.Part(c, hair, s.Hair, Line, gloss: 0.5f);
        FaceFeatures(c, new Vector2(100, 132), 1f);
        // This point is the eye that FaceFeatures draws on the right of the picture: 100 + 28 and
        // 132 - 6. Change the face centre and the patch must move with it.
        if (s.EyePatch) EyePatch(c, new Vector2(128, 126));
        switch (s.Gear)
        {
            case Headgear.WizardHat:
                var hat = new Path().MoveTo(30, 62).QuadTo(100, 40, 170, 62).QuadTo(150, 30, 128, 24).QuadTo(110, -6, 150, 4).QuadTo(90, -4, 80, 26).QuadTo(50, 34, 30, 62).Close();
                Cartoon.Part(c, hat, s.Tunic, Line, gloss: 0.4f);
                Cartoon.Flat(c, Path.RoundRect(40, 46, 120, 16, 8).Transformed(Matrix3x2.CreateRotation(-0.04f, new Vector2(100, 54))), s.Trim, 4f);
                break;
            case Headgear.Tricorn: Tricorn(c, s); break;
            case Headgear.HornedHelmet: Dome(c, s, 92f); break;
            case Headgear.KnightHelm: KnightHelm(c, s); break;
            case Headgear.Crown: Crown(c, s); break;
            // Also catches a headgear value that has no case of its own, so a new one shows the
            // headband until it gets a branch.
            default:
                var band = new Path().MoveTo(30, 92).QuadTo(100, 62, 170, 92).LineTo(168, 108).QuadTo(100, 80, 32, 108).Close();
                Cartoon.Flat(c, band, s.Armour, 4f);
                c.Fill(Path.Star(new Vector2(100, 82), 10, 5, 4), s.Trim);
                break;
        }
    }

    private static void EyePatch(Raster c, Vector2 eye)
    {
        c.Line(34, 92, 176, 112, 5f, Cartoon.Ink);
        Cartoon.Part(c, Path.Ellipse(eye.X, eye.Y, 21, 19), Tone.Hex("#1E1A22"), 4f, gloss: 0.2f);
    }

    /// <summary>A wide black hat with its brim turned up at both sides, a gold edge and a skull badge.</summary>
    private static void Tricorn(Raster c, Skin s)
    {
        var felt = Tone.Hex("#22202C");
        Cartoon.Part(c, new Path().MoveTo(46, 66).QuadTo(48, 12, 100, 8).QuadTo(152, 12, 154, 66).Close(), felt, Line, gloss: 0.35f);
        var brim = new Path().MoveTo(8, 60).QuadTo(44, 74, 100, 62).QuadTo(156, 74, 192, 60).QuadTo(184, 96, 100, 90).QuadTo(16, 96, 8, 60).Close();
        Cartoon.Part(c, brim, felt, Line, gloss: 0.3f);
        // Repeats the brim's upper edge 2 px lower and 4 px shorter at each end, so a change to
        // that curve belongs in both.
        c.Stroke(new Path().MoveTo(12, 62).QuadTo(44, 76, 100, 64).QuadTo(156, 76, 188, 62), 5f, s.Trim);
        c.Fill(Path.Circle(100, 40, 13), Palette.Cream);
        c.Fill(Path.RoundRect(93, 48, 14, 8, 3), Palette.Cream);
        c.Fill(Path.Circle(95, 39, 3.5f), felt);
        c.Fill(Path.Circle(105, 39, 3.5f), felt);
    }

    /// <summary>Two curved horns behind the helmet, drawn first so the dome overlaps their roots.</summary>
    private static void Horns(Raster c)
    {
        var horn = Tone.Hex("#F1E6CC");
        Cartoon.Part(c, new Path().MoveTo(48, 66).QuadTo(10, 62, 6, 6).QuadTo(34, 36, 60, 84).Close(), horn, Line, gloss: 0.5f);
        Cartoon.Part(c, new Path().MoveTo(152, 66).QuadTo(190, 62, 194, 6).QuadTo(166, 36, 140, 84).Close(), horn, Line, gloss: 0.5f);
    }

    /// <summary>A metal dome over the hair down to <paramref name="rim"/>, with a riveted band.</summary>
    private static void Dome(Raster c, Skin s, float rim)
    {
        Cartoon.Part(c, new Path().MoveTo(26, rim + 8).CubicTo(22, 14, 178, 14, 174, rim + 8).Close(), s.Armour, Line, gloss: 0.8f);
        Cartoon.Flat(c, new Path().MoveTo(24, rim - 6).QuadTo(100, rim - 26, 176, rim - 6).LineTo(176, rim + 10).QuadTo(100, rim - 10, 24, rim + 10).Close(), s.Trim, 4f);
        // The band bows upwards in the middle, so the rivets drop 3 px per step outwards: with rim
        // at 92 they sit at y 88, 85, 82, 85 and 88.
        for (int i = -2; i <= 2; i++) c.Fill(Path.Circle(100 + i * 30, rim - 10 + MathF.Abs(i) * 3, 4), Tone.Darker(s.Trim, 0.35f));
    }

    /// <summary>An open-faced helm: the dome, cheek guards over the ears and a plume sweeping back.</summary>
    private static void KnightHelm(Raster c, Skin s)
    {
        var plume = new Path().MoveTo(92, 26).QuadTo(110, -4, 168, 6).QuadTo(196, 18, 190, 62).QuadTo(170, 30, 128, 32).Close();
        Cartoon.Part(c, plume, s.Trim, Line, gloss: 0.5f);
        // The two guards cover the ears, which Head has already drawn at x 14 to 42 and 158 to
        // 186.
        Cartoon.Part(c, Path.RoundRect(12, 86, 34, 86, 14), s.Armour, Line, gloss: 0.6f);
        Cartoon.Part(c, Path.RoundRect(154, 86, 34, 86, 14), s.Armour, Line, gloss: 0.6f);
        // Painted over the tops of the cheek guards; the lower edge arches up to y 90 in the
        // middle, which leaves the brows and eyes free.
        Cartoon.Part(c, new Path().MoveTo(20, 104).CubicTo(14, 10, 186, 10, 180, 104).QuadTo(100, 76, 20, 104).Close(), s.Armour, Line, gloss: 0.8f);
        c.Stroke(new Path().MoveTo(100, 24).LineTo(100, 84), 5f, Tone.Lighter(s.Armour, 0.4f));
    }

    /// <summary>A golden crown of five points with jewels.</summary>
    private static void Crown(Raster c, Skin s)
    {
        var crown = new Path().MoveTo(46, 84).LineTo(40, 30).LineTo(66, 54).LineTo(82, 18).LineTo(100, 48).LineTo(118, 18).LineTo(134, 54).LineTo(160, 30).LineTo(154, 84)
            .QuadTo(100, 70, 46, 84).Close();
        Cartoon.Part(c, crown, s.Armour, Line, gloss: 0.8f);
        Cartoon.Flat(c, new Path().MoveTo(44, 72).QuadTo(100, 56, 156, 72).LineTo(156, 88).QuadTo(100, 72, 44, 88).Close(), Palette.GoldDeep, 4f);
        c.Fill(Path.Circle(100, 70, 7), Palette.Red);
        c.Fill(Path.Circle(70, 76, 5), Palette.Blue);
        c.Fill(Path.Circle(130, 76, 5), Palette.Blue);
        // The dots sit on the four tips of the outline above, so they have to follow when a tip
        // moves.
        foreach (var (x, y) in new[] { (40f, 30f), (82f, 18f), (118f, 18f), (160f, 30f) }) c.Fill(Path.Circle(x, y, 5), Palette.Cream);
    }

    /// <summary>Big friendly eyes, brows, a smile and blushing cheeks around a face centre.</summary>
    public static void FaceFeatures(Raster c, Vector2 at, float s)
    {
        // Here s is a scale, not a Skin: pixel offsets, radii and line widths are multiplied by
        // it, so the face grows around its centre. With at (100, 132) and s 1 the eyes land on
        // (72, 126) and (128, 126).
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
        // The shoulder plate is painted last to cover the top of the sleeve, close to the pivot at
        // about (32, 15).
        Cartoon.Part(c, Path.Ellipse(32, 26, 26, 20), s.Armour, Line, gloss: 0.7f);
    }

    /// <summary>A mitten-like hand with a thumb.</summary>
    public static void Hand(Raster c, Color skin, float cx, float cy, float r)
    {
        // Palm and thumb form one path, so they are drawn as a single shape. The sizes derive from
        // r: at 22 the thumb is centred 16.5 px to the right of the palm's centre and the outline
        // is 4.84 px wide.
        var hand = Path.Circle(cx, cy, r).Add(Path.Ellipse(cx + r * 0.75f, cy - r * 0.35f, r * 0.4f, r * 0.3f));
        Cartoon.Part(c, hand, skin, r * 0.22f, gloss: 0.4f);
        c.Stroke(new Path().MoveTo(cx - r * 0.4f, cy + r * 0.1f).QuadTo(cx, cy + r * 0.25f, cx + r * 0.3f, cy + r * 0.05f), r * 0.12f, Tone.Darker(skin, 0.35f));
    }

    /// <summary>
    /// The goblin's legs use this painter too, so a new shape or line width changes both
    /// characters.
    /// </summary>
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
        // The guard hides the blade's flat end at y 238, and the pommel, drawn last, does the same
        // for the grip, which ends at 294.
        Cartoon.Part(c, Path.RoundRect(4, 232, 72, 18, 9), trim, Line, gloss: 0.5f);
        Cartoon.Flat(c, Path.RoundRect(31, 250, 18, 44, 6), Tone.Hex("#6B3F28"), Line);
        for (int i = 0; i < 3; i++) c.Line(32, 258 + i * 12, 48, 262 + i * 12, 3f, Tone.Hex("#4A2A1A"));
        Cartoon.Part(c, Path.Circle(40, 302, 12), trim, Line, gloss: 0.6f);
    }
}
