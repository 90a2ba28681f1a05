/*
 * Serves test pictures over HTTP from a background loop that hands each request to a task of its
 * own, so a hanging request does not hold up the others. Serve registers a body and returns its
 * address, and Asked tells how often a path was requested. Dispose cancels the shared token, which
 * releases hanging answers and tells the loop that the closing listener is no error.
 */
using System.Collections.Concurrent;
using System.Net;
using Tamblin.Desktop.Art;
using Tamblin.Tests.Platform.Services;

namespace Tamblin.Tests.Services.CrossPromo;

/// <summary>
/// A listener on 127.0.0.1 serving the bodies it is given by path, "/hang" (answers only when disposed) and
/// "/huge" (a PNG signature followed by 3 MB). Everything else is a 404. It counts the requests per path.
/// </summary>
public sealed class PictureServer : IDisposable
{
    public const int HugeBytes = 3 * 1024 * 1024;

    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    /// <summary>
    /// Concurrent because the test thread and the answering tasks use both dictionaries at once.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]> bodies = new();
    private readonly ConcurrentDictionary<string, int> asked = new();
    private readonly Task loop;

    public PictureServer()
    {
        // The closing slash is required by HttpListener prefixes and lets Serve append a bare
        // path.
        Root = $"http://127.0.0.1:{LocalHttpServer.FreePort()}/";
        listener.Prefixes.Add(Root);
        listener.Start();
        loop = Task.Run(ServeAsync);
    }

    public string Root { get; }

    /// <summary>A 4x3 PNG whose pixels are all <paramref name="red"/>, 0, 200, 255.</summary>
    public static byte[] Png(byte red) => PngEncoder.Encode(Enumerable.Range(0, 12).SelectMany(_ => new byte[] { red, 0, 200, 255 }).ToArray(), 4, 3);

    public string Serve(string path, byte[] body)
    {
        bodies["/" + path] = body;
        return Root + path;
    }

    public int Asked(string path) => asked.TryGetValue("/" + path, out int n) ? n : 0;

    private async Task ServeAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath;
        // Counted before answering, so hanging and missing paths count too.
        asked.AddOrUpdate(path, 1, (_, n) => n + 1);
        try
        {
            if (path == "/hang")
            {
                // The empty continuation absorbs the cancellation, so the abort below still runs.
                await Task.Delay(Timeout.Infinite, stopping.Token).ContinueWith(_ => { });
                context.Response.Abort();
                return;
            }
            byte[] body;
            if (path == "/huge")
            {
                body = new byte[HugeBytes];
                Png(0).AsSpan(0, 8).CopyTo(body);
            }
            else if (!bodies.TryGetValue(path, out body!))
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body, stopping.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            // The client gave up first (time-out or abort).
        }
    }

    public void Dispose()
    {
        // Cancel must precede Close, or the loop would see the exception before the token is set.
        stopping.Cancel();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
