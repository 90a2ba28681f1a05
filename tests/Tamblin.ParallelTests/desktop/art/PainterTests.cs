/*
 * Checks each painter in the art library by painting its image and scanning the pixels, one theory
 * case per name. The remaining tests cover the library's caching, its refusal to make textures
 * without a window, and the registry's refusal of duplicate names.
 */
using System.Text.RegularExpressions;
using Tamblin.Desktop.Art;

namespace Tamblin.Tests.Desktop.Art;

public class PainterTests
{
    /// <summary>
    /// Static because xUnit reads Names, a static member, to build the cases before any test
    /// instance exists.
    /// </summary>
    private static readonly ArtLibrary Art = new();

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in Art.Names.OrderBy(n => n, StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryPainterPaintsAVisibleImageOfItsSizeWithoutMagenta(string name)
    {
        Assert.Matches(new Regex("^[a-z]+(/[a-z0-9_]+)+$"), name);
        Assert.True(Art.TryGetPainter(name, out var painter));
        Assert.True(Art.TryGetImage(name, out var image));
        Assert.Equal((painter.Width, painter.Height), (image.Width, image.Height));
        Assert.InRange(painter.Pivot.X, 0f, 1f);
        Assert.InRange(painter.Pivot.Y, 0f, 1f);

        int visible = 0, magenta = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var p = image.GetPixel(x, y);
                // Nearly transparent pixels are skipped first, so their hidden colour cannot count
                // as magenta.
                if (p.a < 0.1f) continue;
                visible++;
                if (p.r > 0.9f && p.g < 0.15f && p.b > 0.9f) magenta++;
            }
        // More than 2% of the area must show: a 100x100 image needs at least 201 visible pixels.
        Assert.True(visible > image.Width * image.Height / 50, $"{name}: only {visible} visible pixels");
        Assert.Equal(0, magenta);
    }

    [Fact]
    public void ImagesArePaintedOnceAndUnknownNamesHaveNone()
    {
        var art = new ArtLibrary();
        Assert.True(art.TryGetImage("icon/coin", out var first));
        Assert.True(art.TryGetImage("icon/coin", out var second));
        // The same instance, not just equal pixels, shows that the second call did not paint
        // again.
        Assert.Same(first, second);
        Assert.False(art.TryGetImage("icon/no_such_thing", out _));
    }

    [Fact]
    public void TexturesNeedAWindow()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new ArtLibrary().Get("icon/coin"));
        Assert.Contains("icon/coin", error.Message);
    }

    [Fact]
    public void RegisteringANameTwiceIsRefused()
    {
        var registry = new PainterRegistry();
        registry.Add("icon/x", 4, 4, 100f, _ => { });
        Assert.Throws<InvalidOperationException>(() => registry.Add("icon/x", 4, 4, 100f, _ => { }));
    }
}
