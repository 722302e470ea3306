/*
 * Checks that settings survive a killed process, a garbage file and a damaged save. The tests
 * start the real program on a temporary folder and then inspect what is left there: the settings
 * file, the copy set aside under a .bad- name, the log and the report. The kill test reopens the
 * folder with SettingsStore in the test process, after the program has gone and released it.
 */
using System.Diagnostics;
using System.Text.Json;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Tests.Cli;

public class SettingsCrashTests
{
    [Fact]
    public void AWriteSavedAtTheEndOfAFrameSurvivesAKillRightAfter()
    {
        using var dir = new TempDir();
        string settingsFile = dir.File("settings.json");
        using Process p = ProgramRunner.Start("--headless", "--seconds", "600", "--frame-time", "0.16", "--data-dir", dir.Path, "--set", "coins=1234");
        try
        {
            var clock = Stopwatch.StartNew();
            // Polls until the value is on disk, so the kill comes after a save during the run; the
            // 600 second run leaves plenty of time before a normal exit could write it.
            while (!(File.Exists(settingsFile) && File.ReadAllText(settingsFile).Contains("1234")))
            {
                // Without this an early exit would only show up as a timeout, and the program's
                // error text would be lost.
                Assert.False(p.HasExited, "the program ended early: " + p.StandardError.ReadToEnd());
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the settings were never saved");
                Thread.Sleep(10);
            }
        }
        finally
        {
            p.Kill(entireProcessTree: true); // SIGKILL: no exit handlers run
            p.WaitForExit();
        }

        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        using SettingsStore reopened = SettingsStore.Open(dir.Path, log);
        Assert.Equal(1234, reopened.GetInt("coins"));
        // An empty log shows that the store opened without reporting any repair or fallback.
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void AGarbageSettingsFileIsSetAsideAndTheGameStartsFromDefaults()
    {
        using var dir = new TempDir();
        // The JSON stops inside the ints object, so it cannot be parsed, and no previous save
        // exists to fall back on.
        File.WriteAllText(dir.File("settings.json"), "{\"ints\": {\"coins\": 12");
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--seconds", "1", "--data-dir", dir.Path, "--report", report);
        Assert.True(code == 0, stderr);
        Assert.Single(Directory.GetFiles(dir.Path, "settings.json.bad-*"));
        string log = File.ReadAllText(dir.File("ridgeline.log"));
        Assert.Contains("settings.json", log);
        // Matches the report's raw text, so it depends on the space after the colon as well as on
        // the empty object.
        Assert.Contains("\"ints\": {}", File.ReadAllText(report));
    }
    [Fact]
    public void ADamagedSaveGivesBackThePreviousSaveThroughTheProgram()
    {
        using var dir = new TempDir();
        // Two runs are needed: the second save, 200, moves the first, 100, to the previous save
        // that the damaged file must fall back to.
        foreach (string coins in new[] { "100", "200" })
        {
            (int saved, _, string error) = ProgramRunner.Run("--headless", "--seconds", "0.1", "--data-dir", dir.Path, "--set", "TotalCoins=" + coins);
            Assert.True(saved == 0, error);
        }

        string settings = dir.File("settings.json");
        byte[] current = File.ReadAllBytes(settings);
        File.WriteAllBytes(settings, current[..(current.Length / 2)]); // cut in half, as a full disk or a crash might

        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--seconds", "0.1", "--data-dir", dir.Path, "--report", report);

        Assert.True(code == 0, stderr);
        // A stack trace line starts this way, so the recovery must not print an exception.
        Assert.DoesNotContain("   at ", stderr);
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report)))
        {
            Assert.Equal(100, doc.RootElement.GetProperty("settings").GetProperty("ints").GetProperty("TotalCoins").GetInt32());
        }

        // The file set aside must hold the damaged bytes exactly, so nothing of the user's data is
        // lost in the recovery.
        Assert.Equal(current[..(current.Length / 2)], File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path, "settings.json.bad-*"))));
        string[] lines = File.ReadAllLines(dir.File("ridgeline.log")).Where(l => l.Contains("settings", StringComparison.Ordinal)).ToArray();
        Assert.Contains("loaded the previous save", Assert.Single(lines), StringComparison.Ordinal);
    }
}
