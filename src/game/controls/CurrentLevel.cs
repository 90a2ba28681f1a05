using Tamblin.Platform;

namespace Tamblin;

/// <summary>What the controls need to know about the level being played: its object, its mode, whether it takes touches.</summary>
public static class CurrentLevel
{
    /// <summary>The level object that pins and bombs report to; null outside a level.</summary>
    public static LevelMap? Map => GameController.Instance?.levelManager?.selectedLevelMap;

    public static bool IsHalloween => GameController.Instance is { currentMode: GameMode.Halloween };

    /// <summary>False while a panel covers the level (it clears the controller's flag), or the message box or the no-internet notice is up.</summary>
    public static bool AcceptsTouches
    {
        get
        {
            var game = GameController.Instance;
            if (game != null && !game.canDrawPin) return false;
            return MessagePanel.Instance is not { gameObject.activeInHierarchy: true } && UINoInternetPanel.instance is not { IsShown: true };
        }
    }

    /// <summary>Only the controller's flag: the side pins and bombs ignore the message box.</summary>
    public static bool PinsEnabled => GameController.Instance is not { canDrawPin: false };
}
