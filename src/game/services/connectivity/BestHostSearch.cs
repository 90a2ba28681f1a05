using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Pings each host in turn, each for at most a few seconds of real time, and keeps the one that answered fastest.</summary>
public sealed class BestHostSearch(IReadOnlyList<string> hosts)
{
    public const float PingTimeout = 5f; // s of real time per host

    /// <summary>The fastest host so far; the first host until one answers.</summary>
    public string? BestHost { get; private set; } = hosts.Count > 0 ? hosts[0] : null;

    public bool IsDone { get; private set; }

    public IEnumerator Run()
    {
        int bestTime = int.MaxValue;
        foreach (var host in hosts)
        {
            var ping = Services.Pinger.Ping(host);
            float waited = 0f;
            while (!ping.IsDone && waited < PingTimeout)
            {
                yield return null;
                waited += Time.unscaledDeltaTime;
            }
            if (ping.IsDone && ping.Time >= 0 && ping.Time < bestTime)
            {
                bestTime = ping.Time;
                BestHost = host;
            }
        }
        Log.Write("Ping Host: " + BestHost);
        IsDone = true;
    }
}
