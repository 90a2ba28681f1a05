/*
 * Checks two tests of whether a picture hides what lies behind it: CanvasPainter.Covers asks
 * whether its rectangle, once transformed, holds the whole screen, and TexturePixels.AllOpaque
 * asks whether its pixels let nothing through. Both are tables of cases whose first value is the
 * message shown on failure.
 */
using System.Numerics;
using Tamblin.Desktop.Art;
using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Drawing;

public sealed class ScreenCoverTests
{
    private static readonly Rect Screen = new(-270f, -480f, 540f, 960f); // a 540 x 960 picture about its centre

    /// <summary>
    /// Matrices apply from left to right, so scaling happens about the picture's centre before the
    /// move. At 0.99 the width runs from 2.7 to 537.3 and leaves a gap at each side. The turned
    /// picture is scaled by 1.5 and would still hold the screen, yet is refused because it is
    /// turned.
    /// </summary>
    public static TheoryData<string, Rect, Matrix3x2, bool> Pictures => new()
    {
        { "exactly the screen", Screen, Matrix3x2.CreateTranslation(270f, 480f), true },
        { "larger than the screen", Screen, Matrix3x2.CreateScale(1.2f) * Matrix3x2.CreateTranslation(270f, 480f), true },
        { "mirrored", Screen, Matrix3x2.CreateScale(-1f, 1f) * Matrix3x2.CreateTranslation(270f, 480f), true },
        { "popping in, a little smaller", Screen, Matrix3x2.CreateScale(0.99f) * Matrix3x2.CreateTranslation(270f, 480f), false },
        { "one pixel off to the side", Screen, Matrix3x2.CreateTranslation(271f, 480f), false },
        { "turned", Screen, Matrix3x2.CreateRotation(0.01f) * Matrix3x2.CreateScale(1.5f) * Matrix3x2.CreateTranslation(270f, 480f), false },
        { "half the screen", new Rect(-270f, 0f, 540f, 480f), Matrix3x2.CreateTranslation(270f, 480f), false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void APictureCoversTheScreenOnlyWhenUnturnedAndHoldingEveryPixel(string why, Rect local, Matrix3x2 toScreen, bool covers)
        => Assert.True(covers == CanvasPainter.Covers(local, toScreen, 540, 960), why);

    /// <summary>
    /// Four bytes make a pixel, with alpha last. An alpha of 254 is already enough to fail, and an
    /// empty array counts as not opaque.
    /// </summary>
    public static TheoryData<string, byte[], bool> Pixels => new()
    {
        { "all opaque", [10, 20, 30, 255, 0, 0, 0, 255], true },
        { "one pixel a shade see-through", [10, 20, 30, 255, 0, 0, 0, 254], false },
        { "a clear first pixel", [0, 0, 0, 0, 9, 9, 9, 255], false },
        { "no pixel at all", [], false },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void ASpriteIsOpaqueOnlyWhenEveryPixelHasFullAlpha(string why, byte[] rgba, bool opaque)
        => Assert.True(opaque == TexturePixels.AllOpaque(rgba), why);
}
