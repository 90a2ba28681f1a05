using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Platform;
using PlatformServices = Tamblin.Platform.Services;

namespace Tamblin.Tests.Services.Ads;

public sealed class InterstitialRequestTests : ServicesTest
{
    private const float Frame = 1f / 60f;

    private StandInAdNetwork network = null!;
    private MasterAdsController ads = null!;
    private readonly ResultPanel panel;

    public InterstitialRequestTests()
    {
        var go = new GameObject("ResultPanel");
        go.SetActive(false);
        panel = go.AddComponent<ResultPanel>();
    }

    /// <summary>
    /// The services are set and the hierarchy is complete before the root becomes active, so that
    /// start-up finds the network and the child adapter. Unlocked level 10 with 3 levels started
    /// meets the count rule without any waiting.
    /// </summary>
    private void Build(AdFill fill, float loadDelay = 0f)
    {
        network = new StandInAdNetwork(new AdNetworkStandInSettings { fill = fill, loadDelaySeconds = loadDelay, interstitialSeconds = 1f, banner = false });
        PlatformServices.Ads = network;
        PlatformServices.Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        var root = new GameObject("MasterAdsController");
        root.SetActive(false);
        ads = root.AddComponent<MasterAdsController>();
        var admob = new GameObject("AdmobManager");
        admob.transform.SetParent(root.transform, false);
        admob.AddComponent<AdmobManager>();
        root.SetActive(true);
        runner.Step();
        ads.Init();
        PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block);
        ads.countGame = 3;
    }

    [Fact]
    public void An_allowed_request_shows_the_interstitial_then_brings_the_screen_back()
    {
        Build(AdFill.Fill);
        RunUntil(() => ads.currentLoadedInterstitialCtr != null);

        Assert.True(ads.ShowInterstitial(panel));
        RunUntil(() => network.Screen != null);
        // The screen is asked to close only once it reports itself finished.
        RunUntil(() => network.Screen == null, () => network.Step(Frame, network.Screen?.Finished == true, false));
        RunSeconds(0.2f);

        Assert.Equal(1, panel.shownAfterAd);
        Assert.Equal(0, ads.countGame);
        Assert.False(ads.isAllowShowInter(false));
    }

    [Fact]
    public void Two_requests_in_quick_succession_are_both_allowed_and_one_interstitial_shows()
    {
        Build(AdFill.Fill);
        RunUntil(() => ads.currentLoadedInterstitialCtr != null);
        int opened = 0;
        // Counts the openings, since a second interstitial could otherwise pass unnoticed between
        // two looks at Screen.
        network.Raised += e => opened += e.Kind == AdEventKind.Opened ? 1 : 0;

        Assert.True(ads.ShowInterstitial(null));
        Assert.True(ads.ShowInterstitial(panel));
        RunUntil(() => network.Screen != null);
        RunUntil(() => network.Screen == null, () => network.Step(Frame, network.Screen?.Finished == true, false));
        RunSeconds(3f);

        Assert.Equal(1, opened);
        Assert.Equal(1, panel.shownAfterAd);
    }

    [Fact]
    public void A_request_that_no_interstitial_fills_is_dropped_and_never_pops_up_later()
    {
        Build(AdFill.Fill, loadDelay: 2f);
        Assert.True(ads.ShowInterstitial(panel));
        // The fill takes 2 s, longer than the request may wait, so the panel has to come back with
        // nothing shown; the late fill must then load without opening.
        RunSeconds(MasterAdsController.InterstitialWaitLimit + 0.2f);

        Assert.False(ads.showInterstitial);
        Assert.Equal(1, panel.shownAfterAd);
        RunUntil(() => ads.currentLoadedInterstitialCtr != null);
        RunSeconds(1f);
        Assert.Null(network.Screen);
    }

    [Fact]
    public void A_load_failure_ends_the_request_at_once()
    {
        Build(AdFill.Fail);
        Assert.True(ads.ShowInterstitial(panel));
        RunSeconds(0.1f);

        Assert.False(ads.showInterstitial);
        Assert.Equal(1, panel.shownAfterAd);
    }

    [Fact]
    public void A_refused_request_leaves_the_screen_to_its_caller()
    {
        Build(AdFill.Fill);
        PrefInfo.SetTotalUnlockedLevel(3, GameMode.Block);

        // False tells the caller to go on by itself; calling the panel back as well would bring
        // its screen up twice.
        Assert.False(ads.ShowInterstitial(panel));
        RunSeconds(0.5f);
        Assert.Equal(0, panel.shownAfterAd);
        Assert.False(ads.showInterstitial);
    }

    private sealed class ResultPanel : Panel
    {
        /// <summary>
        /// A count rather than a flag, so that a second call back to the panel shows up.
        /// </summary>
        public int shownAfterAd;

        public override void PostInit()
        {
        }

        public override void ShowAfterAd() => shownAfterAd++;
    }
}
