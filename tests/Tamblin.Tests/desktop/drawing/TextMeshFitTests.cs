using Tamblin.Desktop.Drawing;

namespace Tamblin.Tests.Desktop.Drawing;

public sealed class TextMeshFitTests
{
    [Theory]
    [InlineData(20f, 300f, 400f, 20f)] // fits: kept
    [InlineData(20f, 400f, 400f, 20f)] // exactly as wide: kept
    [InlineData(20f, 500f, 400f, 16f)] // too wide: shrunk in proportion
    [InlineData(20f, 500f, 0f, 20f)]   // no limit
    [InlineData(20f, 500f, -1f, 20f)]
    public void A_block_wider_than_its_limit_is_drawn_smaller(float size, float blockWidth, float maxWidth, float expected)
        => Assert.Equal(expected, TextMeshPainter.FittedSize(size, blockWidth, maxWidth), 3);
}
