using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Backend;

/// <summary>
/// Counts left-button presses as the window system delivers them. Raylib keeps only the button's state at the end
/// of its event poll, so a click whose press and release arrive in one poll (a touchpad's tap-to-click) leaves no
/// trace there. The window layer inside Raylib's library takes a mouse-button callback; this puts one in front of
/// Raylib's own (which it still calls) to count the presses. The entry point is not exported, so it is found in the
/// library's symbol table, and used only where that table defines it in the library's own code; where that is not
/// possible (another system, a stripped library, a library that imports the window layer) or where
/// <c>RIDGELINE_QUICK_CLICKS=0</c> turns it off, nothing is hooked, the log says so once, and only clicks that
/// span a frame are seen.
/// </summary>
public static unsafe class QuickClickHook
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private const string SetCallbackName = "glfwSetMouseButtonCallback";
    private const string AnchorName = "InitWindow";
    private const string LibraryFile = "libraylib.so";

    /// <summary>The environment variable that turns the hook off when set to 0.</summary>
    public const string SwitchVariable = "RIDGELINE_QUICK_CLICKS";

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _previous;
    private static IntPtr _setCallback;
    private static bool _searched;
    private static Task<(IntPtr Address, string? Refusal)>? _search;
    private static Log? _log;
    private static IntPtr _ours;
    private static int _presses;

    /// <summary>Presses were being counted for the open window at the last <see cref="TryInstall"/>.</summary>
    public static bool Installed { get; private set; }

    /// <summary>
    /// Starts looking for the callback's entry point on a worker (it reads the library's file), so that the first
    /// frame need not; call once Raylib's library is loaded, before the window opens. Why no hook could be put in
    /// place is said once in <paramref name="log"/>.
    /// </summary>
    public static void SearchSoon(Log? log = null)
    {
        _log ??= log;
        if (OperatingSystem.IsLinux() && !SwitchedOff())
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
            _setCallback = Search(out string? refusal);
            if (refusal != null)
            {
                _log?.Info($"input: no quick-click hook ({refusal}); the mouse button is polled once a frame");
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

    private static IntPtr Search(out string? refusal)
    {
        if (SwitchedOff())
        {
            refusal = $"{SwitchVariable}=0";
            return IntPtr.Zero;
        }

        // Searched again here should the early search have run before the library was mapped.
        (IntPtr address, refusal) = _search?.GetAwaiter().GetResult() ?? (IntPtr.Zero, null);
        if (address == IntPtr.Zero)
        {
            (address, refusal) = FindHiddenFunction(SetCallbackName);
        }

        return address;
    }

    private static bool SwitchedOff() => Environment.GetEnvironmentVariable(SwitchVariable) == "0";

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

    /// <summary>
    /// The address of a function of the loaded Raylib library that its symbol table has but its exports lack, or
    /// zero with the reason why it cannot be used.
    /// </summary>
    private static (IntPtr Address, string? Refusal) FindHiddenFunction(string name)
    {
        try
        {
            LibraryMapping? library = LibraryMapping.Find(File.ReadLines("/proc/self/maps"), LibraryFile);
            if (library == null || !NativeLibrary.TryLoad(library.Path, out IntPtr handle)
                || !NativeLibrary.TryGetExport(handle, AnchorName, out IntPtr exported))
            {
                return (IntPtr.Zero, $"{LibraryFile} is not loaded");
            }

            IntPtr address = Locate(File.ReadAllBytes(library.Path), name, exported, library, out string? refusal);
            return (address, refusal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return (IntPtr.Zero, $"{LibraryFile} could not be read ({e.Message})");
        }
    }

    /// <summary>
    /// Where the function <paramref name="name"/> of a library file lies, from the file's symbol table and the
    /// loaded address of its export <c>InitWindow</c>; zero with the reason when the table does not define it in
    /// this library (an import, which a library linked differently has, has no address here: calling it would
    /// crash) or when the address would fall outside the library's code.
    /// </summary>
    internal static IntPtr Locate(ReadOnlySpan<byte> elf, string name, IntPtr anchorAddress, LibraryMapping library, out string? refusal)
    {
        Dictionary<string, ElfSymbol> symbols = ElfSymbols.Read(elf, AnchorName, name);
        refusal = !symbols.TryGetValue(AnchorName, out ElfSymbol anchor) || !anchor.IsDefinedFunction
            ? $"{AnchorName} is not defined in {LibraryFile}'s symbol table"
            : !symbols.TryGetValue(name, out ElfSymbol target) ? $"{name} is not in {LibraryFile}'s symbol table"
            : !target.IsDefinedFunction ? $"{name} is not defined in {LibraryFile} (it is imported from another library)"
            : null;
        if (refusal != null)
        {
            return IntPtr.Zero;
        }

        ulong address = unchecked((ulong)(long)anchorAddress - anchor.Value + symbols[name].Value);
        if (!library.HoldsCodeAt(address))
        {
            refusal = $"{name} would lie outside {LibraryFile}'s code";
            return IntPtr.Zero;
        }

        return (IntPtr)(long)address;
    }
}
