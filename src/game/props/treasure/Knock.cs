using Tamblin.Platform;

namespace Tamblin;

/// <summary>The thud of a heavy loose piece landing: only when it falls fast enough, at most once in a while, sometimes only by chance.</summary>
public static class Knock
{
    public const float FallSpeed = 0.5f;   // vertical speed that thuds
    public const float Pause = 0.6f;       // s before the next thud

    public static readonly string[] Hard = ["Ground", "Rock", "Goblin", "Hero", "Princess"];

    /// <summary>
    /// Plays one of <paramref name="clips"/> on <paramref name="owner"/>'s behalf; false when it stays silent.
    /// The speed is the contact's, from before the step: by the time the contact is told the landing has already stopped the piece.
    /// </summary>
    public static bool Play(Component owner, Collision2D landing, string[] clips, float change, ref bool canPlaySFX, Action reset)
    {
        if (!canPlaySFX || MathF.Abs(landing.relativeVelocity.Y) <= FallSpeed) return false;
        if (change != 1f && GameRandom.Cosmetic.value >= change) return false;
        canPlaySFX = false;
        PropSounds.PlayAny(clips, 1f);
        owner.Invoke(reset, Pause);
        return true;
    }
}
