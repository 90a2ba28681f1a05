/*
 * Checks the zoom and shake of a camera rig that moves two cameras under one root. Zooming moves
 * the root and changes the size of both cameras, while shaking moves the cameras within the root,
 * so the tests read the world position for one and local positions for the other. The rig has to
 * remember the size and places it started from, and much of what is checked here is that a later
 * effect does not overwrite them.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls;

public sealed class CameraRigTests : EngineTest
{
    private readonly CameraShake rig;
    private readonly Camera first, second;

    /// <summary>
    /// The root stays inactive until cams is filled, so the rig does not start up with an empty
    /// list. The second camera sits half a unit to the side; a rig that sent both cameras back to
    /// the same place would be caught by that.
    /// </summary>
    public CameraRigTests()
    {
        var root = new GameObject("CameraRig");
        root.SetActive(false);
        first = Camera("Main Camera", root, new Vector3(0, 0, -10));
        first.tag = "MainCamera";
        second = Camera("Effect Camera", root, new Vector3(0.5f, 0, -10));
        rig = root.AddComponent<CameraShake>();
        rig.cams = new[] { first.transform, second.transform };
        root.SetActive(true);
    }

    private static Camera Camera(string name, GameObject parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The size may end a little under the goal, but the position must match exactly, so the glide
    /// has to land on the point and not just come near it.
    /// </summary>
    private bool ZoomDone(Vector3 p, float size) => first.orthographicSize <= size && Vector3.Distance(rig.transform.position, p) == 0f;

    [Fact]
    public void A_zoom_in_glides_onto_the_point_and_restore_brings_back_the_size()
    {
        var p = new Vector3(1, -2, 0);
        rig.ZoomIn(p, GameController.ZoomSize);
        Assert.True(runner.RunUntil(() => ZoomDone(p, GameController.ZoomSize), 200));
        Assert.True(second.orthographicSize <= GameController.ZoomSize);

        // No step runs between Restore and the checks, so it must take effect at once, unlike
        // ZoomOut.
        rig.Restore();
        Assert.Equal(Vector3.Zero, rig.transform.position);
        Assert.Equal(5f, first.orthographicSize);
        Assert.Equal(5f, second.orthographicSize);
    }

    /// <summary>
    /// After 20 steps the size is already below 5 when the second zoom begins. Were that size taken
    /// as the one to restore, ZoomOut would never reach 5 and the wait would run out.
    /// </summary>
    [Fact]
    public void A_zoom_in_started_while_zoomed_keeps_the_size_to_restore()
    {
        rig.ZoomIn(new Vector3(1, 0, 0), GameController.ZoomSize);
        runner.Run(20);
        rig.ZoomIn(new Vector3(-1, 0, 0), 2f); // a second zoom before the first ended
        Assert.True(runner.RunUntil(() => ZoomDone(new Vector3(-1, 0, 0), 2f), 300));

        rig.ZoomOut();
        Assert.True(runner.RunUntil(() => first.orthographicSize == 5f && rig.transform.position == Vector3.Zero, 400));
        // A further zoom after a full zoom out must again restore to 5, so the remembered size is
        // still right after a whole cycle.
        rig.ZoomIn(Vector3.Zero, GameController.ZoomSize);
        runner.Run(5);
        rig.Restore();
        Assert.Equal(5f, first.orthographicSize);
    }

    /// <summary>
    /// The size is already at the goal and the point only 0.02 away. No step is run, so the move
    /// has to be finished inside the ZoomIn call itself.
    /// </summary>
    [Fact]
    public void A_zoom_in_already_at_its_goal_ends_in_the_first_frame()
    {
        first.orthographicSize = second.orthographicSize = 3f;
        var p = new Vector3(0.02f, 0, 0);
        rig.ZoomIn(p, 3f);
        Assert.Equal(p, rig.transform.position);
    }

    /// <summary>
    /// The shake is over before the cameras are home: isShaking turns false first, and 40 more
    /// steps are allowed for the way back. The final places are compared exactly, so no drift may
    /// remain.
    /// </summary>
    [Fact]
    public void A_shake_wanders_the_cameras_then_each_returns_to_its_own_place()
    {
        rig.Shake(0.2f, 0.3f);
        Assert.True(rig.isShaking());
        runner.Step();
        Assert.NotEqual(new Vector3(0, 0, -10), first.transform.localPosition);
        runner.RunSeconds(0.3f);
        Assert.False(rig.isShaking());
        runner.Run(40);
        Assert.Equal(new Vector3(0, 0, -10), first.transform.localPosition);
        Assert.Equal(new Vector3(0.5f, 0, -10), second.transform.localPosition);
    }
}
