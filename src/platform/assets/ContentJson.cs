using System.Text.Json;

namespace Tamblin.Platform;

/// <summary>How content files are parsed: comments and trailing commas allowed, duplicate keys refused.</summary>
internal static class ContentJson
{
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>The reader's complaint with the line it happened on (lines counted from 1).</summary>
    public static string Describe(JsonException e)
    {
        var message = e.Message;
        foreach (var marker in new[] { " Path:", " LineNumber:" })
        {
            int cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        var where = e.LineNumber is long line ? $"line {line + 1}: " : "";
        var path = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $" (at {e.Path})";
        return $"{where}{message.TrimEnd()}{path}";
    }

    /// <summary>A short form of a JSON value for messages: strings quoted, containers by kind.</summary>
    public static string Show(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => Quote(value.GetString()!),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => value.GetRawText(),
    };

    private static string Quote(string text)
    {
        const int MaxShown = 40; // characters of a long string kept in a message
        return "\"" + (text.Length > MaxShown ? text[..MaxShown] + "…" : text) + "\"";
    }
}
