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

    /// <summary>A detached object under <paramref name="parent"/>, for building level templates in code.</summary>
    protected static GameObject Detached(string name, GameObject parent, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name, (Scene?)null) { tag = tag };
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>A hidden level template of type <typeparamref name="T"/> with an empty master map.</summary>
    protected static (GameObject level, GameObject dynamic, GameObject statics) EmptyLevel<T>(string name = "Level") where T : LevelMap, new()
    {
        var level = new GameObject(name, (Scene?)null);
        level.SetActive(false);
        level.AddComponent<T>();
        var map = Detached("Map", level);
        return (level, Detached("Dynamic", map), Detached("Static", map));
    }

    /// <summary>A level of the plain zone type with an empty map: the flow around a level without the level's own rules.</summary>
    protected static (GameObject level, GameObject dynamic) EmptyZoneLevel()
    {
        var (level, dynamic, _) = EmptyLevel<ZoneLevelMap>();
        return (level, dynamic);
    }

    /// <summary>Starts a level (level 1 of the normal mode unless told) as a zone level with an empty map.</summary>
    protected void StartZoneLevel(int number = 1, GameMode mode = GameMode.Block)
    {
        var (level, _) = EmptyZoneLevel();
        Levels.templateSource = _ => level;
        Start(number, mode);
    }

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
        folder.Dispose();
    }
}
