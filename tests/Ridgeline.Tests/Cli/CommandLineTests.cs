using System.Text.Json;

namespace Ridgeline.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void AHeadlessRunOfFiveSecondsReportsThreeHundredFrames()
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--seconds", "5", "--report", report, "--data-dir", dir.Path, "--set", "coin=42", "--set", "who=Ann");
        Assert.True(code == 0, stderr);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement root = doc.RootElement;
        Assert.Equal(300, root.GetProperty("frames").GetInt64());
        Assert.Equal(5.0, root.GetProperty("gameTime").GetDouble(), 3);
        Assert.Equal(5.0, root.GetProperty("unscaledTime").GetDouble(), 3);
        Assert.Equal(42, root.GetProperty("settings").GetProperty("ints").GetProperty("coin").GetInt32());
        Assert.Equal("Ann", root.GetProperty("settings").GetProperty("strings").GetProperty("who").GetString());
        Assert.True(File.Exists(dir.File("ridgeline.log")));
    }

    [Theory]
    [InlineData("", "Menu")]
    [InlineData("--mode Level --level 3", "GamePlay")]
    [InlineData("--bike 2", "GamePlay")]
    [InlineData("--scene Menu --mode HurdleMode", "Menu")]
    public void TheProgramStartsOnTheMenuUnlessARaceIsChosenOnTheCommandLine(string args, string scene)
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        string[] argv = [.. args.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--headless", "--seconds", "0.5", "--report", report, "--data-dir", dir.Path];
        (int code, _, string stderr) = ProgramRunner.Run(argv);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(scene, doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(scene == "GamePlay" ? "running" : null, doc.RootElement.TryGetProperty("outcome", out JsonElement o) ? o.GetString() : null);
    }

    [Fact]
    public void EscapeOnTheMainMenuEndsAHeadlessRunAtOnce()
    {
        using var dir = new TempDir();
        string script = dir.File("s.txt");
        File.WriteAllText(script, "1.0 key escape\n");
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--script", script, "--seconds", "30", "--report", report, "--data-dir", dir.Path);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.InRange(doc.RootElement.GetProperty("unscaledTime").GetDouble(), 1.0, 1.2);
    }

    [Theory]
    [InlineData("--bogus", "Unrecognized")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--seconds -1", "--seconds must be a positive number")]
    [InlineData("--set novalue", "expected KEY=VALUE")]
    [InlineData("--size 12", "--size")]
    [InlineData("--until forever", "race-over")]
    [InlineData("--scene Nowhere", "no such scene")]
    [InlineData("--script /no/such/file", "no such file")]
    [InlineData("--region XX", "expected CN (domestic build) or EN (overseas build)")]
    [InlineData("--lang 12", "--lang '12' is not a locale")]
    [InlineData("--ad-type many", "--ad-type")]
    public void BadArgumentsGiveOneLineAndExitCodeTwo(string args, string expected)
    {
        using var dir = new TempDir();
        string[] argv = args.Split(' ').Concat(new[] { "--headless", "--data-dir", dir.Path }).ToArray();
        (int code, _, string stderr) = ProgramRunner.Run(argv);
        Assert.Equal(2, code);
        string[] lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(expected, lines[0]);
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void ABadScriptLineIsReportedWithItsNumber()
    {
        using var dir = new TempDir();
        string script = dir.File("s.txt");
        File.WriteAllText(script, "1.0 tap\n2.0 wiggle\n");
        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--script", script, "--data-dir", dir.Path);
        Assert.Equal(2, code);
        Assert.Contains("line 2", stderr);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        (int code, string stdout, _) = ProgramRunner.Run("--help");
        Assert.Equal(0, code);
        foreach (string option in new[] { "--headless", "--scene", "--seed", "--data-dir", "--set", "--script", "--seconds", "--report", "--log", "--verbose", "--ad-type", "--lang", "--region", "--video-fails" })
        {
            Assert.Contains(option, stdout);
        }
    }
}
