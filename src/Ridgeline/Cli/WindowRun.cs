using Ridgeline.Backend;
using Ridgeline.Backend.Audio;
using Ridgeline.Backend.Text;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Host;

namespace Ridgeline.Cli;

/// <summary>Runs the game in a window, with the bundled fonts and the sound device.</summary>
internal static class WindowRun
{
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
        using FontChain fonts = FontChain.LoadBundled();
        using var audio = new RaylibAudioDevice(runtime.Log);
        runtime.Audio.Device = audio;
        RaylibUiPainter? painter = null;
        Func<bool>? until = launcher.Limits.Until;
        runtime.LoadSceneImmediately(launcher.StartScene);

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
                Until = until == null ? null : _ => until(),
                ScreenshotPath = options.ScreenshotPath,
                CreatePainter = () => painter = new RaylibUiPainter(fonts),
                PerFrame = () =>
                {
                    painter?.BeginFrame();
                    audio.Update(runtime, host.Holding);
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
            runtime.Audio.Device = null;
        }

        return launcher.Finish(result.Frames, result.FrameTimes);
    }
}
