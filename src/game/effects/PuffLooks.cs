using Tamblin.Platform;

namespace Tamblin;

/// <summary>Puffs at a point: the lava sizzle, death puffs, vanishing, and the firing puff that every request restarts.</summary>
internal static class PuffLooks
{
    /// <summary>Steam rising, embers spitting and a few drops thrown up: lava meeting water or flesh.</summary>
    public static SmokeEffect2 Sizzle()
    {
        var fx = EffectTemplates.Root<SmokeEffect2>("Sizzle");
        var root = fx.transform;
        fx.ps = EmitterRecipe.On(root, "Steam", "fx/soft_disc").Burst(9).Cone(35f, 0.2f).Speed(0.5f, 1.2f).Drift(0f, 0.5f)
            .Life(0.6f, 0.9f).Size(0.45f, 0.7f).Tint(EffectPalette.Steam).SizeOverLife((0f, 0.6f), (1f, 2f)).FadeOut(0.2f).Order(1);
        ParticleSystem embers = EmitterRecipe.On(root, "Embers", "").Burst(10).Circle(0.1f).Speed(1.5f, 3f).Gravity(0.6f)
            .Life(0.3f, 0.5f).Size(0.07f, 0.12f).Tint(EffectPalette.FireYellow, EffectPalette.FireOrange)
            .SizeOverLife((0f, 1f), (1f, 0.3f)).Order(3);
        ParticleSystem drops = EmitterRecipe.On(root, "Drops", "fx/soft_disc").Burst(6).Cone(45f, 0.1f).Speed(2f, 3.5f)
            .Gravity(1f).Life(0.35f, 0.5f).Size(0.08f, 0.14f).Tint(EffectPalette.Water).FadeOut(0.6f).Order(2);
        fx.debris = [embers, drops];
        return fx;
    }

    /// <summary>A flash, a ring of puffs bursting outwards and stars flung from the middle.</summary>
    public static SmokeEffect2 Death(string name, Color puff, Color starFrom, Color starTo)
    {
        var fx = EffectTemplates.Root<SmokeEffect2>(name);
        var root = fx.transform;
        fx.ps = EmitterRecipe.On(root, "Puff", "fx/soft_disc").Burst(12).Circle(0.25f).Speed(1f, 2f).Life(0.5f, 0.8f)
            .Size(0.5f, 0.75f).Tint(puff).SizeOverLife((0f, 0.5f), (1f, 1.6f)).FadeOut(0.4f).Order(1);
        ParticleSystem stars = EmitterRecipe.On(root, "Stars", "icon/sparkle").Burst(6).Circle(0.2f).Speed(2f, 3f)
            .Gravity(0.3f).Spin(360f).Life(0.5f, 0.7f).Size(0.2f, 0.3f).Tint(starFrom, starTo)
            .SizeOverLife((0f, 1f), (1f, 0.2f)).Order(3);
        ParticleSystem flash = EffectTemplates.Flash(root, 1.4f, EffectPalette.Flash, life: 0.15f);
        fx.debris = [stars, flash];
        return fx;
    }

    /// <summary>A soft white poof and sparkles drifting up where a character was.</summary>
    public static SmokeEffect2 Vanish()
    {
        var fx = EffectTemplates.Root<SmokeEffect2>("Vanish");
        var root = fx.transform;
        fx.ps = EmitterRecipe.On(root, "Poof", "fx/soft_disc").Burst(10).Circle(0.3f).Speed(0.6f, 1.3f).Drift(0f, 0.3f)
            .Life(0.45f, 0.7f).Size(0.45f, 0.7f).Tint(EffectPalette.SmokeLight).SizeOverLife((0f, 0.6f), (1f, 1.4f))
            .FadeOut(0.3f).Order(1);
        ParticleSystem sparkles = EmitterRecipe.On(root, "Sparkles", "icon/sparkle").Burst(8).Cone(20f, 0.3f)
            .Speed(0.5f, 1.2f).Drift(0f, 0.8f).Spin(200f).Life(0.6f, 0.9f).Size(0.12f, 0.22f)
            .Tint(Color.white, EffectPalette.GoldLight).SizeOverLife((0f, 0.3f), (0.3f, 1f), (1f, 0f)).Order(3);
        ParticleSystem flash = EffectTemplates.Flash(root, 1f, Color.white, life: 0.12f);
        fx.debris = [sparkles, flash];
        return fx;
    }

    /// <summary>A firing puff: a hit flash, quick sparks and grey smoke; its copy restarts on every request.</summary>
    public static SmokeEffect Puff()
    {
        var fx = EffectTemplates.Root<SmokeEffect>("Puff");
        ParticleSystem smoke = EmitterRecipe.On(fx.transform, "Smoke", "fx/soft_disc").Burst(9).Circle(0.15f).Speed(0.7f, 1.5f)
            .Drift(0f, 0.3f).Life(0.55f, 0.8f).Size(0.45f, 0.75f).Tint(EffectPalette.SmokeLight, EffectPalette.SmokeGrey)
            .SizeOverLife((0f, 0.6f), (1f, 1.8f)).FadeOut(0.3f).Order(1);
        fx.ps = smoke;
        ParticleSystem flash = EffectTemplates.Flash(smoke.transform, 0.8f, EffectPalette.Flash, life: 0.1f);
        ParticleSystem sparks = EmitterRecipe.On(smoke.transform, "Sparks", "").Burst(6).Circle(0.05f).Speed(2.5f, 4f)
            .Life(0.15f, 0.25f).Size(0.04f, 0.07f).Tint(EffectPalette.Flash, EffectPalette.FireYellow).Order(5);
        fx.otherPS = [flash, sparks];
        return fx;
    }
}
