namespace Tamblin.Platform;

/// <summary>The running application as the game sees it: a request to quit, honoured by the host at the end of the frame.</summary>
public static class Application
{
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    static Application() => Engine.Resetting += () => QuitRequested = false;
}
