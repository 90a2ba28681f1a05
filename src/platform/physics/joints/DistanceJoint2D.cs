using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tamblin.Platform;

/// <summary>
/// Keeps the anchors at <see cref="distance"/> from each other, like a rigid rod; with
/// <see cref="maxDistanceOnly"/> only the upper bound holds, like a rope.
/// </summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    [SerializeField] private bool _autoConfigureDistance = true;
    [SerializeField] private float _distance = 1f;
    [SerializeField] private bool _maxDistanceOnly;

    private readonly JointDistance length;

    public DistanceJoint2D() : base(autoConfigureConnectedAnchor: false)
        => length = new JointDistance(() => (WorldAnchor - ConnectedWorldAnchor).Length());

    /// <summary>When set, the distance is measured between the anchors when first needed, and kept.</summary>
    public bool autoConfigureDistance
    {
        get => _autoConfigureDistance;
        set { _autoConfigureDistance = value; length.Reset(); Recreate(); }
    }

    public float distance
    {
        get => length.Get(_autoConfigureDistance, ref _distance);
        set { length.Set(ref _distance, value); ApplyDistance(); }
    }

    public bool maxDistanceOnly
    {
        get => _maxDistanceOnly;
        set { _maxDistanceOnly = value; Recreate(); }
    }

    internal override Joint CreateJoint(Body own, Body other)
    {
        float d = distance;
        if (_maxDistanceOnly)
            return new RopeJoint(own, other, A(WorldAnchor), A(ConnectedWorldAnchor), true) { MaxLength = d };
        return new DistanceJoint(own, other, A(WorldAnchor), A(ConnectedWorldAnchor), true) { Length = d, Frequency = 0f };
    }

    private void ApplyDistance()
    {
        switch (aetherJoint)
        {
            case RopeJoint rope: rope.MaxLength = _distance; rope.BodyA.Awake = true; break;
            case DistanceJoint rod: rod.Length = _distance; rod.BodyA.Awake = true; break;
        }
    }
}
