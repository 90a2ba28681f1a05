using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Drawing;

public sealed class TextLayoutTests
{
    // Every character is half as wide as the size: "aaa" at size 10 is 15 wide, a space 5.
    private static readonly TextLayout Layout = new((text, size) => text.Length * size * 0.5f);

    private static TextLayout.Settings Box(float width, float height, TextAnchor anchor = TextAnchor.UpperLeft,
        HorizontalWrapMode wrap = HorizontalWrapMode.Wrap, VerticalWrapMode vertical = VerticalWrapMode.Truncate)
        => new(10f, 1f, width, height, anchor, wrap, vertical);

    private static List<TextRun> Plain(string text) => [new TextRun(text, null, null, false)];

    private static string Describe(IEnumerable<TextPiece> pieces)
        => string.Join(" ", pieces.Select(p => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{(p.IsSprite ? "#" + p.Sprite : p.Text)}@{p.X:0.#},{p.Y:0.#}")));

    [Theory]
    [InlineData("aaa bbb ccc", 40f, HorizontalWrapMode.Wrap, "aaa@0,0 bbb@20,0 ccc@0,10")]
    [InlineData("aaa bbb ccc", 40f, HorizontalWrapMode.Overflow, "aaa@0,0 bbb@20,0 ccc@40,0")]
    [InlineData("aaa\nbbb", 100f, HorizontalWrapMode.Wrap, "aaa@0,0 bbb@0,10")]
    [InlineData("aaa\n\nbbb", 100f, HorizontalWrapMode.Wrap, "aaa@0,0 bbb@0,20")]
    [InlineData("aaaaaaaaaa b", 20f, HorizontalWrapMode.Wrap, "aaaaaaaaaa@0,0 b@0,10")] // a long word keeps its line
    public void BreaksAtNewLinesAndWrapsAtSpaces(string text, float width, HorizontalWrapMode wrap, string expected)
        => Assert.Equal(expected, Describe(Layout.Lay(Plain(text), Box(width, 100f, wrap: wrap)).pieces));

    [Theory]
    [InlineData(TextAnchor.UpperLeft, "aaa@0,0")]
    [InlineData(TextAnchor.MiddleCenter, "aaa@42.5,45")]
    [InlineData(TextAnchor.LowerRight, "aaa@85,90")]
    public void AlignsTheBlockInItsRectangle(TextAnchor anchor, string expected)
        => Assert.Equal(expected, Describe(Layout.Lay(Plain("aaa"), Box(100f, 100f, anchor)).pieces));

    [Fact]
    public void A_kept_list_and_reused_lines_hold_only_the_latest_layout()
    {
        var layout = new TextLayout((text, size) => text.Length * size * 0.5f);
        var kept = new List<TextPiece>();
        layout.Lay(Plain("ddd\naaa bbb ccc"), Box(40f, 100f), kept); // more pieces than the next, its last line begun by wrapping
        var (pieces, _) = layout.Lay(Plain(" b"), Box(40f, 100f), kept);
        Assert.Same(kept, pieces);
        Assert.Equal(Describe(Layout.Lay(Plain(" b"), Box(40f, 100f)).pieces), Describe(kept));
        Assert.Equal("b@5,0", Describe(kept)); // the first line keeps its leading space: it was not begun by wrapping

        var (fitted, size, _) = layout.Fit(Plain("aaaaaaaa bbbbbbbb"), Box(30f, 25f), 4, 10, kept);
        Assert.Same(kept, fitted);
        Assert.Equal(Describe(Layout.Fit(Plain("aaaaaaaa bbbbbbbb"), Box(30f, 25f), 4, 10).pieces), Describe(kept));
        Assert.Equal(size, kept[0].Size);
    }

    [Fact]
    public void LinesAreAlignedOneByOne()
        => Assert.Equal("aaaaa@12.5,0 bb@20,10", Describe(Layout.Lay(Plain("aaaaa\nbb"), Box(50f, 100f, TextAnchor.UpperCenter)).pieces));

    [Fact]
    public void TruncatingDropsLinesBelowTheRectangleButKeepsTheFirst()
    {
        var (pieces, fits) = Layout.Lay(Plain("a\nb\nc"), Box(100f, 25f));
        Assert.Equal("a@0,0 b@0,10", Describe(pieces));
        Assert.False(fits);
        Assert.Equal("a@0,0", Describe(Layout.Lay(Plain("a\nb"), Box(100f, 4f)).pieces));
        Assert.Equal("a@0,0 b@0,10 c@0,20", Describe(Layout.Lay(Plain("a\nb\nc"), Box(100f, 25f, vertical: VerticalWrapMode.Overflow)).pieces));
    }

    [Fact]
    public void ALargerRunRaisesItsLineAndSmallerPiecesShareTheBaseline()
    {
        var runs = new List<TextRun> { new("ab ", null, null, false), new("CD", 20f, Color.red, true), new("\nx", null, null, false) };
        var pieces = Layout.Lay(runs, Box(200f, 100f)).pieces;
        Assert.Equal("ab@0,10 CD@15,0 x@0,20", Describe(pieces));
        Assert.Equal(Color.red, pieces[1].Color);
        Assert.True(pieces[1].Bold);
        Assert.Null(pieces[0].Color);
    }

    [Fact]
    public void InlineSpritesAreOneLineSquare()
    {
        var runs = new List<TextRun> { new("ab ", null, null, false), new("", null, null, false, 3), new(" c", null, null, false) };
        var pieces = Layout.Lay(runs, Box(200f, 100f)).pieces;
        Assert.Equal("ab@0,0 #3@15,0 c@30,0", Describe(pieces));
    }

    [Theory]
    [InlineData(200f, 40, TextLayout.FitResult.Fits)] // "aaaa bbbb" at 40 is 180 wide: fits on one line
    [InlineData(100f, 22, TextLayout.FitResult.Shrunk)] // two lines of 4 characters: 44 wide per line at 22, two lines 44 tall
    [InlineData(10f, 8, TextLayout.FitResult.Ellipsized)] // never fits: the minimum
    public void FitPicksTheLargestSizeThatFits(float width, int expected, TextLayout.FitResult result)
    {
        var (_, size, how) = Layout.Fit(Plain("aaaa bbbb"), Box(width, 45f), 8, 40);
        Assert.Equal(expected, size);
        Assert.Equal(result, how);
    }

    [Theory]
    // One line (no wrapping asked for): first smaller, down to the minimum.
    [InlineData("aaaa bbbb", 60f, 30f, 20, "aaaa@0,0 bbbb@32.5,0", 13, TextLayout.FitResult.Shrunk)]
    // Too long for one line even at the minimum: wrapped, at the largest size that fits on two lines.
    [InlineData("aaaa bbbb", 40f, 30f, 20, "aaaa@0,0 bbbb@0,15", 15, TextLayout.FitResult.Wrapped)]
    // Wrapped at the minimum it still runs out of room: the last line that fits ends in an ellipsis.
    [InlineData("aaaa bbbb cccc", 50f, 15f, 20, "aaaa@0,0 bbbb@25,0 …@45,0", 10, TextLayout.FitResult.Ellipsized)]
    [InlineData("aaaa bbbb cccc", 48f, 15f, 20, "aaaa@0,0 bbb@25,0 …@40,0", 10, TextLayout.FitResult.Ellipsized)]
    // A single word wider than the box keeps its start.
    [InlineData("abcdefghijkl", 40f, 20f, 20, "abcdefg@0,0 …@35,0", 10, TextLayout.FitResult.Ellipsized)]
    [InlineData("aa", 100f, 30f, 20, "aa@0,0", 20, TextLayout.FitResult.Fits)]
    public void The_fit_rule_shrinks_then_wraps_then_ends_in_an_ellipsis(string text, float width, float height, int max, string expected, int size, TextLayout.FitResult result)
    {
        // Each character is half the size wide; the ellipsis counts as one character.
        var (pieces, shown, how) = Layout.Fit(Plain(text), Box(width, height, wrap: HorizontalWrapMode.Overflow), 10, max);
        Assert.Equal(expected, Describe(pieces));
        Assert.Equal(size, shown);
        Assert.Equal(result, how);
    }

    [Fact]
    public void ALabelLaidOutAgainKeepsTheWordsItShowedBefore()
    {
        var layout = new TextLayout((text, size) => text.Length * size * 0.5f);
        var first = layout.Lay(Plain("IQ: 12.5 up"), Box(200f, 100f)).pieces;
        var again = layout.Lay(Plain("IQ: 12.75 up"), Box(200f, 100f)).pieces;

        Assert.Equal("IQ:@0,0 12.75@20,0 up@50,0", Describe(again));
        Assert.Same(first[0].Text, again[0].Text);
        Assert.Same(first[2].Text, again[2].Text);
    }
}
