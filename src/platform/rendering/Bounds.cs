using System.Numerics;

namespace Tamblin.Platform;

/// <summary>An axis-aligned box in world units (x, y).</summary>
public readonly record struct Bounds(Vector2 center, Vector2 size)
{
    public Vector2 extents => size * 0.5f;
    public Vector2 min => center - extents;
    public Vector2 max => center + extents;

    public static Bounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    public bool Intersects(Bounds o) => min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y;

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
}
