using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Wood that catches fire from a burning body (physics layer 18), fades out and is gone.</summary>
public abstract class BurningWood : Component
{
    public const float CatchTime = 0.3f;  // s before it starts to fade
    public const float FadeStep = 0.05f;  // alpha per frame

    [NonSerialized] public bool isDead;

    protected abstract SpriteRenderer? Sprite { get; }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isDead || collision.gameObject.layer != Layers.Fire) return;
        isDead = true;
        StartCoroutine(BurnAway());
    }

    private IEnumerator BurnAway()
    {
        var sr = Sprite;
        if (sr != null) EffectManager.Instance?.Get(EffectKind.Flare)?.Active(sr);
        yield return new WaitForSeconds(CatchTime);
        while (sr != null && sr.color.a > 0f)
        {
            sr.color = sr.color.WithAlpha(sr.color.a - FadeStep);
            yield return null;
        }
        if (sr != null) EffectManager.Instance?.Get(EffectKind.Char)?.Active(sr);
        gameObject.SetActive(false);
    }
}
