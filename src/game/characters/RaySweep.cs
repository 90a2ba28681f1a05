using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The look-around of the characters: one ray pair per frame, right then left, each frame 9° further
/// down. Angles are measured from straight up. When a sweep passes its end it starts again, and each
/// new sweep starts 2° further down until the offset reaches 20°, then at 0° again.
/// </summary>
public static class RaySweep
{
    public const float Step = MathF.PI / 20f;                 // 9° per frame
    public const float OffsetStep = 0.034906585f;             // 2° more per sweep
    public const float OffsetLimit = 0.34906584f;             // 20°: back to 0
    private const float Slack = 1e-4f;                        // rad: sums of steps land exactly on the end

    /// <summary>The hero's sweep: up to 135° + offset, restarting at 90° + offset.</summary>
    public static readonly (float end, float restart) Low = (3f * MathF.PI / 4f, MathF.PI / 2f);

    /// <summary>The sword goblin's and spider's sweep: up to 112.5° + offset, restarting at 72° + offset.</summary>
    public static readonly (float end, float restart) Level = (5f * MathF.PI / 8f, 2f * MathF.PI / 5f);

    /// <summary>The ray direction for angle a on side k (+1 right, −1 left).</summary>
    public static Vector2 Direction(float a, int k) => new(k * MathF.Sin(a), MathF.Cos(a));

    /// <summary>The first collider hit on that side (no hit: null).</summary>
    public static Collider2D? Cast(Vector2 origin, float a, int k, float length, int mask)
    {
        var hit = Physics2D.Raycast(origin, Direction(a, k), length, mask);
        return hit ? hit.collider : null;
    }

    /// <summary>Wraps a finished sweep: the angle restarts with the old offset, then the offset moves on.</summary>
    public static void Wrap(ref float angle, ref float deltaAngle, (float end, float restart) sweep)
    {
        if (angle < deltaAngle + sweep.end - Slack) return;
        angle = deltaAngle + sweep.restart;
        deltaAngle += OffsetStep;
        if (deltaAngle >= OffsetLimit - Slack) deltaAngle = 0f;
    }

    /// <summary>The x part of the unit vector from one point to another (0 when they coincide).</summary>
    public static float UnitX(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 0f ? d.X / length : 0f;
    }
}
