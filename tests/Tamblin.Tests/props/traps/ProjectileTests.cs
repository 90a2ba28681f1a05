/*
 * Fires pooled arrows and cannon balls at heroes, goblins and a plain box, then checks both the
 * hit and the state in which a piece comes back to its pool. In the arrow tests a trap or an
 * archer does the shooting and the test just steps the engine until the victim is dead. The cannon
 * ball tests take a ball from the pool and call ShootAngle themselves. The constructor asks for
 * the pool anew for each test, because xUnit creates one class instance per test.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Characters;
using Tamblin.Tests.Fluids.Items;

namespace Tamblin.Tests.Props.Traps;

/// <summary>Shots of the rock pool's real arrow and cannon ball pieces, fired at real characters.</summary>
public sealed class ProjectileTests : CharacterTest
{
    private const float TrapX = -4.3f;

    private readonly RockSpawner pool;

    public ProjectileTests() => pool = ItemFixture.RockPool(); // after the base has reset the engine

    private static float StandingY => FloorTop + 0.45f;

    /// <summary>
    /// Builds a trap under the level's map that can see props, heroes and goblins. Its x decides
    /// the distance to the victim; its height matches a character standing on the floor.
    /// </summary>
    private ArrowTrap ArrowTrapAt(float x)
    {
        var go = new GameObject("Arrow Trap");
        // Stays inactive while the child, the component and the mask are put in place, so the trap
        // first wakes fully configured.
        go.SetActive(false);
        go.transform.SetParent(map.transform, false);
        // Set in world space after parenting, so an offset of the map does not shift the trap.
        go.transform.position = new Vector3(x, StandingY, 0f);
        new GameObject("Loaded").transform.SetParent(go.transform, false);
        var trap = go.AddComponent<ArrowTrap>();
        trap.mask = Props | 1 << HeroLayer | 1 << GoblinLayer;
        go.SetActive(true);
        return trap;
    }

    /// <summary>
    /// A kind past the end of the stack gives an empty sequence instead of an exception. All and
    /// Assert.All pass on an empty sequence, so a test that relies on real pieces has to check
    /// their count too.
    /// </summary>
    private IEnumerable<GameObject> Pieces(int kind) => kind < pool.stack.Count ? pool.stack[kind] : [];

    [Fact]
    public void A_trap_fired_arrow_kills_the_hero_and_goes_back_to_its_pool()
    {
        var hero = SpawnHero(0f, h => h.canFoundGold = false);
        ArrowTrapAt(TrapX);

        Assert.True(runner.RunUntil(() => hero.isDead, 120), "the arrows must reach him");
        Assert.Equal(1, level.lost);
        Assert.True(runner.RunUntil(() => Pieces(RockSpawner.ArrowKind).All(a => !a.activeSelf), 120));

        // A snapshot taken before Get, so the piece handed out next is compared with the three
        // that were fired: it must be one of them, not a new one.
        var arrows = Pieces(RockSpawner.ArrowKind).ToList();
        Assert.Equal(3, arrows.Count);
        Assert.All(arrows, a =>
        {
            Assert.False(a.IsDestroyed);
            Assert.Same(pool.transform, a.transform.parent);
        });
        var again = pool.Get(RockSpawner.ArrowKind)!;
        Assert.Contains(again, arrows);
        again.SetActive(true);
        Assert.Equal(GameObject.Untagged, again.tag); // harmless until it is fired again
    }

    [Fact]
    public void A_trap_fired_arrow_kills_a_goblin()
    {
        var goblin = SpawnGoblin(0f);
        ArrowTrapAt(TrapX);

        Assert.True(runner.RunUntil(() => goblin.isDead, 120), "the arrows must reach him");
        Assert.Equal(0, level.lost);
    }

    [Fact]
    public void An_archers_arrow_from_the_pool_kills_the_hero()
    {
        var hero = SpawnHero(-3f, h => h.canFoundGold = false);
        SpawnArcher(2f);

        Assert.True(runner.RunUntil(() => hero.isDead, 400), "the archer's arrow must reach him");
        Assert.Equal(1, level.lost);
        Assert.All(Pieces(RockSpawner.ArrowKind), a => Assert.False(a.IsDestroyed));
    }

    [Fact]
    public void A_cannon_ball_bursts_on_the_hero_and_kills_him()
    {
        var hero = SpawnHero(0f, h => h.canFoundGold = false);
        var ball = pool.Get(RockSpawner.CannonBallKind)!.GetComponent<CannonBall>()!;

        // The impulse has no y part and the ball starts at standing height, so it flies level from
        // x = -3 to the hero at 0.
        ball.ShootAngle(new Vector3(-3f, StandingY, 0f), Vector3.UnitX, new Vector3(CannonTrap.ShotImpulse, 0f, 0f));

        Assert.True(runner.RunUntil(() => hero.isDead, 120));
        Assert.False(ball.gameObject.activeSelf);
        Assert.False(ball.gameObject.IsDestroyed);
        Assert.Contains(Audio.Recording!.Calls, c => c.kind == AudioCallKind.Vibrate && c.value == CannonBall.RumbleMs);
    }

    [Fact]
    public void A_cannon_ball_reused_from_the_pool_carries_no_leftover_velocity_and_is_harmless_when_handed_out_loose()
    {
        Box("Target", new Vector2(2f, 0f), new Vector2(0.3f, 4f));
        var first = pool.Get(RockSpawner.CannonBallKind)!;
        var ball = first.GetComponent<CannonBall>()!;
        ball.ShootAngle(new Vector3(-2f, 0f, 0f), Vector3.UnitX, new Vector3(CannonTrap.ShotImpulse, 0f, 0f));
        runner.Step();
        Assert.True(ball.isFlying);
        // Going inactive is how a burst ball shows that it is free; the next Get must then return
        // this same object.
        Assert.True(runner.RunUntil(() => !first.activeSelf, 120));

        var loose = pool.Get(RockSpawner.CannonBallKind)!;
        Assert.Same(first, loose);
        loose.transform.position = new Vector3(0f, 1f, 0f);
        loose.SetActive(true);
        var body = loose.GetComponent<Rigidbody2D>()!;
        // Read before the next step, because gravity changes the velocity as soon as the engine
        // moves on.
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.Equal(0f, body.angularVelocity);
        runner.Step();
        Assert.Equal(0f, body.velocity.X);
        Assert.True(body.velocity.Y < 0f, "a loose ball falls under gravity");
        Assert.False(ball.isFlying);
        Assert.Equal(GameObject.Untagged, loose.tag);

        // Both conditions are needed: the ball is also slow just after its release at y = 1, so
        // low speed alone would not prove that it has landed.
        Assert.True(runner.RunUntil(() => body.position.Y < FloorTop + 0.3f && body.velocity.Length() < 0.05f, 200), "it lands and rests");
        Assert.True(loose.activeSelf, "a ball handed out loose does not burst on the floor");

        loose.SetActive(false);
        ball.ShootAngle(new Vector3(0f, 1f, 0f), -Vector3.UnitX, new Vector3(-CannonTrap.ShotImpulse, 0f, 0f));
        // Launch speed is impulse divided by mass. The comparison is exact and made before any
        // step, so speed left from the fall would show.
        Assert.Equal(new Vector2(-CannonTrap.ShotImpulse / ItemTemplates.CannonBallMass, 0f), body.velocity);
        Assert.Equal(0f, body.angularVelocity);
    }
}
