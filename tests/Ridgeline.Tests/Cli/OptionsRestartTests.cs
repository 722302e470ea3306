/*
 * Checks that choices made on the options screen survive a restart. The first run plays a script
 * of timed clicks and a drag; the second, on the same data folder, only opens the screen, and its
 * report must show the chosen values both in the settings and in the texts on screen. Both runs go
 * through one helper that returns the parsed report.
 */
using System.Text.Json;

namespace Ridgeline.Tests.Cli;

/// <summary>The options chosen on the options screen in one run of the program, read back by the next run on the same data folder.</summary>
public class OptionsRestartTests
{
    [Fact]
    public void OptionsChangedByClicksInOneRunAreTheScreensValuesInTheNext()
    {
        using var dir = new TempDir();
        string first = dir.File("first.txt");
        File.WriteAllLines(first,
        [
            "3.0 click Options",
            "3.2 click MasterVolumeLess",
            "3.3 click MasterVolumeLess",
            "3.4 click Fullscreen",
            "3.5 click FrameRateCapMore",
            "3.6 click LanguageMore",
            "3.7 click LanguageMore",
            "3.8 drag 801 610 674 610 0.2", // the music volume's knob, from the right end to 30 % of the way
            "4.2 click OptionsBack",
        ]);
        // The run lasts until 4.6 s so that the last click, at 4.2 s, still takes effect before
        // the report is written.
        JsonElement changed = Run(dir, "--script", first, "--seconds", "4.6");
        // The text "Play" shows that the back click left the options screen.
        Assert.Contains("Play", Texts(changed));

        string second = dir.File("second.txt");
        File.WriteAllLines(second, ["3.0 click Options"]);
        JsonElement readBack = Run(dir, "--script", second, "--seconds", "3.5");

        JsonElement settings = readBack.GetProperty("settings");
        Assert.Equal(90, settings.GetProperty("ints").GetProperty("volMaster").GetInt32());
        Assert.Equal("en", settings.GetProperty("strings").GetProperty("language").GetString());
        string[] texts = Texts(readBack);
        Assert.Equal("Options", texts[0]);
        Assert.Equal(["Master volume", "90"], texts[1..3]);
        int music = settings.GetProperty("ints").GetProperty("volMusic").GetInt32();
        // A dragged knob need not land on an exact value, so a band around 30 is accepted, and the
        // screen is then compared with the number actually stored.
        Assert.InRange(music, 25, 35);
        Assert.Equal(["Music volume", music.ToString(System.Globalization.CultureInfo.InvariantCulture)], ValueOf(texts, "Music volume"));
        Assert.Equal(["Fullscreen", "On"], ValueOf(texts, "Fullscreen"));
        Assert.Equal(["Frame-rate cap", "120"], ValueOf(texts, "Frame-rate cap"));
        Assert.Equal(["Language", "English"], ValueOf(texts, "Language"));
        Assert.DoesNotContain(texts, ScreenTextIsChinese);
    }

    private static bool ScreenTextIsChinese(string text) => text.Any(c => c is >= '\u4E00' and <= '\u9FFF');

    /// <summary>
    /// Gives a row's label and the text reported right after it, its value. A label that is missing
    /// makes the index -1, and the range then throws, failing the test.
    /// </summary>
    private static string[] ValueOf(string[] texts, string row) => texts[Array.IndexOf(texts, row)..(Array.IndexOf(texts, row) + 2)];

    private static string[] Texts(JsonElement report) =>
        report.GetProperty("texts").EnumerateArray().Select(t => t.GetProperty("text").GetString()!).ToArray();

    /// <summary>A headless run on a Chinese system, so that the language read back is the one chosen, not the system's.</summary>
    private static JsonElement Run(TempDir dir, params string[] args)
    {
        // Both runs write the same report path, so each report is parsed before the next run
        // replaces it.
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run([.. args, "--headless", "--lang", "zh", "--ad-type", "0", "--report", report, "--data-dir", dir.Path]);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the document, which is disposed on return.
        return doc.RootElement.Clone();
    }
}
