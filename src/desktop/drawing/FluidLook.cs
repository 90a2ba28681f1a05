namespace Tamblin.Desktop.Drawing;

/// <summary>How a fluid body is composited: fill above the cut-off, stroke in the band below it.</summary>
public readonly record struct FluidLook(Platform.Color Fill, Platform.Color Stroke, float Cutoff = 0.45f, float StrokeWidth = 0.12f);
