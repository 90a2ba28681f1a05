using System.Numerics;

namespace Tamblin.Platform;

/// <summary>How lines of different lengths line up with each other.</summary>
public enum TextAlignment { Left, Center, Right }

/// <summary>
/// A world-space text label. One line is <see cref="lineHeight"/> world units tall
/// (<see cref="characterSize"/> × <see cref="fontSize"/> / 10, times the object's scale); lines are split at
/// '\n' and spaced by <see cref="lineSpacing"/> line heights. The drawer places the block so that its
/// <see cref="anchor"/> point is at the object's origin, aligns lines by <see cref="alignment"/>, turns it
/// with the object's rotation, and tints it with <see cref="color"/>.
/// </summary>
public sealed class TextMesh : Renderer
{
    public const int DefaultFontSize = 10;

    public string text = "";
    /// <summary>Points of the font; 0 means <see cref="DefaultFontSize"/>.</summary>
    public int fontSize;
    public float characterSize = 0.1f;
    public float lineSpacing = 1f;
    public Color color = Color.white;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public TextAlignment alignment = TextAlignment.Center;
    /// <summary>Widest the block may be, in local units; a longer text is drawn smaller to fit. 0 means no limit.</summary>
    public float maxWidth;

    /// <summary>Height of one line in local units.</summary>
    public float lineHeight => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) / 10f;

    public override Bounds bounds
    {
        get
        {
            // Without font metrics, assume glyphs about half as wide as tall for a culling box.
            var lines = text.Split('\n');
            int longest = 0;
            foreach (var l in lines) longest = Math.Max(longest, l.Length);
            var size = new Vector2(longest * lineHeight * 0.5f, lines.Length * lineHeight * lineSpacing);
            var p = transform.position;
            return new Bounds(new Vector2(p.X, p.Y), size * new Vector2(MathF.Abs(transform.lossyScale.X), MathF.Abs(transform.lossyScale.Y)) * 2f);
        }
    }
}
