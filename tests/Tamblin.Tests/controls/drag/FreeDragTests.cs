/*
 * Covers two simpler touch controls: an object that follows the finger freely, then springs back
 * or stays, and an answer that reports to the level when tapped. Each is built inactive,
 * configured, then woken before the pointer touches it.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls.Drag;

public sealed class FreeDragTests : DragTest
{
    [Fact]
    public void A_free_drag_follows_the_finger_then_reports_and_springs_back()
    {
        var go = Touchable("Key", new Vector2(-1, 0), new Vector2(0.6f, 0.6f));
        // A depth of 2 shows that dragging changes only x and y, and is set before waking so the
        // object returns to it.
        go.transform.position = new Vector3(-1, 0, 2);
        var drag = go.AddComponent<DragHandler2>();
        drag.pickSFX = "pick";
        drag.unpickSFX = "unpick";
        int calls = 0;
        drag.callback.AddListener(() => calls++);
        go.SetActive(true);

        Hold(new Vector2(-1, 0), new Vector2(1, 2));
        Assert.True(Vector3.Distance(new Vector3(1, 2, 2), go.transform.position) < 1e-4f);
        runner.Pointer.Release();
        runner.Step();
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(-1, 0, 2), go.transform.position);
        Assert.Equal(new[] { "pick", "unpick" }, Sounds);
    }

    [Fact]
    public void A_free_drag_told_to_stay_stays_where_it_was_let_go()
    {
        var go = Touchable("Stone", new Vector2(0, 0), new Vector2(0.6f, 0.6f));
        var drag = go.AddComponent<DragHandler2>();
        // Turns off the return, so the release leaves the object at the last finger position.
        drag.willMoveToDefault = false;
        go.SetActive(true);
        Drag(new Vector2(0, 0), new Vector2(1.5f, -1));
        Assert.Equal(1.5f, go.transform.position.X, 3);
        Assert.False(drag.isDown);
    }

    /// <summary>
    /// One tap gives exactly one call, chosen by isCorrect.
    /// </summary>
    [Theory]
    [InlineData(true, "Check")]
    [InlineData(false, "Lose")]
    public void A_tapped_answer_checks_the_level_when_right_and_loses_it_when_wrong(bool correct, string call)
    {
        var go = Touchable("Answer", new Vector2(0, 1), new Vector2(0.8f, 0.8f));
        go.AddComponent<SelectionHandler>().isCorrect = correct;
        go.SetActive(true);
        Tap(new Vector2(0, 1));
        Assert.Equal(new[] { call }, level.calls);
    }
}
