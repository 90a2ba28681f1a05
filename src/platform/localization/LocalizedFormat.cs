using System.Globalization;
using System.Text;

namespace Tamblin.Platform;

/// <summary>
/// Fills numbered placeholders ("{0}", "{1,4}", "{2:0.0}") the way string.Format does, culture-invariant,
/// but never throws: a placeholder whose number has no parameter, or that is malformed, stays as written,
/// so a translation with one placeholder too many shows a visible "{2}" instead of stopping the screen.
/// "{{" and "}}" give single braces.
/// </summary>
public static class LocalizedFormat
{
    public static string Apply(string content, IReadOnlyList<object?> parameters)
    {
        if (parameters.Count == 0 || (content.IndexOf('{') < 0 && content.IndexOf('}') < 0)) return content;

        var result = new StringBuilder(content.Length + 16);
        int i = 0;
        while (i < content.Length)
        {
            char c = content[i];
            if (c == '}')
            {
                result.Append('}');
                i += i + 1 < content.Length && content[i + 1] == '}' ? 2 : 1;
                continue;
            }
            if (c != '{')
            {
                result.Append(c);
                i++;
                continue;
            }
            if (i + 1 < content.Length && content[i + 1] == '{')
            {
                result.Append('{');
                i += 2;
                continue;
            }
            int close = content.IndexOf('}', i + 1);
            if (close < 0 || !TryFill(content.AsSpan(i + 1, close - i - 1), parameters, result))
            {
                result.Append(c);
                i++;
                continue;
            }
            i = close + 1;
        }
        return result.ToString();
    }

    /// <summary>Appends the parameter the placeholder body ("0", "1,-5", "2:N0") names; false leaves it to be copied as written.</summary>
    private static bool TryFill(ReadOnlySpan<char> body, IReadOnlyList<object?> parameters, StringBuilder result)
    {
        int colon = body.IndexOf(':');
        var head = colon < 0 ? body : body[..colon];
        var format = colon < 0 ? null : body[(colon + 1)..].ToString();
        int comma = head.IndexOf(',');
        var number = comma < 0 ? head : head[..comma];

        if (!int.TryParse(number.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index >= parameters.Count)
            return false;
        int width = 0;
        if (comma >= 0 && !int.TryParse(head[(comma + 1)..].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out width))
            return false;

        string text;
        try
        {
            text = parameters[index] switch
            {
                null => "",
                IFormattable f => f.ToString(format, CultureInfo.InvariantCulture),
                var other => other.ToString() ?? "",
            };
        }
        catch (FormatException)
        {
            return false;
        }
        result.Append(width >= 0 ? text.PadLeft(width) : text.PadRight(-width));
        return true;
    }
}
