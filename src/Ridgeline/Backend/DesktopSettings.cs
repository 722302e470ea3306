using Ridgeline.Engine.Settings;
using Ridgeline.Game.Shared;

namespace Ridgeline.Backend;

/// <summary>
/// The saved settings the desktop window and host read and write (the options screen's keys), with the values a
/// missing key means.
/// </summary>
public static class DesktopSettings
{
    public const string Fullscreen = OptionsKeys.Fullscreen;
    public const string WindowWidth = OptionsKeys.WindowWidth;
    public const string WindowHeight = OptionsKeys.WindowHeight;
    public const string WindowX = OptionsKeys.WindowX;
    public const string WindowY = OptionsKeys.WindowY;
    public const string MaxFps = OptionsKeys.MaxFps;
    public const string ShowFps = OptionsKeys.ShowFps;
    public const string Adverts = OptionsKeys.Adverts;
    public const string PauseOnFocusLoss = OptionsKeys.PauseOnFocusLoss;

    public const int DefaultWidth = OptionsKeys.DefaultWidth;
    public const int DefaultHeight = OptionsKeys.DefaultHeight;
    public const int LargestSide = 16384;
    public const int DefaultMaxFps = OptionsKeys.DefaultMaxFps;
    public const int HighestMaxFps = 1000;

    /// <summary>The saved frame cap: 0 (none) or up to <see cref="HighestMaxFps"/>; a damaged value is the default.</summary>
    public static int ReadMaxFps(SettingsStore settings) => SaneMaxFps(settings.GetInt(MaxFps, DefaultMaxFps));

    public static int SaneMaxFps(int fps) => fps is >= 0 and <= HighestMaxFps ? fps : DefaultMaxFps;

    public static bool IsOn(SettingsStore settings, string key, bool byDefault) => settings.GetInt(key, byDefault ? 1 : 0) != 0;
}
