namespace Tamblin;

/// <summary>Where a level's template lives: the mode's value name, "/Level " and the number.</summary>
public static class LevelPath
{
    public static string Of(int level, GameMode mode) => Of(level, mode.ToString());

    /// <summary>The same for a folder that is not a play mode (the fluid demo rooms).</summary>
    public static string Of(int level, string folder) => folder + "/Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The content file of a level path ("Block/Level 12" → "levels/Block/Level 12.json").</summary>
    public static string ToFile(string path) => "levels/" + path + ".json";
}
