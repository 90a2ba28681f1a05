using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Starts one level as soon as start-up has put the home screen up, the way a menu would, for the
/// command line and the level runner.
/// </summary>
public sealed class LevelStarter : Component
{
    public int level = 1;
    public GameMode mode = GameMode.Block;
    [NonSerialized] public bool started;

    /// <summary>Raised on the frame the level is set up.</summary>
    public event Action? Started;

    public static LevelStarter Create(int level, GameMode mode)
    {
        var starter = new GameObject("LevelStarter").AddComponent<LevelStarter>();
        starter.level = level;
        starter.mode = mode;
        return starter;
    }

    protected override void Update()
    {
        if (started) return;
        if (Controller.Instance?.loadingObj is { activeSelf: true }) return;
        var home = MenuController.Instance?.home;
        if (home == null || !home.gameObject.activeSelf) return;
        var game = GameController.Instance;
        if (game == null) return;
        started = true;
        home.Hide();
        game.SetUp(level, mode, false, false);
        Started?.Invoke();
    }
}
