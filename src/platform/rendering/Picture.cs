using StbImageSharp;

namespace Tamblin.Platform;

/// <summary>
/// A decoded picture: 8-bit RGBA pixels, top row first. Pictures come from downloads, so decoding checks the
/// size before it allocates and any fault of the data is an error, never a crash.
/// </summary>
public sealed class Picture
{
    public const int MaxSide = 4096; // px; a bigger picture is refused before it is decoded

    private Picture(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    public readonly int width;
    public readonly int height;
    public readonly byte[] rgba;

    /// <summary>True when <paramref name="bytes"/> start like a PNG or a JPEG file.</summary>
    public static bool HasPictureSignature(ReadOnlySpan<byte> bytes) => IsPng(bytes) || IsJpeg(bytes);

    private static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

    private static bool IsJpeg(ReadOnlySpan<byte> bytes) => bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);

    /// <summary>Decodes a PNG or JPEG; false with the reason (for a log line naming the source) when it cannot.</summary>
    public static bool TryDecode(byte[] bytes, out Picture? picture, out string error)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        picture = null;
        if (!HasPictureSignature(bytes))
        {
            error = "not a PNG or JPEG picture";
            return false;
        }
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                var info = ImageInfo.FromStream(header);
                if (info is not { } size)
                {
                    error = "the picture's header does not read";
                    return false;
                }
                if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide)
                {
                    error = $"the picture is {size.Width}x{size.Height} px; at most {MaxSide}x{MaxSide} is accepted";
                    return false;
                }
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Data.Length != image.Width * image.Height * 4)
            {
                error = "the picture decoded to a wrong number of pixels";
                return false;
            }
            picture = new Picture(image.Width, image.Height, image.Data);
            error = "";
            return true;
        }
        // The decoder reports corrupt data with plain exceptions of several kinds.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = "the picture does not decode: " + e.Message;
            return false;
        }
    }
}
