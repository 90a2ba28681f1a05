using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// The IQ quiz levels: one calm study-room backdrop with chalk question marks, and the pieces of the
/// questions (fish, a pond in two copies, squares, number cards, a lock and its keys, turning arrows,
/// balances and boxes, the ball and its cup). The backdrop stays soft and dim; the pieces are bright.
/// </summary>
public static class LevelArtQuiz
{
    private const float PixelsPerUnit = 100f;
    private const float Line = 5f;
    public const int PondWidth = 460, PondHeight = 240;

    /// <summary>Where the three differences of the pond sit, in picture pixels (x right, y down): duck, frog, reed.</summary>
    public static readonly Vector2[] PondDifferences = [new(300, 150), new(112, 176), new(408, 110)];

    private static readonly Color Board = Tone.Hex("#2F4A52");
    private static readonly Color BoardDeep = Tone.Hex("#22363D");
    private static readonly Color Chalk = Tone.Hex("#DDEBE6");
    private static readonly Color Paper = Tone.Hex("#FFF6E0");
    private static readonly Color Ink = Tone.Hex("#3A2A4A");

    public static void Register(PainterRegistry r)
    {
        BackgroundPainters.AddBackdrop(r, "bg/quiz", Backdrop);
        r.Add("quiz/fish", 160, 100, PixelsPerUnit, Fish);
        r.Add("quiz/tank", 520, 260, PixelsPerUnit, Tank);
        r.Add("quiz/pond_a", PondWidth, PondHeight, PixelsPerUnit, c => Pond(c, first: true));
        r.Add("quiz/pond_b", PondWidth, PondHeight, PixelsPerUnit, c => Pond(c, first: false));
        r.Add("quiz/squares", 300, 300, PixelsPerUnit, Squares);
        r.Add("quiz/card", 140, 160, PixelsPerUnit, Card);
        r.Add("quiz/lock", 220, 260, PixelsPerUnit, Lock);
        for (int k = 0; k < KeyTeeth.Length; k++)
        {
            int key = k;
            r.Add("quiz/key_" + (k + 1), 300, 110, PixelsPerUnit, c => Key(c, KeyTeeth[key]));
        }
        r.Add("quiz/arrow_cw", 160, 160, PixelsPerUnit, c => TurnArrow(c, clockwise: true));
        r.Add("quiz/arrow_ccw", 160, 160, PixelsPerUnit, c => TurnArrow(c, clockwise: false));
        r.Add("quiz/balances", 500, 250, PixelsPerUnit, Balances);
        r.Add("quiz/box_red", 120, 120, PixelsPerUnit, c => Box(c, Palette.Red));
        r.Add("quiz/box_blue", 120, 120, PixelsPerUnit, c => Box(c, Palette.Blue));
        r.Add("quiz/box_green", 120, 120, PixelsPerUnit, c => Box(c, Palette.Green));
        r.Add("quiz/ball", 64, 64, PixelsPerUnit, Ball);
        r.Add("quiz/cup", 160, 120, PixelsPerUnit, Cup);
    }

    // A chalkboard wall with a wooden rail, faint sums and question marks, and a warm lamp glow.
    private static void Backdrop(Raster c)
    {
        BackgroundPainters.Vertical(c, (0f, Tone.Hex("#3B5A63")), (0.55f, Board), (1f, BoardDeep));
        var rng = new Random(59);
        for (int i = 0; i < 26; i++)
        {
            float x = (float)rng.NextDouble() * 540, y = (float)rng.NextDouble() * 860;
            c.Fill(Path.Ellipse(x, y, 40 + (float)rng.NextDouble() * 60, 12), Chalk.WithAlpha(0.03f));
        }
        foreach (var (x, y, s, a) in new[] { (80f, 250f, 1.2f, -0.2f), (450f, 380f, 1f, 0.25f), (130f, 620f, 0.9f, 0.1f), (420f, 700f, 1.3f, -0.15f), (270f, 470f, 0.7f, 0f) })
            QuestionMark(c, new Vector2(x, y), s, a);
        foreach (var (x, y) in new[] { (300f, 250f), (190f, 760f) })
        {
            c.Line(x, y, x + 30, y, 4f, Chalk.WithAlpha(0.12f));
            c.Line(x + 15, y - 15, x + 15, y + 15, 4f, Chalk.WithAlpha(0.12f));
            c.Line(x + 50, y - 6, x + 80, y - 6, 4f, Chalk.WithAlpha(0.12f));
            c.Line(x + 50, y + 6, x + 80, y + 6, 4f, Chalk.WithAlpha(0.12f));
        }
        Cartoon.Glow(c, new Vector2(270, 120), 260, Tone.Hex("#FFE7A8").WithAlpha(0.10f));
        Cartoon.Flat(c, Path.Rect(0, 870, 540, 24), Tone.Hex("#6B4A33"), 3f);
        c.Fill(Path.Rect(0, 894, 540, 66), Tone.Hex("#3E3026"));
        BackgroundPainters.Vignette(c, 0.5f);
    }

