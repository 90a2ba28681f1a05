/*
 * Checks the spider, the plant and the dragon against the characters they attack. Longer
 * encounters are run with RunUntil up to the moment an attack begins, then checked shortly before
 * or after the delay that should follow. Single rules are checked by handing a contact to Touch or
 * Enter and asserting at once. The dragon is put together by SpawnDragon instead of the base
 * class's Spawn, and its tests follow its flames and its audio clip over time.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Characters;

public class CreatureTests : CharacterTest
{
    /// <summary>
    /// The second princess appears 1.5 away from the spider, nearer than the first one was at the
    /// start, so a spider that could still hunt would have an easy target during the 3 seconds.
    /// </summary>
    [Fact]
    public void A_spider_pounces_on_one_victim_and_then_stands_still_for_good()
    {
        var princess = SpawnPrincess(-2f);
        var spider = SpawnSpider(1.5f);
        Assert.True(runner.RunUntil(() => spider.drawSword, 600));
        Assert.Equal("kill_sword2", Playing(spider));
        // Waits on the victim's own dieTimer, so the test follows that value if it changes.
        Seconds(princess.dieTimer + 0.05f);
        Assert.True(princess.isDead);
        Assert.Equal(1, level.lost);
        var at = spider.transform.position;
        var other = SpawnPrincess(3f);
        Seconds(3f);
        Assert.False(spider.isActive);
        Assert.False(other.isDead);
        // Compared to one decimal place, which leaves room for a slight settling of the body.
        Assert.Equal(at.X, spider.transform.position.X, 1);
    }

    [Fact]
    public void A_hero_with_a_sword_slays_the_spider_that_jumps_him()
    {
        var hero = SpawnHero(-2f, h =>
        {
            h.canFoundGold = false;
            h.isCarryingSword = true;
        });
        var spider = SpawnSpider(1.5f);
        Assert.True(runner.RunUntil(() => hero.isSlaying, 600));
        // Brackets the death: 0.05 s before the stroke delay plus the spider's die timer it must
        // still live, and 0.1 s later, 0.05 s past that moment, it must be dead.
        Seconds(Hero.StrokeDelay + Spider.SpiderDieTimer - 0.05f);
        Assert.False(spider.isDead);
        Seconds(0.1f);
        Assert.True(spider.isDead);
        Assert.Equal("lose1", Playing(spider));
        Assert.Equal("die_ghost_loop", Queued(spider));
        Assert.False(hero.isDead);
    }

    /// <summary>
    /// No step runs between Kill and the asserts, so the death has to happen inside the call. The
    /// flag must also be used up by it, or a later ordinary kill would be instant too.
    /// </summary>
    [Fact]
    public void A_spider_in_a_bear_trap_dies_at_once()
    {
        var spider = SpawnSpider(0f);
        runner.Step();
        spider.instantKill = true;
        spider.Kill(Vector3.Zero);
        Assert.True(spider.isDead);
        Assert.False(spider.instantKill);
    }

    /// <summary>
    /// Both contacts have the same point and impulse, so the tag alone makes the difference. The
    /// gas has to come first, since the frost kills.
    /// </summary>
    [Fact]
    public void Toxic_gas_does_not_harm_a_spider_but_frost_does()
    {
        var spider = SpawnSpider(0f);
        runner.Step();
        Touch(spider, Body("Gas", "ToxicCloud", new Vector2(1f, 0f), new Vector2(0.2f, 0.2f)), (new Vector2(0.2f, spider.rb!.position.Y), 0.1f));
        Assert.False(spider.isDead);
        Touch(spider, Body("Frost", "FrostCloud", new Vector2(1f, 0f), new Vector2(0.2f, 0.2f)), (new Vector2(0.2f, spider.rb!.position.Y), 0.1f));
        Assert.True(spider.isDead);
        Assert.Equal("gethit", Playing(spider));
    }

    [Fact]
    public void A_plant_draws_the_hero_and_bites_him()
    {
        // canFoundGold keeps its default here, while tests that do not want the hero drawn switch
        // it off.
        var hero = SpawnHero(-2f);
        var plant = SpawnPlant(1f);
        Assert.True(runner.RunUntil(() => hero.isHipnotized, 200));
        Assert.Equal("walk_thoimien", Playing(hero));
        // canAttack turning false marks the start of the bite. The hero is still alive at that
        // moment and dies VictimDelay later.
        Assert.True(runner.RunUntil(() => !plant.canAttack, 400));
        Assert.Equal("attack", Playing(plant));
        Assert.False(hero.isDead);
        Seconds(Plant.VictimDelay + 0.05f);
        Assert.True(hero.isDead);
        Assert.Equal(1, level.lost);
        Assert.Equal(0.4f, hero.dieTimer); // the quick death was the bite's only
    }

    /// <summary>
    /// Compares lastDeathKey by reference: a second accepted bite would leave a different key
    /// object. No time passes between the three touches, so the hero's second one falls within the
    /// pause while the princess, touched in the same instant, is bitten.
    /// </summary>
    [Fact]
    public void A_plant_bites_the_hero_at_most_once_a_second_but_a_princess_every_time()
    {
        var plant = SpawnPlant(0f);
        var hero = SpawnHero(-2f, h => h.canFoundGold = false);
        var princess = SpawnPrincess(2f);
        runner.Step();
        Touch(plant, hero.gameObject, (new Vector2(-0.3f, 0f), 0.1f));
        Assert.NotNull(hero.lastDeathKey);
        var first = hero.lastDeathKey;
        Touch(plant, hero.gameObject, (new Vector2(-0.3f, 0f), 0.1f));
        Assert.Same(first, hero.lastDeathKey);
        Touch(plant, princess.gameObject, (new Vector2(0.3f, 0f), 0.1f));
        Assert.NotNull(princess.lastDeathKey);
        Assert.Equal(-1f, plant.transform.localScale.X); // turned to its last victim, on the right
    }

    /// <summary>
    /// Enter goes through OnTriggerEnter2D and Touch through OnCollisionEnter2D. Both must kill at
    /// once and report to the level exactly once.
    /// </summary>
    [Theory]
    [InlineData(false)] // a falling blade, or a plant dropped onto a fixed one
    [InlineData(true)]  // a blade whose collider is a trigger
    public void A_saw_cuts_the_plant_down_solid_or_trigger(bool trigger)
    {
        var plant = SpawnPlant(0f);
        runner.Step();
        var saw = Body("Saw", "Saw", new Vector2(0f, 0.9f), new Vector2(0.7f, 0.7f));
        if (trigger) Enter(plant, saw);
        else Touch(plant, saw, (new Vector2(0f, 0.5f), 0.5f));
        Assert.True(plant.isDead);
        Assert.Equal("die", Playing(plant));
        Assert.Equal(1, level.checks);
        Assert.True(plant.canAttack); // cut down, not biting
    }

    [Fact]
    public void A_dead_plant_releases_the_princess_it_drew()
    {
        var princess = SpawnPrincess(-2f);
        var plant = SpawnPlant(2f);
        Assert.True(runner.RunUntil(() => princess.foundGold, 200));
        Assert.Equal("walk_thoimien", Playing(princess));
        plant.Kill(Vector3.Zero);
        Assert.Equal(1, level.checks);
        // The princess is looked at only after a step, which gives her own update the chance to
        // notice that the plant is dead.
        runner.Step();
        Assert.False(princess.foundGold);
        Assert.Equal("idle", Playing(princess));
        Seconds(1.1f);
        Assert.False(plant.gameObject.activeSelf);
    }

    /// <summary>
    /// With a wait of 1 s and a breath of 3 s, the checks fall at 0.9 (resting), 1.1 (start clip),
    /// 1.5 (loop), 4.2 (breath over at about 4) and 5.3 (next breath, due at about 5).
    /// </summary>
    [Fact]
    public void A_dragon_rests_then_breathes_fire_and_its_sounds_follow_the_breath()
    {
        var (dragon, flames, audio) = SpawnDragon(fireTime: 3f, waitTime: 1f);
        Seconds(0.9f);
        Assert.False(flames.isPlaying);
        Seconds(0.2f);
        Assert.True(flames.isPlaying);
        Assert.Equal("fire_start", dragon.ani!.state.GetCurrent(0)!.Animation.Name);
        Assert.Equal("flame_start", audio.clip);
        Seconds(0.4f);
        Assert.Equal("flame_loop", audio.clip);
        Assert.True(audio.loop);
        Seconds(2.7f);
        // Asks for isEmitting, not isPlaying, because flames already in the air can outlast the
        // end of the emission.
        Assert.False(flames.isEmitting);
        Assert.Equal("flame_off", audio.clip);
        Assert.False(audio.loop); // the roar ended with the breath
        Assert.Equal("fire_stop", dragon.ani.state.GetCurrent(0)!.Animation.Name);
        Seconds(1.1f);
        Assert.True(flames.isPlaying);
    }

    /// <summary>
    /// The breath lasts from about 1.0 to 1.2 s. The check at 1.5 s is late enough for a leftover
    /// switch to the loop to have happened, and early enough that the next breath has not begun.
    /// </summary>
    [Fact]
    public void A_short_breath_never_starts_its_roar_after_the_flames_are_out()
    {
        var (_, _, audio) = SpawnDragon(fireTime: 0.2f, waitTime: 1f);
        Seconds(1.5f);
        Assert.NotEqual("flame_loop", audio.clip);
    }

    /// <summary>
    /// The particle callback is called directly and no time runs, so the hero need not stand within
    /// reach of the flames.
    /// </summary>
    [Fact]
    public void The_flames_burn_a_character_they_touch()
    {
        var (_, flames, _) = SpawnDragon(fireTime: 3f, waitTime: 1f);
        var hero = SpawnHero(2f, h => h.canFoundGold = false);
        ((Component)flames.GetComponent<DragonFire>()!).OnParticleCollision(hero.gameObject);
        Assert.True(hero.isDead);
        Assert.Contains("smoke", Sounds);
    }

    /// <summary>
    /// Activated last, like Spawn's characters, so the dragon starts with its times and clips in
    /// place. Play-on-awake is off for both the audio and the particles, so that sound or flame
    /// seen in a test comes from the dragon's own cycle.
    /// </summary>
    private (Dragon, ParticleSystem, AudioSource) SpawnDragon(float fireTime, float waitTime)
    {
        var go = new GameObject("Dragon");
        go.SetActive(false);
        go.transform.SetParent(map.transform, false);
        go.AddComponent<SkeletonAnimation>().skeletonDataPath = "dragon";
        var audio = go.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        var fire = new GameObject("Fire");
        fire.transform.SetParent(go.transform, false);
        var ps = fire.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        fire.AddComponent<DragonFire>();
        var dragon = go.AddComponent<Dragon>();
        dragon.fireTime = fireTime;
        dragon.waitTime = waitTime;
        dragon.flameStart = "flame_start";
        dragon.flameLoop = "flame_loop";
        dragon.flameOff = "flame_off";
        go.SetActive(true);
        return (dragon, ps, audio);
    }
}
