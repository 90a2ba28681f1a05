using Tamblin.Desktop.Cli;
using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Desktop;

/// <summary>The game the executable runs in its window and checks with <c>verify</c>.</summary>
public interface IGameFlow
{
    /// <summary>Builds the first scene: the menu, or the named level. False with a message when the level cannot be started.</summary>
    bool TryStart(LevelName? level, bool autoplay, out string error);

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