    private static void QuestionMark(Raster c, Vector2 at, float s, float angle)
    {
        c.Save();
        c.Rotate(angle, at.X, at.Y);
        var hook = Path.Arc(at + new Vector2(0, -30 * s), 28 * s, 18 * s, MathF.PI, MathF.PI * 2.5f);
        c.Fill(hook, Chalk.WithAlpha(0.09f));
        c.Fill(Path.RoundRect(at.X - 5 * s, at.Y - 4 * s, 10 * s, 24 * s, 4 * s), Chalk.WithAlpha(0.09f));
        c.Fill(Path.Circle(at.X, at.Y + 36 * s, 7 * s), Chalk.WithAlpha(0.09f));
        c.Restore();
    }

    // A round orange fish facing right: the odd one is the same sprite mirrored.
    private static void Fish(Raster c)
    {
        var tail = Path.Polygon(new(10, 18), new(48, 50), new(10, 82));
        Cartoon.Part(c, tail, Palette.Orange, 4f, gloss: 0.3f);
        Cartoon.Part(c, Path.Ellipse(88, 50, 58, 38), Palette.Orange, Line, gloss: 0.5f);
        Cartoon.Flat(c, Path.Polygon(new(70, 14), new(100, 4), new(104, 18)), Tone.Darker(Palette.Orange, 0.15f), 3f);
        foreach (float x in new[] { 66f, 84f })
            c.Stroke(Path.Arc(new Vector2(x, 50), 26, 22, -0.9f, 0.9f), 1f, Tone.Darker(Palette.Orange, 0.3f));
        Cartoon.Eye(c, new Vector2(118, 42), 11, new Vector2(1, 0), 3f);
        c.Line(128, 64, 140, 60, 3f, Ink);
    }

    private static void Tank(Raster c)
    {
        var glass = Path.RoundRect(8, 8, 504, 244, 22);
        c.Fill(glass, new LinearGradient(new Vector2(0, 8), new Vector2(0, 252), Tone.Hex("#A8E4F0").WithAlpha(0.85f), Tone.Hex("#4FA8C8").WithAlpha(0.9f)));
        var rng = new Random(7);
        for (int i = 0; i < 18; i++)
            c.Stroke(Path.Circle(30 + (float)rng.NextDouble() * 460, 30 + (float)rng.NextDouble() * 180, 3 + (float)rng.NextDouble() * 5), 2f, Color.white.WithAlpha(0.5f));
        Cartoon.Flat(c, Path.Rect(8, 222, 504, 30), Tone.Hex("#E8C98A"), 0f);
        foreach (float x in new[] { 60f, 250f, 450f })
            c.Stroke(Path.Smooth(new(x, 226), new(x - 12, 186), new(x + 6, 156), new(x - 6, 128)), 9f, Palette.Leaf.WithAlpha(0.8f));
        c.Stroke(glass, 8f, Tone.Hex("#DDF6FF"));
        c.Stroke(glass, 3f, Cartoon.OutlineOf(Tone.Hex("#4FA8C8")));
    }

    // A pond in a frame: the duck turns the other way, the frog leaves its lily pad and a reed is missing.
    private static void Pond(Raster c, bool first)
    {
        var inner = Path.RoundRect(10, 10, PondWidth - 20, PondHeight - 20, 10);
        c.Save();
        c.ClipTo(inner);
        c.Fill(Path.Rect(0, 0, PondWidth, PondHeight), new LinearGradient(Vector2.Zero, new Vector2(0, 120), Tone.Hex("#FFD9A8"), Tone.Hex("#FFF2D6")));
        Cartoon.Flat(c, Path.Circle(80, 62, 26), Tone.Hex("#FF9F5A"), 0f);
        Cartoon.Flat(c, Path.Ellipse(230, 120, 260, 40), Tone.Hex("#9CCB6A"), 0f);
        Cartoon.Part(c, Path.Ellipse(240, 180, 230, 62), Tone.Hex("#5FB6D9"), 4f, gloss: 0.25f);
        foreach (var x in new[] { 190f, 360f }) c.Stroke(Path.Ellipse(x, 200, 30, 6), 2f, Color.white.WithAlpha(0.6f));
        Cartoon.Part(c, Path.Ellipse(112, 190, 40, 13), Palette.Leaf, 3f, gloss: 0.2f);
        if (first) Frog(c, PondDifferences[1]);
        Duck(c, PondDifferences[0], facingRight: first);
        int reeds = first ? 3 : 2;
        for (int i = 0; i < reeds; i++) Reed(c, new Vector2(384 + i * 24, 150));
        c.Restore();
        c.Stroke(inner, 18f, Cartoon.OutlineOf(Palette.Wood));
        c.Stroke(inner, 13f, Palette.Wood);
        c.Stroke(inner, 4f, Tone.Lighter(Palette.Wood, 0.35f));
    }

