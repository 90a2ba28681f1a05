using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws a sprite renderer: its picture over its size, centred on the object, through the world matrix.</summary>
public sealed class SpritePainter(ISpriteSource sprites)
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public void Paint(SpriteRenderer r, in ViewTransform view)
    {
        if (r.color.a <= 0f || string.IsNullOrEmpty(r.sprite)) return;
        var texture = sprites.Get(r.sprite);
        var tint = Quads.ToRaylib(r.color);
        var m = r.transform.LocalToWorld;
        if (r.drawMode == SpriteDrawMode.Tiled)
        {
            PaintTiled(texture, r, m, view, tint);
            return;
        }
        Quads.DrawWorld(texture, Source(texture, r.flipX, r.flipY, 1f, 1f), r.size, Centre, m, view, tint);
    }

    /// <summary>The picture repeated at one world unit per tile, the last row and column cut short.</summary>
    private static void PaintTiled(Texture2D texture, SpriteRenderer r, Matrix3x2 m, in ViewTransform view, Raylib_cs.Color tint)
    {
        var size = new Vector2(MathF.Abs(r.size.X), MathF.Abs(r.size.Y));
        var origin = -size * 0.5f;
        for (float y = 0; y < size.Y; y += 1f)
        for (float x = 0; x < size.X; x += 1f)
        {
            float w = MathF.Min(1f, size.X - x), h = MathF.Min(1f, size.Y - y);
            var tile = Matrix3x2.CreateTranslation(origin.X + x + w * 0.5f, origin.Y + y + h * 0.5f) * m;
            Quads.DrawWorld(texture, Source(texture, r.flipX, r.flipY, w, h), new Vector2(w, h), Centre, tile, view, tint);
        }
    }

    /// <summary>Texels of the picture (a share of it for a cut tile, from its bottom-left), mirrored as asked.</summary>
    private static Rectangle Source(Texture2D texture, bool flipX, bool flipY, float shareX, float shareY)
    {
        float w = texture.Width * shareX, h = texture.Height * shareY;
        var rect = new Rectangle(0, texture.Height - h, w, h);
        if (flipX) rect = new Rectangle(rect.X + rect.Width, rect.Y, -rect.Width, rect.Height);
        if (flipY) rect = new Rectangle(rect.X, rect.Y + rect.Height, rect.Width, -rect.Height);
        return rect;
    }
}
