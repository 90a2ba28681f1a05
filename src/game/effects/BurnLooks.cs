using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Effects spread over a sprite (walls, chests, doors, wood): each system emits from the sprite's
/// rectangle once a sprite is given, from a unit square until then. Every request restarts the one copy.
/// </summary>
internal static class BurnLooks
{
    private const float Unit = 1f; // units, the area before a sprite lends its own

    /// <summary>Three waves of flame licking up, soot rising behind and embers floating off.</summary>
    public static SmokeEffect BurnAway()
    {
        var fx = EffectTemplates.Root<SmokeEffect>("BurnAway");
        ParticleSystem flames = Flames(fx.transform, "Flames", waves: 3, perWave: 8);
        fx.ps = flames;
        fx.otherPS = [Soot(flames.transform, 10, EffectPalette.Soot), Embers(flames.transform, 14)];
        return fx;
    }

    /// <summary>Dust, splinters and chips flying apart.</summary>
    public static SmokeEffect WoodBreak()
    {
        var fx = EffectTemplates.Root<SmokeEffect>("WoodBreak");
        ParticleSystem dust = EmitterRecipe.On(fx.transform, "Dust", "fx/soft_disc").Burst(10).SpriteArea(Unit, Unit, 0.8f)
            .Speed(0.3f, 0.8f).Drift(0f, 0.2f).Life(0.5f, 0.8f).Size(0.3f, 0.5f).Tint(EffectPalette.Dust)
            .SizeOverLife((0f, 0.6f), (1f, 1.5f)).FadeOut(0.3f).Order(1);
        fx.ps = dust;
        ParticleSystem splinters = EmitterRecipe.On(dust.transform, "Splinters", "piece/wood_plank").Burst(10)
            .SpriteArea(Unit, Unit, 0.8f).Speed(2f, 4f).Gravity(1.5f).Spin(720f).Life(0.6f, 0.9f).Size(0.12f, 0.25f)
            .Tint(Color.white, EffectPalette.Wood).FadeOut(0.7f).Order(3);
        ParticleSystem chips = EmitterRecipe.On(dust.transform, "Chips", "piece/wood_block").Burst(4)
            .SpriteArea(Unit, Unit, 0.6f).Speed(1.5f, 3f).Gravity(1.5f).Spin(540f).Life(0.6f, 0.9f).Size(0.12f, 0.18f)
            .FadeOut(0.7f).Order(2);
        fx.otherPS = [splinters, chips];
        return fx;
    }

    /// <summary>Heavy soot, embers and ash flakes drifting down as the piece chars away.</summary>
    public static SmokeEffect Char()
    {
        var fx = EffectTemplates.Root<SmokeEffect>("Char");
        ParticleSystem soot = Soot(fx.transform, 14, EffectPalette.SmokeDark);
        fx.ps = soot;
        ParticleSystem ash = EmitterRecipe.On(soot.transform, "Ash", "").Burst(12, 0.1f).SpriteArea(Unit, Unit, 1f)
            .Speed(0.2f, 0.6f).Gravity(0.15f).Life(0.8f, 1.2f).Size(0.05f, 0.1f).Tint(EffectPalette.Ash).FadeOut(0.5f).Order(2);
        fx.otherPS = [Embers(soot.transform, 18), ash, Flames(soot.transform, "Flames", waves: 2, perWave: 6)];
        return fx;
    }

    /// <summary>A bright flare across the sprite, sparks thrown out and a light smoke after.</summary>
    public static SmokeEffect Flare()
    {
        var fx = EffectTemplates.Root<SmokeEffect>("Flare");
        ParticleSystem flare = EmitterRecipe.On(fx.transform, "Flare", "fx/soft_disc").Burst(12).SpriteArea(Unit, Unit, 1f)
            .Speed(0.1f, 0.4f).Life(0.25f, 0.4f).Size(0.5f, 0.8f).Tint(Color.white)
            .ColorOverLife(EffectPalette.FireOverLife).SizeOverLife((0f, 0.5f), (0.3f, 1f), (1f, 0.6f)).Order(4);
        fx.ps = flare;
        ParticleSystem sparks = EmitterRecipe.On(flare.transform, "Sparks", "").Burst(16).SpriteArea(Unit, Unit, 1f)
            .Speed(2f, 4f).Gravity(0.6f).Life(0.25f, 0.45f).Size(0.04f, 0.08f)
            .Tint(EffectPalette.Flash, EffectPalette.FireYellow).Order(5);
        ParticleSystem smoke = EmitterRecipe.On(flare.transform, "Smoke", "fx/soft_disc").Burst(8, 0.15f)
            .SpriteArea(Unit, Unit, 0.3f).Speed(0.2f, 0.5f).Drift(0f, 0.6f).Life(0.7f, 1f).Size(0.4f, 0.6f)
            .Tint(EffectPalette.SmokeGrey).SizeOverLife((0f, 0.6f), (1f, 1.5f)).FadeOut(0.3f).Order(1);
        fx.otherPS = [sparks, smoke];
        return fx;
    }

    private static ParticleSystem Flames(Transform parent, string name, int waves, int perWave)
    {
        var recipe = EmitterRecipe.On(parent, name, "fx/soft_disc").SpriteArea(Unit, Unit, 0.25f).Speed(0.3f, 0.8f)
            .Drift(0f, 0.8f).Life(0.4f, 0.7f).Size(0.25f, 0.45f).Tint(Color.white)
            .ColorOverLife(EffectPalette.FireOverLife).SizeOverLife((0f, 1f), (1f, 0.2f)).Order(3);
        for (int i = 0; i < waves; i++) recipe.Burst(perWave, i * FlameWaveGap);
        return recipe;
    }

    private const float FlameWaveGap = 0.15f; // s between flame waves

    private static ParticleSystem Soot(Transform parent, int count, Color color)
        => EmitterRecipe.On(parent, "Soot", "fx/soft_disc").Burst(count, 0.1f).SpriteArea(Unit, Unit, 0.3f)
            .Speed(0.2f, 0.5f).Drift(0f, 0.7f).Life(0.8f, 1.2f).Size(0.4f, 0.7f).Tint(color)
            .SizeOverLife((0f, 0.6f), (1f, 1.6f)).FadeOut(0.3f).Order(1);

    private static ParticleSystem Embers(Transform parent, int count)
        => EmitterRecipe.On(parent, "Embers", "").Burst(count, 0.05f).SpriteArea(Unit, Unit, 0.6f).Speed(0.8f, 2f)
            .Gravity(-0.1f).Life(0.5f, 0.9f).Size(0.04f, 0.08f).Tint(EffectPalette.FireYellow, EffectPalette.FireOrange)
            .FadeOut(0.5f).Order(4);
}
