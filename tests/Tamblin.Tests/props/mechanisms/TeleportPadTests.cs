/*
 * Sends a body through a linked pair of TeleportPads and checks that it arrives once, whole and in
 * the right place. Pad makes the trigger boxes, and each test links them through other. The objs
 * list of a pad shows which bodies it has dealt with, so it serves as the signal for arrival and
 * as proof that pins are ignored.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Mechanisms;

public sealed class TeleportPadTests : EngineTest
{
    private static TeleportPad Pad(string name, Vector2 at, Transform? parent = null)
    {
        var go = Wall(name, Vector2.Zero, new Vector2(1f, 0.4f), trigger: true);
        if (parent != null) go.transform.SetParent(parent, false);
        // Set as a world position after parenting, so the parent's offset does not shift the pad.
        go.transform.position = new Vector3(at, 0f);
        return go.AddComponent<TeleportPad>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_falling_into_one_pad_comes_out_of_the_other_at_full_size_once(bool quick)
    {
        var level = new GameObject("Level");
        // With the exit's parent away from the origin, code that mixed up local and world
        // positions would put the rock in the wrong place.
        level.transform.position = new Vector3(4f, -6f, 0f);
        var entry = Pad("Entry", new Vector2(-2f, 0f));
        var exit = Pad("Exit", new Vector2(2f, 3f), level.transform);
        entry.other = exit;
        exit.other = entry;
        entry.isQuick = exit.isQuick = quick;
        var rock = Body("Rock", new Vector2(-2f, 1f), radius: 0.2f, tag: "Rock");
        // A mirrored x tests that the rock regains its sign as well as its size.
        rock.transform.localScale = new Vector3(-1f, 1f, 1f);

        Assert.True(runner.RunUntil(() => exit.objs.Contains(rock), 200));
        // Gives the rock time to grow back and become dynamic again after the exit pad has listed
        // it.
        runner.Run(40);

        Assert.Equal(new Vector3(-1f, 1f, 1f), rock.transform.localScale);
        Assert.Contains(rock, entry.objs);
        Assert.Equal(RigidbodyType2D.Dynamic, rock.GetComponent<Rigidbody2D>()!.bodyType);
        runner.RunSeconds(2f);
        // Both pads are linked to each other, so a rock taken back would reappear near the entry
        // at x = -2; instead it drops below the exit at y = 3.
        Assert.True(rock.transform.position.Y < 2f, "it falls out of the exit pad and is not taken back");
        Assert.InRange(rock.transform.position.X, 1.5f, 2.5f);
    }

    [Fact]
    public void A_pad_ignores_pins()
    {
        var entry = Pad("Entry", Vector2.Zero);
        entry.other = Pad("Exit", new Vector2(3f, 3f));
        Body("Pin", new Vector2(0f, 1f), radius: 0.2f, tag: "Pin");

        runner.RunSeconds(1f);

        Assert.Empty(entry.objs);
    }
}
