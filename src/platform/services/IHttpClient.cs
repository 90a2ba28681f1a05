namespace Tamblin.Platform;

/// <summary>HTTP GET for connectivity probes and downloads. Requests run in the background and are polled.</summary>
public interface IHttpClient
{
    /// <summary>
    /// Starts a GET of <paramref name="url"/> and returns at once. The request ends by itself after
    /// <paramref name="timeout"/> of real time, headers and body together. An address that is not
    /// absolute http or https is refused: the request is returned already finished, with an error.
    /// </summary>
    IHttpRequest Get(string url, TimeSpan timeout);
}

/// <summary>
/// One GET in flight. A worker thread fills it in; every member is safe to read from the main thread,
/// and once <see cref="IsDone"/> is true nothing changes any more.
/// </summary>
public interface IHttpRequest
{
    /// <summary>True once the body has been read, or the request failed, timed out or was aborted.</summary>
    bool IsDone { get; }

    /// <summary>The body bytes received so far; grows while the transfer runs, so callers can watch progress.</summary>
    long DownloadedBytes { get; }

    /// <summary>The HTTP status once the response headers have arrived; 0 when no response came.</summary>
    int StatusCode { get; }

    /// <summary>The body bytes received (empty until done). After an error it holds whatever had arrived, for example an error page.</summary>
    byte[] Body { get; }

    /// <summary>Null when a success status arrived with its whole body; otherwise why not, in words (time-out, refused connection, "HTTP 404 Not Found").</summary>
    string? Error { get; }

    /// <summary>Stops the transfer; the request finishes with the error "aborted". Does nothing once done.</summary>
    void Abort();
}
