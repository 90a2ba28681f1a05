using Tamblin.Desktop.Cli;
using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Desktop;

/// <summary>
/// The game's own flow in the window: without a level the loader scene loads the main scene, whose
/// start-up puts up the home screen; a named level starts in the main scene as the menus start it,
/// optionally playing its recorded solution.
/// </summary>
public sealed class GameFlow : IGameFlow
{
    private readonly VirtualPointer autoplayFinger = new();
    private ScriptPlayer? autoplay;

    public bool TryStart(LevelName? level, RecordedPlay? play, out string error)
    {
        error = "";
        if (level is not { } name)
        {
            MainScene.Register();
            Engine.Scenes.LoadScene(MainScene.LoaderName);
            return true;
        }
        try
        {
            MainScene.Register();
            MainScene.Build();
            var levels = LevelManager.Instance!;
            if (!NamedLevels.TryResolve(name, levels.totalLevels, out var mode, out error)) return false;
            IReadOnlyList<PlayAction>? script = null;
            if (play is { } chosen)
            {
                script = chosen.From(LevelScript.Load(LevelPath.ToFile(LevelPath.Of(name.Number, mode))), name, out error);
                if (script == null) return false;
            }
            var starter = LevelStarter.Create(name.Number, mode);
            starter.Started += () =>
            {
                if (levels.selectedLevelMap == null) Log.Error($"level {name} could not be loaded; the lines above say why");
                else if (script != null) autoplay = new ScriptPlayer(script, autoplayFinger);
            };
            return true;
        }
        catch (ContentException e)
        {
            error = e.Message;
            return false;
        }
    }

    public InputFrame? ScriptedInput()
    {
        if (autoplay == null) return null;
        autoplay.BeforeFrame();
        return autoplayFinger.NextFrame();
    }

    /// <summary>A tall level's scroll bar takes the wheel; everywhere else the wheel pinches.</summary>
    public bool WheelScrolls => GameUI.Instance?.IsScrollShown == true;

    public IReadOnlyList<IWorldPainter> CreatePainters(DrawingResources resources) => [];

    public IEnumerable<LevelVerdict> VerifyLevels(IReadOnlyList<int> seeds, IReadOnlyList<LevelName> levels)
    {
        var verifier = new LevelVerifier();
        foreach (var (level, mode) in NamedLevels.Resolve(levels))
        {
            var check = verifier.Verify(level, mode, seeds);
            yield return new LevelVerdict(check.level, check.passed, check.detail);
        }
    }
}
