namespace Tamblin.Platform;

/// <summary>
/// The advertisement network client: one banner, one interstitial, one rewarded video and, where the network
/// has them, native ads. Loads and shows are asked for on the main thread and return at once; what happens
/// next arrives as <see cref="Raised"/> events.
/// Events and the start-up completion may arrive on any thread, the network's own included. Handlers only
/// record what happened (set a flag); the game acts on it in its next frame on the main thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>False for a network that can never serve ads (the stand-in when there is none).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts the network for <paramref name="appId"/>; <paramref name="completed"/> gets each adapter's state (possibly on another thread).</summary>
    void Initialize(string appId, Action<IReadOnlyList<AdAdapterStatus>> completed);

    /// <summary>Loads a banner for the bottom edge, as wide as the screen. Ends in Loaded or FailedToLoad.</summary>
    void LoadBanner(string unitId);
    void ShowBanner();
    void HideBanner();

    /// <summary>Loads the interstitial. Ends in Loaded or FailedToLoad.</summary>
    void LoadInterstitial(string unitId);
    bool IsInterstitialReady { get; }

    /// <summary>Shows the loaded interstitial; false (and no events) when none is ready. Then Opened, later Closed.</summary>
    bool ShowInterstitial();

    /// <summary>Loads the rewarded video. Ends in Loaded or FailedToLoad.</summary>
    void LoadRewarded(string unitId);
    bool IsRewardedReady { get; }

    /// <summary>Shows the loaded rewarded video; false when none is ready. Then Opened, Rewarded if earned, and Closed.</summary>
    bool ShowRewarded();

    /// <summary>Whether <see cref="LoadNative"/> can give anything; native ads are optional.</summary>
    bool SupportsNative { get; }

    /// <summary>Loads a native ad. Ends in Loaded or FailedToLoad for <see cref="AdFormat.Native"/>; without support, FailedToLoad.</summary>
    void LoadNative(string unitId);

    /// <summary>Releases the banner and the interstitial; later loads fail and shows return false.</summary>
    void Destroy();

    /// <summary>Every load, open, close and reward of every format. May be raised on any thread.</summary>
    event Action<AdEvent>? Raised;
}
