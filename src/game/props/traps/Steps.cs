using System.Numerics;

namespace Tamblin;

/// <summary>Per-frame moves of props: fixed steps that never overshoot their target.</summary>
public static class Steps
{
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }
}
