/*
 * Checks the draw items that UIDrawList makes from canvases. The tests build a small tree with the
 * UiTest helpers, step the runner one frame, then compare the items with numbers in screen pixels.
 * The screen is 540 by 960 and a canvas unit is half a pixel, so sizes and offsets come out
 * halved. The last test needs no canvas and checks the range of Image.fillAmount.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.UI;

public sealed class UIDrawListTests : UiTest
{
    [Fact]
    public void ItemsComeInDrawingOrderWithGroupAlphaScaleAndRotation()
    {
        var back = NewCanvas("Back", sortingOrder: 0);
        var front = NewCanvas("Front", sortingOrder: 10);
        var popup = Box("Popup", back, 0f, 0f, 600f, 400f);
        With<CanvasGroup>(popup).alpha = 0.5f;
        var frame = With<Image>(popup);
        frame.color = new Color(1f, 0f, 0f, 0.8f);
        var star = Box("Star", popup, 100f, 0f, 100f, 100f);
        With<Image>(star).sprite = "star";
        star.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        star.transform.localRotationZ = 30f;
        // Hidden is inactive and Faded has a clear colour; both must be missing from the list
        // below.
        var hidden = Box("Hidden", popup, 0f, 0f, 10f, 10f);
        With<Image>(hidden);
        hidden.gameObject.SetActive(false);
        var faded = Box("Faded", popup, 0f, 0f, 10f, 10f);
        With<Image>(faded).color = Color.clear;
        With<Text>(Box("Title", front, 0f, 0f, 500f, 100f)).text = "<b>Level</b> 7";
        runner.Step();

        var items = new List<UIDrawItem>();
        UIDrawList.BuildAll(items, new List<Canvas>());

        Assert.Equal(new[] { "Popup", "Star", "Title" }, items.Select(i => i.graphic.name));
        // The image's alpha 0.8 times the group's 0.5.
        Assert.Equal(0.4f, items[0].color.a, 4);
        // 600 by 400 units are 300 by 200 px, which around the centre 270, 480 starts at 120, 380.
        Assert.Equal(new Rect(120f, 380f, 300f, 200f), items[0].rect);
        var s = items[1];
        Assert.Equal("star", s.image!.sprite);
        Assert.Equal(30f, s.rotation, 3);
        Assert.Equal(0.75f, s.scale.Y, 4); // 1.5 × the canvas' 0.5 px per unit
        Assert.Equal(new Vector2(320f, 480f), s.pivotPosition);
        // 100 units × 1.5 × 0.5 px; the rect includes the scale but not the rotation.
        Assert.Equal(75f, s.rect.width, 3);
        Assert.Equal("Level", items[2].label!.Runs[0].text);
    }

    [Fact]
    public void AMirroredElementReportsANegativeScale()
    {
        var canvas = NewCanvas();
        var hero = Box("Hero", canvas, 0f, 0f, 100f, 200f);
        With<Image>(hero);
        hero.transform.localScale = new Vector3(-1f, 1f, 1f);
        runner.Step();

        var item = Assert.Single(UIDrawList.Build(canvas));
        Assert.Equal(-0.5f, item.scale.X, 4);
        Assert.Equal(0f, item.rotation, 3);
        // The mirroring shows in the sign of the scale alone: the rect keeps a positive width.
        Assert.Equal(new Rect(245f, 430f, 50f, 100f), item.rect);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a plain clamp
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysBetweenZeroAndOne(float set, float expected)
    {
        var image = new GameObject("Bar").AddComponent<Image>();
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }
}
