using System.Numerics;

namespace Tamblin.Platform;

/// <summary>An axis-aligned box in world space, given by its centre and extents (half the size).</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    /// <summary>A flat box (z extent 0) from a 2D centre and size.</summary>
    public Bounds(Vector2 center, Vector2 size) : this(new Vector3(center, 0f), new Vector3(size, 0f)) { }

    public static Bounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    /// <summary>The box around a local rectangle of this size, centred at the origin, under the matrix.</summary>
    public static Bounds OfRect(Vector2 localSize, Matrix3x2 toWorld)
    {
        var h = localSize * 0.5f;
        var a = Vector2.Transform(new Vector2(-h.X, -h.Y), toWorld);
        var b = Vector2.Transform(new Vector2(h.X, -h.Y), toWorld);
        var c = Vector2.Transform(new Vector2(h.X, h.Y), toWorld);
        var d = Vector2.Transform(new Vector2(-h.X, h.Y), toWorld);
        return FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public readonly bool Contains(Vector2 p)
        => p.X >= center.X - extents.X && p.X <= center.X + extents.X && p.Y >= center.Y - extents.Y && p.Y <= center.Y + extents.Y;

    /// <summary>Overlap in x and y only, for flat boxes of renderers and views.</summary>
    public readonly bool Intersects2D(Bounds o)
        => min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y;

    public Vector3 size { readonly get => extents * 2f; set => extents = value * 0.5f; }
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 point)
        => point.X >= center.X - extents.X && point.X <= center.X + extents.X
        && point.Y >= center.Y - extents.Y && point.Y <= center.Y + extents.Y
        && point.Z >= center.Z - extents.Z && point.Z <= center.Z + extents.Z;

    public readonly bool Intersects(Bounds other)
    {
        Vector3 a0 = min, a1 = max, b0 = other.min, b1 = other.max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
