/*
 * Checks how a rope joins its ends, what a cut leaves of it and how it holds a weight. Hanging
 * builds ten hinged segments under a fixed hook, and its carries argument decides whether the
 * lower end holds a weight or hangs loose. That choice matters most for Slice, which removes a
 * hooked rope whole but only part of a loose one. Left turns the result into the indices of the
 * segments still active.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Mechanisms;

public sealed class RopeTests : EngineTest
{
    private const int Segments = 10;

    /// <summary>A rope of ten segments hanging from a fixed hook, with or without a weight on its end.</summary>
    private static (Rope rope, GameObject weight) Hanging(bool carries)
    {
        var hook = new GameObject("Hook");
        hook.transform.position = new Vector3(0f, 4f, 0f);
        var hookBody = hook.AddComponent<Rigidbody2D>();
        hookBody.bodyType = RigidbodyType2D.Static;
        // Half a segment below the last one: 4 - 10.5 * 0.3 = 0.85, while the last segment's
        // centre is at 1.15.
        var weight = Body("Weight", new Vector2(0f, 4f - (Segments + 0.5f) * 0.3f), radius: 0.2f);
        var ropeGo = new GameObject("Rope");
        // Inactive until the segments, the hook and the weight are in place, because the rope's
        // lists and joints are expected to be ready once it is activated.
        ropeGo.SetActive(false);
        Rigidbody2D? previous = null;
        for (int i = 0; i < Segments; i++)
        {
            var segment = new GameObject($"Segment {i}");
            segment.transform.SetParent(ropeGo.transform, false);
            segment.transform.position = new Vector3(0f, 4f - (i + 0.5f) * 0.3f, 0f);
            segment.AddComponent<Rigidbody2D>();
            segment.AddComponent<BoxCollider2D>().size = new Vector2(0.08f, 0.3f);
            // Each hinge points up to the segment before it. The first gets null here, and the
            // rope itself must connect it to topHook.
            segment.AddComponent<HingeJoint2D>().connectedBody = previous;
            // The last segment needs a second hinge for the weight, as its first already holds it
            // to the segment above.
            if (i == Segments - 1) segment.AddComponent<HingeJoint2D>();
            previous = segment.GetComponent<Rigidbody2D>();
        }
        var rope = ropeGo.AddComponent<Rope>();
        rope.HangFirstSegment = true;
        rope.topHook = hookBody;
        rope.HangLastSegment = carries;
        // Attach comes before activation, so the weight is known when the rope hangs its last
        // segment.
        if (carries) rope.Attach(weight.GetComponent<Rigidbody2D>()!);
        ropeGo.SetActive(true);
        return (rope, weight);
    }

    private static int[] Left(Rope rope) =>
        Enumerable.Range(0, Segments).Where(i => rope.segmentRBs[i].gameObject.activeSelf).ToArray();

    [Fact]
    public void The_rope_hangs_its_ends_and_its_segments_go_to_the_rope_layer()
    {
        var (rope, weight) = Hanging(carries: true);

        Assert.Equal(Segments, rope.segmentRBs.Count);
        Assert.Same(rope.topHook, rope.joints[0].connectedBody);
        Assert.Same(weight.GetComponent<Rigidbody2D>(), rope.joints[^1].connectedBody);
        Assert.All(rope.bcs, b => Assert.Equal(Layers.Rope, b.gameObject.layer));
        Assert.False(rope.IsPassed());
    }

    [Theory]
    [InlineData(true, new int[0])]
    [InlineData(false, new[] { 6, 7, 8, 9 })]
    public void A_cut_drops_a_hanging_end_whole_and_trims_a_loose_end_by_a_few_segments(bool carries, int[] left)
    {
        var (rope, _) = Hanging(carries);

        // The cut is at index 2 in both cases. With a weight nothing stays; with a loose end
        // indices 0 to 5 are hidden and 6 to 9 remain.
        rope.Slice(rope.segmentRBs[2].gameObject);

        Assert.Equal(left, Left(rope));
        Assert.True(rope.IsPassed());
        // Holds for the segments that stay visible too: after a cut none of them is on the rope
        // layer.
        Assert.All(rope.segmentRBs, rb => Assert.Equal(Layers.Default, rb.gameObject.layer));
    }

    [Fact]
    public void Slicing_from_the_top_takes_the_whole_rope_when_its_end_is_hooked_and_only_its_first_segment_otherwise()
    {
        var (hooked, _) = Hanging(carries: true);
        hooked.Slice();
        Assert.Empty(Left(hooked));

        // Clears the first rope's scene so that the second half of the test starts from a fresh
        // engine.
        Engine.Reset(seed: 1);
        var (loose, _) = Hanging(carries: false);
        loose.Slice();
        Assert.Equal(Enumerable.Range(1, Segments - 1), Left(loose));
        // The hinge to the hook must be off as well, or the rope would still be tied to it through
        // a hidden segment.
        Assert.False(loose.joints[0].enabled);
    }

    [Fact]
    public void A_weight_hangs_on_the_rope_until_it_is_cut()
    {
        var (rope, weight) = Hanging(carries: true);
        runner.RunSeconds(1f);
        float hung = weight.transform.position.Y;

        rope.Slice(rope.segmentRBs[5].gameObject);
        runner.RunSeconds(1f);

        // Comparing with the height after a second of hanging, not the starting height, leaves out
        // any sag of the rope.
        Assert.True(weight.transform.position.Y < hung - 2f, $"the weight must fall, from {hung} to {weight.transform.position.Y}");
        // GetPos follows the middle segment, index 10 / 2 = 5, even though that is the one just
        // cut.
        Assert.Equal(rope.segmentRBs[Segments / 2].transform.position, rope.GetPos());
    }
}
