/*
 * Turns the JSON text of a rig into a SkeletonData that no longer depends on the JSON. Parse reads
 * bones, slots, skins and animations in that order, because each stage resolves names against the
 * lists built before it and stores indices or object references instead. Those indices equal list
 * positions, which Skeleton and RigAnimation.Apply rely on when they index their own lists. Key
 * times pass through KeyTime, which enforces their order and gathers the animation's default
 * length. The first problem found throws and no partial rig is returned.
 */
using System.Text.Json;

namespace Tamblin.Platform;

/// <summary>
/// Reads a rig file (the format is in content/rigs/README.md). Every problem is an
/// <see cref="InvalidDataException"/> naming the file, the path to the field and what is wrong.
/// </summary>
public static class SkeletonDataLoader
{
    /// <summary>Loads content/rigs/<paramref name="rigName"/>.json.</summary>
    public static SkeletonData LoadRig(string rigName)
    {
        // The rig's name comes from the caller, not from the file, and RigLibrary caches the
        // result under it.
        var relative = $"rigs/{rigName}.json";
        return Parse(Assets.LoadText(relative), Assets.DisplayPath(relative), rigName);
    }

    public static SkeletonData Parse(string json, string source, string rigName)
    {
        var root = DataNode.Parse(json, source, out var document);
        // The readers copy strings and numbers into plain objects and run their lazy loops to the
        // end inside this block, so nothing returned refers to the document once it is disposed.
        using (document)
        {
            var bones = ReadBones(root);
            var slots = ReadSlots(root, bones);
            var skins = ReadSkins(root, slots);
            // This check has to wait until the skins are read. One skin having the attachment is
            // enough, since a slot may name a picture that only some skins provide.
            foreach (var slot in slots)
                if (slot.AttachmentName != null && !skins.Values.Any(s => s.Get(slot.Index, slot.AttachmentName) != null))
                    throw new InvalidDataException($"{source}: slots[{slot.Index}].attachment: no skin has an attachment '{slot.AttachmentName}' for slot '{slot.Name}'");
            var animations = new Dictionary<string, RigAnimation>(StringComparer.Ordinal);
            // A name that occurs twice is not an error here: the later animation replaces the
            // earlier one.
            foreach (var (name, node) in root.Members("animations"))
                animations[name] = ReadAnimation(name, node, bones, slots);
            return new SkeletonData(rigName, bones, slots, skins, animations);
        }
    }

    private static List<BoneData> ReadBones(DataNode root)
    {
        var bones = new List<BoneData>();
        foreach (var node in root.Items("bones"))
        {
            var name = node.RequiredString("name");
            if (bones.Any(b => b.Name == name)) throw node.Error("name", $"bone '{name}' appears twice");
            BoneData? parent = null;
            var parentName = node.String("parent", null);
            if (parentName != null)
            {
                // Only bones already read are searched, which forces parents before children and
                // rules out cycles and a bone being its own parent. Skeleton's constructor and its
                // single pass in UpdateWorldTransform depend on that order.
                parent = bones.FirstOrDefault(b => b.Name == parentName)
                    ?? throw node.Error("parent", $"'{parentName}' is not a bone listed before '{name}'");
            }
            else if (bones.Count > 0) throw node.Error("parent", $"only the first bone may have no parent ('{name}' has none)");
            // Count is read before Add takes effect, so the first bone gets index 0 and each index
            // matches the bone's place in the list.
            bones.Add(new BoneData
            {
                Name = name,
                Index = bones.Count,
                Parent = parent,
                X = node.Number("x", 0f),
                Y = node.Number("y", 0f),
                Rotation = node.Number("rotation", 0f),
                ScaleX = node.Number("scaleX", 1f),
                ScaleY = node.Number("scaleY", 1f),
                Length = node.Number("length", 0f),
            });
        }
        if (bones.Count == 0) throw root.Error("bones", "a rig needs at least one bone");
        return bones;
    }

    private static List<SlotData> ReadSlots(DataNode root, List<BoneData> bones)
    {
        var slots = new List<SlotData>();
        foreach (var node in root.Items("slots"))
        {
            var name = node.RequiredString("name");
            if (slots.Any(s => s.Name == name)) throw node.Error("name", $"slot '{name}' appears twice");
            var boneName = node.RequiredString("bone");
            var bone = bones.FirstOrDefault(b => b.Name == boneName) ?? throw node.Error("bone", $"no bone named '{boneName}'");
            // File order sets both the index and the setup draw order. The attachment name is only
            // stored here; Parse checks it after the skins are read.
            slots.Add(new SlotData
            {
                Name = name,
                Index = slots.Count,
                Bone = bone,
                AttachmentName = node.String("attachment", null),
                Color = node.Color("color", Color.white),
            });
        }
        return slots;
    }

