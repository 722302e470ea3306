namespace Ridgeline.Backend.Text;

/// <summary>The table directory of a TrueType file: where each table starts.</summary>
internal static class TrueTypeTables
{
    /// <summary>The offset of a table by its four-letter tag, or throws when the file has none.</summary>
    public static int Find(ReadOnlySpan<byte> data, string tag)
    {
        uint wanted = ((uint)tag[0] << 24) | ((uint)tag[1] << 16) | ((uint)tag[2] << 8) | tag[3];
        int count = BigEndian.U16(data, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + (i * 16);
            if (BigEndian.U32(data, record) == wanted)
            {
                return BigEndian.I32(data, record + 8);
            }
        }

        throw new InvalidDataException($"font has no '{tag}' table");
    }

    /// <summary>True for a single TrueType/OpenType face (not a .ttc collection).</summary>
    public static bool IsSingleFace(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return false;
        }

        uint version = BigEndian.U32(data, 0);
        return version is 0x00010000u or 0x74727565u /* 'true' */ or 0x4F54544Fu /* 'OTTO' */;
    }
}
