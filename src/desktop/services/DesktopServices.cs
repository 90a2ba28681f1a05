using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// The desktop's outside services: the stand-in ad network drawn over the window, remote configuration from
/// a file, analytics as JSON lines in the data folder, and the system's opener. These stand-ins are local, so
/// by default the game touches no network: the link counts as up and nothing is pinged or requested. Only
/// when the settings name hosts or probes does the system's network come in, and requests reach only those hosts.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string RemoteConfigVariable = "TAMBLIN_REMOTE_CONFIG";

    private readonly RewardedPreview? preview;
    private IHttpClient? http;

    private DesktopServices(DesktopServiceSettings settings, string dataDir, Func<string, string?> environment, DesktopNetwork network)
    {
        Ads = new StandInAdNetwork(settings.adNetwork);
        var remoteFile = environment(RemoteConfigVariable) is { Length: > 0 } named ? Path.GetFullPath(named) : Assets.FullPath(settings.remoteConfig.file);
        Services.Ads = Ads;
        Services.RemoteConfig = new FileRemoteConfig(remoteFile, TimeSpan.FromSeconds(settings.remoteConfig.delaySeconds));
        Services.Analytics = new JsonLinesAnalytics(new DataFolder(dataDir).PathOf(AnalyticsFile));
        var connectivity = settings.connectivity;
        Services.Reachability = connectivity.NamesEndpoints ? network.Reachability() : new LocalLink();
        Services.Pinger = connectivity.pingHosts.Length > 0 ? network.Pinger() : new OfflineNetwork();
        Services.Http = new ConfiguredHostsHttp(connectivity.WebHosts(), () => http ??= network.Http());
        Services.UrlOpener = new SystemUrlOpener();
        Services.AppInstallChecker = new NoAppsInstalled();
        ServiceSettings.Current = settings;
        preview = RewardedPreview.FromEnvironment(environment);
    }

    public StandInAdNetwork Ads { get; }

    /// <summary>Reads content/config/services.json (and the user's file over it) and puts the desktop's clients in place.</summary>
    public static DesktopServices Register(string dataDir, Func<string, string?> environment)
        => Register(DesktopServiceSettings.Load(environment), dataDir, environment, DesktopNetwork.System);

    public static DesktopServices Register(DesktopServiceSettings settings, string dataDir, Func<string, string?> environment, DesktopNetwork network)
        => new(settings, dataDir, environment, network);

    public IScreenPainter CreatePainter(DrawingResources resources) => new AdScreenPainter(Ads, resources);

    /// <summary>
    /// Gives the frame's input to the advertisement on screen, if any. True when one covered the game this
    /// frame: the game then neither runs nor sees the input, as an app under a full-screen ad is paused.
    /// </summary>
    public bool TakeFrame(InputFrame input, float dt, int viewWidth, int viewHeight)
    {
        preview?.Step();
        if (Ads.Screen == null) return false;
        bool tapped = TapsClose(input, new AdScreenLayout(viewWidth, viewHeight));
        bool back = input.keysDown.Contains(Key.Escape) || input.keysDown.Contains(Key.Backspace);
        Ads.Step(dt, tapped, back);
        return true;
    }

    // A loop, not a lambda: the lambda's captured layout would be allocated every frame, advertisement or not.
    private static bool TapsClose(InputFrame input, AdScreenLayout layout)
    {
        foreach (var t in input.touches)
            if (t.phase == TouchPhase.Began && layout.HitsClose(t.position)) return true;
        return false;
    }

    public void Dispose() => (http as IDisposable)?.Dispose();

    /// <summary>The link state when nothing is configured: up, without asking the system.</summary>
    private sealed class LocalLink : INetworkReachability
    {
        public NetworkReachability Reachability => NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
