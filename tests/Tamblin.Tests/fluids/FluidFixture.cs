/*
 * Builds the scenes the fluid tests run in: sound, pools of water, lava and rock, a floor, and
 * spawner bodies. Pools and bodies share one pattern: the object is made inactive, its component
 * is added and filled in, and only then is it switched on, so start-up code meets finished fields.
 * The test classes call BuildPools in their constructors and Body afterwards, so the pools exist
 * before a body asks for particles.
 */
using System.Numerics;
using Sloshet;
using Tamblin.Platform;

namespace Tamblin.Tests.Fluids;

/// <summary>A small fluid scene: the sound player, the water, lava and rock pools, a floor, and spawners made on demand.</summary>
internal static class FluidFixture
{
    public const float Size = 0.5f;        // particle scale
    public const float Collider = 0.25f;   // local radius: 0.125 world units

    public static void BuildPools(int kinds = 2, int count = 0)
    {
        SoundManager.Build(SoundBank.Load());
        Pool<WaterSpawner>("WaterSpawner", () => FluidTemplates.Water(), kinds, count);
        Pool<MagmaSpawner>("MagmaSpawner", () => FluidTemplates.Lava(), kinds, count);
        // Rock gets one kind with a default count of 0, so pieces are made only on demand. The
        // sound list is assigned after the pool has been switched on, so code that runs on
        // activation does not see it.
        Pool<RockSpawner>("RockSpawner", FluidTemplates.Rock, 1, 0).lavaOnWaterSFXs = ["lava_0"];
    }

    private static T Pool<T>(string name, Func<GameObject> template, int kinds, int count) where T : Spawner, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var pool = go.AddComponent<T>();
        // The template function is called once per kind, so each kind has its own template object.
        pool.templates = Enumerable.Range(0, kinds).Select(_ => template()).ToArray();
        pool.defaultCounts = Enumerable.Repeat(count, kinds).ToArray();
        go.SetActive(true);
        return pool;
    }

    public static GameObject Floor(float y = -3f, float width = 20f)
    {
        var floor = new GameObject("Floor") { tag = Tags.Ground };
        floor.transform.position = new Vector3(0f, y, 0f);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(width, 1f);
        return floor;
    }

    /// <summary>A spawner object built inactive, set up by <paramref name="setup"/>, then switched on (or left off).</summary>
    public static Sloshet_Spawner Body(string name, Vector2 at, int drops, Action<Sloshet_Spawner>? setup = null, bool activate = true)
        => Body<Sloshet_Spawner>(name, at, drops, setup, activate);

    public static T Body<T>(string name, Vector2 at, int drops, Action<T>? setup = null, bool activate = true) where T : Sloshet_Spawner, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = new Vector3(at, 0f);
        var spawner = go.AddComponent<T>();
        spawner.DropCount = drops;
        spawner.size = Size;
        spawner.ColliderSize = Collider;
        spawner.SloshetType = Sloshet_Spawner.RegularLook;
        spawner.WaterMaterial = FluidMaterials.Get(name);
        // Runs after the defaults and before activation, so a test can override any value set
        // above.
        setup?.Invoke(spawner);
        if (activate) go.SetActive(true);
        return spawner;
    }

    /// <summary>
    /// Evaluated afresh on each enumeration, so a stored result follows later changes.
    /// </summary>
    public static IEnumerable<MetaballParticleClass> InPlay(Sloshet_Spawner s) => s.WaterDropsClasses.Where(p => p.gameObject.activeSelf);
}
