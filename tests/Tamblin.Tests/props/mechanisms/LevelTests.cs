/*
 * Follows a lever from the body that touches it to the door it opens. LeverAndDoor wires a Level
 * to a Door, and the tests drop tagged bodies or a living thing into its trigger. They check
 * didActivated for the throw and door.isActive for its result, since the second comes later than
 * the first.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Mechanisms;

public sealed class LevelTests : EngineTest
{
    /// <summary>A lever on the ground linked to one door (directly, or through a holder whose first child is the door).</summary>
    private static (Level lever, Door door) LeverAndDoor(bool canPinActive = true, bool doorInHolder = false)
    {
        var doorObject = new GameObject("Door");
        var door = doorObject.AddComponent<Door>();
        // objs gets either the door's own object or its parent, so the holder case passes only if
        // the lever looks for the door in the first child.
        var link = doorObject;
        if (doorInHolder)
        {
            link = new GameObject("Door Holder");
            doorObject.transform.SetParent(link.transform, false);
        }
        Wall("Ground", new Vector2(0f, -1f), new Vector2(4f, 0.4f));
        var leverObject = Wall("Lever", new Vector2(0f, -0.6f), new Vector2(0.8f, 0.3f), trigger: true);
        // The links and canPinActive are set while the lever is inactive, so no body can touch it
        // half configured.
        leverObject.SetActive(false);
        var lever = leverObject.AddComponent<Level>();
        lever.objs = [link];
        lever.canPinActive = canPinActive;
        leverObject.SetActive(true);
        return (lever, door);
    }

    [Theory]
    [InlineData("Rock", false, true)]
    [InlineData("Coin", true, true)]
    [InlineData("Pin", false, true)]
    [InlineData("Untagged", false, false)]
    public void A_rock_coin_or_pin_throws_the_lever_and_the_door_opens_after_a_moment(string tag, bool doorInHolder, bool opens)
    {
        var (lever, door) = LeverAndDoor(doorInHolder: doorInHolder);
        Body("Falling", new Vector2(0f, 0.5f), radius: 0.2f, tag: tag);

        // The first 0.6 s covers the fall and the touch, the second the delay between the throw
        // and the door. An untagged body must leave both flags false.
        runner.RunSeconds(0.6f);
        Assert.Equal(opens, lever.didActivated);
        runner.RunSeconds(0.6f);

        Assert.Equal(opens, door.isActive);
        if (opens)
        {
            // A thrown lever leaves play: it moves to the dead layer and its collider is disabled,
            // so later bodies cannot touch it.
            Assert.Equal(Layers.Dead, lever.gameObject.layer);
            Assert.False(lever.GetComponent<BoxCollider2D>()!.enabled);
        }
    }

    [Fact]
    public void A_pin_does_not_throw_a_lever_closed_to_pins_but_a_living_thing_does()
    {
        var (lever, door) = LeverAndDoor(canPinActive: false);
        Body("Pin", new Vector2(-0.2f, 0.5f), radius: 0.2f, tag: "Pin");
        runner.RunSeconds(1.2f);
        Assert.False(door.isActive);

        // The pin is still lying there when the hero falls in beside it, so a refused pin must not
        // block the next body.
        Living("Hero", new Vector2(0.2f, 0.5f));
        runner.RunSeconds(1.2f);

        Assert.True(lever.didActivated);
        Assert.True(door.isActive);
    }

    [Fact]
    public void The_door_waits_for_the_throw_before_it_opens()
    {
        var (lever, door) = LeverAndDoor();
        // The rock's lower edge starts at -0.5, already under the lever's top at -0.45, so the
        // throw begins at once and 0.2 s is left to catch the door still closed.
        Body("Rock", new Vector2(0f, -0.3f), radius: 0.2f, tag: "Rock");

        runner.RunSeconds(0.2f);
        Assert.True(lever.didActivated);
        Assert.False(door.isActive);
        runner.RunSeconds(Level.ThrowTime);

        Assert.True(door.isActive);
    }
}
