using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Lets a clip's alpha track fade a whole panel: the alpha goes to the canvas group on this object,
/// which multiplies every picture and label below it.
/// </summary>
public sealed class PanelFade : Component, IClipAnimatable
{
    private CanvasGroup? group;

    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    // A group has no picture of its own; sprite keys have nothing to change here.
    string IClipAnimatable.AnimatedSprite { get => ""; set { } }

    Color IClipAnimatable.AnimatedColor
    {
        get => Color.white.WithAlpha(Group.alpha);
        set => Group.alpha = value.a;
    }
}
