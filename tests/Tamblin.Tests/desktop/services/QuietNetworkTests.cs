/*
 * Starts the game's services as the desktop does and counts what reaches the network. StartGame
 * registers the services with RecordingNetwork's client factories and then builds the main scene,
 * so a connection check made by the game shows up in the counters. The tests cover the shipped
 * settings, a request with no host configured, and settings that name a local server. Each test
 * disposes its services before Dispose releases the recorder's HTTP client and the data folder.
 */
using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Desktop.Window;
using Tamblin.Platform;
using Tamblin.Tests.Platform.Services;
using Tamblin.Tests.Platform.Storage;
using Tamblin.Tests.Services;
using PlatformServices = Tamblin.Platform.Services;

namespace Tamblin.Tests.Desktop.Services;

/// <summary>
/// The game's services started as the desktop starts them, with a network whose every client records that
/// it was made and used: by default nothing may be asked; named hosts, and only they, are asked.
/// </summary>
public sealed class QuietNetworkTests : ServicesTest
{
    private readonly TemporaryFolder data = new();
    private readonly RecordingNetwork network = new();

    /// <summary>
    /// Registration comes before the scene is built, so that the scene's objects find these
    /// services and not others. The lookup answers null for each variable, which keeps the
    /// machine's environment out. The caller owns the result and must dispose it.
    /// </summary>
    private DesktopServices StartGame(DesktopServiceSettings settings)
    {
        var services = DesktopServices.Register(settings, data.Path, _ => null, network.Clients);
        MainScene.Build();
        return services;
    }

    [Fact]
    public void A_default_start_up_opens_no_connection_and_counts_as_online()
    {
        using var services = StartGame(DesktopServiceSettings.Load());

        // The focus loss and return between the two runs also cover checks that are made when the
        // player comes back to the game.
        RunSeconds(10f);
        ApplicationEvents.Focus(false);
        ApplicationEvents.Focus(true);
        RunSeconds(10f);

        // Zero clients made is stricter than zero requests: even creating a client counts as a
        // failure here.
        Assert.Equal(0, network.Made);
        Assert.Empty(network.Requests);
        Assert.Equal(0, network.Pings);
        Assert.True(MasterControl.Instance!.isConnected);
        Assert.False(Logged("Error. Check internet connection!"));
    }

    [Fact]
    public void Without_a_named_host_a_request_is_refused_before_it_leaves()
    {
        // A live server is used so that the request would succeed if it were let through; the
        // refusal cannot be mistaken for a dead address.
        using var server = new LocalHttpServer();
        using var services = StartGame(DesktopServiceSettings.Load());

        var request = PlatformServices.Http.Get(server.Root + "ok", TimeSpan.FromSeconds(2));

        // The refused request is finished as soon as Get returns, so a caller need not wait out
        // the timeout.
        Assert.True(request.IsDone);
        Assert.Contains("no network address is configured", request.Error);
        Assert.Equal(0, network.Made);
    }

    [Fact]
    public void Named_endpoints_are_asked_and_requests_reach_only_their_hosts()
    {
        using var server = new LocalHttpServer();
        var settings = DesktopServiceSettings.Load();
        settings.connectivity.pingHosts = ["192.0.2.1"];
        settings.connectivity.probes = [new ConnectivityProbe { url = server.Root + "ok", expectText = "pins and water" }];
        using var services = StartGame(settings);

        // Pings go unanswered here, so the probe's reply is what can bring the game online.
        RunUntil(() => MasterControl.Instance!.isConnected);
        // The same server under another name: hosts are compared as written, not by the machine
        // they lead to. The Get comes before the check of Requests, so a leaked request would
        // appear there.
        var elsewhere = PlatformServices.Http.Get(server.Root.Replace("127.0.0.1", "localhost") + "ok", TimeSpan.FromSeconds(2));

        Assert.Equal([server.Root + "ok"], network.Requests);
        Assert.True(network.Pings > 0);
        Assert.True(elsewhere.IsDone);
        Assert.Contains("not among the configured hosts (127.0.0.1)", elsewhere.Error);
    }

    public override void Dispose()
    {
        base.Dispose();
        network.Dispose();
        data.Dispose();
    }

    /// <summary>The system network for a test: the link is up, pings go unanswered, requests go to 127.0.0.1 for real.</summary>
    private sealed class RecordingNetwork : IPinger, IHttpClient, IDisposable
    {
        private readonly HttpClientAdapter http = new();
        private readonly List<string> requests = new();
        private int made;
        private int pings;

        /// <summary>
        /// Each factory counts when it is called, not when it is handed over, so Made shows how
        /// many clients were really asked for.
        /// </summary>
        public DesktopNetwork Clients => new(
            () => Count<INetworkReachability>(new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork)),
            () => Count<IPinger>(this),
            () => Count<IHttpClient>(this));

        /// <summary>
        /// Counters are updated with Interlocked and read with Volatile, and the list is locked,
        /// because clients may be used from other threads.
        /// </summary>
        public int Made => Volatile.Read(ref made);
        public int Pings => Volatile.Read(ref pings);

        public string[] Requests
        {
            // Returns a copy, so an assertion can walk it while requests are still being added.
            get { lock (requests) return requests.ToArray(); }
        }

        private T Count<T>(T client)
        {
            Interlocked.Increment(ref made);
            return client;
        }

        public IPingRequest Ping(string host)
        {
            Interlocked.Increment(ref pings);
            return new OfflineNetwork().Ping(host);
        }

        public IHttpRequest Get(string url, TimeSpan timeout)
        {
            // Recorded before sending, so that a request that fails is listed too.
            lock (requests) requests.Add(url);
            return http.Get(url, timeout);
        }

        public void Dispose() => http.Dispose();
    }
}
