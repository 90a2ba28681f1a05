using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// The one random source of the game rules. Seeded, so a level with the same input plays out
/// the same way. Float ranges include both ends, integer ranges exclude the upper end.
/// </summary>
public static class GameRandom
{
    private static System.Random source = new(1);

    public static int CurrentSeed { get; private set; } = 1;

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        source = new System.Random(seed);
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float value => (float)(source.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>True with probability p, tested as a uniform float greater than 1 − p.</summary>
    public static bool Chance(float p) => value > 1f - p;

    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.PI * 2f);
            float radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    public static Vector3 insideUnitSphere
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