    private static void Duck(Raster c, Vector2 at, bool facingRight)
    {
        float f = facingRight ? 1f : -1f;
        Cartoon.Part(c, Path.Ellipse(at.X, at.Y + 10, 40, 22), Palette.Yellow, 4f, gloss: 0.4f);
        Cartoon.Part(c, Path.Circle(at.X + 26 * f, at.Y - 20, 17), Palette.Yellow, 4f, gloss: 0.4f);
        Cartoon.Part(c, Path.Polygon(new(at.X + 40 * f, at.Y - 24), new(at.X + 60 * f, at.Y - 18), new(at.X + 40 * f, at.Y - 12)), Palette.Orange, 3f, gloss: 0.3f);
        c.Fill(Path.Circle(at.X + 30 * f, at.Y - 24, 3.5f), Ink);
        c.Stroke(Path.Arc(new Vector2(at.X - 6 * f, at.Y + 8), 20, 16, 0.3f, 2.4f), 1f, Tone.Darker(Palette.Yellow, 0.35f));
    }

    private static void Frog(Raster c, Vector2 at)
    {
        Cartoon.Part(c, Path.Ellipse(at.X, at.Y, 24, 16), Palette.Green, 4f, gloss: 0.4f);
        foreach (float dx in new[] { -11f, 11f })
        {
            Cartoon.Part(c, Path.Circle(at.X + dx, at.Y - 16, 8), Palette.Green, 3f, gloss: 0.3f);
            c.Fill(Path.Circle(at.X + dx, at.Y - 17, 4), Ink);
        }
        c.Stroke(Path.Arc(new Vector2(at.X, at.Y - 2), 12, 10, 0.4f, 2.7f), 1f, Ink);
    }

    private static void Reed(Raster c, Vector2 foot)
    {
        c.Line(foot.X, foot.Y + 30, foot.X, foot.Y - 40, 4f, Tone.Hex("#5E8C3A"));
        Cartoon.Part(c, Path.RoundRect(foot.X - 7, foot.Y - 64, 14, 34, 7), Palette.WoodDark, 3f, gloss: 0.3f);
    }

    // A square cut into four: four small squares and the big one around them.
    private static void Squares(Raster c)
    {
        var outer = Path.Rect(30, 30, 240, 240);
        c.Fill(outer, Paper);
        c.Stroke(outer, 12f, Ink);
        c.Line(150, 30, 150, 270, 12f, Ink);
        c.Line(30, 150, 270, 150, 12f, Ink);
    }

    private static void Card(Raster c)
    {
        var card = Path.RoundRect(8, 8, 124, 144, 18);
        Cartoon.Part(c, card, Paper, Line, gloss: 0.25f);
        c.Stroke(Path.RoundRect(18, 18, 104, 124, 12), 3f, Tone.Hex("#E8C98A"));
    }

    /// <summary>The teeth of each key, from the bow outwards: how far each tooth reaches down (0 to 2).</summary>
    private static readonly int[][] KeyTeeth = [[2, 0, 1], [1, 2, 0], [0, 1, 2]];

    /// <summary>The lock's keyhole is cut for the teeth of key 2 (1, 2, 0), drawn the way the key goes in.</summary>
    private static readonly int[] LockTeeth = KeyTeeth[1];

    private static void Lock(Raster c)
    {
        Cartoon.Part(c, Path.Arc(new Vector2(110, 100), 72, 50, MathF.PI, MathF.Tau), Palette.Steel, 4f, gloss: 0.5f);
        Cartoon.Part(c, Path.Rect(38, 96, 20, 20), Palette.Steel, 4f, gloss: 0.5f);
        Cartoon.Part(c, Path.Rect(162, 96, 20, 20), Palette.Steel, 4f, gloss: 0.5f);
        Cartoon.Part(c, Path.RoundRect(20, 110, 180, 140, 22), Palette.Gold, Line, gloss: 0.5f);
        // The keyhole: a slot with the three notches the right key's teeth fill.
        var slot = Path.Rect(48, 158, 124, 18);
        c.Fill(slot, Ink);
        for (int i = 0; i < LockTeeth.Length; i++)
            c.Fill(Path.Rect(78 + i * 30, 176, 20, 8 + LockTeeth[i] * 14), Ink);
    }

