using System.Security.Cryptography;
using System.Text.Json;

namespace Ridgeline.Tests.Cli;

/// <summary>
/// A race recorded at one frame time is played back by --replay at 1/30, 1/60 and 1/240 s with the same outcome,
/// place and race time (and the tricks pay the same coins, on the replay's own copy of the settings), and leaves
/// every file of the data folder as it was.
/// </summary>
public class ReplayTests
{
    private static readonly string[] FrameTimes = ["0.0333333333333", "0.0166666666667", "0.00416666666667"];

    private const string Swipes = """
        5.0 swipe left
        8.0 swipe right
        11.0 swipe up
        14.0 swipe down
        17.0 swipe left
        21.0 key up
        24.0 key right
        """;

    // The bicycle ridden by its on-screen pads alone, at times that fall inside frames and steps.
    private const string Pads = """
        3.1 click Throttle
        6.13 press Left
        6.71 release Left
        8.27 press Right
        9.02 release Right
        10.5 press Boost
        12.2 release Boost
        14.01 press HandBrake
        14.4 release HandBrake
        """;

    // A gamepad alone: A and the trigger tap, right-stick flicks make tricks.
    private const string PadTaps = """
        4.01 pad button a down
        4.06 pad button a up
        4.11 pad axis righttrigger 1
        4.16 pad axis righttrigger 0
        4.21 pad button a down
        4.26 pad button a up
        4.31 pad axis righttrigger 1
        4.36 pad axis righttrigger 0
        6.02 pad axis rightx -1
        6.13 pad axis rightx 0
        8.02 pad axis righty 1
        8.13 pad axis righty 0
        9.01 pad button a down
        9.06 pad button a up
        """;

    // The bicycle on a gamepad: the trigger throttles, the stick steers, the shoulders change gear, Y puts it back.
    private const string PadRide = """
        3.1 pad axis righttrigger 1
        6.13 pad axis leftx -0.8
        6.71 pad axis leftx 0
        8.27 pad axis leftx 0.6
        9.02 pad axis leftx 0
        10.5 pad button x down
        12.2 pad button x up
        13.03 pad button rb down
        13.09 pad button rb up
        14.01 pad button y down
        14.05 pad button y up
        15.2 pad axis lefttrigger 1
        15.9 pad axis lefttrigger 0
        """;

    // Paused and restarted: the first race is left undecided (and not kept), the second starts after random numbers were drawn.
    private const string Restart = """
        2.5 tap
        4.0 key escape
        4.5 key r
        """;

    [Theory]
    [InlineData("the race after a restart", Restart, "--mode", "QuickRace", "--bike", "2", "--taps-per-second", "7", "--frame-time", "0.0177")]
    [InlineData("tapped quick race", null, "--mode", "QuickRace", "--bike", "3", "--taps-per-second", "8", "--frame-time", "0.0137")]
    [InlineData("tapped level", null, "--mode", "Level", "--level", "3", "--bike", "1", "--taps-per-second", "7", "--frame-time", "0.0191")]
    [InlineData("tournament round", null, "--mode", "Tournament", "--round", "2", "--taps-per-second", "6", "--frame-time", "0.0291")]
    [InlineData("tricks under the swap scheme", Swipes, "--mode", "QuickRace", "--set", "tilt=1", "--taps-per-second", "6", "--frame-time", "0.0191")]
    [InlineData("hurdle race by keys", "hurdle-finish.txt", "--mode", "HurdleMode", "--frame-time", "0.0213")]
    [InlineData("hurdle race into a hurdle", "hurdle-crash.txt", "--mode", "HurdleMode", "--frame-time", "0.0166666666667")]
    [InlineData("hurdle race by the pads", Pads, "--mode", "HurdleMode", "--frame-time", "0.0173")]
    [InlineData("tap race on a gamepad", PadTaps, "--mode", "QuickRace", "--set", "tilt=1", "--taps-per-second", "5", "--frame-time", "0.0191")]
    [InlineData("hurdle race on a gamepad", PadRide, "--mode", "HurdleMode", "--frame-time", "0.0173")]
    public void ARecordedRaceReplaysTheSameAtEveryFrameTimeAndTouchesNoFile(string race, string? script, params string[] args)
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data");
        string recordedReport = dir.File("recorded.json");
        var record = new List<string>(args) { "--headless", "--scene", "GamePlay", "--until", "race-over", "--data-dir", data, "--report", recordedReport };
        if (script != null)
        {
            record.AddRange(["--script", ScriptFile(dir, script)]);
        }

        (int code, _, string stderr) = ProgramRunner.Run([.. record]);
        Assert.True(code == 0, race + ": " + stderr);
        (string outcome, int place, double? time) recorded = Result(Root(recordedReport));
        int coins = Coins(Root(recordedReport));
        string replay = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "*.replay"));
        Dictionary<string, string> before = Hashes(data);

        foreach (string frameTime in FrameTimes)
        {
            string report = dir.File("replayed-" + frameTime + ".json");
            (code, _, stderr) = ProgramRunner.Run("--headless", "--replay", replay, "--frame-time", frameTime, "--data-dir", data, "--report", report);
            Assert.True(code == 0, $"{race} at {frameTime}: {stderr}");
            JsonElement root = Root(report);
            JsonElement found = root.GetProperty("replay");
            Assert.True(found.GetProperty("matches").GetBoolean(), $"{race} at {frameTime}: {found}");
            Assert.Equal(recorded, Result(root));
            Assert.Equal(recorded, Result(found.GetProperty("recorded")));
            Assert.Equal(recorded, Result(found.GetProperty("replayed")));
            Assert.Equal(coins, Coins(root)); // the tricks paid as they did, on the replay's copy of the settings
        }

        Assert.Equal(before, Hashes(data));
    }

    internal static string ScriptFile(TempDir dir, string script)
    {
        if (script.EndsWith(".txt", StringComparison.Ordinal))
        {
            return Window.WindowHurdleTests.ScriptPath(script);
        }

        string path = dir.File("script.txt");
        File.WriteAllText(path, script);
        return path;
    }

    internal static JsonElement Root(string report) => JsonDocument.Parse(File.ReadAllText(report)).RootElement;

    /// <summary>Every file under <paramref name="folder"/> by its path, with a hash of its bytes.</summary>
    internal static Dictionary<string, string> Hashes(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));

    private static int Coins(JsonElement report) =>
        report.GetProperty("settings").GetProperty("ints").TryGetProperty("TotalCoins", out JsonElement coins) ? coins.GetInt32() : 0;

    private static (string Outcome, int Place, double? Time) Result(JsonElement e) =>
        (e.GetProperty("outcome").GetString()!, e.GetProperty("place").GetInt32(), e.GetProperty("raceTime").ValueKind == JsonValueKind.Null ? null : e.GetProperty("raceTime").GetDouble());
}
