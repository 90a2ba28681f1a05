namespace Tamblin.Desktop.Sound;

/// <summary>
/// Attack, decay, sustain level and release, in seconds. The note is held for its length, then
/// released; the envelope starts and ends at zero, so notes never click.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Adsr Pluck = new(0.004f, 0.25f, 0.0f, 0.05f);
    public static readonly Adsr Soft = new(0.02f, 0.2f, 0.6f, 0.25f);
    public static readonly Adsr Pad = new(0.25f, 0.4f, 0.7f, 0.6f);

    /// <summary>Total sound time of a note held for `held` seconds.</summary>
    public float Length(float held) => held + Release;

    public float At(float t, float held)
    {
        if (t < 0f) return 0f;
        float level = t < Attack ? t / Attack
            : t < Attack + Decay ? 1f - (1f - Sustain) * Smooth((t - Attack) / Decay)
            : Sustain;
        if (t <= held) return level;
        float heldLevel = At(held, held);
        float r = (t - held) / MathF.Max(Release, 1e-4f);
        return r >= 1f ? 0f : heldLevel * (1f - r) * (1f - r);
    }

    // A curved decay sounds natural; a straight line sounds synthetic.
    private static float Smooth(float x) => 1f - (1f - x) * (1f - x);
}
