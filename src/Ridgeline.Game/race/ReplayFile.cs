/*
 * Turns a race recording into replay text and back into an equal recording. Write lays out the
 * fields, the events and the checksum line; Read loads a file within the size limit and hands its
 * text to Parse. Parse checks the first word, the format version and the checksum before it takes
 * the fields, drawing lines one by one from a FieldLines cursor. Nothing but that order ties the
 * two directions together, so a change to a field, its place or its wording has to be made in
 * both. Refusals are thrown as ReplayFileException with a message meant for the player.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Shared;

namespace Ridgeline.Game.Race;

/// <summary>
/// The replay file: UTF-8 text, one field a line in a fixed order, then the input events one a line
/// ("STEP WHAT ..."), and last a SHA-256 checksum of everything before it, so that a damaged or edited file is
/// told from the race it claims to be.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Parse accepts this number only, so raising it refuses the files written before; a change to
    /// the lines or their words needs it raised.
    /// </summary>
    public const int FormatVersion = 1;
    public const string Extension = ".replay";

    /// <summary>A replay file is never read beyond this many bytes.</summary>
    public const long MaxBytes = 8L << 20;

    private const string Magic = "ridgeline-replay";
    private const string ChecksumWord = "checksum";
    /// <summary>
    /// Bounds the step numbers and, times eight, the number of events: at most 8,000,000.
    /// </summary>
    private const int MaxSteps = 1_000_000;
    private const float MaxSwipe = 100_000f;
    /// <summary>
    /// Nine bits, one for each on-screen pad: 0 to 511, the mask RaceTape.StepPads records.
    /// </summary>
    private const int MaxPads = (1 << 9) - 1;

    /// <summary>
    /// The position is the direction code stored in the event, so the order must stay as it is.
    /// Codes 0 to 3 stay clear of RaceTape.PadsAction (16), which shares the Action kind.
    /// </summary>
    private static readonly string[] SwipeNames = ["up", "down", "right", "left"];

    /// <summary>
    /// Appends '\n' itself rather than the platform's line break, because Parse splits on '\n' and
    /// the checksum is taken over these exact characters.
    /// </summary>
    public static string Write(RaceRecording r)
    {
        var text = new StringBuilder();
        text.Append(Magic).Append(' ').Append(Num(FormatVersion)).Append('\n');
        Line(text, "build", ReplayLineReader.Quote(r.Build));
        // The Z is written as it stands and nothing is converted, so RecordedUtc must already be
        // UTC. Anything finer than a millisecond is dropped.
        Line(text, "recorded", r.RecordedUtc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
        Line(text, "seed", Num(r.Seed));
        Line(text, "drawn", r.Drawn.ToString(CultureInfo.InvariantCulture));
        Line(text, "mode", r.Mode);
        Line(text, "level", Num(r.Level));
        Line(text, "round", Num(r.Round));
        Line(text, "rider", Num(r.Rider));
        Line(text, "bicycle", Num(r.Bicycle));
        Line(text, "scheme", r.Scheme == 1 ? "swap" : "tap");
        // The count goes ahead of the entries, since the parser has no other sign of where they
        // end; the strings and the events follow the same rule.
        Line(text, "ints", Num(r.Ints.Count));
        foreach ((string key, int value) in r.Ints)
        {
            Line(text, "int", ReplayLineReader.Quote(key) + " " + Num(value));
        }

        Line(text, "strings", Num(r.Strings.Count));
        foreach ((string key, string value) in r.Strings)
        {
            Line(text, "string", ReplayLineReader.Quote(key) + " " + ReplayLineReader.Quote(value));
        }

        RaceResult result = r.Result;
        Line(text, "outcome", result.Outcome);
        // A lone "-" stands for null here and in the time line; ReadResult turns it back.
        Line(text, "reason", result.Reason ?? "-");
        Line(text, "place", Num(result.Place));
        Line(text, "time", result.RaceTime is float t ? Num(t) : "-");
        Line(text, "steps", Num(result.Steps));
        Line(text, "events", Num(r.Events.Count));
        foreach (StepInputEvent e in r.Events)
        {
            // An event line starts with its step instead of a field name, which is why Parse takes
            // it with NextLine and not with Next.
            text.Append(Num(e.Step)).Append(' ').Append(EventText(e)).Append('\n');
        }

        // The hash covers the body up to and including its last line break, the same span CheckSum
        // cuts out again.
        string checksum = Checksum(text.ToString());
        text.Append(ChecksumWord).Append(' ').Append(checksum).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Reads a replay file recorded by <paramref name="build"/> (null: by any build); anything else throws
    /// <see cref="ReplayFileException"/>.
    /// </summary>
    public static RaceRecording Read(string path, string? build)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new ReplayFileException("no such file");
            }

            // Checked before the text is loaded, so an oversized file costs no memory.
            if (info.Length > MaxBytes)
            {
                throw new ReplayFileException($"larger than {MaxBytes >> 20} MiB: not a replay");
            }

            // Strict decoding: a bad byte raises DecoderFallbackException instead of quietly
            // becoming a replacement character. That exception is not an IOException, so the
            // filter below has to name it.
            text = File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw new ReplayFileException(e is DecoderFallbackException ? "damaged: bad text encoding" : $"cannot be read: {e.Message}");
        }

        return Parse(text, build);
    }

    /// <summary>
    /// The version is checked before the checksum, so that a file of another format is reported as
    /// such and not as damaged. A null build skips the build comparison but no other check.
    /// </summary>
    public static RaceRecording Parse(string text, string? build)
    {
        // Split gives at least one piece even for empty text, so lines[0] exists; an empty file
        // then fails the first-word test.
        string[] lines = text.Split('\n');
        var head = new ReplayLineReader(lines[0], 1);
        if (lines[0].Split(' ')[0] != Magic)
        {
            throw new ReplayFileException("not a replay file");
        }

        head.Expect(Magic);
        // Any version from 0 up is read here, so that a newer file reaches the message below that
        // names both versions.
        int version = head.Int(0, int.MaxValue);
        if (version != FormatVersion)
        {
            throw new ReplayFileException($"made by another version of the game (replay format {version}; this one plays format {FormatVersion})");
        }

        // Done before any field is read, so a changed character is reported as damage and not as
        // some odd field value.
        CheckSum(text, lines);
        var fields = new FieldLines(lines);
        string recordedBuild = fields.Next("build").Word();
        if (build != null && recordedBuild != build)
        {
            throw new ReplayFileException($"recorded by another version of the game ({recordedBuild}; this is {build})");
        }

        ReplayLineReader recordedLine = fields.Next("recorded");
        string recordedWord = recordedLine.Word();
        // The two styles together give a time of kind Utc; without them it would come back as
        // local or unspecified.
        if (!DateTime.TryParseExact(recordedWord, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime recorded))
        {
            throw recordedLine.Fault("has no date and time of recording");
        }

        int seed = fields.Next("seed").Int(int.MinValue, int.MaxValue);
        long drawn = fields.Next("drawn").Long();
        ReplayLineReader modeLine = fields.Next("mode");
        string mode = modeLine.Word();
        if (!RaceModes.All.Contains(mode))
        {
            throw modeLine.Fault($"has an unknown mode '{mode}'");
        }

        // The same ranges RaceTape.Keep clamps the level and the round to when it records.
        int level = fields.Next("level").Int(0, 10);
        int round = fields.Next("round").Int(0, 5);
        int rider = fields.Next("rider").Int(0, 3);
        int bicycle = fields.Next("bicycle").Int(0, 3);
        ReplayLineReader schemeLine = fields.Next("scheme");
        string schemeWord = schemeLine.Word();
        int scheme = schemeWord switch
        {
            "tap" => 0,
            "swap" => 1,
            _ => throw schemeLine.Fault($"has an unknown control scheme '{schemeWord}'"),
        };

        var ints = new List<KeyValuePair<string, int>>();
        int intCount = fields.Next("ints").Int(0, 10_000);
        for (int i = 0; i < intCount; i++)
        {
            ReplayLineReader line = fields.Next("int");
            // Arguments are evaluated left to right, so the key is taken before the value; the
            // string entries below rely on this too.
            ints.Add(new(line.Word(), line.Int(int.MinValue, int.MaxValue)));
        }

        var strings = new List<KeyValuePair<string, string>>();
        int stringCount = fields.Next("strings").Int(0, 10_000);
        for (int i = 0; i < stringCount; i++)
        {
            ReplayLineReader line = fields.Next("string");
            strings.Add(new(line.Word(), line.Word()));
        }

        RaceResult result = ReadResult(fields);
        // The list is sized from this count before any event is read, so the bound also limits
        // that allocation.
        int eventCount = fields.Next("events").Int(0, MaxSteps * 8);
        var events = new List<StepInputEvent>(eventCount);
        int lastStep = 1;
        for (int i = 0; i < eventCount; i++)
        {
            (ReplayLineReader line, int number) = fields.NextLine();
            int step = line.Int(1, MaxSteps);
            // Equal steps are fine, as one step can hold several inputs: 5, 5, 7 passes, while 7,
            // 5 throws.
            if (step < lastStep)
            {
                throw line.Fault($"has step {step} after step {lastStep}: the steps are out of order");
            }

            // One step past the result is allowed, because a swipe made after the last step
            // belongs to the step after it. With 300 steps, 301 is accepted and 302 is refused.
            if (step > result.Steps + 1)
            {
                throw line.Fault($"has step {step}, after the race was decided in step {result.Steps}");
            }

            lastStep = step;
            events.Add(ReadEvent(line, step, number));
            line.End();
        }

        // Catches lines left over when the event count is lower than the number of event lines.
        fields.ExpectChecksumNext();
        return new RaceRecording
        {
            RecordedUtc = recorded,
            Build = recordedBuild,
            Seed = seed,
            Drawn = drawn,
            Mode = mode,
            Level = level,
            Round = round,
            Rider = rider,
            Bicycle = bicycle,
            Scheme = scheme,
            Ints = ints,
            Strings = strings,
            Events = events,
            Result = result,
        };
    }

    /// <summary>
    /// Read ahead of the events, since Parse holds their steps against the result's step count.
    /// </summary>
    private static RaceResult ReadResult(FieldLines fields)
    {
        ReplayLineReader outcomeLine = fields.Next("outcome");
        string outcome = outcomeLine.Word();
        if (outcome is not ("missionComplete" or "gameOver"))
        {
            throw outcomeLine.Fault($"has an unknown outcome '{outcome}'");
        }

        ReplayLineReader reasonLine = fields.Next("reason");
        string reason = reasonLine.Word();
        if (reason != "-" && !IsReason(reason))
        {
            throw reasonLine.Fault($"has an unknown reason '{reason}'");
        }

        int place = fields.Next("place").Int(1, 6);
        ReplayLineReader timeLine = fields.Next("time");
        // Peeked first, because "-" is no number; NoTime then consumes the word and yields null.
        float? time = timeLine.Peek() == "-" ? NoTime(timeLine) : timeLine.Float(0f, float.MaxValue);

        int steps = fields.Next("steps").Int(0, MaxSteps);
        return new RaceResult(outcome, reason == "-" ? null : reason, place, time, steps);
    }

    private static float? NoTime(ReplayLineReader line)
    {
        line.Word();
        return null;
    }

    /// <summary>
    /// Compares with the words RaceTape itself records through ReportWord, so a new loss reason is
    /// accepted without a change here.
    /// </summary>
    private static bool IsReason(string word) => Enum.GetValues<RaceLossReason>().Any(r => RaceLossSentences.ReportWord(r) == word);

    /// <summary>
    /// The inverse of EventText: a new kind of input needs a case in both. The step has already
    /// been taken from the line, and each case consumes its words in the order they were written.
    /// </summary>
    private static StepInputEvent ReadEvent(ReplayLineReader line, int step, int number)
    {
        string what = line.Word();
        switch (what)
        {
            case "key":
                return new StepInputEvent(step, StepInputKind.Key, KeyIndex(line), Flag(line));
            case "press":
                return new StepInputEvent(step, StepInputKind.Press, KeyIndex(line));
            case "tap":
                return new StepInputEvent(step, StepInputKind.Tap);
            case "axis":
                // Held in a local because the lowest value allowed depends on the axis.
                int axis = Named(line, PadNames.AxisIndex, "pad axis");
                return new StepInputEvent(step, StepInputKind.PadAxis, axis, line.Float(PadNames.AxisMinimum(axis), 1f));
            case "button":
                return new StepInputEvent(step, StepInputKind.PadButton, Named(line, PadNames.ButtonIndex, "pad button"), Flag(line));
            case "tilt":
                return new StepInputEvent(step, StepInputKind.Tilt, 0, line.Float(-16f, 16f), line.Float(-16f, 16f), line.Float(-16f, 16f));
            case "padpress":
                return new StepInputEvent(step, StepInputKind.PadPress, Named(line, PadNames.ButtonIndex, "pad button"));
            case "trigger":
                return new StepInputEvent(step, StepInputKind.TriggerHeld, Named(line, TriggerIndex, "trigger"), Flag(line));
            case "pull":
                return new StepInputEvent(step, StepInputKind.TriggerPress, Named(line, TriggerIndex, "trigger"));
            case "pads":
                // "12 pads 5" becomes an Action in step 12 with index 16 and value 5, that is bits
                // 0 and 2 held.
                return new StepInputEvent(step, StepInputKind.Action, RaceTape.PadsAction, line.Int(0, MaxPads));
            case "swipe":
                int direction = Named(line, name => Array.IndexOf(SwipeNames, name), "swipe direction");
                // "12 swipe right 250" becomes an Action with index 2 and value 250; in a replay
                // RaceTape passes both to RaiseSwipe.
                return new StepInputEvent(step, StepInputKind.Action, direction, line.Float(0f, MaxSwipe));
            default:
                throw new ReplayFileException($"line {number} has an unknown input '{what}'");
        }
    }

    /// <summary>
    /// The pads arm must come before the swipe arm, as its index 16 lies outside SwipeNames. Those
    /// last two arms take every kind not named above them, so a new kind needs its own arm ahead of
    /// them.
    /// </summary>
    private static string EventText(in StepInputEvent e) => e.Kind switch
    {
        StepInputKind.Key => "key " + ReplayLineReader.Quote(KeyNames.All[e.Index]) + " " + Num((int)e.X),
        StepInputKind.Press => "press " + ReplayLineReader.Quote(KeyNames.All[e.Index]),
        StepInputKind.Tap => "tap",
        StepInputKind.PadAxis => "axis " + PadNames.Axes[e.Index] + " " + Num(e.X),
        StepInputKind.PadButton => "button " + PadNames.Buttons[e.Index] + " " + Num((int)e.X),
        StepInputKind.Tilt => "tilt " + Num(e.X) + " " + Num(e.Y) + " " + Num(e.Z),
        StepInputKind.PadPress => "padpress " + PadNames.Buttons[e.Index],
        StepInputKind.TriggerHeld => "trigger " + Trigger(e.Index) + " " + Num((int)e.X),
        StepInputKind.TriggerPress => "pull " + Trigger(e.Index),
        _ when e.Index == RaceTape.PadsAction => "pads " + Num((int)e.X),
        _ => "swipe " + SwipeNames[e.Index] + " " + Num(e.X),
    };

    private static int KeyIndex(ReplayLineReader line) => Named(line, KeyNames.IndexOf, "key");

    /// <summary>A trigger by its axis name: 0 the left, 1 the right.</summary>
    private static string Trigger(int index) => index == 0 ? PadNames.LeftTrigger : PadNames.RightTrigger;

    /// <summary>
    /// Gives -1 for any other name, which Named turns into a fault.
    /// </summary>
    private static int TriggerIndex(string name) => name == PadNames.LeftTrigger ? 0 : name == PadNames.RightTrigger ? 1 : -1;

    /// <summary>
    /// The lookup must return a negative number for an unknown name; 0 is a valid index.
    /// </summary>
    private static int Named(ReplayLineReader line, Func<string, int> index, string what)
    {
        string name = line.Word();
        int i = index(name);
        return i >= 0 ? i : throw line.Fault($"has an unknown {what}");
    }

    private static float Flag(ReplayLineReader line) => line.Int(0, 1);

    /// <summary>
    /// Verifies the file's last line; Checksum, spelled with a small s, computes the hash.
    /// </summary>
    private static void CheckSum(string text, string[] lines)
    {
        // The file ends with "checksum HEX" and a line break: the split leaves an empty last piece.
        int last = lines.Length - 2;
        // At least one line must come before the checksum line, so its index is 1 or more.
        if (last < 1 || lines[^1].Length != 0 || !lines[last].StartsWith(ChecksumWord + " ", StringComparison.Ordinal))
        {
            throw new ReplayFileException("damaged: it ends without its checksum (cut short?)");
        }

        // Takes off the checksum line and its line break. "ab\nchecksum ff\n" has 15 characters:
        // 15 - 11 - 1 = 3 leaves "ab\n".
        int bodyLength = text.Length - lines[last].Length - 1;
        string expected = Checksum(text[..bodyLength]);
        // An exact comparison, so the hex digits must be lowercase, as Checksum writes them.
        if (lines[last][(ChecksumWord.Length + 1)..] != expected)
        {
            throw new ReplayFileException("damaged or edited: its checksum does not match its content");
        }
    }

    private static string Checksum(string body) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));

    private static void Line(StringBuilder text, string field, string value) => text.Append(field).Append(' ').Append(value).Append('\n');

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "R" gives text that parses back to the same float, so a replay gets the recorded values
    /// exactly and SameRaceAs can compare race times with ==.
    /// </summary>
    private static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The field lines in their order, each known by its first word.</summary>
    private sealed class FieldLines
    {
        private readonly string[] _lines;
        private int _next = 1;

        public FieldLines(string[] lines)
        {
            _lines = lines;
        }

        /// <summary>
        /// Returns the line with its field name already consumed, so the caller's first read is the
        /// value.
        /// </summary>
        public ReplayLineReader Next(string field)
        {
            (ReplayLineReader line, _) = NextLine();
            string word = line.Peek();
            if (word != field)
            {
                throw line.Fault(word == ChecksumWord ? $"ends the file where the field '{field}' belongs: a field is missing" : $"has '{Printable(word)}' where the field '{field}' belongs");
            }

            line.Word();
            return line;
        }

        /// <summary>
        /// The last two pieces are the checksum line and the empty rest: of 5 pieces, only indexes
        /// 1 and 2 can be drawn.
        /// </summary>
        public (ReplayLineReader Line, int Number) NextLine()
        {
            // The checksum line was checked to be last.
            if (_next >= _lines.Length - 2)
            {
                throw new ReplayFileException($"line {_next + 1} is the checksum where more of the race belongs: a field or an event is missing");
            }

            int number = _next + 1;
            return (new ReplayLineReader(_lines[_next++], number), number);
        }

        public void ExpectChecksumNext()
        {
            if (_next != _lines.Length - 2)
            {
                throw new ReplayFileException($"line {_next + 1} goes on after the last event");
            }
        }

        /// <summary>
        /// Keeps a long word from flooding the message: past 40 characters it is cut and "..."
        /// added.
        /// </summary>
        private static string Printable(string word) => word.Length <= 40 ? word : word[..40] + "...";
    }
}
