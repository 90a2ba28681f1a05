/*
 * Builds the disc's pixels in memory and uploads them as a bilinear texture, which the caller must
 * unload and which needs an open window.
 */
using Raylib_cs;

namespace Tamblin.Desktop.Drawing;

/// <summary>A white disc whose alpha falls smoothly from the centre to the rim: one fluid particle's coverage.</summary>
public static class SoftDisc
{
    public const int Size = 64; // px

    public static unsafe Texture2D Make()
    {
        var pixels = new byte[Size * Size * 4];
        float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
            // Without the clamp, squaring would turn the negative values beyond the rim into
            // visible corners. Halfway out, fall is 0.75 and the alpha is 0.5625 * 255, cut to
            // 143.
            float fall = Math.Max(0f, 1f - (dx * dx + dy * dy));
            int i = (y * Size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(fall * fall * 255f);
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
