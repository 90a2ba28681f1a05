/*
 * Sets up the process for each solver command and turns the outcome into an exit code. Solve
 * resolves the levels, plays them through a WorkerPool, prints a report and may write JSON;
 * RunWorker is the process at the pool's other end. The report and the workers' answers use
 * standard output, while progress and errors use standard error.
 */
using Tamblin.Desktop.Cli;
using Tamblin.Platform;

namespace Tamblin.Desktop.Solving;

/// <summary>What the solver's commands do: solve levels through worker processes, serve as a worker, fill the level table.</summary>
public sealed class SolveActions : ISolveActions
{
    public int Solve(SolveOptions options)
    {
        // Thousands of plays: only warnings and errors are worth a line.
        Log.MinimumLevel = LogLevel.Warning;
        Engine.Reset(options.Seed);
        if (options.ContentDir != null) ContentRoot.Override = options.ContentDir;
        List<(int level, GameMode mode)> levels;
        try
        {
            // Comes after the content override, so that the names are looked up in the chosen
            // folder.
            levels = NamedLevels.Resolve(options.Levels);
        }
        catch (Exception e) when (e is ContentException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        // Workers are separate processes and do not share the override, so the folder is passed on
        // as an option.
        using var pool = new WorkerPool(options.Workers, options.ContentDir != null ? ["--content", options.ContentDir] : []);
        var solver = new LevelSolver { playLimit = options.PlayLimit, seed = options.Seed };
        var solved = solver.Solve(levels, pool, (done, total) => Console.Error.WriteLine($"solve: {done} / {total} levels"));
        int code = LevelSolving.Report(solved, Console.Out);
        if (options.JsonFile == null) return code;
        try
        {
            using var file = File.Create(options.JsonFile);
            LevelSolving.WriteJson(solved, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The report is already printed by now; only the exit code changes, to 1.
            Console.Error.WriteLine($"solve: {options.JsonFile} could not be written: {e.Message}");
            return 1;
        }
        return code;
    }

    public int RunWorker(string? contentDir)
    {
        Engine.Reset();
        if (contentDir != null) ContentRoot.Override = contentDir;
        return SolveWorker.Run(Console.In, Console.Out);
    }

    public int WriteLevelTable(string jsonFile, string readme) => SolveTable.Run(jsonFile, readme, Console.Out, Console.Error);
}
