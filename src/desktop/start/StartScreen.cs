using System.Numerics;
using Tamblin.Desktop.Cli;
using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Desktop.Start;

/// <summary>
/// The desktop's own opening picture until the game's flow takes over: a painted backdrop, the
/// title and a little live physics, water discs pouring into a bowl beside a treasure chest. It holds no levels.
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
        Sprite("Floor", "piece/stone_block", new Vector2(0f, -4.6f), new Vector2(6f, 0.8f), SpriteDrawMode.Tiled);
        Sprite("Chest", "piece/chest_closed", new Vector2(1.7f, -3.65f), new Vector2(1.3f, 1.1f), SpriteDrawMode.Simple);
        return true;
    }

    private static void Sprite(string name, string sprite, Vector2 at, Vector2 size, SpriteDrawMode mode)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size;
        renderer.drawMode = mode;
        renderer.transform.position = new Vector3(at, 0f);
    }

    public IReadOnlyList<IWorldPainter> CreatePainters(DrawingResources resources)
        => pour == null ? [] : [new StartScreenPainter(pour, resources)];

    public InputFrame? ScriptedInput() => null;

    public IEnumerable<LevelVerdict> VerifyLevels() => [];
}
