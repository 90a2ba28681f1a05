/*
 * Ends the level once when the sword burns, and clangs on hard landings. Burn is reached from a
 * magma contact here or from a crystal's beam, which may call it frame after frame; isDead lets
 * only the first call through and also silences later collisions.
 */
using Tamblin.Platform;

namespace Tamblin;

/// <summary>The hero's sword lying in the level: lava burns it, and losing it loses the level.</summary>
public sealed class Sword : Component, IBurnable
{
    public const float DropImpulse = 3f;   // normal impulse of a landing that clangs
    public const float DropVolume = 0.5f;
    public const float DropPause = 0.6f;   // s

    [NonSerialized] public ParticleSystem? firePS;
    [NonSerialized] public bool isDead;
    public string[] dropSFXs = [];
    [NonSerialized] public bool canPlaySFX = true;

    protected override void OnEnable() => firePS = GetComponentInChildren<ParticleSystem>(true);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isDead) return;
        var other = collision.gameObject;
        if (other.GetComponent<MetaballParticleClass>() is { isMagma: true })
        {
            Burn();
            return;
        }
        if (!(other.CompareTag(Tags.Ground) || other.CompareTag(Tags.Pin)) || collision.contactCount == 0) return;
        float impulse = 0f;
        // The strongest single contact decides, not the sum: contacts of 2 and 2 stay silent,
        // while 1 and 3.5 pass the limit of 3.
        for (int i = 0; i < collision.contactCount; i++) impulse = MathF.Max(impulse, collision.GetContact(i).normalImpulse);
        if (impulse <= DropImpulse || !canPlaySFX) return;
        canPlaySFX = false;
        PropSounds.PlayAny(dropSFXs, DropVolume);
        Invoke(() => canPlaySFX = true, DropPause);
    }

    public void Burn()
    {
        if (isDead) return;
        PropSounds.Play(SFX.smoke, 1f);
        PropSounds.Effect(EffectKind.Sizzle, transform.position);
        firePS?.Play();
        isDead = true;
        // Enabling the sword again restores neither isDead nor this layer, so a burnt sword stays
        // burnt.
        gameObject.layer = Layers.Dead;
        var level = CurrentLevel.Map;
        (level?.hero as Hero)?.SadFace();
        level?.Lose();
    }
}
