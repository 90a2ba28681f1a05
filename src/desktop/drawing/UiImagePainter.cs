/*
 * Paints one UI image as textured quads or, for a radial fill, as a triangle fan. Paint picks the
 * texture, fits the rectangle to the picture's aspect if asked, builds the matrix from local units
 * to pixels, and passes these to one routine chosen by the image type. The plain, sliced and
 * linear cases pair a piece of the rectangle with a piece of the texture and send it through Part,
 * while the radial case emits its own vertices through Rlgl. Nothing is remembered between calls.
 */
using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;
using Image = Tamblin.Platform.Image;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws a UI image: plain, nine-sliced, or filled (horizontal, vertical, radial), through the item's matrix.</summary>
public sealed class UiImagePainter(ISpriteSource sprites)
{
    private const float SliceShare = 0.25f; // share of the picture's short side that a slice border keeps
    private const float RadialStep = 10f; // degrees between the fan's points
    private const int MostFanPoints = 48;  // a full turn: 37 steps and the 4 corners, with room to spare

    /// <summary>
    /// Directions, anticlockwise from +x, where the outline of the unit square turns. The fan needs
    /// a point at each one it sweeps past, or a triangle would cut straight across that corner.
    /// </summary>
    private static readonly float[] Corners = [45f, 135f, 225f, 315f];

    public void Paint(in UIDrawItem item, Image image, int screenHeight)
    {
        var texture = string.IsNullOrEmpty(image.sprite) ? White() : sprites.Get(image.sprite);
        var tint = Quads.ToRaylib(item.color);
        var local = item.localRect;
        // An image without a sprite keeps its whole rectangle: the 1 by 1 white texture would
        // otherwise force it into a square.
        if (image.preserveAspect && !string.IsNullOrEmpty(image.sprite)) local = FitAspect(local, texture.Width / (float)texture.Height);
        // Matrices apply left to right: to the screen with y up, then y negated, then moved down
        // by the screen height. With a height of 720, y = 100 becomes -100 and then 620.
        var toView = item.localToScreen * Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, screenHeight);

