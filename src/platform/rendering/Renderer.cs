using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// Something the backend draws. Renderers are drawn by sorting layer, then by order inside the layer
/// (see <see cref="SortingOrderComparer"/>); an object is drawn by a camera whose culling mask holds
/// its layer. This layer only describes the drawing; the backend reads the fields each frame.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> enabledRenderers = new();

    public string sortingLayerName = SortingLayers.DefaultLayer;
    /// <summary>Higher orders are drawn over lower ones on the same layer.</summary>
    public int sortingOrder;
    [SerializeField] private Material? _sharedMaterial;
    private Material? instanceMaterial;

    /// <summary>The drawing position of <see cref="sortingLayerName"/> (unknown names fall back to Default).</summary>
    public int sortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);

    /// <summary>The material shared with every renderer that uses it; null draws with the default sprite shader.</summary>
    public Material? sharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; instanceMaterial = null; }
    }

    /// <summary>This renderer's own copy of its material, made on first access; changing it changes nothing else.</summary>
    public Material material
    {
        get
        {
            if (instanceMaterial == null)
            {
                instanceMaterial = _sharedMaterial != null ? new Material(_sharedMaterial) : new Material();
                _sharedMaterial = instanceMaterial;
            }
            return instanceMaterial;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The world-space box of what is drawn.</summary>
    public virtual Bounds bounds => new(new Vector2(transform.position.X, transform.position.Y), Vector2.Zero);

    /// <summary>Enabled, active, and inside the view of a camera that draws this object's layer.</summary>
    public bool isVisible
    {
        get
        {
            if (!isActiveAndEnabled) return false;
            var b = bounds;
            foreach (var cam in Camera.allCameras)
            {
                if (!cam.isActiveAndEnabled || !cam.Draws(gameObject.layer)) continue;
                if (CameraView(cam).Intersects2D(b)) return true;
            }
            return false;
        }
    }

    /// <summary>Every enabled renderer on an active object, in no particular order.</summary>
    public static IReadOnlyList<Renderer> allEnabled => enabledRenderers;

    // Sorting through a comparer object would make a new delegate for it on every sort.
    private static readonly Comparison<Renderer> DrawOrder = SortingOrderComparer.Instance.Compare;

    /// <summary>Fills <paramref name="into"/> with the enabled renderers in drawing order.</summary>
    public static void CollectDrawList(List<Renderer> into)
    {
        into.Clear();
        into.AddRange(enabledRenderers);
        into.Sort(DrawOrder);
    }

    protected internal override void OnEnable() => enabledRenderers.Add(this);
    protected internal override void OnDisable() => enabledRenderers.Remove(this);

    private static Bounds CameraView(Camera cam)
    {
        var p = cam.transform.position;
        float h = cam.orthographicSize;
        float w = h * cam.aspect;
        // A turned camera sees at most the square around its view's circumscribed circle.
        var half = cam.transform.rotationZ == 0f ? new Vector2(w, h) : new Vector2(MathF.Sqrt(w * w + h * h));
        return new Bounds(new Vector2(p.X, p.Y), half * 2f);
    }

    static Renderer() => Engine.Resetting += () => enabledRenderers.Clear();
}

/// <summary>
/// Drawing order: sorting layer, then sorting order, then the farther object (larger z) first, then the
/// older renderer first so equal keys never flicker between frames.
/// </summary>
public sealed class SortingOrderComparer : IComparer<Renderer>
{
    public static readonly SortingOrderComparer Instance = new();

    public int Compare(Renderer? x, Renderer? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        int c = x.sortingLayerIndex.CompareTo(y.sortingLayerIndex);
        if (c != 0) return c;
        c = x.sortingOrder.CompareTo(y.sortingOrder);
        if (c != 0) return c;
        c = y.transform.position.Z.CompareTo(x.transform.position.Z);
        if (c != 0) return c;
        return x.InstanceId.CompareTo(y.InstanceId);
    }
}
