using System.Numerics;

namespace Tamblin.Platform;

/// <summary>What a ray hit. Converts to false when nothing was hit.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    /// <summary>The surface normal at the hit point, pointing out of the hit collider.</summary>
    public Vector2 normal;
    /// <summary>World distance from the ray's origin to the hit point.</summary>
    public float distance;
    /// <summary>Fraction of the ray's length at the hit point.</summary>
    public float fraction;

    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null && !hit.collider.IsDestroyed;
}
