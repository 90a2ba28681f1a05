/*
 * Joins this body to the connected one at a pivot with an Aether revolute joint. Each setter
 * stores its value and pushes it to the joint if one is live; otherwise CreateJoint applies it
 * later. Angles and speeds are in degrees here and radians in Aether, so they are converted in
 * both directions.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tamblin.Platform;

/// <summary>Lets this body turn about the anchor relative to the connected body, optionally limited and motor-driven.</summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    [SerializeField] private bool _useLimits;
    /// <summary>
    /// Both limits start at zero, so turning on useLimits alone holds the hinge at angle zero.
    /// </summary>
    [SerializeField] private JointAngleLimits2D _limits;
    [SerializeField] private bool _useMotor;
    [SerializeField] private JointMotor2D _motor = new(0f, 10000f);

    private RevoluteJoint? Live => aetherJoint as RevoluteJoint;

    public bool useLimits { get => _useLimits; set { _useLimits = value; ApplyLimits(); } }
    public JointAngleLimits2D limits { get => _limits; set { _limits = value; ApplyLimits(); } }
    public bool useMotor { get => _useMotor; set { _useMotor = value; ApplyMotor(); } }
    public JointMotor2D motor { get => _motor; set { _motor = value; ApplyMotor(); } }

    /// <summary>Degrees this body has turned relative to the connected one since the joint was made.</summary>
    public float jointAngle => (Live?.JointAngle ?? 0f) * Transform.Rad2Deg;
    public float jointSpeed => (Live?.JointSpeed ?? 0f) * Transform.Rad2Deg;

    internal override Joint CreateJoint(Body own, Body other)
    {
        // The connected body goes first because Aether measures angle and speed as the second body
        // relative to the first.
        var j = new RevoluteJoint(other, own, A(ConnectedWorldAnchor), A(WorldAnchor), true);
        // Stored before the two calls below, which find the joint through Live and would otherwise
        // return early.
        aetherJoint = j;
        ApplyLimits();
        ApplyMotor();
        return j;
    }

    private void ApplyLimits()
    {
        if (Live is not { } j) return;
        j.SetLimits(_limits.min * Transform.Deg2Rad, _limits.max * Transform.Deg2Rad);
        j.LimitEnabled = _useLimits;
    }

    private void ApplyMotor()
    {
        if (Live is not { } j) return;
        j.MotorSpeed = _motor.motorSpeed * Transform.Deg2Rad;
        j.MaxMotorTorque = _motor.maxMotorTorque;
        j.MotorEnabled = _useMotor;
    }
}
