/*
 * Exercises AnimationState on the small skeleton from TestRig: interpolation between keys,
 * queueing, events, crossfading and the SkeletonAnimation component. Update moves a track's time
 * and raises its events, while Apply writes the resulting pose to a Skeleton, so tests about poses
 * call both in that order and tests about events need only Update. The expected values follow from
 * the rig's keys, such as wave turning the arm by 90° in one second.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Animation;

public sealed class AnimationStateTests : EngineTest
{
    private readonly SkeletonData data = TestRig.Load();

    /// <summary>
    /// Poses a fresh skeleton at one point in time, reached in a single update. World transforms
    /// are computed last because they build on the bone values that Apply has just set.
    /// </summary>
    private (Skeleton skeleton, AnimationState state) Pose(string animation, float time)
    {
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, animation, loop: false);
        state.Update(time);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        return (skeleton, state);
    }

    [Theory]
    [InlineData("wave", 0.5f, 90f + 45f)] // linear: halfway between 0 and 90, on the 90° setup rotation
    [InlineData("wave", 1.0f, 90f + 90f)]
    [InlineData("wave", 3.0f, 90f + 90f)] // a finished animation holds its last pose
    [InlineData("ease", 0.5f, 90f + 14.398f)] // Bézier ease-in: well behind linear at mid-time
    public void Bone_rotation_is_interpolated_between_keys(string animation, float time, float expected)
    {
        var (skeleton, _) = Pose(animation, time);
        Assert.Equal(expected, skeleton.FindBone("arm")!.Rotation, 2);
    }

    [Fact]
    public void Stepped_keys_hold_and_scale_multiplies_the_setup_pose()
    {
        var (skeleton, _) = Pose("hold", 0.75f);
        var hand = skeleton.FindBone("hand")!;
        Assert.Equal(new Vector2(2, 0), new Vector2(hand.X, hand.Y)); // setup x 2, stepped offset still 0
        Assert.Equal(2.5f, hand.ScaleX, 4);
        Assert.Equal("fist", skeleton.FindSlot("hand")!.AttachmentName);

        // The attachment is still the first one at 0.25 s, so its key lies between the two times
        // and switches without a blend.
        var (early, _) = Pose("hold", 0.25f);
        Assert.Equal("hand", early.FindSlot("hand")!.AttachmentName);
    }

    [Fact]
    public void A_queued_animation_starts_when_the_first_completes()
    {
        var state = new AnimationState(data);
        var log = new List<string>();
        state.Start += e => log.Add("start " + e.Animation.Name);
        state.Complete += e => log.Add("complete " + e.Animation.Name);
        state.End += e => log.Add("end " + e.Animation.Name);

        var open = state.SetAnimation(0, "open", loop: false)!;
        // With a delay of 0 the queued entry waits for the end of the one before it.
        var loop = state.AddAnimation(0, "loop", loop: true, delay: 0f)!;
        int openCompletes = 0;
        open.Complete += _ => openCompletes++;

        state.Update(0.3f);
        Assert.Same(open, state.GetCurrent(0));
        // This brings the track to 0.6 s. The open animation lasts 0.5 s, so it completes and 0.1
        // s is left over.
        state.Update(0.3f);

        Assert.Same(loop, state.GetCurrent(0));
        Assert.Equal(1, openCompletes);
        Assert.Equal(0.1f, loop.TrackTime, 4); // the time past the end carries into the next one
        Assert.Equal(new[] { "start open", "complete open", "end open", "start loop" }, log);

        state.Update(1f);
        // A looping animation raises Complete at the end of a pass yet stays current, with no End
        // after it.
        Assert.Equal("complete loop", log[^1]);
        Assert.Same(loop, state.GetCurrent(0));
    }

    [Fact]
    public void Events_fire_when_their_time_is_passed_on_every_loop()
    {
        var state = new AnimationState(data);
        var seen = new List<(string name, int i, float f, string? s)>();
        state.Event += (_, e) => seen.Add((e.Name, e.Int, e.Float, e.String));
        state.SetAnimation(0, "wave", loop: true);

        state.Update(0.4f);
        Assert.Empty(seen);
        // The track passes from 0.4 s to 0.6 s and so crosses the event at 0.5 s exactly once.
        state.Update(0.2f);
        Assert.Single(seen);
        Assert.Equal(("peak", 2, 0.5f, "up"), seen[0]);
        // The track goes from 0.6 s to 2.6 s and crosses 1.5 s and 2.5 s, which makes three events
        // in all.
        state.Update(2.0f); // two more passes of 0.5 in one long frame
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Setting_an_animation_drops_the_queue_and_crossfades()
    {
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data) { DefaultMix = 0.2f };
        state.SetAnimation(0, "wave", loop: false);
        // Queued only so that the next SetAnimation has something to drop; the last check, five
        // seconds on, would find hold if it were still waiting.
        state.AddAnimation(0, "hold", loop: false, delay: 0f);
        state.Update(0.5f);
        state.Apply(skeleton);
        Assert.Equal(135f, skeleton.FindBone("arm")!.Rotation, 2);

        state.SetAnimation(0, "open", loop: false);
        state.Update(0.1f);
        state.Apply(skeleton);
        // Half of the 0.2 s mix has passed. Wave has run on to 0.6 s, which is 54°, and half of it
        // is 27°; open leaves the arm at its setup angle of 90°, so the result is 117°.
        Assert.Equal(90f + 0.5f * 54f, skeleton.FindBone("arm")!.Rotation, 2); // half of wave at 0.6 s, fading out

        // In total 0.3 s have now passed since the change, more than the mix, so nothing of wave
        // is left.
        state.Update(0.2f);
        state.Apply(skeleton);
        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation, 2);
        state.Update(5f);
        Assert.Equal("open", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Component_plays_its_starting_animation_and_reports_its_name()
    {
        var anim = new GameObject("princess").AddComponent<SkeletonAnimation>();
        anim.skeletonData = data;
        anim.startingAnimation = "wave";
        anim.loop = true;
        runner.RunSeconds(0.5f);

        Assert.Equal("wave", anim.AnimationName);
        // Wave gives 135° at 0.5 s; the range leaves room for a slightly different time in the
        // component's frames.
        Assert.InRange(anim.skeleton.FindBone("arm")!.Rotation, 120f, 140f);

        // The loop flag is set before the name, because assigning the name starts the new track
        // entry, which takes the flag as it then stands.
        anim.loop = false;
        anim.AnimationName = "open";
        Assert.Equal("open", anim.AnimationName);
        Assert.False(anim.state.GetCurrent(0)!.Loop);
    }
}
