/*
 * Checks how single loose objects react: a weight's thud on landing, a sword's burning, and raw
 * gold falling on a saw. Bodies are dropped and the engine run for a second or two, while the
 * sword is burnt by direct calls.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Treasure;

public sealed class LoosePieceTests : EngineTest
{
    [Theory]
    [InlineData("Ground", 2f, 1)]
    [InlineData("Ground", 0.02f, 0)]
    [InlineData("Untagged", 2f, 0)]
    public void A_weight_thuds_only_when_it_lands_fast_on_something_hard(string floorTag, float height, int thuds)
    {
        SoundManager.Build(SoundBank.Empty);
        Wall("Floor", Vector2.Zero, new Vector2(4f, 0.2f), floorTag);
        // 0.35 is the floor's top at 0.1 plus the radius of 0.25, so height is the free gap below
        // the weight: 2 gives a hard landing, 0.02 a soft one.
        var weight = Body("Weight", new Vector2(0f, 0.35f + height), radius: 0.25f).AddComponent<Weight>();
        // With a single name in the list, every thud is recorded under the same text and can be
        // counted.
        weight.rockSFXS = ["thud"];

        runner.RunSeconds(2f);

        Assert.Equal(thuds, Audio.Recording!.OneShots.Count(c => c == "thud"));
    }

    [Fact]
    public void A_burnt_sword_loses_once_and_changes_layer()
    {
        var sword = Body("Sword", Vector2.Zero, tag: "Sword", dynamic: false).AddComponent<Sword>();

        sword.Burn();
        sword.Burn();

        Assert.True(sword.isDead);
        Assert.Equal(Layers.Dead, sword.gameObject.layer);
    }

    [Fact]
    public void A_saw_takes_raw_gold_that_falls_on_it()
    {
        // Has the tag but no Saw component, so the tag on a trigger is enough for the nugget to be
        // taken.
        Wall("Blade", Vector2.Zero, new Vector2(2f, 0.4f), "Saw", trigger: true);
        var nugget = Body("Raw Gold", new Vector2(0f, 1f), radius: 0.15f, tag: "RawGold").AddComponent<RawGold>();

        runner.RunSeconds(1f);

        Assert.True(nugget.isCollected);
        Assert.False(nugget.gameObject.activeSelf);
    }
}
