/*
 * Parses a font's raw bytes to find which code points it maps, to which glyphs, and how far each
 * advances. ReadCodepoints and ReadAdvances both go through ReadGlyphs, which finds the cmap with
 * Table, picks one subtable and lets the matching format reader fill a sorted dictionary. No state
 * is kept between calls, and every position is an absolute offset into the span. A missing table
 * or subtable throws InvalidDataException, while a read past the end throws from Slice.
 */
using System.Buffers.Binary;

namespace Strikewing.Desktop.Rendering;

/// <summary>Reads the code points a TrueType/OpenType font maps (cmap formats 4 and 12), so all of them are loaded.</summary>
public static class TrueTypeCmap
{
    public static int[] ReadCodepoints(ReadOnlySpan<byte> font)
    {
        SortedDictionary<int, int> glyphs = ReadGlyphs(font);
        var result = new int[glyphs.Count];
        // Sorted keys make the result ascending and free of duplicates.
        glyphs.Keys.CopyTo(result, 0);
        return result;
    }

    /// <summary>The glyph index of every code point the font maps.</summary>
    public static SortedDictionary<int, int> ReadGlyphs(ReadOnlySpan<byte> font)
    {
        int cmap = Table(font, "cmap"u8);
        if (cmap < 0) throw new InvalidDataException("The font has no cmap table.");

        // prefer the full-repertoire subtable (format 12), else the BMP one (format 4)
        int best = -1, bestFormat = 0;
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int platform = U16(font, cmap + 4 + i * 8);
            int offset = cmap + (int)U32(font, cmap + 4 + i * 8 + 4);
            int format = U16(font, offset);
            bool unicode = platform == 0 || platform == 3;
            if (!unicode || (format != 4 && format != 12)) continue;
            // The strict comparison lets format 12 win wherever it stands, and keeps the first of
            // two subtables with equal format.
            if (format > bestFormat) { best = offset; bestFormat = format; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode cmap subtable.");

        var set = new SortedDictionary<int, int>();
        if (bestFormat == 12) ReadFormat12(font, best, set);
        else ReadFormat4(font, best, set);
        // Format 4 closes its segment list with 0xFFFF, an end mark and not a character.
        set.Remove(0xFFFF);
        return set;
    }

    /// <summary>The offset of a table, or -1.</summary>
    public static int Table(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        int tableCount = U16(font, 4);
        for (int i = 0; i < tableCount; i++)
        {
            // Records of 16 bytes follow a 12-byte header; the table's offset sits 8 bytes into
            // its record.
            int record = 12 + i * 16;
            if (font.Slice(record, 4).SequenceEqual(tag)) return (int)U32(font, record + 8);
        }
        return -1;
    }

    /// <summary>
    /// How wide each code point's glyph advances, in ems (the font size): what a line of text measures
    /// without loading the font, for laying texts out in tests and tools.
    /// </summary>
    public static Dictionary<int, float> ReadAdvances(ReadOnlySpan<byte> font)
    {
        int head = Table(font, "head"u8), hhea = Table(font, "hhea"u8), hmtx = Table(font, "hmtx"u8);
        if (head < 0 || hhea < 0 || hmtx < 0) throw new InvalidDataException("The font has no horizontal metrics.");
        float unitsPerEm = U16(font, head + 18);
        int metrics = U16(font, hhea + 34);
        var advances = new Dictionary<int, float>();
        // Glyphs past the last full metric share its advance: with 3 metrics, glyph 10 reads entry
        // 2. An advance of 1024 at 2048 units per em gives 0.5.
        foreach (var (codepoint, glyph) in ReadGlyphs(font))
            advances[codepoint] = U16(font, hmtx + System.Math.Min(glyph, metrics - 1) * 4) / unitsPerEm;
        return advances;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, SortedDictionary<int, int> set)
    {
        int segments = U16(font, table + 6) / 2;
        // The extra 2 skips a padding word after the end codes. With 2 segments the arrays start
        // at table + 14, 20, 24 and 28.
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2, rangeOffset = U16(font, rangeOffsetAt);
            // An int counter can step past an end of 0xFFFF, where a ushort would wrap and loop
            // forever.
            for (int c = start; c <= end; c++)
            {
                int glyph;
                // Glyph numbers wrap at 65536: code point 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the font, not from the
                    // table's start.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 means "missing", so such code points stay unmapped.
                if (glyph != 0) set[c] = glyph;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, SortedDictionary<int, int> set)
    {
        long groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = table + 16 + (int)g * 12;
            // Glyphs run on with the code points: a group starting at 0x1F600 with glyph 500 maps
            // 0x1F602 to 502.
            long start = U32(font, at), end = U32(font, at + 4), glyph = U32(font, at + 8);
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) set[(int)c] = (int)(glyph + (c - start));
        }
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    /// <summary>
    /// Widened to long so values above int.MaxValue stay positive.
    /// </summary>
    private static long U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
