namespace Tamblin.Platform;

/// <summary>
/// The running application as the game sees it: a request to quit, honoured by the host at the end of the frame,
/// and the app's persistent data folder (none in headless runs that set none, so nothing is written there).
/// </summary>
public static class Application
{
    public static bool QuitRequested { get; private set; }

    public static DataFolder? persistentData { get; set; }

    public static void Quit() => QuitRequested = true;

    static Application() => Engine.Resetting += () =>
    {
        QuitRequested = false;
        persistentData = null;
    };
}
