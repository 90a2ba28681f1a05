/*
 * Checks the sword goblin and the archer: sight, chase, strike, patrol, and the ways they die.
 * Many tests turn on the gap between a strike and the victim's death, so they stop at the moment
 * killCharacter or isSlaying is set and then step past the delay. Hazard and rock rules skip the
 * chase and pass a made-up contact to Touch. The archer tests that need arrows create the pool
 * first and watch it through InFlight.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Fluids.Items;

namespace Tamblin.Tests.Characters;

public class GoblinTests : CharacterTest
{
    [Fact]
    public void A_goblin_sees_the_hero_runs_at_him_and_strikes_him_down()
    {
        var hero = SpawnHero(-2f, h => h.canFoundGold = false);
        var goblin = SpawnGoblin(1.5f);
        Assert.True(runner.RunUntil(() => goblin.foundHero, 200));
        // A prefix match, so any numbered variant of the run or strike animation is accepted.
        Assert.StartsWith("run_sword", Playing(goblin));
        Assert.Equal(1f, goblin.transform.localScale.X); // facing left, towards him
        Assert.True(runner.RunUntil(() => goblin.killCharacter != null, 400));
        Assert.StartsWith("kill_sword", Playing(goblin));
        Assert.Equal("win_sword", Queued(goblin));
        Assert.False(hero.isDead); // his death comes after his delay
        Seconds(hero.dieTimer + 0.05f);
        Assert.True(hero.isDead);
        Assert.Equal("lose1", Playing(hero));
        Assert.Equal(1, level.lost);
        Assert.False(goblin.isDead);
    }

    /// <summary>
    /// Counted from the start of the stroke, the goblin lives at 0.25 s and is dead at 0.35 s. At
    /// 2.35 s the hero must still be unhurt, and by 3.85 s the 3 s until the body vanishes have
    /// passed.
    /// </summary>
    [Fact]
    public void A_hero_with_a_sword_is_never_hurt_and_the_goblin_dies_after_his_stroke()
    {
        var hero = SpawnHero(-2f, h =>
        {
            h.canFoundGold = false;
            h.isCarryingSword = true;
        });
        var goblin = SpawnGoblin(1.5f);
        Assert.True(runner.RunUntil(() => hero.isSlaying, 400));
        Assert.Equal("idle_sword", Playing(goblin));
        Assert.Equal("kill_sword2", Playing(hero));
        Seconds(0.25f);
        Assert.False(goblin.isDead);
        Seconds(0.1f);
        Assert.True(goblin.isDead);
        Assert.Equal("lose_sword", Playing(goblin));
        Assert.Equal(Layers.Dead, goblin.gameObject.layer);
        Assert.Equal(1, level.checks);
        Seconds(2f);
        Assert.False(hero.isDead);
        Assert.Equal(0, level.lost);
        Seconds(1.5f);
        Assert.False(goblin.gameObject.activeSelf); // vanished 3 s after dying
    }

    /// <summary>
    /// Two delayed calls are pending on the hero when the goblin dies: his death and ResetSFX after
    /// 1 s. After 1.2 s the first must not have happened and the second must have, so cancelling
    /// everything pending on him would fail here.
    /// </summary>
    [Fact]
    public void A_goblin_killed_before_its_victim_dies_saves_only_that_victim_from_its_own_stroke()
    {
        var hero = SpawnHero(-2f, h => h.canFoundGold = false);
        var goblin = SpawnGoblin(1.5f);
        Assert.True(runner.RunUntil(() => goblin.killCharacter != null, 600));
        hero.canPlaySFX = false;
        hero.Invoke(hero.ResetSFX, 1f);
        goblin.Kill(Vector3.Zero);
        Seconds(1.2f);
        Assert.False(hero.isDead);
        Assert.True(hero.canPlaySFX); // his other delayed calls still ran
        Assert.Equal(0, level.lost);
    }

    [Fact]
    public void A_second_attackers_death_is_not_cancelled_by_the_first_goblins_death()
    {
        var hero = SpawnHero(-2f, h => h.canFoundGold = false);
        var goblin = SpawnGoblin(1.5f);
        Assert.True(runner.RunUntil(() => goblin.killCharacter != null, 600));
        // Adds a second pending death to the one from the goblin's strike. The goblin's own death
        // may withdraw its strike but has to leave this one standing.
        hero.Kill(new Vector3(-3f, 0f, 0f)); // another attacker strikes as well
        goblin.Kill(Vector3.Zero);
        Seconds(0.6f);
        Assert.True(hero.isDead);
    }

    /// <summary>
    /// The princess is 0.05 to the side in both rows, so height alone decides: at 1.2 above, the
    /// goblin drops her as a target; at 0 it strikes.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(0f, true)]
    public void A_goblin_gives_up_on_a_target_straight_above_it(float aboveHeight, bool attacks)
    {
        var goblin = SpawnGoblin(0f);
        var princess = SpawnPrincess(1f);
        runner.Step();
        // Kinematic, so gravity does not pull her down from the height under test. Body and
        // transform are both moved to keep them in agreement.
        princess.rb!.bodyType = RigidbodyType2D.Kinematic;
        princess.rb.position = new Vector2(0.05f, goblin.rb!.position.Y + aboveHeight);
        princess.transform.position = new Vector3(princess.rb.position, 0f);
        // Target and flag are set by hand, so the result does not depend on the goblin first
        // seeing her.
        goblin.foundHero = true;
        goblin.heroTransform = princess.transform;
        runner.Step();
        Assert.Equal(attacks, goblin.killCharacter == princess);
        // An attack clears foundHero but keeps the target, whereas giving up clears the target as
        // well, as the next line checks.
        Assert.Equal(attacks, !goblin.foundHero && goblin.heroTransform == princess.transform);
        if (!attacks) Assert.Null(goblin.heroTransform);
    }

    [Fact]
    public void A_goblin_patrols_its_route_and_rests_at_each_point()
    {
        var route = new GameObject("Route");
        route.transform.SetParent(map.transform, false);
        // The order matters: count is the index of the point being walked to, so reaching x = 1
        // makes it 1, and reaching x = -1 wraps it back to 0.
        foreach (var x in new[] { 1f, -1f })
        {
            var p = new GameObject("P");
            p.transform.SetParent(route.transform, false);
            p.transform.position = new Vector3(x, FloorTop + 0.45f, 0f);
        }
        var goblin = SpawnGoblin(0f, g =>
        {
            g.waypoint = route;
            g.delayTime = 0.5f;
            // An empty mask leaves nothing to see, so no chase can interrupt the patrol.
            g.mask = 0;
        });
        Assert.True(runner.RunUntil(() => goblin.count == 1, 300));
        // The goblin comes from the left and may stop up to PointReach short, hence the extra 0.05
        // on the lower side. For the second point it comes from the right and the slack is on the
        // upper side.
        Assert.InRange(goblin.transform.position.X, 1f - Goblin.PointReach - 0.05f, 1f + Goblin.PointReach);
        Assert.Equal("idle_sword", Playing(goblin));
        Assert.True(runner.RunUntil(() => goblin.count == 0, 400));
        Assert.InRange(goblin.transform.position.X, -1f - Goblin.PointReach, -1f + Goblin.PointReach + 0.05f);
    }

    /// <summary>
    /// The contact lies beside the goblin at its own height, and no time passes before the asserts,
    /// so the death, its sound and the report to the level must all happen within the contact.
    /// </summary>
    [Theory]
    [InlineData("Saw", "gethit_sword2")]
    [InlineData("ToxicCloud", "gethit_poison_sword2")]
    [InlineData("FrostCloud", "gethit_sword2")]
    public void Hazards_kill_a_goblin_and_the_level_hears_of_it(string tag, string animation)
    {
        var goblin = SpawnGoblin(0f);
        runner.Step();
        Touch(goblin, Body("Hazard", tag, new Vector2(1f, 0f), new Vector2(0.3f, 0.3f)), (new Vector2(0.2f, goblin.rb!.position.Y), 0.5f));
        Assert.True(goblin.isDead);
        Assert.Equal(animation, Playing(goblin));
        Assert.Equal(1, level.checks);
        Assert.Contains("kill_0", Sounds);
    }

    /// <summary>
    /// Both conditions are needed: an impulse of at least 2, with 2 itself included, and a contact
    /// point above the body's centre. The second row fails on the impulse (1.99), the third on the
    /// height (-0.01) despite an impulse of 5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.01f, true)]
    [InlineData(1.99f, 0.5f, false)]
    [InlineData(5f, -0.01f, false)]
    public void A_rock_from_above_crushes_a_goblin(float impulse, float rise, bool dies)
    {
        var goblin = SpawnGoblin(0f);
        runner.Step();
        Touch(goblin, Body("Rock", "Rock", new Vector2(0f, 2f), new Vector2(0.4f, 0.4f)), (new Vector2(0f, goblin.rb!.position.Y + rise), impulse));
        Assert.Equal(dies, goblin.isDead);
    }

    [Fact]
    public void An_archer_shoots_a_pooled_arrow_the_way_it_faces_about_once_a_second()
    {
        var arrows = ArrowPool();
        var hero = SpawnHero(-3f, h => h.canFoundGold = false);
        var archer = SpawnArcher(2f);
        Assert.True(runner.RunUntil(() => archer.drawSword, 200));
        Assert.Equal(1f, archer.transform.localScale.X);
        Assert.Equal("kill_sword2", Playing(archer));
        Assert.True(runner.RunUntil(() => InFlight(arrows).Any(), 30));
        var shot = InFlight(arrows).Single();
        Assert.InRange(shot.transform.position.X, -1f, 1.75f);
        Assert.True(shot.GetComponent<Rigidbody2D>()!.velocity.X < 0f);
        // The arrow's scale has the opposite sign to the archer's for the same direction: both
        // point left here, the archer with 1 and the arrow with -1.
        Assert.Equal(-1f, shot.transform.localScale.X);
        // Taken out of play by hand, so that the next arrow found must be a new shot. None may
        // appear in the following 0.5 s.
        shot.SetActive(false);
        Seconds(0.5f);
        Assert.Empty(InFlight(arrows));
        Assert.True(runner.RunUntil(() => InFlight(arrows).Any(), 60));
        Assert.False(hero.isDead);
    }

    /// <summary>
    /// No pool is created at all here. Callback exceptions are rethrown by the base class, so an
    /// archer that relied on the pool would fail the test before the sound is checked.
    /// </summary>
    [Fact]
    public void An_archer_with_an_empty_pool_only_twangs()
    {
        SpawnHero(-3f, h => h.canFoundGold = false);
        var archer = SpawnArcher(2f);
        Assert.True(runner.RunUntil(() => archer.drawSword, 200));
        Seconds(0.5f);
        Assert.Contains("slice", Sounds);
    }

    /// <summary>
    /// The shelf's top is at 0.1 and the hero stands on it, far above the archer on the floor. The
    /// horizontal positions are those of the shooting test, so the height is what hides him.
    /// </summary>
    [Fact]
    public void An_archer_sees_only_along_its_own_line()
    {
        ArrowPool();
        SpawnHero(-3f, h => h.canFoundGold = false, y: 1f);
        Box("Shelf", new Vector2(-3f, 0f), new Vector2(1f, 0.2f));
        var archer = SpawnArcher(2f);
        Seconds(2f);
        Assert.False(archer.drawSword);
    }

    private static RockSpawner ArrowPool() => ItemFixture.RockPool();

    /// <summary>
    /// Looks at the pool afresh on each call, so it can be used inside RunUntil conditions.
    /// </summary>
    private static IEnumerable<GameObject> InFlight(RockSpawner pool) => ItemFixture.InPlay(pool, RockSpawner.ArrowKind);
}
