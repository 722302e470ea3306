using System.Text.Json;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>The desktop host's rewarded video in the window, asked for by the advert manager's test button.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowAdvertTests
{
    [WindowFact]
    public void AVideoShowsItsProgressAndPaysItsRewardWhenWatchedToTheEnd()
    {
        using var dir = new TempDir();
        string script = dir.File("video.txt");
        File.WriteAllText(script, "1.0 click videoTest\n");
        string[] run = ["--advert-tests", "--lang", "zh", "--script", script, "--size", "1024x768", "--data-dir", dir.Path];

        // Half way through: the card with its purple band, and the progress bar part green, part grey.
        string picture = dir.File("video.png");
        (int code, _, string stderr) = ProgramRunner.Run([.. run, "--seconds", "3.5", "--screenshot", picture]);
        Assert.True(code == 0, stderr);
        Screenshot shot = Screenshot.Load(picture);
        int band = shot.Count((0.55f, 0.2f, 0.75f), 0.08f, 0, 0, shot.Width, shot.Height / 2);
        int played = shot.Count((0.2f, 0.75f, 0.35f), 0.08f, 0, shot.Height / 2, shot.Width, shot.Height / 2);
        int left = shot.Count((0.8f, 0.8f, 0.8f), 0.03f, 0, shot.Height / 2, shot.Width, shot.Height / 2);
        Assert.True(band > 100_000, $"the video card should show; {band} purple pixels");
        Assert.True(played > 2000 && left > 2000, $"the progress bar should be part played; {played} green, {left} grey pixels");

        // To the end: the reward is paid once, after the video started and completed, with the toasts of both.
        string report = dir.File("r.json");
        (code, _, stderr) = ProgramRunner.Run([.. run, "--seconds", "9", "--report", report]);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(1, doc.RootElement.GetProperty("settings").GetProperty("ints").GetProperty("gooditme").GetInt32());
        string[] heard = File.ReadAllLines(dir.File("ridgeline.log")).Where(l => l.StartsWith("==onVideo", StringComparison.Ordinal) || l.StartsWith("host: androidToast", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["==onVideoShow==", "host: androidToast 观看完整视频可获得奖励", "==onVideoComplete==", "host: androidToast 成功获得奖励"], heard);
    }

    [WindowFact]
    public void TheShopsVideoCardHoldsTheShopAndItsTwoThousandCoinsReachTheMainMenu()
    {
        using var dir = new TempDir();
        string script = dir.File("shop.txt");

        // After the splash: to the shop, the free-coins popup, the video; once it has been watched (5 s, the script's
        // clock running on under the card), back to the menu.
        File.WriteAllText(script, "3.0 click Play\n4.6 click addBtn\n5.2 click VideoYes\n11.0 click Back\n");
        string[] run = ["--script", script, "--lang", "en", "--size", "1024x768", "--data-dir", dir.Path];

        string during = dir.File("shop-video.png");
        (int code, _, string stderr) = ProgramRunner.Run([.. run, "--seconds", "7.8", "--screenshot", during]);
        Assert.True(code == 0, stderr);
        Screenshot shot = Screenshot.Load(during);
        int band = shot.Count((0.55f, 0.2f, 0.75f), 0.08f, 0, 0, shot.Width, shot.Height / 2);
        Assert.True(band > 100_000, $"the video card should cover the shop; {band} purple pixels");

        string report = dir.File("r.json");
        string after = dir.File("menu.png");
        (code, _, stderr) = ProgramRunner.Run([.. run, "--seconds", "14", "--screenshot", after, "--report", report]);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("Menu", doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(2000, doc.RootElement.GetProperty("settings").GetProperty("ints").GetProperty("TotalCoins").GetInt32());
        Assert.Contains("==onVideoComplete==", File.ReadAllLines(dir.File("ridgeline.log")));
        Assert.Equal(0, Screenshot.Load(after).Count((0.55f, 0.2f, 0.75f), 0.08f, 0, 0, 1024, 384));
    }
}
