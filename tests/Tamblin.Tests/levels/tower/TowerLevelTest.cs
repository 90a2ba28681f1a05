using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.Levels.Tower;

/// <summary>Base of the tower level tests: a TowerMode template built here, with the helpers below.</summary>
public abstract class TowerLevelTest : LevelTypeTest<TowerMode>
{
    protected static GameObject Solid(GameObject parent, string name, Vector2 at, Vector2 size, string tag = GameObject.Untagged)
    {
        var go = Detached(name, parent, tag);
        go.transform.localPosition = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    protected GameObject AddChest(Vector2 at)
    {
        var go = Detached("Chest", dynamic, "Chest");
        go.transform.localPosition = new Vector3(at, 0f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.8f);
        go.AddComponent<TreasureChest>();
        return go;
    }

    /// <summary>A wooden block standing on a static shelf of its own, so it stays put when it turns dynamic.</summary>
    protected GameObject AddBlock(string name, Vector2 at)
    {
        Solid(statics, name + " Shelf", at - new Vector2(0f, 0.5f), new Vector2(0.8f, 0.2f));
        var go = Detached(name, dynamic);
        go.transform.localPosition = new Vector3(at, 0f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
        go.AddComponent<WoodBlock>();
        return go;
    }

    /// <summary>Starts the level the way a menu does once start-up is over, so no screen lies over the play.</summary>
    protected void StartTower()
    {
        var starter = LevelStarter.Create(1, GameMode.Dirodod);
        Assert.True(runner.RunUntil(() => starter.started, 600), "start-up did not finish");
    }

    protected TowerMode Tower => (TowerMode)Levels.selectedLevelMap!;

    protected GameObject Live(string name) => Tower.dynamicContent!.transform.Find(name)!.gameObject;

    protected static float CameraY => CameraShake.Instance!.transform.localPosition.Y;

    /// <summary>Presses on the object's world position and lifts a frame later, as a finger would.</summary>
    protected void Tap(GameObject target)
    {
        var p = target.transform.position;
        var s = Camera.main!.WorldToScreenPoint(new Vector3(p.X, p.Y, 0f));
        runner.Pointer.Press(new Vector2(s.X, s.Y));
        runner.Step();
        runner.Pointer.Release();
        runner.Step();
    }
}
