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
}
