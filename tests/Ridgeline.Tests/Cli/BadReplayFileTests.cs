/*
 * Records one real race, damages its replay file in a different way for each case and checks that
 * the program refuses to play it. The Recorded fixture runs the program once and keeps the file's
 * text; Damage makes a broken copy of it for each case, with Sealed renewing the checksum where
 * the fault has to be found by a later check. The test then replays the copy through ProgramRunner
 * and looks at the exit code, the output and the files left behind.
 */
using System.Security.Cryptography;
using System.Text;

namespace Ridgeline.Tests.Cli;

/// <summary>
/// A replay file from another version, a damaged one or a hand-edited one is refused with one line on stderr and
/// exit code 2: it is never played as a different race under the recorded one's name.
/// </summary>
public class BadReplayFileTests : IClassFixture<BadReplayFileTests.Recorded>
{
    private readonly Recorded _recorded;

    /// <summary>
    /// xUnit makes a new test object for each case but hands them the same Recorded, so the race is
    /// run once.
    /// </summary>
    public BadReplayFileTests(Recorded recorded)
    {
        _recorded = recorded;
    }

    /// <summary>
    /// The first text picks the branch in Damage and must match it exactly, or Damage throws. The
    /// second is a part of the error line, which shows that the file was refused for the intended
    /// reason and not for another one.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "a place edited by hand", "checksum does not match" },
        { "cut short", "without its checksum" },
        { "bad bytes", "bad text encoding" },
        { "empty", "not a replay file" },
        { "not a replay", "not a replay file" },
        { "another replay format", "another version of the game" },
        { "another build", "another version of the game" },
        { "an unknown mode, sealed again", "unknown mode" },
        { "a step out of order, sealed again", "out of order" },
        { "a missing field, sealed again", "'rider' belongs" },
        { "an unknown input, sealed again", "unknown input" },
        { "an event past the race's end, sealed again", "after the race was decided" },
        { "a missing event, sealed again", "goes on after the last event" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrForeignReplayIsOneLineAndExitCodeTwo(string damage, string why)
    {
        using var dir = new TempDir();
        string file = dir.File("race.replay");
        File.WriteAllBytes(file, Damage(damage, _recorded.Text));
        string data = dir.File("data");
        string report = dir.File("r.json");

        (int code, string stdout, string stderr) = ProgramRunner.Run("--headless", "--replay", file, "--data-dir", data, "--report", report);

        Assert.Equal(2, code);
        // Assert.Single returns the only line, so a second line on stderr, such as a stack trace,
        // fails here.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ridgeline: --replay '", line);
        Assert.Contains(why, line);
        Assert.Equal(string.Empty, stdout);
        Assert.False(File.Exists(report));
        Assert.False(File.Exists(Path.Combine(data, "settings.json"))); // no game was started
    }

    private static byte[] Damage(string damage, string text)
    {
        string[] lines = text.Split('\n');
        // Index of the "events N" line. The events follow it, so eventsAt + 1 is the first of them
        // and Take(eventsAt + 3) keeps the header and two events.
        int eventsAt = Array.FindIndex(lines, l => l.StartsWith("events ", StringComparison.Ordinal));
        // Replace leaves the text as it was when the pattern is absent, so the recorded race must
        // have ended in place 1 for the first case to damage anything. 0xff and 0xfe never occur
        // in UTF-8. The text ends with a newline, so its last two pieces are the checksum and an
        // empty string; Take(lines.Length - 2) drops both to put the late event last. The missing
        // event is made by lowering the count and keeping the lines.
        return damage switch
        {
            "a place edited by hand" => Bytes(text.Replace("\nplace 1\n", "\nplace 2\n", StringComparison.Ordinal)),
            "cut short" => Bytes(text[..(text.Length / 2)]),
            "bad bytes" => [.. Bytes(text[..40]), 0xff, 0xfe, .. Bytes(text[40..])],
            "empty" => [],
            "not a replay" => Bytes("2.5 tap\n3.0 swipe left\n"),
            "another replay format" => Bytes(text.Replace("ridgeline-replay 1\n", "ridgeline-replay 2\n", StringComparison.Ordinal)),
            "another build" => Sealed(lines.Select(l => l.StartsWith("build ", StringComparison.Ordinal) ? "build \"0.9.0+0123abc\"" : l)),
            "an unknown mode, sealed again" => Sealed(lines.Select(l => l.StartsWith("mode ", StringComparison.Ordinal) ? "mode TimeTrial" : l)),
            "a step out of order, sealed again" => Sealed(lines.Take(eventsAt + 3).Append("1 tap").Concat(lines.Skip(eventsAt + 3)), extraEvents: 1),
            "a missing field, sealed again" => Sealed(lines.Where(l => !l.StartsWith("rider ", StringComparison.Ordinal))),
            "an unknown input, sealed again" => Sealed(lines.Take(eventsAt + 1).Append("5 jetpack on").Concat(lines.Skip(eventsAt + 1)), extraEvents: 1),
            "an event past the race's end, sealed again" => Sealed(lines.Take(lines.Length - 2).Append("999999 tap"), extraEvents: 1),
            "a missing event, sealed again" => Sealed(lines, extraEvents: -1),
            _ => throw new ArgumentException(damage),
        };
    }

    /// <summary>The lines with a checksum that matches them again (the last two lines, checksum and end, replaced).</summary>
    private static byte[] Sealed(IEnumerable<string> lines, int extraEvents = 0)
    {
        var body = new StringBuilder();
        foreach (string line in lines)
        {
            if (line.StartsWith("checksum ", StringComparison.Ordinal) || line.Length == 0)
            {
                continue;
            }

            string written = line;
            // The count has to follow an added line, or the file could be refused for its count
            // before the fault under test is reached: with extraEvents 1, "events 12" becomes
            // "events 13".
            if (extraEvents != 0 && line.StartsWith("events ", StringComparison.Ordinal))
            {
                written = "events " + (int.Parse(line[7..], System.Globalization.CultureInfo.InvariantCulture) + extraEvents).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            body.Append(written).Append('\n');
        }

        // The sum covers each line before it, including the last newline, as lowercase hex.
        string sum = Convert.ToHexStringLower(SHA256.HashData(Bytes(body.ToString())));
        return Bytes(body + "checksum " + sum + "\n");
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>One recorded hurdle race (into the third hurdle), its file read once for every case.</summary>
    public sealed class Recorded : IDisposable
    {
        private readonly TempDir _dir = new();

        /// <summary>
        /// Records the race, then replays the untouched file. Without that second run, a recording
        /// that is broken from the start would make the refusals look right.
        /// </summary>
        public Recorded()
        {
            string data = _dir.File("data");
            (int code, _, string stderr) = ProgramRunner.Run("--headless", "--scene", "GamePlay", "--mode", "HurdleMode", "--script", Script(), "--until", "race-over", "--data-dir", data);
            Assert.True(code == 0, stderr);
            string file = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays")));
            Text = File.ReadAllText(file);
            (code, _, stderr) = ProgramRunner.Run("--headless", "--replay", file, "--data-dir", data);
            Assert.True(code == 0, "the undamaged file plays: " + stderr);
        }

        public string Text { get; }

        public void Dispose() => _dir.Dispose();

        private string Script()
        {
            string path = _dir.File("crash.txt");
            // The key goes down at 0.05 s and the script never lets it go; this is the race's only
            // scripted input.
            File.WriteAllText(path, "0.05 keydown up\n");
            return path;
        }
    }
}
