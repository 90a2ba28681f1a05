/*
 * Follows one HandMove cycle on a finger that strokes from point a to point b: zero scale while
 * waiting, grown before it moves, at rest near b, then back on a for the next pause. After the
 * first wait the stages are found by watching the position, with a frame limit on each, so the
 * test does not depend on exact stroke times.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Levels.Water;

public sealed class HandMoveTests : EngineTest
{
    [Fact]
    public void The_finger_grows_at_the_start_strokes_to_the_end_rests_shrinks_and_starts_again()
    {
        var hand = new GameObject("Hand");
        // The hand stays inactive until both points are assigned, so HandMove does not start up
        // without them.
        hand.SetActive(false);
        var a = new GameObject("A"); a.transform.SetParent(hand.transform, false);
        var b = new GameObject("B"); b.transform.SetParent(hand.transform, false);
        b.transform.localPosition = new Vector3(0, 1, 0);
        var finger = new GameObject("Finger"); finger.transform.SetParent(hand.transform, false);
        var move = finger.AddComponent<HandMove>();
        move.a = a.transform;
        move.b = b.transform;
        hand.SetActive(true);
        Assert.Equal(Vector3.Zero, finger.transform.localScale);

        runner.RunSeconds(0.45f);
        Assert.Equal(Vector3.Zero, finger.transform.localScale); // still waiting
        Assert.True(runner.RunUntil(() => finger.transform.localPosition.Y > 0f, 120));
        Assert.True(finger.transform.localScale.X >= HandMove.GrownScale);
        // Arrival counts from ArriveDistance before b, so the finger need not reach 1 exactly.
        Assert.True(runner.RunUntil(() => finger.transform.localPosition.Y >= 1f - HandMove.ArriveDistance, 60));
        // The exact comparison with 0 works because the finger is put back on a, not eased towards
        // it.
        Assert.True(runner.RunUntil(() => finger.transform.localPosition.Y == 0f, 120)); // back at the start
        Assert.Equal(Vector3.Zero, finger.transform.localScale);
        Assert.Equal(HandMove.Pause, move.delay);
    }
}
