using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// Two colliders touching, tracked from step to step so that enter, stay and exit can be told apart.
/// Points of the current step are kept as seen from <see cref="a"/> (normals from a towards b).
/// </summary>
internal sealed class ContactPair
{
    public const int MaxPoints = 8;

    public Collider2D a = null!, b = null!;
    public Rigidbody2D? bodyA, bodyB;
    public long key;
    public bool isTrigger;
    /// <summary>Touching after the previous dispatch (so this step's touch is a stay, not an enter).</summary>
    public bool touching;
    /// <summary>The step in which the pair was last seen touching.</summary>
    public int seenStep;
    public Vector2 relativeVelocity; // of b relative to a
    public int pointCount;
    public readonly Vector2[] point = new Vector2[MaxPoints];
    public readonly Vector2[] normal = new Vector2[MaxPoints];
    public readonly float[] normalImpulse = new float[MaxPoints];
    public readonly float[] tangentImpulse = new float[MaxPoints];
    public readonly Vector2[] pointVelocity = new Vector2[MaxPoints];
    public readonly Collision2D forA = new(), forB = new();

    public static long KeyOf(Collider2D x, Collider2D y)
    {
        int i = x.InstanceId, j = y.InstanceId;
        return i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i;
    }

    /// <summary>Fills the collision as seen by one side: a's view when <paramref name="fromA"/>, else b's.</summary>
    public Collision2D ViewFrom(bool fromA)
    {
        var c = fromA ? forA : forB;
        var receiver = fromA ? a : b;
        var incoming = fromA ? b : a;
        float sign = fromA ? 1f : -1f;
        c.Begin(incoming, fromA ? bodyB : bodyA, receiver, fromA ? bodyA : bodyB, relativeVelocity * sign);
        for (int i = 0; i < pointCount; i++)
        {
            c.Add(new ContactPoint2D
            {
                point = point[i],
                normal = normal[i] * -sign, // towards the receiver
                normalImpulse = normalImpulse[i],
                tangentImpulse = tangentImpulse[i],
                relativeVelocity = pointVelocity[i] * sign,
                collider = incoming,
                otherCollider = receiver,
            });
        }
        return c;
    }
}
