/*
 * Handles the two ways a nugget leaves play on contact, and its thuds on hard things. A saw's
 * trigger just hides it, while a collision with a coin runs BecomeCoin, which puts a pooled gold
 * piece in its place. The flags isCollected and isCoin keep each change from running twice and are
 * cleared on enabling.
 */
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A raw gold nugget: a saw takes it, and touching a gold piece turns it into one.</summary>
public sealed class RawGold : Component
{
    public const float SawSparkChance = 0.3f;
    public const float BurstChance = 0.1f;
    public const float DingChance = 0.24f;
    public const float DingVolume = 0.3f;

    [NonSerialized] public Rigidbody2D? rb;
    public string[] rockSFXS = [];
    /// <summary>Chance of a thud, when below 1.</summary>
    public float change = 1f;
    public string[] sprite = [];
    public SpriteRenderer? sr;
    public string dingSFX = "";
    [NonSerialized] public bool isCollected;
    [NonSerialized] public bool isCoin;
    [NonSerialized] public bool canPlaySFX = true;

    protected override void Awake()
    {
        if (sr != null && sprite.Length > 0) sr.sprite = sprite[GameRandom.Cosmetic.Range(0, sprite.Length)];
        rb = GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable() => isCollected = isCoin = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isCollected || !other.CompareTag(Tags.Saw)) return;
        isCollected = true;
        gameObject.SetActive(false);
        if (GameRandom.Cosmetic.value < SawSparkChance) PropSounds.Effect(EffectKind.Sizzle, transform.position);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isCoin) return;
        var other = collision.gameObject;
        // Knock clears canPlaySFX and has the lambda set it again after its pause; a ref parameter
        // cannot be kept for later, so the reset is passed as an action.
        if (Array.IndexOf(Knock.Hard, other.tag) >= 0)
            Knock.Play(this, collision, rockSFXS, change, ref canPlaySFX, () => canPlaySFX = true);
        else if (other.CompareTag(Tags.Coin)) BecomeCoin();
    }

    private void BecomeCoin()
    {
        // Set before anything else, so another coin contact reported for this nugget cannot bring
        // out a second piece.
        isCoin = true;
        gameObject.SetActive(false);
        var at = transform.position;
        // The upper bound is exclusive, hence the + 1 that lets BarKind be drawn.
        var kind = GameRandom.Range(GoldSpawner.NuggetKind, GoldSpawner.BarKind + 1);
        var coin = GoldSpawner.Instance?.Get(kind);
        // Without a pool or a piece from it the nugget still vanishes and the burst still shows.
        if (coin != null)
        {
            coin.transform.position = at;
            coin.SetActive(true);
        }
        PropSounds.Effect(EffectKind.CoinBurst, at);
        if (GameRandom.Cosmetic.value < DingChance) PropSounds.Play(dingSFX, DingVolume);
    }

    public void Destroy()
    {
        gameObject.SetActive(false);
        if (GameRandom.Cosmetic.value < BurstChance) PropSounds.Effect(EffectKind.CoinBurst, transform.position);
    }
}