    private static Dictionary<string, SkinData> ReadSkins(DataNode root, List<SlotData> slots)
    {
        var skins = new Dictionary<string, SkinData>(StringComparer.Ordinal);
        foreach (var (skinName, skinNode) in root.Members("skins"))
        {
            var skin = new SkinData(skinName);
            // The nesting is skin, then slot, then attachment. Attachments are keyed by slot index
            // and name, so two slots can use the same attachment name for different pictures.
            foreach (var (slotName, slotNode) in skinNode.Members())
            {
                var slot = slots.FirstOrDefault(s => s.Name == slotName)
                    ?? throw new InvalidDataException($"{root.Source}: {slotNode.Path}: no slot named '{slotName}'");
                foreach (var (attachmentName, a) in slotNode.Members())
                {
                    var attachment = new AttachmentData
                    {
                        Name = attachmentName,
                        Sprite = a.String("sprite", attachmentName)!,
                        X = a.Number("x", 0f),
                        Y = a.Number("y", 0f),
                        Rotation = a.Number("rotation", 0f),
                        ScaleX = a.Number("scaleX", 1f),
                        ScaleY = a.Number("scaleY", 1f),
                        Width = a.Number("width", 1f),
                        Height = a.Number("height", 1f),
                    };
                    // Only the size must be positive; scaleX and scaleY are not limited, so a
                    // negative scale can mirror the picture.
                    if (attachment.Width <= 0f) throw a.Error("width", "must be positive");
                    if (attachment.Height <= 0f) throw a.Error("height", "must be positive");
                    skin.Add(slot.Index, attachment);
                }
            }
            skins[skinName] = skin;
        }
        return skins;
    }

    private static RigAnimation ReadAnimation(string name, DataNode node, List<BoneData> bones, List<SlotData> slots)
    {
        // Raised by KeyTime to the latest key time over all tracks, events included. With bone
        // keys up to 0.5 and an event at 0.8 it ends at 0.8.
        float end = 0f;
        var boneTimelines = new List<BoneTimeline>();
        foreach (var (boneName, b) in node.Members("bones"))
        {
            var bone = bones.FirstOrDefault(x => x.Name == boneName)
                ?? throw new InvalidDataException($"{node.Source}: {b.Path}: no bone named '{boneName}'");
            var tl = new BoneTimeline
            {
                BoneIndex = bone.Index,
                Rotate = ReadKeys(b, "rotate", "angle", null, 0f, ref end),
                Translate = ReadKeys(b, "translate", "x", "y", 0f, ref end),
                Scale = ReadKeys(b, "scale", "x", "y", 1f, ref end),
            };
            boneTimelines.Add(tl);
        }

        var slotTimelines = new List<SlotTimeline>();
        foreach (var (slotName, s) in node.Members("slots"))
        {
            var slot = slots.FirstOrDefault(x => x.Name == slotName)
                ?? throw new InvalidDataException($"{node.Source}: {s.Path}: no slot named '{slotName}'");
            var attachments = new List<RigAttachmentKey>();
            float last = float.NegativeInfinity;
            foreach (var k in s.Items("attachment"))
            {
                float t = KeyTime(k, ref last, ref end);
                // A key without a name is valid and empties the slot from that time on.
                attachments.Add(new RigAttachmentKey { time = t, name = k.String("name", null) });
            }
            var colors = new List<RigColorKey>();
            // Each track keeps its own order, so the previous time is reset before the colours;
            // otherwise a first colour key at 0 would be refused after an attachment key at 1.
            last = float.NegativeInfinity;
            foreach (var k in s.Items("color"))
            {
                float t = KeyTime(k, ref last, ref end);
                // Checked first because Color would silently give white for a missing field.
                if (!k.Has("color")) throw k.Error("color", "is missing (#RRGGBB or #RRGGBBAA)");
                colors.Add(new RigColorKey { time = t, color = k.Color("color", Color.white), curve = ReadCurve(k) });
            }
            slotTimelines.Add(new SlotTimeline { SlotIndex = slot.Index, Attachment = attachments.ToArray(), Color = colors.ToArray() });
        }

        var drawOrder = new List<RigDrawOrderKey>();
        float lastOrder = float.NegativeInfinity;
        foreach (var k in node.Items("drawOrder"))
        {
            float t = KeyTime(k, ref lastOrder, ref end);
            var names = k.Strings("order") ?? throw k.Error("order", "is missing (every slot name, first drawn first)");
            var order = new int[names.Length];
            for (int i = 0; i < names.Length; i++)
                order[i] = slots.FirstOrDefault(x => x.Name == names[i])?.Index ?? throw k.Error("order", $"no slot named '{names[i]}'");
            // Both tests are needed: with three slots, indices 0, 1 fail on length, and 0, 1, 1
            // have the right length but only two distinct values. SetDrawOrder rebuilds its list
            // from this array alone, so an omitted slot would vanish and a repeated one would be
            // drawn twice.
            if (order.Length != slots.Count || order.Distinct().Count() != slots.Count)
                throw k.Error("order", $"must list each of the {slots.Count} slots exactly once");
            drawOrder.Add(new RigDrawOrderKey { time = t, order = order });
        }

        var events = new List<RigEvent>();
        float lastEvent = float.NegativeInfinity;
        foreach (var k in node.Items("events"))
        {
            float t = KeyTime(k, ref lastEvent, ref end);
            // The int is read as a float and cut toward zero, so 2.7 becomes 2.
            events.Add(new RigEvent(t, k.RequiredString("name"), (int)k.Number("int", 0f), k.Number("float", 0f), k.String("string", null)));
        }

        // An explicit duration replaces the latest key time and may be longer or shorter than it;
        // with no keys and no duration the animation lasts 0 seconds.
        float duration = node.Number("duration", end);
        if (duration < 0f) throw node.Error("duration", "must not be negative");
        return new RigAnimation(name, duration, boneTimelines, slotTimelines, drawOrder, events);
    }

