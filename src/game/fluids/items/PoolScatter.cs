using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Takes a piece from a pool and drops it close to a point, so a heap of them starts loose instead of stacked in one place.</summary>
public static class PoolScatter
{
    public const float Spread = 0.1f; // world units: the radius pieces land within

    /// <summary>A free piece of <paramref name="kind"/>, active, within <see cref="Spread"/> of <paramref name="around"/>; null when the pool has no such kind.</summary>
    public static GameObject? Place(Spawner pool, int kind, Vector3 around)
    {
        var piece = pool.Get(kind);
        if (piece == null) return null;
        var offset = GameRandom.insideUnitCircle * Spread;
        piece.transform.position = around + new Vector3(offset, 0f);
        piece.SetActive(true);
        return piece;
    }

    /// <summary>The rock pool, or null with one line in the log naming <paramref name="asker"/>.</summary>
    public static RockSpawner? RockPool(Component asker)
    {
        var pool = RockSpawner.Instance;
        if (pool == null) Log.Warning($"'{asker.name}' ({asker.GetType().Name}): there is no rock pool; nothing is placed");
        return pool;
    }
}
