using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ridgeline.Backend;

/// <summary>
/// Counts left-button presses as the window system delivers them. Raylib keeps only the button's state at the end
/// of its event poll, so a click whose press and release arrive in one poll (a touchpad's tap-to-click) leaves no
/// trace there. The window layer inside Raylib's library takes a mouse-button callback; this puts one in front of
/// Raylib's own (which it still calls) to count the presses. The entry point is not exported, so it is found in the
/// library's symbol table; where that is not possible (another system, a stripped library) nothing is hooked and
/// only clicks that span a frame are seen.
/// </summary>
public static unsafe class QuickClickHook
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private const string SetCallbackName = "glfwSetMouseButtonCallback";

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _previous;
    private static IntPtr _setCallback;
    private static bool _searched;
    private static Task<IntPtr>? _search;
    private static IntPtr _ours;
    private static int _presses;

    /// <summary>Presses were being counted for the open window at the last <see cref="TryInstall"/>.</summary>
    public static bool Installed { get; private set; }

    /// <summary>
    /// Starts looking for the callback's entry point on a worker (it reads the library's file), so that the first
    /// frame need not; call once Raylib's library is loaded, before the window opens.
    /// </summary>
    public static void SearchSoon()
    {
        if (OperatingSystem.IsLinux())
        {
            _search ??= Task.Run(() => FindHiddenFunction(SetCallbackName));
        }
    }

    /// <summary>
    /// Puts the hook in front of the open window's callback; cheap, so it is called every frame, which also covers a
    /// window opened anew (Raylib then sets its own callback again). True when presses are being counted.
    /// </summary>
    public static bool TryInstall()
    {
        Installed = false;
        if (!OperatingSystem.IsLinux() || !Raylib.IsWindowReady())
        {
            return false;
        }

        if (!_searched)
        {
            _searched = true;
            // Searched again here should the early search have run before the library was mapped.
            _setCallback = _search?.GetAwaiter().GetResult() ?? IntPtr.Zero;
            if (_setCallback == IntPtr.Zero)
            {
                _setCallback = FindHiddenFunction(SetCallbackName);
            }
        }

        if (_setCallback == IntPtr.Zero)
        {
            return false;
        }

        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)_setCallback;
        // The same address every time (taken once), so that our own callback is recognised when it comes back.
        if (_ours == IntPtr.Zero)
        {
            _ours = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton;
        }

        var before = (IntPtr)set((IntPtr)Raylib.GetWindowHandle(), (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)_ours);
        if (before != _ours)
        {
            _previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)before; // a window whose callback is still Raylib's own
        }

        Installed = true;
        return true;
    }

    /// <summary>Presses of the left button since the last call.</summary>
    public static int TakePresses() => Interlocked.Exchange(ref _presses, 0);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press)
        {
            _presses++;
        }

        if (_previous != null)
        {
            _previous(window, button, action, mods);
        }
    }

    /// <summary>The address of a function of the loaded Raylib library that its symbol table has but its exports lack.</summary>
    private static IntPtr FindHiddenFunction(string name)
    {
        try
        {
            string? path = LoadedLibraryPath();
            if (path == null || !NativeLibrary.TryLoad(path, out IntPtr handle)
                || !NativeLibrary.TryGetExport(handle, "InitWindow", out IntPtr exported))
            {
                return IntPtr.Zero;
            }

            Dictionary<string, ulong> symbols = ElfSymbols.Read(File.ReadAllBytes(path), "InitWindow", name);
            return symbols.TryGetValue("InitWindow", out ulong anchor) && symbols.TryGetValue(name, out ulong target)
                ? (IntPtr)((long)exported - (long)anchor + (long)target)
                : IntPtr.Zero;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return IntPtr.Zero;
        }
    }

    private static string? LoadedLibraryPath()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal))
            {
                return line[slash..];
            }
        }

        return null;
    }

    /// <summary>Reads symbol values from a 64-bit little-endian ELF file's symbol table.</summary>
    private static class ElfSymbols
    {
        private const uint SymbolTable = 2;

        public static Dictionary<string, ulong> Read(byte[] elf, params string[] wanted)
        {
            byte[][] wantedNames = Array.ConvertAll(wanted, System.Text.Encoding.ASCII.GetBytes);
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1)
            {
                return found; // not a 64-bit little-endian ELF file
            }

            ReadOnlySpan<byte> file = elf;
            long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
            int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
            int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
            for (int i = 0; i < sectionCount; i++)
            {
                ReadOnlySpan<byte> section = file.Slice((int)(sectionsAt + ((long)i * sectionSize)), sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
                {
                    continue;
                }

                ReadOnlySpan<byte> names = SectionData(file, sectionsAt, sectionSize, (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]));
                ReadOnlySpan<byte> table = file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
                for (int s = 0; s + 24 <= table.Length; s += 24)
                {
                    ReadOnlySpan<byte> symbol = table.Slice(s, 24);
                    ReadOnlySpan<byte> symbolName = NameAt(names, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                    for (int w = 0; w < wantedNames.Length; w++)
                    {
                        if (symbolName.SequenceEqual(wantedNames[w]))
                        {
                            found[wanted[w]] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                        }
                    }
                }
            }

            return found;
        }

        private static ReadOnlySpan<byte> SectionData(ReadOnlySpan<byte> file, long sectionsAt, int sectionSize, int index)
        {
            ReadOnlySpan<byte> section = file.Slice((int)(sectionsAt + ((long)index * sectionSize)), sectionSize);
            return file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
        }

        private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> names, int offset)
        {
            ReadOnlySpan<byte> rest = names[offset..];
            int end = rest.IndexOf((byte)0);
            return end < 0 ? rest : rest[..end];
        }
    }
}
