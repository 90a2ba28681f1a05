using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Tamblin.Platform;

/// <summary>
/// An Aether body together with the transform it follows and the colliders whose fixtures it
/// carries. It belongs to a <see cref="Rigidbody2D"/>, or to a collider with no rigid body above
/// it (then it is static and follows the collider's transform).
/// </summary>
internal sealed class PhysicsBody
{
    public readonly Body body;
    public readonly Transform transform;
    public readonly Rigidbody2D? rigidbody;
    public readonly List<Collider2D> colliders = new(2);
    /// <summary>Colliders on other objects than the body's (children): their placement is checked every step.</summary>
    public int foreignColliders;

    /// <summary>The transform's version when physics last read or wrote its pose.</summary>
    public int syncedVersion;
    /// <summary>The pose last written into the transform (or read from it), to skip bodies that did not move.</summary>
    public Vector2 syncedPosition;
    public float syncedAngle;
    /// <summary>Velocities before the step, for the relative velocity of contacts that begin in it.</summary>
    public Vector2 preVelocity;
    public float preAngularVelocity;
    public Vector2 prePosition;
    /// <summary>Awake when the step began; a body asleep before and after the step has not moved.</summary>
    public bool wasAwake;
    /// <summary>The rigid body's gravity scale, kept here so the step need not visit the component.</summary>
    public float gravityScale = 1f;
    /// <summary>MovePosition / MoveRotation was asked for; the next step starts the move.</summary>
    public bool moveRequested;
    /// <summary>A MovePosition / MoveRotation is running this step; the body's own velocities come back after it.</summary>
    public bool moving;
    public nkast.Aether.Physics2D.Common.Vector2 savedVelocity;
    public float savedAngularVelocity;
    /// <summary>Position in the world's body list, for removal without a search.</summary>
    public int index;

    public PhysicsBody(Body body, Transform transform, Rigidbody2D? rigidbody)
    {
        this.body = body;
        this.transform = transform;
        this.rigidbody = rigidbody;
        body.Tag = this;
    }

    /// <summary>Velocity of the body at a world point, from the velocities before the step.</summary>
    public Vector2 PreStepVelocityAt(Vector2 worldPoint)
    {
        var c = body.WorldCenter.ToNumerics();
        var r = worldPoint - c;
        return preVelocity + new Vector2(-preAngularVelocity * r.Y, preAngularVelocity * r.X);
    }
}
