using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Controls;

/// <summary>A level that writes down what the controls report to it.</summary>
public sealed class RecordingLevel : LevelMap
{
    public readonly List<string> calls = new();
    public override void OnDrag(IHintCheckPoint? p) => calls.Add("OnDrag");
    public override void Check() => calls.Add("Check");
    public override void Lose() => calls.Add("Lose");
}

/// <summary>
/// Base of the control tests: a main camera, a game controller whose current level records its
/// calls, the real pin prefab, and a finger driven through the real input path.
/// </summary>
public abstract class PinTest : EngineTest
{
    public const string PinPrefab = "prefabs/pins/Pin.json";

    protected readonly GameController game;
    protected readonly RecordingLevel level;

    protected PinTest()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();

        var controllers = new GameObject("Controllers");
        controllers.SetActive(false);
        var levels = controllers.AddComponent<LevelManager>();
        game = controllers.AddComponent<GameController>();
        game.levelManager = levels;
        controllers.SetActive(true);
        level = new GameObject("Level").AddComponent<RecordingLevel>();
        levels.selectedLevelMap = level;
        game.canDrawPin = true;
    }

    /// <summary>A pin from the prefab, its up axis turned <paramref name="rotation"/> degrees from world up.</summary>
    protected static TouchPin PlacePin(Vector2 at, float rotation = 0f, string name = "Pin")
    {
        var pin = EngineObject.Instantiate(GameContent.Templates.Load(PinPrefab));
        pin.name = name;
        pin.transform.position = new Vector3(at, -1f);
        pin.transform.localRotationZ = rotation;
        pin.SetActive(true);
        return pin.GetComponent<TouchPin>()!;
    }

    protected static Vector2 Screen(Vector2 world)
    {
        var s = Camera.main!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Presses at one world point, glides to another over a few frames and lifts.</summary>
    protected void Swipe(Vector2 from, Vector2 to, int frames = 6)
    {
        runner.Pointer.Press(Screen(from));
        runner.Step();
        for (int i = 1; i <= frames; i++)
        {
            runner.Pointer.Move(Screen(Vector2.Lerp(from, to, i / (float)frames)));
            runner.Step();
        }
        runner.Pointer.Release();
        runner.Step();
    }

    protected void Tap(Vector2 at)
    {
        runner.Pointer.Press(Screen(at));
        runner.Step();
        runner.Pointer.Release();
        runner.Step();
    }
}
