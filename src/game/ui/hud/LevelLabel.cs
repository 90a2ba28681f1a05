using System.Globalization;

namespace Tamblin;

/// <summary>The level labels of the in-level screens: the localized word and the number.</summary>
public static class LevelLabel
{
    /// <summary>"Level 007": the number padded with zeros to three digits.</summary>
    public static string Padded(int level) => Localization.Get(Loc.ID.Common.LevelText) + " " + level.ToString("000", CultureInfo.InvariantCulture);

    public static string Plain(int level) => Localization.Get(Loc.ID.Common.LevelText) + " " + level.ToString(CultureInfo.InvariantCulture);
}
