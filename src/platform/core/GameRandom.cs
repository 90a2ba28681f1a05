using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// The random source of the game rules: whatever can change how a play ends (fluid scatter, pieces
/// that fall, animation choices). Seeded, so a level with the same input plays out the same way.
/// Sounds, effects and other looks draw from <see cref="Cosmetic"/> instead, so adding or removing
/// a sound never moves the rules' sequence.
/// </summary>
public static class GameRandom
{
    // Keeps the cosmetic sequence from repeating the rules' one for the same run seed.
    private const int CosmeticSalt = 0x5EED_C05;

    private static RandomStream rules = new(1);

    public static int CurrentSeed { get; private set; } = 1;

    /// <summary>The draws that only change how things look or sound.</summary>
    public static RandomStream Cosmetic { get; private set; } = new(1 ^ CosmeticSalt);

    /// <summary>Seeds both streams for a run; the one entry every run (window, verify, solver) goes through.</summary>
    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        rules = new RandomStream(seed);
        Cosmetic = new RandomStream(seed ^ CosmeticSalt);
    }

    /// <inheritdoc cref="RandomStream.value"/>
    public static float value => rules.value;

    public static float Range(float min, float max) => rules.Range(min, max);

    /// <inheritdoc cref="RandomStream.Range(int, int)"/>
    public static int Range(int min, int max) => rules.Range(min, max);

    /// <inheritdoc cref="RandomStream.Chance"/>
    public static bool Chance(float p) => rules.Chance(p);

    public static Vector2 insideUnitCircle => rules.insideUnitCircle;

    public static Vector3 insideUnitSphere => rules.insideUnitSphere;
}
