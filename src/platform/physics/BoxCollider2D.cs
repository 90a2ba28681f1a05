/*
 * Describes a rectangle to the ShapeBuilder as four corners plus a radius, and has live fixtures
 * rebuilt whenever a setter changes it.
 */
using System.Numerics;

namespace Tamblin.Platform;

/// <summary>A rectangle centred on the offset; <see cref="edgeRadius"/> rounds and grows its corners.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 _size = Vector2.One;
    [SerializeField] private float _edgeRadius;

    public Vector2 size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    public float edgeRadius
    {
        get => _edgeRadius;
        // A negative radius is stored as 0.
        set { _edgeRadius = Math.Max(0f, value); ShapeChanged(); }
    }

    internal override void AddShapes(ShapeBuilder builder)
    {
        var h = _size * 0.5f;
        var c = offset;
        // Corners run counter-clockwise from the lower left, with Y up; keep them in order around
        // the outline.
        Span<Vector2> corners = stackalloc Vector2[]
        {
            c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(h.X, h.Y), c + new Vector2(-h.X, h.Y),
        };
        builder.Polygon(corners, _edgeRadius);
    }
}
