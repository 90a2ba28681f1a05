namespace Tamblin.Platform;

/// <summary>How a rigid body's contacts with static and kinematic bodies are found.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>Also along the path it moves in a step, so it cannot pass through a thin wall.</summary>
    Continuous,
    /// <summary>Only where the body stands after each step.</summary>
    Discrete,
}
