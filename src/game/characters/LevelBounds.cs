using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The box a level's characters must stay in: around the colliders of the live copy's "Static"
/// part (floors, walls, ledges), widened by <see cref="Margin"/>. Outside it nothing can hold a
/// character up again, so it is lost.
/// </summary>
public static class LevelBounds
{
    public const string StaticName = "Static";
    public const float Margin = 2f; // world units beyond the outermost static collider

    /// <summary>The box of the level's live copy; null when there is no level or it has no static colliders.</summary>
    public static Bounds? Around(LevelMap? level)
    {
        var statics = level?.content?.transform.Find(StaticName);
        if (statics == null) return null;
        bool any = false;
        Vector2 min = default, max = default;
        foreach (var c in statics.gameObject.GetComponentsInChildren<Collider2D>())
        {
            var b = c.bounds;
            var lo = new Vector2(b.min.X, b.min.Y);
            var hi = new Vector2(b.max.X, b.max.Y);
            min = any ? Vector2.Min(min, lo) : lo;
            max = any ? Vector2.Max(max, hi) : hi;
            any = true;
        }
        return any ? Bounds.FromMinMax(min - new Vector2(Margin), max + new Vector2(Margin)) : null;
    }
}
