using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Effects;

/// <summary>A live scene holding the real effect manager with every kind's template.</summary>
public abstract class EffectTest : EngineTest
{
    protected readonly EffectManager manager;

    protected EffectTest()
    {
        manager = EffectManagerSetup.Create();
        runner.Step();
    }

    protected static readonly Vector3 Spot = new(1.5f, -2f, 0f);

    /// <summary>Every live particle of the effect, in world units.</summary>
    protected static List<Vector2> Particles(Component effect)
    {
        var points = new List<Vector2>();
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>())
            foreach (var p in ps.particles)
                points.Add(ps.WorldPosition(p.position));
        return points;
    }

    protected EffectAbstract Take(int kind) => manager.Get(kind) ?? throw new InvalidOperationException($"no effect of kind {kind}");
}
