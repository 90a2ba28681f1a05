/*
 * Turns the solver's part of the command line into calls on ISolveActions. AddTo declares the
 * arguments and options, and gives each command an action that reads the parsed values and returns
 * the int from ISolveActions as the exit code. ParseLevels and Positive run during parsing; an
 * error either one adds is reported in place of running the action, so ISolveActions receives only
 * values that passed them.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tamblin.Desktop.Cli;

/// <summary>How <c>solve</c> was asked to run.</summary>
public sealed record SolveOptions
{
    /// <summary>The levels to solve; empty solves every shipped level.</summary>
    public IReadOnlyList<LevelName> Levels { get; init; } = [];
    /// <summary>
    /// Null when --json was not given.
    /// </summary>
    public string? JsonFile { get; init; }
    /// <summary>
    /// AddTo sets every property itself, so these initial values matter only to code that builds
    /// the record directly.
    /// </summary>
    public int PlayLimit { get; init; } = LevelSolver.DefaultPlayLimit;
    public int Workers { get; init; } = Environment.ProcessorCount;
    public int Seed { get; init; } = 1;
    public string? ContentDir { get; init; }
}

/// <summary>What the solver's commands do once parsed.</summary>
public interface ISolveActions
{
    int Solve(SolveOptions options);
    int RunWorker(string? contentDir);
    int WriteLevelTable(string jsonFile, string readme);
}

/// <summary>The solver's sub-commands: <c>solve</c>, <c>solve-table</c> and the hidden worker.</summary>
public static class SolveCommands
{
    public const string WorkerCommand = "solve-worker";

    /// <summary>
    /// The content and seed options are read here but not added to any command: the caller must
    /// register these same objects where the sub-commands can see them, since values are looked up
    /// by option object.
    /// </summary>
    public static void AddTo(RootCommand root, ISolveActions actions, Option<string?> content, Option<int> seed)
    {
        var levels = new Argument<LevelName[]>("LEVEL")
        {
            Description = "Levels to solve, for example Block/3 (default: every shipped level)",
            Arity = ArgumentArity.ZeroOrMore,
            CustomParser = ParseLevels,
        };
        var json = new Option<string?>("--json") { Description = "Also write the results as JSON, one object per level", HelpName = "FILE" };
        // The factory supplies the value when the option is absent, the custom parser when it is
        // given; both use the same default, so keep them in step.
        var plays = new Option<int>("--plays")
        {
            Description = "Most plays tried on one level; a level with more possible plays is solved on a seeded sample of this size",
            HelpName = "N",
            DefaultValueFactory = _ => LevelSolver.DefaultPlayLimit,
            CustomParser = r => Positive(r, "--plays", LevelSolver.DefaultPlayLimit),
        };
        var workers = new Option<int>("--workers")
        {
            Description = "Worker processes playing at once (default: one per core)",
            HelpName = "N",
            DefaultValueFactory = _ => Environment.ProcessorCount,
            CustomParser = r => Positive(r, "--workers", Environment.ProcessorCount),
        };
        var solve = new Command("solve", "Play every ordered selection of each level's moves headless and check it is a real puzzle; exit code 1 when a level breaks a gate")
        {
            levels, json, plays, workers,
        };
        solve.SetAction(r => actions.Solve(new SolveOptions
        {
            Levels = r.GetValue(levels) ?? [],
            JsonFile = r.GetValue(json),
            PlayLimit = r.GetValue(plays),
            Workers = r.GetValue(workers),
            Seed = r.GetValue(seed),
            ContentDir = r.GetValue(content),
        }));
        root.Subcommands.Add(solve);

        var worker = new Command(WorkerCommand, "Play the solver's jobs read from standard input") { Hidden = true };
        worker.SetAction(r => actions.RunWorker(r.GetValue(content)));
        root.Subcommands.Add(worker);

        var jsonFile = new Argument<string>("JSON") { Description = "A file written by solve --json" };
        var readme = new Argument<string>("README") { Description = "The Markdown file whose level table gains the solver's columns (content/levels/README.md)" };
        var table = new Command("solve-table", "Fill the moves, plays and won columns of a level table from solve --json") { jsonFile, readme };
        // Both arguments take exactly one value, so parsing has already failed if either is absent
        // and the nulls are ruled out here.
        table.SetAction(r => actions.WriteLevelTable(r.GetValue(jsonFile)!, r.GetValue(readme)!));
        root.Subcommands.Add(table);
    }

    /// <summary>Reads LEVEL arguments ("Block/3"), adding an error for each that is not written MODE/NUMBER.</summary>
    public static LevelName[] ParseLevels(ArgumentResult result)
    {
        var names = new List<LevelName>();
        foreach (var token in result.Tokens)
        {
            // A bad token does not end the loop, so one run reports each of them. Names keep their
            // typed order, and repeats stay.
            if (LevelName.TryParse(token.Value, out var name, out var error)) names.Add(name);
            else result.AddError(error);
        }
        return names.ToArray();
    }

    private static int Positive(ArgumentResult result, string option, int fallback)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // NumberStyles.None accepts digits alone, so "-4", "+4" and "1,000" fail, as does a number
        // too large for an int; "0" parses but fails the second test. The fallback returned below
        // only gives the parser a value, as the added error already stops the command.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        result.AddError($"{option} '{text}' must be a whole number above zero");
        return fallback;
    }
}
