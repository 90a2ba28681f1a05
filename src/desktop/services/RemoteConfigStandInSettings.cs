namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>Where the desktop's stand-in remote configuration reads its values.</summary>
[Serializable]
public sealed class RemoteConfigStandInSettings
{
    /// <summary>A content file ("config/remote.json"); the environment variable TAMBLIN_REMOTE_CONFIG names another file instead.</summary>
    public string file = "config/remote.json";
    public float delaySeconds = 0.5f;
}
