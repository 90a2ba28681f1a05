/*
 * Draws the princess as separate body-part sprites, each registered under a princess/ key.
 * Register pairs every key with a canvas size and a painter, and each painter builds its part from
 * back to front on the Raster it is given. The scale, the hand and the facial features come from
 * HeroPainters, so changes there also alter this figure.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>The princess's rig parts: golden hair, a crown and a pink gown.</summary>
public static class PrincessPainters
{
    private const float Line = 6f;
    private static readonly Color Hair = Tone.Hex("#FFD25A");
    private static readonly Color Dress = Palette.Pink;

    public static void Register(PainterRegistry r)
    {
        // Taking the hero's scale keeps both figures in proportion; a separate number here could
        // drift from it.
        float ppu = HeroPainters.PixelsPerUnit;
        r.Add("princess/head", 200, 232, new Vector2(0.5f, 0.9f), ppu, Head);
        r.Add("princess/hair_back", 220, 260, new Vector2(0.5f, 0.25f), ppu, HairBack);
        r.Add("princess/torso", 140, 160, new Vector2(0.5f, 0.85f), ppu, Torso);
        r.Add("princess/skirt", 220, 200, new Vector2(0.5f, 0.05f), ppu, Skirt);
        r.Add("princess/arm", 56, 120, new Vector2(0.5f, 0.12f), ppu, Arm);
        r.Add("princess/hand", 56, 56, ppu, c => HeroPainters.Hand(c, Palette.Skin, 28, 28, 18));
        r.Add("princess/foot", 80, 48, new Vector2(0.4f, 0.3f), ppu, Shoe);
    }

    private static void Head(Raster c)
    {
        Cartoon.Part(c, Path.Ellipse(100, 140, 72, 70), Palette.Skin, Line, gloss: 0.35f);
        // The fringe goes over the skin but under the features and the crown, so the crown's base
        // at y 62 hides the top of the hair.
        var fringe = new Path().MoveTo(26, 146).CubicTo(14, 64, 76, 46, 110, 52).CubicTo(160, 54, 194, 90, 174, 148)
            .QuadTo(150, 100, 112, 94).QuadTo(120, 110, 100, 118).QuadTo(90, 96, 60, 100).QuadTo(40, 110, 26, 146).Close();
        Cartoon.Part(c, fringe, Hair, Line, gloss: 0.6f);
        HeroPainters.FaceFeatures(c, new Vector2(100, 150), 0.95f);
        // The brows mirror about x 100: x 66 to 54 on one side, 134 to 146 on the other, with the
        // outer ends 6 pixels higher.
        foreach (var side in new[] { -1f, 1f })
            c.Stroke(new Path().MoveTo(100 + side * 34, 126).LineTo(100 + side * 46, 120), 3f, Cartoon.Ink);
        var crown = Path.Polygon(new(58, 62), new(58, 24), new(76, 44), new(100, 10), new(124, 44), new(142, 24), new(142, 62));
        Cartoon.Part(c, crown, Palette.Gold, Line, gloss: 0.6f);
        IconPainters.Gem(c, 100, 46, 11);
        c.Fill(Path.Circle(58, 22, 6), Palette.Red);
        c.Fill(Path.Circle(142, 22, 6), Palette.Red);
    }

    private static void HairBack(Raster c)
    {
        // The control points at y 0 pull the top of the hair up only to y 15, which leaves room
        // for the outline. The three curves along the bottom cut upward between points at y 250 to
        // form locks.
        var hair = new Path().MoveTo(30, 60).CubicTo(30, 0, 190, 0, 190, 60).CubicTo(200, 140, 214, 200, 190, 250)
            .QuadTo(160, 230, 150, 250).QuadTo(110, 220, 70, 250).QuadTo(56, 230, 30, 250).CubicTo(6, 200, 20, 140, 30, 60).Close();
        Cartoon.Part(c, hair, Tone.Darker(Hair, 0.12f), Line, gloss: 0.35f);
        var strand = Tone.Darker(Hair, 0.4f);
        c.Stroke(new Path().MoveTo(60, 100).QuadTo(50, 170, 64, 230), 3f, strand);
        c.Stroke(new Path().MoveTo(160, 100).QuadTo(170, 170, 156, 230), 3f, strand);
    }

    private static void Torso(Raster c)
    {
        var bodice = new Path().MoveTo(34, 20).QuadTo(70, 8, 106, 20).LineTo(96, 150).QuadTo(70, 158, 44, 150).Close();
        Cartoon.Part(c, bodice, Dress, Line, gloss: 0.45f);
        c.Stroke(new Path().MoveTo(40, 26).QuadTo(70, 44, 100, 26), 6f, Color.white);
        // Buttons land at y 62, 88 and 114, down the bodice's centre line.
        for (int i = 0; i < 3; i++) c.Fill(Path.Circle(70, 62 + i * 26, 6), Palette.Gold);
    }

    private static void Skirt(Raster c)
    {
        var skirt = new Path().MoveTo(76, 8).LineTo(144, 8).CubicTo(170, 70, 210, 140, 212, 180)
            .QuadTo(186, 196, 160, 184).QuadTo(136, 200, 110, 186).QuadTo(84, 200, 60, 184).QuadTo(34, 196, 8, 180).CubicTo(10, 140, 50, 70, 76, 8).Close();
        Cartoon.Part(c, skirt, Dress, Line, gloss: 0.4f);
        var fold = Tone.Darker(Dress, 0.3f);
        // Each fold starts at 30 percent of its final distance from the centre, so x 60, 110 and
        // 160 begin at 95, 110 and 125 and the folds fan out from the waist.
        foreach (var x in new[] { 60f, 110f, 160f }) c.Stroke(new Path().MoveTo(110 + (x - 110) * 0.3f, 30).QuadTo(x, 110, x, 180), 4f, fold);
        c.Stroke(new Path().MoveTo(14, 172).QuadTo(110, 196, 206, 172), 8f, Color.white.WithAlpha(0.85f));
        // The belt comes last because it is wider than the waist, 84 pixels against 68, and hides
        // the skirt's top edge.
        Cartoon.Flat(c, Path.RoundRect(68, 4, 84, 18, 8), Palette.Gold, 4f);
    }

    private static void Arm(Raster c)
    {
        Cartoon.Part(c, Path.RoundRect(16, 20, 24, 94, 12), Palette.Skin, Line, gloss: 0.2f);
        // The sleeve spans y 8 to 52 and is drawn second, so it covers the arm's upper end at y
        // 20.
        Cartoon.Part(c, Path.Ellipse(28, 30, 24, 22), Tone.Lighter(Dress, 0.25f), Line, gloss: 0.5f);
    }

    private static void Shoe(Raster c)
    {
        var shoe = Path.Smooth(new(8, 36), new(10, 12), new(40, 8), new(74, 22), new(74, 40), new(40, 42));
        Cartoon.Part(c, shoe, Tone.Hex("#E0407A"), Line, gloss: 0.6f);
    }
}
