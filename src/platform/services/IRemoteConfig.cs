namespace Tamblin.Platform;

/// <summary>
/// Values the game's publisher sets on a server, read by key as text. Fetched values take effect only
/// after <see cref="Activate"/>, so a value never changes under the game in the middle of a frame.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>
    /// Asks the server for fresh values (no cached copy). <paramref name="completed"/> gets the outcome,
    /// possibly on another thread: it should only record it for the main thread.
    /// </summary>
    void Fetch(Action<RemoteConfigFetchStatus> completed);

    RemoteConfigFetchStatus LastFetchStatus { get; }

    /// <summary>Makes the last fetched values the ones read; false when there was nothing new. Main thread.</summary>
    bool Activate();

    /// <summary>The active value under <paramref name="key"/>; false when the server has none. The text is outside input: check it before use.</summary>
    bool TryGetString(string key, out string value);
}
