using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Ad pacing: when an interstitial may be shown, the banner, and the rewarded-video flow. Interstitials are
/// allowed by bracket of unlocked levels, after enough levels started or enough seconds since the last one;
/// a rewarded video adds a bonus to that interval. Adapters report on the main thread; their flags are
/// acted on in the next frame. Every wait here is in real time, so a paused game does not hold a request open.
/// </summary>
public sealed class MasterAdsController : Component
{
    public const string DefaultLevelList = "3,15,35,60,100";
    public const string DefaultPlayList = "3,2,2,2,2";
    public const string DefaultTimeList = "45,45,50,55,55";
    public const int DefaultTimeReward = 15; // s added to the interval after a rewarded video
    public const string CountGameKey = "CountGameToShowAds";
    public const float BannerDelay = 4f; // s from a banner request to showing it
    public const float RewardedWaitLimit = 0.5f; // s a rewarded request waits for a video
    public const float InterstitialWaitLimit = 1f; // s an interstitial request waits for a fill before it is dropped

    /// <summary>The interval clock when no interstitial has ever been shown.</summary>
    public static readonly DateTime NoAdYet = new(1990, 1, 1, 0, 0, 0, DateTimeKind.Local);

    public static MasterAdsController? Instance;

    [NonSerialized] public MasterControl? masterControl;
    [NonSerialized] public List<IAdsController> adsControllers = new();
    [NonSerialized] public IAdsController? currentLoadedBannerCtr;
    [NonSerialized] public IAdsController? currentLoadedInterstitialCtr;
    [NonSerialized] public IAdsController? currentLoadedRewardCtr;
    [NonSerialized] public float rewardedAdWaitTime;
    [NonSerialized] public float bannerAdWaitTime;
    [NonSerialized] public float interstitialWaitTime;
    [NonSerialized] public bool canShow;
    [NonSerialized] public bool isInit;
    [NonSerialized] public bool showBanner;
    [NonSerialized] public bool showInterstitial;
    [NonSerialized] public bool showReward;
    /// <summary>An allowed interstitial request has not ended yet (shown, not filled, or failed).</summary>
    [NonSerialized] public bool interstitialPending;
    [NonSerialized] public Panel? currentPanel;
    [NonSerialized] public bool chk;
    [NonSerialized] public bool chk2;
    [NonSerialized] public string adSetting_time_normal = "";
    [NonSerialized] public string adSetting_play = "";
    [NonSerialized] public string adSetting_level = "";
    [NonSerialized] public int adSetting_time_reward = DefaultTimeReward;
    [NonSerialized] public int[] adSetting_time_normal_list = Defaults(DefaultTimeList);
    [NonSerialized] public int[] adSetting_play_list = Defaults(DefaultPlayList);
    [NonSerialized] public int[] adSetting_level_list = Defaults(DefaultLevelList);
    [NonSerialized] public bool isReward;
    [NonSerialized] public int countGame;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Starts the adapters among the active children, in child order, each falling back to the next.</summary>
    public void Init()
    {
        // The first interstitial of a run waits a full interval from start-up.
        PlayerPrefs.DeleteKey(PrefInfo.TimeToShowAdsKey);
        PrefInfo.SetTime(PrefInfo.TimeToShowAdsKey, Clock.Current.Now);
        Log.Write("INIT ADS CONTROLLER");
        adsControllers.Clear();
        foreach (var child in transform.children)
        {
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<IAdsController>() is not { } adapter) continue;
            if (adsControllers.Count > 0) adsControllers[^1].SetNext(adapter);
            adsControllers.Add(adapter);
            adapter.Init(this, OnInitComnpleted);
        }
        LoadRule();
    }

    /// <summary>Reads the pacing lists from the preferences; a list that does not parse keeps the one in force.</summary>
    public void LoadRule()
    {
        adSetting_level = PlayerPrefs.GetString(PrefInfo.AdSettingLevelKey, DefaultLevelList);
        Log.Write("ADADAD:" + adSetting_level);
        adSetting_level_list = Read(PrefInfo.AdSettingLevelKey, adSetting_level, adSetting_level_list);
        adSetting_play = PlayerPrefs.GetString(PrefInfo.AdSettingPlayKey, DefaultPlayList);
        adSetting_play_list = Read(PrefInfo.AdSettingPlayKey, adSetting_play, adSetting_play_list);
        adSetting_time_normal = PlayerPrefs.GetString(PrefInfo.AdSettingTimeNormalKey, DefaultTimeList);
        adSetting_time_normal_list = Read(PrefInfo.AdSettingTimeNormalKey, adSetting_time_normal, adSetting_time_normal_list);
        adSetting_time_reward = Math.Max(0, PlayerPrefs.GetInt(PrefInfo.AdSettingTimeRewardKey, DefaultTimeReward));
    }

    public void OnInitComnpleted() => isInit = true;

    protected override void Update()
    {
        if (isInit)
        {
            Log.Write("ad network ready: loading the first interstitial and rewarded video");
            if (adsControllers.Count > 0)
            {
                adsControllers[0].LoadInterstitial();
                adsControllers[0].LoadRewardedVideo();
            }
            ShowBanner();
            isInit = false;
        }
        EndInterstitialRequest();
        if (canShow)
        {
            canShow = false;
            var panel = currentPanel;
            currentPanel = null;
            panel?.ShowAfterAd();
        }
        StepBanner();
        StepInterstitial();
        StepRewarded();
    }

    private void EndInterstitialRequest()
    {
        if (chk)
        {
            PrefInfo.SetTime(PrefInfo.TimeToShowAdsKey, Clock.Current.Now);
            chk = false;
            FireBaseManager.Instance?.LogEvent(AnalyticsEvents.AdsInterstitial);
            ResetCountGame();
        }
        if (chk2)
        {
            PrefInfo.SetTime(PrefInfo.TimeToShowAdsKey, Clock.Current.Now);
            ResetCountGame();
            chk2 = false;
        }
    }

    private void StepBanner()
    {
        if (!showBanner) return;
        if (bannerAdWaitTime < BannerDelay)
        {
            bannerAdWaitTime += Time.unscaledDeltaTime;
            return;
        }
        showBanner = false;
        bannerAdWaitTime = 0f;
        var holder = currentLoadedBannerCtr ?? (adsControllers.Count > 0 ? adsControllers[^1] : null);
        holder?.ShowBanner();
    }

    private void StepInterstitial()
    {
        if (!showInterstitial) return;
        if (currentLoadedInterstitialCtr is { } holder)
        {
            showInterstitial = false;
            currentLoadedInterstitialCtr = null;
            // An adapter that cannot show may say nothing; the request still has to end.
            if (!holder.ShowInterstitial() && interstitialPending) InterstitialCallback(false);
            return;
        }
        interstitialWaitTime += Time.unscaledDeltaTime;
        if (interstitialWaitTime > InterstitialWaitLimit)
        {
            // Shown later it would cover whatever the player is doing by then.
            Log.Debug("no interstitial came in time; the request is dropped");
            InterstitialCallback(false);
        }
    }

    private void StepRewarded()
    {
        if (!showReward) return;
        if (currentLoadedRewardCtr is { } holder)
        {
            showReward = false;
            currentLoadedRewardCtr = null;
            if (holder.ShowRewardedVideo()) SetRewardUser();
            else OnFail();
            return;
        }
        if (rewardedAdWaitTime > RewardedWaitLimit)
        {
            rewardedAdWaitTime = 0f;
            showReward = false;
            var hub = masterControl;
            hub?.CheckInternet(_ =>
            {
                if (!hub.isConnected) UINoInternetPanel.instance?.SetUp();
            }, false);
            OnFail();
            return;
        }
        rewardedAdWaitTime += Time.unscaledDeltaTime;
    }

    /// <summary>Asks for an interstitial; true when pacing allows it. <paramref name="panel"/> reopens after it ends.</summary>
    public bool ShowInterstitial(Panel? panel)
    {
        Log.Write("-------------------------SHOW INTERSTITIAL AD: !!!!--------------------");
        if (!isAllowShowInter(false))
        {
            Log.Write("-<<<<<<<<<<<<<<<<<<<<NOT ALLOW SHOW INTERSTITIAL AD: !!!!");
            return false;
        }
        // Until the request ends the clock is absent, so a second request in the meantime is allowed too.
        PlayerPrefs.DeleteKey(PrefInfo.TimeToShowAdsKey);
        Log.Write("->>>>>>>>>>>>>>>>>>>>>>>>>>>>ALLOW SHOW INTERSTITIAL AD: !!!!");
        // Only one screen waits for the ad; one that asked earlier comes back at once.
        if (currentPanel != null && currentPanel != panel) currentPanel.ShowAfterAd();
        currentPanel = panel;
        showInterstitial = true;
        if (!interstitialPending) interstitialWaitTime = 0f;
        interstitialPending = true;
        if (currentLoadedInterstitialCtr == null) LoadInterstitial();
        return true;
    }

    /// <summary>The pacing rule; <paramref name="overwrite"/> allows regardless.</summary>
    public bool isAllowShowInter(bool overwrite)
    {
        if (overwrite) return true;
        try
        {
            int level = PrefInfo.GetTotalUnlockedLevel(GameMode.Block) - 1;
            double seconds = SecondsSinceLastAd();
            Log.Write(string.Create(CultureInfo.InvariantCulture, $"level {level}, {seconds:0.#} s since the last interstitial"));
            var levels = adSetting_level_list;
            if (level < levels[0]) return false;
            int bracket = level < levels[1] ? 0 : level < levels[2] ? 1 : level < levels[3] ? 2 : 3;
            int interval = adSetting_time_normal_list[bracket] + (isReward ? adSetting_time_reward : 0);
            Log.Write(string.Create(CultureInfo.InvariantCulture, $"{countGame} games, interval {interval} s"));
            return countGame >= adSetting_play_list[bracket] || seconds >= interval;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or FormatException or InvalidOperationException)
        {
            Log.Warning("Error: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Seconds since the stored clock, never less than zero. After a rewarded video the clock stands a little
    /// ahead of now (the bonus), which counts as no time passed yet. A clock further ahead than that (the
    /// device's date was set back) would block the time rule until that date came round again, so it restarts
    /// the interval from now instead.
    /// </summary>
    public double SecondsSinceLastAd()
    {
        var now = Clock.Current.Now;
        var since = PlayerPrefs.HasKey(PrefInfo.TimeToShowAdsKey) ? PrefInfo.GetTime(PrefInfo.TimeToShowAdsKey) : NoAdYet;
        double seconds = (now - since).TotalSeconds;
        if (seconds < -adSetting_time_reward - 1)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"the stored interstitial clock is {-seconds:0} s ahead of now; the interval restarts"));
            PrefInfo.SetTime(PrefInfo.TimeToShowAdsKey, now);
            return 0;
        }
        return Math.Max(0, seconds);
    }

    /// <summary>An adapter reports the end of an interstitial: shown and closed, or not shown at all.</summary>
    public void InterstitialCallback(bool shown)
    {
        Log.Write("CALL BACK " + shown);
        if (!shown && !interstitialPending)
        {
            // A background preload failed; no request waits, so the interval runs on.
            return;
        }
        interstitialPending = false;
        showInterstitial = false;
        interstitialWaitTime = 0f;
        if (currentPanel != null) canShow = true;
        isReward = false;
        if (shown) chk = true;
        else
        {
            chk2 = true;
            // No network advertisement came: offline, the house advertisement stands in.
            CrossPromoteController.Instance?.SetUp();
        }
    }

    public void ResetCountGame()
    {
        countGame = 0;
        PlayerPrefs.SetInt(CountGameKey, 0);
    }

    /// <summary>
    /// A rewarded video was shown. It counts as the last advertisement: the levels started before it no longer
    /// count towards an interstitial, and the next interval starts later and lasts longer.
    /// </summary>
    public void SetRewardUser()
    {
        isReward = true;
        ResetCountGame();
        PrefInfo.SetTime(PrefInfo.TimeToShowAdsKey, Clock.Current.Now.AddSeconds(adSetting_time_reward));
    }

    /// <summary>Asks for a rewarded video; the hub holds the caller. Shown when one is loaded, else given up after a moment.</summary>
    public void ShowRewardedVideo()
    {
        Log.Write("SHOW REWARD MAC");
        showReward = true;
        rewardedAdWaitTime = 0f;
        if (currentLoadedRewardCtr == null) LoadRewardedVideo();
    }

    public void OnRewarded()
    {
        Log.Write("ON REWARD MAC");
        masterControl?.OnRewardedAd();
        LoadRewardedVideo();
    }

    public void OnFail()
    {
        masterControl?.OnFail();
        LoadRewardedVideo();
    }

    public void LoadBanner()
    {
        Log.Write("LOAD BANNER MAC");
        if (adsControllers.Count > 0) adsControllers[0].LoadBanner();
    }

    public void LoadInterstitial()
    {
        Log.Write("LOAD INTER MAC");
        if (currentLoadedInterstitialCtr == null && adsControllers.Count > 0) adsControllers[0].LoadInterstitial();
    }

    public void LoadRewardedVideo()
    {
        if (currentLoadedRewardCtr != null) return;
        Log.Write("LOAD REWARD MAC");
        if (adsControllers.Count > 0) adsControllers[0].LoadRewardedVideo();
    }

    /// <summary>Asks for the banner; it shows a few seconds later.</summary>
    public bool ShowBanner()
    {
        Log.Write("SHOW BANNER MAC");
        showBanner = true;
        if (currentLoadedBannerCtr == null) LoadBanner();
        return true;
    }

    public void HideBanner()
    {
        Log.Write("HIDE BANNER MAC");
        // A banner still waiting to show would otherwise appear after it was hidden.
        showBanner = false;
        bannerAdWaitTime = 0f;
        if (adsControllers.Count > 0) adsControllers[0].HideBanner();
        AdPanel.Instance?.gameObject.SetActive(false);
    }

    private static int[] Defaults(string list)
        => AdSettingList.TryParse(list, out var values, out var error) ? values : throw new InvalidOperationException(error);

    private static int[] Read(string key, string text, int[] inForce)
    {
        if (AdSettingList.TryParse(text, out var values, out var error)) return values;
        Log.Warning($"ad setting \"{key}\" ignored, keeping {string.Join(",", inForce)}: {error}");
        return inForce;
    }
}
