/*
 * Runs HttpClientAdapter against a LocalHttpServer on this machine and checks how requests end.
 * Get hands back a request that goes on in the background, so most tests poll it through Finished
 * and then read its status, error and body. Failures show up in Error, which stays null on
 * success, and not as exceptions. xUnit builds the class anew for each test, so no server or
 * client is shared.
 */
using System.Diagnostics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Services;

public sealed class HttpClientAdapterTests : IDisposable
{
    /// <summary>
    /// Shorter than HangGuard, so a stuck request should first end with its own time-out error, and
    /// the guard is the last resort.
    /// </summary>
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(1);

    private readonly LocalHttpServer _server = new();
    /// <summary>
    /// The limit lies between the small answers and the 5000 bytes of "/big", so that path alone
    /// exceeds it.
    /// </summary>
    private readonly HttpClientAdapter _http = new(maxBodyBytes: 1000);

    [Fact]
    public void A_success_gives_the_status_and_every_byte()
    {
        var request = Finished(_http.Get(_server.Root + "ok", Generous));

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(LocalHttpServer.OkBody, request.Body);
        Assert.Equal(LocalHttpServer.OkBody.Length, request.DownloadedBytes);
    }

    [Fact]
    public void A_missing_page_gives_its_status_an_error_and_the_page()
    {
        var request = Finished(_http.Get(_server.Root + "missing", Generous));

        Assert.Equal(404, request.StatusCode);
        // An HTTP error status still counts as an answer: the status and the page are kept beside
        // the error text.
        Assert.Equal("HTTP 404 Not Found", request.Error);
        Assert.Equal(LocalHttpServer.MissingBody, request.Body);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        var request = Finished(_http.Get(_server.Root + "hang", TimeSpan.FromMilliseconds(300)));

        // Status 0 means that no response arrived.
        Assert.Equal(0, request.StatusCode);
        Assert.Contains("timed out after 0.3 s", request.Error);
        Assert.Empty(request.Body);
    }

    [Fact]
    public void An_aborted_request_ends_as_aborted()
    {
        var request = _http.Get(_server.Root + "hang", Generous);

        // The server holds "/hang" back until it is disposed, so the abort is what ends this
        // request, long before its 20 s run out.
        request.Abort();

        Assert.Equal("aborted", Finished(request).Error);
    }

    [Fact]
    public void Bytes_are_counted_as_they_arrive_and_kept_when_the_request_is_aborted()
    {
        var request = _http.Get(_server.Root + "trickle", Generous);
        var waited = Stopwatch.StartNew();
        while (request.DownloadedBytes < LocalHttpServer.TrickleStart.Length)
        {
            if (waited.Elapsed > HangGuard) throw new TimeoutException("the first bytes never arrived");
            Thread.Sleep(5);
        }
        // The server declared 100 bytes, sent three and now waits, so the request cannot have
        // completed by itself.
        Assert.False(request.IsDone);
        Assert.Equal(200, request.StatusCode);

        request.Abort();

        Assert.Equal("aborted", Finished(request).Error);
        // The bytes received before the abort must stay readable as the body.
        Assert.Equal(LocalHttpServer.TrickleStart, request.Body);
    }

    [Fact]
    public void A_body_over_the_limit_is_cut_off_with_an_error()
    {
        var request = Finished(_http.Get(_server.Root + "big", Generous));

        Assert.Contains("larger than 1000 bytes", request.Error);
        Assert.True(request.Body.Length <= 1000);
    }

    [Fact]
    public void A_refused_connection_is_an_error_without_a_status()
    {
        // FreePort has already released the port it returns, so nothing should be listening there.
        var request = Finished(_http.Get($"http://127.0.0.1:{LocalHttpServer.FreePort()}/", Generous));

        Assert.Equal(0, request.StatusCode);
        Assert.NotNull(request.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("")]
    public void An_address_that_is_not_http_is_refused_before_anything_is_sent(string url)
    {
        var request = _http.Get(url, Generous);

        // Read without polling: the refusal must be complete by the time Get returns.
        Assert.True(request.IsDone);
        Assert.Contains("not an absolute http or https address", request.Error);
    }

    private static IHttpRequest Finished(IHttpRequest request)
    {
        // IsDone is set from elsewhere, so it is polled every 5 ms. The guard turns a request that
        // never ends into a failed test instead of a hung run.
        var waited = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            if (waited.Elapsed > HangGuard) throw new TimeoutException("the request never finished");
            Thread.Sleep(5);
        }
        return request;
    }

    public void Dispose()
    {
        _http.Dispose();
        // Disposing the server also releases the handlers still waiting in "/hang" and "/trickle".
        _server.Dispose();
    }
}
