using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// What particles collide with. A scene system that implements this (the physics world) is used by
/// every particle system of its scene with collisions enabled.
/// </summary>
public interface IParticleCollisionWorld
{
    /// <summary>
    /// Sweeps a circle of <paramref name="radius"/> from <paramref name="from"/> to <paramref name="to"/> (world units)
    /// against the colliders on the layers of <paramref name="layerMask"/>; true with the first hit.
    /// </summary>
    bool CircleCast(Vector2 from, Vector2 to, float radius, int layerMask, out ParticleCollisionHit hit);
}

/// <summary>Where the swept particle's centre stopped, the surface normal there, and the object hit.</summary>
public readonly record struct ParticleCollisionHit(Vector2 position, Vector2 normal, GameObject gameObject);
