/*
 * Checks that bodies dragged along a two-point track stay on it, first through SegmentDrag.Project
 * alone and then through DragPlatform and DragableHandler under a simulated pointer. Platform
 * builds a platform on the track from (-1, 0) to (2, 1) and activates it once its references are
 * set. Other tests cover the platform as a hint check point, drags refused while canDrawPin is
 * false, and the error for missing ends.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls.Drag;

public sealed class SegmentDragTests : DragTest
{
    [Theory]
    [InlineData(5f, 0f, 2f, 0f)]     // past B: held at B
    [InlineData(-3f, 0f, -1f, 0f)]   // past A: held at A
    [InlineData(0.5f, 3f, 0.5f, 0f)] // far to the side: only the along-track part counts
    [InlineData(0.5f, -3f, 0.5f, 0f)]
    public void The_projection_clamps_to_the_ends_and_drops_the_sideways_part(float px, float py, float ex, float ey)
    {
        var (point, _) = SegmentDrag.Project(new Vector2(-1, 0), new Vector2(2, 0), new Vector2(px, py));
        Assert.Equal(ex, point.X, 4);
        Assert.Equal(ey, point.Y, 4);
    }

    [Fact]
    public void A_zero_length_track_keeps_the_body_at_its_one_point()
    {
        // With both ends equal the length is zero, and dividing by it would give NaN; the share
        // must be 0 instead.
        var (point, k) = SegmentDrag.Project(new Vector2(1, 1), new Vector2(1, 1), new Vector2(4, -2));
        Assert.Equal(new Vector2(1, 1), point);
        Assert.Equal(0f, k);
    }

    private DragPlatform Platform(GameObject? tut = null)
    {
        var go = Touchable("Platform", new Vector2(0, 0), new Vector2(0.8f, 0.4f), kinematicBody: true);
        var platform = go.AddComponent<DragPlatform>();
        platform.pointA = Point("A", new Vector2(-1, 0)).transform;
        platform.pointB = Point("B", new Vector2(2, 1)).transform;
        var line = new GameObject("Track").AddComponent<LineRenderer>();
        // Starts in local space so that the later check shows activation switching the line to
        // world space.
        line.useWorldSpace = false;
        platform.line = line;
        platform.tutObj = tut;
        go.SetActive(true);
        return platform;
    }

    [Fact]
    public void A_platform_dragged_past_its_end_and_off_to_the_side_rests_at_the_end_on_the_track()
    {
        var tut = new GameObject("Tut");
        var platform = Platform(tut);
        Assert.Equal(new Vector3(-1, 0, 0), platform.line!.GetPosition(0));
        Assert.Equal(new Vector3(2, 1, 0), platform.line.GetPosition(1));
        Assert.True(platform.line.useWorldSpace);

        // From A the finger's last point is (7, 4) and the track is (3, 1): 25 / 10 = 2.5 of the
        // way, which clamps to 1, the end at (2, 1).
        Drag(new Vector2(0, 0), new Vector2(1, -2), new Vector2(6, 4));
        runner.Step();
        var p = platform.rb2d!.position;
        Assert.Equal(2f, p.X, 2);
        Assert.Equal(1f, p.Y, 2);
        Assert.Equal(1f, platform.d, 3);
        Assert.False(tut.activeSelf);
        Assert.False(platform.isDown);
    }

    [Fact]
    public void A_platform_is_a_step_to_clear_until_it_is_taken_hold_of_and_points_where_it_rests()
    {
        var platform = Platform();
        IHintCheckPoint point = platform;
        Assert.False(point.IsPassed());
        Assert.Equal(Vector3.Zero, point.GetPos());

        // The same drag is made twice with only this flag changed, so a refused drag is shown not
        // to clear the step.
        game.canDrawPin = false;
        Drag(new Vector2(0, 0), new Vector2(2, 1));
        runner.Step();
        Assert.False(point.IsPassed());

        game.canDrawPin = true;
        Drag(new Vector2(0, 0), new Vector2(2, 1));
        runner.Step();
        Assert.True(point.IsPassed());
        Assert.Equal(2f, point.GetPos().X, 2);
        Assert.Equal(1f, point.GetPos().Y, 2);
        Assert.Equal(0f, point.GetPos().Z);
    }

    [Fact]
    public void While_held_the_platform_stays_on_the_line_through_its_ends()
    {
        var platform = Platform();
        // The finger projects to 7.5 / 10 = 0.75 of the way, at (1.25, 0.75). Checking the line
        // instead of that point holds wherever the platform has got to after three steps.
        Hold(new Vector2(0, 0), new Vector2(0.5f, 3f));
        for (int i = 0; i < 3; i++) runner.Step();
        var p = platform.rb2d!.position;
        // On the line from (-1, 0) to (2, 1): y = (x + 1) / 3.
        Assert.Equal((p.X + 1f) / 3f, p.Y, 2);
        Assert.True(platform.isDown);
    }

    [Fact]
    public void A_handle_does_not_move_while_a_dialog_holds_the_touches()
    {
        var go = Touchable("Handle", new Vector2(0, 0), new Vector2(0.6f, 0.6f), kinematicBody: true);
        var handle = go.AddComponent<DragableHandler>();
        handle.pointA = Point("A", new Vector2(-2, 0)).transform;
        handle.pointB = Point("B", new Vector2(2, 0)).transform;
        go.SetActive(true);
        game.canDrawPin = false;

        // The target lies well inside the track, so no clamping can explain a handle that stays at
        // 0.
        Drag(new Vector2(0, 0), new Vector2(1.5f, 0));
        runner.Step();
        Assert.Equal(0f, handle.rb2d!.position.X, 3);
    }

    [Fact]
    public void A_track_without_its_ends_names_the_object()
    {
        var go = Touchable("Lonely", new Vector2(0, 0), new Vector2(1, 1));
        go.AddComponent<DragableHandler>();
        // The ends are read during activation, so the failure surfaces from SetActive, and its
        // message must name both the object and the field.
        var e = Assert.Throws<CallbackException>(() => go.SetActive(true));
        Assert.Contains("Lonely", e.Message);
        Assert.Contains("pointA", e.Message);
    }
}
