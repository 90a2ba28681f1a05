/*
 * Checks two ways a wooden block goes in a running tower: by a tap, which also hides the level's
 * prompt, and by touching a magma pool. Both tests wait 1.2 s first, so that the block has
 * settled.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Levels.Tower;

namespace Tamblin.Tests.Props.Blocks;

public sealed class WoodBlockTests : TowerLevelTest
{
    [Fact]
    public void A_tapped_block_pops_and_tells_the_level_so_its_prompt_goes()
    {
        var prompt = Detached("Prompt", template);
        // Set on the template before the start, so the live level has its own prompt, which is why
        // the checks look it up under Tower.
        template.GetComponent<TowerMode>()!.tutObj = prompt;
        // A kinematic chest hangs in place and cannot fall onto the block.
        AddChest(new Vector2(0f, 2f)).GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;
        AddBlock("Block", new Vector2(0f, 0.5f));
        StartTower();
        var block = Live("Block");
        runner.RunSeconds(1.2f);
        Assert.True(Tower.transform.Find("Prompt")!.gameObject.activeSelf);

        Tap(block);

        Assert.False(block.activeSelf);
        Assert.False(Tower.transform.Find("Prompt")!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Magma", true)]
    [InlineData("Water", false)]
    public void A_block_in_a_lava_pool_burns_away(string tag, bool burns)
    {
        AddChest(new Vector2(0f, 2f)).GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;
        AddBlock("Block", new Vector2(0f, 0.5f));
        var pool = Detached("Pool", statics, tag);
        pool.transform.localPosition = new Vector3(3f, 0.5f, 0f);
        var area = pool.AddComponent<BoxCollider2D>();
        area.size = new Vector2(1f, 1f);
        area.isTrigger = true;
        StartTower();
        runner.RunSeconds(1.2f);
        var block = Live("Block");

        // The pool waits 3 units aside until the block has settled, then moves over it. The water
        // row shows that the tag decides, not the contact.
        Tower.content!.transform.Find("Static/Pool")!.localPosition = new Vector3(0f, 0.5f, 0f);
        runner.Run(3);

        Assert.Equal(burns, !block.activeSelf);
    }
}
