/*
 * Draws every sprite of an art library into one raster, as labelled cells ten to a row. Layout
 * alone decides the positions, and Paint sizes the sheet from the same constants, so a change to
 * the spacing has to reach both. Paint has the library paint everything first, then goes cell by
 * cell, and Write encodes the result.
 */
using Tamblin.Platform;

namespace Tamblin.Desktop.Art;

/// <summary>
/// One picture showing every sprite in a grid, each shrunk to fit its cell over a checkerboard,
/// with its name printed underneath. Made on the CPU, so no window is needed.
/// </summary>
public static class ContactSheet
{
    public const int CellSize = 168, LabelHeight = 14, Columns = 10, Margin = 6;

    public readonly record struct Cell(string Name, int X, int Y, int Width, int Height);

    /// <summary>Where each sprite lands, in name order.</summary>
    public static IReadOnlyList<Cell> Layout(IEnumerable<string> names)
    {
        var cells = new List<Cell>();
        int i = 0;
        foreach (var name in names.OrderBy(n => n, StringComparer.Ordinal))
        {
            // Index 12 is column 2, row 1, so its cell starts at x = 6 + 2 * 174 = 354 and y = 6 +
            // 188 = 194.
            int col = i % Columns, row = i / Columns;
            cells.Add(new Cell(name, Margin + col * (CellSize + Margin), Margin + row * (CellSize + LabelHeight + Margin), CellSize, CellSize));
            i++;
        }
        return cells;
    }

    public static Raster Paint(ArtLibrary art)
    {
        var cells = Layout(art.Names);
        // Rounds up, so 21 sprites take 3 rows.
        int rows = (cells.Count + Columns - 1) / Columns;
        var sheet = new Raster(Margin + Columns * (CellSize + Margin), Margin + Math.Max(1, rows) * (CellSize + LabelHeight + Margin));
        sheet.Clear(new Color(0.16f, 0.17f, 0.2f));
        var checker = Checkerboard();
        // Paints on all cores up front, so the lookups in the loop only fetch finished pictures.
        art.PaintAll();
        foreach (var cell in cells)
        {
            sheet.Blit(checker, cell.X, cell.Y);
            art.TryGetImage(cell.Name, out var image);
            // Capped at 1, so small sprites are never enlarged; a 336 by 168 picture gets 0.5 and
            // becomes 168 by 84.
            float fit = MathF.Min(1f, MathF.Min(CellSize / (float)image.Width, CellSize / (float)image.Height));
            var shown = fit < 1f ? image.Downscaled(Math.Max(1, (int)(image.Width * fit)), Math.Max(1, (int)(image.Height * fit))) : image;
            sheet.Blit(shown, cell.X + (CellSize - shown.Width) / 2, cell.Y + (CellSize - shown.Height) / 2);
            string label = Fit(cell.Name);
            PixelFont.Draw(sheet, label, cell.X + (CellSize - PixelFont.MeasureWidth(label)) / 2, cell.Y + CellSize + 4, new Color(0.92f, 0.94f, 1f));
        }
        return sheet;
    }

    public static void Write(ArtLibrary art, string path) => PngEncoder.Write(path, Paint(art));

    public static void Write(string path) => Write(new ArtLibrary(), path);

    private static string Fit(string name)
    {
        int max = CellSize / PixelFont.Advance;
        // Keeps the end of a long name, with two of the allowed characters going to the dots.
        return name.Length <= max ? name : ".." + name[^(max - 2)..];
    }

    private static Raster Checkerboard()
    {
        var c = new Raster(CellSize, CellSize);
        c.Clear(new Color(0.33f, 0.35f, 0.4f));
        // Odd rows start one square further in, which staggers the pattern.
        for (int y = 0; y < CellSize; y += 12)
            for (int x = (y / 12 % 2) * 12; x < CellSize; x += 24)
                c.Fill(Path.Rect(x, y, 12, 12), new Color(0.4f, 0.42f, 0.47f));
        return c;
    }
}
