using System.Runtime.InteropServices;

namespace Ridgeline.Backend;

/// <summary>Finds entry points of the system's OpenGL library that raylib does not wrap.</summary>
internal static class GlLibrary
{
    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    /// <summary>The address of the named function, or zero where the library or the function cannot be found.</summary>
    public static IntPtr Find(string function)
    {
        foreach (string name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr library) && NativeLibrary.TryGetExport(library, function, out IntPtr entry))
            {
                return entry;
            }
        }

        return IntPtr.Zero;
    }
}
