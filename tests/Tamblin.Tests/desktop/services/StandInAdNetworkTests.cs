using System.Collections.Concurrent;
using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Services;

public sealed class StandInAdNetworkTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A concurrent queue, since events may be raised on a thread other than the test's.
    /// </summary>
    private readonly ConcurrentQueue<AdEvent> events = new();

    private StandInAdNetwork Network(AdFill fill, float delay = 0.05f)
    {
        var network = new StandInAdNetwork(new AdNetworkStandInSettings { fill = fill, loadDelaySeconds = delay, rewardedSeconds = 0.1f });
        network.Raised += events.Enqueue;
        return network;
    }

    /// <summary>
    /// Polls until an event arrives and removes it. After 10 s it throws, so a missing event fails
    /// the test instead of blocking it.
    /// </summary>
    private AdEvent Next()
    {
        var until = DateTime.UtcNow + Wait;
        while (DateTime.UtcNow < until)
        {
            if (events.TryDequeue(out var e)) return e;
            Thread.Sleep(1);
        }
        throw new TimeoutException("the network raised nothing");
    }

    [Theory]
    [InlineData(AdFill.Fill, AdEventKind.Loaded, "")]
    [InlineData(AdFill.NoFill, AdEventKind.FailedToLoad, "no fill")]
    [InlineData(AdFill.Fail, AdEventKind.FailedToLoad, "network error (stand-in set to fail)")]
    public void Loads_end_as_the_fill_setting_says(AdFill fill, AdEventKind kind, string message)
    {
        var network = Network(fill);
        network.LoadRewarded("unit");

        Assert.Equal(new AdEvent(AdFormat.Rewarded, kind, message), Next());
        // Checked after Next, because the load ends some time after LoadRewarded has returned.
        Assert.Equal(fill == AdFill.Fill, network.IsRewardedReady);
    }

    [Fact]
    public void A_shown_video_runs_on_screen_rewards_at_its_end_and_must_be_loaded_again()
    {
        var network = Network(AdFill.Fill);
        Assert.False(network.ShowRewarded());
        network.LoadRewarded("unit");
        // Takes the Loaded event out of the queue, or it would be mistaken for Opened below.
        Next();

        Assert.True(network.ShowRewarded());
        Assert.False(network.ShowInterstitial());
        Assert.Equal(AdEventKind.Opened, Next().Kind);
        // The close press is worked out before each Step, so it comes one step after the 0.1 s
        // video has finished. Step returns false once the screen is gone, which ends the loop.
        while (network.Step(0.05f, network.Screen?.Finished == true, false)) { }

        Assert.Equal(AdEventKind.Rewarded, Next().Kind);
        Assert.Equal(AdEventKind.Closed, Next().Kind);
        Assert.False(network.IsRewardedReady);
        Assert.Null(network.Screen);
    }

    [Fact]
    public void A_destroyed_network_loads_and_shows_nothing()
    {
        var network = Network(AdFill.Fill);
        network.LoadInterstitial("unit");
        Next();
        network.Destroy();

        // The loaded interstitial is lost with the network. A later load still gets an answer, a
        // failure, so a waiting caller is not left hanging.
        Assert.False(network.ShowInterstitial());
        network.LoadInterstitial("unit");
        Assert.Equal(AdEventKind.FailedToLoad, Next().Kind);
    }

    [Fact]
    public void The_banner_shows_only_once_loaded_and_hides()
    {
        var network = Network(AdFill.Fill);
        // Showing before a load is ignored without an error; the banner becomes visible after
        // loading and a further ShowBanner.
        network.ShowBanner();
        Assert.False(network.BannerVisible);
        network.LoadBanner("unit");
        Next();
        network.ShowBanner();
        Assert.True(network.BannerVisible);
        network.HideBanner();
        Assert.False(network.BannerVisible);
    }
}
