using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// How the result screen shares the game's link. The social network service answers through
/// <see cref="request"/>; until one is connected a share is only logged.
/// </summary>
public static class GameShare
{
    public static Action request = Unavailable;

    static GameShare() => Engine.Resetting += () => request = Unavailable;

    public static void Share() => request();

    private static void Unavailable() => Log.Once(LogLevel.Info, "share-unavailable", "sharing is not available");
}
