using System.Globalization;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>Colour arithmetic for shading: lighter, darker, mixed, from hex.</summary>
public static class Tone
{
    public static Color Hex(string hex)
    {
        if (!Color.TryParseHex(hex, out var c)) throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"Colour '{hex}' is not #RRGGBB or #RRGGBBAA."));
        return c;
    }

    /// <summary>Towards white by k in [0, 1].</summary>
    public static Color Lighter(Color c, float k) => new(c.r + (1f - c.r) * k, c.g + (1f - c.g) * k, c.b + (1f - c.b) * k, c.a);

    /// <summary>Towards a deep, slightly blue-shifted shadow by k in [0, 1]; richer than towards black.</summary>
    public static Color Darker(Color c, float k)
    {
        var shadow = new Color(c.r * 0.35f, c.g * 0.3f, c.b * 0.45f + 0.05f, c.a);
        return Color.Lerp(c, shadow, k).WithAlpha(c.a);
    }

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
