/*
 * Checks how a Skeleton poses its bones, picks attachments from skins and copes with names it does
 * not know, using the small rig from TestRig. The first tests drive Skeleton directly, where a
 * changed rotation or scale is followed by UpdateWorldTransform before world values are read. The
 * later ones go through the SkeletonAnimation component and the runner, and use LogCapture to see
 * what was reported.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Animation;

public sealed class SkeletonTests : EngineTest
{
    /// <summary>
    /// Compares to 4 decimals, because turning by 90 degrees in floats leaves small remainders.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    [Fact]
    public void A_child_bone_follows_its_rotated_parent()
    {
        var skeleton = new Skeleton(TestRig.Load());
        var hand = skeleton.FindBone("hand")!;

        // The arm starts at (1, 0) and points up, so the hand, 2 units along it, is at (1, 2). No
        // update is called first: a new skeleton must already be posed.
        AssertNear(new Vector2(1, 2), new Vector2(hand.WorldX, hand.WorldY));
        Assert.Equal(90f, hand.WorldRotation, 3);

        skeleton.FindBone("root")!.Rotation = 90f;
        skeleton.UpdateWorldTransform();
        // Turning (1, 2) by 90 degrees about the root gives (-2, 1).
        AssertNear(new Vector2(-2, 1), new Vector2(hand.WorldX, hand.WorldY));
        // 180 and -180 are the same direction, and rounding may give either, hence the absolute
        // value.
        Assert.Equal(180f, MathF.Abs(hand.WorldRotation), 3);
    }

    [Fact]
    public void Flipping_the_skeleton_mirrors_every_bone_and_attachment()
    {
        var skeleton = new Skeleton(TestRig.Load()) { ScaleX = -1f };
        skeleton.UpdateWorldTransform();

        var hand = skeleton.FindBone("hand")!;
        AssertNear(new Vector2(-1, 2), new Vector2(hand.WorldX, hand.WorldY));
        // The arm picture sits 1 unit along the arm bone: halfway up the arm.
        var arm = skeleton.FindSlot("arm")!;
        // The matrix carries the picture's own origin to the world: (1, 1) unflipped, (-1, 1) with
        // x mirrored.
        AssertNear(new Vector2(-1, 1), Vector2.Transform(Vector2.Zero, arm.AttachmentMatrix));
    }

    [Fact]
    public void The_chosen_skin_wins_and_the_default_skin_fills_in()
    {
        var skeleton = new Skeleton(TestRig.Load());
        Assert.Equal("hand_plain", skeleton.FindSlot("hand")!.Attachment!.Sprite);

        // Skin "3" defines the hand alone, so the arm's picture must still come from the default
        // skin.
        Assert.True(skeleton.SetSkin("3"));
        Assert.Equal("hand_gold", skeleton.FindSlot("hand")!.Attachment!.Sprite);
        Assert.Equal("arm_plain", skeleton.FindSlot("arm")!.Attachment!.Sprite);
        // The slot colour #FF000080 ends in alpha 0x80, which is 128 of 255, and changing the skin
        // must leave it alone.
        Assert.Equal(128 / 255f, skeleton.FindSlot("hand")!.Color.a, 3);
    }

    [Fact]
    public void Unknown_skin_animation_and_attachment_are_logged_once_and_change_nothing()
    {
        using var log = new Tamblin.Tests.LogCapture();
        var go = new GameObject("hero");
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.skeletonData = TestRig.Load();
        anim.initialSkinName = "7";
        // A known animation goes first, so the test can tell that the failed requests below leave
        // it playing.
        anim.state.SetAnimation(0, "wave", true);

        Assert.Null(anim.state.SetAnimation(0, "dance", true));
        Assert.Null(anim.state.AddAnimation(0, "dance", true, 0f));
        // This is the third request for "dance", and "7" is likewise asked for twice, as the
        // initial skin and by SetSkin; one log line for each name is allowed.
        anim.AnimationName = "dance";
        Assert.False(anim.skeleton.SetSkin("7"));
        Assert.False(anim.skeleton.SetAttachment("hand", "glove"));
        runner.Step();

        Assert.Equal("wave", anim.AnimationName);
        Assert.Null(anim.skeleton.Skin);
        Assert.Equal("hand", anim.skeleton.FindSlot("hand")!.AttachmentName);
        Assert.Single(log.Lines, l => l.Contains("'dance'"));
        Assert.Single(log.Lines, l => l.Contains("'7'"));
        Assert.Single(log.Lines, l => l.Contains("'glove'"));
    }

    [Fact]
    public void The_initial_skin_chosen_in_Awake_is_the_one_built()
    {
        var template = new GameObject("hero", (Scene?)null);
        var anim = template.AddComponent<SkeletonAnimation>();
        anim.skeletonData = TestRig.Load();
        template.AddComponent<SkinChooser>();

        // SkinChooser sets the name during Awake, so the skin must not be settled from the
        // template's value before that.
        var live = EngineObject.Instantiate(template).GetComponent<SkeletonAnimation>()!;
        runner.Step();

        Assert.Equal("3", live.skeleton.Skin?.Name);
        Assert.Equal("hand_gold", live.skeleton.FindSlot("hand")!.Attachment!.Sprite);
    }

    private sealed class SkinChooser : Component
    {
        protected internal override void Awake() => GetComponent<SkeletonAnimation>()!.initialSkinName = "3";
    }

    [Fact]
    public void A_rig_that_does_not_load_is_logged_and_play_goes_on()
    {
        using var log = new Tamblin.Tests.LogCapture();
        var anim = new GameObject("ghost").AddComponent<SkeletonAnimation>();
        anim.skeletonDataPath = "no-such-rig";
        runner.Step();

        // The skeleton is empty and not null, so callers can go on using it and its state after a
        // failed load.
        Assert.Empty(anim.skeleton.Bones);
        Assert.Null(anim.state.SetAnimation(0, "idle", true));
        Assert.Contains(log.Lines, l => l.Contains("content/rigs/no-such-rig.json"));
    }
}
