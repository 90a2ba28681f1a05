namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>How the desktop's stand-in ad network behaves.</summary>
[Serializable]
public sealed class AdNetworkStandInSettings
{
    public AdFill fill = AdFill.Fill;
    public float loadDelaySeconds = 1.5f;
    /// <summary>Length of a rewarded video; the reward comes only when it has run to the end.</summary>
    public float rewardedSeconds = 6f;
    /// <summary>How long an interstitial runs before it can be closed.</summary>
    public float interstitialSeconds = 3f;
    public bool banner = true;
    /// <summary>Close every advertisement by itself shortly after its end, for unattended runs.</summary>
    public bool autoClose;
}
