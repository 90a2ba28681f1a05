/*
 * Writes a contact sheet of the art library to a temporary PNG, then decodes the file by hand to
 * check it. ReadChunks splits it and verifies each checksum, Inflate turns the image data into
 * bare RGBA rows, and Pixel and Count sample those at the places ContactSheet.Layout reports. The
 * decoder handles just what the asserts pin down: one IDAT chunk, 8-bit RGBA and unfiltered rows.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Tamblin.Desktop.Art;

namespace Tamblin.Tests.Desktop.Art;

public class ContactSheetTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance its own file, so parallel runs cannot overwrite each
    /// other's sheet.
    /// </summary>
    private readonly string _path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"tamblin-sheet-{Guid.NewGuid():N}.png");

    public void Dispose() => File.Delete(_path);

    [Fact]
    public void SheetIsAValidPngWithAPaintedCellAndLabelForEveryName()
    {
        var art = new ArtLibrary();
        ContactSheet.Write(art, _path);
        var png = File.ReadAllBytes(_path);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.type));
        var header = chunks[0].data;
        int width = BinaryPrimitives.ReadInt32BigEndian(header), height = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4));
        // Bit depth 8 and colour type 6 (RGBA) give the four bytes per pixel that Inflate and
        // Pixel rely on.
        Assert.Equal((8, 6), (header[8], header[9]));

        var cells = ContactSheet.Layout(art.Names);
        Assert.Equal(art.Names.Count, cells.Count);
        Assert.True(cells.Max(c => c.X + c.Width) <= width && cells.Max(c => c.Y + c.Height + ContactSheet.LabelHeight) <= height);

        var pixels = Inflate(chunks[1].data, width, height);
        // The bottom-left pixel stands for the sheet's background, so it must lie outside every
        // label.
        var blank = Pixel(pixels, width, 0, height - 1);
        foreach (var cell in cells)
        {
            // Two samples 12 pixels apart on the cell's top row stand for the checker colours;
            // pixels of either colour do not count as painted.
            var checker = new HashSet<uint> { Pixel(pixels, width, cell.X, cell.Y), Pixel(pixels, width, cell.X + 12, cell.Y) };
            Assert.True(Count(pixels, width, cell.X, cell.Y, cell.Width, cell.Height, p => !checker.Contains(p)) > 20, $"cell of {cell.Name} is empty");
            Assert.True(Count(pixels, width, cell.X, cell.Y + cell.Height, cell.Width, ContactSheet.LabelHeight, p => p != blank) > 10, $"{cell.Name} has no label");
        }
    }

    private static List<(string type, byte[] data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Starts after the 8-byte signature. A chunk is length (4), type (4), data, CRC (4), hence
        // the step of 12 + length.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png[(at + 8)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The CRC covers type and data but not the length field.
            Assert.Equal(Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            at += 12 + length;
        }
        return chunks;
    }

    private static byte[] Inflate(byte[] data, int width, int height)
    {
        using var z = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row has one filter byte before its pixels, so a width of 10 takes 41 bytes.
        Assert.Equal(height * (width * 4 + 1), rows.Length);
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * (width * 4 + 1)]);
            Array.Copy(rows, y * (width * 4 + 1) + 1, pixels, y * width * 4, width * 4);
        }
        return pixels;
    }

    private static uint Pixel(byte[] px, int width, int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(px.AsSpan((y * width + x) * 4));

    private static int Count(byte[] px, int width, int x0, int y0, int w, int h, Func<uint, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (match(Pixel(px, width, x, y))) n++;
        return n;
    }

    /// <summary>
    /// Works the reflected CRC-32 bit by bit, lowest bit first, inverting the register at start and
    /// end as PNG requires.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
