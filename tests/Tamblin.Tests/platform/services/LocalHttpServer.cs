using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tamblin.Tests.Platform.Services;

/// <summary>
/// An HTTP listener on 127.0.0.1 with a few fixed answers: "/ok", "/missing" (404 with a page), "/big"
/// (5000 bytes), "/hang" (answers only when the server is disposed) and "/trickle" (sends the first bytes
/// of its body, then waits until the server is disposed), and any body a test serves under a path of its own.
/// It counts the requests per path.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public static readonly byte[] OkBody = Encoding.UTF8.GetBytes("pins and water");
    public static readonly byte[] MissingBody = Encoding.UTF8.GetBytes("not here");
    public const int BigBodyBytes = 5000;
    public static readonly byte[] TrickleStart = [1, 2, 3];

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _loop;
    private readonly ConcurrentDictionary<string, byte[]> _served = new();
    private readonly ConcurrentDictionary<string, int> _asked = new();

    public string Root { get; }

    public LocalHttpServer()
    {
        Root = $"http://127.0.0.1:{FreePort()}/";
        _listener.Prefixes.Add(Root);
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    /// <summary>Answers <paramref name="path"/> with <paramref name="body"/> from now on; returns its address.</summary>
    public string Serve(string path, byte[] body)
    {
        _served["/" + path] = body;
        return Root + path;
    }

    /// <summary>How many requests asked for <paramref name="path"/>.</summary>
    public int Asked(string path) => _asked.TryGetValue("/" + path, out int n) ? n : 0;

    /// <summary>A port nothing listens on: taken from the system, then released.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stopping.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            string path = context.Request.Url!.AbsolutePath;
            _asked.AddOrUpdate(path, 1, (_, n) => n + 1);
            if (_served.TryGetValue(path, out var served))
            {
                await Send(context, 200, served);
                return;
            }
            switch (path)
            {
                case "/ok": await Send(context, 200, OkBody); break;
                case "/big": await Send(context, 200, new byte[BigBodyBytes]); break;
                case "/hang":
                    await Task.Delay(Timeout.Infinite, _stopping.Token).ContinueWith(_ => { });
                    await Send(context, 200, OkBody);
                    break;
                case "/trickle":
                    context.Response.ContentLength64 = 100;
                    await context.Response.OutputStream.WriteAsync(TrickleStart);
                    await context.Response.OutputStream.FlushAsync();
                    await Task.Delay(Timeout.Infinite, _stopping.Token).ContinueWith(_ => { });
                    context.Response.Abort();
                    break;
                default: await Send(context, 404, MissingBody); break;
            }
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client gave up first (time-out or abort); nothing to answer.
        }
    }

    private static async Task Send(HttpListenerContext context, int status, byte[] body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
