using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A gold piece of the gold levels (tagged "Coin"). It counts when it falls into the chest's check point,
/// and each lost piece counts against the level.
/// </summary>
public sealed class Gold : Component, IMeltable
{
    public const float ClinkSpeed = 3f;       // relative speed of a landing that clinks
    public const float ClinkVolume = 0.5f;
    public const float BreakVolume = 0.1f;
    public const int FullAfter = 86;          // pieces in the chest after which new ones vanish on their next touch
    public const float BurstChance = 0.1f;

    public SpriteRenderer? sr;
    public string[] sprites = [];
    public string[] clips = [];
    [NonSerialized] public bool canPlaySound;
    [NonSerialized] public Rigidbody2D? rb;
    [NonSerialized] public bool isDead;
    [NonSerialized] public Vector3 defaultScale = Vector3.One;
    [NonSerialized] public bool isCollected;
    [NonSerialized] public bool isFull;
    /// <summary>The chest this piece counts in, once it has fallen in.</summary>
    [NonSerialized] public WeightChest? inChest;
    [NonSerialized] private bool dressed;

    protected override void OnEnable()
    {
        if (!dressed)
        {
            dressed = true;
            if (sr != null && sprites.Length > 0) sr.sprite = sprites[GameRandom.Cosmetic.Range(0, sprites.Length)];
            defaultScale = transform.localScale;
            canPlaySound = GameRandom.Cosmetic.value > 0.5f;
        }
        rb ??= GetComponent<Rigidbody2D>();
        if (rb != null) rb.bodyType = RigidbodyType2D.Dynamic;
        isCollected = isFull = isDead = false;
        inChest = null;
        transform.localScale = defaultScale;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (canPlaySound && collision.relativeVelocity.Length() > ClinkSpeed
            && (other.CompareTag(Tags.Ground) || other.CompareTag(Tags.Rock) || other.CompareTag(Tags.Hero)))
            PropSounds.PlayAny(clips, ClinkVolume);
        if (isFull && other.CompareTag(Tags.Coin))
        {
            isFull = false;
            gameObject.SetActive(false);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isCollected) return;
        if (other.CompareTag(Tags.ChestCheckPoint))
        {
            isCollected = true;
            var chest = other.GetComponentInParent<WeightChest>();
            if (chest != null) CountIn(chest);
        }
        else if (other.CompareTag(Tags.Blackhole))
        {
            isDead = true;
            CurrentLevel.Map?.DestroyCoin();
        }
    }

    public void CountIn(WeightChest chest)
    {
        isCollected = true;
        inChest = chest;
        chest.Collect();
        if (chest.count > FullAfter) isFull = true;
    }

    /// <summary>Taken out of the chest again (a goblin in it eats the piece): the chest no longer counts it.</summary>
    public void LeaveChest()
    {
        inChest?.Release();
        inChest = null;
    }

    public void Destroy()
    {
        if (isDead) return;
        isDead = true;
        gameObject.SetActive(false);
        CurrentLevel.Map?.DestroyCoin();
        PropSounds.PlayAny(clips, BreakVolume);
        if (GameRandom.Cosmetic.value < BurstChance) PropSounds.Effect(EffectKind.CoinBurst, transform.position);
    }
}
