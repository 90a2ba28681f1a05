/*
 * Runs ConnectivityCheck as a coroutine on a bare Host component and steps the game until its
 * Result has a value. The constructor installs a counting HTTP client in front of the real one, a
 * scripted pinger and a fixed link state, so a test can tell both the verdict and what was asked
 * to reach it. A test that needs another link state or ping answer sets it before starting the
 * check.
 */
using Tamblin.Platform;
using Tamblin.Tests.Platform.Services;
using PlatformServices = Tamblin.Platform.Services;

namespace Tamblin.Tests.Services.Connectivity;

/// <summary>The connectivity check against a listener on 127.0.0.1: only the expected answer means online.</summary>
public sealed class ConnectivityCheckTests : ServicesTest
{
    private readonly LocalHttpServer server = new();
    private readonly HttpClientAdapter http = new();
    /// <summary>
    /// Built in the constructor because a field initializer cannot refer to another instance field.
    /// </summary>
    private readonly CountingHttp counting;
    private readonly ScriptedPinger pinger = new();

    public ConnectivityCheckTests()
    {
        counting = new CountingHttp(http);
        PlatformServices.Http = counting;
        PlatformServices.Pinger = pinger;
        PlatformServices.Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
    }

    /// <summary>
    /// An empty text leaves the status to decide, as the second row of Answers shows.
    /// </summary>
    private ConnectivityProbe Probe(string path, int status = 200, string text = "", float timeout = 5f)
        => new() { url = server.Root + path, expectStatus = status, expectText = text, timeoutSeconds = timeout };

    private ConnectivityProbe Online => Probe("ok", text: "pins and water");

    /// <summary>
    /// The host is never contacted, since the pinger is scripted. It answers by default, so a false
    /// result also shows that an answered ping does not outweigh failing probes.
    /// </summary>
    private bool Check(params ConnectivityProbe[] probes) => Check(probes, "10.0.0.1");

    private bool Check(ConnectivityProbe[] probes, string? host)
    {
        var check = new ConnectivityCheck(probes, host, useWaitingUI: false);
        var owner = new GameObject("Checker").AddComponent<Host>();
        owner.StartCoroutine(check.Run());
        // Result stays null while the coroutine is running, which is what tells "not finished"
        // from "offline".
        RunUntil(() => check.Result.HasValue);
        return check.Result!.Value;
    }

