using Tamblin.Platform;

namespace Tamblin;

/// <summary>The template of each effect kind, index by index; kind 6 has none.</summary>
public static class EffectTemplates
{
    /// <summary>Fresh detached templates, each root inactive, for <see cref="EffectManager.templates"/>.</summary>
    public static EffectAbstract?[] Build()
    {
        var t = new EffectAbstract?[EffectKind.Count];
        t[EffectKind.Sizzle] = PuffLooks.Sizzle();
        t[EffectKind.CoinBurst] = BlastLooks.CoinBurst();
        t[EffectKind.HeroDeath] = PuffLooks.Death("HeroDeath", EffectPalette.SmokeLight, EffectPalette.FireYellow, EffectPalette.GoldLight);
        t[EffectKind.Explosion] = BlastLooks.Explosion("Explosion", scale: 1f, pieces: "piece/rock_0");
        t[EffectKind.SmallExplosion] = BlastLooks.Explosion("SmallExplosion", scale: 0.7f, pieces: "piece/rock_1");
        t[EffectKind.Puff] = PuffLooks.Puff();
        t[EffectKind.BurnAway] = BurnLooks.BurnAway();
        t[EffectKind.WoodBreak] = BurnLooks.WoodBreak();
        t[EffectKind.Char] = BurnLooks.Char();
        t[EffectKind.Flare] = BurnLooks.Flare();
        t[EffectKind.MonsterDeath] = PuffLooks.Death("MonsterDeath", EffectPalette.MonsterPuff, EffectPalette.Violet, Color.white);
        t[EffectKind.PotionBurst] = BlastLooks.PotionBurst();
        t[EffectKind.Vanish] = PuffLooks.Vanish();
        return t;
    }

    /// <summary>A detached, inactive root holding the effect component.</summary>
    internal static T Root<T>(string name) where T : EffectAbstract, new()
    {
        var go = new GameObject(name, (Scene?)null);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    /// <summary>A one-particle glow that swells and fades: the bright instant of a hit.</summary>
    internal static EmitterRecipe Flash(Transform parent, float size, Color color, float life = 0.16f)
        => EmitterRecipe.On(parent, "Flash", "fx/soft_disc").Burst(1).Speed(0f, 0f).Life(life, life).Size(size, size)
            .Tint(color).SizeOverLife((0f, 0.4f), (0.3f, 1f), (1f, 1.15f)).ColorOverLife(EffectPalette.FlashOverLife).Order(6);
}
