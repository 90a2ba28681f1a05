using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Controls.Drag;

/// <summary>Base of the drag control tests: the pin test scene with a sound player whose clips are recorded.</summary>
public abstract class DragTest : PinTest
{
    protected DragTest() => SoundManager.Build();

    protected static IEnumerable<string> Sounds => Audio.Recording!.OneShots;

    protected static GameObject Point(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        return go;
    }

    /// <summary>A live object with a box to touch, built inactive so its fields are set before it wakes.</summary>
    protected static GameObject Touchable(string name, Vector2 at, Vector2 size, bool kinematicBody = false)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = new Vector3(at, 0f);
        if (kinematicBody) go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    /// <summary>Presses at one point, glides through the others a few frames each, lifts.</summary>
    protected void Drag(params Vector2[] path)
    {
        runner.Pointer.Press(Screen(path[0]));
        runner.Step();
        for (int i = 1; i < path.Length; i++)
            for (int f = 1; f <= 4; f++)
            {
                runner.Pointer.Move(Screen(Vector2.Lerp(path[i - 1], path[i], f / 4f)));
                runner.Step();
            }
        runner.Pointer.Release();
        runner.Step();
    }

    /// <summary>Presses and moves without lifting, so the held state can be looked at.</summary>
    protected void Hold(Vector2 from, Vector2 to)
    {
        runner.Pointer.Press(Screen(from));
        runner.Step();
        for (int f = 1; f <= 4; f++)
        {
            runner.Pointer.Move(Screen(Vector2.Lerp(from, to, f / 4f)));
            runner.Step();
        }
    }
}
