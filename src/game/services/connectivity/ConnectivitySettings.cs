namespace Tamblin;

/// <summary>Where the connectivity check asks: the hosts to ping and the web requests that must answer as expected.</summary>
[Serializable]
public sealed class ConnectivitySettings
{
    /// <summary>IP addresses to ping, in order; the fastest at start-up becomes the host of every check.</summary>
    public string[] pingHosts = [];

    /// <summary>Asked in order until one answers as expected.</summary>
    public ConnectivityProbe[] probes = [];
}
