using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tamblin.Platform;

/// <summary>
/// Turns touching contacts into enter / stay / exit callbacks. Aether reports each contact that begins
/// or stops touching; those are grouped by collider pair, so a step costs only the pairs that changed
/// and the pairs someone listens to for stays. Whenever any object gains or loses a component, every
/// pair's listeners are read again (a listener added to an object already touching gets its enter).
/// Callbacks go out in the order the pairs first touched, receiver A then B, each to the components of
/// the collider's object and then of its rigid body's object. Impulses are the solver's for that step:
/// the stored manifold impulses, or the larger ones a sub-step of continuous collision reported.
/// An exit carries the relative velocity last measured while the pair touched.
/// </summary>
internal sealed class ContactDispatcher
{
    private const ContactHooks CollisionHooks = ContactHooks.CollisionEnter | ContactHooks.CollisionStay | ContactHooks.CollisionExit;

    private static readonly Comparison<ContactPair> ByOrder = static (x, y) => x.order.CompareTo(y.order);

    private readonly Dictionary<long, ContactPair> byKey = new();
    private ContactPair? first, last; // every open pair, in opening order
    private readonly List<ContactPair> changed = new();
    /// <summary>Pairs with a stay listener, in opening order: with the changed ones, all a quiet step looks at.</summary>
    private List<ContactPair> staying = new();
    private List<ContactPair> nextStaying = new();
    private readonly List<ContactPair> due = new();
    private readonly List<ContactPair> closing = new();
    private readonly Stack<ContactPair> spare = new();
    private readonly ContactPoints points = new();
    private readonly Collision2D collision = new();
    private readonly Dictionary<Contact, SubStepImpulses> subStep = new(ReferenceEqualityComparer.Instance);
    private long opened;
    private int listenerVersion = -1;

    private struct SubStepImpulses
    {
        public float normal0, normal1, tangent0, tangent1;
    }

    public ContactDispatcher(World world)
    {
        var manager = world.ContactManager;
        manager.BeginContact += OnBeginContact;
        manager.EndContact += OnEndContact;
        manager.PostSolve += OnPostSolve;
    }

    public void BeginStep()
    {
        if (subStep.Count > 0) subStep.Clear();
    }

    private bool OnBeginContact(Contact c)
    {
        if (c.FixtureA.Tag is not Collider2D x || c.FixtureB.Tag is not Collider2D y) return true;
        long key = ContactPair.KeyOf(x, y);
        if (!byKey.TryGetValue(key, out var pair)) pair = Open(key, x, y, c.FixtureA.IsSensor || c.FixtureB.IsSensor);
        pair.touchingContacts.Add(c);
        if (pair.touchingContacts.Count == 1) MarkChanged(pair);
        return true;
    }

    private void OnEndContact(Contact c)
    {
        if (c.FixtureA.Tag is not Collider2D x || c.FixtureB.Tag is not Collider2D y) return;
        if (!byKey.TryGetValue(ContactPair.KeyOf(x, y), out var pair)) return;
        var list = pair.touchingContacts;
        int at = list.IndexOf(c);
        if (at < 0) return;
        list.RemoveAt(at);
        if (list.Count == 0) MarkChanged(pair);
    }

    private void MarkChanged(ContactPair pair)
    {
        if (pair.changed) return;
        pair.changed = true;
        changed.Add(pair);
    }

