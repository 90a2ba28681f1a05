namespace Tamblin.Platform;

/// <summary>How a rigid body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or by game code; pushes dynamic bodies.</summary>
    Kinematic,
    /// <summary>Never moves under the simulation.</summary>
    Static,
}
