/*
 * Checks how TowerMode ties the camera, the taps and the backdrop to the height of the chest. A
 * test first fills the template with chests and blocks and only then calls StartTower, because the
 * level plays a copy of the template; Tower and Live read that copy. While isHigh is set the
 * opening pan is running and canDestroy stays false. Time passes only when the runner steps, so
 * each wait is given as frames or seconds.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Levels.Tower;

public sealed class TowerModeTests : TowerLevelTest
{
    [Theory]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    public void Only_a_chest_above_four_pans_the_camera_and_holds_the_taps_back(float height, bool pans)
    {
        // A kinematic body is not pulled down by gravity, so the chest stays at exactly the height
        // given and the two rows fall on either side of four.
        AddChest(new Vector2(0f, height)).GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;

        StartTower();

        Assert.Equal(pans, Tower.isHigh);
        Assert.Equal(!pans, Tower.canDestroy);
    }

    [Fact]
    public void Taps_during_the_opening_pan_break_nothing_and_break_blocks_once_it_is_over()
    {
        AddChest(new Vector2(0f, 8f)).GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;
        AddBlock("Block", new Vector2(1.5f, 6f)); // clear of the HUD both during and after the pan
        StartTower();
        var block = Live("Block");
        // The block has to be active before the first tap; otherwise its survival would say
        // nothing about the pan.
        runner.RunUntil(() => block.GetComponent<WoodBlock>()!.isActive, 120);
        Assert.True(Tower.isHigh, "the pan should still be under way when the block settles");

        Tap(block);
        Assert.True(block.activeSelf);

        Assert.True(runner.RunUntil(() => !Tower.isHigh, 600), "the pan did not end");
        Assert.True(Tower.canDestroy);
        // The pan may end a little short of the chest at 8, up to 0.5 below it, but hardly above
        // it.
        Assert.InRange(CameraY, 8f - 0.5f, 8f + 0.1f);
        // The same tap on the same block now breaks it, which shows that the first one was held
        // back and did not simply miss.
        Tap(block);
        Assert.False(block.activeSelf);
    }

    [Fact]
    public void A_retry_starts_on_the_chest_with_the_taps_allowed()
    {
        AddChest(new Vector2(0.6f, 8f)).GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;
        StartTower();
        runner.RunUntil(() => !Tower.isHigh, 600);

        Game.SetUp(1, GameMode.Dirodod, false, false);

        Assert.False(Tower.isHigh);
        Assert.True(Tower.canDestroy);
        // The chest stands at x 0.6, yet the camera keeps x 0: it takes over the height alone.
        Assert.Equal(new Vector3(0f, 8f, 0f), CameraShake.Instance!.transform.localPosition);
    }

    [Fact]
    public void The_camera_follows_a_falling_chest_no_lower_than_its_rest_height_with_the_backdrop_level_with_it()
    {
        // The ground's top lies at -4 + 0.5 = -3.5, so a chest 0.8 high comes to rest with its
        // centre near -3.1. That is well below the camera's lowest height of 0, so the limit is
        // really put to the test.
        Solid(statics, "Ground", new Vector2(0f, -4f), new Vector2(6f, 1f), "Ground");
        AddChest(new Vector2(0f, 3f));
        StartTower();
        var backdrop = BackGroundManager.Instance!.towerLayer!;
        Assert.True(backdrop.gameObject.activeSelf);

        // The lowest value starts at the maximum so that the first frame replaces it; starting at
        // 0 would hide a camera that never came down.
        float highest = 0f, lowest = float.MaxValue;
        for (int frame = 0; frame < 240; frame++)
        {
            runner.Step();
            highest = MathF.Max(highest, CameraY);
            lowest = MathF.Min(lowest, CameraY);
            // Compared exactly and in every frame, so a backdrop that trailed the camera by one
            // frame would fail as soon as the camera moved.
            Assert.Equal(CameraY, backdrop.localPosition.Y);
        }

        Assert.True(highest > 1f, $"the camera never followed the chest up (highest {highest})");
        Assert.True(Tower.followChest!.transform.position.Y < -3f, "the chest should have come down to the ground");
        Assert.InRange(lowest, 0f, 0.01f);
        Game.Clear();
        Assert.False(backdrop.gameObject.activeSelf);
    }

    [Fact]
    public void Moving_on_to_the_next_tower_keeps_the_backdrop_shown()
    {
        AddChest(new Vector2(0f, 0f));
        StartTower();

        Game.SetUp(2, GameMode.Dirodod, false, false);
        // One frame is allowed to pass so that a late hide, left over from the first tower, would
        // show up below.
        runner.Step();

        Assert.True(BackGroundManager.Instance!.towerLayer!.gameObject.activeSelf);
    }

    [Fact]
    public void A_template_without_a_chest_plays_with_the_camera_at_rest()
    {
        AddBlock("Block", new Vector2(0f, 0f));

        StartTower();
        runner.RunSeconds(1.5f);

        Assert.True(Tower.canDestroy);
        Assert.Equal(0f, CameraY);
    }

    [Fact]
    public void A_win_or_a_loss_is_reported_at_once_and_only_the_first_counts()
    {
        AddChest(new Vector2(0f, 0f));
        StartTower();

        Tower.Lose();
        Tower.Finish();

        // The single false comes from Lose. No frame is stepped before this check, so the report
        // must come within the call itself, and the later Finish adds no second entry.
        Assert.Equal(new[] { false }, ended);
    }
}
