using System.Globalization;
using System.Numerics;

namespace Tamblin;

/// <summary>What a scripted play does at a moment of game time.</summary>
public enum PlayVerb { Tap, Pull, Drag, Slice, Wait, Scroll }

/// <summary>
/// One step of a level's recorded play: at <see cref="at"/> seconds of game time after the level
/// starts, do <see cref="verb"/> on the object at <see cref="target"/> (a path inside the live copy,
/// e.g. "Dynamic/Pin 1") or from one world point to another; a scroll drags the HUD's scroll bar to
/// <see cref="value"/> (0 the top of a tall level, 1 its bottom).
/// </summary>
public sealed record PlayAction(float at, PlayVerb verb, string? target, Vector2? from, Vector2? to, float duration, float value = 0f)
{
    public const float DefaultPullDistance = 2f;   // world units along the pin's up axis
    public const float DefaultDuration = 0.2f;     // s of a pull, drag or slice

    /// <summary>When the action's touch is over.</summary>
    public float end => at + (verb == PlayVerb.Tap ? 2f / 60f : duration);

    /// <summary>What makes the action unplayable, naming the key; null when it can be played.</summary>
    public string? Problem()
    {
        if (!float.IsFinite(at) || at < 0f) return $"'at' must be a non-negative number of seconds, not {Number(at)}";
        if (!float.IsFinite(duration) || duration < 0f) return $"'duration' must be a non-negative number of seconds, not {Number(duration)}";
        string name = verb.ToString().ToLowerInvariant();
        if (verb is PlayVerb.Tap or PlayVerb.Pull && target == null) return $"'{name}' needs a 'target'";
        if (verb is PlayVerb.Drag or PlayVerb.Slice && (from == null && target == null || to == null))
            return $"'{name}' needs 'from' (or 'target') and 'to'";
        foreach (var (key, point) in new[] { ("from", from), ("to", to) })
            if (point is { } p && !(float.IsFinite(p.X) && float.IsFinite(p.Y)))
                return $"'{key}' must be a point of finite numbers, not [{Number(p.X)}, {Number(p.Y)}]";
        return null;
    }

    private static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);
}
