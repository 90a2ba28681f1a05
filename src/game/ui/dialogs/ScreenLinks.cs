using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// What the dialogs ask of the in-game HUD, the home screen and the application. Each of those sets its
/// entries when it starts; until then the entries do nothing.
/// </summary>
public static class ScreenLinks
{
    /// <summary>Lets the in-game HUD take the back key, or not.</summary>
    public static Action<bool> setHudBack = _ => { };
    /// <summary>Tells the home screen a dialog that stops the quit question is open.</summary>
    public static Action<bool> setQuitActive = _ => { };
    /// <summary>Ends the application.</summary>
    public static Action quitApplication = () => { };

    static ScreenLinks() => Engine.Resetting += Clear;

    private static void Clear()
    {
        setHudBack = _ => { };
        setQuitActive = _ => { };
        quitApplication = () => { };
    }
}
