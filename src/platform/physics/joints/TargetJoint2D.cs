/*
 * Drags a body by one point using the physics library's FixedMouseJoint. The serialized fields
 * hold the settings; the setters store a value first and touch the joint only while one exists, so
 * values set earlier are picked up when CreateJoint runs. Target and spring changes go straight to
 * the live joint, while a new anchor calls Recreate.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tamblin.Platform;

/// <summary>Pulls the anchor (local to this object) towards a world <see cref="target"/> like a spring with a force limit.</summary>
public sealed class TargetJoint2D : Joint2D
{
    [SerializeField] private Vector2 _anchor;
    [SerializeField] private Vector2 _target;
    [SerializeField] private bool _autoConfigureTarget = true;
    [SerializeField] private float _maxForce = 1000f;
    [SerializeField] private float _frequency = 5f;
    [SerializeField] private float _dampingRatio = 1f;

    private FixedMouseJoint? Live => aetherJoint as FixedMouseJoint;

    public Vector2 anchor { get => _anchor; set { _anchor = value; Recreate(); } }

    public Vector2 target
    {
        get => _target;
        set
        {
            _target = value;
            if (Live is not { } j) return;
            j.WorldAnchorB = value.ToAether();
            // A sleeping body is skipped by the solver, so without this a moved target would not
            // pull it.
            j.BodyA.Awake = true;
        }
    }

    /// <summary>When set, the target starts where the anchor is when the joint is made.</summary>
    public bool autoConfigureTarget { get => _autoConfigureTarget; set => _autoConfigureTarget = value; }
    public float maxForce { get => _maxForce; set { _maxForce = Math.Max(0f, value); Apply(); } }
    public float frequency { get => _frequency; set { _frequency = Math.Max(0f, value); Apply(); } }
    public float dampingRatio { get => _dampingRatio; set { _dampingRatio = Math.Clamp(value, 0f, 1f); Apply(); } }

    internal override Joint CreateJoint(Body own, Body other)
    {
        var p = transform.TransformPoint(new Vector3(_anchor, 0f));
        var anchorWorld = new Vector2(p.X, p.Y);
        // Overwrites any target set earlier, so the joint starts at rest with no pull.
        if (_autoConfigureTarget) _target = anchorWorld;
        // The constructor grips the body at the point given, so it gets the anchor first and the
        // target only afterwards.
        var j = new FixedMouseJoint(own, anchorWorld.ToAether()) { WorldAnchorB = _target.ToAether() };
        // Must precede Apply, which reaches the joint through this field.
        aetherJoint = j;
        Apply();
        return j;
    }

    private void Apply()
    {
        if (Live is not { } j) return;
        j.MaxForce = _maxForce;
        j.Frequency = _frequency;
        j.DampingRatio = _dampingRatio;
    }
}
