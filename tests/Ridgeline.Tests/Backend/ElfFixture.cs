using System.Buffers.Binary;
using System.Text;

namespace Ridgeline.Tests.Backend;

/// <summary>A minimal 64-bit little-endian ELF file with one symbol table, built in memory.</summary>
internal sealed class ElfFixture
{
    public const byte Function = 0x12; // global function
    public const byte DataObject = 0x11; // global object
    public const byte NoType = 0x10; // global, no type: how an import is listed

    private const int HeaderSize = 64;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    private readonly List<(string Name, byte Info, ushort Section, ulong Value)> _symbols = new();

    /// <summary>A symbol defined in the library's code section (1) at this offset from its load address.</summary>
    public ElfFixture Defined(string name, ulong value, byte info = Function) => With(name, info, 1, value);

    /// <summary>A symbol the library takes from another one: no section and no value.</summary>
    public ElfFixture Imported(string name) => With(name, NoType, 0, 0);

    public ElfFixture With(string name, byte info, ushort section, ulong value)
    {
        _symbols.Add((name, info, section, value));
        return this;
    }

    public byte[] Build()
    {
        var names = new List<byte> { 0 };
        var nameOffsets = new List<int>();
        foreach ((string name, _, _, _) in _symbols)
        {
            nameOffsets.Add(names.Count);
            names.AddRange(Encoding.ASCII.GetBytes(name));
            names.Add(0);
        }

        int namesAt = HeaderSize;
        int symbolsAt = Align(namesAt + names.Count);
        int symbolsSize = (_symbols.Count + 1) * SymbolSize; // entry 0 is the null symbol
        int sectionsAt = Align(symbolsAt + symbolsSize);
        var file = new byte[sectionsAt + (3 * SectionHeaderSize)];
        Span<byte> f = file;

        "\u007fELF"u8.CopyTo(f);
        f[4] = 2; // 64-bit
        f[5] = 1; // little-endian
        f[6] = 1;
        BinaryPrimitives.WriteUInt16LittleEndian(f[0x10..], 3); // a shared library
        BinaryPrimitives.WriteUInt16LittleEndian(f[0x12..], 0x3E);
        BinaryPrimitives.WriteUInt32LittleEndian(f[0x14..], 1);
        BinaryPrimitives.WriteUInt64LittleEndian(f[0x28..], (ulong)sectionsAt);
        BinaryPrimitives.WriteUInt16LittleEndian(f[0x34..], HeaderSize);
        BinaryPrimitives.WriteUInt16LittleEndian(f[0x3A..], SectionHeaderSize);
        BinaryPrimitives.WriteUInt16LittleEndian(f[0x3C..], 3);

        names.ToArray().CopyTo(f[namesAt..]);
        for (int i = 0; i < _symbols.Count; i++)
        {
            Span<byte> entry = f.Slice(symbolsAt + ((i + 1) * SymbolSize), SymbolSize);
            BinaryPrimitives.WriteUInt32LittleEndian(entry, (uint)nameOffsets[i]);
            entry[4] = _symbols[i].Info;
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], _symbols[i].Section);
            BinaryPrimitives.WriteUInt64LittleEndian(entry[8..], _symbols[i].Value);
        }

        // Section 0 is the null section; 1 the symbol table, linked to 2, its names.
        WriteSection(f.Slice(sectionsAt + SectionHeaderSize, SectionHeaderSize), type: 2, symbolsAt, symbolsSize, link: 2, entrySize: SymbolSize);
        WriteSection(f.Slice(sectionsAt + (2 * SectionHeaderSize), SectionHeaderSize), type: 3, namesAt, names.Count, link: 0, entrySize: 0);
        return file;
    }

    private static void WriteSection(Span<byte> header, uint type, int offset, int size, uint link, int entrySize)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], type);
        BinaryPrimitives.WriteUInt64LittleEndian(header[0x18..], (ulong)offset);
        BinaryPrimitives.WriteUInt64LittleEndian(header[0x20..], (ulong)size);
        BinaryPrimitives.WriteUInt32LittleEndian(header[0x28..], link);
        BinaryPrimitives.WriteUInt64LittleEndian(header[0x38..], (ulong)entrySize);
    }

    private static int Align(int offset) => (offset + 7) & ~7;
}
