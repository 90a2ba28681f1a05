using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Scales its object with a two-finger pinch that starts near it, until a goal size is passed. The
/// gesture takes hold only on a frame in which a finger comes down, so its reference distance is
/// always one this gesture measured; every new finger sets a new reference from the current size.
/// </summary>
public abstract class PinchControl : Component
{
    public const float LockDistance = 1f;   // world units from the object to the fingers' midpoint
    public const float MaxChange = 1f;      // the scale moves at most this far from the reference

    [NonSerialized] public Transform? t;
    [NonSerialized] public Camera? cam;
    [NonSerialized] public float dist;
    [NonSerialized] public float defaultDist;
    [NonSerialized] public Vector3 s = Vector3.One;
    [NonSerialized] public float defaultS = 1f;
    [NonSerialized] public bool isLock;
    public bool active = true;

    protected override void Awake()
    {
        t = transform;
        cam = Camera.main;
    }

    protected override void Update()
    {
        if (!active) return;
        if (Input.touchCount != 2)
        {
            isLock = false;
            return;
        }
        var first = Input.GetTouch(0);
        var second = Input.GetTouch(1);
        if (!TryWorld(first.position, out var p) || !TryWorld(second.position, out var q)) return;
        bool fresh = first.phase == TouchPhase.Began || second.phase == TouchPhase.Began;
        var own = t!.position;
        if (!isLock)
        {
            var mid = (p + q) / 2f;
            if (!fresh || Vector2.Distance(mid, new Vector2(own.X, own.Y)) >= LockDistance) return;
            isLock = true;
        }
        dist = Vector2.Distance(p, q);
        if (fresh)
        {
            defaultDist = dist;
            defaultS = t.localScale.X;
        }
        if (defaultDist <= 0f) return; // both fingers on one spot: nothing to measure the spread against

        float scale = defaultS + Math.Clamp(dist / defaultDist - 1f, -MaxChange, MaxChange);
        s = new Vector3(scale, scale, s.Z);
        t.localScale = s;
        if (!GoalReached(scale)) return;
        active = false;
        OnGoal();
    }

    protected abstract bool GoalReached(float scale);

    protected abstract void OnGoal();

    private bool TryWorld(Vector2 screen, out Vector2 world)
    {
        if (cam == null || !cam.isActiveAndEnabled) cam = Camera.main;
        world = default;
        if (cam == null) return false;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        world = new Vector2(w.X, w.Y);
        return true;
    }
}
