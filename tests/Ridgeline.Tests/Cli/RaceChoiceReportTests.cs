using System.Text.Json;

namespace Ridgeline.Tests.Cli;

/// <summary>The rider and bicycle that race, as the report names them: chosen in the menus by a script, or on the command line.</summary>
public class RaceChoiceReportTests
{
    /// <summary>
    /// Scripts from a fresh data folder (no coins, nothing bought) that page to an item not bought and go on from
    /// it (on to the bicycles, paging during the second "Play" waits, back to the riders with the back key); the
    /// splash of the domestic build covers the main menu for its first 2.5 s.
    /// </summary>
    [Theory]
    [InlineData("3.0 click Play|5.0 click Next|5.5 click PlayToBike|6.5 click Play|8.5 click QuickRace")]
    [InlineData("3.0 click Play|5.0 click Play|5.3 click Next|5.6 click Next|7.0 click SliderNext|7.5 click SliderNext|9.0 click Level|9.5 click one")]
    [InlineData("3.0 click Play|5.0 click PlayToBike|5.5 click Next|6.0 key escape|6.5 click Play|8.5 click HurdleMode")]
    public void ARaceStartedFromTheMenusAfterPagingToAnItemNotBoughtRacesTheFreeOnes(string script)
    {
        using var dir = new TempDir();
        string scriptFile = dir.File("s.txt");
        File.WriteAllText(scriptFile, script.Replace('|', '\n') + "\n");
        JsonElement report = Run(dir, "--script", scriptFile, "--seconds", "13", "--ad-type", "0"); // no interstitial over a panel

        Assert.Equal("GamePlay", report.GetProperty("scene").GetString());
        Assert.Equal(0, report.GetProperty("rider").GetInt32());
        Assert.Equal(0, report.GetProperty("bicycle").GetInt32());
        Assert.DoesNotContain(report.GetProperty("settings").GetProperty("ints").EnumerateObject(), p => p.Name.EndsWith("Purchased", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCommandLinesShortcutRacesTheRiderAndBicycleItNamesAndAMenuRunNamesNone()
    {
        using var dir = new TempDir();
        JsonElement race = Run(dir, "--mode", "QuickRace", "--rider", "2", "--bike", "3", "--seconds", "1");
        Assert.Equal("GamePlay", race.GetProperty("scene").GetString());
        Assert.Equal((2, 3), (race.GetProperty("rider").GetInt32(), race.GetProperty("bicycle").GetInt32()));

        JsonElement menu = Run(dir, "--seconds", "1");
        Assert.Equal("Menu", menu.GetProperty("scene").GetString());
        Assert.False(menu.TryGetProperty("rider", out _) || menu.TryGetProperty("bicycle", out _));
    }

    private static JsonElement Run(TempDir dir, params string[] args)
    {
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run([.. args, "--headless", "--report", report, "--data-dir", dir.Path]);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.Clone();
    }
}
