/*
 * Drives MasterControl.ShowRewardedAd through the ads controller and its adapter to a network, and
 * collects what the callback hears. Build assembles the hub and the no-internet dialog, Ask sends
 * a request that records its answers, and the tests then step engine and network until the outcome
 * is due. Answers go into a list, so an extra one fails the comparison; that is why many tests
 * keep running frames after the first answer.
 */
using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Platform;
using PlatformServices = Tamblin.Platform.Services;

namespace Tamblin.Tests.Services.Ads;

/// <summary>The rewarded video from a reward button's request to its one answer, over the desktop's stand-in network.</summary>
public sealed class RewardedFlowTests : ServicesTest
{
    private const float Frame = 1f / 60f;

    private readonly FixedReachability link = new(NetworkReachability.ReachableViaLocalAreaNetwork);
    private readonly List<bool> answers = new();
    /// <summary>
    /// Taken while the test object is built, on the same thread that then runs the test body and
    /// the engine's frames.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private StandInAdNetwork network = null!;
    private MasterControl hub = null!;
    private UINoInternetPanel noInternet = null!;

    /// <summary>
    /// Services and dialog come first and the root is activated last, so that start-up finds the
    /// network, the link and the whole hierarchy. The arguments choose how a load is answered, how
    /// long it takes and how long a video lasts.
    /// </summary>
    private void Build(AdFill fill, float loadDelay = 0f, float length = 1f)
    {
        network = new StandInAdNetwork(new AdNetworkStandInSettings
        {
            fill = fill, loadDelaySeconds = loadDelay, rewardedSeconds = length, banner = false,
        });
        PlatformServices.Ads = network;
        PlatformServices.Reachability = link;
        var notice = new GameObject("UINoInternetPanel");
        notice.SetActive(false);
        noInternet = notice.AddComponent<UINoInternetPanel>();
        noInternet.Init();
        var root = new GameObject("MasterControl");
        root.SetActive(false);
        hub = root.AddComponent<MasterControl>();
        var ads = new GameObject("MasterAdsController");
        ads.transform.SetParent(root.transform, false);
        ads.AddComponent<MasterAdsController>();
        var admob = new GameObject("AdmobManager");
        admob.transform.SetParent(ads.transform, false);
        admob.AddComponent<AdmobManager>();
        root.SetActive(true);
        runner.Step();
    }

    /// <summary>
    /// Usable only once the hub has been built and started.
    /// </summary>
    private MasterAdsController Ads => hub.adsController!;

    /// <summary>
    /// The assert sits inside the callback, since an answer has to come on the engine's thread even
    /// when the network reports from a worker.
    /// </summary>
    private void Ask() => hub.ShowRewardedAd(rewarded =>
    {
        Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
        answers.Add(rewarded);
    });

    private void WaitForVideo() => RunUntil(() => Ads.currentLoadedRewardCtr != null);

    private void Watch(bool back = false) => RunUntil(() => network.Screen == null, () => network.Step(Frame, false, back));

