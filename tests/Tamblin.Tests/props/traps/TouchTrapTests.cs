/*
 * Drops living things onto spikes and a bear trap, and checks who is killed, when, and how the
 * moving parts end up. Victims fall under gravity while the engine runs, and each kill is an entry
 * in the victim's killedBy list. A last test steps a saw by whole frames to pin down its spin.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Traps;

public sealed class TouchTrapTests : EngineTest
{
    private static SpikeTrap Spikes(Vector2 at)
    {
        var go = Wall("Spikes", at, new Vector2(2f, 0.5f), trigger: true);
        return go.AddComponent<SpikeTrap>();
    }

    [Fact]
    public void Spikes_kill_a_living_thing_that_falls_in_but_leave_a_dead_one()
    {
        Spikes(Vector2.Zero);
        var living = Living("Hero", new Vector2(-0.5f, 1.5f));
        var dead = Living("Goblin", new Vector2(0.5f, 1.5f), "Goblin");
        // Marked dead before the first frame, so it enters the spikes already dead and must gain
        // no kill entry.
        dead.isDead = true;

        runner.RunSeconds(1f);

        Assert.Single(living.killedBy);
        Assert.Empty(dead.killedBy);
    }

    [Fact]
    public void Shut_spikes_sink_by_their_height_and_stop_there()
    {
        var trap = Spikes(new Vector2(0f, 2f));
        trap.height = 1.5f;

        // OnActive starts the same kind of sinking as a shut: from y = 2 by a height of 1.5 down
        // to 0.5. The second, exact comparison shows that the motion has ended and is not just
        // slow.
        trap.OnActive();
        runner.Run(30);

        Assert.Equal(0.5f, trap.transform.localPosition.Y, 1);
        float settled = trap.transform.localPosition.Y;
        runner.Run(5);
        Assert.Equal(settled, trap.transform.localPosition.Y);
    }

    [Fact]
    public void A_bear_trap_snaps_on_the_first_victim_only_and_kills_it_once_the_jaws_are_shut()
    {
        var go = Wall("Bear Trap", Vector2.Zero, new Vector2(3f, 0.5f), trigger: true);
        // Base and jaws are attached before the component is added, and the trap gets no reference
        // to them, so it must find the jaws beneath itself.
        new GameObject("Base").transform.SetParent(go.transform, false);
        var jaw1 = new GameObject("Jaw 1").transform;
        var jaw2 = new GameObject("Jaw 2").transform;
        jaw1.SetParent(go.transform, false);
        jaw2.SetParent(go.transform, false);
        var trap = go.AddComponent<BearTrap>();
        var first = Living("Hero", new Vector2(-1f, 0.8f));
        // Starts at 3 against the hero's 0.8, so the hero lands first and the trap is already shut
        // when the goblin arrives.
        var second = Living("Goblin", new Vector2(1f, 3f), "Goblin");

        Assert.True(runner.RunUntil(() => trap.isActivated, 120));
        // Activation and kill are separate moments: nobody has died when the trap is set off, and
        // the kill follows within ten frames, with the jaws turned 70 degrees in opposite
        // directions.
        Assert.Empty(first.killedBy);
        Assert.True(runner.RunUntil(() => first.killedBy.Count > 0, 10));
        Assert.Equal(70f, jaw1.localRotationZ, 3);
        Assert.Equal(-70f, jaw2.localRotationZ, 3);

        runner.RunSeconds(2f);
        Assert.Single(first.killedBy);
        Assert.Empty(second.killedBy);
    }

    [Fact]
    public void A_saw_spins_ten_degrees_a_frame_whatever_the_frame_time()
    {
        var saw = new GameObject("Saw").AddComponent<Saw>();
        // Four frames of 0.05 s must still give 4 x 10 = 40 degrees; a spin scaled by frame time
        // would depend on this value.
        runner.FrameDelta = 0.05f;
        runner.Run(4);
        Assert.Equal(40f, saw.transform.localRotationZ, 3);
    }
}
