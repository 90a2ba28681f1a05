using System.Globalization;

namespace Tamblin.Platform;

/// <summary>
/// <see cref="IHttpClient"/> over System.Net.Http: each GET runs on the thread pool and fills in its request
/// as bytes arrive. Bodies larger than the limit are cut off with an error, since download addresses come from remote data.
/// </summary>
public sealed class HttpClientAdapter : IHttpClient, IDisposable
{
    public const long DefaultMaxBodyBytes = 16 * 1024 * 1024;

    private readonly HttpClient _client;
    private readonly long _maxBodyBytes;

    public HttpClientAdapter(long maxBodyBytes = DefaultMaxBodyBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBodyBytes);
        _maxBodyBytes = maxBodyBytes;
        // Each request carries its own time-out, so the client's single one is switched off.
        _client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
    }

    public IHttpRequest Get(string url, TimeSpan timeout)
    {
        if (timeout <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(timeout), $"time-out {timeout} for {url} must be positive");
        if (!HttpAddress.TryParse(url, out var address))
            return FinishedHttpRequest.Failed($"\"{url}\" is not an absolute http or https address");
        var transfer = new HttpTransfer();
        _ = transfer.RunAsync(_client, address, timeout, _maxBodyBytes);
        return transfer;
    }

    /// <summary>Closes the client; requests still running end with the error "aborted".</summary>
    public void Dispose() => _client.Dispose();

    internal static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
}
