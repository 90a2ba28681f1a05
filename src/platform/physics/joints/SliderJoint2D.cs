/*
 * Guides this body along an axis relative to the connected one with an Aether prismatic joint.
 * Limits and motor settings go straight into a live joint, while a new angle rebuilds it because
 * the axis is given at construction. Lengths and speeds need no conversion.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tamblin.Platform;

/// <summary>Lets this body slide along a line at <see cref="angle"/> degrees (in its own frame) relative to the connected body.</summary>
public sealed class SliderJoint2D : AnchoredJoint2D
{
    [SerializeField] private float _angle;
    [SerializeField] private bool _useLimits;
    [SerializeField] private JointTranslationLimits2D _limits;
    [SerializeField] private bool _useMotor;
    [SerializeField] private JointMotor2D _motor = new(0f, 10000f);

    private PrismaticJoint? Live => aetherJoint as PrismaticJoint;

    public float angle { get => _angle; set { _angle = value; Recreate(); } }
    public bool useLimits { get => _useLimits; set { _useLimits = value; ApplyLimits(); } }
    public JointTranslationLimits2D limits { get => _limits; set { _limits = value; ApplyLimits(); } }
    public bool useMotor { get => _useMotor; set { _useMotor = value; ApplyMotor(); } }
    /// <summary>Speed in units per second; maxMotorTorque is the most force (newtons).</summary>
    public JointMotor2D motor { get => _motor; set { _motor = value; ApplyMotor(); } }

    public float jointTranslation => Live?.JointTranslation ?? 0f;
    public float jointSpeed => Live?.JointSpeed ?? 0f;

    internal override Joint CreateJoint(Body own, Body other)
    {
        // The axis includes this body's rotation at creation: angle 0 on a body turned 90 degrees
        // gives (0, 1), straight up in the world. With the connected body first, translation
        // counts this body's movement along that axis.
        var j = new PrismaticJoint(other, own, A(ConnectedWorldAnchor), A(WorldAnchor), AxisOf(own, _angle), true);
        // ApplyLimits and ApplyMotor reach the joint through Live, so it has to be stored first.
        aetherJoint = j;
        ApplyLimits();
        ApplyMotor();
        return j;
    }

    private void ApplyLimits()
    {
        if (Live is not { } j) return;
        j.SetLimits(_limits.min, _limits.max);
        j.LimitEnabled = _useLimits;
    }

    private void ApplyMotor()
    {
        if (Live is not { } j) return;
        j.MotorSpeed = _motor.motorSpeed;
        j.MaxMotorForce = _motor.maxMotorTorque;
        j.MotorEnabled = _useMotor;
    }
}
