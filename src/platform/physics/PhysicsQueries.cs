/*
 * Answers ray, overlap and contact questions about one physics world. A ray or overlap query
 * flushes the owner's pending work, stores its parameters in fields, then runs an Aether query
 * whose callback reads those fields and collects into a shared list. Queries therefore must not be
 * nested or run on several threads at once. Overlap methods that return a list hand out the shared
 * buffer itself, which a later query overwrites, so callers copy what they want to keep. The
 * contact methods only walk a body's existing contact list and use none of this state.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Tamblin.Platform;

/// <summary>
/// Ray casts and overlap tests against one physics world, filtered by layer mask and trigger flag.
/// Callbacks and shapes are kept between calls so queries do not allocate beyond their results.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Rays asked to go on for ever stop here (world units).</summary>
    public const float MaxRayDistance = 100_000f;
    /// <summary>
    /// Half the side of the search box around a point, and the smallest probe radius or half
    /// extent, so a zero or negative size still makes a valid shape.
    /// </summary>
    private const float PointSlop = 1e-4f;

    private readonly PhysicsWorld owner;
    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly QueryReportFixtureDelegate overlapCallback;
    private readonly List<RaycastHit2D> rayHits = new();
    private readonly List<Collider2D> found = new();
    private readonly ShapeOverlap overlap = new();
    private CircleShape probeCircle = new(1f, 1f);
    private PolygonShape? probeBox;
    private Vector2 probeBoxSize;

    // The query in progress.
    private int mask;
    private bool hitTriggers, firstOnly;
    private Vector2 rayOrigin;
    private float rayLength;
    /// <summary>
    /// Null while a point is being tested; OnOverlap then uses probePoint instead of a shape.
    /// </summary>
    private Shape? probe;
    private AXf probeTransform;
    private AVec probePoint;
    private Collider2D? exclude;

    public PhysicsQueries(PhysicsWorld owner)
    {
        this.owner = owner;
        rayCallback = OnRayHit;
        overlapCallback = OnOverlap;
    }

    /// <summary>
    /// Shared filter of both callbacks. The cast requires every fixture in the world to carry its
    /// collider as Tag. Layer 3, for example, passes when mask has bit 8 set.
    /// </summary>
    private bool Accepts(Fixture f, out Collider2D c)
    {
        c = (Collider2D)f.Tag;
        return c.isActiveAndEnabled && (mask & (1 << c.gameObject.layer)) != 0 && (hitTriggers || !f.IsSensor) && !ReferenceEquals(c, exclude);
    }

    // ---------------- rays ----------------

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        Cast(origin, direction, distance, layerMask, true);
        return rayHits.Count > 0 ? rayHits[0] : default;
    }

    /// <summary>Every collider along the ray, nearest first, into the buffer; returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, Span<RaycastHit2D> results, out int total)
    {
        Cast(origin, direction, distance, layerMask, false);
        total = rayHits.Count;
        // The return value is capped by the buffer while total is not: 5 hits into 3 slots return
        // 3 with total 5. An empty span thus serves to count hits before allocating.
        int n = Math.Min(total, results.Length);
        for (int i = 0; i < n; i++) results[i] = rayHits[i];
        return n;
    }

    private void Cast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool firstHit)
    {
        owner.FlushPending();
        rayHits.Clear();
        // Written as a negated comparison so that NaN is refused along with negative distances.
        // The hit list is already cleared, so the caller sees no hits.
        if (direction == Vector2.Zero || !(distance >= 0f)) return;
        var dir = Vector2.Normalize(direction);
        rayOrigin = origin;
        // Infinity becomes a finite length here, which the end point needs and by which OnRayHit
        // multiplies fractions.
        rayLength = Math.Min(distance, MaxRayDistance);
        mask = layerMask;
        hitTriggers = owner.queriesHitTriggers;
        firstOnly = firstHit;
        exclude = null;
        // Must come after the filter fields are set, because the point query goes through Accepts
        // too.
        if (owner.queriesStartInColliders) CollectStartingInside(origin, dir);
        if (firstHit && rayHits.Count > 0) return; // nothing is nearer than the ray's own start
        // A zero-length ray has no direction to cast along, so only colliders around the origin
        // can be reported.
        if (rayLength > 0f) owner.world.RayCast(rayCallback, origin.ToAether(), (origin + dir * rayLength).ToAether());
        // List.Sort is not stable; the instance id settles ties, such as several colliders at
        // distance 0, in a repeatable order.
        if (!firstHit) rayHits.Sort(static (x, y) => x.distance != y.distance ? x.distance.CompareTo(y.distance) : x.collider!.InstanceId.CompareTo(y.collider!.InstanceId));
    }

    private void CollectStartingInside(Vector2 origin, Vector2 dir)
    {
        found.Clear();
        QueryPoint(origin);
        foreach (var c in found)
        {
            // No surface was crossed, so the normal simply faces back along the ray.
            AddRayHit(new RaycastHit2D { collider = c, point = origin, normal = -dir, distance = 0f, fraction = 0f });
            if (firstOnly) break;
        }
    }

    /// <summary>
    /// The return value steers Aether's cast: -1 skips the fixture, a fraction shortens the ray to
    /// that point, and 1 leaves its length as it is. Fractions are of the whole ray: 0.25 on a
    /// length of 40 is distance 10.
    /// </summary>
    private float OnRayHit(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accepts(f, out var c)) return -1f; // ignore this fixture, keep going
        var hit = new RaycastHit2D
        {
            collider = c,
            point = point.ToNumerics(),
            normal = normal.ToNumerics(),
            fraction = fraction,
            distance = fraction * rayLength,
        };
        if (firstOnly)
        {
            // Fixtures are not reported in order of distance, so a later hit replaces the kept one
            // only when it is nearer.
            if (rayHits.Count == 0) rayHits.Add(hit);
            else if (fraction < rayHits[0].fraction) rayHits[0] = hit;
            return fraction; // clip the ray to the nearest hit so far
        }
        AddRayHit(hit);
        return 1f;
    }

    /// <summary>One hit per collider (a collider may have several fixtures): the nearest.</summary>
    private void AddRayHit(RaycastHit2D hit)
    {
        for (int i = 0; i < rayHits.Count; i++)
        {
            if (!ReferenceEquals(rayHits[i].collider, hit.collider)) continue;
            // A collider already recorded at distance 0 keeps that hit when the ray also crosses
            // its outline.
            if (hit.distance < rayHits[i].distance) rayHits[i] = hit;
            return;
        }
        rayHits.Add(hit);
    }

    // ---------------- overlaps ----------------

    /// <summary>Colliders containing the point, in the order the broad phase reports them.</summary>
    public List<Collider2D> OverlapPoint(Vector2 point, int layerMask)
    {
        owner.FlushPending();
        found.Clear();
        mask = layerMask;
        hitTriggers = owner.queriesHitTriggers;
        exclude = null;
        QueryPoint(point);
        return found;
    }

    /// <summary>
    /// Adds to found without clearing it, and relies on the caller to have set mask, hitTriggers
    /// and exclude.
    /// </summary>
    private void QueryPoint(Vector2 point)
    {
        probe = null;
        probePoint = point.ToAether();
        // The slop only gives the broad-phase search some area; OnOverlap then tests the exact
        // point, so results are not widened.
        var box = new AABB(new AVec(point.X - PointSlop, point.Y - PointSlop), new AVec(point.X + PointSlop, point.Y + PointSlop));
        owner.world.QueryAABB(overlapCallback, ref box);
    }

    public List<Collider2D> OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        // A new probe for a new size: shapes stay as they were made, so their distance proxies can be kept.
        float r = Math.Max(radius, PointSlop);
        if (probeCircle.Radius != r) probeCircle = new CircleShape(r, 1f);
        return Overlap(probeCircle, new AXf(center.ToAether(), 0f), layerMask, owner.queriesHitTriggers, null);
    }

    public List<Collider2D> OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask)
    {
        var half = Vector2.Max(size * 0.5f, new Vector2(PointSlop));
        if (probeBox == null || probeBoxSize != half)
        {
            probeBox = new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y), 1f);
            // Holds half extents, not the full size: a 2 by 4 box is remembered as (1, 2).
            probeBoxSize = half;
        }
        return Overlap(probeBox, new AXf(center.ToAether(), angleDegrees * Transform.Deg2Rad), layerMask, owner.queriesHitTriggers, null);
    }

    /// <summary>Colliders overlapping <paramref name="collider"/> that pass the filter.</summary>
    public int OverlapCollider(Collider2D collider, ContactFilter2D filter, Collider2D[] results)
    {
        var list = OverlapCollider(collider, filter);
        int n = Math.Min(list.Count, results.Length);
        list.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>
    /// Trigger handling comes from the filter here, not from the world's queriesHitTriggers. A
    /// collider without a host has no body to take a transform from and yields an empty list.
    /// </summary>
    public List<Collider2D> OverlapCollider(Collider2D collider, ContactFilter2D filter)
    {
        owner.FlushPending();
        found.Clear();
        var list = found;
        if (collider.host == null) return list;
        int layers = filter.useLayerMask ? filter.layerMask.value : Physics2D.AllLayers;
        collider.host.body.GetTransform(out var xf);
        // Each child shape is probed separately, as a chain has one per edge. Results gather in
        // found, which is cleared once before the loop.
        foreach (var f in collider.fixtures)
            for (int child = 0; child < f.Shape.ChildCount; child++)
                OverlapInto(f.Shape, child, xf, layers, filter.useTriggers, collider);
        return list;
    }

    private List<Collider2D> Overlap(Shape shape, AXf xf, int layerMask, bool triggers, Collider2D? without)
    {
        owner.FlushPending();
        found.Clear();
        OverlapInto(shape, 0, xf, layerMask, triggers, without);
        return found;
    }

    private int probeChild;

    /// <summary>
    /// Leaves clearing and flushing to the caller, so that several probes can add to one result.
    /// </summary>
    private void OverlapInto(Shape shape, int child, AXf xf, int layerMask, bool triggers, Collider2D? without)
    {
        probe = shape;
        probeChild = child;
        probeTransform = xf;
        mask = layerMask;
        hitTriggers = triggers;
        exclude = without;
        // The bounding box only picks candidates; the exact shape test follows in OnOverlap.
        shape.ComputeAABB(out var box, ref probeTransform, child);
        owner.world.QueryAABB(overlapCallback, ref box);
    }

    private bool OnOverlap(Fixture f)
    {
        // Returning true keeps the query running. The Contains check lists a collider once even
        // when several of its fixtures, or several probe children, overlap.
        if (!Accepts(f, out var c) || found.Contains(c)) return true;
        if (probe == null)
        {
            if (f.TestPoint(ref probePoint)) found.Add(c);
            return true;
        }
        f.Body.GetTransform(out var bodyXf);
        for (int child = 0; child < f.Shape.ChildCount; child++)
        {
            if (!overlap.Test(probe, probeChild, probeTransform, f.Shape, child, bodyXf)) continue;
            found.Add(c);
            // One overlapping child is enough to report the collider.
            break;
        }
        return true;
    }

    // ---------------- contacts ----------------

    public bool IsTouching(Collider2D a, Collider2D b)
    {
        if (a.host == null || b.host == null) return false;
        for (var ce = a.host.body.ContactList; ce != null; ce = ce.Next)
        {
            var c = ce.Contact;
            // Aether also lists contacts whose bounding boxes overlap while the shapes do not
            // touch.
            if (!c.IsTouching) continue;
            var x = c.FixtureA.Tag;
            var y = c.FixtureB.Tag;
            // A body can carry several colliders and either may be fixture A, so both tags are
            // compared in both orders.
            if ((ReferenceEquals(x, a) && ReferenceEquals(y, b)) || (ReferenceEquals(x, b) && ReferenceEquals(y, a))) return true;
        }
        return false;
    }

    /// <summary>Colliders touching <paramref name="collider"/> after the last step; returns how many were written.</summary>
    public int GetContacts(Collider2D collider, Collider2D[] results)
    {
        int n = 0;
        if (collider.host == null) return 0;
        for (var ce = collider.host.body.ContactList; ce != null && n < results.Length; ce = ce.Next)
        {
            var c = ce.Contact;
            if (!c.IsTouching) continue;
            // Contacts of other colliders on the same body match neither side, become null and are
            // skipped.
            Collider2D? other = ReferenceEquals(c.FixtureA.Tag, collider) ? c.FixtureB.Tag as Collider2D
                : ReferenceEquals(c.FixtureB.Tag, collider) ? c.FixtureA.Tag as Collider2D : null;
            // Only the first n slots are searched, so leftovers in the caller's array cannot hide
            // a collider. Several contacts with one collider count once.
            if (other == null || Array.IndexOf(results, other, 0, n) >= 0) continue;
            results[n++] = other;
        }
        return n;
    }
}
