using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Window;

/// <summary>
/// The main menu, the shop and the race screen in a real window, on a Chinese and on an English system: each reads
/// in its language (the words differ where the buttons are), the rest of the picture is the same screen.
/// </summary>
/// <remarks>Set RIDGELINE_SHOTS_TO to a folder to keep the screenshots there.</remarks>
[Collection(WindowCollection.Name)]
public sealed class WindowLanguageTests
{
    private const int Width = 1024;
    private const int Height = 768;

    [WindowFact]
    public void TheMenuTheShopAndTheRaceScreenReadInTheSystemsLanguage()
    {
        using var dir = new TempDir();
        File.WriteAllLines(dir.File("shop.txt"), ["3.0 click Play"]);
        var screens = new (string Name, string[] Args, (int X, int Y, int W, int H) Words)[]
        {
            ("menu", ["--seconds", "3.2"], (360, 360, 300, 200)),
            ("shop", ["--script", dir.File("shop.txt"), "--seconds", "5.2"], (0, 0, Width, 120)),
            ("race-hud", ["--scene", "GamePlay", "--seconds", "7"], (0, 0, 300, 80)),
        };

        var kept = new List<string>();
        foreach ((string name, string[] args, (int X, int Y, int W, int H) words) in screens)
        {
            Screenshot zh = Shoot(dir, name, "zh", args, kept);
            Screenshot en = Shoot(dir, name, "en", args, kept);
            float changed = zh.DifferentFraction(en, words.X, words.Y, words.W, words.H);
            Assert.True(changed > 0.01f, $"{name}: the words should differ between the languages ({changed:P1} of the area)");
        }

        KeepPictures(kept);
    }

    private static Screenshot Shoot(TempDir dir, string screen, string lang, string[] args, List<string> kept)
    {
        string file = dir.File($"lang-{screen}-{lang}.png");
        string data = dir.File("data-" + screen + "-" + lang);
        (int code, _, string stderr) = ProgramRunner.Run(
            [.. args, "--lang", lang, "--size", $"{Width}x{Height}", "--screenshot", file, "--data-dir", data]);
        Assert.True(code == 0, stderr);
        Screenshot shot = Screenshot.Load(file);
        Assert.True(shot.CountDistinctColors() > 200, $"{screen} in {lang} looks blank");
        kept.Add(file);
        return shot;
    }

    private static void KeepPictures(List<string> shots)
    {
        string? keep = Environment.GetEnvironmentVariable("RIDGELINE_SHOTS_TO");
        if (string.IsNullOrEmpty(keep))
        {
            return;
        }

        Directory.CreateDirectory(keep);
        foreach (string file in shots)
        {
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
    }
}
