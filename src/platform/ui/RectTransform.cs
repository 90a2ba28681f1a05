using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// The layout of a UI element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of its own rectangle), an offset of the pivot from the anchors and a size
/// added to the anchors' span. Units are canvas units (the canvas' reference resolution).
///
/// It sits beside the object's <see cref="Transform"/> and writes the pivot's place into the
/// transform's local position, so under a canvas <c>transform.position</c> is in screen pixels and
/// scale and rotation of the transform apply to the element as usual. A local position changed
/// from outside (a tween, a re-parent) is folded back into <see cref="anchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component, ICopyHook
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [SerializeField] private Vector2 _anchorMin = Centre;
    [SerializeField] private Vector2 _anchorMax = Centre;
    [SerializeField] private Vector2 _pivot = Centre;
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);

    private bool placed;
    private Vector2 placedAt; // the local position the last layout wrote

    public Vector2 anchorMin { get => _anchorMin; set { Absorb(); _anchorMin = value; Place(); } }
    public Vector2 anchorMax { get => _anchorMax; set { Absorb(); _anchorMax = value; Place(); } }
    public Vector2 pivot { get => _pivot; set { Absorb(); _pivot = value; Place(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { Absorb(); _sizeDelta = value; Place(); } }

    /// <summary>The pivot's offset from the point between the anchors that the pivot selects.</summary>
    public Vector2 anchoredPosition
    {
        get { Absorb(); return _anchoredPosition; }
        set { _anchoredPosition = value; Place(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - offsetMin;
            _sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - offsetMax;
            _sizeDelta += change;
            anchoredPosition += change * _pivot;
        }
    }

    /// <summary>The element's rectangle in its own space: the pivot is the origin.</summary>
    public Rect rect => RectFor(ParentRect());

    /// <summary>Stretches the element over the whole parent rectangle.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in screen pixels: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("room for four corners is needed", nameof(corners));
        PlaceChain();
        var r = rect;
        var m = transform.LocalToWorld;
        corners[0] = Corner(r.xMin, r.yMin, m);
        corners[1] = Corner(r.xMin, r.yMax, m);
        corners[2] = Corner(r.xMax, r.yMax, m);
        corners[3] = Corner(r.xMax, r.yMin, m);
    }

    /// <summary>The screen-pixel rectangle that holds the element's corners (bottom-left origin, like touches).</summary>
    public Rect ScreenRect
    {
        get
        {
            var c = new Vector3[4];
            GetWorldCorners(c);
            float x0 = Math.Min(Math.Min(c[0].X, c[1].X), Math.Min(c[2].X, c[3].X));
            float x1 = Math.Max(Math.Max(c[0].X, c[1].X), Math.Max(c[2].X, c[3].X));
            float y0 = Math.Min(Math.Min(c[0].Y, c[1].Y), Math.Min(c[2].Y, c[3].Y));
            float y1 = Math.Max(Math.Max(c[0].Y, c[1].Y), Math.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Moves the pivot to a screen point (pixels, bottom-left origin).</summary>
    public void SetScreenPosition(Vector2 screen)
    {
        PlaceChain();
        transform.position = new Vector3(screen, transform.position.Z);
        Absorb();
    }

    /// <summary>Moves the pivot over the point where <paramref name="camera"/> shows <paramref name="world"/> (a coin leaving the scene for its counter).</summary>
    public void PlaceAtWorldPoint(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        SetScreenPosition(new Vector2(s.X, s.Y));
    }

    private static Vector3 Corner(float x, float y, Matrix3x2 m)
    {
        var v = Vector2.Transform(new Vector2(x, y), m);
        return new Vector3(v, 0f);
    }

    internal Rect RectFor(Rect parentRect)
    {
        var size = SizeFor(parentRect);
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 SizeFor(Rect parentRect)
    {
        var canvas = RootCanvasHere();
        if (canvas != null) return canvas.size;
        return parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;
    }

    /// <summary>Where the anchors put the pivot in the parent's space, before the anchored offset.</summary>
    private Vector2 AnchorReference(Rect parentRect)
        => parentRect.min + parentRect.size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    /// <summary>The parent's rectangle; an empty one at the parent's origin when the parent is not a UI element.</summary>
    private Rect ParentRect()
    {
        var parentRt = transform.parent?.gameObject.GetComponent<RectTransform>();
        return parentRt == null ? default : parentRt.rect;
    }

    private Canvas? RootCanvasHere()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        return canvas != null && canvas.isRootCanvas ? canvas : null;
    }

    /// <summary>Folds a local position set from outside into the anchored offset.</summary>
    private void Absorb()
    {
        if (!placed) return;
        var now = new Vector2(transform.localPosition.X, transform.localPosition.Y);
        if (now == placedAt) return;
        _anchoredPosition = now - AnchorReference(ParentRect());
        placedAt = now;
    }

    private void Place() => Place(ParentRect());

    /// <summary>Writes the pivot's place into the transform; the walk of a canvas passes the parent's rectangle down.</summary>
    internal void Place(Rect parentRect)
    {
        var canvas = RootCanvasHere();
        if (canvas != null)
        {
            canvas.Place();
            return;
        }
        Absorb();
        var at = AnchorReference(parentRect) + _anchoredPosition;
        var lp = transform.localPosition;
        if (!placed || lp.X != at.X || lp.Y != at.Y) transform.localPosition = new Vector3(at, lp.Z);
        placed = true;
        placedAt = at;
    }

    /// <summary>Lays out every ancestor from the top, then this element, so world values are current.</summary>
    internal void PlaceChain()
    {
        var chain = new List<RectTransform>();
        for (var t = transform; t != null; t = t.parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt != null) chain.Add(rt);
        }
        for (int i = chain.Count - 1; i >= 0; i--) chain[i].Place();
    }

    void ICopyHook.AfterCopy(Component copy, IReadOnlyDictionary<EngineObject, EngineObject> map)
        => ((RectTransform)copy)._anchoredPosition = anchoredPosition;
}
