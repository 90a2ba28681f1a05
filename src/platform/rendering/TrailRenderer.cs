using System.Numerics;

namespace Tamblin.Platform;

/// <summary>One recorded point of a trail: where the object was and how many game seconds ago.</summary>
public struct TrailPoint
{
    public Vector3 position;
    public float age;
}

/// <summary>
/// A fading ribbon behind a moving object. Each frame (after LateUpdate) the points age by the frame
/// time and those older than <see cref="time"/> are dropped; while <see cref="emitting"/>, the object's
/// world position is recorded when it has moved at least <see cref="minVertexDistance"/> from the last point.
/// The drawer joins the points from the oldest to the newest and on to the object's current position
/// (while emitting); width and colour go from the end values at the oldest point to the start values at the newest.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public float time = 0.5f; // s a point lives
    public float startWidth = 0.1f, endWidth = 0f;
    public Color startColor = Color.white, endColor = new(1f, 1f, 1f, 0f);
    public bool emitting = true;
    public float minVertexDistance = 0.05f; // world units between recorded points

    private readonly List<TrailPoint> points = new();

    public int positionCount => points.Count;

    /// <summary>Recorded points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => points;

    public Vector3 GetPosition(int index) => points[index].position;

    /// <summary>Forgets every recorded point; the trail starts again from where the object is.</summary>
    public void Clear() => points.Clear();

    /// <summary>Colour at a fraction of the trail's life: 0 just recorded, 1 about to vanish.</summary>
    public Color ColorAtAge(float age01) => Color.Lerp(startColor, endColor, age01);

    public float WidthAtAge(float age01) => startWidth + (endWidth - startWidth) * Math.Clamp(age01, 0f, 1f);

    public override Bounds bounds
    {
        get
        {
            var head = transform.position;
            var min = new Vector2(head.X, head.Y);
            var max = min;
            foreach (var p in points)
            {
                min = Vector2.Min(min, new Vector2(p.position.X, p.position.Y));
                max = Vector2.Max(max, new Vector2(p.position.X, p.position.Y));
            }
            var pad = new Vector2(MathF.Max(startWidth, endWidth) * 0.5f);
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SceneSystems.GetOrAdd<TrailSystem>(gameObject.Scene!).Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        gameObject.Scene?.GetSystem<TrailSystem>()?.Remove(this);
    }

    /// <summary>Ages the points by <paramref name="dt"/>, drops the expired ones and records the current position.</summary>
    internal void Advance(float dt)
    {
        if (time <= 0f) { points.Clear(); return; }
        int keep = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            p.age += dt;
            if (p.age < time) points[keep++] = p;
        }
        points.RemoveRange(keep, points.Count - keep);

        if (!emitting) return;
        var here = transform.position;
        if (points.Count > 0 && Vector3.Distance(points[^1].position, here) < minVertexDistance) return;
        points.Add(new TrailPoint { position = here, age = 0f });
    }
}

/// <summary>Advances every enabled trail once a frame, after LateUpdate, so trails see the frame's final positions.</summary>
internal sealed class TrailSystem : ISceneSystem
{
    private readonly List<TrailRenderer> trails = new();

    public int Order => SystemOrder.Trails;

    public void Add(TrailRenderer trail) => trails.Add(trail);
    public void Remove(TrailRenderer trail) => trails.Remove(trail);

    public void AfterLateUpdate()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < trails.Count; i++) trails[i].Advance(dt);
    }

    public void SceneCleared() => trails.Clear();
}
