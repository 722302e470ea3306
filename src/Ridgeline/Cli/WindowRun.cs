using Ridgeline.Backend;
using Ridgeline.Backend.Audio;
using Ridgeline.Backend.Text;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Game.Content;
using Ridgeline.Host;

namespace Ridgeline.Cli;

/// <summary>Runs the game in a window, with the bundled fonts and the sound device.</summary>
internal static class WindowRun
{
    /// <summary>
    /// A window that opens on the menus starts building the race's content once the menus have shown this long
    /// (seconds), so that work competes with neither the window's opening nor the menus' first frames; a run that
    /// began with a race started it at once.
    /// </summary>
    private const double RaceWarmupAfter = 0.5;

    public static int Run(GameLauncher launcher, LaunchOptions options)
    {
        // Before the sound device, whose start would otherwise be all a player sees.
        if (WindowLoop.MissingDisplay() is { } missing)
        {
            Console.Error.WriteLine($"ridgeline: {missing}");
            return 1;
        }

        Runtime runtime = launcher.Runtime;
        var host = new WindowHost(launcher.Host);
        launcher.DeviceInput = host.Filter(new DesktopInput());

        // Opening the window takes a while: meanwhile one worker reads the fonts and another opens the sound
        // device and builds the first scene (one thread for both, as both write to the log), then rasterises the
        // glyphs the scene's text needs. The loop waits for them before its first frame; until then this thread
        // touches neither the runtime nor the fonts.
        Task<FontChain> fonts = Task.Run(() => FontChain.LoadBundled());
        RaylibAudioDevice? audio = null;
        Task firstScene = Task.Run(() =>
        {
            audio = new RaylibAudioDevice(runtime.Log);
            runtime.Audio.Device = audio;
            runtime.LoadSceneImmediately(launcher.StartScene);
            if (Settle(fonts))
            {
                GlyphPrepass.Prepare(runtime.Ui, fonts.Result);
            }
        });
        RaylibUiPainter? painter = null;
        bool raceWarmupStarted = false;
        Func<bool>? until = launcher.Limits.Until;
        using UiStateFile? uiState = options.UiStatePath == null ? null : new UiStateFile(options.UiStatePath);

        WindowRunResult result;
        try
        {
            result = WindowLoop.Run(runtime, new WindowOptions
            {
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                TargetFps = options.MaxFps,
                Multisample = options.Multisample,
                ShowFrameTimes = options.ShowFps,
                MaxFrames = options.Frames,
                Seconds = options.Seconds,
                FixedFrameTime = options.WindowFrameTime,
                Until = until == null ? null : _ => until(),
                ScreenshotPath = options.ScreenshotPath,
                BeforeFirstFrame = firstScene,
                CreatePainter = () => painter = new RaylibUiPainter(fonts.Result),
                PerFrame = () =>
                {
                    painter?.BeginFrame();
                    audio?.Update(runtime, host.Holding);
                },
                AfterFrame = () =>
                {
                    if (!raceWarmupStarted && runtime.Time.UnscaledTime >= RaceWarmupAfter)
                    {
                        ContentWarmup.StartRace();
                        raceWarmupStarted = true;
                    }

                    uiState?.Update(runtime); // the file then tells what the screen shows
                },
                Input = runtime.InputSource,
                Overlay = host,
            });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"ridgeline: {e.Message}");
            return 1;
        }
        finally
        {
            Settle(firstScene);
            runtime.Audio.Device = null;
            audio?.Dispose();
            if (Settle(fonts))
            {
                fonts.Result.Dispose();
            }
        }

        return launcher.Finish(result.Frames, result.FrameTimes);
    }

    /// <summary>Waits for start-up work the loop may not have waited for (the window did not open); true when it succeeded.</summary>
    private static bool Settle(Task work)
    {
        try
        {
            work.Wait();
            return true;
        }
        catch (AggregateException)
        {
            return false;
        }
    }
}
