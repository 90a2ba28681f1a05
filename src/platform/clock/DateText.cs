using System.Globalization;

namespace Tamblin.Platform;

/// <summary>
/// A date and time as stored text: the invariant round-trip form ("o"), which reads back to the same tick
/// and kind whatever the device's culture, before or after a change of language.
/// </summary>
public static class DateText
{
    public static string Format(DateTime value) => value.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads text written by <see cref="Format"/>; false for anything else (never throws).</summary>
    public static bool TryParse(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value);
}
