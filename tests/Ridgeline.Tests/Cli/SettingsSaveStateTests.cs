/*
 * Lays out settings files as an interrupted save would leave them, then starts the program and
 * reads the coins from its report. Lay writes each file with a chosen age, and RunAndReadCoins
 * performs one headless frame and returns TotalCoins. The last test instead keeps a store open in
 * the test process while the program runs on the same folder, to show that the second instance
 * leaves the first one's files alone.
 */
using System.Text.Json;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Settings;

namespace Ridgeline.Tests.Cli;

/// <summary>
/// The program started on each state a save cut short can leave in the data folder shows the newest complete save.
/// </summary>
public class SettingsSaveStateTests
{
    private const string Current = "settings.json";
    private const string Previous = "settings.json.previous";
    /// <summary>
    /// The leading dot and the middle parts set this name apart from the plain .tmp name below, and
    /// the two are treated differently: beside a previous save of 100, the plain one with 200 wins.
    /// </summary>
    private const string Temp = ".settings.json.q8m2x0ve.k7d.tmp";
    private const string EarlierBuildTemp = "settings.json.tmp";

    /// <summary>
    /// Fixed file times keep the order of the saves independent of how fast the test writes them.
    /// </summary>
    private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    // Files (name, coins or -1 for a file cut short, minutes after a fixed moment) and the coins the program shows.
    public static TheoryData<string, string, int> States => new()
    {
        { "the first save's temporary file written", $"{Temp} 200 1", 200 },
        { "the temporary file written", $"{Previous} 50 0|{Current} 100 1|{Temp} 200 2", 100 },
        { "the previous save made a copy of the current one", $"{Previous} 100 1|{Current} 100 1|{Temp} 200 2", 100 },
        { "the new save renamed into place", $"{Previous} 100 1|{Current} 200 2", 200 },
        { "a temporary file of an older save left beside the current one", $"{Temp} 50 0|{Previous} 100 1|{Current} 200 2", 200 },
        { "an earlier build's save cut short between its renames", $"{Previous} 100 1|{EarlierBuildTemp} 200 2", 200 },
        { "a temporary file cut short while written", $"{Previous} 100 1|{Temp} -1 2", 100 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void TheProgramShowsTheNewestCompleteSave(string name, string files, int coins)
    {
        using var dir = new TempDir();
        foreach (string file in files.Split('|'))
        {
            // "settings.json.previous 50 0" becomes the file name, 50 coins and minute 0; this
            // works because none of the names contains a space.
            string[] parts = file.Split(' ');
            Lay(dir.File(parts[0]), int.Parse(parts[1]), int.Parse(parts[2]));
        }

        Assert.True(coins == RunAndReadCoins(dir), name);
        // The second start shows that the first one left the folder in a state that gives the same
        // answer.
        Assert.True(coins == RunAndReadCoins(dir), name + ", started again");
        // Leftover temporary files must be gone by now, whether their names start with a dot or
        // not.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp").Concat(Directory.GetFiles(dir.Path, ".*.tmp")));
    }

    [Fact]
    public void ASecondInstanceOnTheFolderLeavesTheSavesAsTheyAre()
    {
        using var dir = new TempDir();
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        using SettingsStore first = SettingsStore.Open(dir.Path, log);
        first.SetInt("TotalCoins", 100);
        first.Save();
        byte[] saved = File.ReadAllBytes(dir.File(Current));
        // A known text in the main log reveals whether the second instance appended to it or
        // replaced it.
        File.WriteAllText(dir.File("ridgeline.log"), "the first instance's log\n");

        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--frames", "3", "--data-dir", dir.Path, "--set", "TotalCoins=999", "--report", report);

        Assert.True(code == 0, stderr);
        Assert.Equal(saved, File.ReadAllBytes(dir.File(Current)));
        // The first instance saved once, so a previous save could only come from a write by the
        // second.
        Assert.False(File.Exists(dir.File(Previous)));
        Assert.Equal("the first instance's log\n", File.ReadAllText(dir.File("ridgeline.log")));
        Assert.Contains(File.ReadAllLines(dir.File("ridgeline-2.log")), l => l.Contains("settings.lock", StringComparison.Ordinal));
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("never writes them (this run logs to ridgeline-2.log)", line, StringComparison.Ordinal);
    }

    private static int RunAndReadCoins(TempDir dir)
    {
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--frames", "1", "--data-dir", dir.Path, "--report", report);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        // A missing key counts as 0, which differs from each expected value in the table, so lost
        // coins fail the test.
        return doc.RootElement.GetProperty("settings").GetProperty("ints").TryGetProperty("TotalCoins", out JsonElement coins)
            ? coins.GetInt32()
            : 0;
    }

    private static void Lay(string path, int coins, int minute)
    {
        string json = $"{{\"ints\": {{\"TotalCoins\": {coins}}}, \"strings\": {{}}}}";
        // Negative coins mark a file cut short: the first 18 characters are {"ints": {"TotalCo,
        // which is not valid JSON.
        File.WriteAllText(path, coins < 0 ? json[..18] : json);
        // Set after the write, which would otherwise replace the time with the present one.
        File.SetLastWriteTimeUtc(path, Epoch.AddMinutes(minute));
    }
}
