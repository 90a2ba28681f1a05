using Tamblin.Platform;
using ServiceRegistry = Tamblin.Platform.Services;

namespace Tamblin.Tests.Platform.Services;

public sealed class ServicesTests : EngineTest
{
    [Fact]
    public void The_stand_ins_report_offline_and_not_available()
    {
        Assert.Equal(NetworkReachability.NotReachable, ServiceRegistry.Reachability.Reachability);
        var ping = ServiceRegistry.Pinger.Ping("9.9.9.9");
        Assert.True(ping.IsDone);
        Assert.Equal(-1, ping.Time);
        var request = ServiceRegistry.Http.Get("https://example.com/", TimeSpan.FromSeconds(5));
        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
        Assert.False(ServiceRegistry.AppInstallChecker.IsInstalled("com.example.other"));

        var ads = ServiceRegistry.Ads;
        var events = new List<AdEvent>();
        // Subscribed before the load, because the failure is raised during LoadRewarded and a
        // later handler would miss it.
        ads.Raised += events.Add;
        ads.LoadRewarded("unit");
        Assert.Equal([new AdEvent(AdFormat.Rewarded, AdEventKind.FailedToLoad, "ad network not available")], events);
        Assert.False(ads.ShowRewarded());

        RemoteConfigFetchStatus? fetched = null;
        ServiceRegistry.RemoteConfig.Fetch(status => fetched = status);
        // The callback must have run before Fetch returned, or this would still be null. ShareLink
        // below is held to the same rule.
        Assert.Equal(RemoteConfigFetchStatus.Failure, fetched);
        Assert.False(ServiceRegistry.RemoteConfig.TryGetString("GameID", out _));

        SocialResult? shared = null;
        ServiceRegistry.Social.ShareLink(new Uri("https://example.com"), "t", "d", result => shared = result);
        Assert.Equal(SocialResultCode.NotAvailable, shared?.Code);
    }

    [Fact]
    public void A_reset_puts_the_stand_ins_back()
    {
        var http = new HttpClientAdapter();
        ServiceRegistry.Http = http;
        Assert.Same(http, ServiceRegistry.Http);

        Engine.Reset();

        Assert.IsType<OfflineNetwork>(ServiceRegistry.Http);
        // The test made this client, so it also disposes it once the registry has let go of it.
        http.Dispose();
    }

    [Fact]
    public void A_missing_client_is_refused()
    {
        // Refusing null at assignment means the mistake shows here and not at some later call.
        Assert.Throws<ArgumentNullException>(() => ServiceRegistry.Ads = null!);
    }
}
