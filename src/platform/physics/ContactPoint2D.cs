using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// One point of a contact, seen from the collider that receives the callback (<see cref="otherCollider"/>):
/// the normal points from <see cref="collider"/> (the incoming one) towards it.
/// </summary>
public struct ContactPoint2D
{
    public Vector2 point;
    public Vector2 normal;
    /// <summary>The impulse along the normal that the solver applied at this point in the step.</summary>
    public float normalImpulse;
    public float tangentImpulse;
    /// <summary>Velocity of the incoming collider's body minus the receiver's, at this point, before the step.</summary>
    public Vector2 relativeVelocity;
    /// <summary>The incoming collider.</summary>
    public Collider2D collider;
    /// <summary>The collider that receives the callback.</summary>
    public Collider2D otherCollider;

    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public readonly Rigidbody2D? otherRigidbody => otherCollider?.attachedRigidbody;
}
