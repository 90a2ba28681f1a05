/*
 * Parses and prints window sizes. TryParse checks the form first and the range second, so each
 * failure gets its own message.
 */
using System.Globalization;

namespace Tamblin.Desktop.Cli;

/// <summary>A window size in screen pixels, written "WxH" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinimumSide = 90; // px, below this nothing is readable
    public const int MaximumSide = 16384; // px

    /// <summary>The portrait 9:16 default.</summary>
    public static readonly WindowSize Default = new(540, 960);

    public static bool TryParse(string? text, out WindowSize size, out string error)
    {
        // Set before any check, so a failed parse still hands back 540x960 and not a zero size.
        size = Default;
        error = "";
        // Only the ends are trimmed: "540X960" passes, while "540 x 960" fails on the inner
        // spaces.
        var parts = (text ?? "").Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            error = $"window size '{text}' must be written WIDTHxHEIGHT, for example 540x960";
            return false;
        }
        // Both limits are allowed values: 90x16384 passes, 89x960 does not.
        if (w < MinimumSide || h < MinimumSide || w > MaximumSide || h > MaximumSide)
        {
            error = $"window size '{text}' must have both sides between {MinimumSide} and {MaximumSide} pixels";
            return false;
        }
        size = new WindowSize(w, h);
        return true;
    }

    /// <summary>
    /// Gives the form TryParse reads.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
