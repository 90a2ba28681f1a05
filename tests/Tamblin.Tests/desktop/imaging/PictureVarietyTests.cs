/*
 * Checks how PictureVariety tells a blank picture from a drawn one, first on RGBA buffers in
 * memory and then, through DesktopActions.CheckImage, on files. Solid and Fill paint the buffers,
 * and WritePng repeats the Drawn scene with Raylib so that both routes judge the same shapes. The
 * files go into a temporary folder created with the test instance and deleted by Dispose.
 */
using Raylib_cs;
using Tamblin.Desktop;
using Tamblin.Desktop.Imaging;

namespace Tamblin.Tests.Desktop.Imaging;

public sealed class PictureVarietyTests : IDisposable
{
    private const int W = 90, H = 160;
    private readonly string folder = Directory.CreateTempSubdirectory("tamblin-picture-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private static byte[] Solid(byte r, byte g, byte b)
    {
        var px = new byte[W * H * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255; }
        return px;
    }

    /// <summary>
    /// Paints a half-open rectangle, so column x1 and row y1 stay untouched. Nothing is clipped, so
    /// the corners must lie inside W by H. Alpha keeps the 255 that Solid set.
    /// </summary>
    private static void Fill(byte[] px, int x0, int y0, int x1, int y1, byte r, byte g, byte b)
    {
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            int i = (y * W + x) * 4;
            px[i] = r; px[i + 1] = g; px[i + 2] = b;
        }
    }

    private static byte[] Drawn()
    {
        var px = Solid(30, 40, 80);
        Fill(px, 0, H / 2, W, H, 200, 120, 90); // ground
        Fill(px, W / 4, H / 8, W * 3 / 4, H * 3 / 8, 250, 240, 210); // a title block
        return px;
    }

    [Fact]
    public void ASolidPictureIsBlank() => Assert.True(PictureVariety.IsBlank(Solid(12, 200, 40), W, H));

    /// <summary>
    /// Integer division puts the view at columns 22 to 66. Two region colours are found and the
    /// picture still counts as blank, so bars around an empty view do not pass as drawing.
    /// </summary>
    [Fact]
    public void ASolidViewBetweenBlackBarsIsBlank()
    {
        var px = Solid(0, 0, 0);
        Fill(px, W / 4, 0, W * 3 / 4, H, 40, 70, 120);
        Assert.Equal(2, PictureVariety.DistinctRegionColours(px, W, H));
        Assert.True(PictureVariety.IsBlank(px, W, H));
    }

    [Fact]
    public void FaintNoiseDoesNotCountAsDrawing()
    {
        var px = Solid(100, 100, 100);
        // Red cycles through 100 to 106 along the pixels, so two pixels differ by at most 6.
        for (int i = 0; i < px.Length; i += 4) px[i] = (byte)(100 + (i / 4 % 7));
        Assert.True(PictureVariety.IsBlank(px, W, H));
    }

    [Fact]
    public void APictureWithSeveralAreasIsDrawn() => Assert.False(PictureVariety.IsBlank(Drawn(), W, H));

    [Fact]
    public void TooFewBytesAreRefused()
        => Assert.Throws<ArgumentException>(() => PictureVariety.DistinctRegionColours(new byte[10], W, H));

    private string WritePng(string name, bool drawn)
    {
        var file = Path.Combine(folder, name);
        var image = Raylib.GenImageColor(W, H, new Raylib_cs.Color(30, 40, 80, 255));
        if (drawn)
        {
            Raylib.ImageDrawRectangle(ref image, 0, H / 2, W, H / 2, new Raylib_cs.Color(200, 120, 90, 255));
            // Raylib takes a width and height where Fill takes the far corner: 45 by 40 from (22,
            // 20) ends at (67, 60), as in Drawn.
            Raylib.ImageDrawRectangle(ref image, W / 4, H / 8, W / 2, H / 4, new Raylib_cs.Color(250, 240, 210, 255));
        }
        Assert.True(Raylib.ExportImage(image, file));
        Raylib.UnloadImage(image);
        return file;
    }

    [Fact]
    public void CheckImageReadsRealPngFiles()
    {
        var actions = new DesktopActions();
        Assert.Equal(0, actions.CheckImage(WritePng("drawn.png", drawn: true)));
        Assert.Equal(1, actions.CheckImage(WritePng("blank.png", drawn: false)));
    }

    /// <summary>
    /// Both failures come back as 1, the same code as a blank picture, and not as an exception.
    /// </summary>
    [Fact]
    public void CheckImageFailsOnAMissingOrBrokenFile()
    {
        var actions = new DesktopActions();
        var broken = Path.Combine(folder, "broken.png");
        File.WriteAllText(broken, "not a picture");
        Assert.Equal(1, actions.CheckImage(broken));
        Assert.Equal(1, actions.CheckImage(Path.Combine(folder, "missing.png")));
    }
}
