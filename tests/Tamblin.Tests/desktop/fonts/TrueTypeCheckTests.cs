/*
 * Checks that TrueTypeCheck accepts a whole system font and gives a fitting reason for each kind
 * of damage. A real font is read from disk, Damage breaks a copy in memory in the named way, and
 * the reason returned is searched for the expected words. TableAt and RenameTable read the font's
 * table list to find the bytes to change. Where no system font is found, the two attributes skip
 * the tests.
 */
using System.Buffers.Binary;
using Tamblin.Desktop.Fonts;

namespace Tamblin.Tests.Desktop.Fonts;

public sealed class TrueTypeCheckTests
{
    /// <summary>
    /// Looked up once for the class; null means none was found. The tests may use it with a
    /// null-forgiving mark because their attributes skip them in that case.
    /// </summary>
    private static readonly string? SystemFont = FontLocator.Find(null);

    /// <summary>
    /// The first value selects the branch in Damage, so the texts must match its case labels
    /// exactly; a misspelt one would land in the default branch and fail there.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "empty", "too short for a font" },
        { "random bytes", "is not a TrueType font" },
        { "header only", "ends inside its table list" },
        { "cut to 10 KB", "is cut off" },
        { "cut to 30 KB", "is cut off" },
        { "cut to 50 KB", "is cut off" },
        { "no glyph table", "has no 'glyf' table" },
        { "glyph index past the glyph table", "outside its glyph table" },
    };

    [SystemFontFact]
    public void A_whole_system_font_passes() => Assert.Null(TrueTypeCheck.Problem(File.ReadAllBytes(SystemFont!)));

    [SystemFontTheory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_named_before_the_native_loader_sees_it(string damage, string expected)
    {
        // The file is read anew for each case, so Damage may change the array in place without
        // spoiling another case.
        string? problem = TrueTypeCheck.Problem(Damage(File.ReadAllBytes(SystemFont!), damage));
        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
    }

    private static byte[] Damage(byte[] font, string damage)
    {
        switch (damage)
        {
            case "empty": return [];
            case "random bytes":
                var noise = new byte[40_000];
                // The fixed seed gives the same noise on each run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                return noise;
            // Twelve bytes hold the header with its table count, but none of the records it
            // announces.
            case "header only": return font[..12];
            case "no glyph table":
                // Offsets and lengths stay as they were, so the missing tag is the one thing
                // wrong.
                RenameTable(font, "glyf", "glyX");
                return font;
            case "glyph index past the glyph table":
                var (locaAt, locaLength) = TableAt(font, "loca");
                var (_, glyfLength) = TableAt(font, "glyf");
                // The 16-bit value at byte 50 of the head table gives the format of loca: 1 for
                // 32-bit byte offsets, 0 for 16-bit offsets stored halved.
                bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(TableAt(font, "head").offset + 50)) == 1;
                // The last loca entry marks where the glyph data ends. It is set 4 bytes past the
                // end of glyf, which in the short format is half the length plus 2, capped at what
                // 16 bits hold.
                if (longOffsets) BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(locaAt + locaLength - 4), (uint)glyfLength + 4);
                else BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(locaAt + locaLength - 2), (ushort)Math.Min(ushort.MaxValue, glyfLength / 2 + 2));
                return font;
            default:
                // The third word is the size: "cut to 10 KB" keeps the first 10 * 1024 = 10240
                // bytes. The font must be at least that long, or the slice throws.
                int kb = int.Parse(damage.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);
                return font[..(kb * 1024)];
        }
    }

    /// <summary>
    /// The table count is at byte 4 and the records start at byte 12, 16 bytes each: tag, checksum,
    /// offset, length. Numbers are big-endian, and the offset counts from the start of the file.
    /// </summary>
    private static (int offset, int length) TableAt(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
        }
        // Fails with the tag's name, so an unsuitable test font is not mistaken for a fault in the
        // checker.
        throw new InvalidOperationException($"the test font has no '{tag}' table");
    }

    /// <summary>
    /// Overwrites the tag in place, so the new name must also be four ASCII characters or it would
    /// run into the checksum. A tag that is not found leaves the font unchanged.
    /// </summary>
    private static void RenameTable(byte[] font, string tag, string renamed)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag) System.Text.Encoding.ASCII.GetBytes(renamed).CopyTo(font, record);
        }
    }

    public sealed class SystemFontFactAttribute : FactAttribute
    {
        public SystemFontFactAttribute()
        {
            // Setting Skip reports the test as skipped with this reason, rather than letting it
            // pass or fail without a font.
            if (SystemFont == null) Skip = "no system font to damage (fontconfig finds none)";
        }
    }

    public sealed class SystemFontTheoryAttribute : TheoryAttribute
    {
        public SystemFontTheoryAttribute()
        {
            if (SystemFont == null) Skip = "no system font to damage (fontconfig finds none)";
        }
    }
}
