using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Where the game may reach over the network: the hosts to ping, the web requests that must answer as
/// expected, and the hosts downloads may come from. Nothing named means nothing is sent.
/// </summary>
[Serializable]
public sealed class ConnectivitySettings
{
    /// <summary>IP addresses to ping, in order; the fastest at start-up becomes the host of every check.</summary>
    public string[] pingHosts = [];

    /// <summary>Asked in order until one answers as expected.</summary>
    public ConnectivityProbe[] probes = [];

    /// <summary>Host names downloads (images of promoted games) may come from, besides the probes' hosts.</summary>
    public string[] downloadHosts = [];

    /// <summary>True when some address is named, so the game talks to the network at all.</summary>
    public bool NamesEndpoints => pingHosts.Length > 0 || probes.Length > 0 || downloadHosts.Length > 0;

    /// <summary>The hosts web requests may go to: the probes' and the download hosts.</summary>
    public IEnumerable<string> WebHosts()
    {
        foreach (var probe in probes)
            if (HttpAddress.TryParse(probe.url, out var address)) yield return address.Host;
        foreach (var host in downloadHosts) yield return host;
    }
}
