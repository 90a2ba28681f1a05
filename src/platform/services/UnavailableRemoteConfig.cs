namespace Tamblin.Platform;

/// <summary>Remote configuration with no server: every fetch fails, no key has a value, so stored values and defaults apply.</summary>
public sealed class UnavailableRemoteConfig : IRemoteConfig
{
    public RemoteConfigFetchStatus LastFetchStatus { get; private set; } = RemoteConfigFetchStatus.Pending;

    public void Fetch(Action<RemoteConfigFetchStatus> completed)
    {
        LastFetchStatus = RemoteConfigFetchStatus.Failure;
        completed(LastFetchStatus);
    }

    public bool Activate() => false;

    public bool TryGetString(string key, out string value)
    {
        value = "";
        return false;
    }
}
