using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Where a level's characters must stay: not below, left or right of the colliders of the live
/// copy's "Static" part (floors, walls, ledges) by more than <see cref="Margin"/>. Out there nothing
/// can hold a character up again, so it is lost. There is no ceiling: what is thrown up comes down,
/// and a tower's blocks may stand far above its floor.
/// </summary>
public readonly record struct LevelBounds(float left, float right, float bottom)
{
    public const string StaticName = "Static";
    public const float Margin = 2f; // world units beyond the outermost static collider

    public bool Contains(Vector2 p) => p.X >= left && p.X <= right && p.Y >= bottom;

    /// <summary>The bounds of the level's live copy; null when there is no level or it has no static colliders.</summary>
    public static LevelBounds? Around(LevelMap? level)
    {
        var statics = level?.content?.transform.Find(StaticName);
        if (statics == null) return null;
        bool any = false;
        float left = 0f, right = 0f, bottom = 0f;
        foreach (var c in statics.gameObject.GetComponentsInChildren<Collider2D>())
        {
            var b = c.bounds;
            left = any ? MathF.Min(left, b.min.X) : b.min.X;
            right = any ? MathF.Max(right, b.max.X) : b.max.X;
            bottom = any ? MathF.Min(bottom, b.min.Y) : b.min.Y;
            any = true;
        }
        return any ? new LevelBounds(left - Margin, right + Margin, bottom - Margin) : null;
    }
}
