using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.UI;

public sealed class PagedScrollViewTests : UiTest
{
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>A 400-unit viewport over three pages of content laid side by side.</summary>
    private (PagedScrollView view, RectTransform content) ThreePages()
    {
        var canvas = NewCanvas();
        var viewRt = Box("Levels", canvas, 0f, 0f, 400f, 400f);
        With<Image>(viewRt);
        With<RectMask2D>(viewRt);
        var view = With<PagedScrollView>(viewRt);
        view.vertical = false;
        var content = Element("Pages", viewRt, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(1200f, 0f), pivot: new Vector2(0f, 0.5f));
        view.content = content;
        runner.Step();
        return (view, content);
    }

    [Theory]
    // Finger travel in px (2 canvas units each; the first 10 px only start the drag), frames of travel,
    // frames held still before the release, the page it settles on.
    [InlineData(-125f, 25, 10, 1)] // 230 units: past half a page
    [InlineData(-75f, 15, 10, 0)]  // 130 units: springs back
    [InlineData(125f, 25, 10, 0)]  // pulled past the first page's edge
    [InlineData(-80f, 4, 0, 1)]    // a fast flick turns the page before halfway
    [InlineData(-340f, 30, 10, 2)] // 660 units: onto the last page
    public void ReleaseSettlesOnAWholePage(float travel, int frames, int holdFrames, int expectedPage)
    {
        var (view, content) = ThreePages();
        var pages = new List<int>();
        view.onPageChanged.AddListener(pages.Add);

        runner.Pointer.Press(Centre);
        runner.Step();
        DragTo(Centre + new Vector2(travel, 0f), frames);
        runner.Run(holdFrames);
        runner.Pointer.Release();
        runner.Step();
        Assert.True(runner.RunUntil(() => !view.isSnapping, 120));

        Assert.Equal(expectedPage, view.currentPage);
        Assert.Equal(-400f * expectedPage, content.anchoredPosition.X, 1);
        Assert.Equal(expectedPage == 0 ? Array.Empty<int>() : new[] { expectedPage }, pages);
    }

    [Fact]
    public void GoToPageJumpsOrGlidesAndClampsToThePagesThereAre()
    {
        var (view, content) = ThreePages();
        Assert.Equal(3, view.pageCount);

        view.GoToPage(9, animate: false);
        Assert.Equal(2, view.currentPage);
        Assert.Equal(-800f, content.anchoredPosition.X, 1);

        view.GoToPage(1);
        runner.Step();
        float halfway = content.anchoredPosition.X;
        Assert.InRange(halfway, -799f, -401f);
        runner.RunUntil(() => !view.isSnapping, 120);
        Assert.Equal(-400f, content.anchoredPosition.X, 1);
    }

    [Fact]
    public void EachWheelNotchTurnsOnePage()
    {
        var (view, _) = ThreePages();
        runner.Pointer.Move(Centre);
        runner.Pointer.Scroll = -1f;
        runner.Step();
        Assert.Equal(1, view.currentPage);

        runner.Pointer.Move(new Vector2(10f, 10f)); // off the view the wheel does nothing
        runner.Pointer.Scroll = -1f;
        runner.Step();
        Assert.Equal(1, view.currentPage);

        runner.Pointer.Move(Centre);
        runner.Pointer.Scroll = 1f;
        runner.Step();
        Assert.Equal(0, view.currentPage);
    }

    [Fact]
    public void ContentOutsideTheViewportIsClippedAndCannotBeTouched()
    {
        var (view, content) = ThreePages();
        var second = With<Image>(Element("Page2", content, new Vector2(1f / 3f, 0f), new Vector2(2f / 3f, 1f), Vector2.Zero, Vector2.Zero));
        runner.Step();

        var item = UIDrawList.Build(view.GetComponent<Graphic>()!.canvas!).Single(i => i.graphic == second);
        Assert.Equal(new Rect(170f, 380f, 200f, 200f), item.clip);
        Assert.Equal(new Rect(370f, 380f, 200f, 200f), item.rect); // just right of the viewport
        Assert.Null(System.Raycast(new Vector2(380f, 480f)));
    }
}
