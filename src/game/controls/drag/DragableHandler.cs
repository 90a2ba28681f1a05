using Tamblin.Platform;

namespace Tamblin;

/// <summary>A handle slid along a straight track; the bare form of <see cref="DragPlatform"/>.</summary>
public sealed class DragableHandler : SegmentDrag
{
    protected override void OnPress() => Log.Write($"drag handle '{name}' pressed");
}
