/*
 * Paints the dirt tile, 512 by 256 px, in layers from back to front. Dirt floods the canvas, tints
 * wavy strata over it, scatters pebbles and ends with the grass, which covers pebbles that reach
 * under it. Its random numbers come from a fixed seed, so repeated paints place the pebbles alike.
 */
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>Diggable earth: drawn edge to edge, since holes are cut out of it while playing.</summary>
public static class TerrainPainters
{
    private const float PixelsPerUnit = 128f;
    private static readonly Color Earth = Tone.Hex("#9B6235");
    private static readonly Color EarthDeep = Tone.Hex("#6E4024");

    public static void Register(PainterRegistry r) => r.Add("piece/dirt", 512, 256, PixelsPerUnit, Dirt);

    private static void Dirt(Raster c)
    {
        var all = Path.Rect(0, 0, 512, 256);
        c.Fill(all, Earth);
        // Darker strata lower down, wavy so the tiles do not read as stripes.
        for (int band = 0; band < 3; band++)
        {
            // Bands start at y 110, 162 and 214 and run to the bottom, so their tints build up
            // with depth.
            float y = 110 + band * 52;
            var stratum = new Path().MoveTo(0, y);
            for (int x = 0; x <= 512; x += 64) stratum.QuadTo(x + 32, y + (band % 2 == 0 ? 10 : -10), x + 64, y);
            stratum.LineTo(512, 256).LineTo(0, 256).Close();
            c.Fill(stratum, Tone.Mix(Earth, EarthDeep, 0.25f + band * 0.2f).WithAlpha(0.55f));
        }
        var random = new Random(7);
        for (int i = 0; i < 46; i++)
        {
            // Call order matters: one random call more or fewer shifts the pebbles after it.
            float x = random.Next(8, 504), y = random.Next(44, 248), rx = random.Next(5, 13), ry = rx * 0.7f;
            var pebble = Path.Ellipse(x, y, rx, ry);
            c.Fill(pebble, Tone.Mix(Palette.Stone, EarthDeep, (float)random.NextDouble() * 0.5f));
            c.Stroke(pebble, 2.5f, Cartoon.OutlineOf(Earth).WithAlpha(0.7f));
            c.Fill(Path.Ellipse(x - rx * 0.3f, y - ry * 0.35f, rx * 0.35f, ry * 0.3f), Palette.Cream.WithAlpha(0.45f));
        }
        // A grass lip along the top edge.
        var grass = new Path().MoveTo(0, 0).LineTo(512, 0).LineTo(512, 26);
        // Integer division cycles the tuft depth: x 512, 496 and 480 give control points at y 50,
        // 46 and 42.
        for (int x = 512; x > 0; x -= 16) grass.QuadTo(x - 8, 42 + (x / 16 % 3) * 4, x - 16, 26);
        grass.Close();
        c.Fill(grass, Palette.Grass);
        c.Line(0, 6, 512, 6, 4f, Tone.Lighter(Palette.Grass, 0.4f).WithAlpha(0.8f));
        c.Stroke(grass, 3f, Cartoon.OutlineOf(Palette.Grass));
    }
}
