/*
 * Runs the whole program through ProgramRunner with real command lines and judges it from outside,
 * by its exit code, stdout, stderr and the JSON report it writes. Most tests follow one path: make
 * a temporary folder, write a script there if one is needed, run with that folder as the data
 * folder, then read the report or the error line. Good runs must exit with 0, bad arguments with 2
 * and a window that cannot be opened with 1. Passing stderr as the assertion message shows the
 * program's own error when a run fails.
 */
using System.Text.Json;

namespace Ridgeline.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// 300 frames in 5 s means a headless run steps by a fixed 1/60 s and not by the clock. The two
    /// --set values also show the typing: 42 is reported among the ints and Ann among the strings.
    /// </summary>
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
        // No --log is given, so the log must turn up in the data folder.
        Assert.True(File.Exists(dir.File("ridgeline.log")));
    }

    /// <summary>
    /// 60 s would be 3600 frames at the headless step, so the run must end at whichever limit comes
    /// first.
    /// </summary>
    [Fact]
    public void FramesStopsAHeadlessRunAfterThatManyFrames()
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--frames", "7", "--seconds", "60", "--report", report, "--data-dir", dir.Path);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(7, doc.RootElement.GetProperty("frames").GetInt64());
        Assert.False(doc.RootElement.TryGetProperty("frameTimes", out _));
    }

    /// <summary>
    /// Bad command lines: one line on stderr naming the problem, no stack trace, a non-zero exit. In the arguments,
    /// {file} is a plain file (so {file}/x cannot be made), {dir} a folder; "window" runs without --headless on a
    /// machine without a display.
    /// </summary>
    [Theory]
    [InlineData("", "Menu")]
    [InlineData("--mode Level --level 3", "GamePlay")]
    [InlineData("--bike 2", "GamePlay")]
    [InlineData("--scene Menu --mode HurdleMode", "Menu")]
    public void TheProgramStartsOnTheMenuUnlessARaceIsChosenOnTheCommandLine(string args, string scene)
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        // Dropping empty entries matters for the first case: splitting "" would otherwise pass one
        // empty argument to the program.
        string[] argv = [.. args.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--headless", "--seconds", "0.5", "--report", report, "--data-dir", dir.Path];
        (int code, _, string stderr) = ProgramRunner.Run(argv);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(scene, doc.RootElement.GetProperty("scene").GetString());
        // On the menu the outcome may be absent or a JSON null, since GetString gives null for
        // that too; in a race that nobody has finished it is "running".
        Assert.Equal(scene == "GamePlay" ? "running" : null, doc.RootElement.TryGetProperty("outcome", out JsonElement o) ? o.GetString() : null);
    }

    [Fact]
    public void EscapeOnTheMainMenuEndsAHeadlessRunAtOnce()
    {
        using var dir = new TempDir();
        string script = dir.File("s.txt");
        // Escape comes at 1.0 s and the run may last 30 s. An unscaled time of 1.0 to 1.2 leaves
        // 12 frames at 1/60 s for the quit to take effect.
        File.WriteAllText(script, "1.0 key escape\n");
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--script", script, "--seconds", "30", "--report", report, "--data-dir", dir.Path);
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.InRange(doc.RootElement.GetProperty("unscaledTime").GetDouble(), 1.0, 1.2);
    }

    /// <summary>
    /// Both races run without taps, so the bicycle alone decides the result. The 200 s limit only
    /// keeps a race that never ends from running on; --until stops the run earlier.
    /// </summary>
    [Theory]
    [InlineData("1", "missionComplete", 1, true)] // the average bicycle outrides a quick race's field
    [InlineData("0", "gameOver", 6, false)] // the free one without tapping is last and never finishes in time
    public void ARaceReportsThePlayersPlaceAndRaceTime(string bike, string outcome, int place, bool finished)
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run(
            "--headless", "--scene", "GamePlay", "--mode", "QuickRace", "--bike", bike, "--until", "race-over", "--seconds", "200", "--report", report, "--data-dir", dir.Path);
        Assert.True(code == 0, stderr);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement root = doc.RootElement;
        Assert.Equal(outcome, root.GetProperty("outcome").GetString());
        Assert.Equal(place, root.GetProperty("place").GetInt32());
        // GetProperty throws on a missing name, so raceTime must be in the report even for a race
        // that was not finished, where it is null.
        JsonElement time = root.GetProperty("raceTime");
        if (finished)
        {
            // From the start signal (4 s after the load) to the finish: shorter than the run by more than the countdown.
            Assert.InRange(time.GetDouble(), 30.0, root.GetProperty("gameTime").GetDouble() - 4.0);
        }
        else
        {
            Assert.Equal(JsonValueKind.Null, time.ValueKind);
        }
    }

    /// <summary>
    /// Each case gives the arguments, the exit code and a part of the error line. Values just past
    /// a limit, such as level 11, round 0 and bike 4, hold the ranges in place. The render scale is
    /// a fraction with a point, so 75 and 0,5 are refused and not read as 75 percent or a half.
    /// </summary>
    [Theory]
    [InlineData("--bogus", 2, "Unrecognized")]
    [InlineData("--seed abc", 2, "--seed")]
    [InlineData("--seconds -1", 2, "--seconds must be a positive number")]
    [InlineData("--set novalue", 2, "expected KEY=VALUE")]
    [InlineData("--size 12", 2, "--size")]
    [InlineData("--until forever", 2, "race-over")]
    [InlineData("--scene Nowhere", 2, "no such scene")]
    [InlineData("--script /no/such/file", 2, "no such file")]
    [InlineData("--taps-per-second -1", 2, "--taps-per-second must be a positive number")]
    [InlineData("--frame-time 0.2", 2, "--frame-time must be at most 0.16 s")]
    [InlineData("--mode Sprint", 2, "--mode 'Sprint'")]
    [InlineData("--level 11", 2, "--level must be 1..10")]
    [InlineData("--round 0", 2, "--round must be 1..5")]
    [InlineData("--bike 4", 2, "--bike must be 0..3")]
    [InlineData("--report {file}/r.json", 2, "--report")]
    [InlineData("--report {dir}", 2, "it is a folder")]
    [InlineData("--log {file}/x.log", 2, "--log")]
    [InlineData("--screenshot {file}/s.png", 2, "--screenshot")]
    [InlineData("--ui-state {file}/state", 2, "--ui-state '")]
    [InlineData("--data-dir {file}/data", 2, "--data-dir")]
    [InlineData("--region XX", 2, "expected CN (domestic build) or EN (overseas build)")]
    [InlineData("--lang 12", 2, "--lang '12' is not a locale")]
    [InlineData("--ad-type many", 2, "--ad-type")]
    [InlineData("--frames 0", 2, "--frames must be at least 1")]
    [InlineData("--max-fps -5", 2, "--max-fps must be 0")]
    [InlineData("--render-scale 0.4", 2, "--render-scale '0.4': expected auto or a fraction")]
    [InlineData("--render-scale 1.5", 2, "--render-scale '1.5'")]
    [InlineData("--render-scale 75", 2, "--render-scale '75'")]
    [InlineData("--render-scale fast", 2, "--render-scale 'fast'")]
    [InlineData("--render-scale 0,5", 2, "--render-scale '0,5'")]
    [InlineData("window", 1, "no display")]
    public void BadCommandLinesGiveOneLineAndANonZeroExit(string args, int exitCode, string expected)
    {
        using var dir = new TempDir();
        string file = dir.File("plain-file");
        // Nothing can be created below a plain file, which makes each {file}/... path fail
        // whatever rights the test runs with.
        File.WriteAllText(file, "not a folder");
        bool window = args == "window";
        var argv = new List<string>(window ? [] : args.Replace("{file}", file, StringComparison.Ordinal).Replace("{dir}", dir.Path, StringComparison.Ordinal).Split(' '));
        if (!window)
        {
            argv.Add("--headless");
        }

        // A case that tests --data-dir keeps its own value; the others get a folder inside the
        // temporary one, so that no run touches a player's saves.
        if (!argv.Contains("--data-dir"))
        {
            argv.AddRange(["--data-dir", dir.File("data")]);
        }

        (int code, _, string stderr) = ProgramRunner.Run(window, [.. argv]);

        Assert.Equal(exitCode, code);
        string[] lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, stderr);
        Assert.StartsWith("ridgeline: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(expected, lines[0], StringComparison.Ordinal);
        // .NET starts each frame of a stack trace with "   at ", so this catches a trace even if
        // it were joined to the one line.
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void TheVersionIsPrinted()
    {
        (int code, string stdout, string stderr) = ProgramRunner.Run("--version");
        Assert.Equal(0, code);
        // The pattern is open at the end, so a suffix after the three numbers is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", stdout.Trim());
        Assert.Empty(stderr);
    }

    /// <summary>Races chosen on the command line start where the menus would have put a player. Arguments are split at '|', saved values at ';'.</summary>
    [Theory]
    [InlineData("--mode|Level|--bike|3|--taps-per-second|0", "missionComplete", "level2=open")] // level 1 without --level
    [InlineData("--mode|Tournament|--bike|0", "gameOver", "round=1")] // round 1 without --round: five opponents ride and win
    [InlineData("--mode|Tournament|--round|3|--bike|3", "missionComplete", "round=4;Cycle 2=1;Cycle 4=1;Cycle 3=1;Cycle 5=0")]
    [InlineData("--mode|Tournament|--round|1|--bike|3|--set|Cycle 4=1", "missionComplete", "round=2;Cycle 2=1;Cycle 4=0")]
    public void ARaceFromTheCommandLineStartsWhereAPlayerWouldBe(string args, string outcome, string saved)
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        string[] argv = [.. args.Split('|'), "--headless", "--scene", "GamePlay", "--until", "race-over", "--seconds", "400", "--data-dir", dir.Path, "--report", report];
        (int code, _, string stderr) = ProgramRunner.Run(argv);
        Assert.True(code == 0, stderr);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(outcome, doc.RootElement.GetProperty("outcome").GetString());
        JsonElement settings = doc.RootElement.GetProperty("settings");
        foreach (string[] kv in saved.Split(';').Select(pair => pair.Split('=')))
        {
            // Looks among the ints, then the strings, and takes a key found in neither as "0".
            // "Cycle 5=0" therefore holds whether a zero was saved or nothing was, while
            // "level2=open" is found among the strings.
            string actual = settings.GetProperty("ints").TryGetProperty(kv[0], out JsonElement i) ? i.GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture)
                : settings.GetProperty("strings").TryGetProperty(kv[0], out JsonElement s) ? s.GetString()! : "0";
            Assert.True(kv[1] == actual, $"{kv[0]} is {actual}, not {kv[1]}");
        }
    }

    [Fact]
    public void AScriptedClickReachesItsButtonWhileTheRobotTapsEveryFrame()
    {
        using var dir = new TempDir();
        string script = dir.File("s.txt");
        // At 60 taps per second there is a tap in each 1/60 s frame, so the click shares its frame
        // with one and must still reach the button.
        File.WriteAllText(script, "7.0 click Pause\n");
        string report = dir.File("r.json");
        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--scene", "GamePlay", "--mode", "QuickRace", "--script", script,
            "--taps-per-second", "60", "--seconds", "10", "--data-dir", dir.Path, "--report", report);
        Assert.True(code == 0, stderr);

        // The pause stops game time at the click; unscaled time runs on.
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        // Compared to one decimal, so the pause may take effect a frame or two late: 7.017 still
        // rounds to 7.0. Unscaled time has to match to three.
        Assert.Equal(7.0, doc.RootElement.GetProperty("gameTime").GetDouble(), 1);
        Assert.Equal(10.0, doc.RootElement.GetProperty("unscaledTime").GetDouble(), 3);
    }

    [Fact]
    public void ABadScriptLineIsReportedWithItsNumber()
    {
        using var dir = new TempDir();
        string script = dir.File("s.txt");
        // The first line is good, so the number in the message must be that of the bad line,
        // counted from 1.
        File.WriteAllText(script, "1.0 tap\n2.0 wiggle\n");
        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--script", script, "--data-dir", dir.Path);
        Assert.Equal(2, code);
        Assert.Contains("line 2", stderr);
    }

    /// <summary>
    /// A script's words are quoted in the error as printable text, cut short: a script cannot clear or recolour the
    /// terminal, and a huge word does not make a huge line. Arguments: the bad line, a part of the message.
    /// </summary>
    [Theory]
    [InlineData("1.0 \u001b[2J\u001b[31mred", @"unknown event '\x1b[2J\x1b[31mred'")]
    [InlineData("1.0 key bell\u0007\u009b", @"unknown key 'bell\x07\x9b'")]
    [InlineData("1.0 drag 1 2 3 4 \u202e5", @"duration '\u202e5' is not a number")]
    [InlineData("{long}", "'wwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwww…'")]
    public void AScriptErrorIsOneShortPrintableLine(string line, string expected)
    {
        using var dir = new TempDir();
        string script = dir.File("s.txt");
        // The long word is built here, a million letters, and {long} stands for it in the case's
        // arguments.
        File.WriteAllText(script, line == "{long}" ? "1.0 " + new string('w', 1_000_000) + "\n" : line + "\n");

        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--script", script, "--data-dir", dir.Path);

        Assert.Equal(2, code);
        Assert.Contains(expected, stderr, StringComparison.Ordinal);
        Assert.Single(stderr.TrimEnd('\n').Split('\n'));
        // With a word of a million letters, a length of at most 300 proves that the message was
        // cut.
        Assert.InRange(stderr.Length, 1, 300);
        // char.IsControl covers escape, bell and U+009B but not U+202E, which is a format
        // character; that one is checked only by the expected text, where it appears as an escape.
        Assert.DoesNotContain(stderr, c => char.IsControl(c) && c != '\n');
    }

    /// <summary>The domestic build's splash covers the main menu for its first 2.5 s: a click on Play then is refused with a warning.</summary>
    [Fact]
    public void AClickOnACoveredButtonIsAWarningAndNotAClick()
    {
        using var dir = new TempDir();
        string script = dir.File("s.txt");
        // The first click falls within the splash. The second comes after it, so its warning is
        // about the missing name and not about a cover.
        File.WriteAllText(script, "0.5 click Play\n3.5 click Nowhere\n");

        (int code, _, string stderr) = ProgramRunner.Run("--headless", "--script", script, "--seconds", "4", "--data-dir", dir.Path, "--verbose");

        // A click that misses is no error: the run goes on to its end and exits with 0.
        Assert.True(code == 0, stderr);
        Assert.Contains("script line 1: the button 'Play' is covered", stderr, StringComparison.Ordinal);
        Assert.Contains("script line 2: no active button named 'Nowhere'", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void AWindowOnADisplayThatCannotBeReachedIsAnErrorNotACrash()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // DISPLAY names an X server only on Linux
        }

        using var dir = new TempDir();
        // WAYLAND_DISPLAY is null so that a Wayland session on the machine cannot take the window
        // in place of the unreachable X display.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = ":59999", ["WAYLAND_DISPLAY"] = null };
        (int code, _, string stderr) = ProgramRunner.Run(environment, "--seconds", "1", "--data-dir", dir.Path);
        Assert.True(code == 1, $"exit code {code}: {stderr}");
        Assert.Contains("ridgeline: cannot open a window: cannot connect to the X display ':59999'", stderr);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        (int code, string stdout, _) = ProgramRunner.Run("--help");
        Assert.Equal(0, code);
        // A list kept by hand: a new option is checked only once it is added here.
        foreach (string option in new[] { "--headless", "--scene", "--seed", "--data-dir", "--set", "--script", "--seconds", "--report", "--log", "--verbose", "--ad-type", "--lang", "--region", "--video-fails" })
        {
            Assert.Contains(option, stdout);
        }
    }
}
