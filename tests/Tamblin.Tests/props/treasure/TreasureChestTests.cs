/*
 * Plays real and fake treasure chests inside a started level and records how the level ends. The
 * constructor subscribes to the level-ended event, Chest builds a level and starts it, and the
 * test then kills, floods or opens the chest. After some seconds of engine time the ended list
 * holds one entry per ending, true for a win, and stays empty if the level goes on.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.Props.Treasure;

public sealed class TreasureChestTests : FlowTest
{
    private readonly List<bool> ended = new();

    public TreasureChestTests() => GameController.onLevelEnded += won => ended.Add(won);

    /// <summary>A level holding one chest, started as the menus do; the live chest.</summary>
    private TreasureChest Chest(bool fake, float tilt = 0f)
    {
        var (level, dynamic) = EmptyZoneLevel();
        var chest = new GameObject("Chest", (Scene?)null) { tag = fake ? "BombChest" : "Chest" };
        chest.transform.SetParent(dynamic.transform, false);
        chest.transform.localRotationZ = tilt;
        var rb = chest.AddComponent<Rigidbody2D>();
        // Kinematic, so the chest neither falls nor is pushed while the test waits.
        rb.bodyType = RigidbodyType2D.Kinematic;
        chest.AddComponent<BoxCollider2D>();
        chest.AddComponent<TreasureChest>().isBomb = fake;
        // Has to be set before Start, which takes the level from this source. The chest to test is
        // then looked up under the selected level map and not taken from the object built above.
        Levels.templateSource = _ => level;
        Start(1);
        return Levels.selectedLevelMap!.GetComponentInChildren<TreasureChest>()!;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_real_chest_that_dies_loses_the_level_and_a_fake_one_does_not(bool fake, bool loses)
    {
        var chest = Chest(fake);

        chest.Kill(Vector3.Zero);
        runner.RunSeconds(3f);

        Assert.True(chest.isDead);
        Assert.Equal(Layers.Dead, chest.gameObject.layer);
        // Comparing the whole list also rules out a second loss being reported.
        Assert.Equal(loses ? new[] { false } : [], ended);
    }

    /// <summary>
    /// A fake chest's death by Kill does not end the level, so the loss here comes from the lava.
    /// </summary>
    [Fact]
    public void Lava_pouring_over_even_a_fake_chest_takes_it_and_loses_the_level()
    {
        var chest = Chest(fake: true);
        var lava = new GameObject("Lava") { tag = "Magma" };
        lava.transform.position = chest.transform.position;
        var area = lava.AddComponent<CircleCollider2D>();
        area.isTrigger = true;
        // Without gravity the lava stays over the chest.
        lava.AddComponent<Rigidbody2D>().gravityScale = 0f;

        runner.RunSeconds(2f);

        Assert.False(chest.gameObject.activeSelf);
        Assert.Equal(new[] { false }, ended);
    }

    [Fact]
    public void A_tilted_chest_rights_itself_when_opened_and_opens_only_once()
    {
        var chest = Chest(fake: false, tilt: -40f);

        // Two calls in a row, before any frame runs, so the second meets a chest whose opening has
        // just begun.
        chest.Rescue();
        chest.Rescue();
        runner.RunSeconds(1.5f);

        Assert.True(chest.isOpened);
        Assert.InRange(chest.transform.localRotationZ, -TreasureChest.Upright, TreasureChest.Upright);
        Assert.Empty(ended);
    }
}
