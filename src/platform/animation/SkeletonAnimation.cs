using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// A skeleton drawn and animated on an object. The skeleton is built on first use (or at Start) from
/// <see cref="skeletonData"/> or the rig named by <see cref="skeletonDataPath"/>, wearing <see cref="initialSkinName"/>,
/// so a behaviour can choose the skin in its Awake. Each Update advances <see cref="state"/> and poses
/// <see cref="skeleton"/>. The drawer walks <see cref="Skeleton.DrawOrder"/> and draws each slot's attachment
/// through <see cref="SlotWorldMatrix"/>, on this renderer's sorting layer and order.
/// A rig that fails to load is logged once and replaced by an empty one, so play goes on.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    /// <summary>The rig's name: content/rigs/&lt;name&gt;.json.</summary>
    public string skeletonDataPath = "";
    /// <summary>A rig given directly; wins over <see cref="skeletonDataPath"/>.</summary>
    public SkeletonData? skeletonData;
    public string initialSkinName = "";
    public string startingAnimation = "";
    public bool loop;
    public float timeScale = 1f;

    private Skeleton? skel;
    private AnimationState? animationState;

    public Skeleton skeleton { get { EnsureBuilt(); return skel!; } }
    public AnimationState state { get { EnsureBuilt(); return animationState!; } }
    public bool valid => skel != null;

    /// <summary>The animation on track 0 (null when none); setting it plays that animation with <see cref="loop"/>, unless it already plays.</summary>
    public string? AnimationName
    {
        get => state.GetCurrent(0)?.Animation.Name;
        set
        {
            if (value == null) { state.ClearTrack(0); return; }
            var current = state.GetCurrent(0);
            if (current != null && current.Animation.Name == value && current.Loop == loop) return;
            state.SetAnimation(0, value, loop);
        }
    }

    /// <summary>Builds the skeleton and state (again, when <paramref name="overwrite"/>), with the initial skin and starting animation.</summary>
    public void Initialize(bool overwrite)
    {
        if (skel != null && !overwrite) return;
        var data = skeletonData ?? RigLibrary.GetOrEmpty(skeletonDataPath, name);
        skel = new Skeleton(data);
        if (!string.IsNullOrEmpty(initialSkinName)) skel.SetSkin(initialSkinName);
        skel.SetToSetupPose();
        animationState = new AnimationState(data);
        if (!string.IsNullOrEmpty(startingAnimation)) animationState.SetAnimation(0, startingAnimation, loop);
        animationState.Apply(skel);
        skel.UpdateWorldTransform();
    }

    private void EnsureBuilt()
    {
        if (skel == null) Initialize(false);
    }

    protected internal override void Start() => EnsureBuilt();

    protected internal override void Update()
    {
        EnsureBuilt();
        animationState!.Update(Time.deltaTime * timeScale);
        animationState.Apply(skel!);
        skel!.UpdateWorldTransform();
    }

    /// <summary>The slot's attachment frame in world space: a quad of the attachment's width × height centred on its origin.</summary>
    public Matrix3x2 SlotWorldMatrix(Slot slot) => slot.AttachmentMatrix * transform.LocalToWorld;

    /// <summary>The world position of a bone's origin, for hanging effects on it.</summary>
    public Vector3 BoneWorldPosition(Bone bone)
    {
        var p = Vector2.Transform(new Vector2(bone.WorldX, bone.WorldY), transform.LocalToWorld);
        return new Vector3(p.X, p.Y, transform.position.Z);
    }

    public override Bounds bounds
    {
        get
        {
            if (skel == null) return base.bounds;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var slot in skel.DrawOrder)
            {
                var a = slot.Attachment;
                if (a == null) continue;
                var b = Bounds.OfRect(new Vector2(a.Width, a.Height), SlotWorldMatrix(slot));
                min = Vector2.Min(min, new Vector2(b.min.X, b.min.Y));
                max = Vector2.Max(max, new Vector2(b.max.X, b.max.Y));
            }
            return min.X > max.X ? base.bounds : Bounds.FromMinMax(min, max);
        }
    }
}
