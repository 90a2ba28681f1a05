using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The win celebrations, built under the effect manager and placed for a size-5 portrait camera at the
/// manager's origin: confetti fired from the lower corners, and shells bursting high in the sky.
/// </summary>
internal static class FireworkShow
{
    private const string Layer = "UI";
    private const int Order = 20;

    /// <summary>Two confetti cannons and a burst of sparkles in the middle.</summary>
    public static ParticleSystem[] Confetti(Transform parent)
    {
        var left = Cannon(parent, "ConfettiLeft", new Vector2(-2.4f, -4.5f), tilt: -18f, new Color(1f, 0.4f, 0.7f), EffectPalette.FireYellow);
        var right = Cannon(parent, "ConfettiRight", new Vector2(2.4f, -4.5f), tilt: 18f, new Color(0.35f, 0.9f, 1f), new Color(0.5f, 1f, 0.45f));
        var middle = EmitterRecipe.On(parent, "Sparkles", "icon/sparkle").Burst(16).Circle(0.3f).Speed(1.5f, 3f)
            .Gravity(0.2f).Spin(240f).Life(0.7f, 1f).Size(0.18f, 0.32f).Tint(Color.white, EffectPalette.GoldLight)
            .SizeOverLife((0f, 0.3f), (0.2f, 1f), (1f, 0f)).Layer(Layer).Order(Order + 1);
        middle.System.transform.localPosition = new Vector3(0f, 2f, 0f);
        return [left, right, middle];
    }

    /// <summary>Three shells, each a flash and a ring of stars, bursting one after another.</summary>
    public static ParticleSystem[] Shells(Transform parent)
    {
        return
        [
            Shell(parent, "ShellLeft", new Vector2(-1.6f, 2.6f), 0f, new Color(1f, 0.35f, 0.3f), EffectPalette.Gold),
            Shell(parent, "ShellRight", new Vector2(1.5f, 3.4f), 0.3f, new Color(0.35f, 0.8f, 1f), new Color(0.6f, 0.5f, 1f)),
            Shell(parent, "ShellMiddle", new Vector2(0.1f, 1.6f), 0.6f, new Color(0.5f, 1f, 0.45f), new Color(1f, 0.5f, 0.85f)),
        ];
    }

    private static ParticleSystem Cannon(Transform parent, string name, Vector2 at, float tilt, Color from, Color to)
    {
        var recipe = EmitterRecipe.On(parent, name, "ui/star").Burst(30).Cone(15f, 0.1f).Speed(6f, 9f).Gravity(0.9f)
            .Spin(540f).Life(1.6f, 2.2f).Size(0.12f, 0.2f).Tint(from, to).FadeOut(0.8f).Layer(Layer).Order(Order);
        recipe.System.shape.rotation = tilt;
        recipe.System.transform.localPosition = new Vector3(at, 0f);
        return recipe;
    }

    private static ParticleSystem Shell(Transform parent, string name, Vector2 at, float delay, Color from, Color to)
    {
        ParticleSystem stars = EmitterRecipe.On(parent, name, "icon/sparkle").Burst(28).Delay(delay).Circle(0.05f)
            .Speed(2.2f, 3.2f).Gravity(0.35f).Life(0.9f, 1.2f).Size(0.14f, 0.22f).Tint(from, to)
            .SizeOverLife((0f, 1f), (1f, 0.3f)).FadeOut(0.6f).Layer(Layer).Order(Order);
        stars.transform.localPosition = new Vector3(at, 0f);
        EffectTemplates.Flash(stars.transform, 1.2f, Color.Lerp(from, Color.white, 0.5f)).Delay(delay).Layer(Layer).Order(Order + 1);
        return stars;
    }
}
