using Tamblin.Platform;

namespace Tamblin;

/// <summary>The main scene's pools: water and lava particles, the rock pool's loose pieces and the gold pieces, filled slowly after start-up.</summary>
public static class FluidPools
{
    public const int BodiesPerKind = 3;       // water (and lava) bodies one level may hold
    public const int ParticlesPerBody = 120;  // copies made ahead of play for each body
    public const int RockPieces = 60;

    public static readonly string[] RockSounds = ["lava_0", "lava_1", "lava_2", "lava_3"];

    /// <summary>Copies made ahead of play per rock pool kind: rock, gas, frost, arrow, raw gold, cannon ball.</summary>
    public static readonly int[] RockPoolCounts = [RockPieces, 30, 30, 6, 30, 4];

    /// <summary>Copies made ahead of play per gold kind: coin, big coin, nugget, bar.</summary>
    public static readonly int[] GoldPoolCounts = [45, 45, 15, 15];

    /// <summary>Builds the pools under <paramref name="parent"/> and switches them on.</summary>
    public static void Build(Transform? parent = null)
    {
        Pool<WaterSpawner>("WaterSpawner", parent, Repeat(() => FluidTemplates.Water(), BodiesPerKind), Repeat(ParticlesPerBody, BodiesPerKind));
        Pool<MagmaSpawner>("MagmaSpawner", parent, Repeat(() => FluidTemplates.Lava(), BodiesPerKind), Repeat(ParticlesPerBody, BodiesPerKind));
        var rocks = Pool<RockSpawner>("RockSpawner", parent, RockPoolTemplates(), RockPoolCounts);
        rocks.lavaOnWaterSFXs = RockSounds;
        Pool<GoldSpawner>("GoldSpawner", parent, ItemTemplates.GoldPieces(), GoldPoolCounts);
    }

    /// <summary>The rock pool's templates, index = kind (see <see cref="RockSpawner"/>).</summary>
    public static GameObject[] RockPoolTemplates() =>
    [
        FluidTemplates.Rock(),
        CloudTemplates.Gas(),
        CloudTemplates.Frost(),
        ItemTemplates.Arrow(),
        ItemTemplates.RawGold(),
        ItemTemplates.CannonBall(),
    ];

    private static GameObject[] Repeat(Func<GameObject> template, int kinds) => Enumerable.Range(0, kinds).Select(_ => template()).ToArray();

    private static int[] Repeat(int count, int kinds) => Enumerable.Repeat(count, kinds).ToArray();

    private static T Pool<T>(string name, Transform? parent, GameObject[] templates, int[] counts) where T : Spawner, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent != null) go.transform.SetParent(parent, false);
        var pool = go.AddComponent<T>();
        pool.templates = templates;
        pool.defaultCounts = counts;
        go.SetActive(true);
        return pool;
    }
}
