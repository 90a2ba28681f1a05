using System.Globalization;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Base of every living thing of a level: the hero, the princess, goblins, spiders and plants.
/// It holds the body, the death flag and delay, the flames, the landing thud and the vanishing
/// puff, and the small services every character uses (sounds, effects, facing, the level).
/// Every reaction tests <see cref="isDead"/> first; it never returns to false.
/// </summary>
public abstract class Character : Component, IBurnable
{
    private Action? resetSFXCall; // made once: a method group makes a new delegate at each call
    public const float DeadMass = 10f;
    public const float LandingImpulse = 9f;    // smallest normal impulse that thuds
    public const float LandingRise = 0.1f;     // contact point must lie below the body + this
    public const float LandingSpeed = 0.5f;    // vertical speed that thuds without a contact record
    public const float ThudPause = 0.6f;       // s before the next thud
    public const float VanishDrop = 0.1f;      // the vanishing puff sits this far below the body
    public const float VanishVolume = 0.5f;
    public const float BurnVolume = 0.3f;
    public const float SawVolume = 0.8f;      // a saw's thud, and a princess's or spider's crushing
    public const float CrushVolume = 0.5f;

    [NonSerialized] public Rigidbody2D? rb;
    public bool isDead;
    public float dieTimer = 0.4f;
    public ParticleSystem? firePS;
    [NonSerialized] public bool canPlaySFX = true;
    /// <summary>The skeleton; every animation plays on track 0.</summary>
    public SkeletonAnimation? anim;

    private int deathCount;
    [NonSerialized] private LevelBounds? levelBounds;

    /// <summary>The key of the last delayed death scheduled on this character, so its attacker can cancel only that one.</summary>
    [NonSerialized] public string? lastDeathKey;

    /// <summary>Killed by touch or shot from an attacker at <paramref name="from"/>: turns to it and dies after <see cref="dieTimer"/>.</summary>
    public virtual void Kill(Vector3 from)
    {
        if (isDead) return;
        FaceTowards(from.X);
        ScheduleDeath(Die, dieTimer);
    }

    /// <summary>Attacked by <paramref name="other"/>. Only the hero answers (with a sword he kills the attacker).</summary>
    public virtual void Kill(Character other) { }

    /// <summary>Killed by an object: a character attacks, anything else kills from where it is.</summary>
    public void Kill(GameObject? other)
    {
        if (other != null && other.TryGetComponent<Character>(out var attacker)) Kill(attacker);
        else Kill(other != null ? other.transform.position : transform.position);
    }

    /// <summary>Dies with the named death animation: a heavy body on the corpse layer, and the level hears of it.</summary>
    public virtual void Die(string anim)
    {
        if (isDead) return;
        isDead = true;
        BecomeCorpse();
        Play(anim, false);
        Map?.Check();
    }

    /// <summary>A character thrown or fallen out of the level dies there, so the level still ends as it would.</summary>
    protected override void FixedUpdate()
    {
        if (isDead) return;
        levelBounds ??= LevelBounds.Around(Map);
        var p = transform.position;
        if (levelBounds is { } box && !box.Contains(new Vector2(p.X, p.Y)))
        {
            Log.Write(string.Create(CultureInfo.InvariantCulture, $"'{name}' left the level at ({p.X:0.0}, {p.Y:0.0}) and is lost"));
            Die();
        }
    }

    /// <summary>Dies at once with the plain death of its kind.</summary>
    public void Die() => Die(PlainDeath);

    /// <summary>The death animation of <see cref="Die()"/> and of a burn.</summary>
    protected virtual string PlainDeath => "die";

    /// <summary>Death by fire: smoke, a flash, flames, then the plain death.</summary>
    public virtual void Burn()
    {
        Burning();
        Die(PlainDeath);
    }

    public Rigidbody2D? GetRB() => rb;

    protected override void Awake() => rb = GetComponent<Rigidbody2D>();

    public void SetFire()
    {
        if (firePS != null) firePS.Play(true);
    }

    /// <summary>The landing thud: from a contact's impulse, or (with none) from the vertical speed.</summary>
    public void CheckGround(Collision2D? collision)
    {
        if (collision != null)
        {
            if (collision.contactCount == 0 || !canPlaySFX || rb == null) return;
            if (Contacts.MaxImpulse(collision) >= LandingImpulse && collision.GetContact(0).point.Y < rb.position.Y + LandingRise) Thud();
            return;
        }
        if (canPlaySFX && rb != null && rb.velocity.Y > LandingSpeed) Thud();
    }

