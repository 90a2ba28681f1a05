/*
 * Answers every ad call on the spot, without a network or a timer. Loads report through the Raised
 * event and shows through their return value, so a caller written for real ads takes its ordinary
 * failure path.
 */
namespace Tamblin.Platform;

/// <summary>An ad network that has no ads: every load fails at once with a message, every show returns false.</summary>
public sealed class UnavailableAdNetwork : IAdNetwork
{
    private const string NotAvailable = "ad network not available";

    public bool IsAvailable => false;
    public bool IsInterstitialReady => false;
    public bool IsRewardedReady => false;
    public bool SupportsNative => false;

    public event Action<AdEvent>? Raised;

    /// <summary>
    /// The callback runs before Initialize returns, with an empty adapter list rather than null.
    /// </summary>
    public void Initialize(string appId, Action<IReadOnlyList<AdAdapterStatus>> completed) => completed([]);

    public void LoadBanner(string unitId) => Fail(AdFormat.Banner);
    public void LoadInterstitial(string unitId) => Fail(AdFormat.Interstitial);
    public void LoadRewarded(string unitId) => Fail(AdFormat.Rewarded);
    public void LoadNative(string unitId) => Fail(AdFormat.Native);

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public bool ShowInterstitial() => false;
    public bool ShowRewarded() => false;

    public void Destroy()
    {
    }

    /// <summary>
    /// Handlers run inside the Load call itself. A handler must be subscribed before loading,
    /// because with no subscriber the failure is dropped and not repeated later.
    /// </summary>
    private void Fail(AdFormat format) => Raised?.Invoke(new AdEvent(format, AdEventKind.FailedToLoad, NotAvailable));
}
