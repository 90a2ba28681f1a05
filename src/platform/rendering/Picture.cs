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

    /// <summary>
    /// Walks a JPEG's segments from the start-of-image to the end-of-image marker: every segment's length must
    /// lie inside the data, and scan data must be followed by a marker.
    /// </summary>
    public static bool JpegSegmentsFit(ReadOnlySpan<byte> b)
    {
        const byte StartOfScan = 0xDA, EndOfImage = 0xD9, Temporary = 0x01, FirstRestart = 0xD0, LastRestart = 0xD7;
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8) return false;
        int i = 2;
        bool inScan = false;
        while (true)
        {
            if (inScan)
            {
                // Scan data holds stuffed 0xFF 0x00 pairs and restart markers; the next other marker ends it.
                while (i + 1 < b.Length && !(b[i] == 0xFF && b[i + 1] != 0x00 && b[i + 1] != 0xFF && (b[i + 1] < FirstRestart || b[i + 1] > LastRestart))) i++;
                if (i + 1 >= b.Length) return false;
                inScan = false;
            }
            if (i >= b.Length || b[i] != 0xFF) return false;
            while (i < b.Length && b[i] == 0xFF) i++;
            if (i >= b.Length) return false;
            byte marker = b[i++];
            if (marker == EndOfImage) return true;
            if (marker == Temporary || (marker >= FirstRestart && marker <= LastRestart)) continue;
            if (i + 2 > b.Length) return false;
            int length = (b[i] << 8) | b[i + 1];
            if (length < 2 || i + length > b.Length) return false;
            i += length;
            if (marker == StartOfScan) inScan = true;
        }
    }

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
        // The decoder can spin forever on a JPEG segment that runs past the end of the data.
        if (IsJpeg(bytes) && !JpegSegmentsFit(bytes))
        {
            error = "the JPEG data is cut short or its segments do not fit";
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
