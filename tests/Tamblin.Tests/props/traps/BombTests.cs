/*
 * Tests what sets a Bomb off, how its knocks sound and what its blast reaches. BombAt places a
 * bomb at rest, and the tests either send bodies at it with a fixed velocity or call Explode
 * directly. Gravity is turned off for the moving bodies, so their speed at impact is the one
 * given. After Explode the tests run a few steps before looking at the results.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Traps;

public sealed class BombTests : EngineTest
{
    private static Bomb BombAt(Vector2 at, bool resting = true)
    {
        var go = new GameObject("Bomb");
        go.transform.position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        // A kinematic bomb does not fall or get pushed, so it is still at its place when it is
        // hit.
        if (resting) rb.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
        return go.AddComponent<Bomb>();
    }

    /// <summary>
    /// Tagged bodies explode it even at 0.5. A rock fails at 0.5 and 3 but succeeds at 6, so the
    /// limit for other bodies lies between 3 and 6.
    /// </summary>
    [Theory]
    [InlineData("Hero", 0.5f, true)]
    [InlineData("Goblin", 0.5f, true)]
    [InlineData("ChestCheckPoint", 0.5f, true)]
    [InlineData("Rock", 0.5f, false)]
    [InlineData("Rock", 3f, false)]
    [InlineData("Rock", 6f, true)]
    public void A_bomb_goes_off_on_its_trigger_tags_at_any_speed_and_on_anything_else_only_when_hit_hard(string tag, float speed, bool explodes)
    {
        var bomb = BombAt(Vector2.Zero);
        var hitter = Body("Hitter", new Vector2(-1.5f, 0f), radius: 0.2f, tag: tag);
        hitter.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        hitter.GetComponent<Rigidbody2D>()!.velocity = new Vector2(speed, 0f);

        // Time to cover 4 units at the given speed. Contact needs only 1.1 of them (1.5 less the
        // half sizes of 0.2 each), so slow hitters arrive too.
        runner.RunSeconds(4f / speed);
        runner.Run(2);

        Assert.Equal(explodes, bomb.isExploded);
        Assert.Equal(!explodes, bomb.gameObject.activeSelf);
    }

    [Fact]
    public void Knocks_between_the_two_speeds_sound_at_most_once_a_second()
    {
        SoundManager.Build(SoundBank.Empty);
        var bomb = BombAt(Vector2.Zero);
        bomb.impactSFX = "knock";
        // Both rocks touch the bomb at the same time, after about 0.37 s, so two knocks compete
        // for one sound.
        foreach (var side in new[] { -1f, 1f })
        {
            var rock = Body("Rock", new Vector2(side * 1.5f, 0f), radius: 0.2f, tag: "Rock");
            rock.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
            rock.GetComponent<Rigidbody2D>()!.velocity = new Vector2(-side * 3f, 0f);
        }

        runner.RunSeconds(0.6f);
        Assert.False(bomb.canPlaySFX);
        Assert.Single(Audio.Recording!.OneShots, c => c == "knock");
        // Brings the total to 1.6 s, past the knock at 0.37 s plus the one second of silence, so
        // canPlaySFX must be back.
        runner.RunSeconds(1f);
        Assert.True(bomb.canPlaySFX);
        Assert.False(bomb.isExploded);
    }

    [Fact]
    public void Two_calls_in_one_step_make_one_blast()
    {
        var bomb = BombAt(Vector2.Zero);
        var victim = Living("Hero", new Vector2(0.6f, 0f), dynamic: false);

        bomb.Explode();
        bomb.Explode();
        runner.Run(3);

        // killedBy gains an entry for each blow, so a second blast would leave two.
        Assert.Single(victim.killedBy);
    }

    [Fact]
    public void The_blast_kills_breaks_walls_takes_coins_and_pushes_bodies_within_its_reach_only()
    {
        var bomb = BombAt(Vector2.Zero);
        // A reach of 1 takes in the hero at 0.7, the coin at 0.7, the wall's near edge at 0.8 and
        // the crate at about 0.78, but not the goblin at 1.6.
        bomb.distance = 1f;
        var near = Living("Hero", new Vector2(0.7f, 0f), dynamic: false);
        var far = Living("Goblin", new Vector2(-1.6f, 0f), "Goblin", dynamic: false);
        var wall = Wall("Wall", new Vector2(0f, 0.9f), new Vector2(1f, 0.2f), "BrokenWall");
        var coin = Body("Coin", new Vector2(0f, -0.7f), radius: 0.1f, tag: "Coin", dynamic: false);
        var crate = Body("Crate", new Vector2(-0.6f, -0.5f), radius: 0.2f);
        crate.GetComponent<Rigidbody2D>()!.gravityScale = 0f;

        bomb.Explode();
        runner.Run(3);

        // The gold goblin dies at once from a blow from this far side.
        Assert.Equal(new[] { new Vector3(GoldGoblin.InstantKillX, 0f, 0f) }, near.killedBy);
        Assert.Empty(far.killedBy);
        Assert.False(wall.activeSelf);
        Assert.False(coin.activeSelf);
        var push = crate.GetComponent<Rigidbody2D>()!.velocity;
        // The crate lies below and to the left of the bomb, so away means both parts negative;
        // with gravity off, the downward part can only come from the blast.
        Assert.True(push.X < 0f && push.Y < 0f, $"the crate must fly away from the bomb, got {push}");
    }
}
