using System.Runtime.InteropServices;

namespace Ridgeline.Backend;

/// <summary>
/// Keeps one connection to the X display open while windows are opened and closed one after another (benchmarks,
/// window tests): a virtual screen started by xvfb-run resets when its last client leaves, and a window opened
/// during the reset finds no display. Does nothing where there is no X display.
/// </summary>
public sealed partial class DisplayHold : IDisposable
{
    private nint _display;

    private DisplayHold(nint display)
    {
        _display = display;
    }

    public static DisplayHold Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return new DisplayHold(0);
        }

        try
        {
            return new DisplayHold(XOpenDisplay(0));
        }
        catch (DllNotFoundException)
        {
            return new DisplayHold(0);
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
