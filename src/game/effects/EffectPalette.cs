/*
 * Holds the colours that the effect builders pass to emitters as tints, the fourth number being
 * alpha, and two curves that multiply a particle's tint over its life. The named colours are
 * shared between effects, so changing one shifts each effect that uses it. The curves are rebuilt
 * on every read, so a caller gets its own array.
 */
using Tamblin.Platform;

namespace Tamblin;

/// <summary>The colours of the effects: warm fire, cool water, and pale smoke that reads on every backdrop.</summary>
internal static class EffectPalette
{
    /// <summary>
    /// Also the first stop of FireOverLife, so it colours newborn flames as well as flashes.
    /// </summary>
    public static readonly Color Flash = new(1f, 0.98f, 0.86f);
    public static readonly Color FireYellow = new(1f, 0.86f, 0.3f);
    public static readonly Color FireOrange = new(1f, 0.52f, 0.12f);
    /// <summary>
    /// Fills the last two stops of FireOverLife, at 85% and 100% of life, so a dying flame loses
    /// alpha without changing hue.
    /// </summary>
    public static readonly Color FireRed = new(0.82f, 0.18f, 0.06f);
    public static readonly Color SmokeDark = new(0.28f, 0.26f, 0.25f, 0.8f);
    public static readonly Color SmokeGrey = new(0.5f, 0.48f, 0.47f, 0.75f);
    public static readonly Color SmokeLight = new(0.92f, 0.92f, 0.94f, 0.85f);
    public static readonly Color Soot = new(0.16f, 0.14f, 0.13f, 0.75f);
    public static readonly Color Steam = new(0.94f, 0.97f, 1f, 0.85f);
    public static readonly Color Water = new(0.55f, 0.82f, 1f, 0.9f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color GoldLight = new(1f, 0.97f, 0.72f);
    /// <summary>
    /// Splinters are tinted between white and this, which multiplies the plank picture from its own
    /// colours to a browner shade.
    /// </summary>
    public static readonly Color Wood = new(0.74f, 0.52f, 0.3f);
    public static readonly Color Dust = new(0.86f, 0.77f, 0.62f, 0.7f);
    public static readonly Color Potion = new(0.46f, 1f, 0.38f);
    public static readonly Color PotionDeep = new(0.22f, 0.7f, 0.2f);
    public static readonly Color PotionGlow = new(0.75f, 0.45f, 1f);
    public static readonly Color Toxic = new(0.5f, 0.75f, 0.35f, 0.6f);
    public static readonly Color MonsterPuff = new(0.72f, 0.84f, 0.66f, 0.85f);
    public static readonly Color Violet = new(0.8f, 0.6f, 1f);
    public static readonly Color Ash = new(0.55f, 0.53f, 0.52f, 0.9f);

    /// <summary>A flame's life as a colour multiplier: white-hot, orange, red, gone.</summary>
    public static (float, Color)[] FireOverLife =>
    [
        (0f, Flash), (0.25f, FireYellow), (0.55f, FireOrange), (0.85f, FireRed), (1f, FireRed.WithAlpha(0f)),
    ];

    /// <summary>A flash: full, then gone.</summary>
    public static (float, Color)[] FlashOverLife => [(0f, Color.white), (0.35f, Color.white), (1f, Color.white.WithAlpha(0f))];
}
