/*
 * Drives the hero through small scenes and checks how he wins, dies, picks things up and walks. A
 * test spawns him through the CharacterTest helpers, then either lets time run with Seconds or
 * RunUntil, or hands him a contact with Touch, giving each contact a world point and an impulse.
 * Results are read from his own state, the animation playing or queued, the recorded sounds and
 * the level's counters for finished and lost. Where a game mode, a stored skin or a carried sword
 * matters, it is set before or during the spawn, since the outcome depends on it from then on.
 * Thresholds are pinned by rows that sit just on either side of them.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Fluids.Items;

namespace Tamblin.Tests.Characters;

public class HeroTests : CharacterTest
{
    /// <summary>
    /// Reads the body's height at the moment of the call, so a contact built as HeroY plus a rise
    /// is measured from where he stands now and not from where he was spawned.
    /// </summary>
    private float HeroY(Hero h) => h.rb!.position.Y;

    /// <summary>
    /// Runs the whole rescue without any Touch: the look-around falls between 0.9 and 1.2 seconds,
    /// then he walks until a real contact finishes the level. The limit of 400 in RunUntil makes a
    /// hero who gets stuck fail the test instead of hanging it.
    /// </summary>
    [Fact]
    public void He_finds_the_princess_walks_to_her_frees_her_and_wins()
    {
        var hero = SpawnHero(-2f);
        var princess = SpawnPrincess(1f);
        Seconds(0.9f);
        Assert.False(hero.foundGold); // the first look-around comes after a second
        Seconds(0.3f);
        Assert.True(hero.foundGold);
        Assert.Equal("run", Playing(hero));
        Assert.Equal(-1f, hero.transform.localScale.X); // facing right, towards her
        Assert.True(runner.RunUntil(() => level.finished > 0, 400));
        Assert.Same(hero, level.hero);
        // Freeing her sets the total to the winning amount although no coin was touched in this
        // scene.
        Assert.Equal(Hero.ReachedCoins, hero.totalCoin);
        Assert.Equal("key", Playing(hero));
        Assert.Equal("win", Queued(hero));
        // Her own animation is looked for 1.1 seconds after the win, because it follows the rescue
        // with a delay.
        Seconds(1.1f);
        Assert.Equal("thaoxich", Playing(princess));
        Assert.Contains("win_1", Sounds);
        Assert.Equal(0, level.lost);
    }

    /// <summary>
    /// The controller gets its mode before he spawns. Three seconds is well past the first
    /// look-around at about one second, so a hero who still looked would have found her by then.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Gold)]
    [InlineData(GameMode.IQ)]
    public void In_the_gold_and_iq_modes_he_never_looks_around(GameMode mode)
    {
        Controller(mode);
        var hero = SpawnHero(-2f);
        SpawnPrincess(1f);
        Seconds(3f);
        Assert.False(hero.canFoundGold);
        Assert.False(hero.foundGold);
        Assert.Equal(0, level.finished);
    }

    /// <summary>
    /// The wall stands at x -0.5, between him at -2 and her at 1, and reaches from the floor to two
    /// units above it. Without the wall the same positions let him find her, as the rescue test
    /// shows.
    /// </summary>
    [Fact]
    public void A_wall_on_the_ray_hides_what_lies_behind_it()
    {
        var hero = SpawnHero(-2f);
        Box("Wall", new Vector2(-0.5f, FloorTop + 1f), new Vector2(0.3f, 2f));
        SpawnPrincess(1f);
        Seconds(3f);
        Assert.False(hero.foundGold);
    }

    /// <summary>
    /// Both conditions must hold: an impulse of at least 4.5, and a contact more than 0.3 above his
    /// centre. So 4.5 at 0.31 kills, while 4.49 at 0.31 and 4.5 at 0.3 do not. The sword row uses a
    /// rise of 0.31, too low for the separate cut rule, which needs more than 0.4, so that row dies
    /// by being crushed.
    /// </summary>
    [Theory]
    [InlineData("Rock", 4.5f, 0.31f, true)]
    [InlineData("Rock", 4.49f, 0.31f, false)]
    [InlineData("Rock", 4.5f, 0.3f, false)]
    [InlineData("Weight", 6f, 0.5f, true)]
    [InlineData("Sword", 4.5f, 0.31f, true)]
    public void A_falling_body_crushes_him_only_when_hard_enough_and_from_above(string tag, float impulse, float rise, bool dies)
    {
        var hero = SpawnHero(0f);
        runner.Step();
        var rock = Body("Rock", tag, new Vector2(0f, 2f), new Vector2(0.5f, 0.5f));
        // The second contact lies level with his centre and carries half the impulse, so only the
        // first one can meet both conditions.
        Touch(hero, rock, (new Vector2(0f, HeroY(hero) + rise), impulse), (new Vector2(0.1f, HeroY(hero)), impulse / 2f));
        Assert.Equal(dies, hero.isDead);
        Assert.Equal(dies ? 1 : 0, level.lost);
        if (dies)
        {
            Assert.StartsWith("gethit", Playing(hero));
            Assert.Equal(Layers.Dead, hero.gameObject.layer);
            Assert.Equal(Character.DeadMass, hero.rb!.mass);
            Assert.Contains("bodydropchest", Sounds);
            Assert.False(hero.isCarryingSword); // a sword that crushes him is not picked up
        }
    }

    /// <summary>
    /// In Block mode a chest crushes him from an impulse of 5 with a rise above 0.4; at 4.99 or at
    /// exactly 0.4 he opens it and wins. The Dirodod row passes both limits by far, with 9 and 0.8,
    /// and he still opens the chest, so the rule depends on the mode.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Block, 5f, 0.41f, true)]
    [InlineData(GameMode.Block, 4.99f, 0.41f, false)]
    [InlineData(GameMode.Block, 5f, 0.4f, false)]
    [InlineData(GameMode.Dirodod, 9f, 0.8f, false)]
    public void A_chest_landing_on_him_crushes_him_and_a_softer_one_is_opened(GameMode mode, float impulse, float rise, bool dies)
    {
        Controller(mode);
        var hero = SpawnHero(0f);
        runner.Step();
        var chest = Body("Chest", "Chest", new Vector2(0f, 2f), new Vector2(0.8f, 0.6f));
        Touch(hero, chest, (new Vector2(0f, HeroY(hero) + rise), impulse));
        Assert.Equal(dies, hero.isDead);
        Assert.Equal(dies ? 0 : 1, level.finished);
        if (!dies)
        {
            Assert.Equal(Hero.ReachedCoins, hero.totalCoin);
            Assert.Equal("key", Playing(hero));
        }
    }

    /// <summary>
    /// A princess object retagged as a chest supplies the isOpened flag that he looks at. With the
    /// flag set, the touch makes him inactive and counts no win.
    /// </summary>
    [Fact]
    public void An_opened_chest_makes_him_sad_for_good()
    {
        var hero = SpawnHero(0f);
        var chest = SpawnPrincess(1f);
        chest.gameObject.tag = "Chest";
        chest.isOpened = true;
        Touch(hero, chest.gameObject, (new Vector2(0.5f, HeroY(hero)), 1f));
        Assert.Equal("lose2", Playing(hero));
        Assert.False(hero.isActive);
        Assert.Equal(0, level.finished);
    }

    /// <summary>
    /// The two chests and the princess touch him with the same offset and impulse, so the differing
    /// outcome comes from what he touched. He must still be active after the chests, or the win at
    /// the end could not happen.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Gold)]
    [InlineData(GameMode.IQ)]
    public void In_the_gold_and_iq_modes_chests_do_nothing_but_the_princess_still_wins(GameMode mode)
    {
        Controller(mode);
        var hero = SpawnHero(0f);
        runner.Step();
        Touch(hero, Body("Chest", "Chest", new Vector2(2f, 0f), new Vector2(0.5f, 0.5f)), (new Vector2(0.3f, HeroY(hero)), 1f));
        Touch(hero, Body("Fake", "BombChest", new Vector2(3f, 0f), new Vector2(0.5f, 0.5f)), (new Vector2(0.3f, HeroY(hero)), 1f));
        Assert.True(hero.isActive);
        Assert.Equal(0, level.finished);
        Touch(hero, SpawnPrincess(1f).gameObject, (new Vector2(0.3f, HeroY(hero)), 1f));
        Assert.Equal(1, level.finished);
    }

    /// <summary>
    /// The level is lost only when the delay runs out: he is alive at 0.9 seconds and dead at 1.1.
    /// The chest is inactive by then, so the delayed kill has to run somewhere that does not stop
    /// when the chest is switched off.
    /// </summary>
    [Fact]
    public void A_fake_chest_opens_and_kills_him_a_second_later_though_it_hides_itself()
    {
        var hero = SpawnHero(0f);
        var chest = Body("Fake", "BombChest", new Vector2(1f, FloorTop + 0.3f), new Vector2(0.6f, 0.6f));
        Touch(hero, chest, (new Vector2(0.5f, HeroY(hero)), 1f));
        Assert.False(hero.isActive);
        Assert.StartsWith("key", Playing(hero));
        Seconds(0.9f);
        Assert.False(hero.isDead);
        Seconds(0.2f);
        Assert.False(chest.activeSelf);
        Assert.True(hero.isDead);
        Assert.Equal(1, level.lost);
        Assert.Equal(0, level.finished);
    }

    /// <summary>
    /// Indexes 0 to 14 are fifteen coins and leave the level open; index 15 is the sixteenth and
    /// wins. The coin at index 16 still raises the total to 17 but must not finish the level again.
    /// The one at index 17 is never touched, so its approach can only come from the pull after the
    /// win.
    /// </summary>
    [Fact]
    public void The_sixteenth_coin_wins_once_and_the_coins_left_fly_to_him()
    {
        var hero = SpawnHero(0f);
        runner.Step();
        var pool = ItemFixture.GoldPool();
        // ToList fixes the eighteen coins in place. Left as a lazy query, each new pass over it
        // would take further coins from the pool.
        var coins = Enumerable.Range(0, 18).Select(i =>
        {
            var coin = pool.Get(GoldSpawner.CoinKind)!;
            coin.transform.position = new Vector3(-3f + i * 0.3f, 2f, 0f);
            coin.SetActive(true);
            return coin;
        }).ToList();
        for (int i = 0; i < 15; i++) Touch(hero, coins[i], (new Vector2(0f, HeroY(hero)), 0.1f));
        Assert.Equal(0, level.finished);
        Touch(hero, coins[15], (new Vector2(0f, HeroY(hero)), 0.1f));
        Assert.Equal(1, level.finished);
        Assert.False(coins[15].activeSelf);
        Assert.Equal("takecoin", Playing(hero));
        Touch(hero, coins[16], (new Vector2(0f, HeroY(hero)), 0.1f));
        Assert.Equal(1, level.finished);
        Assert.Equal(17, hero.totalCoin);
        var start = Vector2.Distance(new Vector2(coins[17].transform.position.X, coins[17].transform.position.Y), hero.rb!.position);
        Seconds(1.5f);
        var now = Vector2.Distance(new Vector2(coins[17].transform.position.X, coins[17].transform.position.Y), hero.rb!.position);
        // Asks only that the distance has more than halved in 1.5 seconds, so the exact flight
        // path may change without breaking the test.
        Assert.True(now < start / 2f, $"the last coin stayed {now} away");
    }

    /// <summary>
    /// FrostCloud has two rows because one death plays two sounds and each row checks a single one.
    /// </summary>
    [Theory]
    [InlineData("Saw", "gethit", "bodydropchest")]
    [InlineData("ToxicCloud", "gethit_poison", "lose_0")]
    [InlineData("FrostCloud", "die_cold", "ice")]
    [InlineData("FrostCloud", "die_cold", "lose_1")]
    public void Saws_gas_and_frost_kill_him(string tag, string animation, string sound)
    {
        var hero = SpawnHero(0f);
        runner.Step();
        Touch(hero, Body("Hazard", tag, new Vector2(1f, 0f), new Vector2(0.3f, 0.3f)), (new Vector2(0.3f, HeroY(hero)), 0.5f));
        Assert.True(hero.isDead);
        Assert.Equal(animation, Playing(hero));
        Assert.Contains(sound, Sounds);
        Assert.Equal(1, level.lost);
    }

    /// <summary>
    /// Both rows build the same drop and differ only in isMagma, which shows that the flag, not the
    /// tag, decides. It is set before Touch delivers the drop, while the object is still inactive.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Lava_burns_him_and_water_does_nothing(bool magma, bool dies)
    {
        var hero = SpawnHero(0f);
        runner.Step();
        var drop = new GameObject("Drop") { tag = Tags.MetaballLiquid };
        drop.SetActive(false);
        drop.AddComponent<CircleCollider2D>();
        drop.AddComponent<MetaballParticleClass>().isMagma = magma;
        Touch(hero, drop, (new Vector2(0.2f, HeroY(hero)), 0.1f));
        Assert.Equal(dies, hero.isDead);
        Assert.Equal(dies, Sounds.Contains("smoke"));
    }

    /// <summary>
    /// The two burns arrive by different paths, Enter for the area and Touch for the wall. Each
    /// hero adds one to the same counter, hence 2.
    /// </summary>
    [Fact]
    public void A_magma_area_and_a_lava_wall_without_a_sword_burn_him()
    {
        var a = SpawnHero(-2f);
        Enter(a, Box("Magma", new Vector2(-2f, 0f), new Vector2(1f, 1f), "Magma"));
        var b = SpawnHero(2f);
        Touch(b, Box("Lava Wall", new Vector2(3f, 0f), new Vector2(0.4f, 3f), "Lavawall"), (new Vector2(2.5f, HeroY(b)), 1f));
        Assert.True(a.isDead);
        Assert.True(b.isDead);
        Assert.Equal("gethit", Playing(b));
        Assert.Equal(2, level.lost);
    }

    /// <summary>
    /// The sword is given in the spawn callback, so he already carries it when the wall touches
    /// him. The win is counted at the contact itself, while the wall goes only during the following
    /// half second.
    /// </summary>
    [Fact]
    public void With_a_sword_he_breaks_the_lava_wall_and_wins()
    {
        var hero = SpawnHero(0f, h => h.isCarryingSword = true);
        var wall = Box("Lava Wall", new Vector2(1f, 0f), new Vector2(0.4f, 3f), "Lavawall");
        wall.AddComponent<SpriteRenderer>().sprite = "piece/stone_wall";
        runner.Step();
        Touch(hero, wall, (new Vector2(0.8f, HeroY(hero)), 1f));
        Assert.Equal(1, level.finished);
        Assert.Equal("kill_sword", Playing(hero));
        Seconds(0.5f);
        Assert.False(wall.activeSelf);
        Assert.False(hero.isDead);
    }

    /// <summary>
    /// A cut needs an impulse above 2 and a rise above 0.4, both strictly: 2.01 at 0.41 cuts, but 2
    /// at 0.41 and 4 at 0.4 let him pick the sword up.
    /// </summary>
    [Theory]
    [InlineData(2.01f, 0.41f, true)]
    [InlineData(2f, 0.41f, false)]
    [InlineData(4f, 0.4f, false)]
    public void A_falling_sword_cuts_him_otherwise_he_picks_it_up_and_moves_again(float impulse, float rise, bool cut)
    {
        var hero = SpawnHero(0f);
        runner.Step();
        var sword = Body("Sword", "Sword", new Vector2(0.6f, 0f), new Vector2(0.1f, 0.8f));
        Touch(hero, sword, (new Vector2(0.3f, HeroY(hero) + rise), impulse));
        Assert.Equal(cut, hero.isDead);
        Assert.Equal(!cut, hero.isCarryingSword);
        // What follows describes the pick-up, which a dead hero never reaches.
        if (cut) return;
        Assert.Equal("getthesword2", Playing(hero));
        Assert.Equal("idle_sword2", Queued(hero));
        Seconds(0.15f);
        Assert.False(sword.activeSelf);
        Assert.True(hero.isActive);
        // S holds the ending he adds to animation names while armed; it matches the end of the
        // queued idle_sword2.
        Assert.Equal("_sword2", hero.S);
    }

    /// <summary>
    /// Kill only starts the death: he is alive after 0.3 seconds and dead after 0.5. The attacker
    /// must survive, unlike in the armed case.
    /// </summary>
    [Fact]
    public void Without_a_sword_an_attack_kills_him_after_his_delay_as_a_ghost()
    {
        var hero = SpawnHero(0f);
        var plant = SpawnPlant(2f);
        hero.Kill(plant);
        Seconds(0.3f);
        Assert.False(hero.isDead);
        Seconds(0.2f);
        Assert.True(hero.isDead);
        Assert.Equal("lose1", Playing(hero));
        Assert.Equal("die_ghost_loop", Queued(hero));
        Assert.Equal(1, level.lost);
        Assert.False(plant.isDead);
    }

    /// <summary>
    /// The same call with a sword sets isSlaying at once, and the plant dies between 0.25 and 0.35
    /// seconds later. A second after that he must be alive and active again, so the attack has not
    /// left a pending death behind, and the level has been asked for exactly one check.
    /// </summary>
    [Fact]
    public void With_a_sword_an_attack_turns_into_the_attackers_death()
    {
        var hero = SpawnHero(0f, h => h.isCarryingSword = true);
        var plant = SpawnPlant(2f);
        runner.Step();
        hero.Kill(plant);
        Assert.True(hero.isSlaying);
        Assert.Equal("kill_sword2", Playing(hero));
        Seconds(0.25f);
        Assert.False(plant.isDead);
        Seconds(0.1f);
        Assert.True(plant.isDead);
        Seconds(1f);
        Assert.False(hero.isDead);
        Assert.True(hero.isActive);
        Assert.False(hero.isSlaying);
        Assert.Equal(1, level.checks);
    }

    /// <summary>
    /// The skin is stored before the spawn because it is read back right after it, with no step
    /// between. Numbers outside the known skins, here 8 and -1, give skin 0.
    /// </summary>
    [Theory]
    [InlineData(2, "2")]
    [InlineData(8, "0")]
    [InlineData(-1, "0")]
    public void The_stored_skin_is_worn_and_an_unknown_one_falls_back(int stored, string worn)
    {
        PrefInfo.SetCurrentSkin(stored, 0);
        var hero = SpawnHero(0f);
        Assert.Equal(worn, hero.anim!.skeleton.Skin?.Name);
    }

    [Fact]
    public void In_the_halloween_mode_he_wears_skin_three()
    {
        Controller(GameMode.Halloween);
        Assert.Equal("3", SpawnHero(0f).anim!.skeleton.Skin?.Name);
    }

    /// <summary>
    /// The points have local x of -2.5 and 0.5 under a holder standing at 1.5, so in the world they
    /// lie at -1 and 2. Ending near 2 proves that world positions are used; a walk by local ones
    /// would stop near 0.5.
    /// </summary>
    [Fact]
    public void He_walks_a_route_placed_under_another_parent_where_it_is_drawn()
    {
        var hero = SpawnHero(-2f, h => h.canFoundGold = false);
        var holder = new GameObject("Holder");
        holder.transform.SetParent(map.transform, false);
        holder.transform.position = new Vector3(1.5f, 0f, 0f);
        var route = new GameObject("Route");
        route.transform.SetParent(holder.transform, false);
        foreach (var x in new[] { -2.5f, 0.5f })
        {
            var p = new GameObject("P");
            p.transform.SetParent(route.transform, false);
            p.transform.localPosition = new Vector3(x, FloorTop + 0.5f - 0f, 0f);
        }
        hero.waypoint = route;
        hero.FollowPoint();
        Assert.True(runner.RunUntil(() => !hero.followPoint, 600));
        Assert.InRange(hero.rb!.position.X, 2f - Hero.PointReach, 2f + Hero.PointReach);
        Assert.Equal("idle", Playing(hero));
    }

    /// <summary>
    /// Unlike a route, which ends in idle, a walk begun by GoToChest ends in the win animation.
    /// Looking around is off, so nothing else can send him running.
    /// </summary>
    [Fact]
    public void Sent_to_a_point_he_walks_there_and_cheers()
    {
        var hero = SpawnHero(-2f, h => h.canFoundGold = false);
        hero.GoToChest(new Vector2(2f, FloorTop + 0.5f));
        Seconds(0.5f);
        Assert.Equal("run", Playing(hero));
        Assert.True(runner.RunUntil(() => !hero.followPoint, 600));
        Assert.Equal("win", Playing(hero));
    }

    /// <summary>
    /// The fall has to be seen starting before its end is awaited. Otherwise the second wait would
    /// succeed at once, because isFalling is also false before the drop.
    /// </summary>
    [Fact]
    public void A_drop_starts_a_fall_and_landing_ends_it()
    {
        var hero = SpawnHero(0f, h => h.canFoundGold = false, y: 3f);
        Assert.True(runner.RunUntil(() => hero.isFalling, 200));
        Assert.True(runner.RunUntil(() => !hero.isFalling, 200));
        Assert.Equal("idle", Playing(hero));
        Assert.Contains("drop", Sounds);
    }
}
