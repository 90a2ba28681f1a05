using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tamblin.Platform;

/// <summary>
/// Base of the joints: ties this object's <see cref="Rigidbody2D"/> to <see cref="connectedBody"/>, or to a
/// fixed point in the world when that is null. The joint exists while the component is enabled on an active
/// object and both bodies exist; it connects as soon as the later of them appears.
/// </summary>
public abstract class Joint2D : Component
{
    [SerializeField] private Rigidbody2D? _connectedBody;
    [SerializeField] private bool _enableCollision;

    internal PhysicsWorld? world;
    internal Joint? aetherJoint;

    public Rigidbody2D? connectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Recreate(); }
    }

    /// <summary>Whether the two connected bodies still collide with each other.</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; if (aetherJoint != null) aetherJoint.CollideConnected = value; }
    }

    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>True while the joint acts (both bodies exist).</summary>
    public bool isConnected => aetherJoint != null;

    /// <summary>The force the joint applied in the last step (newtons).</summary>
    public Vector2 reactionForce => aetherJoint?.GetReactionForce(1f / Time.fixedDeltaTime).ToNumerics() ?? Vector2.Zero;

    public float reactionTorque => aetherJoint?.GetReactionTorque(1f / Time.fixedDeltaTime) ?? 0f;

    /// <summary>Makes the Aether joint between this object's body and the other one (the world's ground body when none is connected).</summary>
    internal abstract Joint CreateJoint(Body own, Body other);

    /// <summary>Subclasses call this when a setting changes that the live joint cannot take in place.</summary>
    protected void Recreate()
    {
        if (world != null && enabledCalled) world.RecreateJoint(this);
    }

    protected internal sealed override void OnEnable() => PhysicsWorld.For(gameObject).AddJoint(this);

    protected internal sealed override void OnDisable() => world?.RemoveJoint(this);
}
