using Tamblin.Platform;

namespace Tamblin;

/// <summary>A wooden plank that burns away; its picture is set in the template.</summary>
public sealed class WoodPlank : BurningWood
{
    public SpriteRenderer? sr;

    protected override SpriteRenderer? Sprite => sr;
}
