using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tamblin.Platform;

/// <summary>
/// The physics of one scene: an Aether world, the bodies of its rigid bodies and colliders, joints,
/// queries and contact callbacks. Each step runs in this order: pending attachments, bodies follow
/// transforms that game code moved, the Aether step, transforms follow dynamic and kinematic bodies,
/// then contact callbacks. Game code never runs inside the Aether step, so it may change anything
/// from a callback; a change asked for while the Aether world is locked is applied after the step.
/// The solver's iterations come from the <see cref="PhysicsSettings"/> the world was made with.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem, ILayerListener
{
    private const float PoseTolerance = 1e-4f; // matrix entries closer than this count as the same placement

    internal readonly World world;
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider2D> rehome = new();
    private readonly List<Joint2D> pendingJoints = new();
    private readonly List<Joint2D> lostJoints = new();
    private readonly List<Action> deferred = new();
    private readonly int[] collisionMasks = new int[PhysicsSettings.LayerCount];
    private readonly ShapeBuilder builder = new();
    private readonly ParentFrame parentFrame = new();
    private readonly ContactDispatcher contacts;
    private Body? ground;
    private bool stepping;
    private SolverIterations iterations;

    /// <summary>
    /// Managed bytes Aether allocated inside its own steps, in every world on this thread so far: what a
    /// frame allocates beyond this is the engine's and the game's.
    /// </summary>
    public static long StepAllocatedBytes => stepAllocated;

    [ThreadStatic] private static long stepAllocated;

    /// <summary>Step the world from the scene's fixed step; when false only <see cref="Simulate"/> steps it.</summary>
    public bool autoSimulation = true;
    /// <summary>Ray casts and overlap queries report trigger colliders.</summary>
    public bool queriesHitTriggers = true;
    /// <summary>A ray that starts inside a collider reports it at distance 0.</summary>
    public bool queriesStartInColliders = true;

    internal PhysicsQueries Queries { get; }

    public PhysicsWorld(PhysicsSettings settings)
    {
        world = new World(new AVec(0f, Physics2D.DefaultGravity));
        for (int i = 0; i < collisionMasks.Length; i++) collisionMasks[i] = settings.CollisionMask(i);
        iterations = Iterations(settings.velocityIterations, settings.positionIterations);
        contacts = new ContactDispatcher(world);
        Queries = new PhysicsQueries(this);
    }

    public int Order => SystemOrder.Physics;

    public Vector2 gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    /// <summary>Aether's step settings with these solver iterations and its own for the rest.</summary>
    internal static SolverIterations Iterations(int velocity, int position) => new()
    {
        VelocityIterations = velocity,
        PositionIterations = position,
        TOIVelocityIterations = Settings.TOIVelocityIterations,
        TOIPositionIterations = Settings.TOIPositionIterations,
        AutoClearForces = true,
    };

    /// <summary>The world of the object's scene, made on first use.</summary>
    internal static PhysicsWorld For(GameObject go)
        => For(go.Scene ?? throw new InvalidOperationException($"'{go.name}' is not in a scene"));

    internal static PhysicsWorld For(Scene scene)
    {
        var existing = scene.GetSystem<PhysicsWorld>();
        if (existing != null) return existing;
        var created = new PhysicsWorld(PhysicsSettings.Active);
        scene.AddSystem(created);
        return created;
    }

    void ISceneSystem.FixedStep(float dt)
    {
        if (autoSimulation) Simulate(dt);
    }

    /// <summary>Advances the world by <paramref name="dt"/> seconds and delivers the contact callbacks of the step.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) throw new ArgumentOutOfRangeException(nameof(dt), dt, "a physics step must be longer than zero");
        if (stepping) throw new InvalidOperationException("the physics world cannot be stepped from inside its own step or contact callbacks");
        stepping = true;
        try
        {
            FlushPending();
            BeforeStep(dt);
            contacts.BeginStep();
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(dt, ref iterations);
            stepAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
            RunDeferred();
            AfterStep();
            contacts.Dispatch();
        }
        finally
        {
            stepping = false;
        }
    }

    // ---------------- layers ----------------

    public bool GetIgnoreLayerCollision(int a, int b) => (collisionMasks[a] & (1 << b)) == 0;

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), $"layers {a} and {b} must be 0–31");
        if (ignore) { collisionMasks[a] &= ~(1 << b); collisionMasks[b] &= ~(1 << a); }
        else { collisionMasks[a] |= 1 << b; collisionMasks[b] |= 1 << a; }
        foreach (var h in bodies)
            foreach (var c in h.colliders) Refilter(c);
    }

    public int GetLayerCollisionMask(int layer) => collisionMasks[layer];

    void ILayerListener.LayerChanged(GameObject go)
    {
        foreach (var component in go.Components)
            if (component is Collider2D c && c.host != null) Refilter(c);
    }

    private void Refilter(Collider2D c)
    {
        int layer = c.gameObject.layer;
        foreach (var f in c.fixtures)
        {
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = (Category)collisionMasks[layer];
        }
    }

    // ---------------- rigid bodies ----------------

    internal void AddRigidbody(Rigidbody2D rb)
    {
        if (Defer(rb, static (w, x) => w.AddRigidbody(x))) return;
        rb.world = this;
        var t = rb.transform;
        var host = CreateHost(t, Rigidbody2D.ToAether(rb.bodyType), rb);
        rb.Configure(host.body);
        rb.host = host;
        host.gravityScale = rb.gravityScale;
        host.moveRequested = rb.hasMoveTarget || rb.hasRotationTarget;
        // Colliders below that rode on an ancestor's body or had their own now ride on this one.
        foreach (var c in rb.GetComponentsInChildren<Collider2D>())
        {
            if (!c.registered || c.world != this || c.host == host || NearestRigidbodyHost(c) != host) continue;
            if (c.host != null) Detach(c);
            Attach(c, host);
        }
        ApplyMass(rb);
        RetryPendingJoints();
    }

    internal void RemoveRigidbody(Rigidbody2D rb)
    {
        if (Defer(rb, static (w, x) => w.RemoveRigidbody(x))) return;
        var host = rb.host;
        if (host == null) return;
        foreach (var c in host.colliders)
        {
            c.fixtures.Clear();
            c.host = null;
            rehome.Add(c);
        }
        host.colliders.Clear();
        host.foreignColliders = 0;
        RemoveHost(host);
        rb.host = null;
    }

    internal void ApplyBodyType(Rigidbody2D rb)
    {
        if (Defer(rb, static (w, x) => w.ApplyBodyType(x))) return;
        if (rb.host == null) return;
        rb.host.body.BodyType = Rigidbody2D.ToAether(rb.bodyType);
        ApplyMass(rb);
    }

    internal void ApplySimulated(Rigidbody2D rb)
    {
        if (Defer(rb, static (w, x) => w.ApplySimulated(x))) return;
        if (rb.host != null) rb.host.body.Enabled = rb.simulated;
    }

    /// <summary>The mass is the rigid body's, whatever the fixtures' areas; inertia scales with it.</summary>
    internal void ApplyMass(Rigidbody2D rb)
    {
        if (Defer(rb, static (w, x) => w.ApplyMass(x))) return;
        var b = rb.host?.body;
        if (b == null || b.BodyType != BodyType.Dynamic) return;
        b.ResetMassData();
        float m0 = b.Mass, i0 = b.Inertia;
        b.Mass = rb.mass;
        if (m0 > 0f && i0 > 0f && !b.FixedRotation) b.Inertia = i0 * rb.mass / m0;
    }

    /// <summary>Moves a body and its transform at once.</summary>
    internal void Teleport(PhysicsBody host, Vector2 position, float angle)
    {
        if (Defer((host, position, angle), static (w, x) => w.Teleport(x.host, x.position, x.angle))) return;
        host.body.SetTransform(position.ToAether(), angle);
        WakeTouching(host);
        WriteTransform(host, position, angle);
    }

    // ---------------- colliders ----------------

    internal void AddCollider(Collider2D c)
    {
        if (Defer(c, static (w, x) => w.AddCollider(x))) return;
        c.world = this;
        c.registered = true;
        Attach(c, null);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (Defer(c, static (w, x) => w.RemoveCollider(x))) return;
        c.registered = false;
        if (rehome.Count > 0) rehome.Remove(c);
        if (c.host != null) Detach(c);
    }

    internal void RebuildCollider(Collider2D c)
    {
        if (Defer(c, static (w, x) => w.RebuildCollider(x))) return;
        if (c.host == null) return;
        DestroyFixtures(c);
        BuildFixtures(c);
        if (c.host.rigidbody != null) ApplyMass(c.host.rigidbody);
    }

    private void Attach(Collider2D c, PhysicsBody? host)
    {
        host ??= NearestRigidbodyHost(c) ?? CreateHost(c.transform, BodyType.Static, null);
        c.host = host;
        host.colliders.Add(c);
        if (c.transform != host.transform) host.foreignColliders++;
        c.ForgetListeners();
        BuildFixtures(c);
        if (host.rigidbody != null) ApplyMass(host.rigidbody);
    }

    private void Detach(Collider2D c)
    {
        var host = c.host!;
        DestroyFixtures(c);
        host.colliders.Remove(c);
        if (c.transform != host.transform) host.foreignColliders--;
        c.host = null;
        if (host.rigidbody == null) RemoveHost(host);
        else ApplyMass(host.rigidbody);
    }

    private void BuildFixtures(Collider2D c)
    {
        var body = c.host!.body;
        c.bodyFromLocal = BodyFromLocal(c.transform, body);
        c.syncedVersion = c.transform.Version;
        builder.Build(c, body, c.bodyFromLocal, collisionMasks[c.gameObject.layer]);
    }

    private static void DestroyFixtures(Collider2D c)
    {
        var body = c.host!.body;
        foreach (var f in c.fixtures) body.Remove(f);
        c.fixtures.Clear();
    }

    private PhysicsBody? NearestRigidbodyHost(Collider2D c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb?.host != null && rb.world == this) return rb.host;
        }
        return null;
    }

    private static Matrix3x2 BodyFromLocal(Transform t, Body body)
    {
        var frame = Matrix3x2.CreateRotation(body.Rotation) * Matrix3x2.CreateTranslation(body.Position.ToNumerics());
        Matrix3x2.Invert(frame, out var bodyFromWorld);
        return t.LocalToWorld * bodyFromWorld;
    }

    // ---------------- bodies ----------------

    private PhysicsBody CreateHost(Transform t, BodyType type, Rigidbody2D? rb)
    {
        var p = t.position;
        float angle = t.rotationZ * Transform.Deg2Rad;
        var body = world.CreateBody(new AVec(p.X, p.Y), angle, type);
        var host = new PhysicsBody(body, t, rb)
        {
            syncedVersion = t.Version,
            syncedPosition = new Vector2(p.X, p.Y),
            syncedAngle = angle,
            index = bodies.Count,
        };
        bodies.Add(host);
        return host;
    }

    private void RemoveHost(PhysicsBody host)
    {
        lostJoints.Clear();
        for (var je = host.body.JointList; je != null; je = je.Next)
            if (je.Joint.Tag is Joint2D j) lostJoints.Add(j);
        world.Remove(host.body);
        foreach (var j in lostJoints) JointLost(j);
        lostJoints.Clear();

        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[host.index] = moved;
        moved.index = host.index;
        bodies.RemoveAt(last);
    }

    // ---------------- joints ----------------

    internal void AddJoint(Joint2D j)
    {
        if (Defer(j, static (w, x) => w.AddJoint(x))) return;
        j.world = this;
        if (!TryCreateJoint(j)) pendingJoints.Add(j);
    }

    internal void RemoveJoint(Joint2D j)
    {
        if (Defer(j, static (w, x) => w.RemoveJoint(x))) return;
        pendingJoints.Remove(j);
        if (j.aetherJoint == null) return;
        world.Remove(j.aetherJoint);
        j.aetherJoint = null;
    }

    /// <summary>Rebuilds a live joint after a setting changed that Aether cannot change in place.</summary>
    internal void RecreateJoint(Joint2D j)
    {
        if (Defer(j, static (w, x) => w.RecreateJoint(x))) return;
        RemoveJoint(j);
        AddJoint(j);
    }

    private bool TryCreateJoint(Joint2D j)
    {
        var own = j.GetComponent<Rigidbody2D>()?.host;
        if (own == null) return false;
        Body other;
        var connected = j.connectedBody;
        if (connected != null)
        {
            if (connected.host == null || connected.world != this) return false;
            other = connected.host.body;
        }
        else other = ground ??= world.CreateBody(AVec.Zero, 0f, BodyType.Static);
        var joint = j.CreateJoint(own.body, other);
        joint.CollideConnected = j.enableCollision;
        joint.Tag = j;
        world.Add(joint);
        j.aetherJoint = joint;
        return true;
    }

    private void JointLost(Joint2D j)
    {
        j.aetherJoint = null;
        if (j.isActiveAndEnabled) pendingJoints.Add(j);
    }

    private void RetryPendingJoints()
    {
        for (int i = 0; i < pendingJoints.Count;)
        {
            var j = pendingJoints[i];
            if (!j.isActiveAndEnabled || TryCreateJoint(j)) pendingJoints.RemoveAt(i);
            else i++;
        }
    }

    // ---------------- the step ----------------

    /// <summary>Colliders whose rigid body went away find their new body; waiting joints connect.</summary>
    internal void FlushPending()
    {
        if (rehome.Count > 0)
        {
            for (int i = 0; i < rehome.Count; i++)
            {
                var c = rehome[i];
                if (c.registered && c.host == null && c.isActiveAndEnabled) Attach(c, null);
            }
            rehome.Clear();
        }
        if (pendingJoints.Count > 0) RetryPendingJoints();
    }

    /// <summary>
    /// Bodies follow transforms that game code moved, then record their pre-step state and start moves.
    /// A collider on the body's own object keeps its placement while that transform is unchanged, so
    /// only colliders on other objects are checked every step.
    /// </summary>
    private void BeforeStep(float dt)
    {
        float invDt = 1f / dt;
        // Nothing below adds or removes bodies, so the list is walked as a span.
        foreach (var h in CollectionsMarshal.AsSpan(bodies))
        {
            if (h.transform.Version != h.syncedVersion)
            {
                FollowTransform(h);
                RefitColliders(h);
            }
            else if (h.foreignColliders > 0) RefitColliders(h);

            if (h.rigidbody == null) continue;
            var b = h.body;
            h.prePosition = b.Position.ToNumerics();
            h.preVelocity = b.LinearVelocity.ToNumerics();
            h.preAngularVelocity = b.AngularVelocity;
            if (h.moveRequested)
            {
                h.moveRequested = false;
                BeginMove(h, h.rigidbody, invDt);
            }
            h.wasAwake = b.Awake;
            float scale = h.gravityScale;
            if (scale != 1f && scale != 0f && h.wasAwake && b.BodyType == BodyType.Dynamic && b.Enabled)
                b.ApplyForce(world.Gravity * ((scale - 1f) * b.Mass));
        }
    }

    private void RefitColliders(PhysicsBody h)
    {
        var cols = h.colliders;
        for (int k = 0; k < cols.Count; k++)
            if (cols[k].transform.Version != cols[k].syncedVersion) Refit(cols[k]);
    }

    private void FollowTransform(PhysicsBody h)
    {
        var t = h.transform;
        var p = t.position;
        var pos = new Vector2(p.X, p.Y);
        float angle = t.rotationZ * Transform.Deg2Rad;
        h.body.SetTransform(pos.ToAether(), angle);
        WakeTouching(h);
        h.syncedVersion = t.Version;
        h.syncedPosition = pos;
        h.syncedAngle = angle;
    }

    /// <summary>A moved body wakes itself and what rests on it, so nothing hangs in the air.</summary>
    private static void WakeTouching(PhysicsBody h)
    {
        var b = h.body;
        if (b.BodyType != BodyType.Static) b.Awake = true;
        for (var ce = b.ContactList; ce != null; ce = ce.Next)
            if (ce.Other.BodyType == BodyType.Dynamic) ce.Other.Awake = true;
    }

    /// <summary>A collider whose transform changed is rebuilt only if its placement on the body changed.</summary>
    private void Refit(Collider2D c)
    {
        var m = BodyFromLocal(c.transform, c.host!.body);
        if (Near(m, c.bodyFromLocal)) c.syncedVersion = c.transform.Version;
        else RebuildCollider(c);
    }

    private static bool Near(Matrix3x2 a, Matrix3x2 b)
        => MathF.Abs(a.M11 - b.M11) < PoseTolerance && MathF.Abs(a.M12 - b.M12) < PoseTolerance
        && MathF.Abs(a.M21 - b.M21) < PoseTolerance && MathF.Abs(a.M22 - b.M22) < PoseTolerance
        && MathF.Abs(a.M31 - b.M31) < PoseTolerance && MathF.Abs(a.M32 - b.M32) < PoseTolerance;

    private static void BeginMove(PhysicsBody h, Rigidbody2D rb, float invDt)
    {
        if (!rb.hasMoveTarget && !rb.hasRotationTarget) return;
        var b = h.body;
        h.savedVelocity = b.LinearVelocity;
        h.savedAngularVelocity = b.AngularVelocity;
        h.moving = true;
        if (rb.hasMoveTarget) b.LinearVelocity = ((rb.moveTarget - b.Position.ToNumerics()) * invDt).ToAether();
        if (rb.hasRotationTarget) b.AngularVelocity = (rb.rotationTarget * Transform.Deg2Rad - b.Rotation) * invDt;
        rb.hasMoveTarget = rb.hasRotationTarget = false;
        b.Awake = true;
    }

    private void AfterStep()
    {
        // Nothing below adds or removes bodies, so the list is walked as a span.
        foreach (var h in CollectionsMarshal.AsSpan(bodies))
        {
            var rb = h.rigidbody;
            if (rb == null) continue;
            var b = h.body;
            if (h.moving)
            {
                b.LinearVelocity = h.savedVelocity;
                b.AngularVelocity = h.savedAngularVelocity;
                h.moving = false;
            }
            if (!h.wasAwake && !b.Awake) continue;
            if (b.BodyType == BodyType.Static || !b.Enabled) continue;
            var pos = b.Position.ToNumerics();
            var frozen = rb.constraints & RigidbodyConstraints2D.FreezePosition;
            if (frozen != 0) pos = HoldFrozenAxes(h, frozen, pos);
            if (pos != h.syncedPosition || b.Rotation != h.syncedAngle) WriteTransform(h, pos, b.Rotation);
        }
    }

    private static Vector2 HoldFrozenAxes(PhysicsBody h, RigidbodyConstraints2D frozen, Vector2 pos)
    {
        var b = h.body;
        var v = b.LinearVelocity;
        if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) { pos.X = h.prePosition.X; v.X = 0f; }
        if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) { pos.Y = h.prePosition.Y; v.Y = 0f; }
        b.LinearVelocity = v;
        b.SetTransform(pos.ToAether(), b.Rotation);
        return pos;
    }

    private void WriteTransform(PhysicsBody h, Vector2 pos, float angle)
    {
        var t = h.transform;
        bool turn = angle != h.syncedAngle;
        if (t.parentRaw != null) parentFrame.Write(t, pos, angle * Transform.Rad2Deg, turn);
        else
        {
            var p = t.localPosition;
            if (p.X != pos.X || p.Y != pos.Y) t.localPosition = new Vector3(pos, p.Z);
            if (turn) t.localRotationZ = angle * Transform.Rad2Deg;
        }
        h.syncedPosition = pos;
        h.syncedAngle = angle;
        h.syncedVersion = t.Version;
        var cols = h.colliders;
        for (int k = 0; k < cols.Count; k++) cols[k].syncedVersion = cols[k].transform.Version;
    }

    // The change and its argument go in separately, so the call that is not deferred (nearly every one) makes no closure.
    private bool Defer<T>(T argument, Action<PhysicsWorld, T> change)
    {
        if (!world.IsLocked) return false;
        Enqueue(argument, change);
        return true;
    }

    // Kept apart from Defer: a lambda capturing Defer's own parameters would make its closure on every
    // call, locked or not.
    private void Enqueue<T>(T argument, Action<PhysicsWorld, T> change) => deferred.Add(() => change(this, argument));

    private void RunDeferred()
    {
        for (int i = 0; i < deferred.Count; i++) deferred[i]();
        deferred.Clear();
    }
}
