using Ridgeline.Backend;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Cli;

/// <summary>
/// How a window run opens: the saved window settings, with the command line's <c>--size</c>, <c>--fullscreen</c>,
/// <c>--max-fps</c> and <c>--show-fps</c> winning for the run (they are not saved). A saved size is fitted to the
/// monitor when the window opens; one from the command line is used as given.
/// </summary>
public sealed record WindowStart(int Width, int Height, int? X, int? Y, bool FitToMonitor, bool Fullscreen, int MaxFps, bool ShowFps)
{
    public static WindowStart Merge(LaunchOptions options, SettingsStore settings)
    {
        bool savedPlace = settings.Ints.ContainsKey(DesktopSettings.WindowX) && settings.Ints.ContainsKey(DesktopSettings.WindowY);
        return new WindowStart(
            options.SizeGiven ? options.Width : SavedSide(settings, DesktopSettings.WindowWidth, DesktopSettings.DefaultWidth, WindowPlacement.MinWidth),
            options.SizeGiven ? options.Height : SavedSide(settings, DesktopSettings.WindowHeight, DesktopSettings.DefaultHeight, WindowPlacement.MinHeight),
            savedPlace ? settings.GetInt(DesktopSettings.WindowX) : null,
            savedPlace ? settings.GetInt(DesktopSettings.WindowY) : null,
            FitToMonitor: !options.SizeGiven,
            Fullscreen: options.Fullscreen || DesktopSettings.IsOn(settings, DesktopSettings.Fullscreen, byDefault: false),
            MaxFps: options.MaxFpsGiven ? options.MaxFps : DesktopSettings.ReadMaxFps(settings),
            ShowFps: options.ShowFps || DesktopSettings.IsOn(settings, DesktopSettings.ShowFps, byDefault: false));
    }

    /// <summary>
    /// A saved side within what any window may be, before the monitor is known (the window is fitted to it once
    /// open; where no monitor is reported this is all the fitting there is).
    /// </summary>
    private static int SavedSide(SettingsStore settings, string key, int byDefault, int least) =>
        Math.Clamp(settings.GetInt(key, byDefault), least, DesktopSettings.LargestSide);
}
