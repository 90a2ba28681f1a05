/*
 * Checks that a title component plays the "open" animation once and then loops "loop" on its
 * skeleton. One test copies a prepared title and steps through the change; the other adds the
 * component without a skeleton and expects a log line.
 */
using Tamblin.Platform;
using Tamblin.Tests.Platform;
using Tamblin.Tests.Platform.Animation;

namespace Tamblin.Tests.Effects;

public sealed class TItleAnimTests : EngineTest
{
    [Fact]
    public void A_title_opens_once_then_loops()
    {
        // The prepared object belongs to no scene, so anim can be set before the live copy made
        // from it starts up.
        var go = new GameObject("Title", (Scene?)null);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = TestRig.Load();
        go.AddComponent<TItleAnim>().anim = skeleton;

        var title = EngineObject.Instantiate(go);
        var state = title.GetComponent<SkeletonAnimation>()!.state;
        var opening = state.GetCurrent(0)!;
        Assert.Equal("open", opening.Animation.Name);
        Assert.False(opening.Loop);

        // This is long enough for the opening to end; as it does not loop, the next animation then
        // takes over track 0.
        runner.RunSeconds(1.2f);

        var looping = state.GetCurrent(0)!;
        Assert.Equal("loop", looping.Animation.Name);
        Assert.True(looping.Loop);
    }

    [Fact]
    public void A_title_without_an_animation_says_so()
    {
        using var log = new LogCapture();
        // The complaint comes while the component is being added, with no step run, so the log
        // capture must already be open.
        new GameObject("Title").AddComponent<TItleAnim>();

        Assert.Contains(log.Lines, l => l.Contains("'Title'") && l.Contains("anim"));
    }
}
