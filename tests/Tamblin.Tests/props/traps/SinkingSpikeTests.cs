/*
 * Checks that spikes which have sunk no longer kill, and that both spike components stop at their
 * depth. SpikeTrap is sunk either by calling Shut or through a lever that a falling saw throws; a
 * victim is then dropped over it and its killedBy list read. SpikeTrap2 moves a row of child
 * spikes, which are read directly. The spikes need time to go down, so each test runs the engine
 * between the trigger and the check.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Traps;

public sealed class SinkingSpikeTests : EngineTest
{
    /// <summary>A floor whose top is at y = 0, spikes standing on it, their trigger reaching 0.5 above it.</summary>
    private static SpikeTrap SpikesOnFloor()
    {
        Wall("Floor", new Vector2(0f, -0.2f), new Vector2(6f, 0.4f));
        var go = Wall("Spikes", new Vector2(0f, 0.25f), new Vector2(1f, 0.5f), trigger: true);
        var trap = go.AddComponent<SpikeTrap>();
        // Sinking by 0.8 takes the centre from 0.25 to -0.55 and the top from 0.5 to -0.3, which
        // is below the floor's surface at 0.
        trap.height = 0.8f;
        return trap;
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Sunk_spikes_leave_a_thing_landing_on_the_floor_over_them_alive(bool sunk, int deaths)
    {
        var trap = SpikesOnFloor();
        if (sunk)
        {
            trap.Shut();
            runner.Run(20);
        }
        // Created after the sinking is over, so the fall begins with the spikes already in their
        // final place.
        var victim = Living("Goblin", new Vector2(0f, 1.5f), "Goblin");

        runner.RunSeconds(1.5f);

        Assert.Equal(deaths, victim.killedBy.Count);
    }

    [Fact]
    public void A_saw_dropped_onto_a_lever_sinks_the_spikes_it_is_linked_to()
    {
        var trap = SpikesOnFloor();
        Wall("Shelf", new Vector2(2f, 1f), new Vector2(1f, 0.2f));
        // Its lower edge is at 1.25 - 0.15 = 1.1, the top of the shelf, so the saw meets the lever
        // before it can come to rest.
        var leverObject = Wall("Lever", new Vector2(2f, 1.25f), new Vector2(0.8f, 0.3f), trigger: true);
        // Held inactive so that the linked objects and the pin setting are in place before the
        // lever wakes.
        leverObject.SetActive(false);
        var lever = leverObject.AddComponent<Level>();
        lever.objs = [trap.gameObject];
        lever.canPinActive = false;
        leverObject.SetActive(true);
        var saw = Body("Saw", new Vector2(2f, 2.5f), radius: 0.25f, tag: "Saw");
        saw.AddComponent<Saw>();

        Assert.True(runner.RunUntil(() => lever.didActivated, 90));
        runner.RunSeconds(Level.ThrowTime + 0.3f);

        Assert.Equal(0.25f - 0.8f, trap.transform.localPosition.Y, 1);
        var victim = Living("Hero", new Vector2(0f, 1.5f));
        runner.RunSeconds(1.5f);
        Assert.Empty(victim.killedBy);
    }

    [Fact]
    public void Retracting_spikes_sink_together_to_their_depth_stop_there_and_clear_back_upright()
    {
        var row = new GameObject("Spike Row");
        row.SetActive(false);
        var spikes = new Transform[3];
        for (int i = 0; i < spikes.Length; i++)
        {
            spikes[i] = new GameObject("Spike " + i).transform;
            spikes[i].SetParent(row.transform, false);
        }
        var trap = row.AddComponent<SpikeTrap2>();
        row.SetActive(true);
        // The test hands the trap no spikes; it has to gather them from its children, in their
        // order.
        Assert.Equal(spikes, trap.spikes);

        trap.Deactive();
        runner.Run(30);

        // A spike counts as arrived once it is within Settled above SinkDepth, so the accepted
        // range is open upwards and not downwards.
        foreach (var s in spikes) Assert.InRange(s.localPosition.Y, SpikeTrap2.SinkDepth, SpikeTrap2.SinkDepth + SpikeTrap2.Settled);
        float settled = spikes[0].localPosition.Y;
        runner.Run(5);
        Assert.Equal(settled, spikes[0].localPosition.Y);

        trap.Clear();
        foreach (var s in spikes) Assert.Equal(Vector3.Zero, s.localPosition);
    }
}
