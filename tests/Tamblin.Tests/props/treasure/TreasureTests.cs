/*
 * Checks what becomes of gold and creatures at three props: a chest's check point, a poison
 * bottle's cloud and a grinder. Gold is dropped into a trigger and falls through it, while the
 * bottle is set off by a direct call. The results are read from flags and counters on the pieces
 * and props.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Treasure;

public sealed class TreasureTests : EngineTest
{
    [Fact]
    public void A_gold_piece_falling_into_the_chest_check_point_counts_once()
    {
        var chest = new GameObject("Chest");
        var counter = chest.AddComponent<WeightChest>();
        var point = Wall("Check Point", Vector2.Zero, new Vector2(2f, 0.5f), "ChestCheckPoint", trigger: true);
        // Makes the check point a child of the chest without moving it, so the counter sits on the
        // parent of the trigger that the gold touches.
        point.transform.SetParent(chest.transform, true);
        var gold = Body("Gold", new Vector2(0f, 1f), radius: 0.1f, tag: "Coin").AddComponent<Gold>();
        Wall("Floor", new Vector2(0f, -1f), new Vector2(3f, 0.2f));

        runner.RunSeconds(1.5f);

        Assert.True(gold.isCollected);
        Assert.Equal(1, counter.count);
    }

    [Fact]
    public void The_cloud_of_a_poison_bottle_kills_creatures_but_spares_walls_coins_and_chests()
    {
        var bottle = new GameObject("Poison");
        bottle.AddComponent<BoxCollider2D>();
        var potion = bottle.AddComponent<DeadPotion>();
        // The four things stand still around the bottle, 0.6 to 0.7 from its centre, so what
        // differs between them is their kind and not their distance.
        var goblin = Living("Goblin", new Vector2(0.6f, 0f), "Goblin", dynamic: false);
        var chest = Living("Chest", new Vector2(-0.6f, 0f), "Chest", dynamic: false);
        var wall = Wall("Wall", new Vector2(0f, 0.7f), new Vector2(1f, 0.2f), "BrokenWall");
        var coin = Body("Coin", new Vector2(0f, -0.6f), radius: 0.1f, tag: "Coin", dynamic: false);

        potion.Explode();
        runner.Run(3);

        Assert.Equal(new[] { Vector3.Zero }, goblin.killedBy);
        Assert.Equal(0f, goblin.dieTimer);
        Assert.Empty(chest.killedBy);
        Assert.True(wall.activeSelf);
        Assert.True(coin.activeSelf);
        Assert.False(bottle.activeSelf);
    }

    [Fact]
    public void The_grinder_flashes_for_the_first_of_every_four_pieces_and_destroys_them()
    {
        var grinder = Wall("Grinder", Vector2.Zero, new Vector2(3f, 0.5f), trigger: true).AddComponent<GoldBreaker>();
        var pieces = new List<Gold>();
        // The pieces start at x = -1, -0.5, 0, 0.5 and 1, all above the grinder's width of 3, and
        // 0.5 apart so that they do not touch.
        for (int i = 0; i < 5; i++)
            pieces.Add(Body("Gold", new Vector2(-1f + i * 0.5f, 1f), radius: 0.1f, tag: "Coin").AddComponent<Gold>());

        runner.RunSeconds(1f);

        Assert.All(pieces, p => Assert.True(p.isDead));
        // The counter starts over after four pieces, so five leave it at 1.
        Assert.Equal(1, grinder.COIN_COUNT);
    }
}
