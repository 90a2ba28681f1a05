using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws world-space text: lines of the text mesh's line height, placed by its anchor, aligned and turned with the object.</summary>
public sealed class TextMeshPainter(DrawingResources resources)
{
    private const float Spacing = 0.02f; // share of the font size between letters

    public void Paint(TextMesh mesh, in ViewTransform view)
    {
        if (string.IsNullOrEmpty(mesh.text) || mesh.color.a <= 0f) return;
        var font = resources.Font.Font;
        var scale = mesh.transform.lossyScale;
        float size = mesh.lineHeight * MathF.Abs(scale.Y) * view.PixelsPerUnit;
        if (size < 1f) return;
        float step = size * mesh.lineSpacing, spacing = size * Spacing;

        var lines = mesh.text.Split('\n');
        var widths = new float[lines.Length];
        float blockWidth = 0f;
        for (int i = 0; i < lines.Length; i++)
        {
            widths[i] = Raylib.MeasureTextEx(font, lines[i], size, spacing).X;
            blockWidth = MathF.Max(blockWidth, widths[i]);
        }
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

    private static Vector2 AnchorPoint(TextAnchor anchor, float w, float h)
    {
        int column = (int)anchor % 3, row = (int)anchor / 3;
        return new Vector2(w * column * 0.5f, h * row * 0.5f);
    }
}
