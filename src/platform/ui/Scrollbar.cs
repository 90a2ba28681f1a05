using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// A bar with a handle: <see cref="value"/> 0..1 places the handle along the bar, <see cref="size"/> is the
/// handle's share of the bar. The handle's anchors are set from both, so the drawer draws it like
/// any image. A press on the bar moves the handle under the finger; dragging moves it along.
/// </summary>
public sealed class Scrollbar : Selectable, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public RectTransform? handleRect;
    [SerializeField] private Direction _direction = Direction.LeftToRight;
    [SerializeField] private float _value;
    [SerializeField] private float _size = 0.2f;
    /// <summary>More than 1 makes the value snap to that many evenly spaced steps.</summary>
    [SerializeField] private int _numberOfSteps;
    public FloatEvent onValueChanged = new();

    private bool pointerHeld;
    private float grabOffset; // along the bar, from the handle's centre to where it was grabbed

    public bool isPointerHeld => pointerHeld;

    public Direction direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float size { get => _size; set { _size = Clamp01(value); UpdateVisuals(); } }

    public int numberOfSteps { get => _numberOfSteps; set { _numberOfSteps = Math.Max(0, value); Set(_value, notify: true); } }

    /// <summary>Moves the handle without raising <see cref="onValueChanged"/> (the game following the camera).</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private bool vertical => _direction is Direction.BottomToTop or Direction.TopToBottom;
    private bool reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    private void Set(float v, bool notify)
    {
        v = Clamp01(v);
        if (_numberOfSteps > 1) v = MathF.Round(v * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pointerHeld = true;
        grabOffset = 0f;
        var container = Container();
        if (handleRect != null && RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.position)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(container, eventData.position, out var local))
        {
            grabOffset = Axis(local) - Axis(HandleCentre());
            return;
        }
        MoveTo(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData) => pointerHeld = false;

    public void OnBeginDrag(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (pointerHeld && IsInteractable()) MoveTo(eventData.position);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    protected internal override void OnDisable() => pointerHeld = false;

    private void MoveTo(Vector2 screen)
    {
        var container = Container();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(container, screen, out var local)) return;
        var r = container.rect;
        float length = Axis(r.size);
        float free = length * (1f - _size);
        if (free <= 0f) return;
        float handleStart = Axis(local) - grabOffset - Axis(r.min) - length * _size * 0.5f;
        float v = handleStart / free;
        value = reversed ? 1f - v : v;
    }

    private RectTransform Container()
        => handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>() ?? GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    private Vector2 HandleCentre()
    {
        var lp = handleRect!.transform.localPosition;
        return new Vector2(lp.X, lp.Y) + handleRect.rect.center;
    }

    private void UpdateVisuals()
    {
        if (handleRect == null) return;
        float start = (reversed ? 1f - _value : _value) * (1f - _size);
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (vertical) { min.Y = start; max.Y = start + _size; }
        else { min.X = start; max.X = start + _size; }
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
    }

    private float Axis(Vector2 v) => vertical ? v.Y : v.X;

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
