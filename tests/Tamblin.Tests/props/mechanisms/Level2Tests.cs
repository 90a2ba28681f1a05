/*
 * Checks a lever that turns its handle over, swaps its sprite and calls OnActive on linked objects
 * when a body drops on it. Lever builds the scene with a Counter as the linked object, so the
 * tests can tell one call from two. Bodies then fall into the lever's trigger, and their tag
 * decides whether it is thrown. The oneTime argument separates a lever that works once from one
 * that goes back and forth.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Mechanisms;

public sealed class Level2Tests : EngineTest
{
    /// <summary>
    /// Stands in for a trap and counts its OnActive calls, which shows repeated firing that a plain
    /// flag would hide.
    /// </summary>
    private sealed class Counter : Component, IOnActivated
    {
        public int calls;
        public void OnActive() => calls++;
    }

    private static (Level2 lever, Counter target, Transform handle) Lever(bool oneTime)
    {
        var target = new GameObject("Trap").AddComponent<Counter>();
        Wall("Ground", new Vector2(0f, -1f), new Vector2(4f, 0.4f));
        // The trigger spans y from -0.75 to -0.45 and the ground's top is at -0.8, so a ball of
        // radius 0.2 comes to rest at about -0.6, still inside the trigger.
        var leverObject = Wall("Lever", new Vector2(0f, -0.6f), new Vector2(0.8f, 0.3f), trigger: true);
        // Inactive while it is wired up, so the lever wakes with its links, handle, sprites and
        // mode already set.
        leverObject.SetActive(false);
        var handle = new GameObject("Handle").transform;
        handle.SetParent(leverObject.transform, false);
        var picture = leverObject.AddComponent<SpriteRenderer>();
        var lever = leverObject.AddComponent<Level2>();
        lever.objs = [target.gameObject];
        lever.level = handle;
        lever.sr = picture;
        lever.activeSprite = "on";
        lever.deactiveSprite = "off";
        lever.oneTimeActive = oneTime;
        leverObject.SetActive(true);
        return (lever, target, handle);
    }

    [Fact]
    public void A_rock_flips_the_handle_over_then_sets_off_the_linked_object_once()
    {
        var (lever, target, handle) = Lever(oneTime: true);
        Assert.Equal(1f, handle.localScale.Y);
        Body("Rock", new Vector2(0f, 0.5f), radius: 0.2f, tag: "Rock");

        runner.RunSeconds(1f);
        Assert.Equal(1, target.calls);
        // The handle turns over by scaling Y from 1 to -1; the 0.2 margin accepts a throw that
        // ends slightly short of -1.
        Assert.True(handle.localScale.Y <= -1f + 0.2f, $"handle at {handle.localScale.Y}");
        Assert.False(lever.isActive);
        Assert.Equal("off", lever.sr!.sprite);

        // A fresh body enters after the first throw; the count must stay at 1 because
        // oneTimeActive is set.
        Body("Rock 2", new Vector2(0.2f, 0.8f), radius: 0.2f, tag: "Rock");
        runner.RunSeconds(1f);
        Assert.Equal(1, target.calls);
    }

    [Theory]
    [InlineData("Sword", true)]
    [InlineData("Pin", false)]
    [InlineData("Untagged", false)]
    public void Only_things_heavy_enough_throw_it_and_pins_never_do(string tag, bool throws)
    {
        var (_, target, _) = Lever(oneTime: true);
        Body("Falling", new Vector2(0f, 0.5f), radius: 0.2f, tag: tag);
        runner.RunSeconds(1f);
        Assert.Equal(throws ? 1 : 0, target.calls);
    }

    [Fact]
    public void A_toggling_lever_is_thrown_back_by_the_next_touch()
    {
        var (lever, target, handle) = Lever(oneTime: false);
        var rock = Body("Rock", new Vector2(0f, 0.5f), radius: 0.2f, tag: "Rock");
        runner.RunSeconds(1f);
        // Hiding the first rock and stepping once clears the trigger before the second rock falls,
        // so the next throw comes from a new touch.
        rock.SetActive(false);
        runner.Step();

        Body("Rock 2", new Vector2(0.1f, 0.5f), radius: 0.2f, tag: "Rock");
        runner.RunSeconds(1f);

        // One call for each throw: the handle goes from 1 to -1 and back to 1, which also restores
        // isActive and the "on" sprite.
        Assert.Equal(2, target.calls);
        Assert.True(lever.isActive);
        Assert.True(handle.localScale.Y >= 1f - 0.2f, $"handle at {handle.localScale.Y}");
        Assert.Equal("on", lever.sr!.sprite);
    }
}