        switch (image.type)
        {
            case Image.Type.Sliced:
                PaintSliced(texture, local, toView, tint);
                break;
            case Image.Type.Filled when image.fillMethod == Image.FillMethod.Radial360:
                PaintRadial(texture, local, toView, tint, image.fillAmount, image.fillOrigin, image.fillClockwise);
                break;
            case Image.Type.Filled:
                PaintLinearFill(texture, local, toView, tint, image);
                break;
            default:
                Part(texture, local, new Rect(0, 0, 1, 1), toView, tint);
                break;
        }
    }

    /// <summary>Draws the part <paramref name="uv"/> of the texture (0..1, v up from the bottom) over a local rectangle.</summary>
    private static void Part(Texture2D texture, Rect local, Rect uv, Matrix3x2 toView, Raylib_cs.Color tint)
    {
        // The source rectangle is measured from the texture's top, so v is turned over: v from
        // 0.75 to 1 on a texture 64 high gives y = 0 and height 16.
        var source = new Rectangle(uv.xMin * texture.Width, (1f - uv.yMax) * texture.Height, uv.width * texture.Width, uv.height * texture.Height);
        Quads.Draw(texture, source,
            Vector2.Transform(new Vector2(local.xMin, local.yMax), toView), Vector2.Transform(new Vector2(local.xMin, local.yMin), toView),
            Vector2.Transform(new Vector2(local.xMax, local.yMin), toView), Vector2.Transform(new Vector2(local.xMax, local.yMax), toView), tint);
    }

    private static void PaintLinearFill(Texture2D texture, Rect local, Matrix3x2 toView, Raylib_cs.Color tint, Image image)
    {
        // Rectangle and texture are cut by the same fraction, so the picture is uncovered rather
        // than squeezed. At 0.25 from the right, a width of 200 keeps its last 50 units and shows
        // u from 0.75 to 1.
        float f = image.fillAmount;
        if (f <= 0f) return;
        Rect part, uv;
        if (image.fillMethod == Image.FillMethod.Horizontal)
        {
            bool fromRight = image.fillOrigin == (int)Image.OriginHorizontal.Right;
            float w = local.width * f;
            part = new Rect(fromRight ? local.xMax - w : local.xMin, local.yMin, w, local.height);
            uv = new Rect(fromRight ? 1f - f : 0f, 0f, f, 1f);
        }
        else
        {
            bool fromTop = image.fillOrigin == (int)Image.OriginVertical.Top;
            float h = local.height * f;
            part = new Rect(local.xMin, fromTop ? local.yMax - h : local.yMin, local.width, h);
            uv = new Rect(0f, fromTop ? 1f - f : 0f, 1f, f);
        }
        Part(texture, part, uv, toView, tint);
    }

    /// <summary>A fan from the centre sweeping <paramref name="amount"/> of a turn; every point lies on the rectangle's edge.</summary>
    private static void PaintRadial(Texture2D texture, Rect local, Matrix3x2 toView, Raylib_cs.Color tint, float amount, int origin, bool clockwise)
    {
        // Besides drawing nothing, a zero amount would give zero steps and a division of 0 by 0
        // below.
        if (amount <= 0f) return;
        amount = MathF.Min(amount, 1f); // a template may store more than a whole turn
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f }; // Bottom, Right, Top, Left
        float sweep = 360f * amount * (clockwise ? -1f : 1f);
        Span<float> fan = stackalloc float[MostFanPoints];
        int count = 0;
        int steps = (int)MathF.Ceiling(MathF.Abs(sweep) / RadialStep);
        for (int i = 0; i <= steps; i++) fan[count++] = start + sweep * i / steps;
        // The sweep can run below 0° or past 360°, so each corner is also tried one turn lower and
        // higher: a clockwise quarter from 0° covers -90° to 0° and meets the 315° corner as -45°.
        // Strict bounds leave out corners already present as end points.
        foreach (float corner in Corners)
            for (int k = -1; k <= 1; k++)
            {
                float a = corner + 360f * k;
                if (a > Math.Min(start, start + sweep) && a < Math.Max(start, start + sweep)) fan[count++] = a;
            }
        var angles = fan[..count];
        // Corners were appended after the steps, and a clockwise sweep was written in falling
        // order. Sorting makes neighbours adjacent and gives both directions the same winding.
        angles.Sort();

        var c = local.center;
        float hw = local.width * 0.5f, hh = local.height * 0.5f;
        Vector2 Edge(float degrees)
        {
            float r = degrees * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
            // Corners are at 45° steps of a unit square, then stretched to the rectangle.
            float t = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return c + new Vector2(d.X * t * hw, d.Y * t * hh);
        }

        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id); // after Begin: a change of mode resets the texture
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i < angles.Length; i++)
        {
            // Makes room for a whole triangle before its first vertex, so a full batch is never
            // flushed in the middle of one.
            Rlgl.CheckRenderBatchLimit(3);
            Vertex(c, local, toView);
            Vertex(Edge(angles[i - 1]), local, toView);
            Vertex(Edge(angles[i]), local, toView);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Texture coordinates come from the point's place in the full rectangle, so the fan uncovers a
    /// still picture. They are set before the position because Vertex2f records the current ones.
    /// </summary>
    private static void Vertex(Vector2 p, Rect local, Matrix3x2 toView)
    {
        float u = (p.X - local.xMin) / local.width, v = 1f - (p.Y - local.yMin) / local.height;
        var at = Vector2.Transform(p, toView);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>Nine parts: corners keep a fixed share of the picture, edges and centre stretch.</summary>
    private static void PaintSliced(Texture2D texture, Rect local, Matrix3x2 toView, Raylib_cs.Color tint)
    {
        float border = MathF.Min(texture.Width, texture.Height) * SliceShare; // canvas units, one per texel
        // Capped at half the rectangle so opposite borders meet instead of crossing; the middle
        // strip then has no width and is skipped below.
        float bx = MathF.Min(border, local.width * 0.5f), by = MathF.Min(border, local.height * 0.5f);
        // The same border as a share of each texture side: for 128 by 64 it is 16 texels, so ux is
        // 0.125 and uy 0.25.
        float ux = SliceShare * MathF.Min(1f, texture.Height / (float)texture.Width);
        float uy = SliceShare * MathF.Min(1f, texture.Width / (float)texture.Height);
        ReadOnlySpan<float> xs = [local.xMin, local.xMin + bx, local.xMax - bx, local.xMax];
        ReadOnlySpan<float> ys = [local.yMin, local.yMin + by, local.yMax - by, local.yMax];
        ReadOnlySpan<float> us = [0f, ux, 1f - ux, 1f];
        ReadOnlySpan<float> vs = [0f, uy, 1f - uy, 1f];
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            var part = Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]);
            if (part.width <= 0f || part.height <= 0f) continue;
            Part(texture, part, Rect.MinMax(us[i], vs[j], us[i + 1], vs[j + 1]), toView, tint);
        }
    }

    /// <summary>
    /// Largest rectangle of the given width-to-height ratio inside r, sharing its centre: 200 by
    /// 100 at aspect 1 becomes 100 by 100, inset 50 on the left.
    /// </summary>
    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.center.X - w * 0.5f, r.yMin, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.xMin, r.center.Y - h * 0.5f, r.width, h);
    }

    private static Texture2D White() => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
