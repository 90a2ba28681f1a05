using Tamblin.Desktop.Cli;
using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Desktop;

/// <summary>The game the executable runs in its window and checks with <c>verify</c>.</summary>
public interface IGameFlow
{
    /// <summary>
    /// Builds the first scene: the menu, or the named level, playing its recorded <paramref name="play"/> when one is named.
    /// False with a message when the level cannot be started.
    /// </summary>
    bool TryStart(LevelName? level, RecordedPlay? play, out string error);

    /// <summary>Painters the flow draws with besides the engine's renderers.</summary>
    IReadOnlyList<IWorldPainter> CreatePainters(DrawingResources resources);

    /// <summary>The input of the coming frame when the flow plays a recorded solution itself; null to read the mouse.</summary>
    InputFrame? ScriptedInput();

    /// <summary>True while the mouse wheel should scroll what is shown rather than pinch.</summary>
    bool WheelScrolls { get; }

    /// <summary>Plays the named levels' recorded plays (none named: every shipped level) headless on each of the seeds, one verdict per level.</summary>
    IEnumerable<LevelVerdict> VerifyLevels(IReadOnlyList<int> seeds, IReadOnlyList<LevelName> levels);
}

/// <summary>The outcome of playing one level's recorded solution.</summary>
public readonly record struct LevelVerdict(string Level, bool Passed, string Detail);

/// <summary>Which of a level's recorded plays to play: its solution, or its wrong play of this number (from 1).</summary>
public readonly record struct RecordedPlay(int? Wrong)
{
    public static readonly RecordedPlay Solution = new(null);

    /// <summary>The play the command line asked for; null when it asked for none.</summary>
    public static RecordedPlay? Of(LaunchOptions options) => options.Autoplay ? new RecordedPlay(options.WrongPlay) : null;

    /// <summary>The actions of this play in the level's script, or a message naming the level and the play it lacks.</summary>
    public IReadOnlyList<PlayAction>? From(LevelScript script, LevelName level, out string error)
    {
        error = "";
        if (Wrong is not { } n) return script.solution;
        if (n <= script.wrong.Count) return script.wrong[n - 1];
        error = $"{level} has {script.wrong.Count} wrong play(s): --wrong {n} names none";
        return null;
    }
}
