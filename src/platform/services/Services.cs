namespace Tamblin.Platform;

/// <summary>
/// The current client of each outside service. Until the desktop sets real ones, each is a stand-in that
/// reports offline or not available, so headless runs never touch the network. An engine reset puts the stand-ins back.
/// </summary>
public static class Services
{
    private static INetworkReachability reachability = null!;
    private static IPinger pinger = null!;
    private static IHttpClient http = null!;
    private static IUrlOpener urlOpener = null!;
    private static IAppInstallChecker appInstallChecker = null!;
    private static IAdNetwork ads = null!;
    private static IRemoteConfig remoteConfig = null!;
    private static IAnalytics analytics = null!;
    private static ISocialNetwork social = null!;

    /// <summary>
    /// Runs once, before any property is first read or set, so the null! initial values are never
    /// seen and the reset handler is added only once.
    /// </summary>
    static Services()
    {
        UseStandIns();
        Engine.Resetting += UseStandIns;
    }

    public static INetworkReachability Reachability { get => reachability; set => reachability = Checked(value); }
    public static IPinger Pinger { get => pinger; set => pinger = Checked(value); }
    public static IHttpClient Http { get => http; set => http = Checked(value); }
    public static IUrlOpener UrlOpener { get => urlOpener; set => urlOpener = Checked(value); }
    public static IAppInstallChecker AppInstallChecker { get => appInstallChecker; set => appInstallChecker = Checked(value); }
    public static IAdNetwork Ads { get => ads; set => ads = Checked(value); }
    public static IRemoteConfig RemoteConfig { get => remoteConfig; set => remoteConfig = Checked(value); }
    public static IAnalytics Analytics { get => analytics; set => analytics = Checked(value); }
    public static ISocialNetwork Social { get => social; set => social = Checked(value); }

    private static void UseStandIns()
    {
        // One object fills three roles, yet each has its own field: setting Http later leaves
        // Reachability and Pinger on this object. New instances on each run also drop state such
        // as the last fetch status or ad event subscribers.
        var offline = new OfflineNetwork();
        reachability = offline;
        pinger = offline;
        http = offline;
        urlOpener = new RefusingUrlOpener();
        appInstallChecker = new NoAppsInstalled();
        ads = new UnavailableAdNetwork();
        remoteConfig = new UnavailableRemoteConfig();
        analytics = new UnavailableAnalytics();
        social = new UnavailableSocialNetwork();
    }

    /// <summary>
    /// The check throws before the setter assigns, so a refused null leaves the previous client in
    /// place. T comes from the property, so the message names the interface that was wanted.
    /// </summary>
    private static T Checked<T>(T value) where T : class =>
        value ?? throw new ArgumentNullException(nameof(value), $"a {typeof(T).Name} is required; set a stand-in rather than null");
}