    private void Thud()
    {
        canPlaySFX = false;
        PlaySFX(SFX.drop, 1f);
        Invoke(resetSFXCall ??= ResetSFX, ThudPause, nameof(ResetSFX));
    }

    public void ResetSFX() => canPlaySFX = true;

    /// <summary>Vanishes in a puff of smoke.</summary>
    public void Disappear()
    {
        gameObject.SetActive(false);
        ShowEffect(EffectKind.Vanish, BodyPosition - new Vector3(0f, VanishDrop, 0f));
        PlaySFX(SFX.smoke, VanishVolume);
    }

    /// <summary>Calls <paramref name="die"/> after the delay, remembering the call as <see cref="lastDeathKey"/>.</summary>
    protected void ScheduleDeath(Action die, float delay)
    {
        lastDeathKey = "death" + ++deathCount;
        Invoke(die, delay, lastDeathKey);
    }

    /// <summary>Cancels one delayed death scheduled with <see cref="ScheduleDeath"/>; other delayed calls stay.</summary>
    public void CancelDeath(string key) => CancelInvoke(key);

    // Shared services

    /// <summary>The body's position (the object's when it has no body), z = 0.</summary>
    protected Vector3 BodyPosition
    {
        get
        {
            var p = rb != null ? rb.position : new Vector2(transform.position.X, transform.position.Y);
            return new Vector3(p, 0f);
        }
    }

    protected float X => transform.position.X;

    /// <summary>The level this character plays in: the level object above it, else the one being played.</summary>
    protected LevelMap? Map => GetComponentInParent<LevelMap>(true) ?? CurrentLevel.Map;

    protected static bool IsLevelDone => GameController.Instance is { isLevelDone: true };

    protected static GameMode Mode => GameController.Instance?.currentMode ?? GameMode.Block;

    protected Hero? LevelHero => Map?.hero as Hero;

    protected static void PlaySFX(SFX name, float volume, float delay = 0f) => SoundManager.Instance?.PlaySFX(name, volume, delay);

    protected static void PlayClip(string? clip, float volume) => SoundManager.Instance?.PlaySFX(clip, volume, 0f);

    /// <summary>Plays one clip of the list, picked uniformly; nothing for an empty list.</summary>
    protected static void PlayRandomClip(string[]? clips, float volume)
    {
        if (clips is { Length: > 0 }) PlayClip(clips[GameRandom.Cosmetic.Range(0, clips.Length)], volume);
    }

    protected static void ShowEffect(int kind, Vector3 at) => EffectManager.Instance?.Get(kind)?.Active(at);

    /// <summary>Horizontal velocity 0, vertical kept.</summary>
    protected void StopMoving()
    {
        if (rb != null) rb.velocity = new Vector2(0f, rb.velocity.Y);
    }

    protected void SetVelocityX(float vx)
    {
        if (rb != null) rb.velocity = new Vector2(vx, rb.velocity.Y);
    }

    /// <summary>Scale x = +1 (facing left) or −1 (facing right).</summary>
    protected void SetFacing(float scaleX)
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(MathF.Abs(s.X) * scaleX, s.Y, s.Z);
    }

    /// <summary>Turns towards an attacker or target at x: right (−1) when it is at or past us, else left.</summary>
    protected void FaceTowards(float x) => SetFacing(x >= X ? -1f : 1f);

    /// <summary>Faces the way a velocity points: right (−1) when it is positive.</summary>
    protected void FaceByVelocity(float vx) => SetFacing(vx > 0f ? -1f : 1f);

    /// <summary>Heavy, on the corpse layer: a dead body no longer takes part in the living's contacts.</summary>
    protected void BecomeCorpse()
    {
        if (rb != null) rb.mass = DeadMass;
        gameObject.layer = Layers.Dead;
    }

    protected void Play(string animation, bool loop) => anim?.state.SetAnimation(0, animation, loop);

    protected void Queue(string animation, bool loop) => anim?.state.AddAnimation(0, animation, loop, 0f);

    protected string CurrentAnimation => anim?.state.GetCurrent(0)?.Animation.Name ?? "";

    protected void SetSortingOrder(int order)
    {
        if (anim != null) anim.sortingOrder = order;
    }

    protected void Burning()
    {
        PlaySFX(SFX.smoke, BurnVolume);
        ShowEffect(EffectKind.Sizzle, BodyPosition);
        SetFire();
    }
}
