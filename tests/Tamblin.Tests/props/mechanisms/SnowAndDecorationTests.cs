/*
 * Tests two separate things: snow piles that merge into a bigger build, and decorations that
 * replace themselves with a template. Snow sets up a SnowPiles with its loose piles and hidden
 * builds, and the tests move one pile and call Check as a drop would. The decoration test needs no
 * call at all: activating the object is enough, provided Controller.Instance is already set.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Props.Mechanisms;

public sealed class SnowAndDecorationTests : EngineTest
{
    private static (SnowPiles piles, SnowPile[] loose) Snow(int builds, params Vector2[] at)
    {
        var piles = new GameObject("Piles").AddComponent<SnowPiles>();
        var loose = at.Select((p, i) =>
        {
            var go = new GameObject($"Pile {i}");
            go.transform.position = new Vector3(p, 0f);
            var pile = go.AddComponent<SnowPile>();
            // The link goes both ways: each pile knows its SnowPiles, which in turn holds the
            // piles' transforms.
            pile.sp = piles;
            return pile;
        }).ToArray();
        piles.snowTransforms = loose.Select(p => p.transform).ToArray();
        piles.snows = Enumerable.Range(0, builds).Select(i =>
        {
            var snow = new GameObject($"Snowman {i}");
            // Builds start hidden; a merge shows the one that is next in the array, and count says
            // how many have been used.
            snow.SetActive(false);
            return snow;
        }).ToArray();
        return (piles, loose);
    }

    [Fact]
    public void Two_piles_dropped_close_merge_into_the_next_build_at_the_drop_point()
    {
        var (piles, loose) = Snow(2, new Vector2(0f, 0f), new Vector2(3f, 0f), new Vector2(-3f, 0f));
        // Lands about 0.32 from pile 1 (0.3 across, 0.1 up) and 5.7 from pile 2, so only pile 1 is
        // close enough.
        loose[0].transform.position = new Vector3(2.7f, 0.1f, 0f);

        Assert.True(piles.Check(loose[0]));

        Assert.False(loose[0].gameObject.activeSelf);
        Assert.False(loose[1].gameObject.activeSelf);
        Assert.True(piles.snows[0].activeSelf);
        // The build appears at the dropped pile's position, not halfway between the two.
        Assert.Equal(new Vector3(2.7f, 0.1f, 0f), piles.snows[0].transform.position);
        Assert.Equal(1, piles.count);
    }

    [Fact]
    public void A_pile_dropped_far_from_every_other_active_pile_merges_with_nothing()
    {
        var (piles, loose) = Snow(1, new Vector2(0f, 0f), new Vector2(3f, 0f));
        // Pile 0 is then dropped exactly where the hidden pile 1 stands, so the refusal can only
        // come from pile 1 being inactive.
        loose[1].gameObject.SetActive(false);
        loose[0].transform.position = new Vector3(3f, 0f, 0f);

        Assert.False(piles.Check(loose[0]));
        Assert.True(loose[0].gameObject.activeSelf);
        Assert.Equal(0, piles.count);
    }

    /// <summary>
    /// The name picks the template. "CandleCeiling" also contains "Candle", so the ceiling case
    /// must win over the plain candle.
    /// </summary>
    [Theory]
    [InlineData("Deco_Candle 2", "Candle", 0.11f)]
    [InlineData("Skull", "Skull", 0.04f)]
    [InlineData("CandleCeiling", "Ceiling Candle", 0f)]
    public void A_candle_or_skull_is_swapped_for_the_seasonal_prop_a_little_lower(string name, string prop, float drop)
    {
        var holder = new GameObject("Controller");
        holder.SetActive(false);
        var controller = holder.AddComponent<Controller>();
        controller.candleTemplate = new GameObject("Candle", (Scene?)null);
        controller.candleTemplate2 = new GameObject("Ceiling Candle", (Scene?)null);
        controller.skullTemplate = new GameObject("Skull", (Scene?)null);
        // A static that other tests share, which is why the finally block resets it even when an
        // assertion fails.
        Controller.Instance = controller;
        try
        {
            var level = new GameObject("Level");
            var deco = new GameObject(name);
            // The swap happens on activation, so the parent and local position must be set first
            // for the copy to take them over.
            deco.SetActive(false);
            deco.transform.SetParent(level.transform, false);
            deco.transform.localPosition = new Vector3(1f, 2f, 0f);
            deco.AddComponent<Decoration>();
            deco.SetActive(true);

            Assert.False(deco.activeSelf);
            var copy = level.transform.children.Single(c => c.gameObject != deco).gameObject;
            Assert.StartsWith(prop, copy.name);
            // Expected heights are 1.89 for the candle, 1.96 for the skull and an unchanged 2 for
            // the ceiling candle.
            Assert.Equal(2f - drop, copy.transform.localPosition.Y, 3);
        }
        finally
        {
            Controller.Instance = null;
        }
    }
}
