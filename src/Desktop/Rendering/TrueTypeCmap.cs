/*
 * Finds the cmap table through the font's table directory, picks one Unicode subtable and collects
 * the code points it maps to a glyph other than 0. ReadCodepoints passes the chosen subtable's
 * offset and a sorted set to the reader for that format, then returns the set as an ascending
 * array without duplicates. Positions are byte offsets into the whole span, and U16 and U32 throw
 * when a read passes its end.
 */
using System.Buffers.Binary;

namespace Strikewing.Desktop.Rendering;

/// <summary>Reads the code points a TrueType/OpenType font maps (cmap formats 4 and 12), so all of them are loaded.</summary>
public static class TrueTypeCmap
{
    public static int[] ReadCodepoints(ReadOnlySpan<byte> font)
    {
        int tableCount = U16(font, 4);
        int cmap = -1;
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            if (font.Slice(record, 4).SequenceEqual("cmap"u8))
            {
                cmap = (int)U32(font, record + 8);
                break;
            }
        }
        if (cmap < 0) throw new InvalidDataException("The font has no cmap table.");

        // prefer the full-repertoire subtable (format 12), else the BMP one (format 4)
        int best = -1, bestFormat = 0;
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int platform = U16(font, cmap + 4 + i * 8);
            // Subtable offsets count from the start of cmap, while the directory's offset above
            // counts from the start of the file.
            int offset = cmap + (int)U32(font, cmap + 4 + i * 8 + 4);
            int format = U16(font, offset);
            bool unicode = platform == 0 || platform == 3;
            if (!unicode || (format != 4 && format != 12)) continue;
            // Format 12 wins in either order; between equal formats the first stays.
            if (format > bestFormat) { best = offset; bestFormat = format; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode cmap subtable.");

        var set = new SortedSet<int>();
        if (bestFormat == 12) ReadFormat12(font, best, set);
        else ReadFormat4(font, best, set);
        set.Remove(0xFFFF);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, SortedSet<int> set)
    {
        int segments = U16(font, table + 6) / 2;
        // Parallel arrays of two bytes per segment, with two padding bytes after the ends: 3
        // segments put them at table + 14, 22, 28 and 34.
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2, rangeOffset = U16(font, rangeOffsetAt);
            for (int c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own entry's position. A stored 0 means no
                    // glyph, so the delta must not be added to it.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, SortedSet<int> set)
    {
        long groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = table + 16 + (int)g * 12;
            long start = U32(font, at), end = U32(font, at + 4), glyph = U32(font, at + 8);
            // Glyphs rise with the code point: start 65 with glyph 0 skips 65 and keeps 66.
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static long U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
