using Ridgeline.Engine.Settings;

namespace Ridgeline.Backend;

/// <summary>The saved settings the desktop window and host read and write, with the values a missing key means.</summary>
public static class DesktopSettings
{
    public const string Fullscreen = "fullscreen";
    public const string WindowWidth = "windowWidth";
    public const string WindowHeight = "windowHeight";
    public const string WindowX = "windowX";
    public const string WindowY = "windowY";
    public const string MaxFps = "maxFps";
    public const string ShowFps = "showFps";
    public const string Adverts = "adverts";
    public const string PauseOnFocusLoss = "pauseOnFocusLoss";

    public const int DefaultWidth = 1024;
    public const int DefaultHeight = 768;
    public const int LargestSide = 16384;
    public const int DefaultMaxFps = 60;
    public const int HighestMaxFps = 1000;

    /// <summary>The saved frame cap: 0 (none) or up to <see cref="HighestMaxFps"/>; a damaged value is the default.</summary>
    public static int ReadMaxFps(SettingsStore settings) => SaneMaxFps(settings.GetInt(MaxFps, DefaultMaxFps));

    public static int SaneMaxFps(int fps) => fps is >= 0 and <= HighestMaxFps ? fps : DefaultMaxFps;

    public static bool IsOn(SettingsStore settings, string key, bool byDefault) => settings.GetInt(key, byDefault ? 1 : 0) != 0;
}
