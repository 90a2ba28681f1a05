namespace Tamblin;

/// <summary>The sounds the effects ask for, wired to the game's sound player at start-up.</summary>
internal static class EffectSounds
{
    /// <summary>Plays the firework sound at a volume (0–1) after a delay in seconds.</summary>
    internal static Action<float, float>? Firework;
}
