/*
 * Builds a capsule from two circles and a box between them, or from a single circle when the size
 * leaves no straight part.
 */
using System.Numerics;

namespace Tamblin.Platform;

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>A box with round ends, filling <see cref="size"/>; the ends lie along <see cref="direction"/>.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    [SerializeField] private Vector2 _size = new(0.5f, 1f);
    [SerializeField] private CapsuleDirection2D _direction;

    public Vector2 size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    public CapsuleDirection2D direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    internal override void AddShapes(ShapeBuilder builder)
    {
        bool vertical = _direction == CapsuleDirection2D.Vertical;
        float across = vertical ? _size.X : _size.Y;
        float along = vertical ? _size.Y : _size.X;
        // The default size (0.5, 1), vertical, gives r = 0.25 and half = 0.25: circles at 0.25
        // above and below the offset, reaching 0.5 each way.
        float r = across * 0.5f;
        float half = Math.Max(0f, along * 0.5f - r); // half the straight part between the end centres
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var side = vertical ? Vector2.UnitX : Vector2.UnitY;
        if (half <= 0f)
        {
            // When the length does not exceed the width, the smaller side sets the radius: a
            // vertical size of (2, 1) becomes a circle of radius 0.5.
            builder.Circle(offset, Math.Min(along, across) * 0.5f);
            return;
        }
        builder.Circle(offset + axis * half, r);
        builder.Circle(offset - axis * half, r);
        Span<Vector2> box = stackalloc Vector2[]
        {
            offset - axis * half - side * r, offset - axis * half + side * r,
            offset + axis * half + side * r, offset + axis * half - side * r,
        };
        builder.Polygon(box, 0f);
    }
}
