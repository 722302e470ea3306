/*
 * Checks across two runs of the program that the window's size and place carry over from one to
 * the next. Both runs share one data folder, so the settings.json that the first writes is what
 * the second starts from. The first window is resized and moved with xdotool, and its run is
 * stopped only once Saved reads the new values from disk; the second window is only measured. Both
 * runs go through Start, WaitForWindow and Stop, and the waits poll in WaitUntil.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Ridgeline.Backend;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>
/// The window remembers what the player did to it: resized and moved from outside (by xdotool, as a window manager
/// would on the player's drag), the next run opens at that size and place.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMemoryTests
{
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void AWindowResizedAndMovedByThePlayerOpensTheNextRunAtThatSizeAndPlace()
    {
        Assert.True(XWindow.MissingTool() == null, $"the test needs {XWindow.MissingTool()} (apt-get install xdotool imagemagick)");
        using var dir = new TempDir();
        var wanted = new WindowRect(40, 30, 900, 700);

        using (Process first = Start(dir))
        {
            try
            {
                string id = WaitForWindow(first, dir);
                // A fresh data folder holds no remembered size, so the first window must open at
                // the default width; this shows that the later match comes from the resize.
                Assert.Equal(DesktopSettings.DefaultWidth, Geometry(id).Width);
                Xdotool("windowsize", id, Number(wanted.Width), Number(wanted.Height));
                Xdotool("windowmove", id, Number(wanted.X), Number(wanted.Y));
                // Stop kills the process, which leaves it no chance to write settings on the way
                // out, so the values must be on disk before the first run ends.
                WaitUntil(first, "the new size and place saved", () => Saved(dir) == wanted);
            }
            finally
            {
                Stop(first);
            }
        }

        using Process second = Start(dir);
        try
        {
            string id = WaitForWindow(second, dir);
            Assert.Equal(wanted, Geometry(id));
        }
        finally
        {
            Stop(second);
        }
    }

    private static Process Start(TempDir dir)
    {
        // The second run shares this folder: without the delete, WaitForWindow would take the
        // first run's state for the second's and look for a window too early. Delete does nothing
        // when the file is missing.
        File.Delete(dir.File("screen.txt"));
        Process game = ProgramRunner.Start("--lang", "en", "--data-dir", dir.Path, "--ad-type", "0", "--seconds", "600", "--ui-state", dir.File("screen.txt"));
        // Both pipes are drained in the background, as a child process blocks once a redirected
        // pipe is full.
        _ = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        return game;
    }

    /// <summary>Waits for the menu's first frames (the window has been placed by then); returns the window's id.</summary>
    private static string WaitForWindow(Process game, TempDir dir)
    {
        WaitUntil(game, "the main menu", () => File.Exists(dir.File("screen.txt")) && File.ReadAllText(dir.File("screen.txt")).StartsWith("scene Menu", StringComparison.Ordinal));
        return Xdotool("search", "--name", "^Ridgeline$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
    }

    private static WindowRect Geometry(string id)
    {
        Dictionary<string, int> values = Xdotool("getwindowgeometry", "--shell", id)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .Where(kv => kv[0] != "SCREEN" && kv[0] != "WINDOW")
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], CultureInfo.InvariantCulture));
        return new WindowRect(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>The window's size and place as the settings file on disk has them, or null before they are all there.</summary>
    private static WindowRect? Saved(TempDir dir)
    {
        try
        {
            using JsonDocument json = JsonDocument.Parse(File.ReadAllText(dir.File("settings.json")));
            JsonElement ints = json.RootElement.GetProperty("ints");
            // A key not yet written gives int.MinValue, so a partly filled rect comes back but
            // does not equal the wanted one, and the caller keeps polling.
            int Get(string key) => ints.TryGetProperty(key, out JsonElement v) ? v.GetInt32() : int.MinValue;
            var rect = new WindowRect(Get(DesktopSettings.WindowX), Get(DesktopSettings.WindowY), Get(DesktopSettings.WindowWidth), Get(DesktopSettings.WindowHeight));
            return rect;
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            // The file may be missing, half written or still without its ints; each counts as not
            // saved yet, and the next poll tries again.
            return null;
        }
    }

    /// <summary>
    /// The condition is tested before the game and the clock, so a step already reached passes at
    /// once. Each call gets its own 60 s.
    /// </summary>
    private static void WaitUntil(Process game, string step, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.False(game.HasExited, $"the game ended while waiting for {step}");
            Assert.True(clock.Elapsed < StepTimeout, $"the game did not show {step} within {StepTimeout.TotalSeconds:0} s");
            Thread.Sleep(25);
        }
    }

    private static void Stop(Process game)
    {
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            // The old window must be gone before the next run's window is searched for by the same
            // title.
            game.WaitForExit();
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        using Process p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error}");
        return output;
    }
}
