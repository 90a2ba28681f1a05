/*
 * Checks that a plane pops the tower's blocks when the chest reaches it, and does so a single
 * time. Objects are placed in the template before StartTower; afterwards the tests work on the
 * live copies found through Live and Tower.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Levels.Tower;

namespace Tamblin.Tests.Props.Blocks;

public sealed class PlaneTests : TowerLevelTest
{
    private GameObject AddPlane()
    {
        var go = Detached("Plane", statics);
        // The area spans x from -1 to 1, so the rock and chest parked at -2 and 2 start outside
        // it.
        go.transform.localPosition = new Vector3(0f, -2f, 0f);
        var area = go.AddComponent<BoxCollider2D>();
        area.size = new Vector2(2f, 0.5f);
        area.isTrigger = true;
        go.AddComponent<Plane>();
        return go;
    }

    private GameObject AddBody(string name, string tag, Vector2 at)
    {
        var go = Detached(name, dynamic, tag);
        go.transform.localPosition = new Vector3(at, 0f);
        go.AddComponent<Rigidbody2D>().gravityScale = 0f; // dynamic, so the static plane's area notices it
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        return go;
    }

    [Fact]
    public void The_chest_landing_on_the_plane_pops_every_block_and_only_the_first_time()
    {
        AddPlane();
        AddBody("Rock", "Rock", new Vector2(-2f, -2f));
        // Without gravity the chest stays at the plane's height until the test moves it.
        AddChest(new Vector2(2f, -2f)).GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        AddBlock("Left", new Vector2(-1.5f, 1f));
        AddBlock("Right", new Vector2(1.5f, 1f));
        StartTower();
        runner.RunSeconds(1.2f);
        var plane = Tower.content!.GetComponentInChildren<Plane>()!;

        // The rock goes first, to show that a body other than the chest does not set the plane
        // off.
        Live("Rock").transform.localPosition = new Vector3(0f, -2f, 0f);
        runner.Run(3);
        Assert.False(plane.isActive);
        Assert.All(Tower.blocks, b => Assert.True(b.gameObject.activeSelf));

        Live("Left").SetActive(false); // a block already gone is passed over
        var chest = Live("Chest");
        chest.transform.localPosition = new Vector3(0f, -2f, 0f);
        runner.Run(3);
        Assert.True(plane.isActive);
        Assert.All(Tower.blocks, b => Assert.False(b.gameObject.activeSelf));

        var late = Live("Right");
        late.SetActive(true);
        // The revived block gets time to settle, as an unsettled one ignores being popped and
        // would survive for the wrong reason. The chest then leaves and enters again to give the
        // plane a second chance.
        runner.RunSeconds(1.2f);
        chest.transform.localPosition = new Vector3(2f, -2f, 0f);
        runner.Run(3);
        chest.transform.localPosition = new Vector3(0f, -2f, 0f);
        runner.Run(3);
        Assert.True(late.activeSelf);
    }
}
