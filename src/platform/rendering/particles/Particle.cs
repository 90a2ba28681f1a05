using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// One live particle, as the drawer reads it: a square sprite of <see cref="size"/> world units turned by
/// <see cref="rotation"/> degrees, tinted by <see cref="color"/>, at <see cref="position"/> in the system's
/// simulation space (world, or local to the system's transform).
/// </summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity; // units/s
    public float rotation; // degrees
    public float angularVelocity; // degrees/s
    public float size, startSize;
    public Color color, startColor;
    public float startLifetime, remainingLifetime; // s

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float age01 => startLifetime <= 0f ? 1f : 1f - remainingLifetime / startLifetime;
}
