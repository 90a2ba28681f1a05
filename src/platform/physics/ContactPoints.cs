using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// The contact points measured for one dispatch, each pair's as a run of consecutive entries, kept as
/// seen from the pair's collider a (normals from a towards b, velocities of b relative to a).
/// The buffer is reused from step to step, so pairs need no storage of their own.
/// </summary>
internal sealed class ContactPoints
{
    private struct Entry
    {
        public Vector2 point, normal, velocity;
        public float normalImpulse, tangentImpulse;
    }

    private Entry[] entries = new Entry[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(Vector2 point, Vector2 normal, float normalImpulse, float tangentImpulse, Vector2 velocity)
    {
        if (Count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[Count++] = new Entry { point = point, normal = normal, velocity = velocity, normalImpulse = normalImpulse, tangentImpulse = tangentImpulse };
    }

    public Vector2 VelocityAt(int index) => entries[index].velocity;

    /// <summary>Adds a run to the collision, turned to the receiver's view when it is b (<paramref name="sign"/> −1).</summary>
    public void AddTo(Collision2D collision, int start, int count, float sign, Collider2D incoming, Collider2D receiver)
    {
        for (int i = start; i < start + count; i++)
        {
            ref readonly var e = ref entries[i];
            collision.Add(new ContactPoint2D
            {
                point = e.point,
                normal = e.normal * -sign, // towards the receiver
                normalImpulse = e.normalImpulse,
                tangentImpulse = e.tangentImpulse,
                relativeVelocity = e.velocity * sign,
                collider = incoming,
                otherCollider = receiver,
            });
        }
    }
}
