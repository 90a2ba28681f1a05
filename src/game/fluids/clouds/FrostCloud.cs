using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A cloud of freezing frost: when the level starts it scatters <see cref="amount"/> frost particles from the
/// rock pool around itself; when a character touches any of them the whole cloud fades away.
/// </summary>
public sealed class FrostCloud : Component
{
    [LoadLimit(Spawner.MaxPieces)] public int amount = 10;
    public float gravity = 1f;
    public FrostParticle[] particles = [];

    protected override void Awake() => Gen();

    public void Gen()
    {
        var pool = PoolScatter.RockPool(this);
        var emitted = new List<FrostParticle>(Math.Max(0, amount));
        if (pool != null)
        {
            var at = transform.position;
            for (int i = 0; i < amount; i++)
            {
                var particle = PoolScatter.Place(pool, RockSpawner.FrostKind, at);
                if (particle == null) break;
                var body = particle.GetComponent<Rigidbody2D>();
                if (body != null) body.gravityScale = gravity;
                var frost = particle.GetComponent<FrostParticle>();
                if (frost == null)
                {
                    Log.Once("frost-without-particle:" + particle.name, $"frost piece '{particle.name}' has no FrostParticle; '{name}' cannot make it fade");
                    continue;
                }
                frost.frostCloud = this;
                emitted.Add(frost);
            }
        }
        particles = emitted.ToArray();
    }

    /// <summary>Fades out every particle still belonging to this cloud; those back in the pool, perhaps lent to another cloud since, are left alone.</summary>
    public void DeactiveAll()
    {
        foreach (var particle in particles)
            if (particle != null && particle.frostCloud == this) particle.Hide();
    }
}
