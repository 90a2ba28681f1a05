/*
 * Checks how touches reach UI elements, from the raycast that picks a target to the buttons,
 * toggles, scroll views and scrollbars that react. Each test builds a canvas, then drives
 * runner.Pointer and calls runner.Step after each change, because a press, move or release takes
 * effect in a frame. Positions are in screen pixels while element sizes are in canvas units of
 * half a pixel. Several tests also look at what the scene sees through Input.IsPointerOverUI or at
 * what UIDrawList would draw.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.UI;

public sealed class UISystemTests : UiTest
{
    /// <summary>
    /// The middle of the 540 by 960 screen, where a Box with no offset has its centre.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// Each value changes one thing about the upper element or its canvas; the test below branches
    /// on it while building the tree.
    /// </summary>
    public enum Setup { Plain, TopIsNotATarget, TopGroupLetsTouchesThrough, TopCanvasEnabledFirst, TopIsHidden }

    [Theory]
    [InlineData(Setup.Plain, "Top")]
    [InlineData(Setup.TopIsNotATarget, "Bottom")]
    [InlineData(Setup.TopGroupLetsTouchesThrough, "Bottom")]
    [InlineData(Setup.TopCanvasEnabledFirst, "Top")]
    [InlineData(Setup.TopIsHidden, "Bottom")]
    public void TheTopMostRaycastTargetInDrawingOrderIsHit(Setup setup, string expected)
    {
        Canvas lower, upper;
        // The upper canvas is made first here, so Top wins by its sorting order and not by the
        // order of creation. In the other setups both boxes share one canvas, and the later
        // sibling is on top.
        if (setup == Setup.TopCanvasEnabledFirst)
        {
            upper = NewCanvas("Upper", sortingOrder: 5);
            lower = NewCanvas("Lower", sortingOrder: 0);
        }
        else
        {
            lower = upper = NewCanvas();
        }
        With<Image>(Box("Bottom", lower, 0f, 0f, 400f, 400f));
        var topRt = Box("Top", upper, 50f, 0f, 200f, 200f);
        if (setup == Setup.TopGroupLetsTouchesThrough)
        {
            // The group sits on a parent, so the image inside is let through.
            var holder = Box("Holder", upper, 0f, 0f, 1080f, 1920f);
            With<CanvasGroup>(holder).blocksRaycasts = false;
            topRt.transform.SetParent(holder.transform, false);
        }
        var top = With<Image>(topRt);
        if (setup == Setup.TopIsNotATarget) top.raycastTarget = false;
        if (setup == Setup.TopIsHidden) top.gameObject.SetActive(false);
        runner.Step();

        // Top is 100 px wide around x 295, so it spans 245 to 345; Bottom spans 170 to 370. Centre
        // at 270 lies in both, and 190 in Bottom alone.
        Assert.Equal(expected, System.Raycast(Centre)?.name);
        Assert.Equal("Bottom", System.Raycast(Centre - new Vector2(80f, 0f))?.name); // left of the top box
        Assert.Null(System.Raycast(new Vector2(10f, 10f)));
    }

    [Fact]
    public void AReleaseOnTheButtonClicksThroughBindingAndListener()
    {
        var canvas = NewCanvas();
        var counter = new GameObject("Counter").AddComponent<CallCounter>();
        var button = With<Button>(Box("Play", canvas, 0f, 0f, 300f, 120f));
        With<Image>(button.GetComponent<RectTransform>()!);
        With<Text>(Box("Label", button, 0f, 0f, 280f, 100f)); // the label on top passes the touch to its button
        // The binding finds its method by name on the target object, while the listener is a plain
        // delegate. One click must run each of them once.
        button.onClick.bindings.Add(new EventBinding { target = counter.gameObject, method = nameof(CallCounter.Hit) });
        int listened = 0;
        button.onClick.AddListener(() => listened++);

        runner.Pointer.Press(Centre);
        runner.Step();
        Assert.True(button.isHeld);
        // An item's scale includes the canvas scale, so dividing by scaleFactor leaves the
        // button's own pressed scale. Item 0 is the button's image, as the label is its child and
        // is drawn later.
        Assert.Equal(Button.PressedScale, UIDrawList.Build(canvas)[0].scale.X / canvas.scaleFactor, 4);
        // The finger ends at 290, 485, still inside the button, which spans 195 to 345 by 450 to
        // 510 px.
        runner.Pointer.Move(Centre + new Vector2(20f, 5f)); // a small wobble is not a drag
        runner.Step();
        runner.Pointer.Release();
        runner.Step();

        Assert.Equal(1, counter.hits);
        Assert.Equal(1, listened);
        Assert.False(button.isHeld);
    }

    /// <summary>
    /// The button covers 195 to 345 by 450 to 510 px, so 10, 10 is off it and 300, 470 is on it.
    /// The third row also shows that a finger may move between press and release and still click.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 10f, 10f, false)]   // pressed on the button, released off it
    [InlineData(10f, 10f, 270f, 480f, false)]   // pressed off it, released on it
    [InlineData(270f, 480f, 300f, 470f, true)]  // pressed and released on it
    public void OnlyAPressAndReleaseOnTheSameButtonClicks(float downX, float downY, float upX, float upY, bool clicks)
    {
        var canvas = NewCanvas();
        var button = With<Button>(Box("Play", canvas, 0f, 0f, 300f, 120f));
        With<Image>(button.GetComponent<RectTransform>()!);
        int clicked = 0;
        button.onClick.AddListener(() => clicked++);

        runner.Pointer.Press(new Vector2(downX, downY));
        runner.Step();
        runner.Pointer.Move(new Vector2(upX, upY));
        runner.Step();
        runner.Pointer.Release();
        runner.Step();

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    /// <summary>
    /// The first row turns the button off through a CanvasGroup on its parent while its own flag
    /// stays true; the second uses its own flag with no group. Either one is enough to stop the
    /// click.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AButtonThatIsNotInteractableStillTakesTheTouchButDoesNotClick(bool viaGroup, bool ownFlag)
    {
        var canvas = NewCanvas();
        var panel = Box("Panel", canvas, 0f, 0f, 600f, 600f);
        if (viaGroup) With<CanvasGroup>(panel).interactable = false;
        var button = With<Button>(Box("Play", panel, 0f, 0f, 300f, 120f));
        button.interactable = ownFlag;
        var image = With<Image>(button.GetComponent<RectTransform>()!);
        int clicked = 0;
        button.onClick.AddListener(() => clicked++);

        runner.Pointer.Press(Centre);
        runner.Step();
        // The touch has to count as a UI touch even though nothing is clicked, or the scene behind
        // a disabled button would react to it.
        Assert.True(Input.IsPointerOverUI);
        Assert.False(button.isHeld);
        runner.Pointer.Release();
        runner.Step();

        Assert.Equal(0, clicked);
        // Panel has no graphic, so the button's image is the one item, and it must carry the
        // disabled colour.
        var drawn = Assert.Single(UIDrawList.Build(canvas));
        Assert.Same(image, drawn.graphic);
        Assert.Equal(button.disabledColor, drawn.color);
    }

    [Fact]
    public void ATapFlipsAToggleAndSettingItWithoutNotifyIsSilent()
    {
        var canvas = NewCanvas();
        var toggleRt = Box("Music", canvas, 0f, 0f, 120f, 120f);
        With<Image>(toggleRt);
        var toggle = With<Toggle>(toggleRt);
        var check = With<Image>(Box("Check", toggleRt, 0f, 0f, 80f, 80f));
        toggle.graphic = check;
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);

        // The toggle starts on, so the first tap turns it off and hides the check graphic with it.
        Tap(Centre);
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.enabled);
        Tap(Centre);

        // Two entries show both halves of the rule. Had the silent set raised the event, a true
        // would stand between them; had it not changed the state, the second tap would have
        // reported true.
        Assert.Equal(new[] { false, false }, heard);
    }

    [Fact]
    public void TouchesOnTheUIAreHiddenFromTheSceneForTheWholeTouch()
    {
        var canvas = NewCanvas();
        With<Button>(Box("Play", canvas, 0f, 0f, 300f, 120f));
        With<Image>(canvas.transform.Find("Play")!.GetComponent<RectTransform>()!);
        var scene = new GameObject("Pin").AddComponent<OverUiRecorder>();

        runner.Pointer.Press(Centre);
        runner.Step();
        runner.Pointer.Move(new Vector2(20f, 20f)); // slides off the button, still the button's touch
        runner.Step();
        runner.Pointer.Release();
        runner.Step();
        runner.Pointer.Press(new Vector2(20f, 20f)); // a touch on the scene
        runner.Step();
        runner.Pointer.Move(Centre); // passing over the button on the way
        runner.Step();
        runner.Pointer.Release();
        runner.Step();
        runner.Step();

        // One entry for each of the seven steps. The touch that began on the button stays a UI
        // touch off it and in its release frame. The touch that began on the scene gives false at
        // first, then true while it is over the button, and the last step has no touch.
        Assert.Equal(new[] { true, true, true, false, true, true, false }, scene.seen);
    }

    [Fact]
    public void DraggingOffAButtonInsideAScrollViewScrollsAndDoesNotClick()
    {
        var canvas = NewCanvas();
        var view = Box("View", canvas, 0f, 0f, 400f, 400f);
        With<Image>(view);
        var scroll = With<ScrollRect>(view);
        // With vertical scrolling off and no inertia, the content's x offset depends on the
        // finger's path alone and doesn't run on after the release.
        scroll.vertical = false;
        scroll.inertia = false;
        // Anchored to the left edge and stretched to the view's height. It is 1200 units wide in a
        // view of 400, so it can scroll 800 units and the 100 expected below stay clear of the
        // end.
        var content = Element("Content", view, new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(1200f, 0f), pivot: new Vector2(0f, 0.5f));
        scroll.content = content;
        var button = With<Button>(Box("Item", content, 0f, 0f, 300f, 300f));
        // A tenth of 1200 units puts the button's centre 60 px from the view's left edge, at x
        // 230. It then spans 155 to 305 px, so the press at 270 lands on it.
        button.GetComponent<RectTransform>()!.anchorMin = button.GetComponent<RectTransform>()!.anchorMax = new Vector2(0.1f, 0.5f);
        With<Image>(button.GetComponent<RectTransform>()!);
        int clicked = 0;
        button.onClick.AddListener(() => clicked++);
        runner.Step();

        runner.Pointer.Press(Centre);
        runner.Step();
        DragTo(Centre - new Vector2(60f, 0f), 6); // 60 px = 120 canvas units
        runner.Pointer.Release();
        runner.Step();

        // The button has moved 50 px with the content and spans 105 to 255, so the release at 210
        // is still over it. It is the drag that cancels the click, not the place of the release.
        Assert.Equal(0, clicked);
        // The drag starts once the finger is 10 px out, so the content follows the last 50 px = 100 units.
        Assert.Equal(-100f, content.anchoredPosition.X, 1);
    }

    [Fact]
    public void ScrollbarMovesWithTheFingerAndSetValueWithoutNotifyIsSilent()
    {
        var canvas = NewCanvas();
        var barRt = Box("Bar", canvas, 0f, 0f, 800f, 80f);
        With<Image>(barRt);
        var bar = With<Scrollbar>(barRt);
        var handle = Element("Handle", barRt, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The handle is no raycast target, so presses land on the bar's own image, the object that
        // holds both the Scrollbar and the EventTrigger.
        With<Image>(handle).raycastTarget = false;
        bar.handleRect = handle;
        bar.size = 0.25f;
        var counter = new GameObject("Listener").AddComponent<CallCounter>();
        bar.onValueChanged.bindings.Add(new EventBinding { target = counter.gameObject, method = nameof(CallCounter.Take) });
        var trigger = With<EventTrigger>(barRt);
        trigger.pointerDown.bindings.Add(new EventBinding { target = counter.gameObject, method = nameof(CallCounter.Hit) });
        trigger.pointerUp.bindings.Add(new EventBinding { target = counter.gameObject, method = nameof(CallCounter.Hit) });

        bar.SetValueWithoutNotify(1f);
        Assert.Empty(counter.values);
        // The handle starts at value × (1 − size) of the track: 1 × 0.75, and ends at 1.
        Assert.Equal(new Vector2(0.75f, 0f), handle.anchorMin);
        Assert.Equal(Vector2.One, handle.anchorMax);

        // The bar spans x 70..470 px; the handle covers a quarter, so its centre travels 120..420 px.
        runner.Pointer.Press(new Vector2(270f, 480f)); // press on the track: the handle jumps under the finger
        runner.Step();
        Assert.True(bar.isPointerHeld);
        // (270 − 120) / 300 = 0.5, with the handle's centre under the finger. The drag to 120
        // below gives 0 by the same sum.
        Assert.Equal(0.5f, bar.value, 3);
        DragTo(new Vector2(120f, 480f), 4);
        runner.Pointer.Release();
        runner.Step();

        Assert.False(bar.isPointerHeld);
        Assert.Equal(0f, bar.value, 3);
        Assert.Equal(0.5f, counter.values[0], 3);
        Assert.Equal(0f, counter.values[^1], 3);
        Assert.Equal(2, counter.hits); // down and up reached the trigger beside the bar
    }

    /// <summary>
    /// Records the flag in Update, so a test can compare what scene code sees frame by frame.
    /// </summary>
    private sealed class OverUiRecorder : Component
    {
        public readonly List<bool> seen = new();

        protected internal override void Update() => seen.Add(Input.IsPointerOverUI);
    }
}
