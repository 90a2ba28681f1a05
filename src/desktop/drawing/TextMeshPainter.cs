using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws world-space text: lines of the text mesh's line height, placed by its anchor, aligned and turned with the object.</summary>
public sealed class TextMeshPainter(DrawingResources resources)
{
    private const float Spacing = 0.02f; // share of the font size between letters

    private readonly ConditionalWeakTable<TextMesh, Measured> measured = new();

    /// <summary>A mesh's text split into lines and measured at one size, kept while the text and size stay the same.</summary>
    private sealed class Measured
    {
        public string? Text;
        public float Size, MaxWidth;
        /// <summary>The size the text is drawn at: <see cref="Size"/>, or less where the block would pass <see cref="MaxWidth"/>.</summary>
        public float DrawSize;
        public string[] Lines = [];
        public float[] Widths = [];
        public float BlockWidth;
    }

    public void Paint(TextMesh mesh, in ViewTransform view)
    {
        if (string.IsNullOrEmpty(mesh.text) || mesh.color.a <= 0f) return;
        var font = resources.Font.Font;
        var scale = mesh.transform.lossyScale;
        float size = mesh.lineHeight * MathF.Abs(scale.Y) * view.PixelsPerUnit;
        if (size < 1f) return;

        var m = Measure(mesh, font, size, mesh.maxWidth * MathF.Abs(scale.X) * view.PixelsPerUnit);
        size = m.DrawSize;
        float step = size * mesh.lineSpacing, spacing = size * Spacing;
        var lines = m.Lines;
        var widths = m.Widths;
        float blockWidth = m.BlockWidth;
        float blockHeight = step * (lines.Length - 1) + size;
        var anchor = AnchorPoint(mesh.anchor, blockWidth, blockHeight);

        var p = mesh.transform.position;
        var origin = view.ToPixels(new Vector2(p.X, p.Y));
        float rotation = -(mesh.transform.rotationZ - view.RotationDegrees);
        var tint = Quads.ToRaylib(mesh.color);
        for (int i = 0; i < lines.Length; i++)
        {
            float x = mesh.alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => blockWidth - widths[i],
                _ => (blockWidth - widths[i]) * 0.5f,
            };
            // DrawTextPro turns about the pivot given relative to the line's top-left.
            var pivot = anchor - new Vector2(x, i * step);
            Raylib.DrawTextPro(font, lines[i], origin, pivot, rotation, size, spacing, tint);
        }
    }

    /// <summary>The font size at which a block measured <paramref name="blockWidth"/> wide at <paramref name="size"/>
    /// fits <paramref name="maxWidth"/> (same units); no limit (0 or less) or a block that fits keeps its size.</summary>
    public static float FittedSize(float size, float blockWidth, float maxWidth)
        => maxWidth > 0f && blockWidth > maxWidth ? size * maxWidth / blockWidth : size;

    private Measured Measure(TextMesh mesh, Font font, float size, float maxWidth)
    {
        var m = measured.GetOrCreateValue(mesh);
        if (ReferenceEquals(m.Text, mesh.text) && m.Size == size && m.MaxWidth == maxWidth) return m;
        m.Text = mesh.text;
        m.Size = size;
        m.MaxWidth = maxWidth;
        m.Lines = mesh.text.Split('\n');
        m.Widths = new float[m.Lines.Length];
        MeasureLines(m, font, size);
        float fitted = FittedSize(size, m.BlockWidth, maxWidth);
        // Letter spacing grows with the size, so the smaller block is measured again rather than scaled.
        if (fitted < size) MeasureLines(m, font, fitted);
        return m;
    }

    private static void MeasureLines(Measured m, Font font, float size)
    {
        m.DrawSize = size;
        m.BlockWidth = 0f;
        for (int i = 0; i < m.Lines.Length; i++)
        {
            m.Widths[i] = Raylib.MeasureTextEx(font, m.Lines[i], size, size * Spacing).X;
            m.BlockWidth = MathF.Max(m.BlockWidth, m.Widths[i]);
        }
    }

    private static Vector2 AnchorPoint(TextAnchor anchor, float w, float h)
    {
        int column = (int)anchor % 3, row = (int)anchor / 3;
        return new Vector2(w * column * 0.5f, h * row * 0.5f);
    }
}
