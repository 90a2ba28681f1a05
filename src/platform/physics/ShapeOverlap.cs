using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Tamblin.Platform;

/// <summary>
/// Whether two shapes overlap, decided as Aether's own overlap test decides it (the distance between them,
/// radii included, is about zero), but with each shape's distance proxies made once and kept while the shape
/// lives: Aether's test makes new proxies, and with them new vertex arrays, on every call. Shapes here are
/// never changed once made (a changed collider, or a query probe of another size, gets new shapes), so a
/// kept proxy stays true. Circles of the same centre and radius (every particle of a fluid) share one.
/// </summary>
internal sealed class ShapeOverlap
{
    private const float Touching = 10f * Settings.Epsilon; // Aether's own threshold
    private const int MostCircleSizes = 256;                // queries of ever new sizes start the shared table over

    private sealed class Proxies(DistanceProxy[] byChild)
    {
        public readonly DistanceProxy[] ByChild = byChild;
    }

    private readonly ConditionalWeakTable<Shape, Proxies> kept = new();
    private readonly Dictionary<(float x, float y, float radius), DistanceProxy> circles = new();

    public bool Test(Shape a, int childA, in AXf xfA, Shape b, int childB, in AXf xfB)
    {
        var input = new DistanceInput
        {
            ProxyA = ProxyOf(a, childA),
            ProxyB = ProxyOf(b, childB),
            TransformA = xfA,
            TransformB = xfB,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < Touching;
    }

    private DistanceProxy ProxyOf(Shape shape, int child)
    {
        if (shape is CircleShape circle)
        {
            var key = (circle.Position.X, circle.Position.Y, circle.Radius);
            if (!circles.TryGetValue(key, out var shared))
            {
                if (circles.Count == MostCircleSizes) circles.Clear();
                shared = new DistanceProxy(circle, 0);
                circles.Add(key, shared);
            }
            return shared;
        }
        if (!kept.TryGetValue(shape, out var proxies))
        {
            var byChild = new DistanceProxy[shape.ChildCount];
            for (int i = 0; i < byChild.Length; i++) byChild[i] = new DistanceProxy(shape, i);
            proxies = new Proxies(byChild);
            kept.Add(shape, proxies);
        }
        return proxies.ByChild[child];
    }
}
