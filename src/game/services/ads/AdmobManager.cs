using System.Collections.Concurrent;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The adapter between ad pacing and the ad network client: one banner, one interstitial and the rewarded
/// video. The network's events may come on any thread; they are queued and handled in this adapter's next
/// frame, so the pacing controller only ever hears on the main thread. A rewarded video ends in exactly one
/// report: the reward, or, when it closed without one, a failure.
/// </summary>
public sealed class AdmobManager : Component, IAdsController
{
    public const float PreloadDelay = 2f; // s of game time from an interstitial's close to loading the next
    public const float LateRewardGrace = 0.5f; // s of real time a closed video waits for a reward the network sends late

    [NonSerialized] public MasterAdsController? masterAdsController;
    [NonSerialized] public IAdsController? next;
    /// <summary>The network's app and unit ids, from the services settings.</summary>
    public AdUnitSettings units = new();
    /// <summary>False shows no ads and grants rewards at once.</summary>
    public bool active = true;
    [NonSerialized] public bool isPause;
    [NonSerialized] public bool isDestroyed;
    [NonSerialized] public bool eventLoaded;
    [NonSerialized] public bool isOnReward;

    private readonly ConcurrentQueue<AdEvent> events = new();
    private IAdNetwork network = Services.Ads;
    private volatile IReadOnlyList<AdAdapterStatus>? startedAdapters;
    private Action? done;
    private bool videoClosed;
    private float closedFor;

    public void Init(MasterAdsController owner, Action done)
    {
        masterAdsController = owner;
        this.done = done;
        network = Services.Ads;
        Log.Write("INIT template ADS CONTROLLER");
        var id = units.AppInUse;
        Log.Write("ad network app id: " + id);
        LoadInterstitialEvents();
        network.Initialize(id, adapters => startedAdapters = adapters);
    }

    protected override void Update()
    {
        if (startedAdapters is { } adapters && done is { } ready)
        {
            foreach (var adapter in adapters)
                Log.Write("Adapter: " + adapter.Name + (adapter.IsReady ? " is initialized." : " not ready."));
            done = null;
            ready();
        }
        while (events.TryDequeue(out var e)) Handle(e);
        SettleRewardedVideo();
    }

    protected override void OnApplicationPause(bool paused)
    {
        isPause = paused;
        Log.Write("ad adapter paused: " + paused);
    }

    protected override void OnDestroy()
    {
        isDestroyed = true;
        if (!eventLoaded) return;
        network.Raised -= Enqueue;
        network.Destroy();
    }

    /// <summary>True unless the system reports no network link at all.</summary>
    public static bool HasInternet()
    {
        if (Services.Reachability.Reachability != NetworkReachability.NotReachable) return true;
        Log.Write("Error. Check internet connection!");
        return false;
    }

    private bool CanUseNetwork()
    {
        if (!HasInternet()) return false;
        if (isPause || isDestroyed)
        {
            Log.Write("ads: the app is paused or the adapter destroyed");
            return false;
        }
        return true;
    }

    public void LoadBanner()
    {
        if (CanUseNetwork()) network.LoadBanner(units.BannerInUse);
    }

    public bool ShowBanner()
    {
        if (!CanUseNetwork()) return false;
        Log.Write("SHOW BANNER ");
        network.ShowBanner();
        return true;
    }

    public void HideBanner() => network.HideBanner();

    public void LoadInterstitial()
    {
        if (!active || !CanUseNetwork()) return;
        Log.Write("LOAD LOAD INTERSITITIAL");
        network.LoadInterstitial(units.InterstitialInUse);
    }

    public bool IsInterstitialReady() => CanUseNetwork() && network.IsInterstitialReady;

    public bool ShowInterstitial()
    {
        if (!active) return false;
        if (IsInterstitialReady())
        {
            Log.Write("SHOW INTER");
            if (network.ShowInterstitial()) return true;
        }
        masterAdsController?.InterstitialCallback(false);
        return false;
    }

    /// <summary>Listens to the network's events, once; every format's events arrive on the one stream.</summary>
    public void LoadInterstitialEvents()
    {
        if (eventLoaded) return;
        eventLoaded = true;
        network.Raised += Enqueue;
    }

    public void LoadRewardedVideo()
    {
        if (CanUseNetwork()) network.LoadRewarded(units.RewardedInUse);
    }

    public bool ShowRewardedVideo()
    {
        if (!active)
        {
            OnRewarded();
            return true;
        }
        if (!CanUseNetwork()) return false;
        Log.Write("rewarded video loaded: " + network.IsRewardedReady);
        return network.IsRewardedReady && network.ShowRewarded();
    }

    public void OnRewarded()
    {
        Log.Write("ON REWARDed");
        isOnReward = true;
    }

    public void LoadNativeAd()
    {
        if (CanUseNetwork()) network.LoadNative(units.nativeID);
    }

    /// <summary>The game shows no native ads; a loaded one is only kept by the network.</summary>
    public void ShowNativeAd()
    {
    }

    public void HideNativeAd()
    {
    }

    public void SetNext(IAdsController next) => this.next = next;

    private void Enqueue(AdEvent e) => events.Enqueue(e);

    private void Handle(AdEvent e)
    {
        var owner = masterAdsController;
        switch (e.Format, e.Kind)
        {
            case (AdFormat.Banner, AdEventKind.Loaded):
                if (owner != null) owner.currentLoadedBannerCtr = this;
                break;
            case (AdFormat.Interstitial, AdEventKind.Loaded):
                if (owner != null) owner.currentLoadedInterstitialCtr = this;
                break;
            case (AdFormat.Interstitial, AdEventKind.FailedToLoad):
                Log.Debug("interstitial failed to load: " + e.Message);
                owner?.InterstitialCallback(false);
                break;
            case (AdFormat.Interstitial, AdEventKind.Closed):
                owner?.InterstitialCallback(true);
                Invoke(() => masterAdsController?.LoadInterstitial(), PreloadDelay, "PreloadInterstitial");
                break;
            case (AdFormat.Rewarded, AdEventKind.Loaded):
                if (owner != null) owner.currentLoadedRewardCtr = this;
                Log.Write("rewarded video loaded");
                break;
            case (AdFormat.Rewarded, AdEventKind.FailedToLoad):
                Log.Debug("rewarded video failed to load: " + e.Message);
                next?.LoadRewardedVideo();
                break;
            case (AdFormat.Rewarded, AdEventKind.Rewarded):
                OnRewarded();
                owner?.LoadRewardedVideo();
                break;
            case (AdFormat.Rewarded, AdEventKind.Closed):
                if (!isOnReward)
                {
                    videoClosed = true;
                    closedFor = 0f;
                }
                break;
            case (AdFormat.Native, AdEventKind.Loaded):
                Log.Write("Unified Native ad loaded.");
                break;
            default:
                Log.Write($"ad {e.Format} {e.Kind} {e.Message}".TrimEnd());
                break;
        }
    }

    // Networks send the reward and the close in either order; the first frame that knows the answer reports it.
    private void SettleRewardedVideo()
    {
        if (isOnReward)
        {
            isOnReward = false;
            videoClosed = false;
            masterAdsController?.OnRewarded();
            return;
        }
        if (!videoClosed) return;
        closedFor += Time.unscaledDeltaTime;
        if (closedFor < LateRewardGrace) return;
        videoClosed = false;
        masterAdsController?.OnFail();
    }
}
