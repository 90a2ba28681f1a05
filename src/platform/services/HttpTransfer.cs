/*
 * Downloads one address into memory in the background while another thread polls its progress.
 * RunAsync publishes the status and byte count as they come in, but holds back body and error
 * until Finish sets the done flag. Abort only signals a token, and RunAsync then ends the request
 * itself, so IsDone can still be false just after Abort returns.
 */
namespace Tamblin.Platform;

/// <summary>One running GET of <see cref="HttpClientAdapter"/>. The worker writes; the main thread reads.</summary>
internal sealed class HttpTransfer : IHttpRequest
{
    private const int ChunkBytes = 16 * 1024;

    private readonly CancellationTokenSource _abort = new();
    private long _downloaded;
    private int _status;
    private byte[] _body = [];
    private string? _error;
    private volatile bool _done;

    public bool IsDone => _done;
    /// <summary>
    /// A plain 64-bit read could tear on a 32-bit process while the worker adds to the count.
    /// </summary>
    public long DownloadedBytes => Interlocked.Read(ref _downloaded);
    public int StatusCode => Volatile.Read(ref _status);

    // Body and error are written before the done flag, so once it reads true they are complete.
    public byte[] Body => _done ? _body : [];
    public string? Error => _done ? _error : null;

    public void Abort()
    {
        if (!_done) _abort.Cancel();
    }

    public async Task RunAsync(HttpClient client, Uri address, TimeSpan timeout, long maxBodyBytes)
    {
        using var timer = new CancellationTokenSource(timeout);
        // Either source cancels the awaits below; the catch filters then ask which one fired,
        // testing abort first, so it wins if both did.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, _abort.Token);
        var received = new MemoryStream();
        try
        {
            // Returning at the headers lets the status show early and the loop count and limit the
            // body, instead of HttpClient buffering it whole.
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            Volatile.Write(ref _status, (int)response.StatusCode);
            await using var stream = await response.Content.ReadAsStreamAsync(linked.Token).ConfigureAwait(false);
            var chunk = new byte[ChunkBytes];
            int count;
            while ((count = await stream.ReadAsync(chunk, linked.Token).ConfigureAwait(false)) > 0)
            {
                // Tested before writing, so the kept body never exceeds the limit: with 20000,
                // chunks of 16384 and 4000 bytes fail at 20384 and leave 16384.
                if (received.Length + count > maxBodyBytes)
                {
                    Finish(received, $"{address}: body larger than {maxBodyBytes} bytes");
                    return;
                }
                received.Write(chunk, 0, count);
                Interlocked.Add(ref _downloaded, count);
            }
            // An error status still keeps its body, so callers must check Error, not Body length.
            Finish(received, response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (_abort.IsCancellationRequested)
        {
            Finish(received, "aborted");
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            Finish(received, $"{address}: timed out after {HttpClientAdapter.Seconds(timeout)} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client closed under a running request counts as aborted; anything else is a network failure.
            Finish(received, e is ObjectDisposedException or OperationCanceledException ? "aborted" : $"{address}: {e.Message}");
        }
    }

    private void Finish(MemoryStream received, string? error)
    {
        _body = received.ToArray();
        _error = error;
        _done = true;
    }
}
