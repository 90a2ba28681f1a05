namespace Tamblin;

/// <summary>The counts the menus read: levels shipped and levels unlocked per mode.</summary>
public static class MenuCounts
{
    /// <summary>Levels of the mode; none while the level manager is missing.</summary>
    public static int Total(GameMode mode) => LevelManager.Instance?.GetTotalLevel(mode) ?? 0;

    /// <summary>The mode's first level not yet won (1 on a fresh record).</summary>
    public static int Unlocked(GameMode mode) => PrefInfo.GetTotalUnlockedLevel(mode);

    /// <summary>Levels of the mode won so far.</summary>
    public static int Won(GameMode mode) => Math.Max(0, Unlocked(mode) - 1);

    /// <summary>The player's current level: the unlocked level, or the last one once all are won.</summary>
    public static int Current(GameMode mode) => Math.Min(Unlocked(mode), Total(mode));
}
