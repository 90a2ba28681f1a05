using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Tamblin.Platform;

/// <summary>
/// Puts the object under the physics simulation. The body exists while the component is enabled on an
/// active object; colliders on the object and its descendants (down to the next rigid body) ride on it.
/// After each step the body's pose is written into the transform; a transform moved by game code
/// teleports the body before the next step. Angles are degrees, angular velocity degrees per second.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [SerializeField] private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    [SerializeField] private float _mass = 1f;
    [SerializeField] private float _gravityScale = 1f;
    [SerializeField] private float _drag;
    [SerializeField] private float _angularDrag = 0.05f;
    [SerializeField] private RigidbodyConstraints2D _constraints;
    [SerializeField] private bool _simulated = true;
    [SerializeField] private PhysicsMaterial2D? _sharedMaterial;

    internal PhysicsWorld? world;
    internal PhysicsBody? host;
    // Velocity given while there is no body; the body starts with it.
    private Vector2 pendingVelocity;
    private float pendingAngularVelocity;
    internal bool hasMoveTarget, hasRotationTarget;
    internal Vector2 moveTarget;
    internal float rotationTarget;

    private Body? Body => host?.body;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            world?.ApplyBodyType(this);
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Kilograms; independent of the colliders' sizes.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"mass of '{name}' must be positive");
            _mass = value;
            world?.ApplyMass(this);
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 = floats, 2 = falls twice as hard).</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (host == null) return;
            host.body.IgnoreGravity = value == 0f;
            host.gravityScale = value;
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = Math.Max(0f, value); if (Body != null) Body.LinearDamping = _drag; }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Math.Max(0f, value); if (Body != null) Body.AngularDamping = _angularDrag; }
    }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null)
            {
                Body.FixedRotation = freezeRotation;
                world!.ApplyMass(this);
            }
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>When false the body and its colliders leave the simulation (no contacts, no queries).</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            world?.ApplySimulated(this);
        }
    }

    /// <summary>Material for the attached colliders that have none of their own.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            if (host != null) foreach (var c in host.colliders) c.ApplyMaterial();
        }
    }

    public Vector2 velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? pendingVelocity;
        set
        {
            if (Body != null) Body.LinearVelocity = value.ToAether();
            else pendingVelocity = value;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => Body != null ? Body.AngularVelocity * Transform.Rad2Deg : pendingAngularVelocity;
        set
        {
            if (Body != null) Body.AngularVelocity = value * Transform.Deg2Rad;
            else pendingAngularVelocity = value;
        }
    }

    /// <summary>The body's world position; setting it moves body and transform at once.</summary>
    public Vector2 position
    {
        get => Body?.Position.ToNumerics() ?? new Vector2(transform.position.X, transform.position.Y);
        set
        {
            if (host == null) { var p = transform.position; transform.position = new Vector3(value, p.Z); return; }
            world!.Teleport(host, value, host.body.Rotation);
        }
    }

    /// <summary>The body's world angle in degrees; setting it turns body and transform at once.</summary>
    public float rotation
    {
        get => Body != null ? Body.Rotation * Transform.Rad2Deg : transform.rotationZ;
        set
        {
            if (host == null) { transform.rotationZ = value; return; }
            world!.Teleport(host, host.body.Position.ToNumerics(), value * Transform.Deg2Rad);
        }
    }

    public Vector2 worldCenterOfMass => Body?.WorldCenter.ToNumerics() ?? position;

    /// <summary>Moves the body to the point during the next step, through velocity, so it pushes what is in the way.</summary>
    public void MovePosition(Vector2 target)
    {
        moveTarget = target;
        hasMoveTarget = true;
        if (host != null) host.moveRequested = true;
    }

    /// <summary>Turns the body to the angle (degrees) during the next step.</summary>
    public void MoveRotation(float angle)
    {
        rotationTarget = angle;
        hasRotationTarget = true;
        if (host != null) host.moveRequested = true;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = Body;
        if (b == null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) b.ApplyForce(force.ToAether());
        else b.ApplyLinearImpulse(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = Body;
        if (b == null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) b.ApplyForce(force.ToAether(), worldPoint.ToAether());
        else b.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
    }

    /// <summary>Torque in newton-metres (or an angular impulse), counter-clockwise.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = Body;
        if (b == null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) b.ApplyTorque(torque);
        else b.ApplyAngularImpulse(torque);
    }

    public void Sleep() { if (Body != null) Body.Awake = false; }
    public void WakeUp() { if (Body != null) Body.Awake = true; }
    public bool IsSleeping() => Body is { Awake: false };
    public bool IsAwake() => Body is { Awake: true };

    /// <summary>Sets up a new body from the settings and the velocity given beforehand.</summary>
    internal void Configure(Body b)
    {
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = freezeRotation;
        b.IgnoreGravity = _gravityScale == 0f;
        b.LinearVelocity = pendingVelocity.ToAether();
        b.AngularVelocity = pendingAngularVelocity * Transform.Deg2Rad;
        b.Enabled = _simulated;
        pendingVelocity = Vector2.Zero;
        pendingAngularVelocity = 0f;
    }

    internal static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    protected internal override void OnEnable() => PhysicsWorld.For(gameObject).AddRigidbody(this);

    protected internal override void OnDisable()
    {
        world?.RemoveRigidbody(this);
        hasMoveTarget = hasRotationTarget = false;
    }
}
