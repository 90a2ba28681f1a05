using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A wooden block of the tower levels. There it starts held in place, and once settled the player taps
/// it away (when the tower level allows it); far below the camera it is held still. Lava burns it
/// away in any level, and it knocks when it lands on the ground or on rock.
/// </summary>
public sealed class WoodBlock : Component
{
    public const float FreezeMargin = 3f;       // units below the camera where the block is held still
    public const float ChildScale = 0.52f;
    public const float HoldDelay = 0.01f;       // s before the camera is read
    public const float SettleDelay = 1f;        // s before it can be tapped away
    public const float PopVolume = 1f;

    [NonSerialized] public Rigidbody2D? rb;
    [NonSerialized] public Transform? cam;
    public SpriteRenderer? sr;
    public string[] popSFXs = Array.Empty<string>();
    [NonSerialized] public bool isActive;
    public string[] clips = Array.Empty<string>();
    /// <summary>Chance that a landing knocks (1 = always).</summary>
    public float change = 1f;
    [NonSerialized] public bool canPlaySFX = true;

    private static bool InTower => GameController.Instance is { currentMode: GameMode.Dirodod };

    protected override void OnEnable()
    {
        if (transform.childCount > 0) transform.GetChild(0).localScale = new Vector3(ChildScale, ChildScale, 1f);
        rb = GetComponent<Rigidbody2D>();
        StartCoroutine(Settle());
    }

    private IEnumerator Settle()
    {
        if (InTower)
        {
            if (rb != null) rb.bodyType = RigidbodyType2D.Kinematic;
            cam = CameraShake.Instance?.transform;
            yield return new WaitForSeconds(HoldDelay);
        }
        sr = GetComponentInChildren<SpriteRenderer>();
        yield return new WaitForSeconds(SettleDelay);
        isActive = true;
    }

    protected override void OnPointerTap(PointerEvent e)
    {
        if (SettingPanel.Instance is { gameObject.activeInHierarchy: true } || !isActive) return;
        if (!InTower || CurrentLevel.Map is not TowerMode { canDestroy: true } tower) return;
        Destroy();
        tower.OnDrag(null);
    }

    protected override void FixedUpdate()
    {
        if (isActive && InTower && rb != null && cam != null) CameraFreeze.Apply(rb, cam, FreezeMargin);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A block not yet settled cannot go, so it shows no flames either.
        if (!isActive || !other.CompareTag(Tags.Magma) && !Contacts.IsLava(other.gameObject)) return;
        if (sr != null) EffectManager.Instance?.BurnAway(sr);
        Destroy();
    }

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        if (c.gameObject.CompareTag(Tags.Ground) || c.gameObject.CompareTag(Tags.Rock))
            Knock.Play(this, c, clips, change, ref canPlaySFX, ResetSFX);
    }

    public void ResetSFX() => canPlaySFX = true;

    /// <summary>Pops the block with a sound and a splinter burst; a block not yet settled or already gone stays as it is.</summary>
    public void Destroy()
    {
        if (!isActive) return;
        PropSounds.PlayAny(popSFXs, PopVolume);
        isActive = false;
        if (sr != null) EffectManager.Instance?.Get(EffectKind.WoodBreak)?.Active(sr);
        gameObject.SetActive(false);
    }
}
