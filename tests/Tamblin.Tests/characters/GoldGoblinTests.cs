/*
 * Checks the gold goblin, a thief that eats coins and opens chests, and how each of these counts
 * for the level. Most tests run one step after spawning and then pass contacts to Touch at the
 * goblin's own height, so coins and chests need not really collide with it. Losses are read from
 * RecordingLevel, or from a GoldMap that the goblin has been moved under. The last tests cover its
 * deaths by fake chest, saw and direct Kill.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Characters;

public class GoldGoblinTests : CharacterTest
{
    /// <summary>
    /// Height for the contact points: level with the body's centre, so a touch comes neither from
    /// above nor from below.
    /// </summary>
    private static float Y(Character c) => c.rb!.position.Y;

    /// <summary>
    /// Indexes 0 to 14 are fifteen coins and lose nothing, and index 15 is the sixteenth and loses
    /// the level. The coin at index 16 must stay active, which shows that it was not eaten, and the
    /// loss must not be reported again.
    /// </summary>
    [Fact]
    public void Its_sixteenth_coin_loses_the_level_once_and_later_coins_are_ignored()
    {
        var thief = SpawnGoldGoblin(0f);
        runner.Step();
        var coins = Enumerable.Range(0, 17).Select(i => Body("Coin" + i, "Coin", new Vector2(-3f + i * 0.3f, 2f), new Vector2(0.2f, 0.2f), dynamic: false)).ToList();
        for (int i = 0; i < 15; i++) Touch(thief, coins[i], (new Vector2(0f, Y(thief)), 0.1f));
        Assert.Equal(0, level.lost);
        Touch(thief, coins[15], (new Vector2(0f, Y(thief)), 0.1f));
        Assert.Equal(1, level.lost);
        Assert.Same(thief, level.zoomInCharacter);
        Assert.Equal("eat", Playing(thief));
        Assert.Equal("eat_loop", Queued(thief));
        Touch(thief, coins[16], (new Vector2(0f, Y(thief)), 0.1f));
        Assert.True(coins[16].activeSelf);
        Assert.Equal(1, level.lost);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void In_a_gold_level_every_piece_it_eats_is_a_lost_piece(bool goldLevel, int lostPieces)
    {
        var thief = SpawnGoldGoblin(0f);
        LevelMap owner = level;
        if (goldLevel)
        {
            var root = new GameObject("Gold Level");
            owner = root.AddComponent<GoldMap>();
            // Moved under the gold level before the first step, so that what the goblin looks up
            // from then on finds this owner. The world position is kept, so it stays on the floor.
            thief.transform.SetParent(root.transform, true);
        }
        runner.Step();
        for (int i = 0; i < 3; i++)
        {
            var piece = Body("Gold" + i, "Coin", new Vector2(0.5f + i * 0.3f, 2f), new Vector2(0.2f, 0.2f), dynamic: false);
            Touch(thief, piece, (new Vector2(0f, Y(thief)), 0.1f));
            Assert.False(piece.activeSelf);
        }
        // The goblin's own total is 3 in both rows; what differs is whether its level counts the
        // pieces as lost.
        Assert.Equal(3, thief.totalCoin);
        Assert.Equal(lostPieces, owner.totalDestroyedCoin);
    }

    [Fact]
    public void A_piece_it_eats_inside_the_chest_leaves_the_chest_and_counts_lost()
    {
        var thief = SpawnGoldGoblin(0f);
        var root = new GameObject("Gold Level");
        var owner = root.AddComponent<GoldMap>();
        thief.transform.SetParent(root.transform, true);
        var chest = new GameObject("Chest").AddComponent<WeightChest>();
        runner.Step();
        var counted = Body("Counted", "Coin", new Vector2(0.5f, 2f), new Vector2(0.2f, 0.2f), dynamic: false).AddComponent<Gold>();
        // Stays in the chest throughout, so the expected count of 1 tells taking one piece out
        // from emptying the chest.
        var other = Body("Other", "Coin", new Vector2(1f, 2f), new Vector2(0.2f, 0.2f), dynamic: false).AddComponent<Gold>();
        counted.CountIn(chest);
        other.CountIn(chest);

        Touch(thief, counted.gameObject, (new Vector2(0f, Y(thief)), 0.1f));

        Assert.Equal(1, chest.count);
        Assert.Equal(1, owner.totalDestroyedCoin);
        Assert.Null(counted.inChest);
    }

    /// <summary>
    /// The rig has no pose called "default", so the request must end in "die" and the goblin must
    /// still count as dead.
    /// </summary>
    [Fact]
    public void A_death_pose_its_rig_lacks_falls_back_to_the_plain_death()
    {
        var thief = SpawnGoldGoblin(0f);
        runner.Step();
        thief.Die("default");
        Assert.True(thief.isDead);
        Assert.Equal("die", Playing(thief));
    }

    [Fact]
    public void It_finds_a_chest_walks_to_it_opens_it_and_the_level_is_lost()
    {
        var thief = SpawnGoldGoblin(-2f);
        // A princess retagged as a chest, because the test needs a chest with an animation to read
        // at the end. She is moved to layer 0 since this goblin's mask covers no other layer.
        var chest = SpawnPrincess(1.5f);
        chest.gameObject.tag = "Chest";
        chest.gameObject.layer = 0;
        Assert.True(runner.RunUntil(() => thief.foundGold, 200));
        Assert.Equal("run", Playing(thief));
        Assert.True(runner.RunUntil(() => level.lost > 0, 400));
        Assert.Equal("open_chest", Playing(thief));
        Assert.False(thief.isActive);
        Seconds(1.1f);
        Assert.Equal("thaoxich", Playing(chest)); // the chest's rescue ran
    }

    [Theory]
    [InlineData(GameMode.Gold)]
    [InlineData(GameMode.Dirodod)]
    [InlineData(GameMode.IQ)]
    public void In_the_gold_dirodod_and_iq_modes_it_neither_looks_nor_opens_chests(GameMode mode)
    {
        // Created before the goblin, so the mode is already set when the goblin is switched on.
        Controller(mode);
        var thief = SpawnGoldGoblin(0f);
        var chest = Body("Chest", "Chest", new Vector2(1.5f, FloorTop + 0.3f), new Vector2(0.6f, 0.6f));
        Seconds(2f);
        Assert.False(thief.foundGold);
        // Sight and touch are separate ways to a chest, so after 2 s without finding it the
        // contact is delivered directly and must be ignored too.
        Touch(thief, chest, (new Vector2(0.3f, Y(thief)), 1f));
        Assert.True(thief.isActive);
        Assert.Equal(0, level.lost);
    }

    /// <summary>
    /// The chest is already inactive when the goblin's death is checked, so the delayed death must
    /// not depend on the chest staying active. Unlike a real chest, this one costs no loss, just
    /// one check by the level.
    /// </summary>
    [Fact]
    public void A_fake_chest_blows_it_up_though_the_chest_hides_itself()
    {
        var thief = SpawnGoldGoblin(0f);
        runner.Step();
        var chest = Body("Fake", "BombChest", new Vector2(0.8f, FloorTop + 0.3f), new Vector2(0.6f, 0.6f));
        Touch(thief, chest, (new Vector2(0.3f, Y(thief)), 1f));
        Assert.Equal("open_chest", Playing(thief));
        Seconds(0.5f);
        Assert.False(chest.activeSelf);
        Assert.True(thief.isDead);
        Assert.Equal("die", Playing(thief));
        Assert.Equal(0, level.lost);
        Assert.Equal(1, level.checks);
    }

    [Fact]
    public void A_saw_still_kills_it_while_it_is_busy_opening_a_chest()
    {
        var thief = SpawnGoldGoblin(0f);
        runner.Step();
        Touch(thief, Body("Chest", "Chest", new Vector2(0.8f, FloorTop + 0.3f), new Vector2(0.6f, 0.6f)), (new Vector2(0.3f, Y(thief)), 1f));
        // Being inactive stops the goblin from acting but must not shield it: the saw's contact
        // follows with no time between and has to kill at once.
        Assert.False(thief.isActive);
        Touch(thief, Body("Saw", "Saw", new Vector2(-0.8f, 0f), new Vector2(0.5f, 0.5f)), (new Vector2(-0.3f, Y(thief)), 1f));
        Assert.True(thief.isDead);
    }

    /// <summary>
    /// The argument of Kill is the attacker's position. With x = -99 the goblin must be dead when
    /// the call returns; with x = 3 it first turns to the right and dies within 0.65 s.
    /// </summary>
    [Theory]
    [InlineData(-99f, 0f)]
    [InlineData(3f, 0.6f)]
    public void A_bomb_kills_it_at_once_other_attackers_after_a_pause(float fromX, float delay)
    {
        var thief = SpawnGoldGoblin(0f);
        runner.Step();
        thief.Kill(new Vector3(fromX, 0f, 0f));
        if (delay > 0f)
        {
            Assert.False(thief.isDead);
            Assert.Equal(-1f, thief.transform.localScale.X); // turned towards the attacker
            Seconds(delay + 0.05f);
        }
        Assert.True(thief.isDead);
        Assert.Contains("kill_1", Sounds);
    }
}
