/*
 * Checks that a dragged pad keeps to the track between its two end points and that a way-point
 * mover comes to rest on its last point. Pad builds a touchable object, sets its body and track
 * ends and only then activates it. The tests move the simulated pointer or let time pass, step the
 * runner, and read the position back after the steps.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls.Drag;

public sealed class PadAndMoverTests : DragTest
{
    private MoveablePad Pad(Vector2 a, Vector2 b, Vector2 at)
    {
        // The ends must be in place before SetActive(true), because activation works out the
        // track's direction, which tests read straight afterwards.
        var go = Touchable("Pad", at, new Vector2(0.8f, 0.8f), kinematicBody: true);
        var pad = go.AddComponent<MoveablePad>();
        pad.rb = go.GetComponent<Rigidbody2D>();
        pad.pointA = Point("A", a).transform;
        pad.pointB = Point("B", b).transform;
        go.SetActive(true);
        return pad;
    }

    [Fact]
    public void A_pad_on_a_vertical_track_never_moves_sideways()
    {
        var pad = Pad(new Vector2(0.5f, -2), new Vector2(0.5f, 2), new Vector2(0.5f, 0));
        Assert.True(pad.vertical);
        var path = new[] { new Vector2(0.5f, 0), new Vector2(2.5f, 1), new Vector2(-2, 1.5f), new Vector2(3, -4) };
        runner.Pointer.Press(Screen(path[0]));
        runner.Step();
        // Each point is held for 8 frames with X checked after every step, so a brief sideways
        // slip fails too.
        foreach (var p in path)
            for (int f = 0; f < 8; f++)
            {
                runner.Pointer.Move(Screen(p));
                runner.Step();
                Assert.Equal(0.5f, pad.rb!.position.X, 4);
            }
        runner.Pointer.Release();
        runner.Step();
        // The last finger point lies far below the track: the pad stops at its lower end.
        Assert.InRange(pad.rb!.position.Y, -2.001f, -1.9f);
    }

    [Fact]
    public void A_short_flat_track_is_followed_by_the_horizontal_not_by_height()
    {
        var pad = Pad(new Vector2(-0.4f, 1), new Vector2(0.4f, 1), new Vector2(0, 1));
        Assert.False(pad.useY);
        // The finger ends 2 above the track and past its right end, so X clamps to 0.4 while Y
        // stays 1.
        Hold(new Vector2(0, 1), new Vector2(2, 3));
        for (int i = 0; i < 10; i++) runner.Step();
        var p = pad.rb!.position;
        Assert.Equal(0.4f, p.X, 2);
        Assert.Equal(1f, p.Y, 3);
    }

    [Fact]
    public void A_pad_keeps_the_grip_where_the_finger_took_it()
    {
        var pad = Pad(new Vector2(-2, 0), new Vector2(2, 0), new Vector2(0, 0));
        // The finger takes the pad 0.3 right of its centre, so at 1.3 the centre belongs at 1, not
        // under the finger.
        Hold(new Vector2(0.3f, 0.2f), new Vector2(1.3f, 0.2f));
        for (int i = 0; i < 10; i++) runner.Step();
        Assert.Equal(1f, pad.rb!.position.X, 2);
        Assert.Equal(0f, pad.rb.position.Y, 3);
    }

    [Fact]
    public void A_mover_under_an_offset_parent_reaches_each_way_point_and_rests_there()
    {
        var parent = new GameObject("Offset");
        parent.transform.position = new Vector3(3, 3, 0);
        var route = new GameObject("Route");
        Point("P0", new Vector2(0, 0)).transform.SetParent(route.transform);
        Point("P1", new Vector2(0.2f, 0)).transform.SetParent(route.transform);
        var go = new GameObject("Mover");
        go.SetActive(false);
        go.transform.SetParent(parent.transform);
        // Setting the world position under a parent at (3, 3) makes the local one (-3, -3), so
        // mixing the two spaces would miss the points.
        go.transform.position = Vector3.Zero;
        var mover = go.AddComponent<MoveHandler>();
        mover.wayPoint = route.transform;
        go.SetActive(true);

        // 0.3 s at the first point, 0.4 s to the second, then resting there.
        runner.RunSeconds(0.85f);
        Assert.Equal(1, mover.current);
        Assert.InRange(go.transform.position.X, 0.2f - MoveHandler.ArriveDistance, 0.2f);
        Assert.Equal(0f, go.transform.position.Y, 3);
    }
}
