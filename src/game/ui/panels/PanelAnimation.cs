using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The opening and closing animation every panel plays, built in code: opening fades the panel in while
/// its window pops past full size and settles; closing ("Close") lifts the window a touch, shrinks and
/// fades it, and its last frame calls <see cref="Panel.Deactive"/>. It runs on real time, so dialogs that
/// pause the game still open and close.
/// </summary>
public static class PanelAnimation
{
    public const string OpenState = "Open";
    public const string CloseState = "Close";
    public const string CloseTrigger = "Close";
    public const float OpenSeconds = 0.25f;
    public const float CloseSeconds = 0.2f;

    private const float PopFrom = 0.6f;      // window scale the pop starts at
    private const float PopOvershoot = 1.08f; // window scale at the top of the pop
    private const float CloseLift = 1.05f;   // window scale the close starts by growing to
    private const float CloseTo = 0.7f;      // window scale when the panel disappears

    /// <summary>The controller for a panel whose window (the part that pops) sits at <paramref name="windowPath"/> below the panel ("" for the panel itself).</summary>
    public static AnimatorController Build(string windowPath)
    {
        var open = new AnimationClip("PanelOpen", OpenSeconds)
            .AddTrack("", ClipProperty.Alpha, ClipKey.Number(0f, 0f), ClipKey.Number(OpenSeconds * 0.6f, 1f))
            .AddTrack(windowPath, ClipProperty.LocalScale,
                ClipKey.Vector(0f, Uniform(PopFrom)),
                ClipKey.Vector(OpenSeconds * 0.64f, Uniform(PopOvershoot)),
                ClipKey.Vector(OpenSeconds, Vector3.One));
        var close = new AnimationClip("PanelClose", CloseSeconds)
            .AddTrack("", ClipProperty.Alpha, ClipKey.Number(0f, 1f), ClipKey.Number(CloseSeconds * 0.25f, 1f), ClipKey.Number(CloseSeconds, 0f))
            .AddTrack(windowPath, ClipProperty.LocalScale,
                ClipKey.Vector(0f, Vector3.One),
                ClipKey.Vector(CloseSeconds * 0.25f, Uniform(CloseLift)),
                ClipKey.Vector(CloseSeconds, Uniform(CloseTo)))
            .AddEvent(CloseSeconds, nameof(Panel.Deactive));
        return new AnimatorController("Panel")
            .AddState(OpenState, open)
            .AddState(CloseState, close)
            .AddTransition(AnimatorController.AnyState, CloseTrigger, CloseState);
    }

    /// <summary>Gives the panel object its animator and the fade the alpha tracks drive.</summary>
    public static Animator Attach(GameObject panel, string windowPath)
    {
        if (panel.GetComponent<PanelFade>() == null) panel.AddComponent<PanelFade>();
        var animator = panel.GetComponent<Animator>() ?? panel.AddComponent<Animator>();
        animator.controller = Build(windowPath);
        animator.useUnscaledTime = true;
        return animator;
    }

    private static Vector3 Uniform(float s) => new(s, s, 1f);
}
