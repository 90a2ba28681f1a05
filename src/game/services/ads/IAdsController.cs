namespace Tamblin;

/// <summary>
/// One ad network adapter as the pacing controller drives it. When an ad has loaded the adapter stores itself
/// in the owner's currentLoaded…Ctr; it reports interstitials with InterstitialCallback and rewarded videos with
/// OnRewarded / OnFail, always on the main thread.
/// </summary>
public interface IAdsController
{
    void Init(MasterAdsController owner, Action done);
    void LoadBanner();
    bool ShowBanner();
    void HideBanner();
    void LoadInterstitial();
    bool ShowInterstitial();
    void LoadInterstitialEvents();
    bool IsInterstitialReady();
    void LoadRewardedVideo();
    bool ShowRewardedVideo();
    void OnRewarded();
    void LoadNativeAd();
    void ShowNativeAd();
    void HideNativeAd();
    /// <summary>The adapter a failed rewarded video falls back to.</summary>
    void SetNext(IAdsController next);
}
