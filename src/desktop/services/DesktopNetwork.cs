using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// The system's network clients, made only when a setting names somewhere to reach: the link state (read
/// from the system's interfaces), ICMP ping and HTTP. Tests hand in their own to see whether any is asked.
/// </summary>
public sealed record DesktopNetwork(Func<INetworkReachability> Reachability, Func<IPinger> Pinger, Func<IHttpClient> Http)
{
    public static readonly DesktopNetwork System = new(
        () => new SystemReachability(),
        () => new SystemPinger(TimeSpan.FromSeconds(ConnectivityCheck.PingTimeout)),
        () => new HttpClientAdapter());
}
