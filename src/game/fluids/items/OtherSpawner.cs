using Tamblin.Platform;

namespace Tamblin;

/// <summary>Fills its spot with <see cref="amount"/> pieces of one kind of the rock pool when the level starts, optionally heavier or lighter.</summary>
public sealed class OtherSpawner : Component
{
    public const int TemplateWeight = 4; // the weight that keeps the pool's own mass

    [LoadLimit(Spawner.MaxPieces)] public int amount = 15;
    public int weight = TemplateWeight;
    public int type = RockSpawner.RockKind;

    protected override void Awake() => Gen();

    public void Gen()
    {
        var pool = PoolScatter.RockPool(this);
        if (pool == null) return;
        var at = transform.position;
        for (int i = 0; i < amount; i++)
        {
            var piece = PoolScatter.Place(pool, type, at);
            if (piece == null) return;
            if (weight == TemplateWeight) continue;
            if (weight <= 0)
            {
                Log.Once("other-spawner-weight:" + name, $"'{name}' (OtherSpawner): field 'weight' is {weight}, a mass must be positive; the pieces keep their own");
                continue;
            }
            var body = piece.GetComponent<Rigidbody2D>();
            if (body != null) body.mass = weight;
        }
    }
}
