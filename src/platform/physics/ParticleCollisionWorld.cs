using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// Lets particle systems with a collision module hit the physics world: a particle's step is a ray
/// against solid colliders, and its centre stops one radius short of the surface.
/// </summary>
public sealed partial class PhysicsWorld : IParticleCollisionWorld
{
    bool IParticleCollisionWorld.CircleCast(Vector2 from, Vector2 to, float radius, int layerMask, out ParticleCollisionHit hit)
    {
        hit = default;
        var delta = to - from;
        float length = delta.Length();
        if (length <= 0f) return false;
        var dir = delta / length;
        var ray = Queries.Raycast(from, dir, length + radius, layerMask);
        if (ray.collider == null || ray.collider.isTrigger) return false;
        hit = new ParticleCollisionHit(ray.point - dir * radius, ray.normal, ray.collider.gameObject);
        return true;
    }
}
