using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A treasure chest: a princess whose rescue opens its lid. A real chest (tagged "Chest") that dies loses
/// the level; a fake one (tagged "BombChest", <see cref="isBomb"/>) does not, except when lava takes it.
/// </summary>
public sealed class TreasureChest : Princess
{
    public const float Tilted = 10f;          // degrees from which an opened chest rights itself
    public const float Upright = 5f;          // degrees that count as upright
    public const float Straighten = 0.8f;     // share of the tilt kept each frame
    public const float SmokeVolume = 0.3f;
    public const float LavaSmokeVolume = 0.5f;
    public const float DropVolume = 0.8f;
    public const float HurtVolume = 0.5f;

    public string idle = "chest/idle";
    public string open = "chest/open";
    public string openLight = "chest/open_light";
    public SpriteRenderer? sr;
    public bool isBomb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        Play(idle, true);
    }

    protected override IEnumerator DoRescue()
    {
        if (isOpened) yield break;
        isOpened = true;
        if (rb != null && MathF.Abs(rb.rotation) > Tilted) StartCoroutine(StandUp());
        yield return new WaitForSeconds(RescueDelay);
        PlayClip(joySFX, 1f);
        Play(open, false);
        Queue(openLight, true);
    }

    // The tilt is read signed (−180°..180°), so the chest turns the short way and the sequence always ends.
    private IEnumerator StandUp()
    {
        while (MathF.Abs(Signed(transform.localRotationZ)) > Upright)
        {
            transform.localRotationZ = Signed(transform.localRotationZ) * Straighten;
            yield return null;
        }
    }

    private static float Signed(float angle)
    {
        float a = angle % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }

    public override void Die(string ani)
    {
        isDead = true;
        if (!isBomb)
        {
            Map?.Lose();
            LevelHero?.SadFace();
        }
        if (rb != null) rb.mass = DeadMass;
        gameObject.layer = Layers.Dead;
    }

    public override void Burn()
    {
        PlaySFX(SFX.smoke, SmokeVolume);
        ShowEffect(EffectKind.Sizzle, transform.position);
        SetFire();
        Die("");
    }

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        if (isDead) return;
        var other = c.gameObject;
        if (Contacts.IsLava(other))
        {
            Die("");
            PlaySFX(SFX.smoke, LavaSmokeVolume);
            SetFire();
            ShowEffect(EffectKind.Sizzle, transform.position);
        }
        else if (other.CompareTag(Tags.Ground))
        {
            PlaySFX(SFX.drop, DropVolume);
            CheckGround(null);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDead || !other.CompareTag(Tags.Magma)) return;
        if (sr != null) EffectManager.Instance?.BurnAway(sr);
        Destroy();
        Map?.Lose();
    }

    public void Destroy()
    {
        if (isDead) return;
        isDead = true;
        PlayClip(hurtSFX, HurtVolume);
        gameObject.SetActive(false);
    }
}
