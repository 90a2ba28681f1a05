namespace Tamblin.Desktop.Art;

/// <summary>
/// The bytes a sprite's texture is made from, made on any thread: the straight-alpha RGBA picture followed by
/// each smaller level down to 1x1, every level the area average of the one above. The upload then only copies;
/// software OpenGL takes a fifth of a second to make the levels of a full-screen picture itself.
/// </summary>
public sealed class TexturePixels
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>The picture and its smaller levels; level i is max(1, size >> i) on each side.</summary>
    public int Levels { get; }
    /// <summary>No see-through pixel in the picture.</summary>
    public bool IsOpaque { get; }
    /// <summary>Every level's RGBA rows in turn; null once <see cref="Release"/> let them go.</summary>
    public byte[]? Data { get; private set; }

    private TexturePixels(int width, int height, int levels, bool isOpaque, byte[] data)
    {
        Width = width;
        Height = height;
        Levels = levels;
        IsOpaque = isOpaque;
        Data = data;
    }

    public static TexturePixels Of(Raster picture) => Of(picture.ToRgba8(), picture.Width, picture.Height);

    /// <summary>The levels of straight-alpha RGBA bytes <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static TexturePixels Of(byte[] rgba, int width, int height)
    {
        if (width < 1 || height < 1 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not an RGBA picture of {width}x{height}", nameof(rgba));
        int levels = LevelCount(width, height);
        long total = 0;
        for (int i = 0; i < levels; i++) total += (long)LevelSize(width, i) * LevelSize(height, i) * 4;
        var data = new byte[total];
        rgba.CopyTo(data, 0);
        int offset = 0, w = width, h = height;
        for (int i = 1; i < levels; i++)
        {
            int next = offset + w * h * 4;
            int nw = LevelSize(width, i), nh = LevelSize(height, i);
            Shrink(data.AsSpan(offset, w * h * 4), w, h, data.AsSpan(next, nw * nh * 4), nw, nh);
            offset = next;
            w = nw;
            h = nh;
        }
        return new TexturePixels(width, height, levels, AllOpaque(rgba), data);
    }

    /// <summary>Whether every pixel of RGBA bytes has full alpha; most sprites stop at their first, see-through corner.</summary>
    public static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return rgba.Length > 0;
    }

    /// <summary>Levels down to 1x1 on the longer side, as a complete OpenGL mipmap chain has.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    public static int LevelSize(int size, int level) => Math.Max(1, size >> level);

    /// <summary>Drops the bytes once the texture holds them; the sizes stay.</summary>
    public void Release() => Data = null;

    // Each target pixel is the average of the source area it covers: two by two pixels on an even side, a pixel
    // and two part pixels on an odd one. Rows first into floats, then columns.
    private static void Shrink(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        var (xFirst, xWeights) = Cover(w, nw);
        var (yFirst, yWeights) = Cover(h, nh);
        var rows = new float[nw * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < nw; x++)
                for (int k = 0; k < Taps; k++)
                {
                    float weight = xWeights[x * Taps + k];
                    if (weight == 0f) continue;
                    int from = (y * w + xFirst[x] + k) * 4, to = (y * nw + x) * 4;
                    for (int c = 0; c < 4; c++) rows[to + c] += src[from + c] * weight;
                }
        var column = new float[4];
        for (int y = 0; y < nh; y++)
            for (int x = 0; x < nw; x++)
            {
                Array.Clear(column);
                for (int k = 0; k < Taps; k++)
                {
                    float weight = yWeights[y * Taps + k];
                    if (weight == 0f) continue;
                    int from = ((yFirst[y] + k) * nw + x) * 4;
                    for (int c = 0; c < 4; c++) column[c] += rows[from + c] * weight;
                }
                int to = (y * nw + x) * 4;
                for (int c = 0; c < 4; c++) dst[to + c] = (byte)MathF.Round(Math.Clamp(column[c], 0f, 255f));
            }
    }

    private const int Taps = 4; // a target cell spans less than three source cells, so it touches at most four

    // For each of m target cells over n source cells: its first source cell and the share of each it covers.
    private static (int[] first, float[] weights) Cover(int n, int m)
    {
        var first = new int[m];
        var weights = new float[m * Taps];
        float scale = (float)n / m;
        for (int i = 0; i < m; i++)
        {
            float from = i * scale, to = Math.Min(n, from + scale);
            first[i] = (int)from;
            for (int k = 0; k < Taps && first[i] + k < to; k++)
            {
                int s = first[i] + k;
                weights[i * Taps + k] = (Math.Min(to, s + 1) - Math.Max(from, s)) / scale;
            }
        }
        return (first, weights);
    }
}