    /// <summary>
    /// The regular solve stores its impulses in the manifold before reporting them, so a report that
    /// differs comes from a continuous-collision sub-step: keep the largest such impulse of the step,
    /// for pairs where someone reads contact points.
    /// </summary>
    private void OnPostSolve(Contact contact, ContactVelocityConstraint solved)
    {
        int n = Math.Min(solved.pointCount, 2);
        if (n == 0) return;
        // Called for every contact of every island, so the manifold is read in place rather than copied.
        ref readonly var m = ref contact.Manifold;
        var solvedPoints = solved.points;
        bool differs = solvedPoints[0].normalImpulse != m.Points[0].NormalImpulse
            || (n > 1 && solvedPoints[1].normalImpulse != m.Points[1].NormalImpulse);
        if (!differs || !ReadsPoints(contact)) return;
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

    private static bool ReadsPoints(Contact c)
        => c.FixtureA.Tag is Collider2D x && c.FixtureB.Tag is Collider2D y
        && ((x.ListenerHooks | y.ListenerHooks) & (ContactHooks.CollisionEnter | ContactHooks.CollisionStay)) != 0;

    private ContactPair Open(long key, Collider2D x, Collider2D y, bool trigger)
    {
        var pair = spare.Count > 0 ? spare.Pop() : new ContactPair();
        bool xFirst = x.InstanceId < y.InstanceId;
        pair.a = xFirst ? x : y;
        pair.b = xFirst ? y : x;
        pair.key = key;
        pair.order = opened++;
        pair.isTrigger = trigger;
        pair.touching = false;
        pair.previous = last;
        pair.next = null;
        if (last != null) last.next = pair;
        else first = pair;
        last = pair;
        byKey.Add(key, pair);
        return pair;
    }

    /// <summary>The pair no longer touches and nobody waits for its exit: it leaves the list for reuse.</summary>
    private void Close(ContactPair p)
    {
        byKey.Remove(p.key);
        if (p.previous != null) p.previous.next = p.next;
        else first = p.next;
        if (p.next != null) p.next.previous = p.previous;
        else last = p.previous;
        p.previous = p.next = null;
        p.a = p.b = null!;
        p.bodyA = p.bodyB = null;
        spare.Push(p);
    }

    /// <summary>
    /// Decides every callback of the step before delivering any, so what a callback changes shows in the
    /// next step. Contacts that end inside a callback are picked up then.
    /// </summary>
    public void Dispatch()
    {
        due.Clear();
        nextStaying.Clear();
        points.Clear();
        if (GameObject.ComponentListVersion != listenerVersion)
        {
            listenerVersion = GameObject.ComponentListVersion;
            for (var p = first; p != null; p = p.next) Review(p);
        }
        else ReviewChangedAndStaying();
        changed.Clear();
        (staying, nextStaying) = (nextStaying, staying);

        for (int i = 0; i < due.Count; i++) Deliver(due[i]);
        for (int i = 0; i < closing.Count; i++) Close(closing[i]);
        closing.Clear();
    }

    /// <summary>Walks the changed pairs and the staying pairs together, in opening order, each once.</summary>
    private void ReviewChangedAndStaying()
    {
        if (changed.Count > 1) changed.Sort(ByOrder);
        int i = 0, j = 0;
        while (i < staying.Count || j < changed.Count)
        {
            ContactPair p;
            if (j == changed.Count || (i < staying.Count && staying[i].order <= changed[j].order))
            {
                p = staying[i++];
                if (j < changed.Count && ReferenceEquals(changed[j], p)) j++;
            }
            else p = changed[j++];
            Review(p);
        }
    }

    /// <summary>Moves the pair to its next state and queues the callback, if anyone listens for it.</summary>
    private void Review(ContactPair p)
    {
        p.changed = false;
        var hooks = p.a.ListenerHooks | p.b.ListenerHooks;
        bool seen = p.touchingContacts.Count > 0 && hooks != ContactHooks.None;
        ContactPair.Phase phase;
        if (seen) phase = p.touching ? ContactPair.Phase.Stay : ContactPair.Phase.Enter;
        else if (p.touching) phase = ContactPair.Phase.Exit;
        else phase = ContactPair.Phase.None;
        p.touching = seen;
        if (!seen && p.touchingContacts.Count == 0) closing.Add(p);
        if (phase == ContactPair.Phase.None) return;

        var hook = HookOf(p.isTrigger, phase);
        p.pointCount = 0; // an ended contact has no points
        if (seen)
        {
            p.bodyA = p.a.attachedRigidbody;
            p.bodyB = p.b.attachedRigidbody;
            if ((hooks & HookOf(p.isTrigger, ContactPair.Phase.Stay)) != 0) nextStaying.Add(p);
            if (!p.isTrigger && (hooks & CollisionHooks) != 0) Measure(p, (hooks & hook) != 0);
        }
        if ((hooks & hook) == 0) return;
        p.phase = phase;
        due.Add(p);
    }

    /// <summary>The relative velocity before the step and, when someone reads them, the contact points.</summary>
    private void Measure(ContactPair p, bool withPoints)
    {
        var list = p.touchingContacts;
        var c0 = list[0];
        bool aIsFixtureA = ReferenceEquals(c0.FixtureA.Tag, p.a);
        var ha = (PhysicsBody)(aIsFixtureA ? c0.FixtureA : c0.FixtureB).Body.Tag;
        var hb = (PhysicsBody)(aIsFixtureA ? c0.FixtureB : c0.FixtureA).Body.Tag;
        p.relativeVelocity = hb.preVelocity - ha.preVelocity;
        if (!withPoints) return;
        p.pointStart = points.Count;
        for (int i = 0; i < list.Count; i++) AddPoints(p, list[i], ReferenceEquals(list[i].FixtureA.Tag, p.a));
        if (p.pointCount > 0) p.relativeVelocity = points.VelocityAt(p.pointStart);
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
        for (int i = 0; i < n && pair.pointCount < ContactPair.MaxPoints; i++)
        {
            var mp = c.Manifold.Points[i];
            var p = worldPoints[i].ToNumerics();
            float subNormal = i == 0 ? sub.normal0 : sub.normal1;
            float tangent = subNormal > mp.NormalImpulse ? (i == 0 ? sub.tangent0 : sub.tangent1) : mp.TangentImpulse;
            points.Add(p, nAB, Math.Max(mp.NormalImpulse, subNormal), tangent, hb.PreStepVelocityAt(p) - ha.PreStepVelocityAt(p));
            pair.pointCount++;
        }
    }

    private static ContactHooks HookOf(bool trigger, ContactPair.Phase phase) => (trigger, phase) switch
    {
        (true, ContactPair.Phase.Enter) => ContactHooks.TriggerEnter,
        (true, ContactPair.Phase.Stay) => ContactHooks.TriggerStay,
        (true, _) => ContactHooks.TriggerExit,
        (false, ContactPair.Phase.Enter) => ContactHooks.CollisionEnter,
        (false, ContactPair.Phase.Stay) => ContactHooks.CollisionStay,
        _ => ContactHooks.CollisionExit,
    };

    private void Deliver(ContactPair p)
    {
        var hook = HookOf(p.isTrigger, p.phase);
        DeliverTo(p, true, hook);
        DeliverTo(p, false, hook);
    }

    private void DeliverTo(ContactPair p, bool toA, ContactHooks hook)
    {
        var receiver = toA ? p.a : p.b;
        if (receiver is null || receiver.IsDestroyed || (receiver.ListenerHooks & hook) == 0) return;
        var go = receiver.gameObject;
        if (!go.activeInHierarchy) return;
        var other = toA ? p.b : p.a;
        var view = p.isTrigger ? null : p.ViewFrom(toA, collision, points);
        Call(go, hook, other, view);
        var rbObject = (toA ? p.bodyA : p.bodyB)?.gameObject;
        if (rbObject != null && rbObject != go && rbObject.activeInHierarchy) Call(rbObject, hook, other, view);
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
