using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A body the finger slides along the straight track between two points: the touch point is projected
/// onto the segment and clamped to its ends, so sideways finger motion never moves it off the track.
/// </summary>
public abstract class SegmentDrag : Component
{
    [NonSerialized] public Rigidbody2D? rb2d;
    [NonSerialized] public Vector3 defaultPos;
    public Transform? center;
    public Transform? pointA;
    public Transform? pointB;
    [NonSerialized] public Vector3 pA;
    [NonSerialized] public Vector3 pB;
    /// <summary>Length of the track.</summary>
    [NonSerialized] public float length;
    /// <summary>Where along the track the body was last put: 0 at A, 1 at B.</summary>
    [NonSerialized] public float d;
    [NonSerialized] public bool isDown;
    /// <summary>The last touch point.</summary>
    [NonSerialized] public Vector3 pos;

    protected override void Awake()
    {
        if (pointA == null || pointB == null)
            throw new InvalidOperationException($"{GetType().Name} '{transform.PathFrom(null)}': fields 'pointA' and 'pointB' must both be set");
        rb2d = GetComponent<Rigidbody2D>();
        defaultPos = transform.localPosition;
        pA = pointA.position;
        pB = pointB.position;
        length = Vector2.Distance(DragInput.Flat(pA), DragInput.Flat(pB));
    }

    /// <summary>The point of the segment A–B nearest to <paramref name="p"/> and its share of the way from A (0 to 1).</summary>
    public static (Vector2 point, float k) Project(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float k = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(ab, p - a) / lengthSquared, 0f, 1f) : 0f;
        return (a + k * ab, k);
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (!DragInput.CanPress) return;
        isDown = true;
        OnPress();
    }

    protected virtual void OnPress() { }

    protected override void OnPointerUp(PointerEvent e) => isDown = false;

    protected override void Update()
    {
        if (!isDown) return;
        pos = DragInput.Touch;
        var (target, k) = Project(DragInput.Flat(pA), DragInput.Flat(pB), DragInput.Flat(pos));
        d = k;
        if (rb2d != null) rb2d.MovePosition(target);
        else transform.position = new Vector3(target, transform.position.Z);
    }
}
