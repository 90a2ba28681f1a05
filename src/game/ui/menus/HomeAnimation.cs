using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The home screen's own animation, built in code: it fades in when shown; the "hide" trigger fades it
/// out while its content sinks a little, and the last frame calls <see cref="Panel.Deactive"/>.
/// </summary>
public static class HomeAnimation
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";
    public const float ShowSeconds = 0.25f;
    public const float HideSeconds = 0.3f;
    private const float SinkTo = 0.94f; // content scale when the screen is gone

    public static Animator Attach(GameObject home, string contentPath)
    {
        var show = new AnimationClip("HomeShow", ShowSeconds)
            .AddTrack("", ClipProperty.Alpha, ClipKey.Number(0f, 0f), ClipKey.Number(ShowSeconds, 1f));
        var hide = new AnimationClip("HomeHide", HideSeconds)
            .AddTrack("", ClipProperty.Alpha, ClipKey.Number(0f, 1f), ClipKey.Number(HideSeconds, 0f))
            .AddTrack(contentPath, ClipProperty.LocalScale, ClipKey.Vector(0f, Vector3.One), ClipKey.Vector(HideSeconds, new Vector3(SinkTo, SinkTo, 1f)))
            .AddEvent(HideSeconds, nameof(Panel.Deactive));
        var controller = new AnimatorController("Home")
            .AddState(ShowState, show)
            .AddState(HideState, hide)
            .AddTransition(AnimatorController.AnyState, Home.HideTrigger, HideState);
        if (home.GetComponent<PanelFade>() == null) home.AddComponent<PanelFade>();
        var animator = home.GetComponent<Animator>() ?? home.AddComponent<Animator>();
        animator.controller = controller;
        animator.useUnscaledTime = true;
        return animator;
    }
}
