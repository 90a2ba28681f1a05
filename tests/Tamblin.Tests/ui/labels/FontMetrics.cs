using Raylib_cs;
using Tamblin.Desktop.Drawing;
using Tamblin.Desktop.Fonts;

namespace Tamblin.Tests.UI.Labels;

/// <summary>
/// The widths the window measures text with, read from the same font file without a window: the glyphs'
/// advances at the atlas size, scaled, plus the painter's spacing between letters (as Raylib measures).
/// </summary>
public sealed unsafe class FontMetrics
{
    private readonly Dictionary<int, float> advances = new();
    private readonly float fallback;

    public string Source { get; }

    private FontMetrics(string file)
    {
        Source = file;
        var bytes = File.ReadAllBytes(file);
        var codePoints = GlyphSet.CodePoints();
        fixed (byte* data = bytes)
        fixed (int* points = codePoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, GameFont.AtlasSize, points, codePoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidOperationException($"font '{file}' gives no glyphs");
            for (int i = 0; i < codePoints.Length; i++)
            {
                var g = glyphs[i];
                advances[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
            }
            Raylib.UnloadFontData(glyphs, codePoints.Length);
        }
        fallback = advances.TryGetValue('?', out var q) ? q : GameFont.AtlasSize * 0.5f;
    }

    /// <summary>The font the window draws with, or null when the system has none (the window then uses Raylib's own).</summary>
    public static FontMetrics? OfTheWindow() => FontLocator.Find(null) is { } file ? new FontMetrics(file) : null;

    public float Width(string text, float size)
    {
        float sum = 0f;
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            sum += advances.TryGetValue(rune.Value, out var a) ? a : fallback;
            count++;
        }
        return count == 0 ? 0f : sum * size / GameFont.AtlasSize + (count - 1) * size * UiTextPainter.Spacing;
    }
}
