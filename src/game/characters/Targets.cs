using Tamblin.Platform;

namespace Tamblin;

/// <summary>What the enemies' look-arounds go for: a living character with one of their tags.</summary>
public static class Targets
{
    /// <summary>The hit's living character when its tag is one of <paramref name="tags"/> and it is not <paramref name="current"/>; else null.</summary>
    public static Character? Living(Collider2D? hit, string[] tags, Transform? current = null)
    {
        if (hit == null || Array.IndexOf(tags, hit.tag) < 0) return null;
        if (current != null && hit.transform == current) return null;
        var c = hit.GetComponent<Character>();
        return c is { isDead: false } ? c : null;
    }
}
