namespace Tamblin.Platform;

/// <summary>A value at a point of the particle's life (time 0 born, 1 dying).</summary>
[Serializable]
public struct CurveKey
{
    public float time, value;
    public CurveKey(float time, float value) { this.time = time; this.value = value; }
}

[Serializable]
public struct ColorKey
{
    public float time;
    public Color color;
    public ColorKey(float time, Color color) { this.time = time; this.color = color; }
}

/// <summary>A multiplier over a particle's life, linear between keys sorted by time; 1 when there are no keys.</summary>
[Serializable]
public sealed class ScalarCurve
{
    public CurveKey[] keys = Array.Empty<CurveKey>();

    public ScalarCurve() { }
    public ScalarCurve(float start, float end) => keys = new[] { new CurveKey(0f, start), new CurveKey(1f, end) };
    public ScalarCurve(params CurveKey[] keys) => this.keys = keys;

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 1f;
        var (a, b, f) = CurveSegment.Locate(keys, static k => k.time, t);
        return keys[a].value + (keys[b].value - keys[a].value) * f;
    }
}

/// <summary>A colour multiplier over a particle's life, linear between keys sorted by time; white when there are no keys.</summary>
[Serializable]
public sealed class ColorCurve
{
    public ColorKey[] keys = Array.Empty<ColorKey>();

    public ColorCurve() { }
    public ColorCurve(Color start, Color end) => keys = new[] { new ColorKey(0f, start), new ColorKey(1f, end) };
    public ColorCurve(params ColorKey[] keys) => this.keys = keys;

    public Color Evaluate(float t)
    {
        if (keys.Length == 0) return Color.white;
        var (a, b, f) = CurveSegment.Locate(keys, static k => k.time, t);
        return Color.Lerp(keys[a].color, keys[b].color, f);
    }
}

/// <summary>The two keys around a time and the fraction of the way from the first to the second.</summary>
internal static class CurveSegment
{
    public static (int from, int to, float t) Locate<TKey>(TKey[] keys, Func<TKey, float> timeOf, float time)
    {
        if (time <= timeOf(keys[0])) return (0, 0, 0f);
        for (int i = 1; i < keys.Length; i++)
        {
            float end = timeOf(keys[i]);
            if (time > end) continue;
            float start = timeOf(keys[i - 1]);
            return end <= start ? (i, i, 0f) : (i - 1, i, (time - start) / (end - start));
        }
        return (keys.Length - 1, keys.Length - 1, 0f);
    }
}
