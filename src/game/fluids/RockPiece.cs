using Tamblin.Platform;

namespace Tamblin;

/// <summary>A loose rock piece: it picks one of the painted rock shapes and a turn, so a heap of them looks like rubble.</summary>
public sealed class RockPiece : Component
{
    public const int Shapes = 3;
    public const float SpriteAspect = 160f / 192f; // height over width of the painted rocks

    protected override void Awake()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.sprite = $"piece/rock_{GameRandom.Cosmetic.Range(0, Shapes)}";
        // Its body is a circle, so the turn changes only the look, not how it rolls.
        transform.rotationZ = GameRandom.Cosmetic.Range(0f, 360f);
    }
}
