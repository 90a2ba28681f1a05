using Tamblin.Platform;

namespace Tamblin;

/// <summary>How props play their clips: through the game's effect player, a random one of a set when there are several.</summary>
public static class PropSounds
{
    public static void Play(string? clip, float volume)
    {
        if (!string.IsNullOrEmpty(clip)) SoundManager.Instance?.PlaySFX(clip, volume, 0f);
    }

    public static void PlayAny(string[]? clips, float volume)
    {
        if (clips is { Length: > 0 }) Play(clips[GameRandom.Cosmetic.Range(0, clips.Length)], volume);
    }

    public static void Play(SFX name, float volume) => SoundManager.Instance?.PlaySFX(name, volume, 0f);

    /// <summary>Shows a pooled effect at a world position, when the effect pool is there.</summary>
    public static void Effect(int kind, System.Numerics.Vector3 at) => EffectManager.Instance?.Get(kind)?.Active(at);
}
