using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;

namespace Tamblin.Tests.Flow;

/// <summary>Base of game-flow tests: the real main scene over the real content, the player record in SQLite on a temporary file.</summary>
public abstract class FlowTest : EngineTest
{
    private readonly TemporaryFolder folder = new();
    protected readonly SqlitePreferencesStore store;

    protected FlowTest()
    {
        store = new SqlitePreferencesStore(folder.File("prefs.db"));
        PlayerPrefs.Store = store;
        MainScene.Build();
        runner.Step();
    }

    protected static GameController Game => GameController.Instance!;
    protected static LevelManager Levels => LevelManager.Instance!;

    /// <summary>Starts a level as the menus do and lets one frame pass.</summary>
    protected void Start(int level, GameMode mode = GameMode.Block)
    {
        Game.SetUp(level, mode, false, false);
        runner.Step();
    }

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
        folder.Dispose();
    }
}
