using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The services hub, kept across scene loads. Its connectivity checks and advertisement routing
/// are built with the services; until then an interstitial request is simply not shown.
/// </summary>
public sealed class MasterControl : Component
{
    public static MasterControl? Instance;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this, removeDuplicate: true)) return;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Asks for an interstitial advertisement if the pacing allows one.</summary>
    public void ShowInterstitialAd(Component? panel)
    {
    }
}
