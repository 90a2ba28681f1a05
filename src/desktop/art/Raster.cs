using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

public enum BlendMode { Normal, Add }

/// <summary>
/// An RGBA picture in memory (premultiplied float channels) with anti-aliased vector drawing.
/// Shapes are given in local units mapped to pixels by <see cref="Transform"/>; an optional clip
/// shape limits where drawing lands. Pixel (0, 0) is the top-left corner, y grows downwards.
/// </summary>
public sealed class Raster
{
    public readonly int Width, Height;
    // Where a layer made by Layer() sits on its canvas, in pixels.
    private readonly int _left, _top;
    private readonly float[] _px;
    private float[]? _clip;
    private readonly Stack<(Matrix3x2 transform, float[]? clip)> _saved = new();

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public Raster(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Raster size {width}x{height} must be positive.");
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    private Raster(int left, int top, int width, int height) : this(width, height)
    {
        _left = left;
        _top = top;
    }

    /// <summary>
    /// A transparent layer over the part of this canvas that the local box covers, grown by a margin in pixels
    /// (cut to the canvas), drawing in the same local units; <see cref="Composite"/> puts it back in place. Null
    /// when none of it is on the canvas. Blurring a layer costs its size, not the canvas's.
    /// </summary>
    public Raster? Layer(Vector2 min, Vector2 max, int marginPixels)
    {
        var corners = new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) };
        for (int i = 0; i < corners.Length; i++) corners[i] = Vector2.Transform(corners[i], Transform);
        if (!PixelBox(corners, marginPixels, out int left, out int top, out int right, out int bottom)) return null;
        return new Raster(left, top, right - left, bottom - top) { Transform = Transform * Matrix3x2.CreateTranslation(-left, -top) };
    }

    /// <summary>How far, in pixels, <see cref="Blur"/> of this radius spreads a shape.</summary>
    public static int BlurReach(float radius) => 3 * BoxRadius(radius) + 1;

    /// <summary>Premultiplied RGBA floats, row by row.</summary>
    public ReadOnlySpan<float> Pixels => _px;

    public void Save() => _saved.Push((Transform, _clip));

    public void Restore()
    {
        if (_saved.Count == 0) throw new InvalidOperationException("Raster.Restore without a matching Save.");
        (Transform, _clip) = _saved.Pop();
    }

    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    public void Scale(float sx, float sy) => Transform = Matrix3x2.CreateScale(sx, sy) * Transform;

    public void Scale(float s) => Scale(s, s);

    /// <summary>Rotates later drawing by radians (clockwise on screen) about the local point.</summary>
    public void Rotate(float radians, float cx = 0f, float cy = 0f) =>
        Transform = Matrix3x2.CreateRotation(radians, new Vector2(cx, cy)) * Transform;

    /// <summary>Limits later drawing to the inside of the shape (intersected with any clip already set).</summary>
    public void ClipTo(Path path)
    {
        var mask = CoverageMask.Of(path.Flatten(Transform).Select(p => p.Points).ToList(), Width, Height);
        var clip = new float[Width * Height];
        if (mask != null)
        {
            for (int y = mask.Top; y < mask.Top + mask.Height; y++)
                for (int x = mask.Left; x < mask.Left + mask.Width; x++)
                {
                    int i = y * Width + x;
                    clip[i] = mask.At(x, y) * (_clip == null ? 1f : _clip[i]);
                }
        }
        _clip = clip;
    }

    public void Clear(Color color)
    {
        for (int i = 0; i < Width * Height; i++)
        {
            _px[i * 4] = color.r * color.a;
            _px[i * 4 + 1] = color.g * color.a;
            _px[i * 4 + 2] = color.b * color.a;
            _px[i * 4 + 3] = color.a;
        }
    }

    public void Fill(Path path, Brush brush, BlendMode mode = BlendMode.Normal) =>
        Paint(path.Flatten(Transform).Select(p => p.Points).ToList(), brush, mode);

    /// <summary>Makes the inside of the shape transparent again (soft at its anti-aliased edge).</summary>
    public void Erase(Path path)
    {
        var mask = CoverageMask.Of(path.Flatten(Transform).Select(p => p.Points).ToList(), Width, Height);
        if (mask == null) return;
        for (int y = mask.Top; y < mask.Top + mask.Height; y++)
            for (int x = mask.Left; x < mask.Left + mask.Width; x++)
            {
                float keep = 1f - mask.At(x, y);
                int j = (y * Width + x) * 4;
                for (int ch = 0; ch < 4; ch++) _px[j + ch] *= keep;
            }
    }

    /// <summary>Draws the outline of the path as a line of the given width (local units) with round ends.</summary>
    public void Stroke(Path path, float width, Brush brush, BlendMode mode = BlendMode.Normal) =>
        Paint(StrokeGeometry.Build(path.Flatten(Transform), width * ScaleFactor()), brush, mode);

    public void Line(Vector2 a, Vector2 b, float width, Brush brush) =>
        Stroke(new Path().MoveTo(a).LineTo(b), width, brush);

    public void Line(float ax, float ay, float bx, float by, float width, Brush brush) =>
        Line(new Vector2(ax, ay), new Vector2(bx, by), width, brush);

    /// <summary>A soft copy of the shape: filled, blurred by a radius in pixels, moved by an offset in local units.</summary>
    public void SoftShape(Path path, Color color, float blurPixels, Vector2 offset = default, BlendMode mode = BlendMode.Normal)
    {
        var (min, max) = path.Bounds();
        Save();
        Transform = Matrix3x2.CreateTranslation(offset) * Transform;
        var layer = Layer(min, max, BlurReach(blurPixels) + 1);
        Restore();
        if (layer == null) return;
        layer.Fill(path, color);
        layer.Blur(blurPixels);
        Composite(layer, 1f, mode);
    }

    /// <summary>Separable box blur, three passes, close to a Gaussian of the given radius in pixels.</summary>
    public void Blur(float radius)
    {
        int r = BoxRadius(radius);
        if (r < 1) return;
        var tmp = new float[_px.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            BoxPass(_px, tmp, Width, Height, r, horizontal: true);
            BoxPass(tmp, _px, Width, Height, r, horizontal: false);
        }
    }

    private static int BoxRadius(float blurRadius) => (int)MathF.Round(blurRadius / 1.7f);

    // The pixels the points touch, grown by the margin and cut to the canvas; false when none is on it.
    private bool PixelBox(IEnumerable<Vector2> points, int margin, out int left, out int top, out int right, out int bottom)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        left = Math.Max(0, (int)MathF.Floor(minX) - margin);
        top = Math.Max(0, (int)MathF.Floor(minY) - margin);
        right = Math.Min(Width, (int)MathF.Ceiling(maxX) + 1 + margin);
        bottom = Math.Min(Height, (int)MathF.Ceiling(maxY) + 1 + margin);
        return right > left && bottom > top;
    }

    /// <summary>
    /// Draws another canvas over this one, through the current clip: one of the same size, or a layer that
    /// <see cref="Layer"/> made over part of it.
    /// </summary>
    public void Composite(Raster layer, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        int left = layer._left, top = layer._top;
        if (left + layer.Width > Width || top + layer.Height > Height)
            throw new ArgumentException($"Layer {layer.Width}x{layer.Height} at ({left}, {top}) does not fit canvas {Width}x{Height}.", nameof(layer));
        for (int ly = 0; ly < layer.Height; ly++)
        {
            int row = (top + ly) * Width + left;
            for (int lx = 0; lx < layer.Width; lx++)
            {
                int i = row + lx;
                float k = opacity * (_clip == null ? 1f : _clip[i]);
                if (k <= 0f) continue;
                int j = i * 4, l = (ly * layer.Width + lx) * 4;
                float sa = layer._px[l + 3] * k;
                float keep = mode == BlendMode.Normal ? 1f - sa : 1f;
                _px[j] = layer._px[l] * k + _px[j] * keep;
                _px[j + 1] = layer._px[l + 1] * k + _px[j + 1] * keep;
                _px[j + 2] = layer._px[l + 2] * k + _px[j + 2] * keep;
                _px[j + 3] = MathF.Min(1f, sa + _px[j + 3] * (1f - sa));
            }
        }
    }

    /// <summary>Copies a picture over this one with its top-left corner at the pixel (x, y), ignoring transform and clip.</summary>
    public void Blit(Raster source, int x, int y)
    {
        for (int sy = 0; sy < source.Height; sy++)
        {
            int dy = y + sy;
            if (dy < 0 || dy >= Height) continue;
            for (int sx = 0; sx < source.Width; sx++)
            {
                int dx = x + sx;
                if (dx < 0 || dx >= Width) continue;
                int s = (sy * source.Width + sx) * 4, d = (dy * Width + dx) * 4;
                float keep = 1f - source._px[s + 3];
                for (int c = 0; c < 4; c++) _px[d + c] = source._px[s + c] + _px[d + c] * keep;
            }
        }
    }

    /// <summary>A smaller copy, each new pixel the area average of the pixels it covers.</summary>
    public Raster Downscaled(int width, int height)
    {
        var result = new Raster(width, height);
        float fx = Width / (float)width, fy = Height / (float)height;
        Span<float> sum = stackalloc float[4];
        for (int y = 0; y < height; y++)
        {
            int y0 = (int)(y * fy), y1 = Math.Max(y0 + 1, (int)((y + 1) * fy));
            for (int x = 0; x < width; x++)
            {
                int x0 = (int)(x * fx), x1 = Math.Max(x0 + 1, (int)((x + 1) * fx));
                sum.Clear();
                int count = 0;
                for (int sy = y0; sy < Math.Min(y1, Height); sy++)
                    for (int sx = x0; sx < Math.Min(x1, Width); sx++)
                    {
                        int s = (sy * Width + sx) * 4;
                        for (int c = 0; c < 4; c++) sum[c] += _px[s + c];
                        count++;
                    }
                int d = (y * width + x) * 4;
                for (int c = 0; c < 4; c++) result._px[d + c] = count == 0 ? 0f : sum[c] / count;
            }
        }
        return result;
    }

    /// <summary>The pixel as a straight-alpha colour.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _px[i + 3];
        if (a <= 0f) return Color.clear;
        return new Color(Math.Min(1f, _px[i] / a), Math.Min(1f, _px[i + 1] / a), Math.Min(1f, _px[i + 2] / a), a);
    }

    /// <summary>
    /// Straight-alpha RGBA bytes. Fully transparent pixels take the colour of their visible
    /// neighbours, so filtered sampling at an edge does not darken it.
    /// </summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        var hasColor = new bool[Width * Height];
        for (int i = 0; i < Width * Height; i++)
        {
            var c = GetPixel(i % Width, i / Width);
            bytes[i * 4] = ToByte(c.r);
            bytes[i * 4 + 1] = ToByte(c.g);
            bytes[i * 4 + 2] = ToByte(c.b);
            bytes[i * 4 + 3] = ToByte(c.a);
            hasColor[i] = bytes[i * 4 + 3] > 0;
        }
        EdgeBleed.Spread(bytes, hasColor, Width, Height, passes: 3);
        return bytes;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private float ScaleFactor()
    {
        var m = Transform;
        return MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
    }

    private void Paint(List<Vector2[]> polygons, Brush brush, BlendMode mode)
    {
        var mask = CoverageMask.Of(polygons, Width, Height);
        if (mask == null) return;
        Matrix3x2.Invert(Transform, out var inverse);
        var solid = (brush as SolidBrush)?.Color;
        for (int y = mask.Top; y < mask.Top + mask.Height; y++)
        {
            for (int x = mask.Left; x < mask.Left + mask.Width; x++)
            {
                int i = y * Width + x;
                float k = mask.At(x, y) * (_clip == null ? 1f : _clip[i]);
                if (k <= 0f) continue;
                var c = solid ?? brush.At(Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse));
                float sa = c.a * k;
                int j = i * 4;
                float keep = mode == BlendMode.Normal ? 1f - sa : 1f;
                _px[j] = c.r * sa + _px[j] * keep;
                _px[j + 1] = c.g * sa + _px[j + 1] * keep;
                _px[j + 2] = c.b * sa + _px[j + 2] * keep;
                _px[j + 3] = MathF.Min(1f, sa + _px[j + 3] * (1f - sa));
            }
        }
    }

    private static void BoxPass(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        int lines = horizontal ? h : w, length = horizontal ? w : h;
        int step = horizontal ? 4 : w * 4;
        float norm = 1f / (2 * r + 1);
        for (int line = 0; line < lines; line++)
        {
            int start = horizontal ? line * w * 4 : line * 4;
            for (int c = 0; c < 4; c++)
            {
                float sum = 0f;
                for (int k = -r; k <= r; k++) sum += Sample(src, start, step, c, k, length);
                for (int i = 0; i < length; i++)
                {
                    dst[start + i * step + c] = sum * norm;
                    sum += Sample(src, start, step, c, i + r + 1, length) - Sample(src, start, step, c, i - r, length);
                }
            }
        }
    }

    // Outside the picture counts as transparent, so shapes near the border fade out instead of smearing.
    private static float Sample(float[] src, int start, int step, int channel, int i, int length) =>
        i < 0 || i >= length ? 0f : src[start + i * step + channel];
}
