/*
 * Exercises the three mechanisms that remove a door or plank from play: a switched Door, a
 * WoodPlank and a BurningDoor. NewDoor builds a Door with its settings in place before it becomes
 * active, and the tests then drive OnActive by hand. The burning tests drop a body on the wood
 * instead, so contact and layer decide the outcome. Time passes only through the runner, and each
 * test checks the state partway as well as at the end, so a change that is too early fails like
 * one that never comes.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Mechanisms;

public sealed class DoorTests : EngineTest
{
    private static Door NewDoor(bool shut)
    {
        var go = new GameObject("Door");
        // Kept inactive until isShut and virtualDoor are set, so that activation finds both; the
        // tests read the state of virtualDoor straight after this method returns.
        go.SetActive(false);
        var door = go.AddComponent<Door>();
        door.isShut = shut;
        door.virtualDoor = new GameObject("Virtual Door");
        go.SetActive(true);
        return door;
    }

    [Fact]
    public void An_open_door_vanishes_half_a_second_after_its_switch_even_while_the_game_is_paused()
    {
        var door = NewDoor(shut: false);
        Assert.False(door.virtualDoor!.activeSelf);
        Assert.False(door.IsPassed());

        // With timeScale at 0, a delay counted in scaled time would never end. The checks at 0.4 s
        // and 0.6 s bracket the half second.
        Time.timeScale = 0f;
        door.OnActive();
        runner.RunSeconds(0.4f);
        Assert.True(door.gameObject.activeSelf);
        runner.RunSeconds(0.2f);

        Assert.False(door.gameObject.activeSelf);
        Assert.True(door.IsPassed());
    }

    [Fact]
    public void A_shut_door_closes_for_good_and_a_second_switch_does_nothing()
    {
        var door = NewDoor(shut: true);
        Assert.True(door.virtualDoor!.activeSelf);

        door.OnActive();
        // Switched on by hand as a marker: if the second OnActive did anything to virtualDoor, the
        // last assertion would find it off.
        door.virtualDoor.SetActive(true);
        door.OnActive();
        runner.RunSeconds(1f);

        Assert.True(door.gameObject.activeSelf);
        Assert.True(door.virtualDoor.activeSelf, "the second switch must not touch the door");
    }

    [Theory]
    [InlineData(18, true)]
    [InlineData(0, false)]
    public void A_plank_burns_away_only_from_a_burning_body(int layer, bool burns)
    {
        var plank = Wall("Plank", Vector2.Zero, new Vector2(2f, 0.2f));
        var wood = plank.AddComponent<WoodPlank>();
        wood.sr = plank.AddComponent<SpriteRenderer>();
        var ball = Body("Fire", new Vector2(0f, 1f), radius: 0.2f);
        ball.layer = layer;

        // Burning has two stages: isDead is already set at 0.5 s, while the plank is hidden only
        // by 1.5 s, once its alpha has reached 0.
        runner.RunSeconds(0.5f);
        Assert.Equal(burns, wood.isDead);
        runner.RunSeconds(1f);

        Assert.Equal(!burns, plank.activeSelf);
        if (burns) Assert.True(wood.sr.color.a <= 0f);
    }

    [Fact]
    public void A_wooden_door_burns_away_with_the_picture_of_its_child_when_an_ember_lands_on_it()
    {
        var door = Wall("Wooden Door", Vector2.Zero, new Vector2(0.3f, 1.6f));
        door.SetActive(false);
        var leaf = new GameObject("Leaf");
        leaf.transform.SetParent(door.transform, false);
        var picture = leaf.AddComponent<SpriteRenderer>();
        var wood = door.AddComponent<BurningDoor>();
        door.SetActive(true);
        var ember = Body("Ember", new Vector2(0f, 1.3f), radius: 0.2f);
        ember.layer = Layers.Fire;

        // Nobody assigned sr here, unlike in the plank test, so BurningDoor must have found the
        // child's renderer itself.
        Assert.Same(picture, wood.sr);
        runner.RunSeconds(0.5f);
        Assert.True(wood.isDead);
        Assert.True(door.activeSelf, "the door fades before it is gone");
        runner.RunSeconds(1f);

        Assert.False(door.activeSelf);
        Assert.True(picture.color.a <= 0f);
        // The door's top is at 0.8, so an ember of radius 0.2 resting on it would stay near y = 1.
        // Below 0 it has passed the middle.
        Assert.True(ember.transform.position.Y < 0f, "the ember falls through where the door stood");
    }
}
