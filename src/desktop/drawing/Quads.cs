using System.Numerics;
using Raylib_cs;

namespace Tamblin.Desktop.Drawing;

/// <summary>Textured quads with free corners, so rotation, flips and parent scale all come from one matrix.</summary>
public static class Quads
{
    /// <summary>
    /// Draws the texture's <paramref name="source"/> texels onto the corners given in target pixels:
    /// top-left, bottom-left, bottom-right, top-right of the picture.
    /// </summary>
    public static void Draw(Texture2D texture, Rectangle source, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Raylib_cs.Color tint)
    {
        float u0 = source.X / texture.Width, v0 = source.Y / texture.Height;
        float u1 = (source.X + source.Width) / texture.Width, v1 = (source.Y + source.Height) / texture.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws a picture of <paramref name="size"/> world units whose pivot (0..1 from the top-left)
    /// sits at the origin of <paramref name="localToWorld"/>.
    /// </summary>
    public static void DrawWorld(Texture2D texture, Rectangle source, Vector2 size, Vector2 pivot, Matrix3x2 localToWorld, in ViewTransform view, Raylib_cs.Color tint)
    {
        var m = localToWorld * view.WorldToPixels;
        float left = -pivot.X * size.X, right = left + size.X;
        float top = pivot.Y * size.Y, bottom = top - size.Y; // world y points up, the pivot is measured down
        Draw(texture, source,
            Vector2.Transform(new Vector2(left, top), m), Vector2.Transform(new Vector2(left, bottom), m),
            Vector2.Transform(new Vector2(right, bottom), m), Vector2.Transform(new Vector2(right, top), m), tint);
    }

    public static Raylib_cs.Color ToRaylib(Platform.Color c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));
}
