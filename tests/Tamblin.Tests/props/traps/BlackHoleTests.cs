/*
 * Tests the rules of BlackHole on a bare object with a trigger box and no animator. Hole builds it
 * open or closed, bodies then fall or sit inside the box, and objs records what was caught. A
 * caught body is listed first and hidden some frames later, so the hero test checks the two
 * moments separately.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Traps;

public sealed class BlackHoleTests : EngineTest
{
    private static BlackHole Hole(bool closed)
    {
        var go = new GameObject("Black Hole");
        go.SetActive(false);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2f, 1f);
        box.isTrigger = true;
        var hole = go.AddComponent<BlackHole>();
        // The state is chosen while the object is inactive, so a closed hole never spends a step
        // open.
        hole.isClosed = closed;
        go.SetActive(true);
        return hole;
    }

    [Fact]
    public void A_closed_hole_lets_bodies_through_until_a_switch_opens_it()
    {
        var hole = Hole(closed: true);
        var rock = Body("Rock", new Vector2(0f, 0.2f), tag: "Rock");
        // Without gravity the rock stays inside the box, which reaches up to 0.5. Opening must
        // therefore catch a body that is already there, not just one that enters.
        rock.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        runner.Run(5);
        Assert.Empty(hole.objs);

        hole.OnActive();
        runner.Run(5);

        Assert.Equal(new[] { rock }, hole.objs);
        Assert.False(hole.isClosed);
    }

    [Fact]
    public void An_open_hole_ignores_pins_and_swallows_every_other_body_once()
    {
        var hole = Hole(closed: false);
        var pin = Body("Pin", new Vector2(-0.5f, 1f), tag: "Pin");
        var rock = Body("Rock", new Vector2(0.5f, 1f), tag: "Rock");

        runner.RunSeconds(1f);
        // A direct second call on a rock that was already swallowed; objs must still hold it once.
        hole.SuckIn(rock);

        Assert.Equal(new[] { rock }, hole.objs);
        Assert.False(rock.activeSelf);
        Assert.True(pin.activeSelf);
        // The rock is left kinematic, so physics no longer moves it while it is drawn in.
        Assert.Equal(RigidbodyType2D.Kinematic, rock.GetComponent<Rigidbody2D>()!.bodyType);
    }

    [Fact]
    public void A_swallowed_hero_stops_thinking_shrinks_into_the_hole_dies_and_the_level_is_lost()
    {
        var hole = Hole(closed: false);
        var hero = Living("Hero", new Vector2(0.5f, 1.5f));

        Assert.True(runner.RunUntil(() => hole.objs.Count == 1, 120));
        // The hero's component is switched off as soon as the hole lists it, before the object
        // itself is hidden.
        Assert.False(hero.enabled);
        Assert.True(runner.RunUntil(() => !hero.gameObject.activeSelf, 30));

        Assert.Equal(new[] { "die" }, hero.deaths);
        // The absolute value also covers a mirrored scale, which would otherwise pass as a
        // negative number at full size.
        Assert.True(MathF.Abs(hero.transform.localScale.X) <= BlackHole.Gone);
        Assert.True(Vector3.Distance(hero.transform.position, hole.transform.position) < 0.05f);
    }

    [Fact]
    public void Set_moves_every_picture_of_the_hole_to_the_named_layer()
    {
        var hole = Hole(closed: true);
        // One renderer sits on the hole and one on an unrelated object, so Set must go through srs
        // and not search the hole's own object.
        hole.srs = [hole.gameObject.AddComponent<SpriteRenderer>(), new GameObject("Rim").AddComponent<SpriteRenderer>()];
        hole.Set("Front");
        Assert.All(hole.srs, sr => Assert.Equal("Front", sr.sortingLayerName));
    }
}
