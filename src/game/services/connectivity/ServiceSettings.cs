using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The addresses and identifiers of the outside services, kept out of the code. The desktop reads them from
/// its settings file; until then (and in headless runs) nothing is configured: no host is pinged, no probe asked, no unit id set.
/// </summary>
[Serializable]
public class ServiceSettings
{
    private static ServiceSettings current = new();

    static ServiceSettings() => Engine.Resetting += () => current = new ServiceSettings();

    public static ServiceSettings Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public ConnectivitySettings connectivity = new();
    public AdUnitSettings ads = new();

    /// <summary>Throws naming <paramref name="file"/> and the field when a setting cannot work; probes must use HTTPS.</summary>
    public virtual void Validate(string file)
    {
        for (int i = 0; i < connectivity.pingHosts.Length; i++)
            if (!System.Net.IPAddress.TryParse(connectivity.pingHosts[i], out _))
                throw new ContentException(file, $"connectivity.pingHosts[{i}] \"{connectivity.pingHosts[i]}\" is not an IP address");
        for (int i = 0; i < connectivity.downloadHosts.Length; i++)
            if (Uri.CheckHostName(connectivity.downloadHosts[i]) == UriHostNameType.Unknown)
                throw new ContentException(file, $"connectivity.downloadHosts[{i}] \"{connectivity.downloadHosts[i]}\" is not a host name");
        for (int i = 0; i < connectivity.probes.Length; i++)
        {
            var probe = connectivity.probes[i];
            string field = $"connectivity.probes[{i}]";
            if (!HttpAddress.TryParse(probe.url, out var address) || address.Scheme != Uri.UriSchemeHttps)
                throw new ContentException(file, $"{field}.url \"{probe.url}\" must be an absolute https address");
            if (!(probe.timeoutSeconds > 0f && probe.timeoutSeconds <= ConnectivityProbe.MaxTimeoutSeconds))
                throw new ContentException(file, string.Create(CultureInfo.InvariantCulture, $"{field}.timeoutSeconds {probe.timeoutSeconds} must be above 0 and at most {ConnectivityProbe.MaxTimeoutSeconds}"));
            if (probe.expectStatus is < 100 or > 599)
                throw new ContentException(file, $"{field}.expectStatus {probe.expectStatus} is not an HTTP status");
        }
    }
}
