namespace Tamblin;

/// <summary>Where a level's template lives: the mode's value name, "/Level " and the number.</summary>
public static class LevelPath
{
    public static string Of(int level, GameMode mode) => mode + "/Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The content file of a level path ("Block/Level 12" → "levels/Block/Level 12.json").</summary>
    public static string ToFile(string path) => "levels/" + path + ".json";
}
