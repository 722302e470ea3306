using System.Diagnostics;
using Raylib_cs;
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Backend;

/// <summary>
/// Runs a runtime in a desktop window: each frame feeds the desktop input, steps the runtime by the frame time,
/// draws the world through the active camera (unless a full-screen picture of the UI hides it) at the render scale and
/// the UI on top at full resolution, and saves requested screenshots. Escape is left to the game (its back key); the
/// window's desktop behaviour (F11, F3, the remembered size and place, the options applied live, focus and
/// minimising) is <see cref="DesktopWindow"/>'s.
/// </summary>
public static class WindowLoop
{
    /// <summary>Opens the window, runs until it is closed or a stop condition holds, closes it.</summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display, or one without OpenGL).</exception>
    /// <remarks>
    /// A fault of <see cref="WindowOptions.CreatePainter"/> or of the work of <see cref="WindowOptions.BeforeFirstFrame"/>
    /// is thrown again, as it was thrown, once the window has closed; no frame runs.
    /// </remarks>
    public static WindowRunResult Run(Runtime runtime, WindowOptions options)
    {
        var window = new RaylibWindow(options.Devices);
        WindowRect start = OpenWindow(options, runtime.Log, window);
        RenderWorld world = runtime.Rendering;
        var screenshots = new ScreenshotWriter();
        IUiPainter? painter = null;
        var worldPass = new WorldPass();
        var renderScale = new RenderScale(options.RenderScale, SoftwareRendering.Likely(), options.TargetFps, runtime.Log);
        try
        {
            painter = options.CreatePainter?.Invoke();
            options.BeforeFirstFrame?.GetAwaiter().GetResult();
            runtime.InputSource = options.Input ?? new DesktopInput();
            world.ScreenCapture.AttachBackend();
            var overlay = new FrameTimeOverlay { Visible = options.ShowFrameTimes };
            var desktop = new DesktopWindow(window, runtime.Settings, start, options.Fullscreen, overlay, options.RacePause, runtime.Log);
            try
            {
                return Loop(runtime, options, world, worldPass, renderScale, painter, screenshots, desktop, overlay);
            }
            finally
            {
                desktop.Close();
            }
        }
        finally
        {
            world.ScreenCapture.DetachBackend();
            screenshots.WaitAll(runtime.Log);
            (painter as IDisposable)?.Dispose();
            renderScale.Dispose();
            worldPass.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Why no window can be opened here (no display), or null when one may be.</summary>
    public static string? MissingDisplay() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "cannot open a window: no display (DISPLAY is not set); use --headless"
            : null;

    /// <summary>Opens the window at its place; returns its windowed rectangle.</summary>
    private static WindowRect OpenWindow(WindowOptions options, Log log, IWindowDevice window)
    {
        if (MissingDisplay() is { } missing)
        {
            throw new InvalidOperationException(missing);
        }

        WindowPreflight.Prepare();
        RaylibTrace.Normal();
        QuickClickHook.SearchSoon(log);

        // The sample count is a wish, not a condition: a driver without multisampling opens a plain window.
        bool multisample = options.Multisample && !SoftwareRendering.Likely();
        // Always run: a minimised window would otherwise stop the loop, and with it the mute and the game's clock.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("cannot open a window: the display refused an OpenGL 3.3 window");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 120);
        Raylib.SetTargetFPS(Math.Max(0, options.TargetFps));
        WindowRect start = Place(options, window);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return start;
    }

    /// <summary>Moves the new window to the remembered place, made sane for the monitors there are now.</summary>
    private static WindowRect Place(WindowOptions options, IWindowDevice window)
    {
        WindowRect opened = window.Rect;
        WindowRect[] monitors = WindowPlacement.Monitors(window);
        if (monitors.Length == 0)
        {
            return opened;
        }

        WindowRect start = WindowPlacement.Place(options.Width, options.Height, options.X, options.Y, !options.FitToMonitor, monitors);
        if (start != opened)
        {
            window.Place(start);
        }

        return start;
    }

    private static WindowRunResult Loop(Runtime runtime, WindowOptions options, RenderWorld world, WorldPass worldPass, RenderScale renderScale, IUiPainter? painter, ScreenshotWriter screenshots, DesktopWindow desktop, FrameTimeOverlay overlay)
    {
        long frames = 0;
        double running = 0;
        var times = new FrameTimes();
        long previous = 0;
        var heaps = new ProcessHeaps();
        while (true)
        {
            renderScale.BeginFrame(runtime);
            bool closed = Raylib.WindowShouldClose();
            if (!closed)
            {
                running += StepFrame(runtime, options, desktop);
                renderScale.MaxFps = desktop.FrameCap ?? renderScale.MaxFps;
            }

            WindowStopReason? stop = closed ? WindowStopReason.Closed : StopReason(runtime, options, running, frames + 1);
            Raylib.BeginDrawing();

            // A minimised window shows nothing: its frames only keep time (and the last one is drawn for a screenshot).
            if (!desktop.Minimised || stop.HasValue)
            {
                renderScale.BeginWorld(runtime);
                worldPass.Draw(runtime);
                renderScale.EndWorld();
                PaintUi(runtime, painter);
                if (painter != null)
                {
                    options.Overlay?.Paint(painter);
                }
            }

            overlay.Draw(times, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, renderScale.Percent, renderScale.Automatic);
            TakeScreenshots(world.ScreenCapture, screenshots, stop.HasValue ? options.ScreenshotPath : null);
            renderScale.BeforePresent();
            Raylib.EndDrawing();
            options.AfterFrame?.Invoke();
            long now = Stopwatch.GetTimestamp();
            if (frames > 0)
            {
                double shownMs = Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds;
                times.Add(shownMs, now / (double)Stopwatch.Frequency);
                renderScale.AfterPresent(shownMs);
            }

            previous = now;
            heaps.AfterFrame(now / (double)Stopwatch.Frequency);
            screenshots.FlushMessages(runtime.Log);
            frames++;
            if (stop.HasValue)
            {
                return new WindowRunResult(frames, runtime.Time.UnscaledTime, stop.Value, times.Summary());
            }
        }
    }

    /// <summary>
    /// Steps the game by one frame unless the overlay holds it; returns the frame's time. The window's desktop
    /// behaviour runs after the overlay has taken the frame's presses and before the game's step, which saves what
    /// it changed.
    /// </summary>
    private static float StepFrame(Runtime runtime, WindowOptions options, DesktopWindow desktop)
    {
        runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        float frameTime = options.FixedFrameTime ?? Math.Min(Raylib.GetFrameTime(), Math.Max(1e-3f, options.MaxFrameTime));
        bool held = options.Overlay?.Update(frameTime) ?? false;
        desktop.Update(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        if (!held)
        {
            runtime.Step(frameTime);
        }

        options.PerFrame?.Invoke();
        return frameTime;
    }

    private static WindowStopReason? StopReason(Runtime runtime, WindowOptions options, double running, long framesDrawn)
    {
        if (runtime.QuitRequested)
        {
            return WindowStopReason.Quit;
        }

        if (options.Overlay?.ExitRequested == true)
        {
            return WindowStopReason.Exit;
        }

        if (options.MaxFrames is long maxFrames && framesDrawn >= maxFrames)
        {
            return WindowStopReason.Frames;
        }

        if (options.Seconds is double seconds && running + 1e-9 >= seconds)
        {
            return WindowStopReason.Seconds;
        }

        if (options.Until != null && options.Until(runtime))
        {
            return WindowStopReason.Until;
        }

        return null;
    }

    private static void PaintUi(Runtime runtime, IUiPainter? painter)
    {
        if (painter != null)
        {
            runtime.Ui.Paint(painter);
        }
    }

    private static void TakeScreenshots(ScreenCapture capture, ScreenshotWriter screenshots, string? finalPath)
    {
        while (capture.TryTakeRequest(out string path))
        {
            screenshots.Capture(path);
        }

        if (finalPath != null)
        {
            screenshots.Capture(finalPath);
        }
    }
}
