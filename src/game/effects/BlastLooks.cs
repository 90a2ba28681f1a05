/*
 * Builds the templates for the explosions, the coin burst and the potion splash, which
 * EffectTemplates.Build files by kind and EffectManager copies into its pool. Each builder takes
 * an inactive root with an ExplodeEffect, hangs its emitters under it, then hands over the flash
 * as ps and the remaining emitters as debris. A shock ring is a child of the root and goes into
 * neither field. Sorting orders run from 1 for smoke up to 6 for the flash.
 */
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Explosions, the coin burst and the potion splash: one copy per blast, done when its last particle is.</summary>
internal static class BlastLooks
{
    /// <summary>Flash, a ring, a fireball, flying pieces, sparks and a slower cloud of smoke; <paramref name="scale"/> 1 spans about 3 units.</summary>
    public static ExplodeEffect Explosion(string name, float scale, string pieces)
    {
        var fx = EffectTemplates.Root<ExplodeEffect>(name);
        var root = fx.transform;
        fx.ps = EffectTemplates.Flash(root, 2.6f * scale, EffectPalette.Flash);
        Ring(root, 1.6f * scale, EffectPalette.FireYellow);
        // The colour curve already ends at zero alpha, so no FadeOut follows; that call would
        // replace the curve, since both write the same setting.
        ParticleSystem fire = EmitterRecipe.On(root, "Fire", "fx/soft_disc").Burst(10).Circle(0.25f * scale)
            .Speed(1.2f * scale, 2.6f * scale).Life(0.3f, 0.5f).Size(0.6f * scale, 1f * scale)
            .SizeOverLife((0f, 0.6f), (0.4f, 1.2f), (1f, 1.5f)).ColorOverLife(EffectPalette.FireOverLife).Order(3);
        // Speed and size follow scale but gravity and life do not: at scale 0.7 the pieces leave
        // at 2.45 to 4.2 units/s and still live 0.6 to 0.9 s.
        ParticleSystem chunks = EmitterRecipe.On(root, "Pieces", pieces).Burst(8).Circle(0.2f * scale)
            .Speed(3.5f * scale, 6f * scale).Gravity(1.5f).Spin(720f).Life(0.6f, 0.9f).Size(0.14f * scale, 0.24f * scale)
            .FadeOut(0.7f).Order(2);
        ParticleSystem sparks = EmitterRecipe.On(root, "Sparks", "").Burst(14).Circle(0.1f)
            .Speed(4f * scale, 7f * scale).Gravity(0.8f).Life(0.2f, 0.4f).Size(0.05f, 0.09f)
            .Tint(EffectPalette.FireYellow, EffectPalette.Flash).SizeOverLife((0f, 1f), (1f, 0.2f)).Order(5);
        // Starts 0.08 s late and is drawn beneath the rest, so the fire shows first; the longest
        // puff ends about 1.28 s after the start.
        ParticleSystem smoke = EmitterRecipe.On(root, "Smoke", "fx/soft_disc").Burst(8).Delay(0.08f).Circle(0.4f * scale)
            .Speed(0.3f, 0.9f).Drift(0f, 0.5f).Life(0.8f, 1.2f).Size(0.6f * scale, 1f * scale)
            .Tint(EffectPalette.SmokeGrey, EffectPalette.SmokeDark).SizeOverLife((0f, 0.7f), (1f, 1.8f)).FadeOut(0.3f).Order(1);
        fx.debris = [fire, chunks, sparks, smoke];
        return fx;
    }

    /// <summary>A golden glint, coins tossed up and tumbling down, and a scatter of sparkles.</summary>
    public static ExplodeEffect CoinBurst()
    {
        var fx = EffectTemplates.Root<ExplodeEffect>("CoinBurst");
        var root = fx.transform;
        fx.ps = EffectTemplates.Flash(root, 1.1f, EffectPalette.GoldLight, life: 0.18f);
        // FadeOut(0.7) keeps full colour for 70% of a coin's life: one that lives 0.6 s begins to
        // fade at 0.42 s.
        ParticleSystem coins = EmitterRecipe.On(root, "Coins", "piece/coin").Burst(6).Cone(35f, 0.05f)
            .Speed(2.5f, 4f).Gravity(1.2f).Spin(540f).Life(0.6f, 0.8f).Size(0.22f, 0.3f).FadeOut(0.7f).Order(3);
        ParticleSystem sparkles = EmitterRecipe.On(root, "Sparkles", "icon/sparkle").Burst(8).Circle(0.15f)
            .Speed(0.8f, 2f).Spin(180f).Life(0.4f, 0.6f).Size(0.15f, 0.3f).Tint(EffectPalette.Gold, EffectPalette.GoldLight)
            .SizeOverLife((0f, 0.4f), (0.3f, 1f), (1f, 0f)).Order(5);
        fx.debris = [coins, sparkles];
        return fx;
    }

    /// <summary>A violet flash, green drops thrown high, bubbles and a low toxic cloud.</summary>
    public static ExplodeEffect PotionBurst()
    {
        var fx = EffectTemplates.Root<ExplodeEffect>("PotionBurst");
        var root = fx.transform;
        fx.ps = EffectTemplates.Flash(root, 1.8f, EffectPalette.PotionGlow);
        Ring(root, 1.1f, EffectPalette.Potion);
        ParticleSystem drops = EmitterRecipe.On(root, "Drops", "fx/soft_disc").Burst(16).Cone(70f, 0.1f)
            .Speed(2.5f, 4.5f).Gravity(1.2f).Life(0.5f, 0.8f).Size(0.1f, 0.18f)
            .Tint(EffectPalette.Potion, EffectPalette.PotionDeep).FadeOut(0.7f).Order(3);
        // Each bubble swells to 1.2 times its size at 80% of its life, then shrinks to nothing in
        // the last fifth, so it needs no fade.
        ParticleSystem bubbles = EmitterRecipe.On(root, "Bubbles", "fx/soft_disc").Burst(8).Circle(0.3f)
            .Speed(0.2f, 0.6f).Drift(0f, 0.8f).Life(0.6f, 1f).Size(0.12f, 0.25f)
            .Tint(EffectPalette.Potion.WithAlpha(0.6f)).SizeOverLife((0f, 0.5f), (0.8f, 1.2f), (1f, 0f)).Order(4);
        ParticleSystem cloud = EmitterRecipe.On(root, "Cloud", "fx/soft_disc").Burst(6).Delay(0.05f).Circle(0.35f)
            .Speed(0.2f, 0.6f).Drift(0f, 0.3f).Life(0.9f, 1.3f).Size(0.6f, 0.9f).Tint(EffectPalette.Toxic)
            .SizeOverLife((0f, 0.6f), (1f, 1.6f)).FadeOut(0.3f).Order(1);
        fx.debris = [drops, bubbles, cloud];
        return fx;
    }

    /// <summary>
    /// Made of a line and not particles, so it cannot join debris; its place under the root ties it
    /// to the effect. Order 4 draws it over the fire (3) and under the sparks (5).
    /// </summary>
    private static void Ring(Transform parent, float radius, Color color)
    {
        var go = new GameObject("Ring", (Scene?)null);
        go.transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>();
        line.sortingLayerName = EmitterRecipe.EffectsLayer;
        line.sortingOrder = 4;
        var ring = go.AddComponent<ShockRing>();
        ring.line = line;
        ring.radius = radius;
        ring.color = color;
    }
}
