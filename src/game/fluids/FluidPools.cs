using Tamblin.Platform;

namespace Tamblin;

/// <summary>The main scene's fluid pools (water, lava) and the rock pool's rock kind, filled slowly after start-up.</summary>
public static class FluidPools
{
    public const int BodiesPerKind = 3;       // water (and lava) bodies one level may hold
    public const int ParticlesPerBody = 120;  // copies made ahead of play for each body
    public const int RockPieces = 60;

    public static readonly string[] RockSounds = ["lava_0", "lava_1", "lava_2", "lava_3"];

    /// <summary>Builds the three pools under <paramref name="parent"/> and switches them on.</summary>
    public static void Build(Transform? parent = null)
    {
        Pool<WaterSpawner>("WaterSpawner", parent, () => FluidTemplates.Water(), BodiesPerKind, ParticlesPerBody);
        Pool<MagmaSpawner>("MagmaSpawner", parent, () => FluidTemplates.Lava(), BodiesPerKind, ParticlesPerBody);
        var rocks = Pool<RockSpawner>("RockSpawner", parent, FluidTemplates.Rock, 1, RockPieces);
        rocks.lavaOnWaterSFXs = RockSounds;
    }

    private static T Pool<T>(string name, Transform? parent, Func<GameObject> template, int kinds, int count) where T : Spawner, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent != null) go.transform.SetParent(parent, false);
        var pool = go.AddComponent<T>();
        pool.templates = new GameObject[kinds];
        pool.defaultCounts = new int[kinds];
        for (int k = 0; k < kinds; k++)
        {
            pool.templates[k] = template();
            pool.defaultCounts[k] = count;
        }
        go.SetActive(true);
        return pool;
    }
}
