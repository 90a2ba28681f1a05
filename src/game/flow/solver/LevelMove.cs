using System.Numerics;

namespace Tamblin;

/// <summary>
/// One thing the player can do in a level, once: pull a pin, tap something, slice a rope or make one of
/// the level's recorded drags and scrolls. <see cref="name"/> is the path of the object in the live copy;
/// <see cref="value"/> is where a scroll leaves the scroll bar.
/// </summary>
public sealed record LevelMove(string name, PlayVerb verb, string? target, Vector2? from, Vector2? to, float duration, float value = 0f)
{
    /// <summary>The action that makes this move at <paramref name="at"/> seconds after the level started.</summary>
    public PlayAction At(float at) => new(at, verb, target, from, to, duration, value);

    /// <summary>"pull Dynamic/Gate Pin".</summary>
    public override string ToString() => verb.ToString().ToLowerInvariant() + " " + name;
}
