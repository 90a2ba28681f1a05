using Sloshet;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing.Fluids;

/// <summary>How one fluid body is composed, read from its spawner and from the properties its look wrote on its material.</summary>
public readonly record struct FluidBodyLook(
    int Look, Color Fill, Color Stroke, float Cutoff, float StrokeWidth, float Gloss, float Glow, float Tint, float Distortion, float Speed)
{
    public const int Regular = 0, Toon = 1, Refracting = 2;
    public const float RegularBand = 0.16f;     // coverage below the cut-off drawn as outline
    public const float RefractingGloss = 0.5f;
    public const float MinimumGloss = 0.15f;   // even a flat "_constant" keeps a little shine, so water never reads as paint

    /// <summary>The look of <paramref name="body"/> whose particles in play have the average colour <paramref name="fill"/>.</summary>
    public static FluidBodyLook Of(Sloshet_Spawner body, Color fill)
    {
        var m = body.GetCurrentMaterial();
        float glow = body.isMagma ? 1f : 0f;
        float Read(string property, float fallback) => m != null && m.Floats.TryGetValue(property, out var v) ? v : fallback;
        Color Colour(string property, Color fallback) => m != null && m.Colors.TryGetValue(property, out var v) ? v : fallback;

        switch (body.SloshetType)
        {
            case Sloshet_Spawner.ToonLook:
                return new FluidBodyLook(Toon, Colour("_Color", body.FillColor), Colour("_StrokeColor", body.StrokeColor),
                    Read("_Cutoff", body.AlphaCutOff), Read("_Stroke", body.AlphaStroke), 0f, glow * 0.5f, 1f, 0f, 0f);
            case Sloshet_Spawner.RefractingLook:
                return new FluidBodyLook(Refracting, fill, body.StrokeColor, body.AlphaCutOff, RegularBand, RefractingGloss, glow,
                    Read("_AmountOfTintColor", body.Intensity), Read("_Mag", body.Distortion * Sloshet_Spawner.RefractingScale),
                    Read("_Speed", body.DistortionSpeed * Sloshet_Spawner.RefractingScale));
            default:
                return new FluidBodyLook(Regular, fill, body.StrokeColor, Read("_botmcut", body.AlphaCutOff), RegularBand,
                    MathF.Max(MinimumGloss, Read("_constant", body.AlphaStroke)), glow, 1f, 0f, 0f);
        }
    }
}
