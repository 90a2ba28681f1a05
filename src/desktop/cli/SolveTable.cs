/*
 * Copies solver results into a Markdown table, rewriting the file in place. Run reads the JSON,
 * ReadFigures turns it into three ready-made cell texts per level, and Fill matches those to table
 * rows by the text of the first cell. Both report bad input as a FormatException, which Run prints
 * as a message with exit code 1.
 */
using System.Globalization;
using System.Text.Json;

namespace Tamblin.Desktop.Cli;

/// <summary>
/// Fills the columns moves, plays and won of a Markdown level table (the one whose header starts with
/// "| level |") from the JSON that <c>solve --json</c> writes. Missing columns are added after "type";
/// rows of levels the JSON does not name keep their cells ("-" in a new column).
/// </summary>
public static class SolveTable
{
    /// <summary>
    /// The order is shared with the array built in ReadFigures: Fill pairs the two by index, so a
    /// change here needs the same change there.
    /// </summary>
    public static readonly string[] Columns = ["moves", "plays", "won"];
    private const string Missing = "-";

    /// <summary>The figures per level name ("Block/11"), read from solve's JSON; errors name the file.</summary>
    public static Dictionary<string, string[]> ReadFigures(string json, string file)
    {
        var figures = new Dictionary<string, string[]>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new FormatException($"{file}: expected a list of levels");
            int i = 0;
            foreach (var level in doc.RootElement.EnumerateArray())
            {
                string at = $"{file}: level {i++}";
                string name = level.TryGetProperty("level", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : throw new FormatException($"{at}: 'level' is missing");
                // The JSON holds the moves as a list and only its length is shown. Two moves, 24
                // plays, 2 won and a "sample" search give "2", "24 (sample)", "2".
                int moves = Count(level, "moves", at, array: true);
                int plays = Count(level, "plays", at);
                int won = Count(level, "won", at);
                bool sampled = level.TryGetProperty("search", out var s) && s.GetString() == "sample";
                // Assigning by key lets a later entry for the same level replace an earlier one.
                figures[name] = [Text(moves), sampled ? $"{Text(plays)} (sample)" : Text(plays), Text(won)];
            }
        }
        catch (JsonException e)
        {
            // Rethrown as a FormatException because Run does not catch JsonException.
            throw new FormatException($"{file}: not valid JSON: {e.Message}", e);
        }
        return figures;
    }

    /// <summary>The Markdown with the level table's solver columns filled in.</summary>
    public static string Fill(string markdown, IReadOnlyDictionary<string, string[]> figures, string file)
    {
        var lines = markdown.Split('\n').ToList();
        int header = lines.FindIndex(l => l.StartsWith("| level |", StringComparison.Ordinal));
        if (header < 0 || header + 1 >= lines.Count) throw new FormatException($"{file}: no table whose header starts with '| level |'");
        var names = Cells(lines[header]);
        // Each column's position in the header, or -1 when it is absent. The three must be all
        // present or all absent; a mix is refused below.
        var at = Columns.Select(c => names.IndexOf(c)).ToArray();
        bool adding = at.Any(i => i < 0);
        // For the header "level, type, notes", "type" is at 1, so the new cells go in at 2, before
        // "notes". Without a "type" column they follow the first cell.
        int insertAt = names.IndexOf("type") is int t and >= 0 ? t + 1 : 1;
        if (adding && at.Any(i => i >= 0)) throw new FormatException($"{file}: the level table has only some of the columns {string.Join(", ", Columns)}");

        // The table ends at the first line that does not start with a pipe; text after it is left
        // as it was.
        for (int i = header; i < lines.Count && lines[i].StartsWith('|'); i++)
        {
            var cells = Cells(lines[i]);
            if (i == header + 1)
            {
                if (adding) cells.InsertRange(insertAt, Columns.Select(_ => "---"));
            }
            else if (i == header)
            {
                if (adding) cells.InsertRange(insertAt, Columns);
            }
            else
            {
                if (adding) cells.InsertRange(insertAt, Columns.Select(_ => Missing));
                // The match is exact, including case. New columns were inserted as one block, so
                // they are addressed from insertAt; existing ones may stand in any order, so each
                // uses its own position.
                if (figures.TryGetValue(cells[0], out var values))
                    for (int c = 0; c < Columns.Length; c++) cells[adding ? insertAt + c : at[c]] = values[c];
            }
            lines[i] = i == header + 1 ? "|" + string.Join("|", cells) + "|" : "| " + string.Join(" | ", cells) + " |";
        }
        return string.Join('\n', lines);
    }

    public static int Run(string jsonFile, string readme, TextWriter output, TextWriter error)
    {
        try
        {
            var figures = ReadFigures(File.ReadAllText(jsonFile), jsonFile);
            // Fill finishes before the write begins, so a table it rejects leaves the file
            // untouched.
            File.WriteAllText(readme, Fill(File.ReadAllText(readme), figures, readme));
            output.WriteLine($"{readme}: level table filled from {jsonFile} ({figures.Count} levels)");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            error.WriteLine(e.Message);
            return 1;
        }
    }

    private static List<string> Cells(string row) => row.Trim().Trim('|').Split('|').Select(c => c.Trim()).ToList();

    private static int Count(JsonElement level, string name, string at, bool array = false)
    {
        if (!level.TryGetProperty(name, out var v)) throw new FormatException($"{at}: '{name}' is missing");
        if (array && v.ValueKind == JsonValueKind.Array) return v.GetArrayLength();
        // Negative numbers, fractions and values beyond the int range are refused.
        if (!array && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n >= 0) return n;
        throw new FormatException($"{at}: '{name}' must be {(array ? "a list" : "a count")}");
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
