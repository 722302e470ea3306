/*
 * Starts the program with chosen locale variables and checks the language of its menu, then checks
 * that a running game has no ICU library mapped. The language test reads the play button's label
 * from the run report. The mapping test watches a live process through /proc, so it must start the
 * game in the background and kill it afterwards.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Ridgeline.Tests.Cli;

/// <summary>The language a fresh run picks from the system, and that it picks it without the ICU libraries.</summary>
public class SystemLanguageRunTests
{
    /// <summary>
    /// Each row gives LANG, LC_ALL and the play button's expected label.
    /// </summary>
    public static TheoryData<string?, string?, string> Locales => new()
    {
        { "zh_CN.UTF-8", null, "开始游戏" },
        { "en_US.UTF-8", null, "Play" },
        { "en_US.UTF-8", "zh_CN.UTF-8", "开始游戏" }, // LC_ALL before LANG
        { "C.UTF-8", null, "Play" },                  // no language named: the system's interface, none here beyond the variables
        { null, null, "Play" },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void TheMenuSpeaksTheLanguageOfTheLocaleVariables(string? lang, string? lcAll, string playButton)
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        // LC_MESSAGES is listed as well, so that a value from the machine running the tests is not
        // left to sway the result.
        var environment = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = null };

        (int code, _, string stderr) = ProgramRunner.Run(environment, "--headless", "--seconds", "3.2", "--ad-type", "0", "--report", report, "--data-dir", dir.Path);

        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        string[] texts = doc.RootElement.GetProperty("texts").EnumerateArray().Select(t => t.GetProperty("text").GetString()!).ToArray();
        Assert.Contains(playButton, texts);
    }

    [Fact]
    public void ARunningGameMapsNoIcuLibrary()
    {
        // /proc/<pid>/maps exists on Linux; elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var dir = new TempDir();
        using Process game = ProgramRunner.Start(new Dictionary<string, string?> { ["LANG"] = "zh_CN.UTF-8" }, "--headless", "--seconds", "100000", "--data-dir", dir.Path);
        // Both pipes are drained in the background, because a full pipe would block the game.
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            var watch = Stopwatch.StartNew();
            // A library can be loaded late, so the mappings are sampled about every 100 ms for
            // three seconds instead of once.
            while (watch.Elapsed < TimeSpan.FromSeconds(3))
            {
                string maps = File.ReadAllText($"/proc/{game.Id}/maps");
                Assert.DoesNotContain("libicu", maps, StringComparison.Ordinal);
                Thread.Sleep(100);
            }

            // A game that had stopped would prove nothing about a running one.
            Assert.False(game.HasExited, "the game stopped before it was looked at");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }
}
