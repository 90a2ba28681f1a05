using Tamblin.Desktop.Cli;
using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Desktop.Start;

/// <summary>
/// The desktop's own opening picture until the game's flow takes over: a painted backdrop, the
/// title and a little live physics, water discs pouring into a bowl. It holds no levels.
/// </summary>
public sealed class StartScreen : IGameFlow
{
    private StartScreenPour? pour;

    public bool TryStart(LevelName? level, bool autoplay, out string error)
    {
        if (level is { } name)
        {
            error = $"no level named '{name}' exists (levels/{name.TemplatePath}.json is not part of the game)";
            return false;
        }
        error = "";
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.11f, 0.13f, 0.2f);
        pour = new GameObject("Pour").AddComponent<StartScreenPour>();
        return true;
    }

    public IReadOnlyList<IWorldPainter> CreatePainters(DrawingResources resources)
        => pour == null ? [] : [new StartScreenPainter(pour, resources)];

    public IEnumerable<LevelVerdict> VerifyLevels() => [];
}
