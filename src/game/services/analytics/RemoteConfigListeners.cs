using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Who reloads when fresh remote values are stored: the new-game promotion and the cross-promotion list set
/// these when they are built. A listener that is not there yet is simply not told.
/// </summary>
public static class RemoteConfigListeners
{
    /// <summary>The new-game panel's set-up; waited for, since the panel may be built after the fetch.</summary>
    public static Action? newGame;

    /// <summary>The cross-promotion's reload of the stored game list.</summary>
    public static Action? gameList;

    static RemoteConfigListeners() => Engine.Resetting += () =>
    {
        newGame = null;
        gameList = null;
    };
}
