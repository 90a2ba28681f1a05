using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// One pooled frost particle, tagged "FrostCloud" for the characters it freezes: a pale ice-blue puff, some
/// with a sparkle. A character touching it makes its whole cloud fade: active → fading (collider off) → back in the pool.
/// </summary>
public sealed class FrostParticle : Component
{
    public const float SparkleChance = 0.3f;

    /// <summary>Pale ice blue, mostly transparent.</summary>
    public static readonly Color IceColor = new(191f / 255f, 249f / 255f, 1f, 56f / 255f);

    /// <summary>Characters that make the cloud fade whether or not this particle is still solid.</summary>
    private static readonly string[] CreatureTags = [Tags.Goblin, Tags.Niffle, Tags.Princess, Tags.Spider];

    public GameObject? psTemplate;
    public ParticleSystem? ps;
    public FrostCloud? frostCloud;
    public SpriteRenderer? sr;
    public CircleCollider2D? cc;

    private Action? onSettingsChanged;
    private bool fading;
    private Color remembered;

    public bool IsFading => fading;

    protected override void Awake()
    {
        sr ??= GetComponent<SpriteRenderer>();
        cc ??= GetComponent<CircleCollider2D>();
        if (cc != null) cc.enabled = true;
        if (sr != null) sr.color = IceColor;
        if (GameRandom.Cosmetic.value > 1f - SparkleChance && psTemplate != null)
        {
            var sparkle = Instantiate(psTemplate, transform);
            sparkle.SetActive(true);
            ps = sparkle.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        }
        onSettingsChanged = ApplyGraphicsSetting;
        SettingPanel.onChangedListener += onSettingsChanged;
        ApplyGraphicsSetting();
    }

    protected override void OnDestroy()
    {
        if (onSettingsChanged != null) SettingPanel.onChangedListener -= onSettingsChanged;
    }

    private void ApplyGraphicsSetting()
    {
        if (ps != null) ps.gameObject.SetActive(!SettingPanel.isLowSettings);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touched(collision.gameObject);

    /// <summary>What touching <paramref name="other"/> does: the hero fades the cloud only while this particle is solid, the other creatures always.</summary>
    public void Touched(GameObject other)
    {
        bool hero = cc != null && cc.enabled && other.CompareTag(Tags.Hero);
        if (!hero && Array.IndexOf(CreatureTags, other.tag) < 0) return;
        // A particle lent out without a cloud (by a plain spawner) fades alone.
        if (frostCloud != null) frostCloud.DeactiveAll();
        else Hide();
    }

    /// <summary>Starts fading out, once: the collider goes off at once, the particle returns to the pool when it is clear.</summary>
    public void Hide()
    {
        if (cc == null || !cc.enabled || !gameObject.activeInHierarchy) return;
        cc.enabled = false;
        fading = true;
        remembered = sr?.color ?? IceColor;
        StartCoroutine(Fade());
    }

    // The alpha falls by one physics step's length every frame.
    private IEnumerator Fade()
    {
        var color = remembered;
        while (sr != null && color.a > 0f)
        {
            color = color.WithAlpha(color.a - Time.fixedDeltaTime);
            sr.color = color;
            yield return null;
        }
        gameObject.SetActive(false);
    }

    // Whether it faded out or was cleared away halfway, it goes back to the pool whole and belonging to no cloud.
    protected override void OnDisable()
    {
        if (fading)
        {
            fading = false;
            if (sr != null) sr.color = remembered;
            if (cc != null) cc.enabled = true;
        }
        frostCloud = null;
    }
}
