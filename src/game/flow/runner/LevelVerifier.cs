using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>One shipped level's check: its solution wins, no input does not win, each wrong play loses.</summary>
public sealed record LevelCheck(string level, bool passed, string detail);

/// <summary>Checks every shipped level headless with the level runner.</summary>
public sealed class LevelVerifier
{
    private readonly LevelRunner runner;

    public LevelVerifier(LevelRunner? runner = null) => this.runner = runner ?? new LevelRunner();

    /// <summary>Every level of every mode, in mode then number order, as the level counts list them.</summary>
    public static IEnumerable<(int level, GameMode mode)> ShippedLevels()
    {
        var counts = LevelCounts.Load();
        foreach (var mode in Enum.GetValues<GameMode>())
            for (int n = 1; n <= counts[(int)mode]; n++) yield return (n, mode);
    }

    public IEnumerable<LevelCheck> VerifyAll()
    {
        foreach (var (level, mode) in ShippedLevels()) yield return Verify(level, mode);
    }

    public LevelCheck Verify(int level, GameMode mode)
    {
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

        var win = runner.Play(level, mode, script.solution);
        if (win.outcome != PlayOutcome.Won)
            return new LevelCheck(name, false, $"solution: {Describe(win)}");
        var idle = runner.Play(level, mode, Array.Empty<PlayAction>());
        if (idle.outcome == PlayOutcome.Won)
            return new LevelCheck(name, false, $"wins with no input at {Seconds(idle.time)}");
        for (int i = 0; i < script.wrong.Count; i++)
        {
            var wrong = runner.Play(level, mode, script.wrong[i]);
            if (wrong.outcome != PlayOutcome.Lost)
                return new LevelCheck(name, false, $"wrong play {i + 1}: {Describe(wrong)}, expected a loss");
        }
        return new LevelCheck(name, true, $"won at {Seconds(win.time)}, no input {idle.outcome.ToString().ToLowerInvariant()}, {script.wrong.Count} wrong plays lose");
    }

    private static string Describe(PlayResult r)
        => r.error != null ? $"{r.outcome.ToString().ToLowerInvariant()} ({r.error})" : $"{r.outcome.ToString().ToLowerInvariant()} at {Seconds(r.time)}";

    private static string Seconds(float t) => t.ToString("0.0", CultureInfo.InvariantCulture) + " s";
}
