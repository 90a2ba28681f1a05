using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tamblin.Platform;

/// <summary>
/// Two colliders touching, tracked from step to step so that enter, stay and exit can be told apart.
/// Holds the Aether contacts between their fixtures that touch now (one per fixture pair or chain edge)
/// and its place in the dispatcher's list of pairs, which runs in the order pairs opened.
/// </summary>
internal sealed class ContactPair
{
    public const int MaxPoints = 8;

    public enum Phase { None, Enter, Stay, Exit }

    public Collider2D a = null!, b = null!;
    public Rigidbody2D? bodyA, bodyB;
    public long key;
    /// <summary>Rank by opening; callbacks go out in this order.</summary>
    public long order;
    public ContactPair? previous, next;
    public bool isTrigger;
    public readonly List<Contact> touchingContacts = new(1);
    /// <summary>Touching after the previous dispatch (so this step's touch is a stay, not an enter).</summary>
    public bool touching;
    /// <summary>Began or stopped touching since the last dispatch.</summary>
    public bool changed;
    /// <summary>The callback this dispatch delivers.</summary>
    public Phase phase;
    public Vector2 relativeVelocity; // of b relative to a
    /// <summary>This dispatch's points: a run in the dispatcher's <see cref="ContactPoints"/>.</summary>
    public int pointStart, pointCount;

    public static long KeyOf(Collider2D x, Collider2D y)
    {
        int i = x.InstanceId, j = y.InstanceId;
        return i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i;
    }

    /// <summary>Fills the collision as seen by one side: a's view when <paramref name="fromA"/>, else b's.</summary>
    public Collision2D ViewFrom(bool fromA, Collision2D into, ContactPoints points)
    {
        var receiver = fromA ? a : b;
        var incoming = fromA ? b : a;
        float sign = fromA ? 1f : -1f;
        into.Begin(incoming, fromA ? bodyB : bodyA, receiver, fromA ? bodyA : bodyB, relativeVelocity * sign);
        points.AddTo(into, pointStart, pointCount, sign, incoming, receiver);
        return into;
    }
}
