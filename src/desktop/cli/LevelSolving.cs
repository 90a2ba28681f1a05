/*
 * Turns solved levels into a text report or a JSON array. Report makes one row of text cells per
 * level, measures each column over the header and all rows, prints the padded table, the totals
 * and the broken gates, and returns the exit code. WriteJson writes the same levels with more
 * fields, independently of Report. Decimals formatted here use the invariant culture, so the point
 * stays a point on every system.
 */
using System.Globalization;
using System.Text.Json;

namespace Tamblin.Desktop.Cli;

/// <summary>
/// The solver's report: an aligned table with one row per level, the totals, then one line per broken
/// gate; and the same as JSON, one object per level. The exit code is 1 when any level breaks a gate.
/// </summary>
public static class LevelSolving
{
    /// <summary>
    /// Header, RightAligned and the array from Row are matched by index, so a new column needs an
    /// entry at the same place in all three.
    /// </summary>
    private static readonly string[] Header = ["level", "moves", "search", "plays", "won", "lost", "undecided", "difficulty", "gates", "shortest win"];
    private static readonly bool[] RightAligned = [false, true, false, true, true, true, true, true, false, false];

    public static int Report(IReadOnlyList<SolvedLevel> levels, TextWriter output)
    {
        var rows = new List<string[]> { Header };
        rows.AddRange(levels.Select(Row));
        // The header is one of the rows, so Max has something to work on even without levels, and
        // a column is at least as wide as its title.
        var widths = Enumerable.Range(0, Header.Length).Select(c => rows.Max(r => r[c].Length)).ToArray();
        // The last cell is not padded because nothing follows it. In the "won" column, 3 wide, a 7
        // is printed after two spaces.
        foreach (var row in rows)
            output.WriteLine(string.Join("  ", row.Select((cell, c) => c == row.Length - 1 ? cell
                : RightAligned[c] ? cell.PadLeft(widths[c]) : cell.PadRight(widths[c]))).TrimEnd());
        output.WriteLine();
        output.WriteLine(Totals(levels));
        foreach (var level in levels)
            foreach (var reason in level.breaks)
                output.WriteLine($"FAIL {level.level}: {reason}");
        // An empty list returns 0, as All is true when there is nothing to test.
        return levels.All(l => l.passed) ? 0 : 1;
    }

    /// <summary>"23 levels, 412 plays, median won fraction 0.29, 2 break a gate".</summary>
    public static string Totals(IReadOnlyList<SolvedLevel> levels)
    {
        // Levels without plays are left out so that they do not pull the median. Sorted fractions
        // 0.1, 0.2, 0.4 give 0.20; with 0.9 added, the middle two average to 0.30. With no
        // fractions left a dash is shown.
        var fractions = levels.Where(l => l.plays > 0).Select(l => l.wonFraction).Order().ToArray();
        string median = fractions.Length == 0 ? "-" : Fixed(fractions.Length % 2 == 1
            ? fractions[fractions.Length / 2]
            : (fractions[fractions.Length / 2 - 1] + fractions[fractions.Length / 2]) / 2);
        int failing = levels.Count(l => !l.passed);
        return string.Create(CultureInfo.InvariantCulture,
            $"{levels.Count} levels, {levels.Sum(l => l.plays)} plays, median won fraction {median}, {failing} break a gate");
    }

    /// <summary>
    /// Cells follow the order of Header, with a dash for a missing difficulty or shortest win.
    /// Search writes a sampled level's possible plays in full below a million and with an exponent
    /// from there: 999999, then 1.0e+6.
    /// </summary>
    private static string[] Row(SolvedLevel l) =>
    [
        l.level,
        l.moves.Count.ToString(CultureInfo.InvariantCulture),
        Search(l),
        l.plays.ToString(CultureInfo.InvariantCulture),
        l.won.ToString(CultureInfo.InvariantCulture),
        l.lost.ToString(CultureInfo.InvariantCulture),
        l.undecided.ToString(CultureInfo.InvariantCulture),
        l.difficulty is { } d ? d.ToString("0.0", CultureInfo.InvariantCulture) : "-",
        l.passed ? "pass" : $"FAIL ({l.breaks.Count})",
        l.shortest?.Describe(l.moves) ?? "-",
    ];

    /// <summary>"all", or "sample of 1.3e+24" when the plays are a sample of the possible ones.</summary>
    private static string Search(SolvedLevel l)
        => !l.sampled ? "all" : "sample of " + ((double)l.possible).ToString(l.possible < 1_000_000 ? "0" : "0.0e+0", CultureInfo.InvariantCulture);

    private static string Fixed(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    public static void WriteJson(IReadOnlyList<SolvedLevel> levels, Stream stream)
    {
        // Disposing the writer flushes what it has buffered but leaves the stream open, so closing
        // the stream stays with the caller.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartArray();
        foreach (var l in levels)
        {
            json.WriteStartObject();
            json.WriteString("level", l.level);
            json.WriteBoolean("passed", l.passed);
            WriteStrings(json, "moves", l.moves.Select(m => m.ToString()));
            json.WriteString("search", l.sampled ? "sample" : "all");
            // Written as text to keep every digit: such counts can pass 2^53, beyond which a
            // reader that stores numbers as doubles loses some.
            json.WriteString("possible", l.possible.ToString(CultureInfo.InvariantCulture));
            json.WriteNumber("plays", l.plays);
            json.WriteNumber("won", l.won);
            json.WriteNumber("lost", l.lost);
            json.WriteNumber("undecided", l.undecided);
            json.WriteNumber("failed", l.failed);
            json.WriteNumber("inferred", l.inferred);
            json.WriteNumber("wonFraction", Math.Round(l.wonFraction, 4));
            // A missing value is written as null instead of being left out, so each object has the
            // same properties.
            if (l.difficulty is { } d) json.WriteNumber("difficulty", Math.Round(d, 2));
            else json.WriteNull("difficulty");
            if (l.shortest != null) json.WriteString("shortest", l.shortest.Describe(l.moves));
            else json.WriteNull("shortest");
            // PlayJson.Write has to supply exactly one value after this name; the writer throws if
            // another name or the object's end comes first.
            json.WritePropertyName("shortestPlay");
            PlayJson.Write(json, l.shortestActions);
            json.WriteNumber("solutionMoves", l.solutionLength);
            if (l.solution != null) json.WriteString("solution", l.solution.outcome.ToString().ToLowerInvariant());
            else json.WriteNull("solution");
            WriteStrings(json, "unstable", l.unstable);
            WriteStrings(json, "breaks", l.breaks);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// An empty sequence gives an empty array, not null.
    /// </summary>
    private static void WriteStrings(Utf8JsonWriter json, string name, IEnumerable<string> items)
    {
        json.WriteStartArray(name);
        foreach (var item in items) json.WriteStringValue(item);
        json.WriteEndArray();
    }
}
