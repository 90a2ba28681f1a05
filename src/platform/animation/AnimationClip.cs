using System.Numerics;

namespace Tamblin.Platform;

/// <summary>What a clip track drives on its target object.</summary>
public enum ClipProperty
{
    LocalPosition,
    LocalScale,
    LocalRotationZ,
    /// <summary>The sprite name of the target's <see cref="IClipAnimatable"/> (a sprite renderer), switched at each key.</summary>
    Sprite,
    Color,
    /// <summary>Only the alpha of the target's colour.</summary>
    Alpha,
    /// <summary>The target object's active flag, switched at each key.</summary>
    Active,
}

/// <summary>
/// A key of a clip track. Vectors and colours use x, y, z, w of <see cref="value"/> (colour as r, g, b, a);
/// numbers, alpha and the active flag (non-zero = active) use x; sprite keys use <see cref="sprite"/>.
/// </summary>
public readonly record struct ClipKey(float time, Vector4 value, string? sprite = null)
{
    public static ClipKey Vector(float time, Vector3 v) => new(time, new Vector4(v, 0f));
    public static ClipKey Number(float time, float v) => new(time, new Vector4(v, 0f, 0f, 0f));
    public static ClipKey Of(float time, Color c) => new(time, new Vector4(c.r, c.g, c.b, c.a));
    public static ClipKey Flag(float time, bool on) => new(time, new Vector4(on ? 1f : 0f, 0f, 0f, 0f));
    public static ClipKey Sprite(float time, string name) => new(time, Vector4.Zero, name);
}

/// <summary>Keys for one property of the object at <see cref="path"/> below the animator ("" is the animator's own object).</summary>
public sealed class ClipTrack
{
    public string path = "";
    public ClipProperty property;
    /// <summary>Sorted by time.</summary>
    public ClipKey[] keys = Array.Empty<ClipKey>();

    public bool IsStepped => property is ClipProperty.Sprite or ClipProperty.Active;
}

/// <summary>At <see cref="time"/>, the animator calls the parameterless method <see cref="function"/> on its object's components.</summary>
public sealed record ClipEvent(float time, string function);

/// <summary>A short keyframed clip for frame animation: tracks on the object and its children, and timed calls.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration)
    {
        if (duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), duration, $"clip '{name}' duration must not be negative");
        this.name = name;
        this.duration = duration;
    }

    public readonly string name;
    public readonly float duration;
    public readonly List<ClipTrack> tracks = new();
    /// <summary>Kept sorted by time.</summary>
    public readonly List<ClipEvent> events = new();

    public AnimationClip AddTrack(string path, ClipProperty property, params ClipKey[] keys)
    {
        var sorted = keys.OrderBy(k => k.time).ToArray();
        tracks.Add(new ClipTrack { path = path, property = property, keys = sorted });
        return this;
    }

    public AnimationClip AddEvent(float time, string function)
    {
        events.Add(new ClipEvent(time, function));
        events.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }

    /// <summary>Sets every tracked property of the objects under <paramref name="root"/> to its value at <paramref name="time"/>.</summary>
    public void Sample(Transform root, float time)
    {
        foreach (var track in tracks)
        {
            if (track.keys.Length == 0) continue;
            var target = track.path.Length == 0 ? root : root.Find(track.path);
            if (target == null)
            {
                Log.Once($"clip-path:{name}:{root.name}:{track.path}", $"clip '{name}' on '{root.name}': no child at '{track.path}'");
                continue;
            }
            var (v, sprite) = Evaluate(track, time);
            Set(target, track.property, v, sprite);
        }
    }

    private static (Vector4 value, string? sprite) Evaluate(ClipTrack track, float time)
    {
        var keys = track.keys;
        if (time <= keys[0].time) return (keys[0].value, keys[0].sprite);
        for (int i = 1; i < keys.Length; i++)
        {
            if (time >= keys[i].time) continue;
            var a = keys[i - 1];
            if (track.IsStepped) return (a.value, a.sprite);
            var b = keys[i];
            float t = (time - a.time) / (b.time - a.time);
            return (Vector4.Lerp(a.value, b.value, t), null);
        }
        return (keys[^1].value, keys[^1].sprite);
    }

    private void Set(Transform target, ClipProperty property, Vector4 v, string? sprite)
    {
        switch (property)
        {
            case ClipProperty.LocalPosition: target.localPosition = new Vector3(v.X, v.Y, v.Z); return;
            case ClipProperty.LocalScale: target.localScale = new Vector3(v.X, v.Y, v.Z); return;
            case ClipProperty.LocalRotationZ: target.localRotationZ = v.X; return;
            case ClipProperty.Active: target.gameObject.SetActive(v.X != 0f); return;
        }
        var look = target.GetComponent<IClipAnimatable>();
        if (look == null)
        {
            Log.Once($"clip-look:{name}:{target.name}", $"clip '{name}': '{target.name}' has nothing whose {property} can be animated");
            return;
        }
        switch (property)
        {
            case ClipProperty.Sprite: look.AnimatedSprite = sprite ?? ""; break;
            case ClipProperty.Color: look.AnimatedColor = new Color(v.X, v.Y, v.Z, v.W); break;
            case ClipProperty.Alpha: look.AnimatedColor = look.AnimatedColor.WithAlpha(v.X); break;
        }
    }
}

/// <summary>A component whose picture and tint clips can drive (sprite renderers; UI images may join).</summary>
public interface IClipAnimatable
{
    string AnimatedSprite { get; set; }
    Color AnimatedColor { get; set; }
}
