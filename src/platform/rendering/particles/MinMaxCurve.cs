namespace Tamblin.Platform;

/// <summary>A start value: one constant, or a uniform pick between two constants for each particle.</summary>
[Serializable]
public struct MinMaxCurve
{
    public bool random;
    public float constantMin, constantMax;

    public MinMaxCurve(float constant) { random = false; constantMin = constantMax = constant; }
    public MinMaxCurve(float min, float max) { random = true; constantMin = min; constantMax = max; }

    public float constant { readonly get => constantMax; set { random = false; constantMin = constantMax = value; } }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    public readonly float Evaluate(Random rng) => random ? constantMin + (constantMax - constantMin) * (float)rng.NextDouble() : constantMax;
}

/// <summary>A start colour: one colour, or a per-particle blend at a uniform point between two colours.</summary>
[Serializable]
public struct MinMaxGradient
{
    public bool random;
    public Color colorMin, colorMax;

    public MinMaxGradient(Color color) { random = false; colorMin = colorMax = color; }
    public MinMaxGradient(Color min, Color max) { random = true; colorMin = min; colorMax = max; }

    public Color color { readonly get => colorMax; set { random = false; colorMin = colorMax = value; } }

    public static implicit operator MinMaxGradient(Color color) => new(color);

    public readonly Color Evaluate(Random rng) => random ? Color.Lerp(colorMin, colorMax, (float)rng.NextDouble()) : colorMax;
}
