using System.Numerics;

namespace Tamblin.Platform;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were born when the object moves.</summary>
    World,
}

/// <summary>What happens once a system has stopped and its last particle has died.</summary>
public enum ParticleSystemStopAction
{
    None,
    Disable,
    Destroy,
    /// <summary>Calls OnParticleSystemStopped on the object's components.</summary>
    Callback,
}

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear,
    StopEmitting,
}

public enum ParticleSystemShapeType
{
    /// <summary>Anywhere inside a disc of <see cref="ShapeModule.radius"/>, moving outwards.</summary>
    Circle,
    /// <summary>From a base segment of half-width radius along x, moving up (local +y) and fanning out by up to <see cref="ShapeModule.angle"/>.</summary>
    Cone,
    /// <summary>Anywhere inside a rectangle of <see cref="ShapeModule.boxSize"/>, moving up.</summary>
    Box,
    /// <summary>Along a segment of half-width radius on x, moving up.</summary>
    Edge,
    /// <summary>Anywhere inside a sprite's rectangle, moving up: <see cref="ShapeModule.spriteRenderer"/>'s when set, else <see cref="ShapeModule.spriteSize"/>.</summary>
    Sprite,
}

/// <summary>The settings every system has: timing, start values of each particle, gravity, space, limits.</summary>
[Serializable]
public sealed class MainModule
{
    public float duration = 5f; // s of one emission cycle
    public bool loop = true;
    public MinMaxCurve startDelay = 0f; // s before emission begins
    public MinMaxCurve startLifetime = 5f; // s
    public MinMaxCurve startSpeed = 5f; // units/s
    public MinMaxCurve startSize = 1f; // world units across
    public MinMaxCurve startRotation = 0f; // degrees
    public MinMaxGradient startColor = Color.white;
    /// <summary>Multiplies the world gravity acting on each particle.</summary>
    public float gravityModifier;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public float simulationSpeed = 1f;
    /// <summary>Simulate in real time, so the system runs while the game is paused.</summary>
    public bool useUnscaledTime;
    public int maxParticles = 1000;
    public bool playOnAwake = true;
    public ParticleSystemStopAction stopAction = ParticleSystemStopAction.None;
}

/// <summary>One burst of emission at a time of the cycle.</summary>
[Serializable]
public struct ParticleBurst
{
    public float time; // s into the cycle
    public int count;
    public ParticleBurst(float time, int count) { this.time = time; this.count = count; }
}

[Serializable]
public sealed class EmissionModule
{
    public bool enabled = true;
    public MinMaxCurve rateOverTime = 10f; // particles/s
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public void SetBursts(params ParticleBurst[] list) => bursts = list;
}

/// <summary>Where particles are born and which way they first move, in the system's local frame.</summary>
[Serializable]
public sealed class ShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    public float angle = 25f; // degrees, cone half-angle
    public float radius = 1f;
    public Vector2 boxSize = Vector2.One;
    public Vector2 position; // offset of the shape
    public float rotation; // degrees, turns the shape
    /// <summary>The sprite whose rectangle particles come from (shape Sprite); its object's transform places them.</summary>
    public SpriteRenderer? spriteRenderer;
    public string sprite = "";
    public Vector2 spriteSize = Vector2.One;
    /// <summary>0 keeps the shape's direction, 1 sends each particle in a random direction.</summary>
    public float randomDirectionAmount;
}

/// <summary>A constant velocity added to every particle's own, in the simulation space.</summary>
[Serializable]
public sealed class VelocityOverLifetimeModule
{
    public bool enabled;
    public Vector2 velocity;
}

[Serializable]
public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    public ScalarCurve size = new();
}

[Serializable]
public sealed class ColorOverLifetimeModule
{
    public bool enabled;
    public ColorCurve color = new();
}

[Serializable]
public sealed class RotationOverLifetimeModule
{
    public bool enabled;
    public MinMaxCurve angularVelocity = 0f; // degrees/s, picked per particle
}

/// <summary>Particles against the physics world: they bounce, slow down, lose life, and can report hits.</summary>
[Serializable]
public sealed class CollisionModule
{
    public bool enabled;
    public int collidesWith = -1; // layer mask
    /// <summary>The fraction of the speed into the surface that comes back out of it.</summary>
    public float bounce = 1f;
    /// <summary>The fraction of the whole speed lost at each hit.</summary>
    public float dampen;
    /// <summary>The fraction of the start lifetime lost at each hit.</summary>
    public float lifetimeLoss;
    /// <summary>The particle's collision radius as a fraction of half its size.</summary>
    public float radiusScale = 1f;
    /// <summary>Once per frame and hit object: OnParticleCollision on this system's object and on the hit object.</summary>
    public bool sendCollisionMessages;
}
