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
            options.SizeGiven ? options.Width : settings.GetInt(DesktopSettings.WindowWidth, DesktopSettings.DefaultWidth),
            options.SizeGiven ? options.Height : settings.GetInt(DesktopSettings.WindowHeight, DesktopSettings.DefaultHeight),
            savedPlace ? settings.GetInt(DesktopSettings.WindowX) : null,
            savedPlace ? settings.GetInt(DesktopSettings.WindowY) : null,
            FitToMonitor: !options.SizeGiven,
            Fullscreen: options.Fullscreen || DesktopSettings.IsOn(settings, DesktopSettings.Fullscreen, byDefault: false),
            MaxFps: options.MaxFpsGiven ? options.MaxFps : DesktopSettings.ReadMaxFps(settings),
            ShowFps: options.ShowFps || DesktopSettings.IsOn(settings, DesktopSettings.ShowFps, byDefault: false));
    }
}
