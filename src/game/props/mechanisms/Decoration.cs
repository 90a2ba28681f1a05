using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A candle or skull of a level, swapped on first showing for the seasonal prop the start-up controller holds.</summary>
public sealed class Decoration : Component
{
    public const float SkullDrop = 0.04f;   // units the skull prop sits lower
    public const float CandleDrop = 0.11f;  // units the candle prop sits lower

    protected override void OnEnable()
    {
        var (template, drop) = Replacement(name);
        if (template == null) return;
        gameObject.SetActive(false);
        var copy = Instantiate(template, transform.parent);
        copy.transform.localPosition = transform.localPosition - new Vector3(0f, drop, 0f);
        copy.SetActive(true);
    }

    private static (GameObject? template, float drop) Replacement(string name)
    {
        var controller = Controller.Instance;
        if (controller == null) return (null, 0f);
        if (name.Contains("Skull", StringComparison.Ordinal)) return (controller.skullTemplate, SkullDrop);
        if (name.Contains("Deco_Candle", StringComparison.Ordinal)) return (controller.candleTemplate, CandleDrop);
        if (name.Contains("CandleCeiling", StringComparison.Ordinal)) return (controller.candleTemplate2, 0f);
        return (null, 0f);
    }
}
