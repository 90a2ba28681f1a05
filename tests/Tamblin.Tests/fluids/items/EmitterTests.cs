/*
 * Tests the emitters that place items from the shared rock pool when they are switched on. Gravity
 * is off, so items stay near where they were put and can be checked without running frames. The
 * later tests cover what happens when a pooled item is lent a second time, and when the kind or
 * the pool is missing.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Fluids.Items;

public class EmitterTests : EngineTest
{
    private readonly RockSpawner rocks;

    public EmitterTests()
    {
        Physics2D.gravity = Vector2.Zero;
        rocks = ItemFixture.RockPool();
    }

    [Fact]
    public void Raw_gold_spawner_drops_its_amount_of_nuggets_within_a_tenth_of_its_spot()
    {
        var at = new Vector2(1f, 2f);
        ItemFixture.Emitter<RawGoldSpawner>(at, s => s.amount = 12);

        var nuggets = ItemFixture.InPlay(rocks, RockSpawner.RawGoldKind).ToList();

        Assert.Equal(12, nuggets.Count);
        Assert.All(nuggets, n => Assert.InRange(Vector2.Distance(new Vector2(n.transform.position.X, n.transform.position.Y), at), 0f, PoolScatter.Spread));
        Assert.All(nuggets, n => Assert.Equal(Tags.RawGold, n.tag));
    }

    /// <summary>
    /// Only a positive weight such as 9 replaces the mass. TemplateWeight and the negative -2 both
    /// leave the cannon ball with its template mass.
    /// </summary>
    [Theory]
    [InlineData(OtherSpawner.TemplateWeight, ItemTemplates.CannonBallMass)]
    [InlineData(9, 9f)]
    [InlineData(-2, ItemTemplates.CannonBallMass)]
    public void Other_spawner_weight_sets_the_mass_for_this_level_only(int weight, float expected)
    {
        ItemFixture.Emitter<OtherSpawner>(Vector2.Zero, s => { s.amount = 3; s.type = RockSpawner.CannonBallKind; s.weight = weight; });
        var balls = ItemFixture.InPlay(rocks, RockSpawner.CannonBallKind).ToList();
        Assert.Equal(3, balls.Count);
        Assert.All(balls, b => Assert.Equal(expected, b.GetComponent<Rigidbody2D>()!.mass));

        rocks.ClearAll();
        // The second emitter sets no weight. It receives the same balls, so a mass of 9 left over
        // from the first would show here.
        ItemFixture.Emitter<OtherSpawner>(Vector2.One, s => { s.amount = 3; s.type = RockSpawner.CannonBallKind; });

        Assert.Equal(balls, ItemFixture.InPlay(rocks, RockSpawner.CannonBallKind));
        Assert.All(balls, b => Assert.Equal(ItemTemplates.CannonBallMass, b.GetComponent<Rigidbody2D>()!.mass));
    }

    [Fact]
    public void Emitters_asking_for_a_kind_the_pool_lacks_or_with_no_pool_place_nothing()
    {
        // Kinds is used as an index the pool has no list for. The emitter must neither place
        // anything nor make the pool grow.
        ItemFixture.Emitter<OtherSpawner>(Vector2.Zero, s => s.type = RockSpawner.Kinds);
        Assert.Empty(rocks.stack.SelectMany(l => l));

        EngineObject.Destroy(rocks.gameObject);
        // The step lets the destruction take effect before the emitters look for a pool.
        runner.Step();
        ItemFixture.Emitter<RawGoldSpawner>(Vector2.Zero);
        ItemFixture.Emitter<OtherSpawner>(Vector2.Zero);
        ItemFixture.Emitter<ToxicCloud>(Vector2.Zero);
        var frost = ItemFixture.Emitter<FrostCloud>(Vector2.Zero);
        // With no pool the particle array is empty rather than null, so fading the cloud is a call
        // without effect.
        frost.DeactiveAll();

        Assert.Empty(frost.particles);
    }
}
