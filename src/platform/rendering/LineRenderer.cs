using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// A strip through a list of points. The drawer joins the points in order (and the last back to the first
/// when <see cref="loop"/>), in world space or through the transform when <see cref="useWorldSpace"/> is false;
/// the width and colour go linearly from the start values at the first point to the end values at the last.
/// A <see cref="sprite"/> is laid across the strip (its height spans the width) and stretched along it, tinted
/// by the colour; without one the strip is the flat colour.
/// </summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] _positions = Array.Empty<Vector3>();
    public bool useWorldSpace = true;
    public bool loop;
    public float startWidth = 0.1f, endWidth = 0.1f;
    public Color startColor = Color.white, endColor = Color.white;
    public string sprite = "";

    /// <summary>Growing keeps the existing points and adds points at the origin; shrinking drops the last ones.</summary>
    public int positionCount
    {
        get => _positions.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, $"line '{name}' cannot have a negative point count");
            if (value != _positions.Length) Array.Resize(ref _positions, value);
        }
    }

    public float widthMultiplier
    {
        get => startWidth;
        set { startWidth = value; endWidth = value; }
    }

    public void SetPosition(int index, Vector3 position) => _positions[CheckIndex(index)] = position;

    public Vector3 GetPosition(int index) => _positions[CheckIndex(index)];

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positionCount = points.Count;
        for (int i = 0; i < points.Count; i++) _positions[i] = points[i];
    }

    /// <summary>The points as stored (world or local, see <see cref="useWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> positions => _positions;

    /// <summary>A point in world space, whatever the line's space.</summary>
    public Vector3 GetWorldPosition(int index) => useWorldSpace ? GetPosition(index) : transform.TransformPoint(GetPosition(index));

    /// <summary>The colour at a fraction t (0 first point, 1 last) along the line.</summary>
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    public float WidthAt(float t) => startWidth + (endWidth - startWidth) * Math.Clamp(t, 0f, 1f);

    public override Bounds bounds
    {
        get
        {
            if (_positions.Length == 0) return base.bounds;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < _positions.Length; i++)
            {
                var p = GetWorldPosition(i);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            var pad = new Vector2(MathF.Max(startWidth, endWidth) * 0.5f);
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_positions.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"line '{name}' has {_positions.Length} points");
        return index;
    }
}
