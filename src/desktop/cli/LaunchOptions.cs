namespace Tamblin.Desktop.Cli;

/// <summary>How the game window was asked to run.</summary>
public sealed record LaunchOptions
{
    public LevelName? Level { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>With <see cref="Autoplay"/>: play the level's wrong play of this number (from 1) instead of its solution.</summary>
    public int? WrongPlay { get; init; }
    /// <summary>Run this many frames, then exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>With a counted run, the file its frame figures are written to as JSON.</summary>
    public string? BenchJson { get; init; }
    public string DataDir { get; init; } = "";
    /// <summary>The data folder was named on the command line (a folder that cannot hold the record is then an error, not a session without saving).</summary>
    public bool DataDirGiven { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>With <c>verify</c>: check the seeds 1 to this number instead of <see cref="Seed"/> alone.</summary>
    public int? Seeds { get; init; }
    /// <summary>With <c>verify</c>: the levels to check; none checks every shipped level.</summary>
    public IReadOnlyList<LevelName> Levels { get; init; } = [];
    public WindowSize Window { get; init; } = WindowSize.Default;
    /// <summary>The content folder; null lets the engine look for it.</summary>
    public string? ContentDir { get; init; }
    /// <summary>A player record (JSON) written into the data folder's record before the game starts; null keeps the record.</summary>
    public string? RecordFile { get; init; }
    /// <summary>A TrueType file; null looks one up on the system.</summary>
    public string? Font { get; init; }
}
