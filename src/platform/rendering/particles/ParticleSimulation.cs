using System.Numerics;

namespace Tamblin.Platform;

/// <summary>Advances every enabled particle system of the scene once a frame, after LateUpdate.</summary>
public sealed class ParticleSimulation : ISceneSystem
{
    private readonly List<ParticleSystem> systems = new();
    private readonly List<GameObject> hits = new();
    private ParticleSystem[] snapshot = new ParticleSystem[16];

    /// <summary>The world gravity particles fall with, times their gravity modifier (units/s²).</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int Order => SystemOrder.Particles;

    internal void Add(ParticleSystem ps) => systems.Add(ps);
    internal void Remove(ParticleSystem ps) => systems.Remove(ps);

    public void AfterLateUpdate()
    {
        IParticleCollisionWorld? world = null;
        var sceneSystems = Engine.Scenes.ActiveScene.Systems;
        for (int i = 0; i < sceneSystems.Count; i++)
            if (sceneSystems[i] is IParticleCollisionWorld w) { world = w; break; }

        // Stop actions and collision messages may disable systems while we walk them.
        int n = systems.Count;
        if (snapshot.Length < n) snapshot = new ParticleSystem[Math.Max(n, snapshot.Length * 2)];
        systems.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            var ps = snapshot[i];
            snapshot[i] = null!;
            if (!ps.isActiveAndEnabled) continue;
            float dt = (ps.main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * ps.main.simulationSpeed;
            hits.Clear();
            try
            {
                ps.Step(dt, Gravity, world, hits);
                if (hits.Count > 0) ps.SendCollisionMessages(hits);
            }
            catch (Exception e) { Engine.Report(e, ps.ToString()); }
        }
    }

    public void SceneCleared() => systems.Clear();
}
