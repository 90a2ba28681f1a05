/*
 * Ties the two anchors together with an Aether distance joint made springy by its frequency and
 * damping. The rest length is either measured once from the anchors or set by game code. Most
 * settings adjust the live joint in place; changing autoConfigureDistance drops the measurement
 * and rebuilds the joint.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tamblin.Platform;

/// <summary>Pulls the anchors towards <see cref="distance"/> like a spring of the given frequency (Hz) and damping ratio.</summary>
public sealed class SpringJoint2D : AnchoredJoint2D
{
    [SerializeField] private bool _autoConfigureDistance = true;
    [SerializeField] private float _distance = 1f;
    [SerializeField] private float _frequency = 1f;
    [SerializeField] private float _dampingRatio;

    private readonly JointDistance length;

    /// <summary>
    /// The connected anchor is not auto-placed by default: it would land on this anchor and the
    /// measured distance would be 0.
    /// </summary>
    public SpringJoint2D() : base(autoConfigureConnectedAnchor: false)
        => length = new JointDistance(() => (WorldAnchor - ConnectedWorldAnchor).Length());

    public bool autoConfigureDistance
    {
        get => _autoConfigureDistance;
        set { _autoConfigureDistance = value; length.Reset(); Recreate(); }
    }

    public float distance
    {
        get => length.Get(_autoConfigureDistance, ref _distance);
        set { length.Set(ref _distance, value); Apply(); }
    }

    public float frequency { get => _frequency; set { _frequency = Math.Max(0f, value); Apply(); } }
    public float dampingRatio { get => _dampingRatio; set { _dampingRatio = Math.Clamp(value, 0f, 1f); Apply(); } }

    internal override Joint CreateJoint(Body own, Body other)
    {
        // Reading the property rather than the field takes the measurement if it is still due.
        float d = distance;
        return new DistanceJoint(own, other, A(WorldAnchor), A(ConnectedWorldAnchor), true)
        {
            Length = d,
            Frequency = _frequency,
            DampingRatio = _dampingRatio,
        };
    }

    private void Apply()
    {
        if (aetherJoint is not DistanceJoint j) return;
        j.Length = _distance;
        j.Frequency = _frequency;
        j.DampingRatio = _dampingRatio;
        // A sleeping body would not respond to the new values until something else woke it.
        j.BodyA.Awake = true;
    }
}
