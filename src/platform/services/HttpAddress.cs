using System.Diagnostics.CodeAnalysis;

namespace Tamblin.Platform;

/// <summary>
/// The one check every outgoing address passes: absolute, with a host, and http or https. Links built from
/// remote data must not reach files, scripts or other apps' schemes.
/// </summary>
public static class HttpAddress
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri;
        return true;
    }
}
