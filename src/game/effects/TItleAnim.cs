/*
 * Awake hands both animations to the skeleton's track 0, which then moves from one to the other
 * without an Update here.
 */
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A title that opens once and then keeps moving.</summary>
public sealed class TItleAnim : Component
{
    public const string OpenAnimation = "open";
    public const string LoopAnimation = "loop";

    public SkeletonAnimation? anim;

    protected override void Awake()
    {
        if (anim == null)
        {
            Log.Warning($"title '{name}': field 'anim' names no skeleton animation");
            return;
        }
        anim.state.SetAnimation(0, OpenAnimation, false);
        // Must follow SetAnimation, which would clear a loop queued earlier on this track.
        anim.state.AddAnimation(0, LoopAnimation, true, 0f);
    }
}
