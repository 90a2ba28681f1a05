using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Turns a level identity (number, mode) into a live level object under its own object. The same
/// identity reuses the object (a retry); another identity replaces it.
/// </summary>
public sealed class LevelManager : Component
{
    public static LevelManager? Instance;

    [NonSerialized] public LevelMap? selectedLevelMap;
    [NonSerialized] public int currentLevel;
    [NonSerialized] public int currentMode = -1; // so the first request always loads
    /// <summary>Levels per mode, indexed by <see cref="GameMode"/>; read from content/config/levels.json.</summary>
    public int[] totalLevels = Array.Empty<int>();
    /// <summary>Whether each mode is released, indexed by <see cref="GameMode"/>; read from content/config/levels.json.</summary>
    public bool[] released = Array.Empty<bool>();
    [NonSerialized] public bool isInit;

    /// <summary>Loads a level template; tests and tools swap it for their own source.</summary>
    [NonSerialized] public Func<string, GameObject> templateSource = path => GameContent.Templates.Load(LevelPath.ToFile(path));

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public int GetTotalLevel(int mode)
    {
        if (mode < 0 || mode >= totalLevels.Length)
            throw new ArgumentOutOfRangeException(nameof(mode), mode, $"no level count for mode {mode}; the level counts cover {totalLevels.Length} modes");
        return totalLevels[mode];
    }

    public int GetTotalLevel(GameMode mode) => GetTotalLevel((int)mode);

    /// <summary>The normal mode always is; another mode only when the content says so.</summary>
    public bool IsReleased(GameMode mode)
        => mode == GameMode.Block || ((int)mode >= 0 && (int)mode < released.Length && released[(int)mode]);

    public void Init() => isInit = true;

    /// <summary>Loads or reuses the level object and starts a play. False when the template could not be loaded.</summary>
    public bool SetUp(int level, int mode)
    {
        Log.Write("LEVEL MANAGER: " + level + " " + mode);
        if (mode != currentMode || level != currentLevel || selectedLevelMap == null)
        {
            if (selectedLevelMap != null) Destroy(selectedLevelMap.gameObject);
            selectedLevelMap = null;
            // Forget the identity first, so a failed load is retried on the next request.
            currentLevel = 0;
            currentMode = -1;
            var path = LevelPath.Of(level, (GameMode)mode);
            GameObject template;
            try
            {
                template = templateSource(path);
            }
            catch (Exception e) when (e is ContentException or IOException)
            {
                Log.Error($"level {path} could not be loaded: {e.Message}");
                return false;
            }
            var copy = Instantiate(template, transform);
            selectedLevelMap = copy.GetComponent<LevelMap>();
            if (selectedLevelMap == null)
            {
                Log.Error($"level {path} has no level component on its root");
                Destroy(copy);
                return false;
            }
            if (MasterMapProblem(copy) is { } problem)
            {
                Log.Error($"level {path} (content/{LevelPath.ToFile(path)}) cannot be played: {problem}");
                Destroy(copy);
                selectedLevelMap = null;
                return false;
            }
            selectedLevelMap.Init();
        }
        currentLevel = level;
        currentMode = mode;
        selectedLevelMap.SetUp(level);
        selectedLevelMap.Show();
        return true;
    }

    /// <summary>Every play copies the level's first child; a level without one, or with an empty one, would show nothing.</summary>
    public static string? MasterMapProblem(GameObject level)
    {
        if (level.transform.childCount == 0) return $"'{level.name}' has no master map (its first child)";
        var map = level.transform.GetChild(0);
        return map.childCount == 0 ? $"its master map '{level.name}/{map.name}' holds no objects" : null;
    }
}
