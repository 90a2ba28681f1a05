namespace Tamblin.Platform;

/// <summary>A circle around the offset. Under uneven scale its radius follows the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void AddShapes(ShapeBuilder builder) => builder.Circle(offset, _radius);
}
