namespace Tamblin.Platform;

/// <summary>Sends echo requests (ICMP ping). Networks that block ICMP never answer, even when HTTP works.</summary>
public interface IPinger
{
    /// <summary>Starts a ping to <paramref name="host"/> (an IP address) and returns at once; poll the result each frame.</summary>
    IPingRequest Ping(string host);
}

/// <summary>
/// One ping in flight. Its fields are written by a worker thread and safe to read from the main thread.
/// A ping that gets no answer may never finish: callers give up by their own time-out.
/// </summary>
public interface IPingRequest
{
    /// <summary>True once the ping was answered, or failed for good (no route, not allowed).</summary>
    bool IsDone { get; }

    /// <summary>The round-trip time in milliseconds once answered; -1 while waiting and after a failure.</summary>
    int Time { get; }
}
