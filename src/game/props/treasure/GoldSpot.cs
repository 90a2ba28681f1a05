using Tamblin.Platform;

namespace Tamblin;

/// <summary>A heap that drops <see cref="amount"/> gold pieces of the kinds <see cref="from"/> to <see cref="to"/> when the level starts.</summary>
public sealed class GoldSpot : Component
{
    [LoadLimit(Spawner.MaxPieces)] public int amount = 15;
    public int from;
    public int to = 1;

    protected override void OnEnable() => Gen();

    public void Gen()
    {
        var pool = GoldSpawner.Instance;
        if (pool == null) return;
        var at = transform.position;
        for (int i = 0; i < amount; i++)
            if (PoolScatter.Place(pool, GameRandom.Range(from, to + 1), at) == null) return;
    }
}
