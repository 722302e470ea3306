using Ridgeline.Backend;
using Ridgeline.Backend.Audio;
using Ridgeline.Backend.Text;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Diagnostics;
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

    public static int Run(GameLauncher launcher, LaunchOptions options) => Run(launcher, options, static log => new RaylibAudioDevice(log));

    /// <summary>As <see cref="Run(GameLauncher, LaunchOptions)"/>, with the sound device opened by <paramref name="openAudio"/>.</summary>
    internal static int Run(GameLauncher launcher, LaunchOptions options, Func<Log, RaylibAudioDevice> openAudio)
    {
        // Before the sound device, whose start would otherwise be all a player sees.
        if (WindowLoop.MissingDisplay() is { } missing)
        {
            Console.Error.WriteLine($"ridgeline: {missing}");
            return 1;
        }

        Runtime runtime = launcher.Runtime;
        WindowStart start = WindowStart.Merge(options, runtime.Settings); // before the first scene's worker may write settings
        var host = new WindowHost(launcher.Host);
        launcher.DeviceInput = host.GameInput();

        // Opening the window takes a while: meanwhile one worker reads the fonts and another opens the sound
        // device, then builds the first scene (which finds the device in place) and rasterises the glyphs the
        // scene's text needs. The loop waits for them before its first frame; until then this thread
        // touches neither the runtime nor the fonts. A fault of that work reaches this thread as the start-up's
        // failure (one line on stderr) when the loop waits for it.
        string scene = launcher.StartScene;
        Task<FontChain> fonts = Task.Run(() => Attempt(runtime.Log, () => FontChain.LoadBundled(), e => $"the bundled fonts could not be loaded: {e.Message}"));
        RaylibAudioDevice? audio = null;
        Task firstScene = Task.Run(() =>
        {
            audio = OpenAudio(runtime.Log, openAudio);
            runtime.Audio.Device = audio;
            Attempt(runtime.Log, () => runtime.LoadSceneImmediately(scene), e => $"scene '{scene}' failed to build: {Describe(e)}");
            if (Settle(fonts))
            {
                Attempt(runtime.Log, () => GlyphPrepass.Prepare(runtime.Ui, fonts.Result), e => $"the text of scene '{scene}' could not be prepared: {Describe(e)}");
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
                Width = start.Width,
                Height = start.Height,
                X = start.X,
                Y = start.Y,
                FitToMonitor = start.FitToMonitor,
                Fullscreen = start.Fullscreen,
                TargetFps = start.MaxFps,
                Multisample = options.Multisample,
                ShowFrameTimes = start.ShowFps,
                RenderScale = options.RenderScale,
                RacePause = GameRacePause.ForRun(runtime, options),
                Devices = host.Devices,
                MaxFrames = options.Frames,
                Seconds = options.Seconds,
                FixedFrameTime = options.WindowFrameTime,
                Until = until == null ? null : _ => until(),
                ScreenshotPath = options.ScreenshotPath,
                BeforeFirstFrame = firstScene,
                CreatePainter = () => painter = new RaylibUiPainter(fonts.GetAwaiter().GetResult()),
                PerFrame = () =>
                {
                    painter?.BeginFrame();
                    audio?.Update(runtime, host.Holding);
                },
                AfterFrame = () =>
                {
                    if (!raceWarmupStarted && runtime.Time.UnscaledTime >= RaceWarmupAfter)
                    {
                        ContentWarmup.StartRace(drawn: true);
                        raceWarmupStarted = true;
                    }

                    uiState?.Update(runtime); // the file then tells what the screen shows
                },
                Input = runtime.InputSource,
                Overlay = host,
            });
        }
        catch (Exception e) when (e is InvalidOperationException or StartupFailedException)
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

    /// <summary>A sound device that fails to open is no reason to stop: the game runs silent, as without one.</summary>
    private static RaylibAudioDevice? OpenAudio(Log log, Func<Log, RaylibAudioDevice> open)
    {
        try
        {
            return open(log);
        }
        catch (Exception e)
        {
            log.Warning($"audio: the sound device could not be opened ({Describe(e)}); running silent");
            return null;
        }
    }

    /// <summary>Runs start-up work; its fault is logged and thrown again as the start-up's failure, described for the player.</summary>
    private static void Attempt(Log log, Action work, Func<Exception, string> describe) => Attempt(log, () =>
    {
        work();
        return true;
    }, describe);

    private static T Attempt<T>(Log log, Func<T> work, Func<Exception, string> describe)
    {
        try
        {
            return work();
        }
        catch (Exception e)
        {
            string failure = describe(e);
            log.Error(failure);
            throw new StartupFailedException(failure, e);
        }
    }

    private static string Describe(Exception e) => $"{e.GetType().Name}: {e.Message}";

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
