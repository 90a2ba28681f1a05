using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Tamblin.Platform;

/// <summary>
/// Base of every collider. The shape is given in the object's local space (moved by <see cref="offset"/>)
/// and follows the object's world scale. It rides on the nearest <see cref="Rigidbody2D"/> on the object
/// or an ancestor; with none it gets a static body of its own that follows the object when it moves.
/// The physics layer is the object's layer. Fixtures exist while the collider is enabled on an active object.
/// </summary>
public abstract class Collider2D : Component
{
    [SerializeField] private bool _isTrigger;
    [SerializeField] private Vector2 _offset;
    [SerializeField] private PhysicsMaterial2D? _sharedMaterial;

    internal PhysicsWorld? world;
    internal PhysicsBody? host;
    internal bool registered;
    internal readonly List<Fixture> fixtures = new(1);
    /// <summary>Maps the collider's local space into its body's space; fixtures were built with it.</summary>
    internal Matrix3x2 bodyFromLocal;
    internal int syncedVersion;
    private ContactHooks listenerHooks;
    private int listenerKey = -1;

    /// <summary>A trigger reports overlaps (OnTrigger…) and never pushes anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (var f in fixtures) f.IsSensor = value;
        }
    }

    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    /// <summary>The collider's own material; when none, the rigid body's, else the default.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; ApplyMaterial(); }
    }

    /// <summary>The rigid body this collider rides on; null when it has a static body of its own.</summary>
    public Rigidbody2D? attachedRigidbody => host?.rigidbody;

    /// <summary>The world box around the collider's fixtures; empty at the object's position when it has none.</summary>
    public Bounds bounds
    {
        get
        {
            world?.FlushPending();
            bool any = false;
            AABB all = default;
            foreach (var f in fixtures)
            {
                for (int child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.GetAABB(out var box, child);
                    if (!any) { all = box; any = true; }
                    else all.Combine(ref box);
                }
            }
            if (!any) return new Bounds(transform.position, Vector3.Zero);
            var lo = all.LowerBound.ToNumerics();
            var hi = all.UpperBound.ToNumerics();
            var c = (lo + hi) * 0.5f;
            var size = hi - lo;
            return new Bounds(new Vector3(c, transform.position.Z), new Vector3(size, 0f));
        }
    }

    /// <summary>True when the world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        world?.FlushPending();
        var p = point.ToAether();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Colliders that overlap this one and pass the filter; returns how many were written.</summary>
    public int OverlapCollider(ContactFilter2D filter, Collider2D[] results)
        => world?.Queries.OverlapCollider(this, filter, results) ?? 0;

    /// <summary>True while this collider touches <paramref name="other"/> (after the last step).</summary>
    public bool IsTouching(Collider2D other) => world?.Queries.IsTouching(this, other) ?? false;

    /// <summary>Adds the collider's shapes, in its local space, to the builder.</summary>
    internal abstract void AddShapes(ShapeBuilder builder);

    /// <summary>Subclasses call this when a shape setting changes so live fixtures are rebuilt.</summary>
    protected void ShapeChanged()
    {
        if (host != null) world!.RebuildCollider(this);
    }

    internal float Friction => (_sharedMaterial ?? host?.rigidbody?.sharedMaterial ?? PhysicsMaterial2D.Default).friction;
    internal float Restitution => (_sharedMaterial ?? host?.rigidbody?.sharedMaterial ?? PhysicsMaterial2D.Default).bounciness;

    internal void ApplyMaterial()
    {
        float friction = Friction, restitution = Restitution;
        foreach (var f in fixtures)
        {
            f.Friction = friction;
            f.Restitution = restitution;
        }
    }

    /// <summary>The contact callbacks overridden on this collider's object and its rigid body's object.</summary>
    internal ContactHooks ListenerHooks
    {
        get
        {
            var go = gameObject;
            var rbObject = host?.rigidbody?.gameObject;
            int key = go.Components.Count;
            if (rbObject != null && rbObject != go) key += rbObject.Components.Count << 12;
            if (key != listenerKey)
            {
                listenerKey = key;
                listenerHooks = ContactHookTable.For(go);
                if (rbObject != null && rbObject != go) listenerHooks |= ContactHookTable.For(rbObject);
            }
            return listenerHooks;
        }
    }

    internal void ForgetListeners() => listenerKey = -1;

    protected internal sealed override void OnEnable() => PhysicsWorld.For(gameObject).AddCollider(this);

    protected internal sealed override void OnDisable() => world?.RemoveCollider(this);
}
