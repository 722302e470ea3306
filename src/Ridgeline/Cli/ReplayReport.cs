using System.Text.Json;
using Ridgeline.Engine;
using Ridgeline.Game.Race;

namespace Ridgeline.Cli;

/// <summary>What a replay run found: the file, the result it records, the result the replay gave, and whether they are the same race.</summary>
public sealed record ReplayReport(string File, RaceResult Recorded, RaceResult? Replayed, int StepsPlayed)
{
    /// <summary>A replay that runs this many physics steps (10 s) past the recorded end, undecided, is stopped.</summary>
    public const int StepsPastTheEnd = 500;

    public bool Matches => Replayed != null && Recorded.SameRaceAs(Replayed);

    /// <summary>The replay's findings, or null when the run played no replay.</summary>
    public static ReplayReport? Of(Runtime runtime, string? file) =>
        file != null && RaceTape.Of(runtime) is { Replay: { } recording } tape ? new ReplayReport(file, recording.Result, tape.Result, tape.Steps) : null;

    /// <summary>
    /// One line on stderr, and false, when the replay did not give the race recorded: it was decided otherwise, or
    /// it ran past the recorded end undecided. A replay stopped earlier (--seconds) is only not <see cref="Matches"/>.
    /// </summary>
    public bool Complain()
    {
        bool wrong = Replayed != null ? !Matches : StepsPlayed > Recorded.Steps;
        if (wrong)
        {
            Console.Error.WriteLine($"ridgeline: the replay did not give the race recorded (recorded {Describe(Recorded)}; replayed {(Replayed is { } r ? Describe(r) : "undecided")})");
        }

        return !wrong;
    }

    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject("replay");
        json.WriteString("file", File);
        WriteResult(json, "recorded", Recorded);
        if (Replayed is { } replayed)
        {
            WriteResult(json, "replayed", replayed);
        }
        else
        {
            json.WriteNull("replayed");
        }

        json.WriteBoolean("matches", Matches);
        json.WriteEndObject();
    }

    private static void WriteResult(Utf8JsonWriter json, string name, RaceResult result)
    {
        json.WriteStartObject(name);
        json.WriteString("outcome", result.Outcome);
        if (result.Reason != null)
        {
            json.WriteString("reason", result.Reason);
        }

        json.WriteNumber("place", result.Place);
        if (result.RaceTime is float time)
        {
            json.WriteNumber("raceTime", Math.Round(time, 3));
        }
        else
        {
            json.WriteNull("raceTime");
        }

        json.WriteEndObject();
    }

    private static string Describe(RaceResult r) =>
        $"{r.Outcome}{(r.Reason != null ? " (" + r.Reason + ")" : string.Empty)}, place {r.Place}, {(r.RaceTime is float t ? t.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s" : "not finished")}";
}
