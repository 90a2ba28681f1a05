using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// How the result screen shares the game's link: <see cref="FacebookManager"/> answers through
/// <see cref="request"/>; without it a share is only logged.
/// </summary>
public static class GameShare
{
    public static Action request = Unavailable;

    static GameShare() => Engine.Resetting += () => request = Unavailable;

    public static void Share() => request();

    public static void Unavailable() => Log.Once(LogLevel.Info, "share-unavailable", "sharing is not available");
}
