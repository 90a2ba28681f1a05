/*
 * Checks how solver figures in JSON end up in the level table of a Markdown text. ReadFigures
 * parses the JSON into cells keyed by level name, and Fill takes those cells with the Markdown and
 * returns the new text. The tests chain the two calls, feed the output of Fill back into Fill, and
 * give each method input it must reject. The file names passed along appear in the error messages.
 */
using Tamblin.Desktop.Cli;

namespace Tamblin.Tests.Desktop.Solving;

public sealed class SolveTableTests
{
    private const string Readme = """
        # Levels

        | level | type | idea |
        |---|---|---|
        | Block/1 | water | a tank |
        | Block/2 | water | a goblin |

        After the table.
        """;

    /// <summary>
    /// Only Block/1 is in both samples: Block/2 has a row without figures, and Dirodod/1 has
    /// figures without a row in Readme.
    /// </summary>
    private const string Json = """
        [
          { "level": "Block/1", "moves": ["pull Dynamic/A", "pull Dynamic/B"], "search": "all", "plays": 7, "won": 2 },
          { "level": "Dirodod/1", "moves": ["tap Dynamic/L"], "search": "sample", "plays": 600, "won": 31 }
        ]
        """;

    [Fact]
    public void The_columns_are_added_after_the_type_and_filled_for_the_levels_solved()
    {
        var filled = SolveTable.Fill(Readme, SolveTable.ReadFigures(Json, "solve.json"), "README.md");
        Assert.Contains("| level | type | moves | plays | won | idea |", filled);
        Assert.Contains("|---|---|---|---|---|---|", filled);
        Assert.Contains("| Block/1 | water | 2 | 7 | 2 | a tank |", filled);
        // A row without figures gets dashes, so it keeps as many cells as the header.
        Assert.Contains("| Block/2 | water | - | - | - | a goblin |", filled);
        Assert.EndsWith("After the table.", filled);
    }

    [Fact]
    public void Filling_again_replaces_the_figures_in_place()
    {
        var once = SolveTable.Fill(Readme, SolveTable.ReadFigures(Json, "solve.json"), "README.md");
        // The input already has the three columns, so Fill must overwrite them. A second insertion
        // would break the row expected below.
        var again = SolveTable.Fill(once, SolveTable.ReadFigures(Json.Replace("\"won\": 2", "\"won\": 3"), "solve.json"), "README.md");
        Assert.Contains("| Block/1 | water | 2 | 7 | 3 | a tank |", again);
        Assert.Equal(once.Split('\n').Length, again.Split('\n').Length);
        // A "sample" search is marked after the play count, while the "all" search of Block/1
        // shows a bare 7. With no idea column, the figures end the row.
        var sample = SolveTable.Fill("| level | type |\n|---|---|\n| Dirodod/1 | tower |", SolveTable.ReadFigures(Json, "solve.json"), "README.md");
        Assert.Contains("| Dirodod/1 | tower | 1 | 600 (sample) | 31 |", sample);
    }

    /// <summary>
    /// The number in the message is the entry's zero-based place in the list, which still
    /// identifies an entry whose name is missing.
    /// </summary>
    [Theory]
    [InlineData("{}", "solve.json: expected a list of levels")]
    [InlineData("[{\"moves\": [], \"plays\": 1, \"won\": 0}]", "solve.json: level 0: 'level' is missing")]
    [InlineData("[{\"level\": \"Block/1\", \"moves\": [], \"plays\": -1, \"won\": 0}]", "solve.json: level 0: 'plays' must be a count")]
    [InlineData("[{\"level\": \"Block/1\", \"moves\": 2, \"plays\": 1, \"won\": 0}]", "solve.json: level 0: 'moves' must be a list")]
    [InlineData("[", "solve.json: not valid JSON")]
    public void Broken_figures_name_the_file_and_the_field(string json, string error)
    {
        var e = Assert.Throws<FormatException>(() => SolveTable.ReadFigures(json, "solve.json"));
        Assert.StartsWith(error, e.Message);
    }

    [Fact]
    public void A_file_without_a_level_table_is_an_error()
    {
        var e = Assert.Throws<FormatException>(() => SolveTable.Fill("# nothing here\n", new Dictionary<string, string[]>(), "README.md"));
        Assert.Contains("README.md", e.Message);
    }
}
