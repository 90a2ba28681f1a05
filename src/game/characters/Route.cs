using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A route: the children of a container mark its points, in child order.</summary>
public static class Route
{
    /// <summary>The points in world space, so a container under any parent is walked where it is drawn.</summary>
    public static Vector3[] Points(GameObject container)
    {
        var t = container.transform;
        var points = new Vector3[t.childCount];
        for (int i = 0; i < points.Length; i++) points[i] = t.GetChild(i).position;
        return points;
    }
}
