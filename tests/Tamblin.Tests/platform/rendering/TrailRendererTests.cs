/*
 * Checks how TrailRenderer records, ages and drops points as the engine runner steps frames. A
 * test moves the object first and steps afterwards, since the step is what records the new
 * position. What remains is read through positionCount and GetPosition, with the oldest point at
 * index 0.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Rendering;

public sealed class TrailRendererTests : EngineTest
{
    private (GameObject go, TrailRenderer trail) MakeTrail(float time)
    {
        var go = new GameObject("pointer");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = time;
        // Far below the one-unit moves used here, so each moved frame records a point.
        trail.minVertexDistance = 0.01f;
        return (go, trail);
    }

    [Fact]
    public void Points_older_than_the_trail_time_are_dropped()
    {
        var (go, trail) = MakeTrail(time: 0.1f);
        for (int i = 0; i < 30; i++)
        {
            go.transform.position = new Vector3(i, 0, 0);
            runner.Step();
        }

        // At 60 fps a point lives 0.1 s: the last six frames' positions remain, oldest first.
        Assert.Equal(6, trail.positionCount);
        // Positions ran from 0 to 29. Ages of 0/60 to 5/60 s are below 0.1 s and 6/60 s is not,
        // which leaves 24 to 29.
        Assert.Equal(new Vector3(24, 0, 0), trail.GetPosition(0));
        Assert.Equal(new Vector3(29, 0, 0), trail.GetPosition(5));
        Assert.All(trail.Points, p => Assert.True(p.age < trail.time));
    }

    [Fact]
    public void A_still_object_records_one_point_and_stopping_emission_lets_the_trail_fade()
    {
        var (go, trail) = MakeTrail(time: 0.2f);
        runner.Run(5);
        Assert.Equal(1, trail.positionCount);

        go.transform.position = new Vector3(1, 0, 0);
        runner.Step();
        trail.emitting = false;
        // Emission is off by now, so no new point appears, and 0.25 s outlasts the 0.2 s trail
        // time.
        runner.RunSeconds(0.25f);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void Zero_time_clears_the_trail_as_the_reset_trick_expects()
    {
        var (go, trail) = MakeTrail(time: 1f);
        for (int i = 0; i < 5; i++) { go.transform.position = new Vector3(i, 0, 0); runner.Step(); }
        Assert.Equal(5, trail.positionCount);

        trail.time = 0f;
        // This step gives the trail a frame at zero time. Without it the old points would still be
        // there, joined to the new one at 10.
        runner.Step();
        trail.time = 1f;
        go.transform.position = new Vector3(10, 0, 0);
        runner.Step();

        Assert.Equal(1, trail.positionCount);
        Assert.Equal(new Vector3(10, 0, 0), trail.GetPosition(0));
    }
}
