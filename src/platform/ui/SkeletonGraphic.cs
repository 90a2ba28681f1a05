using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// A skeleton drawn on a canvas, such as a menu's preview of a character. The rig's origin sits on the
/// element's pivot and one rig unit spans <see cref="unitSize"/> canvas units. It animates in real
/// time, so a preview keeps moving while the game is paused. The drawer draws each slot's attachment,
/// in draw order, through <see cref="SlotLocalMatrix"/> and then the element's own matrix.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    /// <summary>The rig's name: content/rigs/&lt;name&gt;.json.</summary>
    public string skeletonDataPath = "";
    public string initialSkinName = "";
    public string startingAnimation = "";
    public bool loop = true;
    /// <summary>Canvas units per rig unit.</summary>
    public float unitSize = 100f;

    private Skeleton? skel;
    private AnimationState? animationState;

    public SkeletonGraphic() => raycastTarget = false;

    public Skeleton skeleton { get { EnsureBuilt(); return skel!; } }
    public AnimationState state { get { EnsureBuilt(); return animationState!; } }

    /// <summary>Wears the named skin at once, whatever the animation shows; false (and logged once) for an unknown name.</summary>
    public bool SetSkin(string skinName)
    {
        if (!skeleton.SetSkin(skinName)) return false;
        Pose(0f);
        return true;
    }

    /// <summary>The slot's attachment frame in the element's own space, in canvas units.</summary>
    public Matrix3x2 SlotLocalMatrix(Slot slot) => slot.AttachmentMatrix * Matrix3x2.CreateScale(unitSize);

    private void EnsureBuilt()
    {
        if (skel != null) return;
        var data = RigLibrary.GetOrEmpty(skeletonDataPath, name);
        skel = new Skeleton(data);
        if (!string.IsNullOrEmpty(initialSkinName)) skel.SetSkin(initialSkinName);
        skel.SetToSetupPose();
        animationState = new AnimationState(data);
        if (!string.IsNullOrEmpty(startingAnimation)) animationState.SetAnimation(0, startingAnimation, loop);
        Pose(0f);
    }

    private void Pose(float seconds)
    {
        animationState!.Update(seconds);
        animationState.Apply(skel!);
        skel!.UpdateWorldTransform();
    }

    protected internal override void Update()
    {
        EnsureBuilt();
        Pose(Time.unscaledDeltaTime);
    }
}
