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
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.time - a.time;
            return span <= 0f ? b.value : a.value + (b.value - a.value) * (t - a.time) / span;
        }
        return keys[^1].value;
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
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.time - a.time;
            return span <= 0f ? b.color : Color.Lerp(a.color, b.color, (t - a.time) / span);
        }
        return keys[^1].color;
    }
}
