/*
 * Answers one question for a fill: what colour belongs at this point in local units. The gradient
 * brushes reduce the point to a single number t and hand it to a Gradient, which finds the stops
 * around t and blends them. A plain Color converts implicitly to a solid brush, so callers can
 * pass either.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>What fills a shape: a colour for each point in the canvas's local units.</summary>
public abstract class Brush
{
    public abstract Color At(Vector2 local);

    public static implicit operator Brush(Color color) => new SolidBrush(color);
}

public sealed class SolidBrush(Color color) : Brush
{
    public readonly Color Color = color;

    public override Color At(Vector2 local) => Color;
}

/// <summary>Colour stops along [0, 1]; positions ascending.</summary>
public sealed class Gradient
{
    private readonly float[] _at;
    private readonly Color[] _colors;

    public Gradient(params (float at, Color color)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        _at = stops.Select(s => s.at).ToArray();
        _colors = stops.Select(s => s.color).ToArray();
        // Equal positions pass and make a hard edge: t up to that position takes the first stop's
        // colour, and anything above it goes on from the second.
        for (int i = 1; i < _at.Length; i++)
            if (_at[i] < _at[i - 1]) throw new ArgumentException($"Gradient stop {i} at {_at[i]} comes before stop {i - 1}.", nameof(stops));
    }

    public Gradient(Color from, Color to) : this((0f, from), (1f, to)) { }

    public Color Sample(float t)
    {
        if (t <= _at[0]) return _colors[0];
        for (int i = 1; i < _at.Length; i++)
        {
            if (t <= _at[i])
            {
                float span = _at[i] - _at[i - 1];
                // With stops at 0, 0.55 and 1, t = 0.775 lands in the last span of 0.45 and blends
                // its two colours half and half.
                return Color.Lerp(_colors[i - 1], _colors[i], span <= 0f ? 1f : (t - _at[i - 1]) / span);
            }
        }
        return _colors[^1];
    }
}

/// <summary>Colour changing along the line from Start to End, constant across it.</summary>
public sealed class LinearGradient(Vector2 start, Vector2 end, Gradient stops) : Brush
{
    /// <summary>
    /// Dividing by the squared length makes the dot product in At run from 0 at start to 1 at end:
    /// from (0, 10) to (0, 30) the axis is (0, 0.05), so y = 20 gives 0.5. The floor avoids
    /// dividing by zero when both ends coincide.
    /// </summary>
    private readonly Vector2 _axis = (end - start) / MathF.Max(1e-6f, (end - start).LengthSquared());

    public LinearGradient(Vector2 start, Vector2 end, Color from, Color to) : this(start, end, new Gradient(from, to)) { }

    public override Color At(Vector2 local) => stops.Sample(Vector2.Dot(local - start, _axis));
}

/// <summary>Colour changing with distance from the centre; radii in X and Y allow ellipses.</summary>
public sealed class RadialGradient(Vector2 centre, Vector2 radius, Gradient stops) : Brush
{
    public RadialGradient(Vector2 centre, float radius, Color inner, Color outer)
        : this(centre, new Vector2(radius), new Gradient(inner, outer)) { }

    public RadialGradient(Vector2 centre, float radius, Gradient stops) : this(centre, new Vector2(radius), stops) { }

    public RadialGradient(Vector2 centre, Vector2 radius, Color inner, Color outer) : this(centre, radius, new Gradient(inner, outer)) { }

    public override Color At(Vector2 local)
    {
        // Each axis is measured in its own radius, so the ellipse's rim is at length 1, and points
        // beyond it take the last stop.
        var d = (local - centre) / radius;
        return stops.Sample(d.Length());
    }
}
