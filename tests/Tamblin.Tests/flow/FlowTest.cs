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

    /// <summary>A level of the plain zone type with an empty map: the flow around a level without the level's own rules.</summary>
    protected static (GameObject level, GameObject dynamic) EmptyZoneLevel()
    {
        var level = new GameObject("Level", (Scene?)null);
        level.SetActive(false);
        level.AddComponent<ZoneLevelMap>();
        var map = new GameObject("Map", (Scene?)null);
        map.transform.SetParent(level.transform, false);
        var dynamic = new GameObject("Dynamic", (Scene?)null);
        dynamic.transform.SetParent(map.transform, false);
        new GameObject("Static", (Scene?)null).transform.SetParent(map.transform, false);
        return (level, dynamic);
    }

    /// <summary>Starts level 1 as a zone level with an empty map.</summary>
    protected void StartZoneLevel()
    {
        var (level, _) = EmptyZoneLevel();
        Levels.templateSource = _ => level;
        Start(1);
    }

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
        folder.Dispose();
    }
}
