/*
 * Builds the floors, balls and boxes that physics tests share, and logs the contacts an object
 * receives. The builders place an object before adding its body or collider, so physics starts
 * from the right position. A test attaches ContactLog to an object, runs some steps, and then
 * reads the lists or calls Count.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.platform.physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The box is one unit high and centred on y, so its surface is at y + 0.5: a default ball on
    /// Ground(0) comes to rest at y = 1.
    /// </summary>
    public static GameObject Ground(float y = 0f, float width = 20f, int layer = 0)
    {
        var go = new GameObject("Ground") { layer = layer };
        go.transform.position = new Vector3(0, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(width, 1f);
        return go;
    }

    public static Rigidbody2D Ball(Vector2 at, float radius = 0.5f, float mass = 1f, int layer = 0, string name = "Ball")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return rb;
    }

    public static T Box<T>(string name, Vector2 at, Vector2 size, bool trigger = false) where T : Collider2D, new()
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var c = go.AddComponent<T>();
        // Only a box takes the size. Another collider type keeps its own dimensions until the
        // caller sets them.
        if (c is BoxCollider2D box) box.size = size;
        c.isTrigger = trigger;
        return c;
    }
}

/// <summary>Records every contact callback it gets, in order.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> events = new();
    public readonly List<float> enterImpulses = new();
    public readonly List<Vector2> enterNormals = new();
    public readonly List<Vector2> enterRelativeVelocities = new();
    public Action<Collision2D>? onCollisionEnter;

    protected internal override void OnTriggerEnter2D(Collider2D other) => events.Add($"TriggerEnter {other.name}");
    protected internal override void OnTriggerStay2D(Collider2D other) => events.Add($"TriggerStay {other.name}");
    protected internal override void OnTriggerExit2D(Collider2D other) => events.Add($"TriggerExit {other.name}");

    protected internal override void OnCollisionEnter2D(Collision2D c)
    {
        events.Add($"CollisionEnter {c.collider.name}");
        // Ends as the strongest impulse among the contact points, or 0 when there are none.
        float max = 0f;
        for (int i = 0; i < c.contactCount; i++) max = Math.Max(max, c.GetContact(i).normalImpulse);
        enterImpulses.Add(max);
        // A collision without contact points adds no normal, so indices here line up with the
        // other enter lists only while each enter had a contact.
        if (c.contactCount > 0) enterNormals.Add(c.GetContact(0).normal);
        enterRelativeVelocities.Add(c.relativeVelocity);
        // Runs last, so a handler finds this collision already in the lists.
        onCollisionEnter?.Invoke(c);
    }

    protected internal override void OnCollisionStay2D(Collision2D c) => events.Add($"CollisionStay {c.collider.name}");
    protected internal override void OnCollisionExit2D(Collision2D c) => events.Add($"CollisionExit {c.collider.name}");

    /// <summary>
    /// "CollisionEnter" counts enters with any collider, while "CollisionEnter Ball" would also
    /// count one named "Ball2".
    /// </summary>
    public int Count(string prefix) => events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));
}
