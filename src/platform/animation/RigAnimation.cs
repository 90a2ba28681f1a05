namespace Tamblin.Platform;

/// <summary>A key of a bone timeline: an angle in A (rotate), or x in A and y in B (translate, scale).</summary>
public struct RigKey
{
    public float time, a, b;
    public KeyCurve curve;
}

public struct RigColorKey
{
    public float time;
    public Color color;
    public KeyCurve curve;
}

/// <summary>From <see cref="time"/> on the slot shows the named attachment (none when null).</summary>
public struct RigAttachmentKey
{
    public float time;
    public string? name;
}

/// <summary>From <see cref="time"/> on the slots are drawn in this order of slot indices.</summary>
public struct RigDrawOrderKey
{
    public float time;
    public int[] order;
}

/// <summary>A named moment of an animation that the game hears about, with optional values.</summary>
public sealed record RigEvent(float Time, string Name, int Int, float Float, string? String);

/// <summary>
/// Keys for one bone. Values are offsets from the setup pose: rotate adds degrees, translate adds units,
/// scale multiplies the setup scale.
/// </summary>
public sealed class BoneTimeline
{
    public required int BoneIndex { get; init; }
    public RigKey[] Rotate { get; init; } = Array.Empty<RigKey>();
    public RigKey[] Translate { get; init; } = Array.Empty<RigKey>();
    public RigKey[] Scale { get; init; } = Array.Empty<RigKey>();
}

/// <summary>Keys for one slot: attachment switches and absolute colours.</summary>
public sealed class SlotTimeline
{
    public required int SlotIndex { get; init; }
    public RigAttachmentKey[] Attachment { get; init; } = Array.Empty<RigAttachmentKey>();
    public RigColorKey[] Color { get; init; } = Array.Empty<RigColorKey>();
}

/// <summary>A named animation of a rig: timelines and events over <see cref="Duration"/> seconds.</summary>
public sealed class RigAnimation
{
    public const string EmptyName = "<empty>";

    public static readonly RigAnimation Empty = new(EmptyName, 0f, Array.Empty<BoneTimeline>(), Array.Empty<SlotTimeline>(), Array.Empty<RigDrawOrderKey>(), Array.Empty<RigEvent>());

    public RigAnimation(string name, float duration, IReadOnlyList<BoneTimeline> bones, IReadOnlyList<SlotTimeline> slots,
        IReadOnlyList<RigDrawOrderKey> drawOrder, IReadOnlyList<RigEvent> events)
    {
        Name = name;
        Duration = duration;
        BoneTimelines = bones;
        SlotTimelines = slots;
        DrawOrderKeys = drawOrder;
        Events = events;
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<BoneTimeline> BoneTimelines { get; }
    public IReadOnlyList<SlotTimeline> SlotTimelines { get; }
    public IReadOnlyList<RigDrawOrderKey> DrawOrderKeys { get; }
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<RigEvent> Events { get; }

    /// <summary>
    /// Adds this animation's pose at <paramref name="time"/>, weighted, to a skeleton that starts from its setup pose.
    /// Attachment switches and draw order are not blended: they apply only when <paramref name="discrete"/> is set.
    /// </summary>
    public void Apply(Skeleton skeleton, float time, float weight, bool discrete)
    {
        // Indexed: a foreach over the read-only lists would box an enumerator for every track, every frame.
        for (int b = 0; b < BoneTimelines.Count; b++)
        {
            var tl = BoneTimelines[b];
            var bone = skeleton.Bones[tl.BoneIndex];
            if (tl.Rotate.Length > 0) bone.Rotation += weight * Sample(tl.Rotate, time).a;
            if (tl.Translate.Length > 0)
            {
                var (x, y) = Sample(tl.Translate, time);
                bone.X += weight * x;
                bone.Y += weight * y;
            }
            if (tl.Scale.Length > 0)
            {
                var (x, y) = Sample(tl.Scale, time);
                bone.ScaleX += weight * bone.Data.ScaleX * (x - 1f);
                bone.ScaleY += weight * bone.Data.ScaleY * (y - 1f);
            }
        }
        for (int t = 0; t < SlotTimelines.Count; t++)
        {
            var tl = SlotTimelines[t];
            var slot = skeleton.Slots[tl.SlotIndex];
            if (tl.Color.Length > 0)
            {
                var c = SampleColor(tl.Color, time);
                var s = slot.Data.Color;
                var cur = slot.Color;
                slot.Color = new Color(cur.r + weight * (c.r - s.r), cur.g + weight * (c.g - s.g), cur.b + weight * (c.b - s.b), cur.a + weight * (c.a - s.a));
            }
            if (discrete && tl.Attachment.Length > 0 && time >= tl.Attachment[0].time)
                slot.ShowAttachment(tl.Attachment[LastAtOrBefore(tl.Attachment, k => k.time, time)].name);
        }
        if (discrete && DrawOrderKeys.Count > 0 && time >= DrawOrderKeys[0].time)
        {
            int i = 0;
            while (i + 1 < DrawOrderKeys.Count && DrawOrderKeys[i + 1].time <= time) i++;
            skeleton.SetDrawOrder(DrawOrderKeys[i].order);
        }
    }

    private static (float a, float b) Sample(RigKey[] keys, float time)
    {
        int i = LastAtOrBefore(keys, k => k.time, time);
        if (i < 0) return (keys[0].a, keys[0].b);
        var k0 = keys[i];
        if (i == keys.Length - 1) return (k0.a, k0.b);
        var k1 = keys[i + 1];
        float t = k0.curve.Ease((time - k0.time) / (k1.time - k0.time));
        return (k0.a + (k1.a - k0.a) * t, k0.b + (k1.b - k0.b) * t);
    }

    private static Color SampleColor(RigColorKey[] keys, float time)
    {
        int i = LastAtOrBefore(keys, k => k.time, time);
        if (i < 0) return keys[0].color;
        var k0 = keys[i];
        if (i == keys.Length - 1) return k0.color;
        var k1 = keys[i + 1];
        return Color.Lerp(k0.color, k1.color, k0.curve.Ease((time - k0.time) / (k1.time - k0.time)));
    }

    /// <summary>The index of the last key at or before the time; −1 before the first key.</summary>
    private static int LastAtOrBefore<T>(T[] keys, Func<T, float> timeOf, float time)
    {
        int lo = 0, hi = keys.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (timeOf(keys[mid]) <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}
