/*
 * Ties a wheel body to this one through the physics library's WheelJoint. CreateJoint fixes the
 * pivot and suspension axis, then ApplySpring and ApplyMotor copy the stored settings onto the
 * joint. Both do nothing without a live joint, so setters may run before it exists.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tamblin.Platform;

/// <summary>
/// A wheel: the connected body turns freely about the connected anchor and rides a spring along the
/// suspension angle (in this body's frame); an optional motor drives the wheel.
/// </summary>
public sealed class WheelJoint2D : AnchoredJoint2D
{
    [SerializeField] private JointSuspension2D _suspension = new(0.7f, 2f, 90f);
    [SerializeField] private bool _useMotor;
    [SerializeField] private JointMotor2D _motor = new(0f, 10000f);

    private WheelJoint? Live => aetherJoint as WheelJoint;

    public JointSuspension2D suspension
    {
        get => _suspension;
        set
        {
            // The axis is given only at construction, so a changed angle (90 to 45, say) needs a
            // new joint, while frequency and damping can change in place.
            bool turned = value.angle != _suspension.angle;
            _suspension = value;
            if (turned) Recreate();
            else ApplySpring();
        }
    }

    public bool useMotor { get => _useMotor; set { _useMotor = value; ApplyMotor(); } }
    public JointMotor2D motor { get => _motor; set { _motor = value; ApplyMotor(); } }

    public float jointTranslation => Live?.JointTranslation ?? 0f;
    /// <summary>
    /// The library works in radians, so π per second reads as 180; 0 without a joint.
    /// </summary>
    public float jointSpeed => (Live?.JointSpeed ?? 0f) * Transform.Rad2Deg;

    internal override Joint CreateJoint(Body own, Body other)
    {
        var j = new WheelJoint(own, other, A(ConnectedWorldAnchor), AxisOf(own, _suspension.angle), true);
        // Set before the two calls below, which find the joint through it.
        aetherJoint = j;
        ApplySpring();
        ApplyMotor();
        return j;
    }

    private void ApplySpring()
    {
        if (Live is not { } j) return;
        j.Frequency = _suspension.frequency;
        j.DampingRatio = _suspension.dampingRatio;
    }

    private void ApplyMotor()
    {
        if (Live is not { } j) return;
        // Degrees to radians: 180 becomes about 3.14.
        j.MotorSpeed = _motor.motorSpeed * Transform.Deg2Rad;
        j.MaxMotorTorque = _motor.maxMotorTorque;
        j.MotorEnabled = _useMotor;
    }
}
