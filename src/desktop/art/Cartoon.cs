using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// The one look every sprite shares: a body colour lit from the top-left, a soft crescent of shade
/// at the lower right, a glossy highlight, and a dark outline tinted by the body colour.
/// </summary>
public static class Cartoon
{
    /// <summary>The near-black used for outlines and pupils: a warm deep purple, softer than black.</summary>
    public static readonly Color Ink = Tone.Hex("#2A1B33");

    public static Color OutlineOf(Color body) => Tone.Mix(Tone.Darker(body, 0.85f), Ink, 0.55f).WithAlpha(1f);

    /// <summary>A shape in the house style. Outline width is in local units; 0 leaves it unoutlined.</summary>
    public static void Part(Raster c, Path shape, Color body, float outline, float gloss = 0.55f)
    {
        var (min, max) = shape.Bounds();
        var size = max - min;
        // The outline goes underneath at twice the width, so only its outer half shows and shapes
        // made of several overlapping contours get one clean silhouette.
        if (outline > 0f) c.Stroke(shape, outline * 2f, OutlineOf(body));
        c.Fill(shape, new LinearGradient(new Vector2(0, min.Y), new Vector2(0, max.Y),
            new Gradient((0f, Tone.Lighter(body, 0.22f)), (0.55f, body), (1f, Tone.Darker(body, 0.18f)))));
        c.Save();
        c.ClipTo(shape);
        var shadeOffset = new Vector2(-size.X * 0.1f, -size.Y * 0.12f);
        var lit = shape.Transformed(ScaleAbout(min + size * 0.35f, 1.04f) * Matrix3x2.CreateTranslation(shadeOffset));
        float blur = MathF.Max(1.5f, MathF.Min(size.X, size.Y) * 0.08f * Scale(c));
        // Only the shade inside the shape shows, and it comes from no farther than the blur reaches.
        if (c.Layer(min, max, Raster.BlurReach(blur) + 2) is { } shade)
        {
            shade.Fill(Path.Rect(min.X - 1, min.Y - 1, size.X + 2, size.Y + 2), Tone.Darker(body, 0.45f));
            shade.Erase(lit);
            shade.Blur(blur);
            c.Composite(shade, 0.55f);
        }
        if (gloss > 0f)
        {
            var centre = min + new Vector2(size.X * 0.33f, size.Y * 0.22f);
            c.SoftShape(Path.Ellipse(centre.X, centre.Y, size.X * 0.2f, size.Y * 0.1f), Color.white.WithAlpha(gloss),
                MathF.Max(1.5f, MathF.Min(size.X, size.Y) * 0.06f * Scale(c)));
        }
        c.Restore();
    }

    /// <summary>A flat shape with outline and a simple top-to-bottom light: for small details.</summary>
    public static void Flat(Raster c, Path shape, Color body, float outline)
    {
        var (min, max) = shape.Bounds();
        if (outline > 0f) c.Stroke(shape, outline * 2f, OutlineOf(body));
        c.Fill(shape, new LinearGradient(new Vector2(0, min.Y), new Vector2(0, max.Y), Tone.Lighter(body, 0.15f), Tone.Darker(body, 0.12f)));
    }

    /// <summary>
    /// A polished rod or bar: light runs across it (perpendicular to the axis from a to b), with a
    /// bright streak a third of the way in, like a metal cylinder.
    /// </summary>
    public static void Cylinder(Raster c, Path shape, Color body, Vector2 a, Vector2 b, float halfWidth, float outline)
    {
        var axis = Vector2.Normalize(b - a);
        var across = new Vector2(-axis.Y, axis.X) * halfWidth;
        var mid = (a + b) / 2f;
        if (outline > 0f) c.Stroke(shape, outline * 2f, OutlineOf(body));
        c.Fill(shape, new LinearGradient(mid - across, mid + across, new Gradient(
            (0f, Tone.Darker(body, 0.35f)), (0.22f, Tone.Lighter(body, 0.55f)), (0.34f, Tone.Lighter(body, 0.25f)),
            (0.7f, body), (1f, Tone.Darker(body, 0.45f)))));
    }

    /// <summary>A small white shine: a soft oval with a crisp dot.</summary>
    public static void Shine(Raster c, Vector2 at, float size, float strength = 0.9f)
    {
        c.Fill(Path.Ellipse(at.X, at.Y, size, size * 0.6f), Color.white.WithAlpha(strength * 0.55f));
        c.Fill(Path.Circle(at.X - size * 0.2f, at.Y - size * 0.1f, size * 0.35f), Color.white.WithAlpha(strength));
    }

    /// <summary>A round cartoon eye looking along `look` (unit-ish vector).</summary>
    public static void Eye(Raster c, Vector2 centre, float radius, Vector2 look, float outline)
    {
        c.Fill(Path.Circle(centre, radius), Color.white);
        c.Stroke(Path.Circle(centre, radius), outline, Ink);
        var pupil = centre + look * radius * 0.35f;
        c.Fill(Path.Circle(pupil, radius * 0.55f), Ink);
        c.Fill(Path.Circle(pupil + new Vector2(-radius * 0.2f, -radius * 0.22f), radius * 0.2f), Color.white);
    }

    /// <summary>A soft dark oval under a thing standing on the ground.</summary>
    public static void GroundShadow(Raster c, Vector2 centre, float rx, float ry) =>
        c.SoftShape(Path.Ellipse(centre.X, centre.Y, rx, ry), new Color(0f, 0f, 0.05f, 0.35f), MathF.Max(2f, ry * 0.6f * Scale(c)));

    /// <summary>A glow of light around a point, added on top.</summary>
    public static void Glow(Raster c, Vector2 centre, float radius, Color color) =>
        c.Fill(Path.Circle(centre, radius), new RadialGradient(centre, radius,
            new Gradient((0f, color), (0.4f, color.WithAlpha(color.a * 0.45f)), (1f, color.WithAlpha(0f)))), BlendMode.Add);

    public static float Scale(Raster c)
    {
        var m = c.Transform;
        return MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
    }

    private static Matrix3x2 ScaleAbout(Vector2 p, float s) => Matrix3x2.CreateScale(s, p);
}
