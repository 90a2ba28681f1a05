using System.Globalization;

namespace Tamblin;

/// <summary>
/// One play the solver tries: an ordered selection of a level's moves (by index) and, between each two
/// moves, how long the player waits after the previous touch is over.
/// </summary>
public sealed class SolverPlay
{
    public const float ShortGap = 0.5f;  // s: "pull both at once"
    public const float LongGap = 3f;     // s: "pull, then wait for the water"

    public IReadOnlyList<int> moves { get; }
    /// <summary>One wait per gap, so one fewer than moves (none for an empty play).</summary>
    public IReadOnlyList<float> gaps { get; }

    public SolverPlay(IReadOnlyList<int> moves, IReadOnlyList<float> gaps)
    {
        if (gaps.Count != Math.Max(moves.Count - 1, 0))
            throw new ArgumentException($"a play of {moves.Count} moves has {Math.Max(moves.Count - 1, 0)} gaps, not {gaps.Count}", nameof(gaps));
        this.moves = moves;
        this.gaps = gaps;
    }

    public int Length => moves.Count;

    /// <summary>The same play without its last move; null for the empty play.</summary>
    public SolverPlay? Prefix => moves.Count == 0 ? null
        : new SolverPlay(moves.Take(moves.Count - 1).ToArray(), gaps.Take(Math.Max(moves.Count - 2, 0)).ToArray());

    /// <summary>The actions of the play, its first move at <paramref name="start"/> s after the level started.</summary>
    public IReadOnlyList<PlayAction> Actions(IReadOnlyList<LevelMove> all, float start)
    {
        var actions = new PlayAction[moves.Count];
        float at = start;
        for (int i = 0; i < moves.Count; i++)
        {
            actions[i] = all[moves[i]].At(at);
            if (i < gaps.Count) at = actions[i].end + gaps[i];
        }
        return actions;
    }

    /// <summary>"pull Dynamic/Water Pin, wait 3 s, pull Dynamic/Gate Pin"; "no input" for the empty play.</summary>
    public string Describe(IReadOnlyList<LevelMove> all)
    {
        if (moves.Count == 0) return "no input";
        var parts = new List<string>();
        for (int i = 0; i < moves.Count; i++)
        {
            if (i > 0) parts.Add(string.Create(CultureInfo.InvariantCulture, $"wait {gaps[i - 1]:0.#} s"));
            parts.Add(all[moves[i]].ToString());
        }
        return string.Join(", ", parts);
    }

    /// <summary>Equal plays have equal keys: "2.0/0.5/1".</summary>
    public string Key => string.Join("/", moves.Select((m, i) => i == 0 ? m.ToString(CultureInfo.InvariantCulture)
        : gaps[i - 1].ToString("0.#", CultureInfo.InvariantCulture) + "/" + m.ToString(CultureInfo.InvariantCulture)));
}
