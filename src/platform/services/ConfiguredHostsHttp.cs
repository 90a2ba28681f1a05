namespace Tamblin.Platform;

/// <summary>
/// Lets requests through only to the hosts a configuration names; any other address (one built from remote
/// data, say) is refused without touching the network. With no host named nothing goes out at all.
/// </summary>
public sealed class ConfiguredHostsHttp(IEnumerable<string> hosts, Func<IHttpClient> network) : IHttpClient
{
    private readonly HashSet<string> allowed = new(hosts, StringComparer.OrdinalIgnoreCase);
    private IHttpClient? client;

    public IReadOnlyCollection<string> AllowedHosts => allowed;

    public IHttpRequest Get(string url, TimeSpan timeout)
    {
        if (!HttpAddress.TryParse(url, out var address))
            return FinishedHttpRequest.Failed($"\"{url}\" is not an absolute http or https address");
        if (!allowed.Contains(address.Host))
        {
            string why = allowed.Count == 0
                ? "no network address is configured"
                : $"{address.Host} is not among the configured hosts ({string.Join(", ", allowed)})";
            Log.Once("http-refused:" + address.Host, $"request to {address.GetLeftPart(UriPartial.Path)} not sent: {why}");
            return FinishedHttpRequest.Failed("not sent: " + why);
        }
        client ??= network();
        return client.Get(url, timeout);
    }
}
