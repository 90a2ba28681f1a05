namespace Tamblin.Platform;

public enum KeyCurveType { Linear, Stepped, Bezier }

/// <summary>
/// How a key eases into the next one: straight, holding its value until the next key, or along a cubic
/// Bézier from (0, 0) to (1, 1) with control points (cx1, cy1) and (cx2, cy2), x being time and y progress.
/// </summary>
public readonly record struct KeyCurve(KeyCurveType type, float cx1 = 0f, float cy1 = 0f, float cx2 = 1f, float cy2 = 1f)
{
    public static readonly KeyCurve Linear = new(KeyCurveType.Linear);
    public static readonly KeyCurve Stepped = new(KeyCurveType.Stepped);

    private const int BezierSteps = 20; // bisection steps: far below a frame's worth of error

    /// <summary>Progress between this key and the next for a time fraction t in [0, 1].</summary>
    public float Ease(float t)
    {
        switch (type)
        {
            case KeyCurveType.Stepped: return 0f;
            case KeyCurveType.Linear: return t;
        }
        float lo = 0f, hi = 1f, s = t;
        for (int i = 0; i < BezierSteps; i++)
        {
            s = (lo + hi) * 0.5f;
            if (Cubic(s, cx1, cx2) < t) lo = s; else hi = s;
        }
        return Cubic(s, cy1, cy2);
    }

    private static float Cubic(float s, float p1, float p2)
    {
        float u = 1f - s;
        return 3f * u * u * s * p1 + 3f * u * s * s * p2 + s * s * s;
    }
}
