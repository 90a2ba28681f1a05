using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>One shipped level's check: its solution wins, no input does not win, each wrong play loses.</summary>
public sealed record LevelCheck(string level, bool passed, string detail);

/// <summary>Checks every shipped level headless with the level runner, on one seed or on several.</summary>
public sealed class LevelVerifier
{
    private readonly LevelRunner runner;

    public LevelVerifier(LevelRunner? runner = null) => this.runner = runner ?? new LevelRunner();

    /// <summary>The seeds 1 to <paramref name="count"/>, the set <c>verify --seeds</c> checks.</summary>
    public static IReadOnlyList<int> FirstSeeds(int count) => Enumerable.Range(1, Math.Max(0, count)).ToArray();

    /// <summary>Every level of every mode, in mode then number order, as the level counts list them.</summary>
    public static IEnumerable<(int level, GameMode mode)> ShippedLevels()
    {
        var counts = LevelCounts.Load();
        foreach (var mode in Enum.GetValues<GameMode>())
            for (int n = 1; n <= counts[(int)mode]; n++) yield return (n, mode);
    }

    public IEnumerable<LevelCheck> VerifyAll() => VerifyAll([runner.Seed]);

    public IEnumerable<LevelCheck> VerifyAll(IReadOnlyList<int> seeds)
    {
        foreach (var (level, mode) in ShippedLevels()) yield return Verify(level, mode, seeds);
    }

    public LevelCheck Verify(int level, GameMode mode) => Verify(level, mode, [runner.Seed]);

    /// <summary>
    /// Checks the level on every seed; a failure names each seed and play that went the wrong way.
    /// A seed's remaining plays are still checked after one of its plays fails.
    /// </summary>
    public LevelCheck Verify(int level, GameMode mode, IReadOnlyList<int> seeds)
    {
        if (seeds.Count == 0) throw new ArgumentException("at least one seed is needed", nameof(seeds));
        string name = LevelPath.Of(level, mode);
        LevelScript script;
        try
        {
            script = LevelScript.Load(LevelPath.ToFile(name));
        }
        catch (Exception e) when (e is ContentException or IOException)
        {
            return new LevelCheck(name, false, e.Message);
        }
        if (script.solution.Count == 0) return new LevelCheck(name, false, "no recorded solution");

        var failures = new List<string>();
        int failedSeeds = 0;
        string? firstPass = null;
        foreach (int seed in seeds)
        {
            var problems = Check(level, mode, script, runner.WithSeed(seed), out string passed);
            if (problems.Count == 0) firstPass ??= passed;
            else failedSeeds++;
            foreach (var p in problems) failures.Add(seeds.Count == 1 ? p : $"seed {seed}: {p}");
        }
        if (failures.Count > 0)
        {
            string summary = seeds.Count == 1 ? "" : $"{failedSeeds} of {seeds.Count} seeds differ; ";
            return new LevelCheck(name, false, summary + string.Join("; ", failures));
        }
        return new LevelCheck(name, true, seeds.Count == 1 ? firstPass! : $"{firstPass} (seed {seeds[0]}), every one of {seeds.Count} seeds passes");
    }

    private static List<string> Check(int level, GameMode mode, LevelScript script, LevelRunner runner, out string passed)
    {
        var problems = new List<string>();
        passed = "";
        var win = runner.Play(level, mode, script.solution);
        if (win.outcome != PlayOutcome.Won) problems.Add($"solution: {Describe(win)}");
        var idle = runner.Play(level, mode, Array.Empty<PlayAction>());
        if (idle.outcome == PlayOutcome.Won) problems.Add($"wins with no input at {Seconds(idle.time)}");
        for (int i = 0; i < script.wrong.Count; i++)
        {
            var wrong = runner.Play(level, mode, script.wrong[i]);
            if (wrong.outcome != PlayOutcome.Lost) problems.Add($"wrong play {i + 1}: {Describe(wrong)}, expected a loss");
        }
        if (problems.Count == 0)
            passed = $"won at {Seconds(win.time)}, no input {Name(idle.outcome)}, {script.wrong.Count} wrong plays lose";
        return problems;
    }

    private static string Describe(PlayResult r)
        => r.error != null ? $"{Name(r.outcome)} ({r.error})" : $"{Name(r.outcome)} at {Seconds(r.time)}";

    private static string Name(PlayOutcome outcome) => outcome.ToString().ToLowerInvariant();

    private static string Seconds(float t) => t.ToString("0.0", CultureInfo.InvariantCulture) + " s";
}
