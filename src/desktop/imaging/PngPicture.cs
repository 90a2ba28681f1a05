/*
 * Decodes a picture through raylib into a managed array of four bytes a pixel, and frees the
 * native copy whether or not the copying succeeds.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tamblin.Desktop.Imaging;

/// <summary>Reads a PNG file into RGBA bytes without a window.</summary>
public static class PngPicture
{
    public static unsafe byte[] ReadRgba(string file, out int width, out int height)
    {
        if (!File.Exists(file)) throw new FileNotFoundException($"picture '{file}' does not exist", file);
        var image = Raylib.LoadImage(file);
        if (image.Data == null) throw new InvalidDataException($"picture '{file}' is not a readable PNG");
        try
        {
            // Must come before the copy: an RGB or greyscale picture holds fewer than four bytes a
            // pixel, so copying would read past its end.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            width = image.Width;
            height = image.Height;
            var bytes = new byte[width * height * 4];
            Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
