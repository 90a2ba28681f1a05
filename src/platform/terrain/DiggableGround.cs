using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// Ground that stamps can cut holes into: a sprite of <see cref="size"/> world units centred on the object whose
/// solid part is a <see cref="GroundMask"/> of <see cref="cellSize"/> cells. The ground owns every box collider on
/// its object and keeps them covering exactly the solid cells, so bodies fall through the holes it draws.
/// </summary>
public sealed class DiggableGround : Renderer
{
    private static readonly List<DiggableGround> live = new();

    public string sprite = "";
    public Vector2 size = Vector2.One;
    public float cellSize = 0.05f;
    public Color color = Color.white;

    private GroundMask? mask;
    private readonly List<CellRect> solidRects = new();
    private readonly List<BoxCollider2D> colliders = new();

    /// <summary>Every enabled ground in the scene.</summary>
    public static IReadOnlyList<DiggableGround> all => live;

    public GroundMask Mask
    {
        get
        {
            EnsureBuilt();
            return mask!;
        }
    }

    /// <summary>The solid part as cell blocks, for drawing.</summary>
    public IReadOnlyList<CellRect> SolidRects => solidRects;

    public override Bounds bounds => Bounds.OfRect(size, transform.LocalToWorld);

    // Built at the start, not on waking, so settings given after the component was added still count.
    protected internal override void Start() => EnsureBuilt();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        live.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        live.Remove(this);
    }

    /// <summary>Cuts a disc given in world units; true when some ground was removed.</summary>
    public bool StampDisc(Vector2 worldCentre, float worldRadius) =>
        Changed(Mask.StampDisc(ToLocal(worldCentre), worldRadius / LocalScale()));

    /// <summary>Cuts a world-axis rectangle given in world units; true when some ground was removed.</summary>
    public bool StampRect(Vector2 worldCentre, Vector2 worldSize)
    {
        var s = transform.lossyScale;
        var localSize = new Vector2(worldSize.X / MathF.Abs(s.X), worldSize.Y / MathF.Abs(s.Y));
        return Changed(Mask.StampRect(ToLocal(worldCentre), localSize));
    }

    /// <summary>The local rectangle (centre, size) a cell block covers, cut to the ground's edge.</summary>
    public (Vector2 centre, Vector2 size) LocalRect(CellRect r)
    {
        var m = Mask;
        float left = -size.X * 0.5f + r.Column * m.CellSize, bottom = -size.Y * 0.5f + r.Row * m.CellSize;
        float right = MathF.Min(size.X * 0.5f, left + r.Columns * m.CellSize);
        float top = MathF.Min(size.Y * 0.5f, bottom + r.Rows * m.CellSize);
        return (new Vector2((left + right) * 0.5f, (bottom + top) * 0.5f), new Vector2(right - left, top - bottom));
    }

    private void EnsureBuilt()
    {
        if (mask != null) return;
        mask = new GroundMask(size, cellSize);
        colliders.AddRange(GetComponents<BoxCollider2D>());
        Rebuild();
    }

    private bool Changed(int cleared)
    {
        if (cleared == 0) return false;
        Rebuild();
        return true;
    }

    private void Rebuild()
    {
        mask!.CollectRects(solidRects);
        while (colliders.Count < solidRects.Count) colliders.Add(gameObject.AddComponent<BoxCollider2D>());
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (i >= solidRects.Count)
            {
                c.enabled = false;
                continue;
            }
            var (centre, box) = LocalRect(solidRects[i]);
            c.offset = centre;
            c.size = box;
            c.enabled = true;
        }
    }

    private Vector2 ToLocal(Vector2 world)
    {
        var p = transform.InverseTransformPoint(new Vector3(world, transform.position.Z));
        return new Vector2(p.X, p.Y);
    }

    private float LocalScale() => MathF.Max(1e-6f, MathF.Abs(transform.lossyScale.X));

    static DiggableGround() => Engine.Resetting += () => live.Clear();
}