    /// <summary>
    /// Columns are path, expected status, expected text and verdict. The last row shows that the
    /// status is compared with the expected one and not with success: a 404 that was asked for
    /// counts as online.
    /// </summary>
    public static TheoryData<string, int, string, bool> Answers => new()
    {
        { "ok", 200, "pins and water", true },
        { "ok", 200, "", true },
        { "ok", 204, "", false }, // a portal's page where an empty answer was expected
        { "ok", 200, "generate_204", false }, // a page with other content
        { "missing", 200, "", false }, // an error page, bytes and all
        { "missing", 404, "not here", true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_the_expected_answer_counts_as_online(string path, int status, string text, bool online)
        => Assert.Equal(online, Check(Probe(path, status, text)));

    [Fact]
    public void A_probe_that_hangs_gives_up_at_its_time_out_and_the_next_one_decides()
    {
        // The first probe runs out after 0.3 seconds; a true result means that its failure moved
        // the check on to the second probe.
        Assert.True(Check(Probe("hang", timeout: 0.3f), Online));
        Assert.True(Logged("timed out"));
    }

    /// <summary>
    /// With no probe left after two time-outs, the result is false and does not stay unset.
    /// </summary>
    [Fact]
    public void Every_probe_hanging_ends_offline()
        => Assert.False(Check(Probe("hang", timeout: 0.2f), Probe("trickle", timeout: 0.2f)));

    /// <summary>
    /// The probe expects no particular text, so the refusal cannot come from a text mismatch.
    /// </summary>
    [Fact]
    public void A_body_cut_short_by_the_time_out_is_no_answer()
        => Assert.False(Check(Probe("trickle", timeout: 0.3f)));

    [Fact]
    public void Offline_by_the_link_state_asks_nothing()
    {
        // Replaces the link state set by the constructor. Both a probe and a ping host are
        // configured, so the zero counts show that neither is tried.
        PlatformServices.Reachability = new FixedReachability(NetworkReachability.NotReachable);

        Assert.False(Check(Online));
        Assert.Equal(0, counting.Requests);
        Assert.Equal(0, pinger.Pings);
    }

    [Fact]
    public void The_check_waits_two_seconds_of_real_time_before_asking()
    {
        var check = new ConnectivityCheck([Online], null, false);
        new GameObject("Checker").AddComponent<Host>().StartCoroutine(check.Run());
        // Stopping game time makes a scaled wait last forever, so reaching a result below proves
        // that the delay runs on real time.
        Time.timeScale = 0f;
        // Stops 0.1 seconds short of the delay, when no request may have been made yet.
        RunSeconds(ConnectivityCheck.StartDelay - 0.1f);
        Assert.Equal(0, counting.Requests);

        RunUntil(() => check.Result.HasValue);
        Assert.True(check.Result);
    }

    [Fact]
    public void With_nothing_configured_a_link_is_online_and_nothing_is_asked()
    {
        Assert.True(Check([], null));
        Assert.Equal(0, counting.Requests);
        Assert.Equal(0, pinger.Pings);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void With_only_a_host_configured_the_ping_decides(bool answered, bool online)
    {
        pinger.Answer = answered;

        Assert.Equal(online, Check([], "10.0.0.1"));
        Assert.Equal(1, pinger.Pings);
    }

    [Fact]
    public void An_unanswered_ping_leaves_the_verdict_to_the_probes()
    {
        pinger.Answer = false;

        Assert.True(Check(Online));
        // False and -1 are the IsDone and Time of an unanswered Reply.
        Assert.True(Logged("IS DONE: False -1 10.0.0.1"));
    }

    [Fact]
    public void A_connection_refused_is_offline()
    {
        // Nothing is started on this free port, so the connection is refused instead of timing
        // out.
        var refused = new ConnectivityProbe { url = $"http://127.0.0.1:{LocalHttpServer.FreePort()}/", timeoutSeconds = 2f };

        Assert.False(Check(refused));
    }

    [Fact]
    public void The_waiting_panel_opens_for_a_slow_check_and_closes_after_it()
    {
        var controllers = new GameObject("Controllers");
        // Kept inactive until the panel is assigned, so the controller does not wake without it.
        controllers.SetActive(false);
        var controller = controllers.AddComponent<Controller>();
        controller.pleaseWaitPanel = new GameObject("PleaseWait");
        controller.pleaseWaitPanel.SetActive(false);
        controllers.SetActive(true);
        runner.Step();
        var check = new ConnectivityCheck([Probe("hang", timeout: 0.5f)], null, useWaitingUI: true);
        new GameObject("Checker").AddComponent<Host>().StartCoroutine(check.Run());
        bool opened = false;

        // The panel is closed again once the result is there, so its state is gathered with |=
        // along the way.
        RunUntil(() => check.Result.HasValue, () => opened |= controller.pleaseWaitPanel.activeSelf);

        Assert.True(opened);
        Assert.False(controller.pleaseWaitPanel.activeSelf);
    }

    public override void Dispose()
    {
        base.Dispose();
        http.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Carries no behaviour; it exists because a coroutine needs a component to run on.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private sealed class CountingHttp(IHttpClient inner) : IHttpClient
    {
        private int requests;

        public int Requests => Volatile.Read(ref requests);

        public IHttpRequest Get(string url, TimeSpan timeout)
        {
            // Counted before the call, so a request that fails still counts, and atomically, so
            // the thread it comes from does not matter.
            Interlocked.Increment(ref requests);
            return inner.Get(url, timeout);
        }
    }

    private sealed class ScriptedPinger : IPinger
    {
        public bool Answer { get; set; } = true;
        public int Pings { get; private set; }

        public IPingRequest Ping(string host)
        {
            Pings++;
            return new Reply(Answer);
        }

        /// <summary>
        /// An unanswered reply never reports done, so the check has to give up on it by itself.
        /// </summary>
        private sealed class Reply(bool answered) : IPingRequest
        {
            public bool IsDone => answered;
            public int Time => answered ? 12 : -1;
        }
    }
}
