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
}
