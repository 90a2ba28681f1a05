namespace Tamblin.Platform;

/// <summary>The network of a device with no connection: no link, pings fail, requests fail at once.</summary>
public sealed class OfflineNetwork : INetworkReachability, IPinger, IHttpClient
{
    private const string Offline = "offline: no network";

    public NetworkReachability Reachability => NetworkReachability.NotReachable;

    public IPingRequest Ping(string host) => FailedPing.Instance;

    public IHttpRequest Get(string url, TimeSpan timeout) => FinishedHttpRequest.Failed(Offline);

    private sealed class FailedPing : IPingRequest
    {
        public static readonly FailedPing Instance = new();

        public bool IsDone => true;
        public int Time => -1;
    }
}
