using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws diggable ground as the texels of its picture under each solid cell block, so holes show through.</summary>
public sealed class GroundPainter(ISpriteSource sprites)
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public void Paint(DiggableGround g, in ViewTransform view)
    {
        if (g.color.a <= 0f || string.IsNullOrEmpty(g.sprite) || g.size.X <= 0f || g.size.Y <= 0f) return;
        var texture = sprites.Get(g.sprite);
        var tint = Quads.ToRaylib(g.color);
        var m = g.transform.LocalToWorld;
        foreach (var r in g.SolidRects)
        {
            var (centre, size) = g.LocalRect(r);
            // Texel rows count from the picture's top, cells from the ground's bottom.
            float u0 = (centre.X - size.X * 0.5f) / g.size.X + 0.5f;
            float vTop = 0.5f - (centre.Y + size.Y * 0.5f) / g.size.Y;
            var source = new Rectangle(u0 * texture.Width, vTop * texture.Height,
                size.X / g.size.X * texture.Width, size.Y / g.size.Y * texture.Height);
            var at = Matrix3x2.CreateTranslation(centre) * m;
            Quads.DrawWorld(texture, source, size, Centre, at, view, tint);
        }
    }
}
