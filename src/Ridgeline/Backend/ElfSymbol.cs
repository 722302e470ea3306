namespace Ridgeline.Backend;

/// <summary>One entry of an ELF symbol table: its value (an address relative to the library's load address), section and type.</summary>
internal readonly record struct ElfSymbol(ulong Value, ushort Section, byte Type)
{
    private const ushort Undefined = 0;
    private const ushort FirstReservedSection = 0xFF00; // absolute, common and the like: no code in the library
    private const byte Function = 2;

    /// <summary>A function whose code is in this library (not an import from another one, which a different link makes of it).</summary>
    public bool IsDefinedFunction => Section != Undefined && Section < FirstReservedSection && Value != 0 && (Type & 0xF) == Function;
}
