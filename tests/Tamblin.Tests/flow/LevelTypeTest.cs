using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Flow;

/// <summary>
/// Base of the tests of one level type: the real main scene, and a template of that type built here (root with the
/// level component, master map "Map" with "Dynamic" and "Static") that the level manager loads; results are recorded.
/// </summary>
public abstract class LevelTypeTest<T> : FlowTest where T : LevelMap, new()
{
    protected readonly GameObject template;
    protected readonly GameObject dynamic;
    protected readonly GameObject statics;
    protected readonly List<bool> ended = new();

    protected LevelTypeTest()
    {
        (template, dynamic, statics) = EmptyLevel<T>("Level 1");
        Levels.templateSource = _ => template;
        GameController.onLevelEnded += OnEnded;
    }

    private void OnEnded(bool won) => ended.Add(won);

    public override void Dispose()
    {
        GameController.onLevelEnded -= OnEnded;
        base.Dispose();
    }

    protected GameObject Add(string name, string tag = GameObject.Untagged) => Detached(name, dynamic, tag);

    /// <summary>The object at <paramref name="path"/> in the live copy's "Dynamic".</summary>
    protected Transform LiveTransform(string path) => Levels.selectedLevelMap!.dynamicContent!.transform.Find(path)!;

    /// <summary>A tap through the real pointer path at a world point: press, a frame, release, a frame.</summary>
    protected void TapAt(Vector2 world)
    {
        var s = Camera.main!.WorldToScreenPoint(new Vector3(world, 0f));
        runner.Pointer.Press(new Vector2(s.X, s.Y));
        runner.Step();
        runner.Pointer.Release();
        runner.Step();
    }

    /// <summary>A tap on the live object at <paramref name="path"/>.</summary>
    protected void Tap(string path)
    {
        var p = LiveTransform(path).position;
        TapAt(new Vector2(p.X, p.Y));
    }
}
