using System.Text.Json.Serialization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A player record to start from, read from a small JSON file, so the game can be tried at any point of its
/// progress: the levels won per mode, and if given the coins, hearts and IQ. The whole file is checked before
/// anything is written, and then written in one commit, so a broken file changes nothing stored.
/// </summary>
public sealed class RecordImport
{
    public const int MaximumHearts = 99;

    /// <summary>Levels won per mode, counted from the first: 16 means levels 1 to 16 are won and 17 is next.</summary>
    [JsonRequired] public Dictionary<GameMode, int> won { get; set; } = new();
    public int? coins { get; set; }
    public int? hearts { get; set; }
    public float? iq { get; set; }

    // The shipped levels per mode the record was checked against, whose stats it sets.
    private int[] totals = Array.Empty<int>();

    /// <summary>Reads and checks a record file; <paramref name="totals"/> are the shipped levels per mode, which no count may pass.</summary>
    public static RecordImport Load(string path, int[] totals)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, "the record file cannot be read: " + e.Message, e);
        }
        return Parse(text, path, totals);
    }

    public static RecordImport Parse(string text, string file, int[] totals)
    {
        var record = ConfigFile.Parse<RecordImport>(text, file);
        record.Check(file, totals);
        record.totals = totals;
        return record;
    }

    private void Check(string file, int[] totals)
    {
        foreach (var (mode, count) in won)
        {
            int total = (int)mode < totals.Length ? totals[(int)mode] : 0;
            if (count < 0 || count > total)
                throw new ContentException(file, $"won.{mode} is {count}; it must be from 0 to the {total} levels that mode ships");
        }
        if (coins is < 0) throw new ContentException(file, $"coins is {coins}; it cannot be negative");
        if (hearts is < 0 or > MaximumHearts) throw new ContentException(file, $"hearts is {hearts}; it must be from 0 to {MaximumHearts}");
        if (iq is { } value && (!float.IsFinite(value) || value < 0f)) throw new ContentException(file, $"iq is {value}; it must be a number from 0 up");
    }

    /// <summary>
    /// Writes the record in one commit. For each mode listed every shipped level is set: those won with three stars,
    /// the next one open, the rest locked. A mode that opens above the normal levels won is announced again when reached.
    /// </summary>
    public void Apply()
    {
        PlayerPrefs.WriteTogether(() =>
        {
            foreach (var (mode, count) in won)
            {
                for (int n = 1; n <= totals[(int)mode]; n++)
                    PrefInfo.SetLevelStats(n, mode, n <= count ? 3 : 0, n <= count + 1);
                PrefInfo.SetTotalUnlockedLevel(count + 1, mode);
            }
            if (won.TryGetValue(GameMode.Block, out int normal))
                foreach (var mode in Enum.GetValues<GameMode>())
                    if (mode != GameMode.Block && Controller.OpeningLevel(mode) > normal) PrefInfo.ForgetModeAnnounced(mode);
            if (coins is { } c) PrefInfo.SetCoin(c);
            if (hearts is { } h) PrefInfo.SetHeart(h);
            if (iq is { } q) PrefInfo.SetIQ(q);
        });
    }
}
