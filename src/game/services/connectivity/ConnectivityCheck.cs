using System.Collections;
using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// One connectivity check, run as a timed sequence: a short settling wait, the system's link state, a ping,
/// then the web probes in order until one gives its expected answer. Every wait is in real time, so a paused
/// game does not stall it, and every request ends by its own time-out. With no host and no probe configured
/// the services are local stand-ins: a link counts as online and nothing is asked.
/// </summary>
public sealed class ConnectivityCheck(IReadOnlyList<ConnectivityProbe> probes, string? pingHost, bool useWaitingUI)
{
    public const float StartDelay = 2f; // s of real time
    public const float PingTimeout = 5f; // s of real time
    public const float WaitingPanelAfter = 0.3f; // s of waiting before the waiting panel opens

    private GameObject? shownPanel;
    private float waited;

    /// <summary>Null while running; then whether the internet answered.</summary>
    public bool? Result { get; private set; }

    public IEnumerator Run()
    {
        yield return new WaitForSecondsRealtime(StartDelay);
        if (Services.Reachability.Reachability == NetworkReachability.NotReachable)
        {
            Finish(false);
            yield break;
        }

        if (string.IsNullOrEmpty(pingHost) && probes.Count == 0)
        {
            Finish(true);
            yield break;
        }

        bool pingAnswered = false;
        if (!string.IsNullOrEmpty(pingHost))
        {
            var ping = Services.Pinger.Ping(pingHost);
            float pinged = 0f;
            while (!ping.IsDone && pinged < PingTimeout)
            {
                yield return Wait();
                pinged += Time.unscaledDeltaTime;
            }
            Log.Write(string.Create(CultureInfo.InvariantCulture, $"IS DONE: {ping.IsDone} {ping.Time} {pingHost}"));
            // Many networks drop pings but carry the web; an unanswered ping leaves the verdict to the probes.
            pingAnswered = ping.IsDone && ping.Time >= 0;
        }

        for (int i = 0; i < probes.Count; i++)
        {
            var probe = probes[i];
            var request = Services.Http.Get(probe.url, probe.Timeout);
            while (!request.IsDone) yield return Wait();
            bool accepted = probe.Accepts(request);
            Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"{i + 1}: {request.DownloadedBytes} bytes, status {request.StatusCode}, {(accepted ? "expected answer" : request.Error ?? "unexpected answer")}"));
            if (accepted)
            {
                Finish(true);
                yield break;
            }
        }
        Finish(probes.Count == 0 && pingAnswered);
    }

    /// <summary>One frame of waiting; the waiting panel opens once the player has waited a moment.</summary>
    private object? Wait()
    {
        waited += Time.unscaledDeltaTime;
        if (useWaitingUI && shownPanel == null && waited > WaitingPanelAfter)
        {
            shownPanel = Controller.Instance?.pleaseWaitPanel;
            shownPanel?.SetActive(true);
        }
        return null;
    }

    private void Finish(bool online)
    {
        shownPanel?.SetActive(false);
        shownPanel = null;
        Result = online;
    }
}
