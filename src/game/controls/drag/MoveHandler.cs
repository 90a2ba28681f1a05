using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Walks an object round a loop of way points at a steady speed, resting a moment at each.</summary>
public sealed class MoveHandler : Component
{
    public const float ArriveDistance = 0.02f;   // world units from a way point that count as there
    public const float RestSeconds = 0.3f;       // s of game time at each way point

    /// <summary>Its children are the way points, in order.</summary>
    public Transform? wayPoint;
    [NonSerialized] public Vector3[] points = Array.Empty<Vector3>();
    [NonSerialized] public int current;
    [NonSerialized] public Transform? t;
    /// <summary>World units per second.</summary>
    public float speed = 0.5f;
    [NonSerialized] public Rigidbody2D? rb2d;
    [NonSerialized] public float timer = RestSeconds;

    protected override void Awake()
    {
        t = transform;
        rb2d = GetComponent<Rigidbody2D>();
        if (wayPoint != null) points = wayPoint.children.Select(c => c.position).ToArray();
    }

    // Way points are world positions, so the object is compared and moved in the world too.
    protected override void FixedUpdate()
    {
        if (wayPoint == null || points.Length == 0) return;
        var here = rb2d != null ? rb2d.position : DragInput.Flat(t!.position);
        var target = DragInput.Flat(points[current]);
        if (Vector2.Distance(here, target) >= ArriveDistance)
        {
            var next = Approach.Towards(here, target, speed * Time.fixedDeltaTime);
            if (rb2d != null) rb2d.MovePosition(next);
            else t!.position = new Vector3(next, t.position.Z);
            return;
        }
        timer -= Time.fixedDeltaTime;
        if (timer > 0f) return;
        timer = RestSeconds;
        current = (current + 1) % points.Length;
    }
}
