/*
 * Checks that mouse clicks shorter than a frame still count as presses, and that an environment
 * variable turns off the hook involved. The first test opens a real window, lets xdotool click in
 * it from a separate process, and counts what RaylibDevices reports while it keeps drawing frames.
 * The second runs the whole program and reads its log.
 */
using System.Diagnostics;
using Raylib_cs;
using Ridgeline.Backend;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>A click whose press and release reach the window together (as a touchpad sends them) is still a press.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickTests
{
    /// <summary>
    /// xdotool finds the window by this title, so it should match no other open window.
    /// </summary>
    private const string Title = "ridgeline-quick-click-test";

    [WindowFact]
    public void ClicksReleasedWithinAFrameAreEachSeenAsAPress()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(320, 240, Title);
        Assert.True(Raylib.IsWindowReady(), "no window could be opened"); // drawing without one would crash the test host
        try
        {
            Raylib.SetTargetFPS(20); // long frames: xdotool's press and release land in one of them
            var devices = new RaylibDevices();
            Frame();
            using Process clicker = Process.Start(new ProcessStartInfo("xdotool",
                ["search", "--sync", "--name", Title, "mousemove", "--window", "%1", "100", "100", "sleep", "0.5", "click", "--repeat", "3", "--delay", "700", "1"])
            { UseShellExecute = false })!;

            int presses = 0;
            int downFrames = 0;
            var clock = Stopwatch.StartNew();
            // Frames must keep running while xdotool works, because input is read only as they are
            // drawn. The loop lasts at least 0.5 s, and the 20 s limit stops a stuck xdotool from
            // hanging the test.
            while ((!clicker.HasExited || clock.Elapsed < TimeSpan.FromSeconds(0.5)) && clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                Frame();
                presses += devices.WasLeftMousePressed ? 1 : 0;
                downFrames += devices.IsLeftMouseDown ? 1 : 0;
            }

            // At 20 frames a second these add about 250 ms, enough to count a last click that
            // arrives just as xdotool exits.
            for (int i = 0; i < 5; i++)
            {
                Frame();
                presses += devices.WasLeftMousePressed ? 1 : 0;
            }

            Assert.True(QuickClickHook.Installed, "the mouse-button hook could not be put in place");
            // Three clicks each held across a frame would give at least 3 held frames. Fewer means
            // that some click was never seen as held, which is the case under test.
            Assert.True(downFrames < 3, $"the clicks were not quick ({downFrames} frames held)");
            Assert.True(presses == 3, $"{presses} presses seen of 3 clicks ({downFrames} frames held)");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [WindowFact]
    public void TheEnvironmentTurnsTheHookOffAndTheLogSaysSoOnce()
    {
        foreach (string? value in new[] { null, "1", "0" })
        {
            using var dir = new TempDir();
            (int code, _, string stderr) = ProgramRunner.Run(
                new Dictionary<string, string?> { [QuickClickHook.SwitchVariable] = value }, "--frames", "3", "--data-dir", dir.Path, "--verbose");

            Assert.True(code == 0, stderr);
            string[] said = stderr.Split('\n').Where(l => l.Contains("quick-click hook", StringComparison.Ordinal)).ToArray();
            if (value == "0")
            {
                // Comparing the whole array checks the count too: a message repeated on each of
                // the 3 frames would give three entries.
                Assert.Equal(["input: no quick-click hook (RIDGELINE_QUICK_CLICKS=0); the mouse button is polled once a frame"], said);
            }
            else
            {
                Assert.Empty(said); // the game's own library passes the symbol check
            }
        }
    }

    private static void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // EndDrawing also waits out the frame time and polls input, so the pressed state is
        // renewed once per call.
        Raylib.EndDrawing();
    }
}
