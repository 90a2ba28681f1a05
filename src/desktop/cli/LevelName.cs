using System.Globalization;

namespace Tamblin.Desktop.Cli;

/// <summary>A level named on the command line as "Mode/N", for example "Block/3".</summary>
public readonly record struct LevelName(string Mode, int Number)
{
    public static bool TryParse(string? text, out LevelName level, out string error)
    {
        level = default;
        error = "";
        var parts = (text ?? "").Split('/');
        if (parts.Length != 2 || parts[0].Length == 0
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
        {
            error = $"level '{text}' must be written MODE/NUMBER, for example Block/3";
            return false;
        }
        level = new LevelName(parts[0], n);
        return true;
    }

    /// <summary>The template's path under the content folder's levels/.</summary>
    public string TemplatePath => string.Create(CultureInfo.InvariantCulture, $"{Mode}/Level {Number}");

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Mode}/{Number}");
}
