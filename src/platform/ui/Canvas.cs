using System.Numerics;

namespace Tamblin.Platform;

public enum RenderMode { ScreenSpaceOverlay }

/// <summary>
/// The root of a UI tree drawn over the scene. Its rectangle is the screen, measured in canvas
/// units: the screen is scaled so the reference resolution fits, blending between matching the
/// width (0) and the height (1) on a log scale. Canvases draw in ascending <see cref="sortingOrder"/>,
/// then in the order they were enabled. A canvas under another canvas is laid out as a plain element.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> enabledCanvases = new();

    [SerializeField] private Vector2 _referenceResolution = new(1080f, 1920f);
    [SerializeField] private float _matchWidthOrHeight;
    public int sortingOrder;
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"reference resolution of canvas '{name}' must be positive");
            _referenceResolution = value;
        }
    }

    public float matchWidthOrHeight { get => _matchWidthOrHeight; set => _matchWidthOrHeight = Math.Clamp(value, 0f, 1f); }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var reference = _referenceResolution.X > 0f && _referenceResolution.Y > 0f ? _referenceResolution : new Vector2(1080f, 1920f);
            float logWidth = MathF.Log2(Screen.width / reference.X);
            float logHeight = MathF.Log2(Screen.height / reference.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(_matchWidthOrHeight, 0f, 1f));
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 size => new Vector2(Screen.width, Screen.height) / scaleFactor;

    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>(true) == null;

    public Canvas rootCanvas
    {
        get
        {
            var top = this;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) top = c;
            }
            return top;
        }
    }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Enabled root canvases in drawing order: the first is drawn first, the last is on top.</summary>
    public static List<Canvas> RootCanvasesInDrawOrder()
    {
        var list = new List<Canvas>();
        RootCanvasesInDrawOrder(list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> with the enabled root canvases in drawing order, without allocating.</summary>
    public static void RootCanvasesInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in enabledCanvases)
        {
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            int i = into.Count;
            while (i > 0 && into[i - 1].sortingOrder > c.sortingOrder) i--; // stable: equal orders keep enabling order
            into.Insert(i, c);
        }
    }

    protected internal override void OnEnable()
    {
        enabledCanvases.Add(this);
        UI.EnsureSystem(gameObject.Scene!);
        rectTransform.Place(default);
    }

    protected internal override void OnDisable() => enabledCanvases.Remove(this);

    /// <summary>Puts the canvas' centre at the screen's centre and its scale at the scale factor.</summary>
    internal void Place()
    {
        var t = transform;
        var centre = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, t.position.Z);
        if (t.position != centre) t.position = centre;
        var parentScale = t.parent?.lossyScale ?? Vector3.One;
        float s = scaleFactor;
        var scale = new Vector3(s / NonZero(parentScale.X), s / NonZero(parentScale.Y), 1f);
        if (t.localScale != scale) t.localScale = scale;
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;

    static Canvas() => Engine.Resetting += () => enabledCanvases.Clear();
}
