/*
 * Draws small shapes on a Raster and compares single pixels or alpha sums with values worked out
 * from the geometry. A pixel is sampled at its centre, so pixel 20 stands for coordinate 20.5, and
 * most expected values below rest on that half. The soft shape test instead compares two ways of
 * drawing the same picture, and the last test checks the exported bytes.
 */
using System.Numerics;
using Tamblin.Desktop.Art;
using Tamblin.Platform;
using Path = Tamblin.Desktop.Art.Path;

namespace Tamblin.Tests.Desktop.Art;

public class RasterTests
{
    [Fact]
    public void CircleIsOpaqueInsideAndPartiallyCoveredAtItsEdge()
    {
        const float r = 20.5f;
        var c = new Raster(64, 64);
        c.Fill(Path.Circle(32, 32, r), Color.white);

        Assert.Equal(1f, c.GetPixel(32, 32).a, 3);
        Assert.Equal(0f, c.GetPixel(2, 2).a);
        // The edge at x = 52.5 halves pixel 52 on the centre row.
        Assert.InRange(c.GetPixel(52, 31).a, 0.35f, 0.65f);
        int partial = 0;
        float area = 0f;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float a = c.GetPixel(x, y).a;
                area += a;
                if (a > 0.02f && a < 0.98f) partial++;
            }
        // The circumference is about 129 pixels, so 80 is a loose floor that a hard, unsmoothed
        // edge would still miss.
        Assert.True(partial > 80, $"only {partial} anti-aliased edge pixels");
        // Summed alpha is the covered area in pixels: pi * 20.5 * 20.5 is about 1320, and 0.5% of
        // that allows an error of about 6.6.
        Assert.Equal(MathF.PI * r * r, area, MathF.PI * r * r * 0.005f);
    }

    [Fact]
    public void LinearGradientRunsFromStartColourToEndColour()
    {
        var c = new Raster(101, 4);
        // The ends sit on the centres of pixels 0 and 100, so those show the pure end colours and
        // pixel 50 lies exactly halfway.
        c.Fill(Path.Rect(0, 0, 101, 4), new LinearGradient(new Vector2(0.5f, 0), new Vector2(100.5f, 0), Color.red, Color.blue));

        AssertColor(Color.red, c.GetPixel(0, 1));
        AssertColor(Color.blue, c.GetPixel(100, 1));
        AssertColor(new Color(0.5f, 0, 0.5f), c.GetPixel(50, 1));
    }

    [Fact]
    public void RadialGradientRunsFromCentreOutwards()
    {
        var c = new Raster(41, 41);
        // Pixel (20, 0) has its centre at (20.5, 0.5), exactly the radius of 20 away from the
        // middle, so it shows the outer colour.
        c.Fill(Path.Rect(0, 0, 41, 41), new RadialGradient(new Vector2(20.5f, 20.5f), 20f, Color.white, Color.black));

        AssertColor(Color.white, c.GetPixel(20, 20));
        AssertColor(Color.black, c.GetPixel(20, 0));
    }

    [Fact]
    public void OverlappingStrokeSegmentsStayOpaqueAndAHoleStaysEmpty()
    {
        var c = new Raster(64, 64);
        c.Stroke(new Path().MoveTo(8, 32).LineTo(56, 32).LineTo(32, 8).LineTo(32, 56), 6f, Color.white);
        c.Fill(Path.Ring(32, 32, 20, 12), Color.green);

        // (44, 31) lies on the horizontal line and (32, 20) on the vertical one. (26, 25) is about
        // 8.5 from the ring's centre, within its hole of radius 12, and farther than 3, half the
        // stroke width, from every segment.
        Assert.Equal(1f, c.GetPixel(44, 31).a, 3);
        Assert.Equal(1f, c.GetPixel(32, 20).a, 3);
        // Centre of the ring: covered only by the two crossing stroke lines, not the ring.
        Assert.Equal(0f, c.GetPixel(26, 25).a, 1e-5f);
        // About 16.5 from the centre, so between radii 12 and 20; the ring was filled after the
        // white stroke and covers it.
        AssertColor(Color.green, c.GetPixel(32 + 16, 32));
    }

    [Fact]
    public void ClipLimitsDrawingUntilRestored()
    {
        var c = new Raster(32, 32);
        c.Save();
        c.ClipTo(Path.Rect(0, 0, 16, 32));
        // The red fill spans the full width, so the empty pixel at x = 28 is the clip's doing.
        // Blue at (28, 28) then shows that Restore lifted it.
        c.Fill(Path.Rect(0, 0, 32, 16), Color.red);
        c.Restore();
        c.Fill(Path.Rect(0, 16, 32, 16), Color.blue);

        Assert.Equal(1f, c.GetPixel(4, 4).a, 3);
        Assert.Equal(0f, c.GetPixel(28, 4).a);
        Assert.Equal(1f, c.GetPixel(28, 28).a, 3);
    }

    [Fact]
    public void TransformMapsLocalUnitsToPixels()
    {
        var c = new Raster(40, 40);
        // The scale acts inside the translation: the 5-unit square covers pixels 20 to 30. Scaling
        // first would double the offset to 40, off the canvas.
        c.Translate(20, 20);
        c.Scale(2);
        c.Fill(Path.Rect(0, 0, 5, 5), Color.white);

        Assert.Equal(1f, c.GetPixel(25, 25).a, 3);
        Assert.Equal(0f, c.GetPixel(31, 31).a);
        Assert.Equal(0f, c.GetPixel(18, 18).a);
    }

    [Fact]
    public void BlurSpreadsASpotButKeepsItsTotal()
    {
        var c = new Raster(64, 64);
        c.Fill(Path.Rect(28, 28, 8, 8), Color.white);
        c.Blur(6f);

        float total = 0f;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++) total += c.GetPixel(x, y).a;
        // The 8x8 square holds 64 units of alpha, and its 28-pixel margin on each side keeps the
        // blur from losing much over the border.
        Assert.Equal(64f, total, 1f);
        Assert.True(c.GetPixel(32, 32).a < 0.9f);
        // Row 42 is 6 pixels below the square's edge at 36, so alpha there can come from the blur
        // alone.
        Assert.True(c.GetPixel(32, 42).a > 0.01f);
    }

    // A soft shape is blurred on a layer over its own box; the picture must match blurring a whole-canvas layer,
    // for shapes in the middle, cut by the border, moved, drawn through a clip and added.
    [Theory]
    [InlineData(40f, 40f, 10f, 0f, false, false)]
    [InlineData(4f, 60f, 12f, 0f, false, false)]
    [InlineData(70f, 10f, 9f, 5f, false, true)]
    [InlineData(40f, 40f, 20f, -8f, true, false)]
    public void ASoftShapeLooksTheSameAsBlurringTheWholeCanvas(float x, float y, float blur, float shift, bool clipped, bool added)
    {
        var shape = Path.Ellipse(x, y, 14f, 9f);
        var colour = new Color(0.2f, 0.1f, 0.6f, 0.8f);
        var mode = added ? BlendMode.Add : BlendMode.Normal;
        var offset = new Vector2(shift, shift / 2f);
        // Both pictures start from this same band, scale and optional clip, so they can differ
        // just in how the blur is made.
        Raster Canvas()
        {
            var c = new Raster(80, 72);
            c.Fill(Path.Rect(0, 30, 80, 12), Color.white);
            c.Scale(1.1f);
            if (clipped) c.ClipTo(Path.Circle(36f, 36f, 22f));
            return c;
        }
        var soft = Canvas();
        soft.SoftShape(shape, colour, blur, offset, mode);
        var whole = Canvas();
        // The offset comes first in the product, so it is in local units and gets scaled: a shift
        // of 5 moves the shape 5.5 pixels. The layer has no clip of its own, so the blur sees the
        // whole shape.
        var layer = new Raster(80, 72) { Transform = Matrix3x2.CreateTranslation(offset) * whole.Transform };
        layer.Fill(shape, colour);
        layer.Blur(blur);
        whole.Composite(layer, 1f, mode);

        for (int i = 0; i < whole.Pixels.Length; i++)
            Assert.True(MathF.Abs(whole.Pixels[i] - soft.Pixels[i]) < 1e-4f, $"channel {i}: {soft.Pixels[i]}, whole-canvas blur {whole.Pixels[i]}");
    }

    [Fact]
    public void TransparentPixelsTakeTheirNeighboursColourInExport()
    {
        var c = new Raster(8, 1);
        c.Fill(Path.Rect(0, 0, 4, 1), Color.red);
        var bytes = c.ToRgba8();

        // Pixel 4 is the first empty one beside the red half. Its alpha stays 0 while its red
        // becomes 255, so texture filtering does not blend in a dark fringe.
        Assert.Equal(0, bytes[4 * 4 + 3]);
        Assert.Equal(255, bytes[4 * 4]);
    }

    /// <summary>
    /// Alpha is not compared.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 0.03f);
        Assert.Equal(expected.g, actual.g, 0.03f);
        Assert.Equal(expected.b, actual.b, 0.03f);
    }
}
