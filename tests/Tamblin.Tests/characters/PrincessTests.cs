/*
 * Checks what kills the princess, how each death looks and sounds, and how it reaches the level
 * and the hero. Contacts come through Touch, while Burn, Kill and Die are called directly where
 * the cause is not the point. A hero is spawned only when his reaction or the rescue matters, with
 * his look-around off so that he stays where he is put. The level's counters show whether a death
 * was counted, and how often.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Characters;

public class PrincessTests : CharacterTest
{
    private static float Y(Character c) => c.rb!.position.Y;

    /// <summary>
    /// Chests kill from an impulse of 3, even with a rise of only 0.01. Rocks and weights need at
    /// least 4 and a contact more than 0.3 above her centre, so 4 at 0.3 and 3.99 at 0.5 both spare
    /// her. If the second point with its 50 were read, the surviving rows would fail.
    /// </summary>
    [Theory]
    [InlineData("Chest", 3f, 0.01f, true)]
    [InlineData("BombChest", 2.99f, 0.5f, false)]
    [InlineData("Rock", 4f, 0.31f, true)]
    [InlineData("Rock", 4f, 0.3f, false)]
    [InlineData("Weight", 3.99f, 0.5f, false)]
    public void Falling_things_kill_her_by_the_impulse_of_the_first_point(string tag, float impulse, float rise, bool dies)
    {
        SpawnHero(-3f, h => h.canFoundGold = false);
        var princess = SpawnPrincess(0f);
        runner.Step();
        // A harder second point must not count: she reads the first one.
        Touch(princess, Body("Thing", tag, new Vector2(0f, 2f), new Vector2(0.5f, 0.5f)),
            (new Vector2(0f, Y(princess) + rise), impulse), (new Vector2(0.1f, Y(princess) + 1f), 50f));
        Assert.Equal(dies, princess.isDead);
        Assert.Equal(dies ? 1 : 0, level.lost);
        if (!dies) return;
        Assert.Equal("lose2", Playing(princess));
        Assert.Same(princess, level.zoomInCharacter);
        // Once dead she is taken out of the physics, body and collider both, so later contacts
        // cannot reach her.
        Assert.False(princess.rb!.simulated);
        Assert.False(princess.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal("lose2", Playing((Hero)level.hero!)); // the hero turns sad
    }

    [Theory]
    [InlineData("ToxicCloud", "die_poison")]
    [InlineData("FrostCloud", "die_cold")]
    [InlineData("Saw", "lose2")]
    public void Gas_frost_and_saws_kill_her(string tag, string animation)
    {
        var princess = SpawnPrincess(0f);
        runner.Step();
        Touch(princess, Body("Hazard", tag, new Vector2(1f, 0f), new Vector2(0.3f, 0.3f)), (new Vector2(0.2f, Y(princess)), 0.1f));
        Assert.True(princess.isDead);
        Assert.Equal(animation, Playing(princess));
        Assert.Contains("lose_2", Sounds);
    }

    /// <summary>
    /// No hero is spawned, so her death has to cope with level.hero being null and still count the
    /// loss.
    /// </summary>
    [Fact]
    public void Burnt_she_turns_to_ashes_without_a_hero_in_the_level()
    {
        var princess = SpawnPrincess(0f);
        princess.Burn();
        Assert.True(princess.isDead);
        Assert.Equal("die(red)", Playing(princess));
        Assert.Equal(1, level.lost);
        Assert.Null(level.hero);
    }

    /// <summary>
    /// The done flag stops the death and its lose_2 sound but not the saw's own sound, so that
    /// sound must be played before or apart from the check of the flag.
    /// </summary>
    [Fact]
    public void After_the_level_is_done_she_does_not_die_though_the_hazard_still_sounds()
    {
        Controller().isLevelDone = true;
        var princess = SpawnPrincess(0f);
        runner.Step();
        Touch(princess, Body("Saw", "Saw", new Vector2(1f, 0f), new Vector2(0.3f, 0.3f)), (new Vector2(0.2f, Y(princess)), 0.1f));
        Assert.False(princess.isDead);
        Assert.Contains("bodydropchest", Sounds);
        Assert.DoesNotContain("lose_2", Sounds);
        Assert.Equal(0, level.lost);
    }

    /// <summary>
    /// Both calls come before the delay has passed, so the second must be refused while the first
    /// is still pending and she is not yet dead. One loss and a single lose_2 prove it. The
    /// attacker at x 2 is to her right, and she turns to it at once, with a scale of -1.
    /// </summary>
    [Fact]
    public void Killed_twice_she_dies_once_as_a_ghost()
    {
        var princess = SpawnPrincess(0f);
        princess.Kill(new Vector3(2f, 0f, 0f));
        princess.Kill(new Vector3(2f, 0f, 0f));
        Assert.Equal(-1f, princess.transform.localScale.X);
        Seconds(0.5f);
        Assert.True(princess.isDead);
        Assert.Equal("lose1", Playing(princess));
        Assert.Equal("die_ghost_loop", Queued(princess));
        Assert.Equal(1, level.lost);
        Assert.Single(Sounds, s => s == "lose_2");
    }

    /// <summary>
    /// The checks fall 1.1 seconds after the rescue, when a living princess would be playing
    /// thaoxich. Her death at 0.5 seconds has to cancel that and turn the hero's win into sadness,
    /// though the level stays finished.
    /// </summary>
    [Fact]
    public void Dying_in_the_second_after_the_rescue_makes_the_hero_sad()
    {
        var hero = SpawnHero(-0.6f, h => h.canFoundGold = false);
        var princess = SpawnPrincess(0f);
        runner.Step();
        Touch(hero, princess.gameObject, (new Vector2(-0.3f, Y(hero)), 0.5f));
        Assert.Equal(1, level.finished);
        Seconds(0.5f);
        princess.Die("lose2");
        Seconds(0.6f);
        Assert.Equal("lose2", Playing(hero));
        Assert.NotEqual("thaoxich", Playing(princess));
    }
}
