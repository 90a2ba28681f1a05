using System.Numerics;
using Sloshet;
using Tamblin.Platform;
using Color = Tamblin.Platform.Color;

namespace Tamblin;

/// <summary>
/// One pooled fluid particle: a small dynamic body with a circle collider, a sprite and a trail (lava adds
/// a glowing halo). Its spawner shows and hides it through <see cref="Active"/>. On contact, lava and water
/// turn to rock, lava melts coins, and splashes on the ground make a (thinned-out) sound.
/// </summary>
public sealed class MetaballParticleClass : Component
{
    public const float SeparatedRockDelay = 0.25f; // s
    public const float RockPieceChance = 0.6f;      // share of solidified particles that leave a rock piece
    public const float LavaEffectChance = 0.2f;     // share of lava particles with their own ember effect
    public const float WaterEffectChance = 0.25f;   // share of water particles with their own splash effect
    public const int CoinEffectEvery = 4, LavaSoundEvery = 4, WaterSoundEvery = 5;
    public const float LavaSoundVolume = 0.6f, WaterSoundVolume = 0.45f;
    public const int MeltEffectKind = EffectKind.Sizzle;

    public GameObject? MObject;
    public float LifeTime;
    public Sloshet_Spawner? SpawnerParent;
    public bool separatedRock;
    public bool witinTarget;
    public Vector2 Editor_Velocity;
    public Vector2 Velocity_Limiter_X = new(-300f, 300f);
    public Vector2 Velocity_Limiter_Y = new(-300f, 300f);
    public bool ScaleDown;
    public float endSize;
    public bool BlendingColor;
    public bool isMagma;
    public SpriteRenderer? lightSR;
    public GameObject? waterObj;
    public GameObject? magmaPsTemplate;
    public GameObject? magmaPS;
    public GameObject? waterPsTemplate;
    public GameObject? waterPS;
    public float delta;
    public Rigidbody2D? rb;
    public CircleCollider2D? cc;
    public TrailRenderer? tr;
    public SpriteRenderer? sr;
    public float deltaSimul, fixedDeltaSimul, a;
    public float wakeUpTime;
    public Color c = Color.white;
    public Vector3 pos_aux;
    public bool isRock;
    public bool ScaleDownIsPerforming;
    public Vector2 deltaScale, initScale, tmpScale;
    public int breathFrames = 6;
    public int framesCount;

    public static int WATER_COUNT, LAVA_COUNT, COIN_COUNT;

    private bool _active;
    public Collider2D[]? Contacts;
    private Action? onSettingsChanged;

    static MetaballParticleClass() => Engine.Resetting += () => WATER_COUNT = LAVA_COUNT = COIN_COUNT = 0;

    // Made with the particle: a method group would make a new delegate in play, for every particle that turns.
    private readonly Action doRock;

    public MetaballParticleClass() => doRock = DoRock;

