namespace Tamblin.Desktop.Drawing.Fluids;

/// <summary>A box of whole pixels, left and top inclusive, right and bottom exclusive.</summary>
public readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public bool Overlaps(PixelBox other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public PixelBox Grown(int by) => new(Left - by, Top - by, Right + by, Bottom + by);

    public PixelBox ClampedTo(int width, int height) =>
        new(Math.Clamp(Left, 0, width), Math.Clamp(Top, 0, height), Math.Clamp(Right, 0, width), Math.Clamp(Bottom, 0, height));

    /// <summary>The whole pixels that hold the box from <paramref name="left"/>, <paramref name="top"/> to <paramref name="right"/>, <paramref name="bottom"/>.</summary>
    public static PixelBox Around(float left, float top, float right, float bottom) =>
        new((int)MathF.Floor(left), (int)MathF.Floor(top), (int)MathF.Ceiling(right), (int)MathF.Ceiling(bottom));
}

/// <summary>
/// Which fluid bodies can share one coverage target, and which part of the view a body's composite can change.
/// Bodies of the same look whose coverage lies apart are summed into one target and composed box by box:
/// nothing of one reaches into the other's box, so the picture is the same as with a target each.
/// </summary>
public static class FluidBatches
{
    /// <summary>Coverage texels around a body's discs that the composite still reads: the bilinear filter's reach.</summary>
    public const int FilterMargin = 2;

    /// <summary>
    /// Whether the composite leaves the view untouched wherever the coverage is zero. Only then can it be
    /// limited to the body's box; a look whose outline band starts below zero coverage tints the whole view.
    /// </summary>
    public static bool ShowsOnlyWhereCovered(in FluidBodyLook look) => look.Cutoff - look.StrokeWidth - FluidPass.ShaderEdge > 0f;

    /// <summary>Coverage texels the composite may read away from the texel it draws: the filter and the refraction's wobble.</summary>
    public static int Margin(in FluidBodyLook look) => FilterMargin + (int)MathF.Ceiling(MathF.Abs(look.Distortion));

    /// <summary>
    /// The view pixels the composite of a body must cover: its coverage <paramref name="box"/> grown by the margin of its look,
    /// in view pixels, inside the view; the whole view when the look tints it all.
    /// </summary>
    public static PixelBox ComposeBox(PixelBox box, in FluidBodyLook look, float coverageScale, int viewWidth, int viewHeight)
    {
        if (!ShowsOnlyWhereCovered(look)) return new PixelBox(0, 0, viewWidth, viewHeight);
        var grown = box.Grown(Margin(look));
        return PixelBox.Around(grown.Left / coverageScale, grown.Top / coverageScale, grown.Right / coverageScale, grown.Bottom / coverageScale)
            .ClampedTo(viewWidth, viewHeight);
    }

    /// <summary>
    /// Puts each body in a group, in order: the first earlier group of the same look whose members' boxes all lie apart
    /// from this body's, else a new one. Returns the number of groups. A look that tints the whole view is never shared.
    /// </summary>
    public static int Group(ReadOnlySpan<FluidBodyLook> looks, ReadOnlySpan<PixelBox> boxes, Span<int> groups)
    {
        int count = 0;
        for (int i = 0; i < looks.Length; i++)
        {
            groups[i] = -1;
            if (ShowsOnlyWhereCovered(looks[i]))
                for (int g = 0; g < count && groups[i] < 0; g++)
                    if (Joins(i, g, looks, boxes, groups)) groups[i] = g;
            if (groups[i] < 0) groups[i] = count++;
        }
        return count;
    }

    private static bool Joins(int body, int group, ReadOnlySpan<FluidBodyLook> looks, ReadOnlySpan<PixelBox> boxes, ReadOnlySpan<int> groups)
    {
        bool any = false;
        for (int j = 0; j < body; j++)
        {
            if (groups[j] != group) continue;
            if (looks[j] != looks[body]) return false;
            // Both boxes grown by their reach, so neither composite reads the other's coverage.
            if (boxes[j].Grown(Margin(looks[j])).Overlaps(boxes[body].Grown(Margin(looks[body])))) return false;
            any = true;
        }
        return any;
    }
}
