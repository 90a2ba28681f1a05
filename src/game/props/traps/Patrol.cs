using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A prop's patrol: it shuttles between the first two points of its route at a fixed step per frame.</summary>
public static class Patrol
{
    public const float Arrived = 0.1f; // units from a point that count as there

    public static Vector3[] PointsOf(Transform? waypoint) => waypoint == null ? [] : Route.Points(waypoint.gameObject);

    /// <summary>One frame of the shuttle; <paramref name="count"/> counts the points reached.</summary>
    public static void Step(Transform mover, Vector3[] points, ref int count, float speed)
    {
        if (points.Length == 0) return;
        var target = points[count % Math.Min(2, points.Length)];
        var at = mover.position;
        if (Vector3.Distance(at, target) < Arrived) count++;
        else mover.position = Steps.MoveTowards(at, target, speed);
    }
}
