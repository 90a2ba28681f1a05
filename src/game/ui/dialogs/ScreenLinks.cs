using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// What the dialogs ask of the level controller, the in-game HUD, the home screen, the coin display and
/// the application. Each of those sets its entries when it starts; until then the entries do nothing.
/// </summary>
public static class ScreenLinks
{
    /// <summary>The level in play is won or lost (the settings stay shut then).</summary>
    public static Func<bool> isLevelDone = () => false;
    /// <summary>Leaves the level for the home screen.</summary>
    public static Action closeLevel = () => { };
    /// <summary>Lets the in-game HUD take the back key, or not.</summary>
    public static Action<bool> setHudBack = _ => { };
    /// <summary>Tells the home screen a dialog that stops the quit question is open.</summary>
    public static Action<bool> setQuitActive = _ => { };
    /// <summary>Hides the coin display.</summary>
    public static Action hideCoins = () => { };
    /// <summary>Ends the application.</summary>
    public static Action quitApplication = () => { };

    static ScreenLinks() => Engine.Resetting += Clear;

    private static void Clear()
    {
        isLevelDone = () => false;
        closeLevel = () => { };
        setHudBack = _ => { };
        setQuitActive = _ => { };
        hideCoins = () => { };
        quitApplication = () => { };
    }
}
