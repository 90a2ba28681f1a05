/*
 * Tests the level solver's reporting and its command line without solving a level. Level makes up
 * finished results, which go through Report, WriteJson and Totals to check the table, the JSON and
 * the summary line. The command tests build a root command around RecordingSolve, which notes the
 * action called and its options, so parsing is checked apart from the work. Exit codes matter in
 * both halves: a broken gate or a bad option must give a code other than zero.
 */
using System.CommandLine;
using System.Numerics;
using System.Text.Json;
using Tamblin.Desktop.Cli;

namespace Tamblin.Tests.Desktop.Solving;

public sealed class LevelSolvingTests
{
    /// <summary>
    /// Both made-up levels use these two moves; a SolverPlay refers to them by index, so [0, 1] is
    /// Water Pin and then Gate Pin.
    /// </summary>
    private static readonly LevelMove[] Moves =
    [
        new("Dynamic/Water Pin", PlayVerb.Pull, "Dynamic/Water Pin", null, null, 0.2f),
        new("Dynamic/Gate Pin", PlayVerb.Pull, "Dynamic/Gate Pin", null, null, 0.2f),
    ];

    /// <summary>
    /// Plays that are not won count as lost, so undecided stays 0. Possible equals plays, which the
    /// table shows as a search of "all". Without a win there is no shortest play. One gap separates
    /// two moves, so the gap list is one shorter than the move list.
    /// </summary>
    private static SolvedLevel Level(string name, int plays, int won, params string[] breaks) => new()
    {
        level = name,
        moves = Moves,
        possible = new BigInteger(plays),
        plays = plays,
        won = won,
        lost = plays - won,
        shortest = won > 0 ? new SolverPlay([0, 1], [SolverPlay.LongGap]) : null,
        breaks = breaks,
    };

    [Fact]
    public void The_table_has_a_row_per_level_aligned_the_totals_and_each_broken_gate()
    {
        var output = new StringWriter();
        int code = LevelSolving.Report([Level("Block/3", 7, 2), Level("Block/12", 7, 0, "no single move loses", "no input wins")], output);
        // One level with broken gates is enough to make the whole report exit with 1.
        Assert.Equal(1, code);
        var lines = output.ToString().Split(Environment.NewLine);
        Assert.StartsWith("level     moves  search  plays  won  lost  undecided  difficulty  gates     shortest win", lines[0]);
        // The difficulty of 1.8 matches log2(7 / 2) = 1.807. The next row has no win, so its
        // difficulty and shortest win are dashes.
        Assert.Equal("Block/3       2  all         7    2     5          0         1.8  pass      pull Dynamic/Water Pin, wait 3 s, pull Dynamic/Gate Pin", lines[1]);
        Assert.Equal("Block/12      2  all         7    0     7          0           -  FAIL (2)  -", lines[2]);
        // The fractions are 2/7 = 0.286 and 0, and their middle is 0.14. The last number counts
        // levels, not gates: Block/12 breaks two but counts once.
        Assert.Equal("2 levels, 14 plays, median won fraction 0.14, 1 break a gate", lines[4]);
        Assert.Equal("FAIL Block/12: no single move loses", lines[5]);
        Assert.Equal("FAIL Block/12: no input wins", lines[6]);
    }

    [Fact]
    public void Every_level_passing_exits_with_zero_and_the_json_has_one_object_per_level()
    {
        var levels = new[] { Level("Block/3", 7, 2), Level("Block/4", 7, 1) };
        // No level breaks a gate here, so the exit code is 0 even though most plays are lost.
        Assert.Equal(0, LevelSolving.Report(levels, new StringWriter()));
        using var stream = new MemoryStream();
        LevelSolving.WriteJson(levels, stream);
        // ToArray still works if WriteJson has closed the stream.
        using var doc = JsonDocument.Parse(stream.ToArray());
        Assert.Equal(2, doc.RootElement.GetArrayLength());
        var first = doc.RootElement[0];
        Assert.Equal("Block/3", first.GetProperty("level").GetString());
        Assert.Equal(["pull Dynamic/Water Pin", "pull Dynamic/Gate Pin"], first.GetProperty("moves").EnumerateArray().Select(m => m.GetString()));
        Assert.Equal(7, first.GetProperty("plays").GetInt32());
        Assert.Equal(2, first.GetProperty("won").GetInt32());
        Assert.Equal("pull Dynamic/Water Pin, wait 3 s, pull Dynamic/Gate Pin", first.GetProperty("shortest").GetString());
        Assert.True(first.GetProperty("passed").GetBoolean());
    }

