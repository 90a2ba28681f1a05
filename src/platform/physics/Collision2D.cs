using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// A contact between two colliders, seen from the one that receives the callback (<see cref="otherCollider"/>);
/// <see cref="collider"/> is the incoming one. The engine fills the same object for every collision
/// callback: read it inside the callback and copy what you keep.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D[] points = new ContactPoint2D[2];

    /// <summary>The incoming collider.</summary>
    public Collider2D collider { get; private set; } = null!;
    /// <summary>The collider that receives the callback.</summary>
    public Collider2D otherCollider { get; private set; } = null!;
    public Rigidbody2D? rigidbody { get; private set; }
    public Rigidbody2D? otherRigidbody { get; private set; }
    /// <summary>Velocity of the incoming body minus the receiver's, before the step.</summary>
    public Vector2 relativeVelocity { get; private set; }
    public int contactCount { get; private set; }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {contactCount} contact points");
        return points[index];
    }

    /// <summary>Copies the contact points into the buffer; returns how many were copied.</summary>
    public int GetContacts(ContactPoint2D[] buffer)
    {
        int n = Math.Min(buffer.Length, contactCount);
        Array.Copy(points, buffer, n);
        return n;
    }

    /// <summary>A fresh array of the contact points.</summary>
    public ContactPoint2D[] contacts
    {
        get
        {
            var copy = new ContactPoint2D[contactCount];
            Array.Copy(points, copy, contactCount);
            return copy;
        }
    }

    internal void Begin(Collider2D incoming, Rigidbody2D? incomingBody, Collider2D receiver, Rigidbody2D? receiverBody, Vector2 velocity)
    {
        collider = incoming;
        otherCollider = receiver;
        rigidbody = incomingBody;
        otherRigidbody = receiverBody;
        relativeVelocity = velocity;
        contactCount = 0;
    }

    internal void Add(in ContactPoint2D p)
    {
        if (contactCount == points.Length) Array.Resize(ref points, points.Length * 2);
        points[contactCount++] = p;
    }
}
