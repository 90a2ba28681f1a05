using System.Numerics;

namespace Tamblin.Platform;

/// <summary>Moving a point towards another by a bounded step, as the per-step motions of pins and the hand do.</summary>
public static class Approach
{
    public static Vector2 Towards(Vector2 current, Vector2 target, float maxStep)
    {
        var d = target - current;
        float length = d.Length();
        return length <= maxStep ? target : current + d / length * maxStep;
    }
}
