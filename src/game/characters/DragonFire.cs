using Tamblin.Platform;

namespace Tamblin;

/// <summary>On the dragon's flame particles: what a flame touches burns (characters, chests and the sword).</summary>
public sealed class DragonFire : Component
{
    private static readonly string[] Flammable = [Tags.Hero, Tags.Princess, Tags.Goblin, Tags.Spider, Tags.Chest, Tags.Sword];

    protected override void OnParticleCollision(GameObject other)
    {
        if (Array.IndexOf(Flammable, other.tag) >= 0) other.GetComponent<IBurnable>()?.Burn();
    }
}
