/*
 * Fills, starves and blows up a gold chest in a started level, and checks its percentage and the
 * level's outcome. Chest builds a level from a list of heap sizes, starts it and returns the chest
 * found in the running level. Gold is simulated by calling Collect once per piece. The ended list,
 * fed by an event subscribed in the constructor, shows wins as true and losses as false.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.Props.Treasure;

/// <summary>The gold chest inside a real level of the main scene, so its finish and loss reach the game.</summary>
public sealed class WeightChestTests : FlowTest
{
    private readonly List<bool> ended = new();

    public WeightChestTests() => GameController.onLevelEnded += won => ended.Add(won);

    /// <summary>
    /// Each number becomes one heap, and the chest's requirement is their sum: 2 and 1 give 3, no
    /// arguments give 0.
    /// </summary>
    private WeightChest Chest(params int[] heaps)
    {
        var (level, dynamic) = EmptyZoneLevel();
        foreach (var amount in heaps)
        {
            var heap = new GameObject("Heap", (Scene?)null);
            heap.transform.SetParent(dynamic.transform, false);
            heap.AddComponent<GoldSpot>().amount = amount;
        }
        var chest = new GameObject("Chest", (Scene?)null);
        chest.transform.SetParent(dynamic.transform, false);
        chest.transform.localPosition = new Vector3(1f, 0f, 0f);
        chest.AddComponent<WeightChest>().percentText = chest.AddComponent<TextMesh>();
        var detect = new GameObject("RawGoldDetect", (Scene?)null);
        detect.transform.SetParent(chest.transform, false);
        detect.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        // Set before Start, which loads the level from it, so heaps and chest must be complete by
        // now.
        Levels.templateSource = _ => level;
        Start(1);
        return Levels.selectedLevelMap!.GetComponentInChildren<WeightChest>()!;
    }

    [Fact]
    public void The_chest_needs_every_piece_of_the_level_heaps_and_wins_when_the_last_one_is_in()
    {
        var chest = Chest(2, 1);
        Assert.Equal(3, chest.require);
        Assert.Equal("0%", chest.percentText!.text);

        chest.Collect();
        chest.Collect();
        runner.Step();
        // Two of three is 66.67 percent; the text cuts the fraction off and does not round up to
        // 67.
        Assert.Equal("66%", chest.percentText.text);
        Assert.Empty(ended);

        chest.Collect();
        runner.RunSeconds(3f);
        Assert.Equal("100%", chest.percentText.text);
        Assert.Equal(new[] { true }, ended);
        // Winning also moves the chest, which must end at the height toPos.
        Assert.Equal(chest.toPos, chest.transform.localPosition.Y, 1);
    }

    [Fact]
    public void A_chest_with_nothing_to_gather_neither_divides_by_zero_nor_wins_at_once()
    {
        var chest = Chest();
        Assert.Equal(0, chest.require);

        // Collecting with a requirement of 0 must leave the text at "0%" and the level running.
        chest.Collect();
        runner.RunSeconds(3f);

        Assert.Equal("0%", chest.percentText!.text);
        Assert.Empty(ended);
    }

    [Fact]
    public void A_blast_on_the_chest_smashes_it_once_and_loses_the_level()
    {
        var chest = Chest(5);
        var bomb = new GameObject("Bomb");
        // Placed relative to the chest's world position, 1.2 above it, so the blast reaches it
        // wherever the level puts it.
        bomb.transform.position = chest.transform.position + new Vector3(0f, 1.2f, 0f);
        bomb.AddComponent<BoxCollider2D>();
        bomb.AddComponent<Bomb>().Explode();
        runner.RunSeconds(3f);

        Assert.True(chest.isDead);
        // Gold that arrives after the chest is smashed must not count, so the count stays at 0.
        chest.Collect();
        Assert.Equal(0, chest.count);
        Assert.Equal(new[] { false }, ended);
    }
}
