using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// A live slot: the attachment it shows this frame, its colour, and where the attachment is drawn.
/// The drawer draws <see cref="Attachment"/>'s sprite as a quad of its Width × Height, centred on the origin
/// of <see cref="AttachmentMatrix"/> (skeleton space; multiply by the component's transform), tinted by
/// <see cref="Color"/> times the skeleton's colour. A slot with no attachment draws nothing.
/// </summary>
public sealed class Slot
{
    private readonly Skeleton skeleton;
    private string? baseAttachment;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        this.skeleton = skeleton;
        baseAttachment = data.AttachmentName;
        Color = data.Color;
        ShowAttachment(baseAttachment);
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;
    public Color Color { get; set; }

    /// <summary>The attachment's name this frame; null when the slot is empty.</summary>
    public string? AttachmentName { get; private set; }

    /// <summary>The attachment this frame from the current skin (or the default skin); null when none.</summary>
    public AttachmentData? Attachment { get; private set; }

    public Matrix3x2 AttachmentMatrix { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Sets what the slot shows when no animation switches it; null empties it.</summary>
    internal void SetBaseAttachment(string? name)
    {
        baseAttachment = name;
        ShowAttachment(name);
    }

    internal void ShowAttachment(string? name)
    {
        AttachmentName = name;
        Attachment = name == null ? null : skeleton.GetAttachment(Data.Index, name);
    }

    internal void ResetForFrame()
    {
        Color = Data.Color;
        ShowAttachment(baseAttachment);
    }

    internal void RestoreSetupAttachment() => SetBaseAttachment(Data.AttachmentName);

    internal void UpdateMatrix()
    {
        var a = Attachment;
        AttachmentMatrix = a == null
            ? Bone.WorldMatrix
            : Matrix3x2.CreateScale(a.ScaleX, a.ScaleY) * Matrix3x2.CreateRotation(a.Rotation * Transform.Deg2Rad)
              * Matrix3x2.CreateTranslation(a.X, a.Y) * Bone.WorldMatrix;
    }
}
