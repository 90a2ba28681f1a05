namespace Tamblin.Desktop;

/// <summary>The game's name as the window title and the command line show it.</summary>
public static class GameTitle
{
    public const string Text = "Tamblin";
}