    /// <summary>
    /// The fallback is the value that changes nothing: 0 for offsets, 1 for scale, because Apply
    /// adds (x − 1) times the setup scale. A scale key with only x = 1.5 thus leaves y alone. A
    /// missing track gives an empty array, which Apply skips.
    /// </summary>
    private static RigKey[] ReadKeys(DataNode bone, string field, string aField, string? bField, float fallback, ref float end)
    {
        var keys = new List<RigKey>();
        float last = float.NegativeInfinity;
        foreach (var k in bone.Items(field))
        {
            float t = KeyTime(k, ref last, ref end);
            keys.Add(new RigKey
            {
                time = t,
                a = k.Number(aField, fallback),
                b = bField == null ? 0f : k.Number(bField, fallback),
                curve = ReadCurve(k),
            });
        }
        return keys.ToArray();
    }

    private static float KeyTime(DataNode key, ref float last, ref float end)
    {
        float t = key.Number("time", 0f);
        if (t < 0f) throw key.Error("time", "must not be negative");
        // Sampling uses a binary search, so times must not go back. Equal times are allowed and
        // make a jump: with keys at 0, 1, 1, 2, time 1 picks the second key at 1, and the span to
        // the next key is 1, not zero. A key without a time counts as 0, so it fails after a later
        // one.
        if (t < last) throw key.Error("time", $"{t.ToString(System.Globalization.CultureInfo.InvariantCulture)} comes before the previous key's time");
        last = t;
        end = MathF.Max(end, t);
        return t;
    }

    private static KeyCurve ReadCurve(DataNode key)
    {
        // Read raw because the field may be a string or an array. Any other type falls through to
        // Numbers, which rejects it.
        var raw = key.Raw("curve");
        if (raw == null) return KeyCurve.Linear;
        var v = raw.Value;
        if (v.ValueKind == JsonValueKind.String)
        {
            return v.GetString() switch
            {
                "linear" => KeyCurve.Linear,
                "stepped" => KeyCurve.Stepped,
                var other => throw key.Error("curve", $"'{other}' is not \"linear\", \"stepped\" or [cx1, cy1, cx2, cy2]"),
            };
        }
        var c = key.Numbers("curve");
        if (c == null || c.Length != 4) throw key.Error("curve", "must be \"linear\", \"stepped\" or [cx1, cy1, cx2, cy2]");
        // With cx1 and cx2 in 0–1, time never runs backwards along the curve, which the bisection
        // in KeyCurve.Ease needs to find the right point. cy1 and cy2 are free, so a value like
        // 1.5 can make the motion overshoot the next key.
        if (c[0] < 0f || c[0] > 1f || c[2] < 0f || c[2] > 1f) throw key.Error("curve", "control point times cx1 and cx2 must be within 0–1");
        return new KeyCurve(KeyCurveType.Bezier, c[0], c[1], c[2], c[3]);
    }
}
