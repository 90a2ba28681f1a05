using System.Numerics;
using Tamblin.Desktop.Window;

namespace Tamblin.Tests.Desktop.Window;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // exactly 9:16
    [InlineData(1000, 960, 230, 0, 540, 960)] // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall: bars above and below
    [InlineData(1920, 1080, 656.25f, 0, 607.5f, 1080)]
    public void FitsTheLargestCentredPortraitView(float w, float h, float x, float y, float vw, float vh)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(new Letterbox(x, y, vw, vh), box);
    }

    [Fact]
    public void AMinimisedWindowGivesAnEmptyView()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.IsEmpty);
        Assert.Equal(Vector2.Zero, box.ToView(new Vector2(10, 10), 540, 960));
        Assert.Equal((1, 1), box.PixelSize(2f));
    }

    public static TheoryData<Vector2, Vector2> WideWindowPoints => new()
    {
        // Window 1000x960 (points), view 540x960 at x = 230; view pixels at twice the density.
        { new Vector2(230, 960), new Vector2(0, 0) }, // bottom-left corner of the view
        { new Vector2(770, 0), new Vector2(1080, 1920) }, // top-right corner
        { new Vector2(500, 480), new Vector2(540, 960) }, // centre
        { new Vector2(230, 240), new Vector2(0, 1440) }, // a quarter down the left edge
        { new Vector2(100, 480), new Vector2(-260, 960) }, // in the bar: outside the view, not clamped
    };

    [Theory]
    [MemberData(nameof(WideWindowPoints))]
    public void WindowPointsMapToBottomLeftViewPixels(Vector2 window, Vector2 view)
    {
        var box = Letterbox.Fit(1000, 960);
        var (pw, ph) = box.PixelSize(2f);
        Assert.Equal((1080, 1920), (pw, ph));
        var mapped = box.ToView(window, pw, ph);
        Assert.Equal(view.X, mapped.X, 3);
        Assert.Equal(view.Y, mapped.Y, 3);
    }

    [Theory]
    [InlineData(229, 480, false)]
    [InlineData(230, 480, true)]
    [InlineData(769, 959, true)]
    [InlineData(770, 480, false)]
    public void ContainsOnlyTheViewNotTheBars(float x, float y, bool inside)
        => Assert.Equal(inside, Letterbox.Fit(1000, 960).Contains(new Vector2(x, y)));
}
