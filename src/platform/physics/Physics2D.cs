using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// The physics of the active scene: settings, stepping and queries. The scene's <see cref="PhysicsWorld"/>
/// (and the pointer dispatcher with it) is made on first use, so a fresh scene starts from the defaults.
/// Layer masks are bit sets of physics layers (see <see cref="LayerMask"/>).
/// </summary>
public static class Physics2D
{
    public const float DefaultGravity = -9.81f; // m/s² along y
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static Scene? cachedScene;
    private static PhysicsWorld? cachedWorld;

    /// <summary>The world of the active scene.</summary>
    public static PhysicsWorld World
    {
        get
        {
            var scene = Engine.Scenes.ActiveScene;
            if (!ReferenceEquals(scene, cachedScene) || cachedWorld == null)
            {
                cachedWorld = PhysicsWorld.For(scene);
                cachedScene = scene;
            }
            return cachedWorld;
        }
    }

    public static Vector2 gravity { get => World.gravity; set => World.gravity = value; }
    public static bool queriesHitTriggers { get => World.queriesHitTriggers; set => World.queriesHitTriggers = value; }
    public static bool queriesStartInColliders { get => World.queriesStartInColliders; set => World.queriesStartInColliders = value; }
    public static bool autoSimulation { get => World.autoSimulation; set => World.autoSimulation = value; }

    /// <summary>Steps the world by hand (used when <see cref="autoSimulation"/> is off).</summary>
    public static void Simulate(float dt) => World.Simulate(dt);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);
    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);

    // ---------------- rays ----------------

    /// <summary>The first collider along the ray, or a hit that converts to false.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var q = World.Queries;
        q.RaycastAll(origin, direction, distance, layerMask, Span<RaycastHit2D>.Empty, out int total);
        var all = new RaycastHit2D[total];
        q.RaycastAll(origin, direction, distance, layerMask, all, out _);
        return all;
    }

    /// <summary>The nearest colliders along the ray, as many as fit in <paramref name="results"/>; returns how many.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Queries.RaycastAll(origin, direction, distance, layerMask, results, out _);

    // ---------------- overlaps ----------------

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var found = World.Queries.OverlapPoint(point, layerMask);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
        => World.Queries.OverlapPoint(point, layerMask).ToArray();

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = AllLayers)
        => CopyInto(World.Queries.OverlapPoint(point, layerMask), results);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var found = World.Queries.OverlapCircle(point, radius, layerMask);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
        => World.Queries.OverlapCircle(point, radius, layerMask).ToArray();

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers)
        => CopyInto(World.Queries.OverlapCircle(point, radius, layerMask), results);

    /// <summary>A collider overlapping the box of <paramref name="size"/> centred on the point, turned by the angle (degrees).</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers)
    {
        var found = World.Queries.OverlapBox(point, size, angle, layerMask);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers)
        => World.Queries.OverlapBox(point, size, angle, layerMask).ToArray();

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = AllLayers)
        => CopyInto(World.Queries.OverlapBox(point, size, angle, layerMask), results);

    /// <summary>Colliders overlapping <paramref name="collider"/> that pass the filter; returns how many were written.</summary>
    public static int OverlapCollider(Collider2D collider, ContactFilter2D contactFilter, Collider2D[] results)
        => World.Queries.OverlapCollider(collider, contactFilter, results);

    public static int OverlapCollider(Collider2D collider, ContactFilter2D contactFilter, List<Collider2D> results)
    {
        results.Clear();
        results.AddRange(World.Queries.OverlapCollider(collider, contactFilter));
        return results.Count;
    }

    // ---------------- contacts ----------------

    public static bool IsTouching(Collider2D a, Collider2D b) => World.Queries.IsTouching(a, b);

    /// <summary>Colliders touching <paramref name="collider"/> after the last step; returns how many were written.</summary>
    public static int GetContacts(Collider2D collider, Collider2D[] results) => World.Queries.GetContacts(collider, results);

    private static int CopyInto(List<Collider2D> found, Collider2D[] results)
    {
        int n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        return n;
    }
}
