/*
 * Exercises the hub object: that one of two survives, how it decides whether the device is online,
 * and how it passes links and install checks to the platform services. BuildHub makes a hub with
 * its ads and analytics children. Its start-up begins a connectivity check, and a regained focus
 * or a call to CheckInternet begins another. Checks may overlap, and the newest one has to decide
 * isConnected.
 */
using Tamblin.Desktop.Window;
using Tamblin.Platform;
using Tamblin.Tests.Platform.Services;
using PlatformServices = Tamblin.Platform.Services;

namespace Tamblin.Tests.Services.Ads;

public sealed class MasterControlTests : ServicesTest
{
    /// <summary>
    /// The root stays inactive until the probes are set and the children attached, because start-up
    /// makes use of both.
    /// </summary>
    private static MasterControl BuildHub(params ConnectivityProbe[] probes)
    {
        var root = new GameObject("MasterControl");
        root.SetActive(false);
        var hub = root.AddComponent<MasterControl>();
        hub.probes = probes;
        var ads = new GameObject("MasterAdsController");
        ads.transform.SetParent(root.transform, false);
        ads.AddComponent<MasterAdsController>();
        var firebase = new GameObject("FireBaseManager");
        firebase.transform.SetParent(root.transform, false);
        firebase.AddComponent<FireBaseManager>();
        root.SetActive(true);
        return hub;
    }

    [Fact]
    public void A_second_hub_removes_itself_and_starts_nothing_again()
    {
        var hub = BuildHub();
        runner.Step();
        var second = BuildHub();
        runner.Step();

        Assert.Same(hub, MasterControl.Instance);
        Assert.True(second.IsDestroyed);
        // Each hub carries its own ads controller, so a second line here would mean that the
        // duplicate had started its children before it was removed.
        Assert.Single(LogLines(), l => l == "INIT ADS CONTROLLER");
        Assert.Same(hub.adsController!.masterControl, hub);
    }

    [Fact]
    public void Offline_at_start_up_is_known_two_seconds_later_without_a_request()
    {
        var hub = BuildHub(new ConnectivityProbe { url = "http://127.0.0.1:9/" });
        // Set to true beforehand, so that false has to come from the check and not from the
        // field's default.
        hub.isConnected = true;
        RunSeconds(ConnectivityCheck.StartDelay + 0.1f);

        Assert.False(hub.isConnected);
        Assert.DoesNotContain(LogLines(), l => l.StartsWith("1: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Online_comes_from_the_probes_and_a_regained_focus_checks_again()
    {
        using var server = new LocalHttpServer();
        using var http = new HttpClientAdapter();
        PlatformServices.Http = http;
        PlatformServices.Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        var hub = BuildHub(new ConnectivityProbe { url = server.Root + "ok", expectText = "pins and water" });
        RunUntil(() => hub.isConnected);

        PlatformServices.Reachability = new FixedReachability(NetworkReachability.NotReachable);
        // The focus event asks for a new check, whose verdict replaces the true one that came from
        // the probes.
        ApplicationEvents.Focus(true);
        RunUntil(() => !hub.isConnected);
        Assert.True(Logged("---------------------- FOCUS: CHECK INTERNET "));
    }

    [Fact]
    public void A_check_that_ends_late_does_not_overwrite_a_newer_verdict()
    {
        using var server = new LocalHttpServer();
        using var http = new HttpClientAdapter();
        PlatformServices.Http = http;
        PlatformServices.Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        var hub = BuildHub(new ConnectivityProbe { url = server.Root + "hang", timeoutSeconds = 1.5f });
        // One frame lets the start-up check begin with the hanging probe before the probes are
        // swapped for one that answers.
        runner.Step();
        hub.probes = [new ConnectivityProbe { url = server.Root + "ok" }];
        var verdicts = new List<bool>();
        hub.CheckInternet(verdicts.Add, false);

        RunUntil(() => verdicts.Count == 1);
        Assert.True(hub.isConnected);
        // The older check ends here after its 1.5 s, and the extra frames give its verdict time to
        // arrive.
        RunUntil(() => Logged("timed out"));
        RunSeconds(0.1f);
        Assert.True(hub.isConnected);
    }

    [Fact]
    public void Links_go_to_the_system_opener_which_refuses_other_schemes()
    {
        var opener = new RecordingOpener();
        PlatformServices.UrlOpener = opener;
        var hub = BuildHub();

        hub.OpenURL("https://example.org/page?id=a%20b");
        hub.OpenURL("javascript:alert(1)");

        // Both addresses reach the opener as written, %20 included; the opener's false is what
        // makes the hub log the refusal.
        Assert.Equal(["https://example.org/page?id=a%20b", "javascript:alert(1)"], opener.Asked);
        Assert.True(Logged("link not opened: \"javascript:alert(1)\""));
    }

    [Fact]
    public void An_install_check_that_fails_answers_not_installed()
    {
        PlatformServices.AppInstallChecker = new ThrowingChecker();
        var hub = BuildHub();

        // The checker throws, and the hub has to turn that into a plain no.
        Assert.False(hub.CheckAppInstallation("com.example.game"));
        Assert.False(hub.CheckAppInstallation(""));
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Asked { get; } = new();

        public bool OpenUrl(string url)
        {
            Asked.Add(url);
            return HttpAddress.TryParse(url, out _);
        }
    }

    private sealed class ThrowingChecker : IAppInstallChecker
    {
        public bool IsInstalled(string packageId) => throw new InvalidOperationException("package manager gone");
    }
}
