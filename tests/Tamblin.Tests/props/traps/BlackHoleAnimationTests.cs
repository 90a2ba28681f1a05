/*
 * Runs the BlackHole prefab with its real animator against a real hero, to check that animation
 * states, collider and swallowing stay in step. Hole loads the prefab, and OnActive toggles it
 * between open and closed. The tests read the animator's state name and the scale of the Swirl
 * child, then wait for the hero to vanish. The last one swaps in an animator that hides the hole,
 * to show that the swallow does not depend on the hole staying active.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Characters;

namespace Tamblin.Tests.Props.Traps;

/// <summary>The black hole prefab as levels use it, swallowing real characters.</summary>
public sealed class BlackHoleAnimationTests : CharacterTest
{
    private BlackHole Hole(bool closed, Vector2 at)
    {
        var go = EngineObject.Instantiate(new TemplateLoader().Load("prefabs/props/BlackHole.json"));
        go.transform.SetParent(map.transform, false);
        go.transform.position = new Vector3(at, 0f);
        var hole = go.GetComponent<BlackHole>()!;
        // Set before SetActive(true), so the hole starts out in the state the test asked for.
        hole.isClosed = closed;
        go.SetActive(true);
        return hole;
    }

    private static Animator Anim(BlackHole hole) => hole.GetComponent<Animator>()!;

    private static Transform Swirl(BlackHole hole) => hole.transform.Find("Swirl")!;

    [Fact]
    public void A_switch_opens_the_hole_into_a_spinning_whirl_and_shuts_it_again()
    {
        var hole = Hole(closed: true, new Vector2(0f, 1f));
        runner.Step();
        Assert.Equal("blackhole_close_idle", Anim(hole).currentStateName);
        Assert.False(hole.GetComponent<BoxCollider2D>()!.enabled);
        // Measured from the prefab instead of written as a number; the open size and the return to
        // closed are both judged against it.
        float closedSize = Swirl(hole).localScale.X;

        hole.OnActive();
        runner.Step();
        Assert.Equal("blackhole_open", Anim(hole).currentStateName);
        // The collider is on as soon as the opening starts, one step after the switch, without
        // waiting for the clip to end.
        Assert.True(hole.GetComponent<BoxCollider2D>()!.enabled);
        // Half a second outlasts the opening clip, so the animator must have moved on to its idle
        // loop.
        Seconds(0.5f);
        Assert.Equal("blackhole_idle", Anim(hole).currentStateName);
        Assert.True(Swirl(hole).localScale.X > closedSize * 3f, "open, the whirl is wide");
        float angle = Swirl(hole).localRotationZ;
        // One step is enough to see the spin, since the angle has to change in each frame compared
        // here.
        runner.Step();
        Assert.NotEqual(angle, Swirl(hole).localRotationZ);

        hole.OnActive();
        Seconds(0.5f);
        Assert.Equal("blackhole_close_idle", Anim(hole).currentStateName);
        Assert.Equal(closedSize, Swirl(hole).localScale.X, 3);
    }

    [Fact]
    public void A_hero_walking_into_an_open_hole_is_swallowed_dies_and_the_level_is_lost_once()
    {
        var hole = Hole(closed: false, new Vector2(0f, FloorTop + 0.5f));
        var hero = SpawnHero(0f, h => h.canFoundGold = false);

        Assert.True(runner.RunUntil(() => !hero.gameObject.activeSelf, 120));

        Assert.Equal([hero.gameObject], hole.objs);
        Assert.True(hero.isDead);
        // Exactly one loss: a hero reported both when caught and when dead would give 2.
        Assert.Equal(1, level.lost);
    }

    [Fact]
    public void A_hole_whose_own_animation_hides_it_mid_swallow_still_kills_and_reports_the_loss()
    {
        var hole = Hole(closed: false, new Vector2(0f, FloorTop + 0.5f));
        // Turns the active flag off at 0.1 s, so the hole disappears while the hero is still
        // shrinking.
        var vanishing = new AnimationClip("vanish", 0.1f).AddTrack("", ClipProperty.Active, ClipKey.Flag(0f, true), ClipKey.Flag(0.1f, false));
        Anim(hole).controller = new AnimatorController("vanishing hole")
            .AddState("blackhole_idle", null, loop: true)
            .AddState("blackhole_close_idle", null, loop: true)
            .AddState("gone", vanishing)
            .AddTransition("blackhole_idle", "Close", "gone");
        var hero = SpawnHero(0f, h => h.canFoundGold = false);
        // Stops in the short span where the hero is listed in objs but still active, so the switch
        // below falls in the middle of the swallow.
        Assert.True(runner.RunUntil(() => hole.objs.Count == 1, 30));
        Assert.True(hero.gameObject.activeSelf, "the swallow takes a few frames");

        hole.OnActive();
        // Three times the length of the vanishing clip, leaving time for the hero's death to be
        // completed after the hole is gone.
        Seconds(0.3f);

        Assert.False(hole.gameObject.activeSelf);
        Assert.False(hero.gameObject.activeSelf);
        Assert.True(hero.isDead);
        Assert.Equal(1, level.lost);
    }
}
