using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ridgeline.Backend.Audio;

/// <summary>
/// Keeps the Linux sound library's own error lines (a machine without a sound card prints some thirty of them)
/// off the player's terminal: the library lets a program install its own error handler, and ours drops them.
/// The game's log still says once that there is no sound device. Elsewhere this does nothing.
/// </summary>
internal static unsafe class SoundLibraryMessages
{
    private const string Library = "libasound.so.2";

    private static bool _silenced;

    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Library, out IntPtr handle)
            || !NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            return;
        }

        // The handler is declared with trailing variable arguments; one that reads none of them may ignore them.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler;
        _silenced = set(&Drop) == 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
