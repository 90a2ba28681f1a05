using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// One seeded sequence of random draws. Float ranges include both ends, integer ranges exclude the
/// upper end. The game keeps two: the rules' (<see cref="GameRandom"/>) and the cosmetic one.
/// </summary>
public sealed class RandomStream(int seed)
{
    private readonly System.Random source = new(seed);

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float value => (float)(source.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>True with probability p, tested as a uniform float greater than 1 − p.</summary>
    public bool Chance(float p) => value > 1f - p;

    public Vector2 insideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.PI * 2f);
            float radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
