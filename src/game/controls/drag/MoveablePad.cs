using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A pad the finger slides along a track between two points, keeping the grip where it took it. A track
/// that is nearly vertical is followed by height, any other by the horizontal, and the pad never leaves
/// the stretch between the two points.
/// </summary>
public sealed class MoveablePad : Component
{
    public const float VerticalTolerance = 0.03f;  // |a.x − b.x| below this: a vertical track
    public const float SteepTolerance = 1f;        // |a.x − b.x| below this: follow the track by height
    public const float FlatTolerance = 1e-4f;      // |a.y − b.y| below this: too flat to follow by height
    public const float Ease = 0.5f;                // share of the way to the finger made each frame

    public Rigidbody2D? rb;
    public Transform? pointA;
    public Transform? pointB;
    [NonSerialized] public Vector3 a;
    [NonSerialized] public Vector3 b;
    [NonSerialized] public Vector3 center;
    [NonSerialized] public Vector3 offset;
    [NonSerialized] public float radius;
    [NonSerialized] public bool vertical;
    /// <summary>The pad's picture; it takes over the object's own tilt.</summary>
    public Transform? pad;
    [NonSerialized] public BoxCollider2D? touchBox;
    [NonSerialized] public bool useY;
    [NonSerialized] public bool isPressing;
    [NonSerialized] public Vector3 offsetTouch;

    protected override void Awake()
    {
        if (rb == null || pointA == null || pointB == null)
            throw new InvalidOperationException($"pad '{transform.PathFrom(null)}': fields 'rb', 'pointA' and 'pointB' must all be set");
        a = pointA.position;
        b = pointB.position;
        center = (a + b) / 2f;
        radius = Vector3.Distance(a, b) / 2f;
        float dx = MathF.Abs(a.X - b.X);
        vertical = dx < VerticalTolerance;
        // A short flat track cannot be followed by height: it would divide by a zero rise.
        useY = dx < SteepTolerance && MathF.Abs(a.Y - b.Y) >= FlatTolerance;
        if (transform.localRotationZ != 0f)
        {
            if (pad != null) pad.localRotationZ = transform.localRotationZ;
            transform.localRotationZ = 0f;
        }
        touchBox = GetComponent<BoxCollider2D>();
        FollowBody();
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (!DragInput.CanPress) return;
        offsetTouch = DragInput.Touch - new Vector3(rb!.position, 0f);
        isPressing = true;
    }

    protected override void OnPointerUp(PointerEvent e) => isPressing = false;

    protected override void Update()
    {
        if (!isPressing) return;
        var p = DragInput.Touch - offsetTouch;
        float x, y;
        if (vertical)
        {
            x = a.X;
            y = p.Y;
            offsetTouch.X = 0f;
        }
        else if (useY)
        {
            y = p.Y;
            x = a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
        }
        else
        {
            x = p.X;
            y = a.Y + (x - a.X) * (b.Y - a.Y) / (b.X - a.X); // not vertical: b.x differs from a.x
        }
        offset = new Vector3(x, y, 0f) - center;
        float length = offset.Length();
        if (length > radius) offset *= length > 0f ? radius / length : 0f;
        var target = Vector2.Lerp(rb!.position, DragInput.Flat(center + offset), Ease);
        rb.MovePosition(target);
        FollowBody();
    }

    // The pad's body may sit on another object; the control object goes where the body is.
    private void FollowBody()
    {
        if (rb!.transform == transform) return;
        var p = rb.position;
        transform.position = new Vector3(p, transform.position.Z);
    }
}
