/*
 * Drives a DesktopWindow through simulated frames to check what it saves in the settings and what
 * it applies from them: place, size, fullscreen, frame cap, frame times and sound. Each test
 * builds a Fixture, changes the FakeWindow as the player would or the SettingsStore as the options
 * screen would, calls Run, and asserts on both. The tests and the DesktopWindow share one store,
 * so a change made by either is seen by the other. Time comes from the fixture's own clock, so
 * waiting for a window to settle costs no real time.
 */
using Raylib_cs;
using Ridgeline.Backend;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Tests.Desktop;

/// <summary>The window's desktop rules frame by frame, on a window and a store of their own.</summary>
public sealed class DesktopWindowTests
{
    private const double Frame = 1.0 / 60.0;
    /// <summary>
    /// Centred on the fake's default 1920x1080 monitor: (1920 - 1024) / 2 = 448 and (1080 - 768) /
    /// 2 = 156.
    /// </summary>
    private static readonly WindowRect Start = new(448, 156, 1024, 768);

    [Fact]
    public void ADragIsSavedOnceItHasSettledAndOnlyThePartThatChanged()
    {
        Fixture f = new(Start);
        for (int i = 1; i <= 20; i++)
        {
            // The window moves in each of the 20 frames and so does not rest; the last move leaves
            // it at 448 + 200 = 648 and 156 + 20 = 176, the place expected below.
            f.Window.Drag(Start with { X = 448 + (i * 10), Y = 156 + i });
            f.Run(1);
        }

        Assert.False(f.Settings.HasKey(DesktopSettings.WindowX));
        // Stops two frames short of the settle time; the three frames after it go one past, so
        // both sides of the limit are tested.
        f.Run(seconds: WindowGeometry.SettleSeconds - (2 * Frame));
        Assert.False(f.Settings.HasKey(DesktopSettings.WindowX));
        f.Run(seconds: 3 * Frame);
        Assert.Equal((648, 176), (f.Settings.GetInt(DesktopSettings.WindowX), f.Settings.GetInt(DesktopSettings.WindowY)));
        Assert.False(f.Settings.HasKey(DesktopSettings.WindowWidth)); // a move is no resize

        f.Window.Drag(new WindowRect(648, 176, 900, 700));
        f.Run(seconds: 1);
        Assert.Equal((900, 700), (f.Settings.GetInt(DesktopSettings.WindowWidth), f.Settings.GetInt(DesktopSettings.WindowHeight)));
    }

    [Fact]
    public void TheCommandLinesSizeAndFullscreenAreNotSavedButThePlayersChangesAre()
    {
        Fixture f = new(new WindowRect(560, 240, 800, 600), startsFullscreen: true);
        // The fake opens windowed whatever startsFullscreen says, so the test brings it to the
        // state the DesktopWindow was told of.
        f.Window.ToggleFullscreen(); // opened fullscreen, as --fullscreen asks
        f.Run(seconds: 2);
        Assert.Empty(f.Settings.Ints);

        f.Window.Press(KeyboardKey.F11);
        f.Run(seconds: 2);
        // The default of -1 tells a saved 0 from a missing key.
        Assert.Equal(0, f.Settings.GetInt(DesktopSettings.Fullscreen, -1));
        Assert.False(f.Settings.HasKey(DesktopSettings.WindowWidth));

        f.Window.Drag(new WindowRect(560, 240, 1000, 700));
        f.Run(seconds: 1);
        Assert.Equal(1000, f.Settings.GetInt(DesktopSettings.WindowWidth));
    }

    [Fact]
    public void FullscreenFollowsF11AndTheOptionsAndItsRectangleIsNeverSaved()
    {
        Fixture f = new(Start);
        f.Window.Press(KeyboardKey.F11);
        // While fullscreen the fake's Rect is the whole monitor, 1920x1080. Two seconds are long
        // enough for a resting rectangle to be saved, so the missing width shows that this one is
        // left out.
        f.Run(seconds: 2);
        Assert.True(f.Window.IsFullscreen);
        Assert.Equal(1, f.Settings.GetInt(DesktopSettings.Fullscreen));
        Assert.False(f.Settings.HasKey(DesktopSettings.WindowWidth));

        f.Settings.SetInt(DesktopSettings.Fullscreen, 0); // the options screen
        f.Run(1);
        Assert.False(f.Window.IsFullscreen);
        f.Settings.SetInt(DesktopSettings.Fullscreen, 1);
        f.Run(1);
        Assert.True(f.Window.IsFullscreen);
        // A missing key counts as windowed, and following it must not write the key back, or the
        // reset would leave a saved value behind.
        f.Settings.DeleteKey(DesktopSettings.Fullscreen); // reset to defaults
        f.Run(1);
        Assert.False(f.Window.IsFullscreen);
        Assert.False(f.Settings.HasKey(DesktopSettings.Fullscreen));
    }

