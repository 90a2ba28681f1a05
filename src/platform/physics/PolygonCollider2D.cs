using System.Numerics;

namespace Tamblin.Platform;

/// <summary>A closed outline in local space. Concave outlines are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField] private Vector2[] _points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The outline; assign a new array to change it (the collider keeps the array it is given).</summary>
    public Vector2[] points
    {
        get => _points;
        set { _points = value ?? throw new ArgumentNullException(nameof(value)); ShapeChanged(); }
    }

    internal override void AddShapes(ShapeBuilder builder)
    {
        if (_points.Length < 3)
        {
            builder.Reject($"has {_points.Length} points; a polygon needs at least 3");
            return;
        }
        Span<Vector2> moved = _points.Length <= 64 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (int i = 0; i < _points.Length; i++) moved[i] = _points[i] + offset;
        builder.Polygon(moved, 0f);
    }
}
