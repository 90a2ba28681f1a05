/*
 * Turns a list of local points into an open chain of edges for the shape builder, shifting each
 * point by the collider's offset first.
 */
using System.Numerics;

namespace Tamblin.Platform;

/// <summary>An open line through the points in local space: collides on both sides, encloses nothing.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    [SerializeField] private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    public Vector2[] points
    {
        get => _points;
        set { _points = value ?? throw new ArgumentNullException(nameof(value)); ShapeChanged(); }
    }

    public int pointCount => _points.Length;
    /// <summary>
    /// The floor gives an empty array 0 edges instead of -1; 4 points give 3.
    /// </summary>
    public int edgeCount => Math.Max(0, _points.Length - 1);

    internal override void AddShapes(ShapeBuilder builder)
    {
        if (_points.Length < 2)
        {
            builder.Reject($"has {_points.Length} points; an edge needs at least 2");
            return;
        }
        // Up to 64 points are shifted on the stack; longer lines allocate an array.
        Span<Vector2> moved = _points.Length <= 64 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (int i = 0; i < _points.Length; i++) moved[i] = _points[i] + offset;
        builder.Chain(moved);
    }
}
