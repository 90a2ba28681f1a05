/*
 * Takes pieces from the rock and gold pools, uses them, clears the pools and takes pieces again,
 * to check that the same objects come back in template condition. The two theories draw their rows
 * from Kinds, where the flag picks the pool through PoolOf and the number picks the template
 * inside it. Both pools are built in the constructor, and a piece has to be switched on by the
 * test after Get. The last test clears both pools through GameController instead of calling
 * ClearAll itself.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Fluids.Items;

public class ItemPoolTests : EngineTest
{
    private readonly RockSpawner rocks;
    private readonly GoldSpawner gold;

    public ItemPoolTests()
    {
        rocks = ItemFixture.RockPool();
        gold = ItemFixture.GoldPool();
    }

    private Spawner PoolOf(bool isGold) => isGold ? gold : rocks;

    public static TheoryData<bool, int, string, string> Kinds => new()
    {
        { false, RockSpawner.RockKind, "Rock", Tags.Rock },
        { false, RockSpawner.GasKind, "Gas", Tags.ToxicCloud },
        { false, RockSpawner.FrostKind, "Frost", Tags.FrostCloud },
        { false, RockSpawner.ArrowKind, "Arrow", GameObject.Untagged },
        { false, RockSpawner.RawGoldKind, "Raw Gold", Tags.RawGold },
        { false, RockSpawner.CannonBallKind, "Cannon Ball", GameObject.Untagged },
        { true, GoldSpawner.CoinKind, "Coin", Tags.Coin },
        { true, GoldSpawner.BigCoinKind, "Big Coin", Tags.Coin },
        { true, GoldSpawner.NuggetKind, "Gold Nugget", Tags.Coin },
        { true, GoldSpawner.BarKind, "Gold Bar", Tags.Coin },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_comes_from_its_pool_and_the_same_piece_is_handed_out_again_after_ClearAll(bool isGold, int kind, string name, string tag)
    {
        var pool = PoolOf(isGold);
        // Two pieces are taken and switched on before anything is cleared, so the pool has to hold
        // two of this kind at once.
        var first = pool.Get(kind)!;
        first.SetActive(true);
        var second = pool.Get(kind)!;
        second.SetActive(true);
        runner.Step();

        Assert.Equal([name, name], new[] { first.name, second.name });
        Assert.Equal(tag, first.tag);
        Assert.Same(pool.transform, first.transform.parent);
        // Counted after both Gets, so growth on demand is already included. An equal count at the
        // end shows that the third Get reused a piece and created none.
        int children = pool.transform.childCount;

        pool.ClearAll();
        runner.Step();

        Assert.False(first.activeSelf || first.IsDestroyed || second.activeSelf || second.IsDestroyed);
        // It must be the first piece, not merely one of the two, so reuse begins with the piece
        // handed out earliest.
        Assert.Same(first, pool.Get(kind));
        Assert.Equal(children, pool.transform.childCount);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_piece_changed_during_a_level_comes_back_with_its_template_physics(bool isGold, int kind, string name, string tag)
    {
        var pool = PoolOf(isGold);
        var template = pool.templates[kind];
        var templateBody = template.GetComponent<Rigidbody2D>()!;
        var piece = pool.Get(kind)!;
        piece.transform.position = new Vector3(0f, 2f, 0f);
        piece.SetActive(true);
        runner.Step();
        var body = piece.GetComponent<Rigidbody2D>()!;
        // The changes cover the body, the object's layer and scale, and the collider, because a
        // reset that missed one of them would carry it into the next level.
        body.mass = 9f;
        body.gravityScale = -1f;
        body.drag = 8f;
        body.bodyType = RigidbodyType2D.Kinematic;
        body.simulated = false;
        body.velocity = new Vector2(3f, 4f);
        body.angularVelocity = 90f;
        piece.layer = 20;
        piece.transform.localScale = new Vector3(0.2f, 0.2f, 1f);
        piece.GetComponent<Collider2D>()!.enabled = false;
        runner.Step();

        pool.ClearAll();
        runner.Step();
        var again = pool.Get(kind)!;
        again.SetActive(true);

        Assert.Same(piece, again);
        // Mass, gravity scale and drag are compared with the template, while a dynamic, simulated
        // body is a fixed expectation for every row, whatever the template says.
        Assert.Equal((templateBody.mass, templateBody.gravityScale, templateBody.drag, RigidbodyType2D.Dynamic, true),
            (body.mass, body.gravityScale, body.drag, body.bodyType, body.simulated));
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.Equal(0f, body.angularVelocity);
        Assert.Equal(0, piece.layer);
        Assert.Equal(Vector3.One, piece.transform.localScale);
        Assert.True(piece.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(name, piece.name);
        Assert.Equal(tag, piece.tag);
    }

    [Fact]
    public void Close_from_the_game_clears_both_pools()
    {
        var rock = rocks.Get(RockSpawner.RockKind)!;
        var coin = gold.Get(GoldSpawner.CoinKind)!;
        rock.SetActive(true);
        coin.SetActive(true);
        // No frame runs after Close, so both pieces have to be inactive by the time it returns.
        new GameObject("GameController").AddComponent<GameController>().Close();

        Assert.False(rock.activeSelf);
        Assert.False(coin.activeSelf);
    }
}
