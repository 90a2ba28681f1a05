using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// A view that the finger drags its content through. The content should be a child of the viewport
/// (put a <see cref="RectMask2D"/> on the viewport to clip it). After a release the content glides on
/// and slows down (inertia), and springs back inside the viewport when pulled past an edge (elastic).
/// Runs on unscaled time, so it works while the game is paused.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    private const float RubberFactor = 0.55f;     // how stiffly an over-pull resists
    private const float VelocityFollowRate = 10f; // 1/s, how fast the tracked speed follows the finger
    private const float StopSpeed = 1f;           // canvas units/s, slower than this counts as resting

    public RectTransform? content;
    /// <summary>The visible window; the scroll view's own rectangle when null.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds an over-pulled content takes to spring back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>The share of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float scrollSensitivity = 60f;
    /// <summary>Raised with <see cref="normalizedPosition"/> whenever the content moves.</summary>
    public Vector2Event onValueChanged = new();

    protected bool dragging;
    private Vector2 velocityValue;
    private Vector2 pointerStart, contentStart, lastPosition;
    private bool hasLastPosition;
    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>The content's glide speed in canvas units per second.</summary>
    public Vector2 velocity { get => velocityValue; set => velocityValue = value; }

    public bool isDragging => dragging;

    public RectTransform viewRect => viewport ?? GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>0 shows the content's left or bottom edge, 1 its right or top edge.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    public void StopMovement() => velocityValue = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocityValue = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out pointerStart)) return;
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out var local)) return;
        var current = content.anchoredPosition;
        var position = contentStart + (local - pointerStart);
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        var offset = Offset(position - current);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var (view, _) = Bounds();
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.height);
        }
        content.anchoredPosition = position;
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>The wheel scrolls the vertical axis, or the horizontal one when that is all there is; it never pulls past an edge.</summary>
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled || dragging) return;
        var current = content.anchoredPosition;
        var position = current;
        float step = eventData.scrollDelta * scrollSensitivity;
        if (vertical) position.Y -= step; // turning away shows what is above
        else if (horizontal) position.X += step;
        if (movementType != MovementType.Unrestricted) position += Offset(position - current);
        velocityValue = Vector2.Zero;
        content.anchoredPosition = position;
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocityValue = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        if (!dragging && !Settle(dt)) Glide(dt);

        var position = content.anchoredPosition;
        if (dragging && inertia && hasLastPosition)
            velocityValue = Vector2.Lerp(velocityValue, (position - lastPosition) / dt, Math.Min(1f, dt * VelocityFollowRate));
        if (!hasLastPosition || position != lastPosition)
        {
            bool moved = hasLastPosition;
            lastPosition = position;
            hasLastPosition = true;
            if (moved) onValueChanged.Invoke(normalizedPosition);
        }
    }

    /// <summary>Moves the content on its own after a release; true when it did, so the glide is skipped.</summary>
    protected virtual bool Settle(float dt) => false;

    private void Glide(float dt)
    {
        var offset = Offset(Vector2.Zero);
        if (offset == Vector2.Zero && velocityValue == Vector2.Zero) return;
        var position = content!.anchoredPosition;
        for (int axis = 0; axis < 2; axis++)
        {
            float v = Get(velocityValue, axis);
            float p = Get(position, axis);
            if (movementType == MovementType.Elastic && Get(offset, axis) != 0f)
                p = SmoothDamp(p, p + Get(offset, axis), ref v, elasticity, dt);
            else if (inertia)
            {
                v *= MathF.Pow(decelerationRate, dt);
                p += v * dt;
            }
            else v = 0f;
            if (MathF.Abs(v) < StopSpeed) v = 0f;
            Set(ref velocityValue, axis, v);
            Set(ref position, axis, p);
        }
        if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
        content.anchoredPosition = position;
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's space.</summary>
    protected (Rect view, Rect content) Bounds()
    {
        var view = viewRect;
        var viewBounds = view.rect;
        if (content == null) return (viewBounds, viewBounds);
        content.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var p = view.transform.InverseTransformPoint(c);
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        // Content smaller than the view behaves as if it filled the view around its pivot.
        var pivot = content.pivot;
        float excessX = viewBounds.width - (x1 - x0), excessY = viewBounds.height - (y1 - y0);
        if (excessX > 0f) { x0 -= excessX * pivot.X; x1 += excessX * (1f - pivot.X); }
        if (excessY > 0f) { y0 -= excessY * pivot.Y; y1 += excessY * (1f - pivot.Y); }
        return (viewBounds, Rect.MinMax(x0, y0, x1, y1));
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to cover the view.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var (view, c) = Bounds();
        float minX = c.xMin + delta.X, maxX = c.xMax + delta.X, minY = c.yMin + delta.Y, maxY = c.yMax + delta.Y;
        if (horizontal)
        {
            if (minX > view.xMin) offset.X = view.xMin - minX;
            else if (maxX < view.xMax) offset.X = view.xMax - maxX;
        }
        if (vertical)
        {
            if (maxY < view.yMax) offset.Y = view.yMax - maxY;
            else if (minY > view.yMin) offset.Y = view.yMin - minY;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        var (view, c) = Bounds();
        float hidden = Get(c.size, axis) - Get(view.size, axis);
        float viewMin = Get(view.min, axis), contentMin = Get(c.min, axis);
        if (hidden <= 0f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (content == null) return;
        var (view, c) = Bounds();
        float hidden = Get(c.size, axis) - Get(view.size, axis);
        float wantedMin = Get(view.min, axis) - value * hidden;
        float shift = wantedMin - Get(c.min, axis);
        if (MathF.Abs(shift) < 1e-4f) return;
        var position = content.anchoredPosition;
        Set(ref position, axis, Get(position, axis) + shift);
        content.anchoredPosition = position;
    }

    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * RubberFactor / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards the target (the standard game smoothing step).</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            speed = 0f;
        }
        return output;
    }

    protected static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    protected static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
