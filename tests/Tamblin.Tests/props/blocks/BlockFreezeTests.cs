/*
 * Checks when blocks are frozen as the camera climbs away and when they are released. Block sets
 * the game mode, builds a shelf and a block and waits until the block has settled; CameraAt then
 * moves the camera and runs a few frames so the block can react. Wood freezes only in the Dirodod
 * mode, while rock does so in Block mode as well.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.Props.Blocks;

public sealed class BlockFreezeTests : FlowTest
{
    public static TheoryData<string, GameMode, float> Kinds => new()
    {
        { nameof(WoodBlock), GameMode.Dirodod, WoodBlock.FreezeMargin },
        { nameof(RockBlock), GameMode.Dirodod, RockBlock.FreezeMargin },
        { nameof(RockBlock), GameMode.Block, RockBlock.FreezeMargin }, // rock follows the camera in every mode
    };

    /// <summary>A settled block resting on a static shelf at height 0.</summary>
    private Rigidbody2D Block(string kind, GameMode mode)
    {
        Game.currentMode = mode;
        var shelf = new GameObject("Shelf");
        // The shelf's top is at -0.5 + 0.1 = -0.4, just where the underside of a 0.8 high block at
        // height 0 lies, so the block has no distance to fall.
        shelf.transform.position = new Vector3(0f, -0.5f, 0f);
        shelf.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.2f);
        var go = new GameObject(kind);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
        if (kind == nameof(WoodBlock)) go.AddComponent<WoodBlock>();
        else go.AddComponent<RockBlock>();
        // Longer than the settling time: the last test finds a block still held at 0.5 s and free
        // at 1.2 s.
        runner.RunSeconds(1.2f);
        return rb;
    }

    private void CameraAt(float y)
    {
        // The block rests at height 0, so y is also the camera's height above it.
        CameraShake.Instance!.transform.localPosition = new Vector3(0f, y, 0f);
        runner.Run(3);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_block_far_below_the_camera_is_held_still_and_let_go_when_the_camera_comes_back(string kind, GameMode mode, float margin)
    {
        var rb = Block(kind, mode);
        Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType);

        // Goes 0.1 to either side of the margin, so a shift of the limit by more than that fails.
        CameraAt(margin - 0.1f);
        Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType);

        CameraAt(margin + 0.1f);
        Assert.Equal(RigidbodyType2D.Kinematic, rb.bodyType);
        Assert.Equal(Vector2.Zero, rb.velocity);

        CameraAt(margin - 0.1f);
        Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType);
    }

    [Fact]
    public void Outside_the_tower_a_wooden_block_is_left_to_the_physics()
    {
        var rb = Block(nameof(WoodBlock), GameMode.Block);

        CameraAt(WoodBlock.FreezeMargin + 2f);

        Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType);
    }

    [Fact]
    public void A_tower_block_is_held_in_place_until_it_settles()
    {
        Game.currentMode = GameMode.Dirodod;
        var go = new GameObject("Block");
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
        var block = go.AddComponent<WoodBlock>();

        runner.RunSeconds(0.5f);
        Assert.Equal(RigidbodyType2D.Kinematic, rb.bodyType);
        Assert.False(block.isActive);
        // Before it has settled, a block ignores Destroy and stays in the scene.
        block.Destroy();
        Assert.True(go.activeSelf);

        runner.RunSeconds(0.7f);
        Assert.True(block.isActive);
        Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType);
    }
}
