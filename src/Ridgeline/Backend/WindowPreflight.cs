using System.Runtime.InteropServices;

namespace Ridgeline.Backend;

/// <summary>
/// Readies an X11 process for a Raylib window, so that a window that cannot open is reported in words instead of
/// crashing the process. Raylib's InitWindow goes on to set up OpenGL even when it could not reach the display or
/// make a window, and then calls the GL entry points it loaded for the previous window, inside the GL library that
/// closing that window unloaded (or null ones, before any window). So, once per process:
/// <list type="bullet">
/// <item>the GL library is loaded and kept, so those entry points stay valid (with no context current they do nothing);</item>
/// <item>the display is reached here first, so an unreachable one, or one without OpenGL, is an error with its name;</item>
/// <item>that connection is held until the process ends: an X server resets when its last client leaves, and a window
/// opened right after another one closed could connect during the reset and be dropped.</item>
/// </list>
/// </summary>
public static unsafe class WindowPreflight
{
    private static readonly string[] GlLibraries = { "libGLX.so.0", "libGL.so.1" };
    private static readonly object Gate = new();
    private static IntPtr _display;

    /// <summary>Does the above for the display in DISPLAY; nothing where there is none or the system is not Linux.</summary>
    /// <exception cref="InvalidOperationException">The display cannot be reached, or it or this system has no OpenGL.</exception>
    public static void Prepare() => Prepare(Environment.GetEnvironmentVariable("DISPLAY"));

    private static void Prepare(string? displayName)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(displayName))
        {
            return;
        }

        lock (Gate)
        {
            if (_display == IntPtr.Zero)
            {
                IntPtr gl = LoadGl();
                _display = Connect(displayName, gl);
            }
        }
    }

    /// <summary>The GL library the window will use, loaded for good (never freed).</summary>
    private static IntPtr LoadGl()
    {
        foreach (string name in GlLibraries)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr gl))
            {
                return gl;
            }
        }

        throw new InvalidOperationException($"cannot open a window: no OpenGL library ({string.Join(" or ", GlLibraries)}) is installed");
    }

    private static IntPtr Connect(string displayName, IntPtr gl)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            throw new InvalidOperationException("cannot open a window: the X11 library (libX11.so.6) is not installed");
        }

        var initThreads = (delegate* unmanaged<int>)NativeLibrary.GetExport(x11, "XInitThreads");
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        initThreads();
        IntPtr display;
        fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(displayName + "\0"))
        {
            display = open(name);
        }

        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"cannot open a window: cannot connect to the X display '{displayName}'");
        }

        if (!HasGlx(gl, display))
        {
            close(display);
            throw new InvalidOperationException($"cannot open a window: the X display '{displayName}' has no OpenGL (GLX)");
        }

        return display;
    }

    private static bool HasGlx(IntPtr gl, IntPtr display)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out IntPtr export))
        {
            return false;
        }

        int errorBase;
        int eventBase;
        return ((delegate* unmanaged<IntPtr, int*, int*, int>)export)(display, &errorBase, &eventBase) != 0;
    }
}
