/*
 * Checks Picture.TryDecode on PNG bytes made by PngEncoder and on one fixed JPEG. A good picture
 * must give its width, height and RGBA bytes; a bad one must give false, a null picture and an
 * error text. The bad inputs come from the Broken table, which pairs each byte array with a
 * fragment the error must contain. The tests share just the JPEG bytes, which they read or slice
 * but do not change.
 */
using System.Buffers.Binary;
using Tamblin.Desktop.Art;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Rendering;

public sealed class PictureTests
{
    private static byte[] Png(int width, int height)
    {
        // Four bytes per pixel, top row first. Red holds the pixel's index, so a test can tell
        // which pixel landed where; the cast to byte wraps it from 256 pixels on.
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++) (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = ((byte)i, 20, 30, 255);
        return PngEncoder.Encode(rgba, width, height);
    }

    [Fact]
    public void A_png_decodes_to_its_pixels_top_row_first()
    {
        Assert.True(Picture.TryDecode(Png(3, 2), out var picture, out var error), error);

        Assert.Equal((3, 2), (picture!.width, picture.height));
        Assert.Equal(new byte[] { 0, 20, 30, 255, 1, 20, 30, 255 }, picture.rgba[..8]);
        // Pixel 5 is the last of the 3 by 2 picture. With the rows upside down, red would be 2
        // here.
        Assert.Equal(5, picture.rgba[5 * 4]);
    }

    // 16x8 px of one colour (200, 40, 20), as a camera or an image editor writes it.
    private static readonly byte[] RedJpeg = Convert.FromBase64String("/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAMCAgMCAgMDAwMEAwMEBQgFBQQEBQoHBwYIDAoMDAsKCwsNDhIQDQ4RDgsLEBYQERMUFRUVDA8XGBYUGBIUFRT/2wBDAQMEBAUEBQkFBQkUDQsNFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBT/wAARCAAIABADAREAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAAAAf/xAAUEAEAAAAAAAAAAAAAAAAAAAAA/8QAFgEBAQEAAAAAAAAAAAAAAAAAAAcI/8QAFBEBAAAAAAAAAAAAAAAAAAAAAP/aAAwDAQACEQMRAD8Ah6ONtgP/2Q==");

    [Fact]
    public void A_jpeg_decodes_to_its_colour()
    {
        Assert.True(Picture.JpegSegmentsFit(RedJpeg));
        Assert.True(Picture.TryDecode(RedJpeg, out var picture, out var error), error);

        Assert.Equal((16, 8), (picture!.width, picture.height));
        // JPEG is lossy, so red and green may stray by 10 from 200 and 40. JPEG stores no alpha,
        // so that must be exactly 255.
        Assert.InRange(picture.rgba[0], 190, 210);
        Assert.InRange(picture.rgba[1], 30, 50);
        Assert.Equal(255, picture.rgba[3]);
    }

    [Fact]
    public void A_jpeg_cut_anywhere_is_refused_without_hanging()
    {
        // The longest prefix tried is two bytes short of the whole, so it lacks the two-byte
        // marker that ends a JPEG.
        for (int length = 0; length < RedJpeg.Length - 1; length++)
            Assert.False(Picture.TryDecode(RedJpeg[..length], out _, out _), $"cut at {length}");
    }

    // A PNG that claims to be enormous: only its size field is changed, so the header still reads.
    private static byte[] Claiming(int width)
    {
        var bytes = Png(2, 2);
        // The width sits at offset 16 in a PNG, after the 8-byte signature and the 4-byte length
        // and 4-byte type of the first chunk.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        return bytes;
    }

    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "empty", [], "not a PNG or JPEG" },
        { "text", "<html>hello</html>"u8.ToArray(), "not a PNG or JPEG" },
        { "png signature only", Png(2, 2)[..8], "" },
        { "truncated png", Png(8, 8)[..60], "" },
        { "jpeg segment past the end", [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3, 4, 5, 6, 7, 8], "cut short" },
        { "jpeg segment past the end, end marker after it", [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3, 4, 5, 6, 7, 8, 0xFF, 0xD9], "cut short" },
        { "jpeg scan without an end", [0xFF, 0xD8, 0xFF, 0xDA, 0, 2, 1, 2, 3], "cut short" },
        { "jpeg without a frame", [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 3, 4, 0xFF, 0xD9], "does not read" },
        { "too wide", Claiming(Picture.MaxSide + 1), "at most" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Anything_but_a_whole_picture_of_a_sane_size_is_refused_with_a_reason(string name, byte[] bytes, string reason)
    {
        Assert.False(Picture.TryDecode(bytes, out var picture, out var error), name);
        Assert.Null(picture);
        Assert.NotEmpty(error);
        Assert.Contains(reason, error);
    }
}
