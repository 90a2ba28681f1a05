using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tamblin.Platform;

/// <summary>
/// Turns the touching contacts of each step into enter / stay / exit callbacks. After the step it walks
/// Aether's contact list, groups contacts by collider pair (only pairs where some side listens), and
/// delivers in the order the pairs first touched, receiver A then B, each to the components of the
/// collider's object and then of its rigid body's object. Impulses are the solver's for that step:
/// the stored manifold impulses, or the larger ones a sub-step of continuous collision reported.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly World world;
    private readonly Dictionary<long, ContactPair> byKey = new();
    private readonly List<ContactPair> pairs = new();
    private readonly Stack<ContactPair> spare = new();
    private readonly Dictionary<Contact, SubStepImpulses> subStep = new(ReferenceEqualityComparer.Instance);
    private int step;

    private struct SubStepImpulses
    {
        public float normal0, normal1, tangent0, tangent1;
    }

    public ContactDispatcher(World world)
    {
        this.world = world;
        world.ContactManager.PostSolve += OnPostSolve;
    }

    public void BeginStep()
    {
        if (subStep.Count > 0) subStep.Clear();
    }

    /// <summary>
    /// The regular solve stores its impulses in the manifold before reporting them, so a report that
    /// differs comes from a continuous-collision sub-step: keep the largest such impulse of the step.
    /// </summary>
    private void OnPostSolve(Contact contact, ContactVelocityConstraint solved)
    {
        var m = contact.Manifold;
        int n = Math.Min(solved.pointCount, 2);
        bool differs = false;
        for (int i = 0; i < n; i++)
            if (solved.points[i].normalImpulse != m.Points[i].NormalImpulse) differs = true;
        if (!differs) return;
        subStep.TryGetValue(contact, out var kept);
        kept.normal0 = Math.Max(kept.normal0, solved.points[0].normalImpulse);
        kept.tangent0 = solved.points[0].tangentImpulse;
        if (n > 1)
        {
            kept.normal1 = Math.Max(kept.normal1, solved.points[1].normalImpulse);
            kept.tangent1 = solved.points[1].tangentImpulse;
        }
        subStep[contact] = kept;
    }

    public void Collect()
    {
        step++;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) continue;
            var hooks = ca.ListenerHooks | cb.ListenerHooks;
            if (hooks == ContactHooks.None) continue;
            long key = ContactPair.KeyOf(ca, cb);
            if (!byKey.TryGetValue(key, out var pair)) pair = Open(key, ca, cb, fa.IsSensor || fb.IsSensor);
            if (pair.seenStep != step)
            {
                pair.seenStep = step;
                pair.pointCount = 0;
                pair.bodyA = pair.a.attachedRigidbody;
                pair.bodyB = pair.b.attachedRigidbody;
                var ha = (PhysicsBody)(ReferenceEquals(pair.a, ca) ? fa : fb).Body.Tag;
                var hb = (PhysicsBody)(ReferenceEquals(pair.a, ca) ? fb : fa).Body.Tag;
                pair.relativeVelocity = hb.preVelocity - ha.preVelocity;
            }
            // Points are gathered only when someone will read them in this step's callback.
            var wanted = pair.touching ? ContactHooks.CollisionStay : ContactHooks.CollisionEnter;
            if (!pair.isTrigger && (hooks & wanted) != 0) AddPoints(pair, c, ReferenceEquals(pair.a, ca));
        }
    }

    private void AddPoints(ContactPair pair, Contact c, bool aIsFixtureA)
    {
        int n = c.Manifold.PointCount;
        if (n == 0) return;
        c.GetWorldManifold(out var normal, out var worldPoints);
        var nAB = aIsFixtureA ? normal.ToNumerics() : -normal.ToNumerics();
        var ha = (PhysicsBody)(aIsFixtureA ? c.FixtureA : c.FixtureB).Body.Tag;
        var hb = (PhysicsBody)(aIsFixtureA ? c.FixtureB : c.FixtureA).Body.Tag;
        SubStepImpulses sub = default;
        if (subStep.Count > 0) subStep.TryGetValue(c, out sub);
        bool first = pair.pointCount == 0;
        for (int i = 0; i < n && pair.pointCount < ContactPair.MaxPoints; i++)
        {
            var mp = c.Manifold.Points[i];
            var p = worldPoints[i].ToNumerics();
            int k = pair.pointCount++;
            pair.point[k] = p;
            pair.normal[k] = nAB;
            float subNormal = i == 0 ? sub.normal0 : sub.normal1;
            pair.normalImpulse[k] = Math.Max(mp.NormalImpulse, subNormal);
            pair.tangentImpulse[k] = subNormal > mp.NormalImpulse ? (i == 0 ? sub.tangent0 : sub.tangent1) : mp.TangentImpulse;
            pair.pointVelocity[k] = hb.PreStepVelocityAt(p) - ha.PreStepVelocityAt(p);
        }
        if (first) pair.relativeVelocity = pair.pointVelocity[0];
    }

    private ContactPair Open(long key, Collider2D x, Collider2D y, bool trigger)
    {
        var pair = spare.Count > 0 ? spare.Pop() : new ContactPair();
        bool xFirst = x.InstanceId < y.InstanceId;
        pair.a = xFirst ? x : y;
        pair.b = xFirst ? y : x;
        pair.key = key;
        pair.isTrigger = trigger;
        pair.touching = false;
        pair.seenStep = -1;
        byKey.Add(key, pair);
        pairs.Add(pair);
        return pair;
    }

    public void Dispatch()
    {
        int count = pairs.Count;
        for (int i = 0; i < count; i++)
        {
            var p = pairs[i];
            if (p.seenStep == step)
            {
                var phase = p.touching ? Phase.Stay : Phase.Enter;
                p.touching = true;
                Deliver(p, phase);
            }
            else
            {
                p.touching = false;
                p.pointCount = 0; // an ended contact has no points
                Deliver(p, Phase.Exit);
            }
        }
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.seenStep == step) { pairs[kept++] = p; continue; }
            byKey.Remove(p.key);
            p.a = p.b = null!;
            p.bodyA = p.bodyB = null;
            spare.Push(p);
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    private enum Phase { Enter, Stay, Exit }

    private static ContactHooks HookOf(bool trigger, Phase phase) => (trigger, phase) switch
    {
        (true, Phase.Enter) => ContactHooks.TriggerEnter,
        (true, Phase.Stay) => ContactHooks.TriggerStay,
        (true, _) => ContactHooks.TriggerExit,
        (false, Phase.Enter) => ContactHooks.CollisionEnter,
        (false, Phase.Stay) => ContactHooks.CollisionStay,
        _ => ContactHooks.CollisionExit,
    };

    private static void Deliver(ContactPair p, Phase phase)
    {
        var hook = HookOf(p.isTrigger, phase);
        DeliverTo(p, true, hook);
        DeliverTo(p, false, hook);
    }

    private static void DeliverTo(ContactPair p, bool toA, ContactHooks hook)
    {
        var receiver = toA ? p.a : p.b;
        if (receiver is null || receiver.IsDestroyed || (receiver.ListenerHooks & hook) == 0) return;
        var go = receiver.gameObject;
        if (!go.activeInHierarchy) return;
        var other = toA ? p.b : p.a;
        var collision = p.isTrigger ? null : p.ViewFrom(toA);
        Call(go, hook, other, collision);
        var rbObject = (toA ? p.bodyA : p.bodyB)?.gameObject;
        if (rbObject != null && rbObject != go && rbObject.activeInHierarchy) Call(rbObject, hook, other, collision);
    }

    private static void Call(GameObject go, ContactHooks hook, Collider2D other, Collision2D? collision)
    {
        var components = go.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            try
            {
                switch (hook)
                {
                    case ContactHooks.TriggerEnter: c.OnTriggerEnter2D(other); break;
                    case ContactHooks.TriggerStay: c.OnTriggerStay2D(other); break;
                    case ContactHooks.TriggerExit: c.OnTriggerExit2D(other); break;
                    case ContactHooks.CollisionEnter: c.OnCollisionEnter2D(collision!); break;
                    case ContactHooks.CollisionStay: c.OnCollisionStay2D(collision!); break;
                    case ContactHooks.CollisionExit: c.OnCollisionExit2D(collision!); break;
                }
            }
            catch (Exception e)
            {
                Engine.Report(e, c.ToString());
            }
        }
    }
}
