using Tamblin.Platform;

namespace Tamblin;

/// <summary>A heap of raw gold: <see cref="amount"/> nuggets from the rock pool, dropped here when the level starts.</summary>
public sealed class RawGoldSpawner : Component
{
    [LoadLimit(Spawner.MaxPieces)] public int amount = 15;

    protected override void Awake() => Gen();

    public void Gen()
    {
        var pool = PoolScatter.RockPool(this);
        if (pool == null) return;
        var at = transform.position;
        for (int i = 0; i < amount; i++)
            if (PoolScatter.Place(pool, RockSpawner.RawGoldKind, at) == null) return;
    }
}
