/*
 * Checks two decisions made when fluid bodies are drawn: how much of the view a body's composite
 * must cover, and which bodies may share one render target. ComposeBox widens a coverage box by
 * the reach of the body's look, scales it to view pixels and clips it to the view. Group gives
 * each body a group number, sharing one when looks match and boxes lie far enough apart.
 */
using Tamblin.Desktop.Drawing.Fluids;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Drawing;

public sealed class FluidBatchesTests
{
    /// <summary>
    /// The defaults give a look whose composite stays near its body; a case changes just the value
    /// it is about.
    /// </summary>
    private static FluidBodyLook Look(float cutoff = 0.5f, float band = FluidBodyLook.RegularBand, float distortion = 0f, float red = 0.2f) =>
        new(FluidBodyLook.Regular, new Color(red, 0.4f, 0.9f, 1f), Color.white, cutoff, band, 0.3f, 0f, 1f, distortion, 0f);

    /// <summary>
    /// Boxes are left, top, right, bottom. FarRight starts 140 pixels past Left's edge, Near only 2
    /// past it, which is within the filter's reach.
    /// </summary>
    private static readonly PixelBox Left = new(10, 10, 60, 60), FarRight = new(200, 10, 250, 60), Near = new(62, 10, 100, 60);

    /// <summary>
    /// At a coverage scale of 0.5, the left edge 10 becomes (10 - 2) * 2 = 16 and the right edge 30
    /// becomes (30 + 2) * 2 = 64. A distortion of 2.5 adds 6 more view pixels on each side.
    /// </summary>
    public static TheoryData<string, FluidBodyLook, PixelBox, PixelBox> Boxes => new()
    {
        // The coverage box grown by the filter's two texels, doubled into view pixels.
        { "plain", Look(), new(10, 20, 30, 40), new(16, 36, 64, 84) },
        { "wobble reads further", Look(distortion: 2.5f), new(10, 20, 30, 40), new(10, 30, 70, 90) },
        { "kept inside the view", Look(), new(-5, -5, 300, 500), new(0, 0, 540, 960) },
        { "a band below zero coverage tints everything", Look(cutoff: 0.1f), new(10, 20, 30, 40), new(0, 0, 540, 960) },
        { "a band starting just under zero coverage still tints", Look(cutoff: 0.17f), new(10, 20, 30, 40), new(0, 0, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void TheCompositeCoversTheBodysBoxWithTheReachOfItsLook(string why, FluidBodyLook look, PixelBox coverage, PixelBox expected)
        => Assert.True(expected == FluidBatches.ComposeBox(coverage, look, 0.5f, 540, 960), why);

    /// <summary>
    /// The last array holds the expected group of each body. In the 0, 1, 0 case the third body is
    /// far from both others and joins the first group that can take it.
    /// </summary>
    public static TheoryData<string, FluidBodyLook[], PixelBox[], int[]> Groupings => new()
    {
        { "same look, far apart: one target", [Look(), Look()], [Left, FarRight], [0, 0] },
        { "same look, within reach of each other: a target each", [Look(), Look()], [Left, Near], [0, 1] },
        { "another colour: a target each", [Look(), Look(red: 0.8f)], [Left, FarRight], [0, 1] },
        { "a look that tints the whole view is never shared", [Look(cutoff: 0.1f), Look(cutoff: 0.1f)], [Left, FarRight], [0, 1] },
        { "apart from the first group's members only", [Look(), Look(), Look()], [Left, Near, FarRight], [0, 1, 0] },
        { "a body near any member stays out of that group", [Look(), Look(), Look()], [Left, FarRight, new(205, 15, 240, 50)], [0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Groupings))]
    public void BodiesShareATargetOnlyWhenTheirLooksMatchAndTheirBoxesLieApart(string why, FluidBodyLook[] looks, PixelBox[] boxes, int[] expected)
    {
        var groups = new int[looks.Length];
        int count = FluidBatches.Group(looks, boxes, groups);
        Assert.True(expected.SequenceEqual(groups), $"{why}: got {string.Join(",", groups)}");
        // Groups are numbered from 0 without gaps, so the count is the highest number plus one.
        Assert.Equal(expected.Max() + 1, count);
    }
}
