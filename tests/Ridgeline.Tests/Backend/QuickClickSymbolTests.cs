/*
 * Runs the symbol lookup on an ELF image built in memory and a hand-written memory map, so no real
 * library is loaded. Each refused case starts from a table with a valid anchor symbol and spoils
 * one thing, except the case that leaves the anchor out. The lookup must then return zero and give
 * a reason. The accepted case and the mapping test fix the address arithmetic and the range edges.
 */
using Ridgeline.Backend;

namespace Ridgeline.Tests.Backend;

/// <summary>
/// The quick-click hook calls a function it finds only through the library's symbol table; it must refuse any entry
/// that is not code of the loaded library itself, since calling it would crash the game.
/// </summary>
public sealed class QuickClickSymbolTests
{
    private const string Callback = "glfwSetMouseButtonCallback";
    /// <summary>
    /// Must equal the start of the library's first line in the map below, as symbol values are
    /// offsets from it.
    /// </summary>
    private static readonly ulong LoadedAt = 0x7f0000000000;

    // The library's file mapped as the loader maps it: headers, code, data; another library's code beside it.
    private static readonly string[] Maps =
    [
        "7f0000000000-7f0000001000 r--p 00000000 08:01 42 /usr/lib/ridgeline/libraylib.so",
        "7f0000001000-7f0000010000 r-xp 00001000 08:01 42 /usr/lib/ridgeline/libraylib.so",
        "7f0000010000-7f0000020000 rw-p 00010000 08:01 42 /usr/lib/ridgeline/libraylib.so",
        "7f0000020000-7f0000030000 r-xp 00000000 08:01 43 /usr/lib/libglfw.so.3",
        "7ffd00000000-7ffd00021000 rw-p 00000000 00:00 0 [stack]",
    ];

    /// <summary>
    /// These names are also the keys of the switch in the test: a name added here without an arm
    /// there throws.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "an import from another library",
        "defined at address zero",
        "a data object, not a function",
        "in the library's data, not its code",
        "past the library's end (in another library's code)",
        "missing from the table",
        "no anchor in the table",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnEntryThatIsNotTheLibrarysOwnCodeIsRefused(string caseName)
    {
        // Offsets are chosen against the map: code covers 0x1000 to 0xffff, so 0x2000 is a good
        // place and the data object fails by its type alone. 0x15000 falls in the writable range.
        // 0x25000 is executable, but belongs to the other library, so checking for execute
        // permission is not enough.
        ElfFixture elf = caseName switch
        {
            "an import from another library" => Library().Imported(Callback),
            "defined at address zero" => Library().Defined(Callback, 0),
            "a data object, not a function" => Library().Defined(Callback, 0x2000, ElfFixture.DataObject),
            "in the library's data, not its code" => Library().Defined(Callback, 0x15000),
            "past the library's end (in another library's code)" => Library().Defined(Callback, 0x25000),
            "missing from the table" => Library(),
            "no anchor in the table" => new ElfFixture().Defined(Callback, 0x2000),
            _ => throw new ArgumentOutOfRangeException(nameof(caseName)),
        };

        IntPtr address = QuickClickHook.Locate(elf.Build(), Callback, Anchor, Mapping(), out string? refusal);

        Assert.Equal(IntPtr.Zero, address);
        Assert.False(string.IsNullOrEmpty(refusal), caseName);
    }

    [Fact]
    public void AnImportIsNamedAsSuchInTheRefusal()
    {
        QuickClickHook.Locate(Library().Imported(Callback).Build(), Callback, Anchor, Mapping(), out string? refusal);

        Assert.Equal("glfwSetMouseButtonCallback is not defined in libraylib.so (it is imported from another library)", refusal);
    }

    [Fact]
    public void AFunctionInTheLibrarysCodeIsFoundAtItsLoadedAddress()
    {
        // 0x2340 lies inside the code range, so the expected address is 0x7f0000002340.
        byte[] elf = Library().Defined(Callback, 0x2340).Build();

        IntPtr address = QuickClickHook.Locate(elf, Callback, Anchor, Mapping(), out string? refusal);

        Assert.Null(refusal);
        Assert.Equal((IntPtr)(long)(LoadedAt + 0x2340), address);
    }

    [Fact]
    public void TheMappingIsTheNamedLibrarysAndOnlyItsExecutableRangesHoldCode()
    {
        LibraryMapping mapping = Mapping();

        Assert.Equal("/usr/lib/ridgeline/libraylib.so", mapping.Path);
        Assert.True(mapping.HoldsCodeAt(0x7f0000001000));
        // The end of a range is exclusive: this is the last byte of code, and the next address is
        // already data.
        Assert.True(mapping.HoldsCodeAt(0x7f000000ffff));
        Assert.False(mapping.HoldsCodeAt(0x7f0000000800)); // headers
        Assert.False(mapping.HoldsCodeAt(0x7f0000010000)); // data
        Assert.False(mapping.HoldsCodeAt(0x7f0000020000)); // another library
        Assert.Null(LibraryMapping.Find(Maps, "libmissing.so"));
    }

    /// <summary>
    /// Where InitWindow sits once loaded. Its symbol value is 0x1100, so the two differ by exactly
    /// the load address; change one and the other must follow.
    /// </summary>
    private static IntPtr Anchor => (IntPtr)(long)(LoadedAt + 0x1100);

    private static ElfFixture Library() => new ElfFixture().Defined("InitWindow", 0x1100);

    private static LibraryMapping Mapping() => LibraryMapping.Find(Maps, "libraylib.so")!;
}
