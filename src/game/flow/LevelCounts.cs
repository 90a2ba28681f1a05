using Tamblin.Platform;

namespace Tamblin;

/// <summary>How many levels each mode ships, from content/config/levels.json; every mode must be listed.</summary>
public sealed class LevelCounts
{
    public const string FilePath = "config/levels.json";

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
}
