/*
 * Builds small scenes in code for prop tests, without loading a prefab. Living starts from Body
 * and adds a Victim, which notes how it was killed so that a test can inspect the blow afterwards.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Props;

/// <summary>Builders for prop test scenes: live objects with bodies and colliders.</summary>
internal static class PropScene
{
    public static GameObject Body(string name, Vector2 at, float radius = 0.3f, string tag = GameObject.Untagged, bool dynamic = true)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        // The body is dynamic unless told otherwise; a kinematic one stays put, as gravity and
        // contacts do not move it.
        if (!dynamic) rb.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return go;
    }

    public static Victim Living(string name, Vector2 at, string tag = "Hero", bool dynamic = true)
    {
        var go = Body(name, at, tag: tag, dynamic: dynamic);
        return go.AddComponent<Victim>();
    }

    public static GameObject Wall(string name, Vector2 at, Vector2 size, string tag = GameObject.Untagged, bool trigger = false)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }
}

/// <summary>A living thing that records how it was killed.</summary>
internal sealed class Victim : Character
{
    /// <summary>Where each killing blow came from.</summary>
    public readonly List<Vector3> killedBy = new();
    public readonly List<string> deaths = new();

    /// <summary>
    /// Does not call the base method, so a blow only records its origin and marks the victim dead.
    /// Die records the animation name and leaves isDead alone.
    /// </summary>
    public override void Kill(Vector3 from)
    {
        killedBy.Add(from);
        isDead = true;
    }

    public override void Die(string anim) => deaths.Add(anim);
}
