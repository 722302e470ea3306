namespace Ridgeline.Tests.Window;

/// <summary>A test that needs a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = NoDisplay();
    }

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    internal static string? NoDisplay() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "no display (DISPLAY is not set): run the window tests under xvfb-run -a -s \"-screen 0 1280x1024x24\""
            : null;
}
