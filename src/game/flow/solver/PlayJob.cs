namespace Tamblin;

/// <summary>One play of one level on one seed, as the solver hands it to whoever runs plays.</summary>
public sealed record PlayJob(int level, GameMode mode, int seed, IReadOnlyList<PlayAction> actions)
{
    /// <summary>Plays it in this process's world (which it resets).</summary>
    public PlayResult Run() => new LevelRunner { Seed = seed }.Play(level, mode, actions);
}

/// <summary>Runs the solver's plays, here or elsewhere; <c>done</c> may be called on any thread, once per job.</summary>
public interface IPlayPool
{
    void Run(IReadOnlyList<PlayJob> jobs, Action<int, PlayResult> done);
}
