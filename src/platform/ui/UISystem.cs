using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// Lays out every canvas each frame before Update and feeds the primary finger to the UI. The
/// top-most raycast target under the finger (canvases by sorting order, then drawing order) is hit;
/// events go to the nearest handler from there upwards. A press takes down, up and click; moving past
/// <see cref="DragThreshold"/> starts a drag, which takes the touch from a different pressed object.
///
/// <see cref="Input.IsPointerOverUI"/> is true while the finger is over a raycast target, and for the
/// whole of a touch that began on one, so scene pointer callbacks skip touches meant for the UI.
/// </summary>
public sealed class UISystem : ISceneSystem
{
    public const float DragThreshold = 10f; // px the finger moves before a press becomes a drag

    private readonly List<Canvas> canvases = new();
    private readonly List<UIDrawItem> targets = new();
    private readonly PointerEventData pointer = new();
    private readonly PointerEventData wheel = new();
    private bool pressActive;
    private GameObject? clickTarget;

    public int Order => SystemOrder.UI;

    /// <summary>True while a touch that began on the UI is held.</summary>
    public bool isPressing => pressActive;

    public void BeforeUpdate()
    {
        Canvas.RootCanvasesInDrawOrder(canvases);
        targets.Clear();
        foreach (var c in canvases) UIDrawList.Walk(c, targets, forHits: true);
        if (Input.mouseScrollDelta != 0f) Scroll();

        Touch? primary = null;
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).fingerId == 0) { primary = Input.GetTouch(i); break; }
        if (primary is not { } touch)
        {
            if (pressActive) Release(null, canceled: true);
            Input.IsPointerOverUI = false;
            return;
        }

        var hit = Raycast(touch.position);
        if (touch.phase == TouchPhase.Began)
        {
            if (pressActive) Release(null, canceled: true);
            if (hit != null) Press(hit, touch);
        }
        else if (pressActive)
        {
            Follow(hit, touch);
        }
        Input.IsPointerOverUI = hit != null || pressActive;
        if (pressActive && touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            Release(hit, canceled: touch.phase == TouchPhase.Canceled);
    }

    public void SceneCleared()
    {
        Input.IsPointerOverUI = false;
        pressActive = false;
        clickTarget = null;
        pointer.Clear();
    }

    /// <summary>The object of the top-most raycast target at the screen point, as of this frame's layout.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var item = targets[i];
            if (item.graphic.isActiveAndEnabled && item.Contains(screen)) return item.graphic.gameObject;
        }
        return null;
    }

    private void Scroll()
    {
        var at = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        wheel.Clear();
        wheel.position = at;
        wheel.scrollDelta = Input.mouseScrollDelta;
        wheel.pointerEnter = Raycast(at);
        Send<IScrollHandler>(FindHandler<IScrollHandler>(wheel.pointerEnter), h => h.OnScroll(wheel));
    }

    private void Press(GameObject hit, Touch touch)
    {
        pointer.Clear();
        pointer.pointerId = touch.fingerId;
        pointer.position = pointer.pressPosition = touch.position;
        pointer.pointerEnter = hit;
        pointer.eligibleForClick = true;
        var down = FindHandler<IPointerDownHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        pointer.pointerPress = down ?? clickTarget;
        pointer.pointerDrag = FindHandler<IDragHandler>(hit);
        pressActive = true;
        Send<IInitializePotentialDragHandler>(pointer.pointerDrag, h => h.OnInitializePotentialDrag(pointer));
        Send<IPointerDownHandler>(down, h => h.OnPointerDown(pointer));
    }

    private void Follow(GameObject? hit, Touch touch)
    {
        pointer.delta = touch.deltaPosition;
        pointer.position = touch.position;
        pointer.pointerEnter = hit;
        if (pointer.pointerDrag == null) return;
        bool moved = touch.deltaPosition != Vector2.Zero;
        if (!pointer.dragging && Vector2.Distance(touch.position, pointer.pressPosition) >= DragThreshold)
        {
            Send<IBeginDragHandler>(pointer.pointerDrag, h => h.OnBeginDrag(pointer));
            pointer.dragging = true;
            if (pointer.pointerPress != pointer.pointerDrag)
            {
                Send<IPointerUpHandler>(pointer.pointerPress, h => h.OnPointerUp(pointer));
                pointer.pointerPress = null;
                pointer.eligibleForClick = false;
                clickTarget = null;
            }
        }
        if (pointer.dragging && moved) Send<IDragHandler>(pointer.pointerDrag, h => h.OnDrag(pointer));
    }

    private void Release(GameObject? hit, bool canceled)
    {
        Send<IPointerUpHandler>(pointer.pointerPress, h => h.OnPointerUp(pointer));
        if (!canceled && pointer.eligibleForClick && clickTarget != null && FindHandler<IPointerClickHandler>(hit) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(pointer));
        if (pointer.dragging) Send<IEndDragHandler>(pointer.pointerDrag, h => h.OnEndDrag(pointer));
        pressActive = false;
        clickTarget = null;
        pointer.Clear();
    }

    /// <summary>The nearest object, from <paramref name="from"/> upwards, with an enabled component handling <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        if (from == null) return null;
        for (var t = from.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on the object; a throwing handler is reported and the rest still run.</summary>
    private static void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target == null) return;
        foreach (var c in target.GetComponents<T>())
        {
            if (c is not Component { isActiveAndEnabled: true } component) continue;
            try { call(c); }
            catch (Exception e) { Engine.Report(e, $"{component} {typeof(T).Name}"); }
        }
    }

    static UISystem() => Engine.Resetting += () => Input.IsPointerOverUI = false;
}
