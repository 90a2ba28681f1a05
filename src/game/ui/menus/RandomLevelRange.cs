using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Random replay of normal levels once every one is won: a level from a first level up to, not
/// including, the last one. With too few levels for that range the whole list below the last level
/// is used, and with a single level that level.
/// </summary>
public static class RandomLevelRange
{
    /// <summary>The home screen's play button draws from level 30 on.</summary>
    public const int HomeFirstLevel = 30;
    /// <summary>The offer after the last level draws from level 50 on.</summary>
    public const int OfferFirstLevel = 50;

    public static int Draw(int firstLevel, int total)
    {
        int low = total > firstLevel ? firstLevel : 1;
        return total > low ? GameRandom.Range(low, total) : Math.Max(1, total);
    }
}
