using Tamblin.Platform;

namespace Tamblin;

/// <summary>A point light drawn as a glow sprite: the brighter the light, the more opaque the glow, full at <see cref="fullIntensity"/>.</summary>
public sealed class PointLight : Component
{
    public float intensity;
    public float fullIntensity = 40f;
    public SpriteRenderer? glow;

    protected override void Awake() => glow ??= GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (glow == null) return;
        float opacity = fullIntensity > 0f ? Math.Clamp(intensity / fullIntensity, 0f, 1f) : 0f;
        if (glow.color.a != opacity) glow.color = glow.color.WithAlpha(opacity);
    }
}
