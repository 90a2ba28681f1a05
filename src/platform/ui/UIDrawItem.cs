using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// One graphic to draw, placed on the screen. Screen pixels, bottom-left origin (flip y for a
/// top-left renderer). Draw <see cref="rect"/>, then rotate it by <see cref="rotation"/> about
/// <see cref="pivotPosition"/>; mirror the picture when <see cref="scale"/>.X is negative; draw only
/// inside <see cref="clip"/> when it is set. The colour already carries canvas-group alpha and the
/// disabled tint, so the drawer multiplies nothing itself.
/// </summary>
public readonly struct UIDrawItem
{
    /// <summary>What to draw: an <see cref="Image"/> or a <see cref="Text"/> (read its fields for sprite, fill and text).</summary>
    public readonly Graphic graphic;
    /// <summary>The element's rectangle in pixels before rotation, already scaled (pops and press dips included).</summary>
    public readonly Rect rect;
    /// <summary>The pivot's screen position: the centre of rotation.</summary>
    public readonly Vector2 pivotPosition;
    /// <summary>Degrees, counter-clockwise.</summary>
    public readonly float rotation;
    /// <summary>Pixels per canvas unit along the element's own axes; font pixel size is <c>fontSize × |scale.Y|</c>.</summary>
    public readonly Vector2 scale;
    public readonly Color color;
    /// <summary>Screen rectangle to clip to (a masked viewport), or null.</summary>
    public readonly Rect? clip;
    /// <summary>The element's rectangle in its own space (pivot at the origin), in canvas units.</summary>
    public readonly Rect localRect;
    /// <summary>From the element's own space to screen pixels, for a drawer that prefers a matrix.</summary>
    public readonly Matrix3x2 localToScreen;

    internal UIDrawItem(Graphic graphic, Rect localRect, Matrix3x2 localToScreen, Color color, Rect? clip)
    {
        this.graphic = graphic;
        this.localRect = localRect;
        this.localToScreen = localToScreen;
        this.color = color;
        this.clip = clip;

        var m = localToScreen;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (m.M11 * m.M22 - m.M12 * m.M21 < 0f) sx = -sx; // mirrored along x
        scale = new Vector2(sx, sy);
        rotation = sx == 0f ? 0f : MathF.Atan2(m.M12 / sx, m.M11 / sx) * Transform.Rad2Deg;
        pivotPosition = m.Translation;
        float x0 = pivotPosition.X + localRect.xMin * sx, x1 = pivotPosition.X + localRect.xMax * sx;
        float y0 = pivotPosition.Y + localRect.yMin * sy, y1 = pivotPosition.Y + localRect.yMax * sy;
        rect = Rect.MinMax(Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1));
    }

    public Image? image => graphic as Image;
    public Text? label => graphic as Text;

    /// <summary>True when the screen point is on the element (rotation and clip respected).</summary>
    public bool Contains(Vector2 screen)
    {
        if (clip is { } c && !c.Contains(screen)) return false;
        if (!Matrix3x2.Invert(localToScreen, out var inverse)) return false;
        return localRect.Contains(Vector2.Transform(screen, inverse));
    }
}
