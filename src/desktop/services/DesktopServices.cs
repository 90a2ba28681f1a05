using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// The desktop's outside services: the stand-in ad network drawn over the window, remote configuration from
/// a file, analytics as JSON lines in the data folder, a local-profile social network, and the system's opener.
/// These stand-ins are local, so by default the game touches no network: the link counts as up and nothing is
/// pinged or requested. Only when the settings name hosts or probes does the system's network come in, and
/// requests reach only those hosts.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string RemoteConfigVariable = "TAMBLIN_REMOTE_CONFIG";

    private readonly RewardedPreview? preview;
    private IHttpClient? http;
    private Action<string>? saveView;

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
        Social = new LocalProfileSocialNetwork(dataDir, SaveView, text => Raylib_cs.Raylib.SetClipboardText(text), () => Clock.Current.Now);
        Services.Social = Social;
        ServiceSettings.Current = settings;
        preview = RewardedPreview.FromEnvironment(environment);
    }

    public StandInAdNetwork Ads { get; }

    public LocalProfileSocialNetwork Social { get; }

    /// <summary>Gives the services the window's picture of the game view, for shares.</summary>
    public void UseView(Action<string> saveViewAsPng) => saveView = saveViewAsPng;

    private void SaveView(string file)
        => (saveView ?? throw new InvalidOperationException("there is no game view to save"))(file);

    /// <summary>Reads content/config/services.json (and the user's file over it) and puts the desktop's clients in place.</summary>
    public static DesktopServices Register(string dataDir, Func<string, string?> environment)
        => Register(DesktopServiceSettings.Load(environment), dataDir, environment, DesktopNetwork.System);

    public static DesktopServices Register(DesktopServiceSettings settings, string dataDir, Func<string, string?> environment, DesktopNetwork network)
        => new(settings, dataDir, environment, network);

    public IEnumerable<IScreenPainter> CreatePainters(DrawingResources resources)
        => [new AdScreenPainter(Ads, resources), new ProfilePromptPainter(Social, resources)];

    /// <summary>After the frame is drawn: a share asked for in it saves that picture.</summary>
    public void AfterDraw() => Social.AfterDraw();

    /// <summary>
    /// Gives the frame's input to the advertisement on screen, if any. True when one covered the game this
    /// frame: the game then neither runs nor sees the input, as an app under a full-screen ad is paused.
    /// </summary>
    public bool TakeFrame(InputFrame input, float dt, int viewWidth, int viewHeight)
    {
        preview?.Step();
        if (Social.Prompt is { } prompt)
        {
            prompt.Step(input, TypedCharacters());
            return true;
        }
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

    private static IEnumerable<char> TypedCharacters()
    {
        for (int code = Raylib_cs.Raylib.GetCharPressed(); code != 0; code = Raylib_cs.Raylib.GetCharPressed())
            if (code <= char.MaxValue) yield return (char)code;
    }


    public void Dispose() => (http as IDisposable)?.Dispose();

    /// <summary>The link state when nothing is configured: up, without asking the system.</summary>
    private sealed class LocalLink : INetworkReachability
    {
        public NetworkReachability Reachability => NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
