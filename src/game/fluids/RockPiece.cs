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
        if (sprite != null) sprite.sprite = $"piece/rock_{GameRandom.Range(0, Shapes)}";
        transform.rotationZ = GameRandom.Range(0f, 360f);
    }
}