    [Fact]
    public void A_video_watched_to_the_end_rewards_its_caller_once()
    {
        Build(AdFill.Fill);
        WaitForVideo();
        Ask();
        RunUntil(() => network.Screen != null);
        Assert.Empty(answers);

        // The reward is earned while the screen is still open, so the test plays up to it and only
        // then closes the video.
        RunUntil(() => network.Screen!.RewardEarned, () => network.Step(Frame, false, false));
        network.Step(Frame, true, false);
        RunSeconds(1f);

        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_video_closed_early_answers_no_and_only_no()
    {
        Build(AdFill.Fill, length: 5f);
        WaitForVideo();
        Ask();
        RunUntil(() => network.Screen != null);
        RunSeconds(0.5f, () => network.Step(Frame, false, false));

        // Leaving after 0.5 s of a 5 s video earns nothing. A reward may still arrive within
        // LateRewardGrace, so the test runs past that period before it counts the answers.
        network.Step(Frame, false, backPressed: true);
        RunSeconds(AdmobManager.LateRewardGrace + 1f);

        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_reward_reported_just_after_the_close_still_rewards_once()
    {
        var late = new LateRewardNetwork();
        PlatformServices.Ads = late;
        PlatformServices.Reachability = link;
        var root = new GameObject("MasterControl");
        root.SetActive(false);
        hub = root.AddComponent<MasterControl>();
        var ads = new GameObject("MasterAdsController");
        ads.transform.SetParent(root.transform, false);
        ads.AddComponent<MasterAdsController>();
        new GameObject("AdmobManager").transform.SetParent(ads.transform, false);
        ads.transform.GetChild(0).gameObject.AddComponent<AdmobManager>();
        root.SetActive(true);
        runner.Step();
        RunUntil(() => Ads.currentLoadedRewardCtr != null);

        Ask();
        runner.Step();
        late.RaiseFromWorker(AdEventKind.Closed);
        // Half the grace period passes between close and reward, so the reward falls inside it and
        // has to win over the close. Running beyond the full period afterwards shows that no
        // refusal follows.
        RunSeconds(AdmobManager.LateRewardGrace / 2);
        late.RaiseFromWorker(AdEventKind.Rewarded);
        RunSeconds(AdmobManager.LateRewardGrace + 1f);

        Assert.Equal([true], answers);
    }

    [Fact]
    public void No_fill_answers_no_half_a_second_later_and_an_offline_check_opens_the_dialog()
    {
        Build(AdFill.NoFill);
        hub.bestHost = "192.0.2.1"; // the only host named, and pings fail here
        Ask();
        // Brackets the wait: 0.1 s before the limit nobody has heard, 0.2 s after it the answer is
        // there.
        RunSeconds(MasterAdsController.RewardedWaitLimit - 0.1f);
        Assert.Empty(answers);

        RunSeconds(0.3f);
        Assert.Equal([false], answers);
        RunSeconds(ConnectivityCheck.StartDelay + 0.5f);
        Assert.True(noInternet.IsShown); // the host does not answer and no probe is set up, so the device reads as offline
        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_video_that_arrives_after_the_wait_is_not_shown_to_a_caller_who_already_heard()
    {
        Build(AdFill.Fill, loadDelay: 1.5f);
        Ask();
        // The load takes 1.5 s, so after 1 s the caller already has its no; the video that arrives
        // later must not open by itself.
        RunSeconds(1f);
        Assert.Equal([false], answers);

        RunUntil(() => Ads.currentLoadedRewardCtr != null);
        RunSeconds(1f);

        Assert.Null(network.Screen);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void Offline_no_video_is_asked_for_and_the_no_internet_dialog_opens()
    {
        Build(AdFill.Fill);
        link.Reachability = NetworkReachability.NotReachable;
        Ask();
        RunSeconds(ConnectivityCheck.StartDelay + 1f);

        Assert.Equal([false], answers);
        Assert.True(noInternet.IsShown);
        Assert.True(Logged("Error. Check internet connection!"));
    }

    [Fact]
    public void A_caller_replaced_by_another_hears_no_and_the_new_one_hears_its_own_outcome()
    {
        Build(AdFill.Fill);
        WaitForVideo();
        var first = new List<bool>();
        hub.ShowRewardedAd(first.Add);
        Ask();
        // No frame has run since the second request: the first caller is told no inside that very
        // call.
        Assert.Equal([false], first);

        RunUntil(() => network.Screen != null);
        RunUntil(() => network.Screen!.RewardEarned, () => network.Step(Frame, false, false));
        network.Step(Frame, true, false);
        RunSeconds(1f);

        Assert.Equal([false], first);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_caller_may_ask_again_from_its_answer()
    {
        Build(AdFill.NoFill);
        int asked = 0;
        void AskAgain(bool rewarded)
        {
            answers.Add(rewarded);
            // Asks again from inside the callback, once only. Ending the first request must not
            // wipe the one just made, or the second answer would never come.
            if (++asked == 1) hub.ShowRewardedAd(AskAgain);
        }
        hub.ShowRewardedAd(AskAgain);
        RunSeconds(2f);

        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void An_inactive_adapter_grants_the_reward_without_a_video()
    {
        Build(AdFill.Fill);
        WaitForVideo();
        hub.GetComponentInChildren<AdmobManager>()!.active = false;
        Ask();
        RunSeconds(0.2f);

        Assert.Null(network.Screen);
        Assert.Equal([true], answers);
    }

    /// <summary>A network that reports the close before the reward, from a worker thread, as some networks do.</summary>
    private sealed class LateRewardNetwork : IAdNetwork
    {
        private bool loaded;

        public event Action<AdEvent>? Raised;

        public bool IsAvailable => true;
        public bool IsInterstitialReady => false;
        public bool IsRewardedReady => loaded;
        public bool SupportsNative => false;

        /// <summary>
        /// Wait holds the test until the subscribers have returned, so the event has been handed
        /// over before the next frame runs.
        /// </summary>
        public void RaiseFromWorker(AdEventKind kind) => Task.Run(() => Raised?.Invoke(new AdEvent(AdFormat.Rewarded, kind))).Wait();

        public void Initialize(string appId, Action<IReadOnlyList<AdAdapterStatus>> completed) => completed([]);
        public void LoadBanner(string unitId) { }
        public void ShowBanner() { }
        public void HideBanner() { }
        public void LoadInterstitial(string unitId) { }
        public bool ShowInterstitial() => false;

        public void LoadRewarded(string unitId)
        {
            if (loaded) return;
            // Set before the event, so that a subscriber asking IsRewardedReady gets true. A load
            // while a video is held returns early and reports nothing.
            loaded = true;
            Raised?.Invoke(new AdEvent(AdFormat.Rewarded, AdEventKind.Loaded));
        }

        public bool ShowRewarded()
        {
            // Uses up the loaded video and reports no opening; the test raises the close and the
            // reward itself.
            loaded = false;
            return true;
        }

        public void LoadNative(string unitId) { }
        public void Destroy() { }
    }
}
