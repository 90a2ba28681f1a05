namespace Tamblin;

/// <summary>
/// The three IQ quiz packs of ten levels each: pack p holds IQ levels 10p + 1 to 10p + 10. A pack opens
/// after a number of won normal levels and reads as finished once the next pack's opening level is passed.
/// </summary>
public static class IQPacks
{
    public const int Count = 3;
    public const int LevelsPerPack = 10;
    /// <summary>Won normal levels before the packs are offered at all.</summary>
    public const int ShownFromWonLevels = 30;
    /// <summary>An opening level that marks a pack not released yet.</summary>
    public const int NotReleased = 999;
    public const string LabelFormat = "{0} {1}\n<color=#FFFFFF><size=50>IQ {2}\n</size></color>{3}";

    public enum State { Locked, PlayNow, Finished }

    /// <summary>The opening level of pack <paramref name="pack"/>; a pack beyond the list is not released.</summary>
    public static int OpeningLevel(int[] unlockLevels, int pack)
        => pack >= 0 && pack < unlockLevels.Length ? unlockLevels[pack] : NotReleased;

    public static bool IsOpen(int pack, int won, int[] unlockLevels) => won >= OpeningLevel(unlockLevels, pack);

    public static State StateOf(int pack, int won, int[] unlockLevels)
        => won < OpeningLevel(unlockLevels, pack) ? State.Locked
         : won < OpeningLevel(unlockLevels, pack + 1) ? State.PlayNow
         : State.Finished;

    /// <summary>The stored level when the player is inside the pack, else the pack's first level.</summary>
    public static int LevelToPlay(int pack, int storedLevel)
    {
        int first = pack * LevelsPerPack;
        return storedLevel > first && storedLevel <= first + LevelsPerPack ? storedLevel : first + 1;
    }

    /// <summary>Choosing a pack moves the stored IQ progress forward only; replaying an earlier pack keeps it.</summary>
    public static int StoredAfterChoosing(int level, int storedLevel) => Math.Max(level, storedLevel);
}
