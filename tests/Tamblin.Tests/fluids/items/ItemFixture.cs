using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Fluids.Items;

/// <summary>The rock and gold pools with their real templates, filling only on demand, and a few bodies to meet them.</summary>
internal static class ItemFixture
{
    public static RockSpawner RockPool()
    {
        var pool = Pool<RockSpawner>("RockSpawner", FluidPools.RockPoolTemplates());
        pool.lavaOnWaterSFXs = ["lava_0", "lava_1"];
        return pool;
    }

    public static GoldSpawner GoldPool() => Pool<GoldSpawner>("GoldSpawner", ItemTemplates.GoldPieces());

    private static T Pool<T>(string name, GameObject[] templates) where T : Spawner, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var pool = go.AddComponent<T>();
        pool.templates = templates;
        pool.defaultCounts = new int[templates.Length];
        go.SetActive(true);
        return pool;
    }

    public static IEnumerable<GameObject> InPlay(Spawner pool, int kind) =>
        kind < pool.stack.Count ? pool.stack[kind].Where(p => p.activeSelf) : [];

    /// <summary>An emitter object of type <typeparamref name="T"/> at <paramref name="at"/>, set up while inactive, then switched on.</summary>
    public static T Emitter<T>(Vector2 at, Action<T>? setup = null) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        go.transform.position = new Vector3(at, 0f);
        var emitter = go.AddComponent<T>();
        setup?.Invoke(emitter);
        go.SetActive(true);
        return emitter;
    }

    public static GameObject Floor(float y, float width = 10f)
    {
        var floor = new GameObject("Floor") { tag = Tags.Ground };
        floor.transform.position = new Vector3(0f, y, 0f);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(width, 0.5f);
        return floor;
    }
}
