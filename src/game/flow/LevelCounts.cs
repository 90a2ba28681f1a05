using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// How many levels each mode ships and which modes are released, from content/config/levels.json. Every mode
/// must have a count, and every mode but the normal one (always released) must say whether it is released.
/// </summary>
public sealed class LevelCounts
{
    public const string FilePath = "config/levels.json";

    public Dictionary<GameMode, bool>? released { get; set; }
    public Dictionary<GameMode, int> totalLevels { get; set; } = new();

    /// <summary>The counts indexed by <see cref="GameMode"/> value; a missing mode or a negative count is an error naming the file.</summary>
    public static int[] Load(string relativePath = FilePath)
    {
        var counts = ConfigFile.Load<LevelCounts>(relativePath);
        var modes = Enum.GetValues<GameMode>();
        var result = new int[modes.Length];
        foreach (var mode in modes)
        {
            if (!counts.totalLevels.TryGetValue(mode, out int n))
                throw new ContentException(Assets.DisplayPath(relativePath), $"totalLevels has no entry for {mode}");
            if (n < 0)
                throw new ContentException(Assets.DisplayPath(relativePath), $"totalLevels.{mode} is {n}; a count cannot be negative");
            result[(int)mode] = n;
        }
        return result;
    }

    /// <summary>
    /// Whether each mode is released, indexed by <see cref="GameMode"/> value. A missing object or mode is an error
    /// naming the file, so a mode is never opened or hidden by a typing slip.
    /// </summary>
    public static bool[] LoadReleased(string relativePath = FilePath)
        => ReleasedOf(ConfigFile.Load<LevelCounts>(relativePath), Assets.DisplayPath(relativePath));

    /// <summary>The released flags of settings read from <paramref name="file"/>, which errors name.</summary>
    public static bool[] ReleasedOf(LevelCounts counts, string file)
    {
        var released = counts.released
            ?? throw new ContentException(file, "it has no \"released\" object saying which modes are released");
        var result = new bool[Enum.GetValues<GameMode>().Length];
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            if (mode == GameMode.Block)
            {
                if (released.TryGetValue(mode, out bool normal) && !normal)
                    throw new ContentException(file, "released.Block is false; the normal mode is always released");
                result[(int)mode] = true;
                continue;
            }
            if (!released.TryGetValue(mode, out bool open))
                throw new ContentException(file, $"released has no entry for {mode}");
            result[(int)mode] = open;
        }
        return result;
    }
}
