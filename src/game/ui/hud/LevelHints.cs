using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Which vocabulary entry the hint button shows for a level. The IQ and Christmas levels have hint groups
/// of their own ("/Quest/HintN", "/Xmas/HintN"); the other modes' levels name theirs in
/// <see cref="FilePath"/>, and a level not named there gets the general hint rather than a hint written
/// for some other level.
/// </summary>
public sealed class LevelHints
{
    public const string FilePath = "levels/hints.json";

    /// <summary>Text id by template path ("Block/Level 7").</summary>
    public Dictionary<string, string> hints { get; set; } = new();

    private static Dictionary<string, string>? loaded;

    static LevelHints() => Engine.Resetting += () => loaded = null;

    public static string IdOf(int level, GameMode mode)
    {
        string n = level.ToString(CultureInfo.InvariantCulture);
        if (mode == GameMode.IQ) return "/Quest/Hint" + n;
        if (mode == GameMode.Xmas) return "/Xmas/Hint" + n;
        return Table().TryGetValue(mode + "/Level " + n, out var id) ? id : Loc.ID.Common.GeneralHintText;
    }

    /// <summary>The table, read once; a file that does not read is reported and every level gets the general hint.</summary>
    public static Dictionary<string, string> Table()
    {
        if (loaded != null) return loaded;
        try
        {
            loaded = ConfigFile.Load<LevelHints>(FilePath).hints;
        }
        catch (ContentException e)
        {
            Log.Error("level hints not read, every level shows the general hint: " + e.Message);
            loaded = new Dictionary<string, string>();
        }
        return loaded;
    }
}
