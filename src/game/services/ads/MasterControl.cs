using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The services hub, kept across scene loads: starts ad pacing and the remote configuration once, checks
/// whether the internet answers (at start and whenever the window regains focus), passes each rewarded
/// video's outcome to the one caller that asked for it, opens links and asks whether another app is installed.
/// </summary>
public sealed class MasterControl : Component
{
    public static MasterControl? Instance;

    [NonSerialized] public MasterAdsController? adsController;
    [NonSerialized] public FireBaseManager? firebaseManager;
    [NonSerialized] public bool isInit;
    [NonSerialized] public bool isConnected;
    /// <summary>Hosts the start-up search pings, in order.</summary>
    public string[] hosts = [];
    /// <summary>Web requests a check asks, in order, until one answers as expected.</summary>
    public ConnectivityProbe[] probes = [];
    [NonSerialized] public string? bestHost;
    [NonSerialized] public Action<bool>? rewardCallBack;

    // Checks may overlap (start-up and a regained focus); only the most recently started one decides isConnected.
    private int checksStarted;
    private int latestCheckWritten;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this, removeDuplicate: true)) return;
        DontDestroyOnLoad(gameObject);
        adsController = GetComponentInChildren<MasterAdsController>(includeInactive: true);
        if (adsController != null) adsController.masterControl = this;
        firebaseManager = GetComponentInChildren<FireBaseManager>(includeInactive: true);
        var search = new BestHostSearch(hosts);
        bestHost = search.BestHost;
        StartCoroutine(FindBestHost(search));
    }

    protected override void Start()
    {
        if (Instance != this) return;
        Init();
        CheckInternet();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || Instance != this) return;
        Log.Write("---------------------- FOCUS: CHECK INTERNET ");
        CheckInternet();
    }

    /// <summary>Starts the ad pacing and the remote configuration, once per run.</summary>
    public void Init()
    {
        var hub = Instance ?? this;
        if (hub.isInit) return;
        hub.isInit = true;
        hub.adsController?.Init();
        hub.firebaseManager?.Init();
    }

    private IEnumerator FindBestHost(BestHostSearch search)
    {
        yield return search.Run();
        bestHost = search.BestHost;
    }

    public void CheckInternet() => CheckInternet(_ => { }, false);

    /// <summary>Checks whether the internet answers; <paramref name="callback"/> gets the verdict a few seconds later.</summary>
    public void CheckInternet(Action<bool> callback, bool useWaitingUI)
    {
        ArgumentNullException.ThrowIfNull(callback);
        int serial = ++checksStarted;
        StartCoroutine(RunCheck(new ConnectivityCheck(probes, bestHost, useWaitingUI), serial, callback));
    }

    private IEnumerator RunCheck(ConnectivityCheck check, int serial, Action<bool> callback)
    {
        yield return check.Run();
        bool online = check.Result == true;
        if (serial > latestCheckWritten)
        {
            latestCheckWritten = serial;
            isConnected = online;
        }
        callback(online);
    }

    /// <summary>True when an app with this package id is installed; any failure answers false.</summary>
    public bool CheckAppInstallation(string bundleId)
    {
        try
        {
            return !string.IsNullOrWhiteSpace(bundleId) && Services.AppInstallChecker.IsInstalled(bundleId);
        }
        catch (Exception e)
        {
            Log.Warning($"install check for \"{bundleId}\" failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Opens a web or store page; anything but an http or https address is refused.</summary>
    public void OpenURL(string link)
    {
        if (!Services.UrlOpener.OpenUrl(link)) Log.Debug($"link not opened: \"{link}\"");
    }

    /// <summary>
    /// Asks for a rewarded video. <paramref name="callback"/> hears exactly once: true when the reward was
    /// earned, false otherwise. A caller still waiting when another asks hears false at once.
    /// </summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var earlier = rewardCallBack;
        rewardCallBack = callback;
        earlier?.Invoke(false);
        if (adsController != null) adsController.ShowRewardedVideo();
        else OnFail();
    }

    public void OnRewardedAd() => Answer(true);

    public void OnFail() => Answer(false);

    // The caller is forgotten before it hears, so it may ask for another video from its callback.
    private void Answer(bool rewarded)
    {
        var callback = rewardCallBack;
        if (callback == null) return;
        rewardCallBack = null;
        if (rewarded) Log.Write("ON REWARD CALLBACK");
        callback(rewarded);
    }

    /// <summary>Asks for an interstitial; true when pacing allows one. <paramref name="panel"/> reopens after it.</summary>
    public bool ShowInterstitialAd(Panel? panel) => adsController != null && adsController.ShowInterstitial(panel);

    public void ShowBanner() => adsController?.ShowBanner();

    public void HideBanner() => adsController?.HideBanner();
}
