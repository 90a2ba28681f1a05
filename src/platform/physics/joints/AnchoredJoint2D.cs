using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tamblin.Platform;

/// <summary>
/// A joint with an anchor on each side: <see cref="anchor"/> in this object's local space, <see cref="connectedAnchor"/>
/// in the connected body's local space (world space when none is connected). With
/// <see cref="autoConfigureConnectedAnchor"/> the connected anchor is placed on this anchor when the joint is made.
/// </summary>
public abstract class AnchoredJoint2D : Joint2D
{
    [SerializeField] private Vector2 _anchor;
    [SerializeField] private Vector2 _connectedAnchor;
    [SerializeField] private bool _autoConfigureConnectedAnchor;

    protected AnchoredJoint2D(bool autoConfigureConnectedAnchor = true) => _autoConfigureConnectedAnchor = autoConfigureConnectedAnchor;

    public Vector2 anchor
    {
        get => _anchor;
        set { _anchor = value; Recreate(); }
    }

    public Vector2 connectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; Recreate(); }
    }

    public bool autoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set { _autoConfigureConnectedAnchor = value; Recreate(); }
    }

    /// <summary>This side's anchor in the world, from the transform.</summary>
    protected Vector2 WorldAnchor
    {
        get { var p = transform.TransformPoint(new Vector3(_anchor, 0f)); return new Vector2(p.X, p.Y); }
    }

    /// <summary>The connected side's anchor in the world; auto-configures it first when asked.</summary>
    protected Vector2 ConnectedWorldAnchor
    {
        get
        {
            var other = connectedBody;
            if (_autoConfigureConnectedAnchor)
            {
                var own = WorldAnchor;
                if (other == null) _connectedAnchor = own;
                else { var local = other.transform.InverseTransformPoint(new Vector3(own, 0f)); _connectedAnchor = new Vector2(local.X, local.Y); }
            }
            if (other == null) return _connectedAnchor;
            var p = other.transform.TransformPoint(new Vector3(_connectedAnchor, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    protected static AVec A(Vector2 v) => v.ToAether();

    /// <summary>A direction at <paramref name="degrees"/> in the body's frame, in world space.</summary>
    protected static AVec AxisOf(Body body, float degrees)
    {
        float a = degrees * Transform.Deg2Rad + body.Rotation;
        return new AVec(MathF.Cos(a), MathF.Sin(a));
    }
}