    [Fact]
    public void ASizeFromTheOptionsResizesTheWindowOnItsMonitorAndIsNotUndone()
    {
        Fixture f = new(new WindowRect(1000, 500, 800, 600));
        f.Settings.SetInt(DesktopSettings.WindowWidth, 1280);
        f.Settings.SetInt(DesktopSettings.WindowHeight, 720);
        f.Run(1);
        // The monitor's far corner limits the place: 1920 - 1280 = 640 and 1080 - 720 = 360.
        Assert.Equal(new WindowRect(640, 360, 1280, 720), f.Window.Rect); // moved so it stays on the monitor

        f.Settings.SetInt(DesktopSettings.WindowWidth, 2560);
        f.Settings.SetInt(DesktopSettings.WindowHeight, 1440);
        f.Run(seconds: 2);
        Assert.Equal(new WindowRect(0, 0, 1920, 1080), f.Window.Rect);
        Assert.Equal(2560, f.Settings.GetInt(DesktopSettings.WindowWidth)); // the choice stays as made
        // The rules moved the window, not the player, so no place is saved even after two seconds.
        Assert.False(f.Settings.HasKey(DesktopSettings.WindowX));
    }

    [Fact]
    public void ASizeChosenWhileFullscreenWaitsUntilTheWindowIsWindowedAgain()
    {
        Fixture f = new(Start);
        f.Window.Press(KeyboardKey.F11);
        f.Run(1);
        f.Settings.SetInt(DesktopSettings.WindowWidth, 1280);
        f.Settings.SetInt(DesktopSettings.WindowHeight, 720);
        f.Run(seconds: 1);
        // Placements counts the calls to Place, so zero shows that the size was not even tried
        // while fullscreen.
        Assert.Equal(0, f.Window.Placements);

        f.Window.Press(KeyboardKey.F11);
        f.Run(1);
        Assert.Equal(1280, f.Window.Rect.Width);
    }

    [Fact]
    public void AWindowStillMovingAsItClosesIsSavedWhereItStopped()
    {
        Fixture f = new(Start);
        f.Window.Drag(Start with { X = 10, Y = 20 });
        // Just one frame follows the move, so the save is expected from Close and not from
        // settling.
        f.Run(1);
        f.Desktop.Close();
        Assert.Equal((10, 20), (f.Settings.GetInt(DesktopSettings.WindowX), f.Settings.GetInt(DesktopSettings.WindowY)));
    }

    [Fact]
    public void F3AndTheOptionsShowTheFrameTimesAndTheFrameCapFollowsTheOptions()
    {
        Fixture f = new(Start);
        f.Window.Press(KeyboardKey.F3);
        f.Run(1);
        Assert.True(f.Overlay.Visible);
        Assert.Equal(1, f.Settings.GetInt(DesktopSettings.ShowFps));
        f.Settings.SetInt(DesktopSettings.ShowFps, 0);
        f.Run(1);
        Assert.False(f.Overlay.Visible);

        // Null means that SetTargetFps has not been called. Later a saved 0 is passed on as 0,
        // while -5 falls back to the default.
        Assert.Null(f.Window.TargetFps);
        Assert.Null(f.Desktop.FrameCap); // the start's cap stands, for the render scale's frame budget too
        f.Settings.SetInt(DesktopSettings.MaxFps, 144);
        f.Run(1);
        Assert.Equal(144, f.Window.TargetFps);
        Assert.Equal(144, f.Desktop.FrameCap);
        f.Settings.SetInt(DesktopSettings.MaxFps, 0);
        f.Run(1);
        Assert.Equal(0, f.Window.TargetFps);
        f.Settings.SetInt(DesktopSettings.MaxFps, -5); // a damaged value
        f.Run(1);
        Assert.Equal(DesktopSettings.DefaultMaxFps, f.Window.TargetFps);
        Assert.Equal(DesktopSettings.DefaultMaxFps, f.Desktop.FrameCap);
    }

    [Fact]
    public void TheSoundIsMutedWhileMinimisedAndComesBackAtItsVolume()
    {
        Fixture f = new(Start);
        f.Window.MasterVolume = 0.7f;
        f.Window.IsMinimised = true;
        f.Run(1);
        Assert.Equal(0f, f.Window.MasterVolume);
        f.Window.MasterVolume = 0.9f; // something else sets the volume meanwhile: still silent
        f.Run(1);
        Assert.Equal(0f, f.Window.MasterVolume);

        f.Window.IsMinimised = false;
        f.Run(1);
        // The volume from before minimising comes back, not the 0.9 set while silent, so a muted
        // window must not take over a new volume to restore.
        Assert.Equal(0.7f, f.Window.MasterVolume);
        Assert.False(f.Desktop.Muted);
        Assert.Empty(f.Settings.Ints); // a minimised window's rectangle is not saved
    }

    private sealed class Fixture
    {
        private double _now;

        public Fixture(WindowRect start, bool startsFullscreen = false)
        {
            // Settings and Overlay are set by their initialisers before this body runs, so the
            // DesktopWindow gets the same objects the tests read.
            Window = new FakeWindow(start);
            Desktop = new DesktopWindow(Window, Settings, start, startsFullscreen, Overlay, race: null);
        }

        public FakeWindow Window { get; }

        public SettingsStore Settings { get; } = SettingsStore.InMemory();

        public FrameTimeOverlay Overlay { get; } = new();

        public DesktopWindow Desktop { get; }

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The clock moves first so that Update sees a later time. EndFrame comes last
                // because it forgets the pressed keys; without it one F11 press would count again
                // in the next frame.
                _now += Frame;
                Desktop.Update(_now);
                Window.EndFrame();
            }
        }

        /// <summary>
        /// A bare Run(1) binds to the int overload and is one frame; a second has to be written
        /// Run(seconds: 1), about 60 frames. Part frames round up.
        /// </summary>
        public void Run(double seconds) => Run((int)Math.Ceiling(seconds / Frame));
    }
}
