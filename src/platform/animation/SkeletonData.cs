namespace Tamblin.Platform;

/// <summary>A bone of the setup pose: local to its parent (world units, degrees).</summary>
public sealed class BoneData
{
    public required string Name { get; init; }
    public required int Index { get; init; }
    public BoneData? Parent { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
    public float Length { get; init; }
}

/// <summary>A place in the draw order, carried by a bone, showing at most one attachment at a time.</summary>
public sealed class SlotData
{
    public required string Name { get; init; }
    public required int Index { get; init; }
    public required BoneData Bone { get; init; }
    public string? AttachmentName { get; init; }
    public Color Color { get; init; } = Color.white;
}

/// <summary>A picture in a slot: a sprite quad of Width × Height centred at (X, Y) in the bone's frame, turned and scaled.</summary>
public sealed class AttachmentData
{
    public required string Name { get; init; }
    public required string Sprite { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
    public float Width { get; init; } = 1f;
    public float Height { get; init; } = 1f;
}

/// <summary>A named set of attachments per slot. The "default" skin fills whatever the chosen skin leaves out.</summary>
public sealed class SkinData
{
    private readonly Dictionary<(int slot, string name), AttachmentData> attachments = new();

    public SkinData(string name) => Name = name;

    public string Name { get; }

    public void Add(int slotIndex, AttachmentData attachment) => attachments[(slotIndex, attachment.Name)] = attachment;

    public AttachmentData? Get(int slotIndex, string name) => attachments.GetValueOrDefault((slotIndex, name));
}

/// <summary>A rig: bones (parents before children), slots in setup draw order, skins and animations. Shared by every skeleton made from it.</summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots,
        IReadOnlyDictionary<string, SkinData> skins, IReadOnlyDictionary<string, RigAnimation> animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Animations = animations;
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    public IReadOnlyDictionary<string, SkinData> Skins { get; }
    public IReadOnlyDictionary<string, RigAnimation> Animations { get; }

    public SkinData? DefaultSkin => Skins.GetValueOrDefault(DefaultSkinName);

    public BoneData? FindBone(string name) => Bones.FirstOrDefault(b => b.Name == name);
    public SlotData? FindSlot(string name) => Slots.FirstOrDefault(s => s.Name == name);
    public RigAnimation? FindAnimation(string name) => Animations.GetValueOrDefault(name);

    /// <summary>A rig with nothing in it, used in place of one that failed to load.</summary>
    public static SkeletonData Empty(string name)
        => new(name, Array.Empty<BoneData>(), Array.Empty<SlotData>(), new Dictionary<string, SkinData>(), new Dictionary<string, RigAnimation>());
}
