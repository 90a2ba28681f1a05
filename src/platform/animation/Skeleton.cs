using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// A live pose of a rig: bones, slots and a skin. <see cref="ScaleX"/> / <see cref="ScaleY"/> mirror the whole
/// skeleton; <see cref="UpdateWorldTransform"/> turns the local poses into skeleton-space matrices.
/// </summary>
public sealed class Skeleton
{
    private readonly List<Bone> bones = new();
    private readonly List<Slot> slots = new();
    private readonly List<Slot> drawOrder = new();

    public Skeleton(SkeletonData data)
    {
        Data = data;
        foreach (var b in data.Bones) bones.Add(new Bone(b, b.Parent == null ? null : bones[b.Parent.Index]));
        foreach (var s in data.Slots) slots.Add(new Slot(s, bones[s.Bone.Index], this));
        drawOrder.AddRange(slots);
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => bones;
    public IReadOnlyList<Slot> Slots => slots;
    /// <summary>Slots from the first drawn to the last drawn.</summary>
    public IReadOnlyList<Slot> DrawOrder => drawOrder;
    public SkinData? Skin { get; private set; }
    public Bone? RootBone => bones.Count > 0 ? bones[0] : null;

    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    /// <summary>Multiplies every slot's colour.</summary>
    public Color Color { get; set; } = Color.white;

    public Bone? FindBone(string name) => bones.FirstOrDefault(b => b.Name == name);
    public Slot? FindSlot(string name) => slots.FirstOrDefault(s => s.Name == name);

    /// <summary>
    /// Wears the named skin; slots keep their attachment names, now looked up in the new skin first.
    /// An unknown name is logged once and changes nothing; false then.
    /// </summary>
    public bool SetSkin(string skinName)
    {
        if (!Data.Skins.TryGetValue(skinName, out var skin))
        {
            Log.Once($"rig-skin:{Data.Name}:{skinName}", $"rig '{Data.Name}' has no skin '{skinName}'");
            return false;
        }
        Skin = skin;
        foreach (var s in slots) s.ShowAttachment(s.AttachmentName);
        return true;
    }

    /// <summary>The slot's attachment by name in the current skin, then the default skin; null when neither has it.</summary>
    public AttachmentData? GetAttachment(int slotIndex, string attachmentName)
        => Skin?.Get(slotIndex, attachmentName) ?? Data.DefaultSkin?.Get(slotIndex, attachmentName);

    /// <summary>Makes the slot show the attachment (null empties it) whenever no animation switches it. Unknown names are logged once.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot == null)
        {
            Log.Once($"rig-slot:{Data.Name}:{slotName}", $"rig '{Data.Name}' has no slot '{slotName}'");
            return false;
        }
        if (attachmentName != null && GetAttachment(slot.Data.Index, attachmentName) == null)
        {
            Log.Once($"rig-attachment:{Data.Name}:{slotName}:{attachmentName}", $"rig '{Data.Name}' slot '{slotName}' has no attachment '{attachmentName}'");
            return false;
        }
        slot.SetBaseAttachment(attachmentName);
        return true;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        foreach (var s in slots) s.RestoreSetupAttachment();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in bones) b.SetToSetupPose();
    }

    /// <summary>Setup colours and draw order; attachments back to what the game last chose for each slot.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var s in slots) s.ResetForFrame();
        drawOrder.Clear();
        drawOrder.AddRange(slots);
    }

    internal void SetDrawOrder(int[] order)
    {
        drawOrder.Clear();
        foreach (var i in order) drawOrder.Add(slots[i]);
    }

    /// <summary>Bones are stored parents first, so one pass computes every world matrix.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY);
        foreach (var b in bones)
            b.WorldMatrix = b.LocalMatrix * (b.Parent?.WorldMatrix ?? root);
        foreach (var s in slots) s.UpdateMatrix();
    }
}
