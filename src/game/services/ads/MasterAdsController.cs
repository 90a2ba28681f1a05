using Tamblin.Platform;

namespace Tamblin;

/// <summary>Advertisement pacing. It counts the games played; the pacing rules are built with the services.</summary>
public sealed class MasterAdsController : Component
{
    public static MasterAdsController? Instance;

    [NonSerialized] public int countGame;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}
