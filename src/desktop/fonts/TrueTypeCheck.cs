using System.Buffers.Binary;

namespace Tamblin.Desktop.Fonts;

/// <summary>
/// Checks a TrueType file's structure before the native loader reads it: that loader trusts every offset in
/// the file, and a cut-off or made-up font takes the process down with it. The header, the table directory
/// (every table inside the file), the tables the loader reads, the glyph index and the character map are checked.
/// </summary>
public static class TrueTypeCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // 'true'
    private const int HeaderBytes = 12;
    private const int TableRecordBytes = 16;
    private const int HeadBytes = 54;
    private const int IndexToLocFormatAt = 50;
    private const int MaxpNumGlyphsAt = 4;
    private const int CmapRecordBytes = 8;
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Null when the native loader can be given <paramref name="font"/>, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderBytes) return $"is {font.Length} bytes, too short for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (TrueTypeVersion or AppleTrueType)) return $"is not a TrueType font (it starts with 0x{version:X8})";
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (HeaderBytes + (long)count * TableRecordBytes > font.Length) return $"lists {count} tables but ends inside its table list";

        var tables = new Dictionary<string, (int offset, int length)>();
        for (int i = 0; i < count; i++)
        {
            var record = font.Slice(HeaderBytes + i * TableRecordBytes, TableRecordBytes);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)font.Length) return $"is cut off: table '{tag}' ends at byte {(ulong)offset + length} of {font.Length}";
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        if (Required.FirstOrDefault(t => !tables.ContainsKey(t)) is { } missing) return $"has no '{missing}' table";

        var head = Table(font, tables["head"]);
        var maxp = Table(font, tables["maxp"]);
        if (head.Length < HeadBytes || maxp.Length < MaxpNumGlyphsAt + 2) return "has a 'head' or 'maxp' table too short to read";
        int locFormat = BinaryPrimitives.ReadInt16BigEndian(head[IndexToLocFormatAt..]);
        if (locFormat is not (0 or 1)) return $"has an unknown glyph index format {locFormat}";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[MaxpNumGlyphsAt..]);
        return GlyphIndexProblem(Table(font, tables["loca"]), tables["glyf"].length, glyphs, locFormat == 1)
            ?? CharacterMapProblem(Table(font, tables["cmap"]));
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int offset, int length) table) => font.Slice(table.offset, table.length);

    // Every glyph's outline must lie inside the glyph table, in order.
    private static string? GlyphIndexProblem(ReadOnlySpan<byte> loca, int glyfLength, int glyphs, bool longOffsets)
    {
        int entry = longOffsets ? 4 : 2;
        if ((long)(glyphs + 1) * entry > loca.Length) return $"has a glyph index too short for its {glyphs} glyphs";
        long previous = 0;
        for (int i = 0; i <= glyphs; i++)
        {
            long at = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..]) : BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2L;
            if (at < previous || at > glyfLength) return $"has glyph {i} outside its glyph table";
            previous = at;
        }
        return null;
    }

    private static string? CharacterMapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "has a character map too short to read";
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + (long)count * CmapRecordBytes > cmap.Length) return "has a character map that ends inside its list";
        for (int i = 0; i < count; i++)
        {
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + i * CmapRecordBytes + 4)..]);
            if ((long)offset + 4 > cmap.Length) return $"has character map {i} outside its table";
        }
        return null;
    }
}
