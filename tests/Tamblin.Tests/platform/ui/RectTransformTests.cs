/*
 * Checks how UI elements get from anchors, offsets and pivots in canvas units to pixels on the
 * screen, and back. The expected numbers follow from a 1080 by 1920 reference and, where no size
 * is set, a 540 by 960 screen, so one canvas unit is half a pixel. Many tests call runner.Step
 * before reading positions, since a frame brings the layout up to date. Others cover camera
 * placement, rotated elements and copying.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.UI;

public sealed class RectTransformTests : UiTest
{
    /// <summary>
    /// In the first case the canvas is 1080 by 1920. The panel's top-right corner is at (1060,
    /// 1880), the badge's at (1050, 1870), so its lower-left is (850, 1770); halved, that is (425,
    /// 885). In the third case the scale is 1600/1920, the canvas 1296 wide, and x is 1296 - 20 -
    /// 10 - 200 = 1066 units.
    /// </summary>
    public static TheoryData<int, int, float, Rect> Screens => new()
    {
        // 9:16 at half the reference: everything halves.
        { 540, 960, 0f, new Rect(425f, 885f, 100f, 50f) },
        // Wider than 9:16, matching width: the canvas is shorter, the top-right child follows the top edge.
        { 1080, 1600, 0f, new Rect(850f, 1450f, 200f, 100f) },
        // Same screen matching height: canvas units are 1600/1920 px and the canvas is wider.
        { 1080, 1600, 1f, new Rect(1066f * 1600f / 1920f, 1770f * 1600f / 1920f, 200f * 1600f / 1920f, 100f * 1600f / 1920f) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ChildAnchoredToTheTopRightOfAStretchedParentFollowsTheScreen(int width, int height, float match, Rect expected)
    {
        Screen.SetSize(width, height);
        var canvas = NewCanvas();
        canvas.matchWidthOrHeight = match;
        var panel = Element("Panel", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        panel.offsetMin = new Vector2(20f, 40f);
        panel.offsetMax = new Vector2(-20f, -40f);
        var badge = Element("Badge", panel, Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(200f, 100f), pivot: Vector2.One);
        With<Image>(badge);

        // ScreenRect has to be right before any frame has run; the draw list is compared after
        // one.
        AssertRect(expected, badge.ScreenRect);
        runner.Step();
        AssertRect(expected, Assert.Single(UIDrawList.Build(canvas)).rect);
    }

    [Fact]
    public void ResizingTheScreenMovesElementsOnTheNextFrame()
    {
        var canvas = NewCanvas();
        var badge = Element("Badge", canvas, Vector2.One, Vector2.One, new Vector2(-50f, -50f), new Vector2(100f, 100f));
        With<Image>(badge);
        runner.Step();
        // The badge's centre is 50 units in from the corner: (1030, 1870) units, or (515, 935)
        // pixels. At 1080 by 1600 the scale is 1, which gives (1030, 1550).
        Assert.Equal(new Vector2(515f, 935f), Flat(badge.transform.position));

        Screen.SetSize(1080, 1600);
        runner.Step();
        Assert.Equal(new Vector2(1030f, 1550f), Flat(badge.transform.position));
    }

    [Fact]
    public void MovingTheTransformIsFoldedIntoTheAnchoredPosition()
    {
        var canvas = NewCanvas();
        var coin = Box("Coin", canvas, 0f, 0f, 50f, 50f);
        coin.transform.localPosition += new Vector3(30f, -20f, 0f);
        Assert.Equal(new Vector2(30f, -20f), coin.anchoredPosition);

        coin.SetScreenPosition(new Vector2(100f, 200f)); // screen pixels: canvas units are 2 px per 1 here
        runner.Step();
        Assert.Equal(new Vector2(100f, 200f), Flat(coin.transform.position));
        // Relative to the screen's centre (270, 480) the point is (-170, -280) pixels, and
        // doubling that gives canvas units.
        Assert.Equal(new Vector2(-340f, -560f), coin.anchoredPosition);
    }

    [Fact]
    public void ElementPlacedAtAWorldPointSitsWhereTheCameraShowsIt()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var canvas = NewCanvas();
        var coin = Box("Coin", canvas, 0f, 0f, 50f, 50f);

        coin.PlaceAtWorldPoint(camera, new Vector3(2.8125f, -2.5f, 0f)); // camera size 5 at 9:16: 2.8125 is the right edge
        runner.Step();

        // Size 5 shows 10 world units over 960 pixels, 96 pixels each. The point is thus 270 right
        // of and 240 below the centre, at (540, 240), and the 50-unit coin is 25 pixels wide
        // around it.
        AssertRect(new Rect(540f - 12.5f, 240f - 12.5f, 25f, 25f), coin.ScreenRect);
    }

    [Fact]
    public void ScreenPointsConvertIntoTheRotatedElementsOwnSpace()
    {
        var canvas = NewCanvas();
        var arrow = Box("Arrow", canvas, 0f, 0f, 200f, 100f);
        arrow.transform.localRotationZ = 90f;
        arrow.transform.localScale = new Vector3(2f, 2f, 1f);

        // 50 px up from the screen's centre is 100 canvas units: 50 units of the doubled element, along its own +x.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(arrow, new Vector2(270f, 530f), out var local));
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        // 90 pixels up is 90 units along the element's x, inside its half width of 100. The next
        // point, 70 pixels to the right, is 70 units along its y, beyond the half height of 50.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(arrow, new Vector2(270f, 570f)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(arrow, new Vector2(340f, 480f)));
    }

    [Fact]
    public void CopiesKeepTheLayoutAndTheBindings()
    {
        var canvas = NewCanvas();
        var counter = new GameObject("Counter").AddComponent<CallCounter>();
        var original = Box("Toggle", canvas, 120f, -80f, 60f, 60f);
        var toggle = With<Toggle>(original);
        // The counter is outside the copied object, so the copy's binding must still point to this
        // same counter.
        toggle.onValueChanged.bindings.Add(new EventBinding { target = counter.gameObject, method = "Hit" });
        // This move has to be folded into the anchored position, 120 + 10 = 130, for the copy to
        // land on the original.
        original.transform.localPosition += new Vector3(10f, 0f, 0f);

        var copy = EngineObject.Instantiate(original.gameObject, canvas.transform);
        var copyRt = copy.GetComponent<RectTransform>()!;
        copy.GetComponent<Toggle>()!.isOn = false;

        Assert.Equal(new Vector2(130f, -80f), copyRt.anchoredPosition);
        Assert.Equal(original.ScreenRect, copyRt.ScreenRect);
        // One hit shows that the copied binding fired once, for the change made on the copy.
        Assert.Equal(1, counter.hits);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Compares to two decimals, because scales such as 1600/1920 give fractions that floats only
    /// approximate.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
