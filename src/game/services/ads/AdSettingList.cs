using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tamblin;

/// <summary>
/// A pacing list as stored: whole numbers separated by commas ("3,15,35,60,100"). The pacing rule reads four
/// brackets, so a list needs at least four entries; a list that fails is refused whole, never taken in part.
/// </summary>
public static class AdSettingList
{
    public const int Brackets = 4;

    public static bool TryParse(string? text, [NotNullWhen(true)] out int[]? values, out string error)
    {
        values = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the list is empty";
            return false;
        }
        var pieces = text.Split(',');
        if (pieces.Length < Brackets)
        {
            error = $"\"{text}\" has {pieces.Length} entries; at least {Brackets} are needed";
            return false;
        }
        var parsed = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out parsed[i]))
            {
                error = $"\"{text}\": entry {i + 1} \"{pieces[i]}\" is not a whole number of zero or more";
                return false;
            }
        }
        values = parsed;
        error = "";
        return true;
    }
}
