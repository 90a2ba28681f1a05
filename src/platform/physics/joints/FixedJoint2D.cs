/*
 * Welds this body to the connected one at their anchors through an Aether weld joint built from
 * the stored settings; later changes to those settings update the live joint without a rebuild.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tamblin.Platform;

/// <summary>Holds this body still relative to the connected one; a frequency above zero makes the hold springy.</summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    [SerializeField] private float _frequency;
    [SerializeField] private float _dampingRatio;

    public float frequency { get => _frequency; set { _frequency = Math.Max(0f, value); Apply(); } }
    public float dampingRatio { get => _dampingRatio; set { _dampingRatio = Math.Clamp(value, 0f, 1f); Apply(); } }

    internal override Joint CreateJoint(Body own, Body other)
        => new WeldJoint(other, own, A(ConnectedWorldAnchor), A(WorldAnchor), true) { FrequencyHz = _frequency, DampingRatio = _dampingRatio };

    private void Apply()
    {
        // With no live joint the new values wait in the fields until CreateJoint reads them.
        if (aetherJoint is not WeldJoint j) return;
        j.FrequencyHz = _frequency;
        j.DampingRatio = _dampingRatio;
    }
}
