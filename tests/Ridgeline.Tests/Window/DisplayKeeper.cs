using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ridgeline.Tests.Window;

/// <summary>
/// A virtual screen (Xvfb) resets when its last client leaves, and a window opened while it resets fails ("Failed
/// to open display") and takes the test process with it. The tests open and close windows one after another, so
/// the test process holds one idle connection to the display for its whole life.
/// </summary>
internal static class DisplayKeeper
{
    private static IntPtr _display;

    [ModuleInitializer]
    internal static void Hold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        try
        {
            _display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: no window test can run anyway.
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);
}
