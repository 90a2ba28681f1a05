using System.Numerics;

namespace Tamblin;

/// <summary>A pooled shot that launches itself (an arrow): placed, turned to face its way, and pushed.</summary>
public interface IProjectile
{
    void Shoot(Vector3 position, Vector3 scale, Vector2 impulse);
}