    /// <summary>
    /// The fractions are 0, 0.2, 0.3 and 0.9, so the median is (0.2 + 0.3) / 2 = 0.25. A plain mean
    /// would give 0.35 and the upper middle value 0.30, so either mistake would show.
    /// </summary>
    [Fact]
    public void The_median_won_fraction_of_an_even_count_is_the_mean_of_the_middle_two()
        => Assert.Equal("4 levels, 40 plays, median won fraction 0.25, 0 break a gate",
            LevelSolving.Totals([Level("A/1", 10, 0), Level("A/2", 10, 2), Level("A/3", 10, 3), Level("A/4", 10, 9)]));

    private sealed class RecordingSolve : ISolveActions
    {
        public SolveOptions? Options;
        /// <summary>
        /// Stays empty until an action is called, which is how a test sees that a refused command
        /// did nothing.
        /// </summary>
        public string Ran = "";
        public int Solve(SolveOptions options) { Ran = "solve"; Options = options; return 0; }
        public int RunWorker(string? contentDir) { Ran = "worker " + contentDir; return 0; }
        public int WriteLevelTable(string jsonFile, string readme) { Ran = $"table {jsonFile} {readme}"; return 0; }
    }

    /// <summary>
    /// Parses and runs one command line against a fresh recorder. Content and seed are recursive
    /// options on the root, so they are accepted after a subcommand's name as well. Output and
    /// errors go to writers, and the error text is returned for checking.
    /// </summary>
    private static (int code, RecordingSolve actions, string error) Run(params string[] args)
    {
        var actions = new RecordingSolve();
        var root = new RootCommand();
        var content = new Option<string?>("--content") { Recursive = true };
        var seed = new Option<int>("--seed") { Recursive = true, DefaultValueFactory = _ => 1 };
        root.Options.Add(content);
        root.Options.Add(seed);
        SolveCommands.AddTo(root, actions, content, seed);
        var error = new StringWriter();
        int code = root.Parse(args).Invoke(new InvocationConfiguration { Output = new StringWriter(), Error = error });
        return (code, actions, error.ToString());
    }

    [Fact]
    public void Solve_reads_its_levels_and_options()
    {
        var (code, actions, _) = Run("solve", "Block/3", "Dirodod/1", "--json", "/tmp/s.json", "--plays", "50", "--workers", "4", "--seed", "9", "--content", "/c");
        Assert.Equal(0, code);
        // Levels is copied from the actual options because record equality compares a collection
        // member by its own Equals, commonly by reference. This line therefore checks the other
        // options, and the next compares the levels one by one.
        Assert.Equal(new SolveOptions { JsonFile = "/tmp/s.json", PlayLimit = 50, Workers = 4, Seed = 9, ContentDir = "/c", Levels = actions.Options!.Levels }, actions.Options);
        Assert.Equal([new LevelName("Block", 3), new LevelName("Dirodod", 1)], actions.Options.Levels);

        // With no arguments the level list is empty and the limits take their defaults, with one
        // worker per processor.
        var (_, defaults, _) = Run("solve");
        Assert.Empty(defaults.Options!.Levels);
        Assert.Equal(LevelSolver.DefaultPlayLimit, defaults.Options.PlayLimit);
        Assert.Equal(Environment.ProcessorCount, defaults.Options.Workers);
    }

    /// <summary>
    /// The cases are a level without its number, a number out of range and text that is not a
    /// number. Each must be refused before the action runs, with a message that names the bad value
    /// or the expected form.
    /// </summary>
    [Theory]
    [InlineData("solve Block", "must be written MODE/NUMBER")]
    [InlineData("solve --plays 0", "--plays '0' must be a whole number above zero")]
    [InlineData("solve --workers x", "--workers 'x' must be a whole number above zero")]
    public void Bad_solve_options_are_refused(string line, string error)
    {
        var (code, actions, output) = Run(line.Split(' '));
        Assert.NotEqual(0, code);
        Assert.Equal("", actions.Ran);
        Assert.Contains(error, output);
    }

    [Theory]
    [InlineData("solve-worker --content /c", "worker /c")]
    [InlineData("solve-table s.json README.md", "table s.json README.md")]
    public void The_worker_and_table_commands_run_their_action(string line, string expected)
    {
        // Splitting on spaces is enough here because no argument contains one.
        var (code, actions, _) = Run(line.Split(' '));
        Assert.Equal(0, code);
        Assert.Equal(expected, actions.Ran);
    }
}