    // A key lying to the right: the bow at the left, the teeth hanging under the blade.
    private static void Key(Raster c, int[] teeth)
    {
        Cartoon.Part(c, Path.Ring(52, 55, 44, 20), Palette.Gold, Line, gloss: 0.5f);
        Cartoon.Part(c, Path.Rect(92, 40, 200, 18), Palette.Gold, 4f, gloss: 0.5f);
        for (int i = 0; i < teeth.Length; i++)
            Cartoon.Part(c, Path.Rect(180 + i * 30, 56, 20, 8 + teeth[i] * 14), Palette.Gold, 4f, gloss: 0.3f);
    }

    // A round arrow showing a way of turning.
    private static void TurnArrow(Raster c, bool clockwise)
    {
        var centre = new Vector2(80, 80);
        Cartoon.Part(c, Path.Circle(centre, 74), Paper, 4f, gloss: 0.2f);
        c.Save();
        if (!clockwise)
        {
            c.Translate(160, 0);
            c.Scale(-1, 1);
        }
        Cartoon.Flat(c, Path.Arc(centre, 54, 38, MathF.PI * 0.95f, MathF.PI * 2.35f), Palette.Blue, 3f);
        // The head at the end of the arc (clockwise on screen: angles grow downwards).
        float a = MathF.PI * 2.35f;
        var tip = centre + new Vector2(MathF.Cos(a + 0.45f), MathF.Sin(a + 0.45f)) * 46;
        var outerBase = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 66;
        var innerBase = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 26;
        Cartoon.Flat(c, Path.Polygon(outerBase, tip, innerBase), Palette.Blue, 3f);
        c.Restore();
    }

    // Two balances, both level: one red box against two blue ones, one blue box against three green ones.
    private static void Balances(Raster c)
    {
        Cartoon.Part(c, Path.RoundRect(6, 6, 488, 238, 20), Paper, 4f, gloss: 0.15f);
        Balance(c, 125, [Palette.Red], [Palette.Blue, Palette.Blue]);
        Balance(c, 375, [Palette.Blue], [Palette.Green, Palette.Green, Palette.Green]);
    }

    private static void Balance(Raster c, float x, Color[] left, Color[] right)
    {
        Cartoon.Part(c, Path.Polygon(new(x - 24, 220), new(x, 120), new(x + 24, 220)), Palette.Wood, 4f, gloss: 0.3f);
        Cartoon.Part(c, Path.RoundRect(x - 100, 112, 200, 12, 6), Palette.WoodDark, 4f, gloss: 0.3f);
        foreach (var (side, boxes) in new[] { (-1f, left), (1f, right) })
        {
            float pan = x + side * 70;
            c.Line(pan - 34, 112, pan - 34, 100, 3f, Ink);
            c.Line(pan + 34, 112, pan + 34, 100, 3f, Ink);
            float size = boxes.Length == 1 ? 34 : 22;
            float start = pan - (boxes.Length * (size + 4) - 4) / 2f;
            for (int i = 0; i < boxes.Length; i++)
                Cartoon.Part(c, Path.RoundRect(start + i * (size + 4), 100 - size, size, size, 4), boxes[i], 3f, gloss: 0.4f);
        }
    }

    private static void Box(Raster c, Color body)
    {
        Cartoon.Part(c, Path.RoundRect(10, 10, 100, 100, 12), body, Line, gloss: 0.45f);
        c.Stroke(Path.RoundRect(24, 24, 72, 72, 6), 3f, Tone.Lighter(body, 0.35f));
    }

    private static void Ball(Raster c)
    {
        Cartoon.Part(c, Path.Circle(32, 32, 28), Palette.Pink, 4f, gloss: 0.7f);
        c.Stroke(Path.Arc(new Vector2(32, 32), 20, 16, 0.2f, 1.6f), 1f, Color.white.WithAlpha(0.6f));
    }

    // A cup open at the top, drawn in front of the goal it marks.
    private static void Cup(Raster c)
    {
        var cup = Path.Polygon(new(8, 10), new(152, 10), new(132, 112), new(28, 112));
        Cartoon.Part(c, cup, Palette.Purple, Line, gloss: 0.4f);
        Cartoon.Flat(c, Path.Ellipse(80, 14, 70, 8), Tone.Darker(Palette.Purple, 0.4f), 3f);
        Cartoon.Part(c, Path.Star(new Vector2(80, 64), 22, 10, 5, -MathF.PI / 2f), Palette.Gold, 3f, gloss: 0.5f);
    }
}
