/*
 * Plays the shipped door prefab through its animator and checks states, leaf and outline together.
 * A door either starts closed and rolls up, or starts open with its outline and rolls down,
 * depending on isShut. In both cases OnActive is the switch, a frame must run before the new state
 * can be read, and a second switch must change nothing.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Props.Mechanisms;

/// <summary>The door prefab as levels use it: its animator states, its leaf, its outline.</summary>
public sealed class DoorAnimationTests : EngineTest
{
    private static Door Door(bool shut)
    {
        var door = EngineObject.Instantiate(new TemplateLoader().Load("prefabs/props/Door.json")).GetComponent<Door>()!;
        // Set before the door is switched on, so that its first frame already picks the matching
        // idle state.
        door.isShut = shut;
        door.gameObject.SetActive(true);
        return door;
    }

    private static Animator Anim(Door door) => door.GetComponent<Animator>()!;

    private static Transform Leaf(Door door) => door.transform.Find("Leaf")!;

    [Fact]
    public void An_open_door_rolls_its_leaf_up_once_even_while_paused_and_is_gone_after_half_a_second()
    {
        var door = Door(shut: false);
        runner.Step();
        Assert.Equal("door_idle_anim", Anim(door).currentStateName);
        Assert.True(Leaf(door).gameObject.activeSelf);
        Assert.False(door.virtualDoor!.activeSelf);

        // With game time stopped, the leaf can rise only if the animation runs on real time.
        Time.timeScale = 0f;
        door.OnActive();
        runner.Step();
        Assert.Equal("door_open", Anim(door).currentStateName);
        runner.RunSeconds(0.2f);
        float risen = Leaf(door).localPosition.Y;
        Assert.True(risen > 0.2f, $"the leaf must be rolling up in real time, at {risen}");

        door.OnActive();
        runner.Step();
        Assert.Equal("door_open", Anim(door).currentStateName);
        Assert.True(Leaf(door).localPosition.Y >= risen, "a second switch must not start the opening again");

        // Brings the total to just over 0.55 s since the first switch. An opening restarted at 0.2
        // s would need until about 0.7 s, and the door would still be there.
        runner.RunSeconds(0.35f);
        Assert.False(door.gameObject.activeSelf);
    }

    [Fact]
    public void A_door_set_to_shut_stands_open_with_its_outline_then_rolls_down_for_good()
    {
        var door = Door(shut: true);
        runner.Step();
        Assert.Equal("door_close_idle", Anim(door).currentStateName);
        Assert.False(Leaf(door).gameObject.activeSelf);
        Assert.True(door.virtualDoor!.activeSelf);

        door.OnActive();
        // The outline goes at once, before a frame has run.
        Assert.False(door.virtualDoor.activeSelf);
        runner.Step();
        Assert.Equal("door_close", Anim(door).currentStateName);
        runner.RunSeconds(0.5f);
        Assert.Equal("door_closed_idle", Anim(door).currentStateName);
        Assert.True(Leaf(door).gameObject.activeSelf);
        Assert.Equal(1f, Leaf(door).localScale.Y, 3);
        Assert.Equal(0f, Leaf(door).localPosition.Y, 3);

        // The outline is turned back on by hand as a marker: the first switch hid it, so a second
        // one that did anything would hide it again.
        door.virtualDoor.SetActive(true);
        door.OnActive();
        runner.RunSeconds(1f);
        Assert.Equal("door_closed_idle", Anim(door).currentStateName);
        Assert.True(door.gameObject.activeSelf);
        Assert.True(door.virtualDoor.activeSelf, "the second switch must not touch the door");
    }
}
