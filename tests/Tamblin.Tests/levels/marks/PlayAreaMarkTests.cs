/*
 * Shows the tick and the cross and checks where they appear and when they go away. A mark
 * registers itself as the shared instance, moves to the middle and hides as soon as it is added,
 * and SetUp then shows it for about a second. With an animator it plays a closing clip before it
 * hides, and without one it hides straight away.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Levels.Marks;

public sealed class PlayAreaMarkTests : EngineTest
{
    /// <summary>
    /// Builds a controller that rests in Open and goes to the closing state from any state on the
    /// trigger. The clip shrinks the mark to nothing in a quarter of a second.
    /// </summary>
    private static AnimatorController Closing()
    {
        var close = new AnimationClip("close", 0.25f)
            .AddTrack("", ClipProperty.LocalScale, ClipKey.Vector(0f, Vector3.One), ClipKey.Vector(0.25f, Vector3.Zero));
        return new AnimatorController("mark") { defaultState = "Open" }
            .AddState("Open", null, loop: true)
            .AddState(PlayAreaMark.CloseState, close)
            .AddTransition(AnimatorController.AnyState, PlayAreaMark.CloseTrigger, PlayAreaMark.CloseState);
    }

    private static T Mark<T>(bool animated) where T : PlayAreaMark, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.localPosition = new Vector3(3, 3, 0);
        // The animator goes on before the mark, so it is already there when the mark is set up.
        if (animated) go.AddComponent<Animator>().controller = Closing();
        return go.AddComponent<T>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tick_shows_for_a_second_then_closes_and_hides(bool animated)
    {
        var tick = Mark<FinishMark>(animated);
        Assert.Same(tick, FinishMark.Instance);
        Assert.False(tick.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, tick.transform.localPosition);

        tick.SetUp();
        runner.RunSeconds(0.9f);
        Assert.True(tick.gameObject.activeSelf);
        // Animated, the mark needs 1 + 0.25 seconds and is checked at 1.35. Plain, it needs 1 and
        // is checked at 1.05.
        runner.RunSeconds(animated ? 0.45f : 0.15f);
        Assert.False(tick.gameObject.activeSelf);
    }

    [Fact]
    public void The_cross_shows_at_the_finger_or_in_the_middle()
    {
        var cross = Mark<WrongMask>(animated: true);
        cross.SetUp(new Vector3(1.5f, -2f, 0));
        Assert.Equal(new Vector3(1.5f, -2f, 0), cross.transform.position);
        // Shown again while still visible: without a position the cross returns to the middle and
        // does not keep the last finger position.
        cross.SetUp();
        Assert.Equal(Vector3.Zero, cross.transform.localPosition);
        runner.RunSeconds(1.5f);
        Assert.False(cross.gameObject.activeSelf);
    }
}
