/*
 * Plays one race in a separately started game process and checks the result from outside. The test
 * starts the program with a report path and a temporary data directory, finds its window, and
 * sends three drags through Drag, which hands its strokes to Tool. A screenshot is taken while the
 * game still runs; the exit code, saved coins and log are read only after it has ended by itself.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>Tricks in the window, made by real mouse drags on the virtual screen (xdotool), as a player would.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTrickTests
{
    [WindowFact]
    public void ThreeMouseDragsInARaceUnderTheSwapSchemeMakeThreeTricksAndSaveFifteenCoins()
    {
        using var dir = new TempDir();
        string report = dir.File("race.json");
        string trick = dir.File("trick.png");
        using Process game = ProgramRunner.Start(
            "--scene", "GamePlay", "--mode", "QuickRace", "--set", "tilt=1", "--seconds", "14", "--size", "1024x768",
            "--report", report, "--data-dir", dir.Path);
        try
        {
            // With --sync the search waits for a match, so the game may still be starting; if
            // several ids come back, the first is used.
            string window = Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "Ridgeline").Split('\n')[0].Trim();
            Thread.Sleep(2000);

            // Up, right, left: each a quick stroke of 250 pixels; the popup's 1.5 s are over before the next.
            Drag(window, 0, -250);
            Thread.Sleep(2500);
            Drag(window, 250, 0);
            Thread.Sleep(2500);
            Drag(window, -250, 0);
            // 450 ms falls inside the popup's 1.5 s, so the picture must be taken now, before
            // waiting for the exit.
            Thread.Sleep(450);
            Tool("import", "-window", window, trick);
            Assert.True(game.WaitForExit(60_000), "the game did not stop after its 14 s");
        }
        finally
        {
            // Disposing a Process does not end it, so a failed step above would otherwise leave
            // the game running.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        Assert.Equal(0, game.ExitCode);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(15, doc.RootElement.GetProperty("settings").GetProperty("ints").GetProperty("TotalCoins").GetInt32());
        string[] log = File.ReadAllLines(dir.File("ridgeline.log"));
        Assert.Contains(log, l => l.EndsWith("Swipe Up", StringComparison.Ordinal));
        Assert.Contains(log, l => l.EndsWith("Swipe Left", StringComparison.Ordinal));

        // The third trick's "+5" popup is up in the upper middle of the picture, in gold.
        Screenshot shot = Screenshot.Load(trick);
        // For a 1024x768 picture the last four arguments are 341, 192, 341 and 192.
        int gold = shot.Count((1f, 0.85f, 0.3f), 0.15f, shot.Width / 3, shot.Height / 4, shot.Width / 3, shot.Height / 4);
        Assert.True(gold > 300, $"the score popup should show; {gold} gold pixels");
    }

    /// <summary>Presses the left button in the middle of the window, moves it by (dx, dy) in five steps over 0.1 s, releases.</summary>
    private static void Drag(string window, int dx, int dy)
    {
        var args = new List<string> { "mousemove", "--window", window, "500", "420", "mousedown", "1" };
        for (int i = 1; i <= 5; i++)
        {
            // Multiplying before dividing makes the fifth step land exactly on the full offset: dy
            // = -250 gives y = 370, 320, 270, 220, 170.
            args.AddRange(["sleep", "0.02", "mousemove", "--window", window,
                (500 + (dx * i / 5)).ToString(CultureInfo.InvariantCulture), (420 + (dy * i / 5)).ToString(CultureInfo.InvariantCulture)]);
        }

        args.AddRange(["mouseup", "1"]);
        Tool("xdotool", [.. args]);
    }

    private static string Tool(string name, params string[] args)
    {
        var info = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        using Process p = Process.Start(info) ?? throw new InvalidOperationException($"could not start {name}");
        // Both pipes are drained while the tool runs, since a full one would block it, and the 30
        // s limit still applies.
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{name} did not finish within 30 s");
        }

        Assert.True(p.ExitCode == 0, $"{name} failed: {stderr.Result}");
        return stdout.Result;
    }
}
