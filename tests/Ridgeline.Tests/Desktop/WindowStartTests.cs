/*
 * Checks how WindowStart.Merge combines the command line's LaunchOptions with the saved settings
 * into the values a window opens with. A value given on the command line wins over the saved one,
 * and a missing or damaged setting gives a default or a limit.
 */
using Ridgeline.Backend;
using Ridgeline.Cli;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Tests.Desktop;

public sealed class WindowStartTests
{
    [Fact]
    public void ANewPlayersWindowHasTheDefaults()
    {
        WindowStart start = WindowStart.Merge(new LaunchOptions(), SettingsStore.InMemory());
        Assert.Equal(new WindowStart(1024, 768, null, null, FitToMonitor: true, Fullscreen: false, MaxFps: 60, ShowFps: false), start);
    }

    [Fact]
    public void TheSavedWindowIsUsedUnlessTheCommandLineGivesItsOwn()
    {
        SettingsStore settings = SettingsStore.InMemory();
        settings.SetInt(DesktopSettings.WindowWidth, 1280);
        settings.SetInt(DesktopSettings.WindowHeight, 720);
        settings.SetInt(DesktopSettings.WindowX, -1900);
        settings.SetInt(DesktopSettings.WindowY, 40);
        settings.SetInt(DesktopSettings.Fullscreen, 1);
        settings.SetInt(DesktopSettings.MaxFps, 144);
        settings.SetInt(DesktopSettings.ShowFps, 1);

        Assert.Equal(new WindowStart(1280, 720, -1900, 40, true, true, 144, true), WindowStart.Merge(new LaunchOptions(), settings));

        var given = new LaunchOptions { Width = 800, Height = 600, SizeGiven = true, MaxFps = 30, MaxFpsGiven = true };
        // Giving the size turns FitToMonitor off, while the saved place, fullscreen and frame
        // times still apply.
        Assert.Equal(new WindowStart(800, 600, -1900, 40, false, true, 30, true), WindowStart.Merge(given, settings));

        settings.SetInt(DesktopSettings.Fullscreen, 0);
        settings.SetInt(DesktopSettings.MaxFps, 77777); // damaged
        settings.SetInt(DesktopSettings.WindowWidth, -5);
        settings.SetInt(DesktopSettings.WindowHeight, int.MaxValue);
        settings.DeleteKey(DesktopSettings.WindowY); // half a place is no place
        var flags = new LaunchOptions { Fullscreen = true, ShowFps = true };
        // The width of -5 becomes 800 and the height of int.MaxValue 16384, the cap of 77777 falls
        // back to 60, and the X still saved is dropped with the missing Y. Fullscreen comes from
        // the flag, as the saved value is 0.
        Assert.Equal(new WindowStart(800, 16384, null, null, true, true, 60, true), WindowStart.Merge(flags, settings));
    }
}
