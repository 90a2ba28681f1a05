using System.Globalization;

namespace Tamblin;

/// <summary>
/// The heart refill period by progress: entries "levels-minutes" joined by commas, in rising level order.
/// The period is that of the first entry whose level count reaches the player's unlocked count.
/// </summary>
public sealed class RefillTable
{
    public readonly int[] levels;
    public readonly float[] refillRates; // minutes

    private RefillTable(int[] levels, float[] refillRates)
    {
        this.levels = levels;
        this.refillRates = refillRates;
    }

    /// <summary>Reads the table; a malformed entry throws naming the entry.</summary>
    public static RefillTable Parse(string text)
    {
        var entries = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var levels = new int[entries.Length];
        var minutes = new float[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var parts = entries[i].Split('-');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out levels[i])
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out minutes[i])
                || minutes[i] <= 0f)
                throw new FormatException($"heart refill table entry {i} '{entries[i]}' is not 'levels-minutes' with a positive number of minutes");
        }
        return new RefillTable(levels, minutes);
    }

    /// <summary>The period in minutes for <paramref name="unlocked"/> levels; past the last entry, <paramref name="previous"/>.</summary>
    public float MinutesFor(int unlocked, float previous)
    {
        for (int i = 0; i < levels.Length; i++)
            if (levels[i] >= unlocked) return refillRates[i];
        return previous;
    }
}
