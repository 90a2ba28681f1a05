using Sloshet;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Pulses a fluid body's fill opacity by 0.01 a frame, turning back at the ends.</summary>
public sealed class AlphaChannelPicker : Component
{
    public const float StepPerFrame = 0.01f;

    public Sloshet_Spawner? WSpawner;
    public Color color;
    public int wise = 1;

    protected override void Update()
    {
        if (WSpawner == null) return;
        var fill = WSpawner.FillColor;
        fill.a += wise * StepPerFrame;
        if (fill.a >= 1f || fill.a <= 0f) wise = -wise;
        WSpawner.FillColor = fill;
        color = fill;
    }
}
