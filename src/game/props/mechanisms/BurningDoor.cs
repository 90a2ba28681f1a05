using Tamblin.Platform;

namespace Tamblin;

/// <summary>A wooden door that burns away; its picture is the first sprite among its children.</summary>
public sealed class BurningDoor : BurningWood
{
    [NonSerialized] public SpriteRenderer? sr;

    protected override void Awake() => sr = GetComponentInChildren<SpriteRenderer>(true);

    protected override SpriteRenderer? Sprite => sr;
}
