using System.Text.Json;
using Ridgeline.Host;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>
/// A script closes the desktop host's pages by their buttons' names or Escape in a real window, the game standing
/// still under them; in a headless run, where cards close at once, a click on the host's button is skipped with a
/// warning, as one on a missing game button is.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHostScriptTests
{
    [WindowFact]
    public void AScriptClosesThePagesItOpensByTheirBackButtonOrEscape()
    {
        using var dir = new TempDir();
        string script = dir.File("pages.txt");
        // After the splash: the privacy page, a game button under it, back; the more-games page, Escape; privacy
        // twice, the second time left open.
        File.WriteAllText(script, """
            3.0 click Yszc
            3.5 click More
            4.0 click HostBack
            4.5 click More
            5.0 key escape
            5.5 click Yszc
            6.0 click HostBack
            6.5 click Yszc
            """);
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run(
            "--script", script, "--lang", "en", "--size", "1024x768", "--data-dir", dir.Path, "--seconds", "7", "--report", report);
        Assert.True(code == 0, stderr);

        string[] log = File.ReadAllLines(dir.File("ridgeline.log"));
        string[] host = log.Where(l => l.StartsWith("host: ", StringComparison.Ordinal)).Select(l => l.Split(" after ")[0]).ToArray();
        Assert.Equal(["host: yszc", "host: closed privacy", "host: more", "host: closed moregames", "host: yszc", "host: closed privacy", "host: yszc"], host);
        Assert.Contains(log, l => l.Contains("script line 2: the button 'More' is covered", StringComparison.Ordinal));
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        double gameTime = doc.RootElement.GetProperty("unscaledTime").GetDouble();
        Assert.True(gameTime is > 4 and < 5, $"the game ran {gameTime} s of 7, of which the pages stood about 2.5");

        // The page up at exit: its words come first in the report's texts, over the game's.
        string[] texts = doc.RootElement.GetProperty("texts").EnumerateArray().Select(t => t.GetProperty("text").GetString()!).ToArray();
        Assert.Equal("Privacy policy", texts[0]);
        Assert.Contains("Back (Esc)", texts);
    }

    [Theory]
    [InlineData(DesktopHost.CloseButtonName)]
    [InlineData(DesktopHost.BackButtonName)]
    [InlineData(DesktopHost.BannerCloseButtonName)]
    public void AHeadlessRunSkipsAClickOnTheHostsButtonWithAWarning(string button)
    {
        using var dir = new TempDir();
        string script = dir.File("host.txt");
        File.WriteAllText(script, $"0.5 click {button}\n");
        (int code, _, string stderr) = ProgramRunner.Run(
            "--headless", "--script", script, "--data-dir", dir.Path, "--seconds", "1", "--frame-time", "0.0166667", "--verbose");
        Assert.True(code == 0, stderr);
        Assert.Contains($"script line 1: no active button named '{button}' to click", stderr, StringComparison.Ordinal);
    }
}
