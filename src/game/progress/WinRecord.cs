using Tamblin.Platform;

namespace Tamblin;

/// <summary>What finishing a level changes in the player record.</summary>
public static class WinRecord
{
    public const int FirstCompletionCoins = 30;
    public const int RepeatCompletionCoins = 2;

    /// <summary>
    /// Records a won level in one commit: stats, unlocked count, IQ and the coins the screen after it will pay
    /// (set aside, so a kill before the screen cannot lose them). Returns the coins earned.
    /// </summary>
    public static int Win(int level, GameMode mode, int totalLevels)
    {
        int earned = 0;
        PlayerPrefs.WriteTogether(() =>
        {
            int a = PrefInfo.StarsOf(PrefInfo.GetLevelStats(level, mode));
            if (a != 0 && mode == GameMode.IQ && level == PrefInfo.GetTotalUnlockedLevel(GameMode.IQ))
                PrefInfo.SetTotalUnlockedLevel(level + 1, GameMode.IQ);
            earned = Complete(level, mode, totalLevels);
            if (a == 0 && mode == GameMode.Block) PrefInfo.SetIQ(PrefInfo.GetIQ() + IQGain(level));
            PrefInfo.SetAsideCoin(earned);
        });
        return earned;
    }

    /// <summary>
    /// The stats and unlock of a completed level, for the caller's commit: 30 coins for a first completion,
    /// 2 for a repeat, returned and not paid.
    /// </summary>
    public static int Complete(int level, GameMode mode, int totalLevels)
    {
        int a = PrefInfo.StarsOf(PrefInfo.GetLevelStats(level, mode));
        if (a == 0) UnlockAfterFirstCompletion(level, mode);
        StoreStats(level, mode, a, totalLevels);
        return a == 0 ? FirstCompletionCoins : RepeatCompletionCoins;
    }

    /// <summary>IQ raised for a first completion in normal mode, smaller for later levels.</summary>
    public static float IQGain(int level)
        => level < 100 ? GameRandom.Range(0.35f, 0.45f)
         : level < 200 ? GameRandom.Range(0.15f, 0.25f)
         : GameRandom.Range(0.05f, 0.1f);

    /// <summary>
    /// A first completion opens the next level. Counting from the level itself rather than adding one to
    /// the count keeps an older level finished late (after an unlock of many levels) from opening an
    /// extra level at the frontier.
    /// </summary>
    private static void UnlockAfterFirstCompletion(int level, GameMode mode)
    {
        int unlocked = PrefInfo.GetTotalUnlockedLevel(mode);
        if (level >= unlocked) PrefInfo.SetTotalUnlockedLevel(unlocked + 1, mode);
    }

    /// <summary>This level becomes three stars and unlocked; the next one unlocked, keeping its stars.</summary>
    private static void StoreStats(int level, GameMode mode, int a, int totalLevels)
    {
        PrefInfo.SetLevelStats(level, mode, Math.Max(a, 3), true);
        int next = level + 1;
        if (next > totalLevels) return; // no junk key past the last level
        int b = PrefInfo.StarsOf(PrefInfo.GetLevelStats(next, mode));
        PrefInfo.SetLevelStats(next, mode, Math.Max(b, 0), true);
    }
}
