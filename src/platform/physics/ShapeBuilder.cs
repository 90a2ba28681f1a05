using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Tamblin.Platform;

/// <summary>
/// Turns a collider's local shapes into fixtures on its body: points go through the collider's
/// local-to-body matrix (position, rotation and scale of the object relative to the body), radii
/// grow with the larger scale axis, and every fixture gets the collider's filter and material.
/// </summary>
internal sealed class ShapeBuilder
{
    private const float ShapeDensity = 1f; // rigid bodies set their own mass afterwards
    private const float MinArea = 1e-6f; // m², smaller polygons would upset the solver

    private Collider2D collider = null!;
    private Body body = null!;
    private Matrix3x2 toBody;
    private float radiusScale;
    private Category category, collidesWith;

    public void Build(Collider2D c, Body target, Matrix3x2 bodyFromLocal, int collisionMask)
    {
        collider = c;
        body = target;
        toBody = bodyFromLocal;
        radiusScale = Math.Max(new Vector2(bodyFromLocal.M11, bodyFromLocal.M12).Length(), new Vector2(bodyFromLocal.M21, bodyFromLocal.M22).Length());
        category = (Category)(1 << c.gameObject.layer);
        collidesWith = (Category)collisionMask;
        c.AddShapes(this);
    }

    public void Circle(Vector2 center, float radius)
    {
        float r = radius * radiusScale;
        if (!(r > 0f))
        {
            Reject($"has radius {radius} at scale {radiusScale}; it must be positive");
            return;
        }
        var shape = new CircleShape(r, ShapeDensity) { Position = Vector2.Transform(center, toBody).ToAether() };
        Add(shape);
    }

    public void Polygon(ReadOnlySpan<Vector2> points, float edgeRadius)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points) vertices.Add(Vector2.Transform(p, toBody).ToAether());
        if (vertices.GetArea() < MinArea)
        {
            Reject("encloses no area");
            return;
        }
        vertices.ForceCounterClockWise();
        float radius = Settings.PolygonRadius + edgeRadius * radiusScale;
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            Add(new PolygonShape(vertices, ShapeDensity) { Radius = radius });
            return;
        }
        List<Vertices> pieces;
        try
        {
            pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception e)
        {
            Reject($"has an outline that cannot be split into convex pieces ({e.Message})");
            return;
        }
        foreach (var piece in pieces)
            if (piece.Count >= 3 && piece.GetArea() >= MinArea)
                Add(new PolygonShape(piece, ShapeDensity) { Radius = radius });
    }

    public void Chain(ReadOnlySpan<Vector2> points)
    {
        var vertices = new Vertices(points.Length);
        foreach (var p in points) vertices.Add(Vector2.Transform(p, toBody).ToAether());
        Add(new ChainShape(vertices, false));
    }

    /// <summary>Reports a shape that cannot be built; the collider goes without it.</summary>
    public void Reject(string problem)
        => Log.Warning($"{collider.GetType().Name} on '{collider.transform.PathFrom(null)}' {problem}; it is left out of the physics world");

    private void Add(Shape shape)
    {
        var f = body.CreateFixture(shape);
        f.Tag = collider;
        f.IsSensor = collider.isTrigger;
        f.CollisionCategories = category;
        f.CollidesWith = collidesWith;
        f.Friction = collider.Friction;
        f.Restitution = collider.Restitution;
        collider.fixtures.Add(f);
    }
}
