using System.Numerics;

namespace Tamblin;

/// <summary>What the solver found on one level: how many of the tried plays win, the shortest that does, and the gates it breaks.</summary>
public sealed class SolvedLevel
{
    /// <summary>"Block/11".</summary>
    public required string level { get; init; }
    public IReadOnlyList<LevelMove> moves { get; init; } = [];
    /// <summary>Every ordered selection of the moves with every timing.</summary>
    public BigInteger possible { get; init; }
    /// <summary>True when the plays are a sample of the possible ones.</summary>
    public bool sampled { get; init; }
    public int plays { get; init; }
    public int won { get; init; }
    public int lost { get; init; }
    /// <summary>Neither won nor lost in the time allowed.</summary>
    public int undecided { get; init; }
    /// <summary>Plays that stopped on an error (counted as undecided too).</summary>
    public int failed { get; init; }
    /// <summary>Plays (on the first seed) that took the result of their prefix, which had ended before their last move.</summary>
    public int inferred { get; init; }
    public SolverPlay? shortest { get; init; }
    public IReadOnlyList<PlayAction> shortestActions { get; init; } = [];
    /// <summary>Moves in the level's recorded solution.</summary>
    public int solutionLength { get; init; }
    public PlayResult? solution { get; init; }
    /// <summary>Plays whose outcome differs between seeds, described.</summary>
    public IReadOnlyList<string> unstable { get; init; } = [];
    /// <summary>One line per gate the level breaks; empty when it passes.</summary>
    public IReadOnlyList<string> breaks { get; init; } = [];

    public bool passed => breaks.Count == 0;

    public double wonFraction => plays == 0 ? 0 : won / (double)plays;

    /// <summary>Bits of luck a player choosing plays at random needs: log2 of plays per winning play; null when none wins.</summary>
    public double? difficulty => won == 0 ? null : Math.Log2(plays / (double)won);
}
