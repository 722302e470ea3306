/*
 * Finds chosen symbols by name in the raw bytes of an ELF library. Read checks the header, walks
 * the section headers and, for each symbol table, compares its entries' names with the wanted ones
 * as bytes, so no string is made per symbol. The helpers only cut views out of the same span.
 */
using System.Buffers.Binary;

namespace Ridgeline.Backend;

/// <summary>Reads named entries of a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The full symbol table's section type; the dynamic one has type 11 and is passed over, so a
    /// stripped library yields nothing.
    /// </summary>
    private const uint SymbolTable = 2;
    /// <summary>
    /// Name offset 4, type 1, visibility 1, section 2, value 8 and size 8 bytes.
    /// </summary>
    private const int EntrySize = 24;

    /// <summary>
    /// A name that is not found has no key in the result.
    /// </summary>
    public static Dictionary<string, ElfSymbol> Read(ReadOnlySpan<byte> file, params string[] wanted)
    {
        byte[][] wantedNames = Array.ConvertAll(wanted, System.Text.Encoding.ASCII.GetBytes);
        var found = new Dictionary<string, ElfSymbol>(StringComparer.Ordinal);
        // The header takes 64 bytes, so the fixed offsets read below lie inside the file.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[4] != 2 || file[5] != 1)
        {
            return found; // not a 64-bit little-endian ELF file
        }

        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            ReadOnlySpan<byte> section = Section(file, sectionsAt, sectionSize, i);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
            {
                continue;
            }

            // The field at 0x28 holds the index of the section with this table's names.
            ReadOnlySpan<byte> names = SectionData(file, Section(file, sectionsAt, sectionSize, (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..])));
            ReadOnlySpan<byte> table = SectionData(file, section);
            // A partial last entry is left out: 50 bytes give entries at 0 and 24 only.
            for (int s = 0; s + EntrySize <= table.Length; s += EntrySize)
            {
                ReadOnlySpan<byte> symbol = table.Slice(s, EntrySize);
                ReadOnlySpan<byte> symbolName = NameAt(names, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                for (int w = 0; w < wantedNames.Length; w++)
                {
                    if (symbolName.SequenceEqual(wantedNames[w]))
                    {
                        // When a name occurs more than once, the last entry wins.
                        found[wanted[w]] = new ElfSymbol(
                            BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]),
                            BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]),
                            symbol[4]);
                    }
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, long sectionsAt, int sectionSize, int index) =>
        file.Slice((int)(sectionsAt + ((long)index * sectionSize)), sectionSize);

    private static ReadOnlySpan<byte> SectionData(ReadOnlySpan<byte> file, ReadOnlySpan<byte> section) =>
        file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));

    /// <summary>
    /// Names lie end to end, each closed by a zero byte; without one, the rest is the name.
    /// </summary>
    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> names, int offset)
    {
        ReadOnlySpan<byte> rest = names[offset..];
        int end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }
}
