/*
 * Overrides OnHit to set off two explosion effects at the ball's position, one sound and an 80 ms
 * vibration, leaving flight and contact handling to Projectile.
 */
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A cannon's shot: it bursts on its first contact.</summary>
public sealed class CannonBall : Projectile
{
    public const float ExplodeVolume = 0.7f;
    public const int RumbleMs = 80;

    public string explodeSFX = "";

    protected override void OnHit()
    {
        var at = transform.position;
        PropSounds.Effect(EffectKind.Explosion, at);
        PropSounds.Effect(EffectKind.SmallExplosion, at);
        PropSounds.Play(explodeSFX, ExplodeVolume);
        Handheld.Vibrate(RumbleMs);
    }
}
