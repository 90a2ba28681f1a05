namespace Tamblin.Platform;

/// <summary>The outcome of the last remote configuration fetch.</summary>
public enum RemoteConfigFetchStatus
{
    Success = 0,
    Failure = 1,

    /// <summary>No fetch has answered yet.</summary>
    Pending = 2,
}
