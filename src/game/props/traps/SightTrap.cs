using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A trap that watches along its firing line, optionally shuttling between the first two points of its
/// route, and fires once when the first thing on its line is one of its targets. Everything here is in
/// world space, so the route and the shots land right under any parent.
/// </summary>
public abstract class SightTrap : Component
{
    public const float SightRange = 10f;     // units

    [NonSerialized] public Vector3 position;
    public int mask = Physics2D.DefaultRaycastLayers;
    [NonSerialized] public Vector3 vec;
    public float offset = 0.2f;
    public Transform? waypoint;
    [NonSerialized] public Vector3[] wps = [];
    /// <summary>Units per frame along the route.</summary>
    public float speed = 0.01f;
    public bool isActive = true;
    [NonSerialized] public int count;

    protected abstract IReadOnlyList<string> SightTags { get; }

    protected abstract IEnumerator DoDrawBow();

    protected abstract Vector3 FiringLine();

    protected override void OnEnable()
    {
        position = transform.position;
        vec = FiringLine();
        wps = Patrol.PointsOf(waypoint);
    }

    protected override void Update()
    {
        if (!isActive) return;
        Patrol.Step(transform, wps, ref count, speed);
        position = transform.position;
        var origin = position + vec * offset;
        var hit = Physics2D.Raycast(new Vector2(origin.X, origin.Y), new Vector2(vec.X, vec.Y), SightRange, mask);
        if (!hit || !Sees(hit.collider!.tag)) return;
        isActive = false;
        StartCoroutine(DoDrawBow());
    }

    /// <summary>Nothing in the game calls it: each trap fires once.</summary>
    public void ResetArrow() => isActive = true;

    private bool Sees(string tag)
    {
        foreach (var t in SightTags) if (t == tag) return true;
        return false;
    }
}
