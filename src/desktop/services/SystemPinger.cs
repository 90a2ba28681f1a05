/*
 * Starts a ping and hands back a request that the caller polls. The request is returned before the
 * echo has come back, and RunAsync fills it in later from another thread. A host that is not a
 * literal IP address gives a request that is already done, as no name is looked up.
 */
using System.Net;
using System.Net.NetworkInformation;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>ICMP echo through the system, on a worker thread; a ping ends by itself after its time-out.</summary>
public sealed class SystemPinger(TimeSpan timeout) : IPinger
{
    public IPingRequest Ping(string host)
    {
        var request = new Request();
        if (!IPAddress.TryParse(host, out var address))
        {
            request.Fail();
            return request;
        }
        _ = request.RunAsync(address, timeout);
        return request;
    }

    private sealed class Request : IPingRequest
    {
        private volatile bool done;
        /// <summary>
        /// Stays -1 unless a reply succeeds, so a finished request with -1 is a failed one.
        /// </summary>
        private int time = -1;

        public bool IsDone => done;
        public int Time => Volatile.Read(ref time);

        public void Fail() => done = true;

        public async Task RunAsync(IPAddress address, TimeSpan timeout)
        {
            try
            {
                using var ping = new Ping();
                var reply = await ping.SendPingAsync(address, timeout).ConfigureAwait(false);
                if (reply.Status == IPStatus.Success) Volatile.Write(ref time, (int)Math.Min(int.MaxValue, reply.RoundtripTime));
            }
            catch (Exception e) when (e is PingException or InvalidOperationException or PlatformNotSupportedException)
            {
                Log.Once(LogLevel.Debug, "ping:" + address, $"ping {address} failed: {e.Message}");
            }
            // Set after the time, so a reader that sees IsDone also sees the final Time.
            done = true;
        }
    }
}
