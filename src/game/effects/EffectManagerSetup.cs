using Tamblin.Platform;

namespace Tamblin;

/// <summary>Builds the effect manager as the main scene holds it: every kind's template and the fireworks.</summary>
public static class EffectManagerSetup
{
    public const string ObjectName = "EffectManager";

    /// <summary>A detached, inactive manager object with its fireworks below it.</summary>
    public static GameObject BuildTemplate()
    {
        var go = new GameObject(ObjectName, (Scene?)null);
        go.SetActive(false);
        var manager = go.AddComponent<EffectManager>();
        manager.templates = EffectTemplates.Build();
        manager.fireworks = FireworkShow.Confetti(go.transform);
        manager.fireworks2 = FireworkShow.Shells(go.transform);
        return go;
    }

    /// <summary>A live manager in the active scene (under <paramref name="parent"/> when given), its pool made.</summary>
    public static EffectManager Create(Transform? parent = null)
    {
        var go = EngineObject.Instantiate(BuildTemplate(), parent);
        go.SetActive(true);
        return go.GetComponent<EffectManager>()!;
    }
}
