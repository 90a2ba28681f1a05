/*
 * Checks the mipmap chain that TexturePixels.Of builds from RGBA bytes: the level sizes, the
 * averaging between levels, the opacity flag and the refusal of wrong lengths. Data holds the
 * levels one after another, largest first, and the tests index into it on that basis. The last
 * test goes through ArtLibrary to check that a sprite's pixels are made once.
 */
using Tamblin.Desktop.Art;

namespace Tamblin.Tests.Desktop.Art;

public class TexturePixelsTests
{
    [Theory]
    [InlineData(1, 1, new[] { 1, 1 })]
    [InlineData(4, 4, new[] { 4, 4, 2, 2, 1, 1 })]
    [InlineData(5, 3, new[] { 5, 3, 2, 1, 1, 1 })]
    [InlineData(1, 6, new[] { 1, 6, 1, 3, 1, 1 })]
    [InlineData(540, 960, new[] { 540, 960, 270, 480, 135, 240, 67, 120, 33, 60, 16, 30, 8, 15, 4, 7, 2, 3, 1, 1 })]
    public void The_levels_halve_each_side_down_to_one_pixel_as_a_complete_mipmap_chain(int width, int height, int[] sizes)
    {
        var pixels = TexturePixels.Of(new byte[width * height * 4], width, height);

        // sizes holds width and height pairs, so half its length is the level count: 5x3, 2x1, 1x1
        // makes three. Halving rounds down but stops at 1.
        Assert.Equal(sizes.Length / 2, pixels.Levels);
        for (int i = 0; i < pixels.Levels; i++)
            Assert.Equal((sizes[2 * i], sizes[2 * i + 1]), (TexturePixels.LevelSize(width, i), TexturePixels.LevelSize(height, i)));
        int bytes = 0;
        // For 5x3 this is 60 + 8 + 4 = 72 bytes, with no padding between levels.
        for (int i = 0; i < sizes.Length; i += 2) bytes += sizes[i] * sizes[i + 1] * 4;
        Assert.Equal(bytes, pixels.Data!.Length);
    }

    /// <summary>
    /// Three cells into one give (0 + 90 + 180) / 3 = 90. Five into two give (0 + 50 + 100 / 2) /
    /// 2.5 = 40 for the first.
    /// </summary>
    [Theory]
    [InlineData(2, new byte[] { 10, 30 }, new byte[] { 20 })]
    [InlineData(3, new byte[] { 0, 90, 180 }, new byte[] { 90 })]
    // Five cells into two: each takes two whole cells and half of the middle one.
    [InlineData(5, new byte[] { 0, 50, 100, 150, 200 }, new byte[] { 40, 160 })]
    [InlineData(4, new byte[] { 0, 254, 254, 0 }, new byte[] { 127, 127 })]
    public void A_smaller_level_is_the_area_average_of_the_one_above(int width, byte[] row, byte[] expected)
    {
        var rgba = new byte[width * 4];
        // Alpha runs opposite to colour, so the last row also proves that colour is averaged
        // without weighting by alpha: 0 and 254 give 127 although their alphas are 255 and 1.
        for (int x = 0; x < width; x++)
            for (int c = 0; c < 4; c++) rgba[x * 4 + c] = (byte)(c == 3 ? 255 - row[x] : row[x]);

        var pixels = TexturePixels.Of(rgba, width, 1);

        // With a height of 1, the second level starts right after width * 4 bytes.
        var second = pixels.Data.AsSpan(width * 4, expected.Length * 4).ToArray();
        for (int x = 0; x < expected.Length; x++)
        {
            Assert.Equal(expected[x], second[x * 4]);
            Assert.Equal(expected[x], second[x * 4 + 2]);
            Assert.Equal(255 - expected[x], second[x * 4 + 3]);
        }
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(33, 17)]
    [InlineData(100, 3)]
    public void A_flat_colour_stays_the_same_colour_at_every_level(int width, int height)
    {
        // Four different values expose swapped channels, and the odd sizes force fractional shares
        // whose rounding must not shift the colour.
        byte[] colour = [200, 17, 99, 255];
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = colour[i % 4];

        var pixels = TexturePixels.Of(rgba, width, height);

        for (int i = 0; i < pixels.Data!.Length; i++) Assert.Equal(colour[i % 4], pixels.Data[i]);
        Assert.True(pixels.IsOpaque);
    }

    [Fact]
    public void The_picture_is_the_first_level_unchanged_and_one_see_through_pixel_makes_it_not_opaque()
    {
        var rgba = new byte[3 * 2 * 4];
        // The values run from 1 to 162 without repeating, so a moved byte would show.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7 + 1);
        rgba[4 * 4 + 3] = 0;

        var pixels = TexturePixels.Of(rgba, 3, 2);

        Assert.Equal(rgba, pixels.Data.AsSpan(0, rgba.Length).ToArray());
        Assert.False(pixels.IsOpaque);
        pixels.Release();
        Assert.Null(pixels.Data);
        // Release drops the bytes but keeps the sizes; 3x2 halves to 1x1, hence two levels.
        Assert.Equal((3, 2, 2), (pixels.Width, pixels.Height, pixels.Levels));
    }

    /// <summary>
    /// 2x2 needs 16 bytes, so 15 and 17 miss by one each way. A zero side is refused even though
    /// its 0 bytes match the product.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    public void Bytes_that_are_not_a_picture_of_the_size_are_refused(int width, int height, int length)
    {
        var error = Assert.Throws<ArgumentException>(() => TexturePixels.Of(new byte[length], width, height));
        Assert.Contains($"{width}x{height}", error.Message);
    }

    [Fact]
    public void A_painted_sprite_has_its_pixels_made_once_with_its_painted_size()
    {
        var art = new ArtLibrary();
        Assert.True(art.TryGetPainter("icon/coin", out var painter));

        Assert.True(art.TryGetPixels("icon/coin", out var first));
        Assert.True(art.TryGetPixels("icon/coin", out var second));

        Assert.Same(first, second);
        Assert.Equal((painter.Width, painter.Height), (first.Width, first.Height));
        Assert.False(art.TryGetPixels("icon/no_such_thing", out _));
    }
}
