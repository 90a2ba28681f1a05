using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A cloud of poison gas: when the level starts it scatters <see cref="amount"/> gas particles from the rock
/// pool around itself, which then drift under their own gravity and drag (a negative gravity makes gas rise).
/// </summary>
public sealed class ToxicCloud : Component
{
    [LoadLimit(Spawner.MaxPieces)] public int amount = 10;
    public float gravity = 1f;
    public float drag = 8f;

    protected override void Awake() => Gen();

    public void Gen()
    {
        var pool = PoolScatter.RockPool(this);
        if (pool == null) return;
        var at = transform.position;
        for (int i = 0; i < amount; i++)
        {
            var particle = PoolScatter.Place(pool, RockSpawner.GasKind, at);
            if (particle == null) return;
            var body = particle.GetComponent<Rigidbody2D>();
            if (body == null) continue;
            body.gravityScale = gravity;
            body.drag = drag;
        }
    }
}
