/*
 * Turns a font's cmap table into a dictionary from codepoint to glyph id. Read finds the table,
 * lets PickSubtable choose the best-ranked Unicode subtable, then fills the map with the reader
 * for that subtable's format. Offsets passed between the methods are absolute positions in the
 * font data. A font with no usable subtable throws InvalidDataException.
 */
namespace Ridgeline.Backend.Text;

/// <summary>Reads a font's character map (formats 4 and 12) into codepoint → glyph id.</summary>
internal static class CmapReader
{
    public static Dictionary<int, int> Read(ReadOnlySpan<byte> data)
    {
        int cmap = TrueTypeTables.Find(data, "cmap");
        int subtable = PickSubtable(data, cmap);
        var map = new Dictionary<int, int>();
        int format = BigEndian.U16(data, subtable);
        if (format == 12)
        {
            ReadFormat12(data, subtable, map);
        }
        else if (format == 4)
        {
            ReadFormat4(data, subtable, map);
        }
        else
        {
            throw new InvalidDataException($"unsupported cmap format {format}");
        }

        return map;
    }

    /// <summary>The full-Unicode subtable when there is one, else the basic-plane one.</summary>
    private static int PickSubtable(ReadOnlySpan<byte> data, int cmap)
    {
        int count = BigEndian.U16(data, cmap + 2);
        int best = -1;
        int bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + (i * 8);
            int platform = BigEndian.U16(data, record);
            int encoding = BigEndian.U16(data, record + 2);
            // The record's offset counts from the start of the cmap table, not from the record.
            int offset = cmap + BigEndian.I32(data, record + 4);
            int format = BigEndian.U16(data, offset);
            int rank = Rank(platform, encoding, format);
            // Strictly greater, so the first of equal rank wins and rank 0 is never picked,
            // leaving best at -1.
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }

        return best >= 0 ? best : throw new InvalidDataException("font has no Unicode character map");
    }

    private static int Rank(int platform, int encoding, int format)
    {
        bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
        if (!unicode)
        {
            return 0;
        }

        return format switch { 12 => 2, 4 => 1, _ => 0 };
    }

    private static void ReadFormat12(ReadOnlySpan<byte> data, int table, Dictionary<int, int> map)
    {
        int groups = BigEndian.I32(data, table + 12);
        for (int g = 0; g < groups; g++)
        {
            int group = table + 16 + (g * 12);
            int start = BigEndian.I32(data, group);
            int end = BigEndian.I32(data, group + 4);
            int glyph = BigEndian.I32(data, group + 8);
            for (int cp = start; cp <= end; cp++)
            {
                // Ids run on with the codepoints: start 100, end 102 and glyph 7 give 7, 8 and 9.
                map[cp] = glyph + (cp - start);
            }
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> data, int table, Dictionary<int, int> map)
    {
        // The field holds twice the segment count.
        int segments = BigEndian.U16(data, table + 6) / 2;
        int ends = table + 14;
        // The extra 2 skips the padding word between the end codes and the start codes.
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int rangeOffsets = deltas + (segments * 2);
        for (int s = 0; s < segments; s++)
        {
            int start = BigEndian.U16(data, starts + (s * 2));
            int end = BigEndian.U16(data, ends + (s * 2));
            int delta = BigEndian.S16(data, deltas + (s * 2));
            int rangeAt = rangeOffsets + (s * 2);
            int range = BigEndian.U16(data, rangeAt);
            // 0xFFFF is left out because it marks the closing segment, not a character.
            for (int cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                // The mask keeps the sum modulo 65536: codepoint 65 with delta -29 gives glyph 36,
                // and a negative sum wraps round to a high id.
                int glyph = range == 0
                    ? (cp + delta) & 0xFFFF
                    : GlyphFromRange(data, rangeAt, range, cp - start, delta);
                if (glyph != 0)
                {
                    map[cp] = glyph;
                }
            }
        }
    }

    private static int GlyphFromRange(ReadOnlySpan<byte> data, int rangeAt, int range, int index, int delta)
    {
        // The range offset counts from its own entry's position, so rangeAt is part of the
        // address: range 8 and index 3 read at rangeAt + 14.
        int glyph = BigEndian.U16(data, rangeAt + range + (index * 2));
        // Zero means no glyph and must skip the delta, or a missing character would map to a real
        // glyph.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }
}