    /// <summary>Whether the particle is in play: shows or hides its object and gives its spawner's count back when hidden.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            isRock = false;
            _active = value;
            if (MObject != null)
            {
                MObject.SetActive(value);
                Trail?.Clear();
            }
            if (value)
            {
                delta = 0f;
                wakeUpTime = Time.time;
            }
            else
            {
                if (SpawnerParent != null) SpawnerParent.DropsUsed -= 1;
                var body = Body;
                if (body != null) body.velocity = Vector2.Zero;
                delta = 0f;
            }
            ScaleDownIsPerforming = false;
        }
    }

    // The parts are fetched at first activation; a spawner may reach them earlier, while the particle waits in its pool.
    public Rigidbody2D? Body => rb ??= GetComponent<Rigidbody2D>();
    private CircleCollider2D? Collider => cc ??= GetComponent<CircleCollider2D>();
    private TrailRenderer? Trail => tr ??= GetComponent<TrailRenderer>();
    private SpriteRenderer? Sprite => sr ??= GetComponent<SpriteRenderer>();

    /// <summary>The sprite and trail colour; only while out of play unless <paramref name="always"/>.</summary>
    public void SetColor(Color color, bool always)
    {
        if (!always && _active) return;
        var sprite = Sprite;
        if (sprite != null) sprite.color = color;
        var trail = Trail;
        if (trail != null)
        {
            trail.startColor = color;
            trail.endColor = color;
        }
    }

    /// <summary>Body and collider settings from the spawner; the collider is rebuilt only when its radius really changes.</summary>
    public void ApplyPhysics(PhysicsMaterial2D? material, float drag, float angularDrag, float gravityScale, bool freezeRotation, float radius)
    {
        var body = Body;
        if (body != null)
        {
            if (!ReferenceEquals(body.sharedMaterial, material)) body.sharedMaterial = material;
            body.drag = drag;
            body.angularDrag = angularDrag;
            body.gravityScale = gravityScale;
            if (freezeRotation && !body.freezeRotation) body.freezeRotation = true;
        }
        var collider = Collider;
        if (collider != null)
        {
            if (!ReferenceEquals(collider.sharedMaterial, material)) collider.sharedMaterial = material;
            if (collider.radius != radius) collider.radius = radius;
        }
    }

    protected override void Awake()
    {
        _ = Body;
        _ = Trail;
        _ = Collider;
        _ = Sprite;
        Contacts = new Collider2D[4];
        if (isMagma && lightSR != null)
        {
            c = lightSR.color;
            if (GameRandom.Cosmetic.value > 1f - LavaEffectChance && magmaPsTemplate != null)
            {
                magmaPS = Instantiate(magmaPsTemplate, lightSR.transform);
                magmaPS.SetActive(true);
            }
        }
        else if (!isMagma && waterPsTemplate != null && GameRandom.Cosmetic.value > 1f - WaterEffectChance)
        {
            waterObj = Instantiate(waterPsTemplate, transform);
            waterObj.SetActive(true);
        }
        onSettingsChanged = ApplyGraphicsSetting;
        SettingPanel.onChangedListener += onSettingsChanged;
        ApplyGraphicsSetting();
    }

    protected override void OnDestroy()
    {
        if (onSettingsChanged != null) SettingPanel.onChangedListener -= onSettingsChanged;
    }

    /// <summary>Decorations follow the graphics setting; the halo itself shows on every lava particle.</summary>
    private void ApplyGraphicsSetting()
    {
        bool low = SettingPanel.isLowSettings;
        if (!isMagma && waterObj != null) waterObj.SetActive(!low);
        if (lightSR != null)
        {
            lightSR.gameObject.SetActive(isMagma);
            if (magmaPS != null) magmaPS.SetActive(isMagma && !low);
        }
    }

    protected override void OnEnable()
    {
        var trail = Trail;
        if (trail != null)
        {
            trail.emitting = true;
            trail.Clear();
        }
        var body = Body;
        if (body != null) body.isKinematic = false;
        CancelInvoke();
    }

    protected override void OnDisable()
    {
        var trail = Trail;
        if (trail != null)
        {
            trail.emitting = false;
            trail.Clear();
        }
        CancelInvoke();
    }

    protected override void Update()
    {
        if (!_active || !isMagma || lightSR == null) return;
        float swing = EffectManager.Instance?.sinValue ?? 0f;
        lightSR.color = new Color(c.r, c.g, c.b, swing / 10f + 0.5f);
    }

    // The bounds the spawner gives would otherwise never apply.
    protected override void FixedUpdate() => VelocityLimiter();

    /// <summary>Clamps the body's velocity to the limiter bounds.</summary>
    public void VelocityLimiter()
    {
        var body = Body;
        if (body == null) return;
        var v = body.velocity;
        var clamped = new Vector2(
            Math.Clamp(v.X, Velocity_Limiter_X.X, Velocity_Limiter_X.Y),
            Math.Clamp(v.Y, Velocity_Limiter_Y.X, Velocity_Limiter_Y.Y));
        if (clamped != v) body.velocity = clamped;
    }

    // ---------------- solidifying ----------------

    /// <summary>Solidifies after <paramref name="delay"/> seconds of game time, unless the particle is set up again first.</summary>
    public void BecomeRock(float delay) => Invoke(doRock, delay, nameof(DoRock));

    // The Active flag stays set, so a looping spawner does not emit the particle again.
    private void DoRock()
    {
        gameObject.SetActive(false);
        if (GameRandom.value > 1f - RockPieceChance) RockSpawner.Instance?.GenRock(gameObject, null);
    }

    // ---------------- contacts ----------------

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var spawner = SpawnerParent;
        if ((MObject != null && !MObject.activeInHierarchy) || isRock || (spawner != null && spawner.isRock)) return;
        var other = collision.collider;
        bool separated = spawner != null && spawner.separatedRock;

        if (other.CompareTag(Tags.MetaballLiquid) && other.GetComponent<MetaballParticleClass>() is { } drop && drop.isMagma != isMagma)
        {
            SoundManager.Instance?.StopLava();
            if (separated) BecomeRock(SeparatedRockDelay);
            else spawner?.MakeRock();
            isRock = true;
        }
        if (separated && other.CompareTag(Tags.Rock))
        {
            SoundManager.Instance?.StopLava();
            BecomeRock(SeparatedRockDelay);
            isRock = true;
        }
        if (isMagma && other.CompareTag(Tags.Coin)) MeltCoin(other.gameObject);
        if (other.CompareTag(Tags.Ground)) Splash();
    }

    private void MeltCoin(GameObject coin)
    {
        if (COIN_COUNT % CoinEffectEvery == 0)
        {
            var at = Body?.position ?? new Vector2(transform.position.X, transform.position.Y);
            EffectManager.Instance?.Get(MeltEffectKind)?.Active(new Vector3(at, transform.position.Z));
            COIN_COUNT = 0;
        }
        COIN_COUNT++;
        var melting = coin.GetComponent<IMeltable>();
        if (melting != null) melting.Destroy();
        else Log.Once("coin-without-gold:" + coin.name, $"'{coin.name}' is tagged {Tags.Coin} but cannot melt; lava leaves it alone");
    }

    private void Splash()
    {
        var bank = SoundManager.Instance?.soundBank;
        if (isMagma)
        {
            if (LAVA_COUNT % LavaSoundEvery == 0)
            {
                SoundManager.Instance?.PlaySFX(bank?.GetLavaClip(), LavaSoundVolume, 0f);
                LAVA_COUNT = 0;
            }
            LAVA_COUNT++;
            return;
        }
        if (WATER_COUNT % WaterSoundEvery == 0)
        {
            SoundManager.Instance?.PlaySFX(bank?.GetWaterClips(), WaterSoundVolume, 0f);
            WATER_COUNT = 0;
        }
        WATER_COUNT++;
    }
}
