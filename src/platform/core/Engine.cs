namespace Tamblin.Platform;

/// <summary>
/// The process-wide engine state: the scene manager, time, input and the seeded random source.
/// There is one live world at a time; tests call <see cref="Reset"/> to start from a clean one.
/// </summary>
public static class Engine
{
    public static SceneManager Scenes { get; private set; } = new();

    /// <summary>When true, an exception inside a callback is rethrown (tests); otherwise it is logged and play goes on.</summary>
    public static bool RethrowCallbackExceptions { get; set; }

    /// <summary>Reports an exception thrown by game code inside a callback, naming where it happened.</summary>
    public static void Report(Exception e, string where)
    {
        if (RethrowCallbackExceptions) throw new CallbackException(where, e);
        Log.Error($"error in {where}: {e}");
    }

    /// <summary>Throws away the world and every piece of global state, then seeds the random source.</summary>
    public static void Reset(int seed = 1)
    {
        Scenes.ActiveScene.Clear();
        Scenes = new SceneManager();
        Time.Reset();
        Input.Reset();
        GameRandom.Seed(seed);
        Log.ResetOnce();
        Resetting?.Invoke();
    }

    /// <summary>Raised by <see cref="Reset"/> so static registries (single instances, audio, stores) can clear themselves.</summary>
    public static event Action? Resetting;
}

/// <summary>An exception from game code inside an engine callback, with where it happened.</summary>
public sealed class CallbackException(string where, Exception inner) : Exception($"{where}: {inner.Message}", inner)
{
    public string Where { get; } = where;
}
