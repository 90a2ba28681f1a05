using Tamblin.Platform;

namespace Tamblin;

/// <summary>Picks a sprite from a scene-set list by index; a missing entry is logged once and shows nothing.</summary>
public static class SpriteChoice
{
    public static string? At(string[] sprites, int index, string owner, string field)
    {
        if (index >= 0 && index < sprites.Length) return sprites[index];
        Log.Once("sprite-choice:" + owner + field + index, $"'{owner}': {field} has no entry {index} (it has {sprites.Length})");
        return null;
    }
}
