using Tamblin.Platform;

namespace Tamblin;

/// <summary>A pool the main scene holds once, reachable through <see cref="Instance"/>.</summary>
public abstract class SingleSpawner<T> : Spawner where T : SingleSpawner<T>
{
    private static T? instance;

    public static T? Instance => instance;

    static SingleSpawner() => Engine.Resetting += () => instance = null;

    // Claimed at once, not only at Init, so a level that starts before the pool has filled still finds it.
    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, (T)this);
        base.Awake();
    }

    public override void Init()
    {
        instance = (T)this;
        base.Init();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, (T)this);
}
