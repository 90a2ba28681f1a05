using Tamblin.Platform;

namespace Tamblin;

/// <summary>The home screen. Its mode buttons and packs are built with the menus.</summary>
public sealed class Home : Panel
{
    [NonSerialized] public bool isStarted;
    /// <summary>A dialog is open over the home screen, so the back key does not ask to quit.</summary>
    [NonSerialized] public bool isQuitActive;

    public static void SetQuitActive(bool value)
    {
        if (MenuController.Instance?.home is { } home) home.isQuitActive = value;
    }

    public override void PostInit() { }

    public void SetUp() { }
}
