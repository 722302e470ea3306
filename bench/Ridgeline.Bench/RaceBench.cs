/*
 * Steps whole races through RaceRun without a window and judges them by speed and allocation, or
 * by who wins and when. The speed path plays one race to warm up, then times a second one. The
 * balance path fills a level × bicycle × tap rate array and a staged race × tap rate array,
 * renders both as Markdown, then tests them against the goals. The renderers and checks address
 * those arrays by position, so the order of the tap rates, bicycles and staged races matters.
 * Goals missed in the balance path give exit code 1, an unknown mode 2.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ridgeline.Game;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;

namespace Ridgeline.Bench;

/// <summary>
/// Whole races simulated headless. <c>race</c> (the default): a 60-second quick race, its speed-up over real time
/// and the managed bytes allocated per frame while it runs. <c>balance [--out FILE] [--frame-time S]</c>: every
/// level with every bicycle at 0, 4 and 8 taps per second, as a Markdown table, with the balance goals checked.
/// </summary>
public static class RaceBench
{
    private const double RaceSeconds = 60;
    private const double SteadyFrom = 6; // after the start signal (4 s) and the first crowd switch being set up
    /// <summary>
    /// Limit in game seconds, not wall time, so that a race that is not decided still ends.
    /// </summary>
    private const double MaxSeconds = 400;
    private const int Levels = 10;
    private const int Bicycles = 4;

    /// <summary>
    /// The checks read index 0 as not tapping and index 2, or the last, as 8 taps per second;
    /// reordering or extending this list changes what they compare.
    /// </summary>
    private static readonly double[] TapRates = [0, 4, 8];

    // The races whose field is staged around one bicycle: the quick race with the free one, and each tournament
    // round with the bicycle it is meant for.
    private static readonly FieldRace[] FieldRaces =
    [
        new("Quick race", RaceModes.QuickRace, 0, 0),
        new("Tournament round 1", RaceModes.Tournament, 1, 0),
        new("Tournament round 2", RaceModes.Tournament, 2, 1),
        new("Tournament round 3", RaceModes.Tournament, 3, 1),
        new("Tournament semi final", RaceModes.Tournament, 4, 2),
        new("Tournament final", RaceModes.Tournament, 5, 3),
    ];

    public static int Run(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "race";
        string[] rest = args.Length > 0 ? args[1..] : [];
        switch (mode)
        {
            case "race":
                return Race();
            case "balance":
                return Balance(rest);
            default:
                Console.Error.WriteLine("usage: race [race | balance [--out FILE] [--frame-time SECONDS]]");
                return 2;
        }
    }

    /// <summary>
    /// Speed and allocation are printed next to their targets but not enforced: the result is 0
    /// even when a target is missed.
    /// </summary>
    private static int Race()
    {
        using (var warmUp = new RaceRun(QuickRace(), 8))
        {
            warmUp.RunToEnd(MaxSeconds); // JIT, caches, generated content
        }

        // Built before the clock starts, so loading the scene is not part of the measured time.
        using var run = new RaceRun(QuickRace(), 8);
        var clock = Stopwatch.StartNew();
        // The byte counter is read between the two stretches, which leaves the allocations of the
        // first 6 seconds out, while the clock covers both. RunUntil measures from the scene load
        // and returns the frames it stepped, so the second call counts just the frames from 6 s to
        // 60 s, about 3240 at 60 frames per second.
        long startFrames = run.RunUntil(SteadyFrom);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long steadyFrames = run.RunUntil(RaceSeconds);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        clock.Stop();

        // Simulated seconds per wall second: 60 s simulated in 0.1 s gives 600x.
        double speedUp = RaceSeconds / clock.Elapsed.TotalSeconds;
        Console.WriteLine(Invariant($"race: {RaceSeconds:F0} s of quick race ({startFrames + steadyFrames} frames) in {clock.Elapsed.TotalMilliseconds:F0} ms = {speedUp:F0}x real time (target >= 500x)"));
        Console.WriteLine(Invariant($"race: {(double)bytes / steadyFrames:F1} managed bytes allocated per frame from {SteadyFrom:F0} s to {RaceSeconds:F0} s ({bytes} in {steadyFrames} frames; target 0)"));
        Console.WriteLine($"race: at {RaceSeconds:F0} s the race is {run.Outcome}");
        return 0;
    }

    private static int Balance(string[] args)
    {
        string? outPath = Argument(args, "--out");
        // Parsed with the invariant culture, so the decimal separator is a point whatever the
        // machine's locale; text that is not a number throws.
        float frameTime = float.Parse(Argument(args, "--frame-time") ?? "0.0166666667", CultureInfo.InvariantCulture);
        var results = new Result[Levels, Bicycles, TapRates.Length];
        var clock = Stopwatch.StartNew();
        for (int level = 1; level <= Levels; level++)
        {
            for (int bike = 0; bike < Bicycles; bike++)
            {
                for (int t = 0; t < TapRates.Length; t++)
                {
                    // Levels are numbered from 1 but stored from 0, so level 1 is in row 0.
                    results[level - 1, bike, t] = RunLevel(level, bike, TapRates[t], frameTime);
                }
            }
        }

        var field = new FieldResult[FieldRaces.Length, TapRates.Length];
        for (int f = 0; f < FieldRaces.Length; f++)
        {
            for (int t = 0; t < TapRates.Length; t++)
            {
                field[f, t] = RunField(FieldRaces[f], TapRates[t]);
            }
        }

        clock.Stop();
        string table = Render(results) + RenderField(field);
        Console.Write(table);
        Console.WriteLine(Invariant($"({(Levels * Bicycles * TapRates.Length) + (FieldRaces.Length * TapRates.Length)} races of {1 / frameTime:F0} frames/s in {clock.Elapsed.TotalSeconds:F1} s)"));
        // Written before the goals are checked, so a run that misses goals still leaves its table
        // behind.
        if (outPath != null)
        {
            File.WriteAllText(outPath, table);
        }

        // The non-short-circuit & makes both checks run, so the missed goals of the second are
        // printed even when the first fails.
        return Check(results) & CheckField(field) ? 0 : 1;
    }

    private static RaceChoice QuickRace() => new(RaceModes.QuickRace, null, null, 0, 0);

    /// <summary>
    /// Gives the argument that follows the first occurrence of the name, or null when the name is
    /// absent or comes last, which leaves the caller with its default.
    /// </summary>
    private static string? Argument(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Plays one race in two stretches: up to the decision, then on until the player's rider
    /// reaches the finish. Both share the limit of MaxSeconds on the same game clock.
    /// </summary>
    private static Result RunLevel(int level, int bike, double taps, float frameTime)
    {
        using var run = new RaceRun(new RaceChoice(RaceModes.Level, level, null, bike, 0), taps, frameTime: frameTime);
        run.RunToEnd(MaxSeconds);
        // Outcome and time are taken here because the stepping below moves the game clock on.
        string outcome = run.Outcome;
        double decided = run.GameTime;

        // The player's own finish, also when the race was already lost: the rider keeps riding.
        PlayerAnimator1 rider = run.Runtime.Find(GamePlayScene.PlayerRiderName)!.GetComponent<PlayerAnimator1>()!;
        // The finish is expressed as a parameter on this rider's own spline, the same measure
        // passedTime is compared in.
        float finish = TrackLayout.Standard.ParameterAtFinish(rider.spline!);
        while (rider.passedTime < finish && run.GameTime < MaxSeconds)
        {
            run.Runtime.Step(run.FrameTime);
        }

        return new Result(outcome, decided, run.GameTime);
    }

    private static FieldResult RunField(FieldRace race, double taps)
    {
        // The round is passed on for tournament races alone; the quick race gets null, so the 0 in
        // its table entry has no effect.
        using var run = new RaceRun(new RaceChoice(race.Mode, null, race.Mode == RaceModes.Tournament ? race.Round : null, race.Bicycle, 0), taps);
        run.RunToEnd(MaxSeconds);
        // Read while the run is still alive, since leaving the method shuts the runtime down.
        RaceStanding standing = GameSetup.Standing(run.Runtime)!;
        return new FieldResult(run.Outcome, standing.Place, standing.RiderCount, standing.FinishTime);
    }

    private static string RenderField(FieldResult[,] r)
    {
        var sb = new StringBuilder();
        sb.AppendLine("Place at the finish (1 is first) and race time from the start signal, by tap rate:");
        sb.AppendLine();
        sb.Append("| Race | bicycle |");
        foreach (double taps in TapRates)
        {
            sb.Append(Invariant($" {taps:F0} taps/s |"));
        }

        sb.AppendLine();
        sb.Append("|---|---|");
        sb.Append(string.Concat(Enumerable.Repeat("---|", TapRates.Length)));
        sb.AppendLine();
        for (int f = 0; f < FieldRaces.Length; f++)
        {
            sb.Append(Invariant($"| {FieldRaces[f].Name} | {FieldRaces[f].Bicycle} |"));
            for (int t = 0; t < TapRates.Length; t++)
            {
                FieldResult x = r[f, t];
                // A null time means that the standing holds no finish time, and it is shown in
                // words.
                string time = x.Time is float s ? Invariant($"{s:F2} s") : "did not finish";
                sb.Append(Invariant($" {(x.Won ? "won" : "lost")}, {RaceStanding.Ordinal(x.Place)} / {x.Riders}, {time} |"));
            }

            sb.AppendLine();
        }

        sb.AppendLine();
        return sb.ToString();
    }

    private static bool CheckField(FieldResult[,] r)
    {
        var problems = new List<string>();
        for (int f = 0; f < FieldRaces.Length; f++)
        {
            FieldResult still = r[f, 0];
            FieldResult tapped = r[f, TapRates.Length - 1];
            // Place 1 is best, so an equal place is a miss too: 3 without tapping and 3 with it is
            // reported, 3 and 2 is not.
            if (tapped.Place >= still.Place)
            {
                problems.Add($"{FieldRaces[f].Name}: tapping at 8 taps/s does not finish in a better place than not tapping");
            }
        }

        // Row 0 is the quick race, which therefore has to stay first in FieldRaces.
        FieldResult[] quick = Enumerable.Range(0, TapRates.Length).Select(t => r[0, t]).ToArray();
        // Fewer distinct places than tap rates means that two rates tie: places 5, 3, 3 give 2
        // distinct values out of 3.
        if (quick.Select(x => x.Place).Distinct().Count() != quick.Length)
        {
            problems.Add("quick race: the free bicycle's place at 0, 4 and 8 taps/s must all differ");
        }

        if (quick[0].Won || !quick[^1].Won)
        {
            problems.Add("quick race: the free bicycle must lose without tapping and win at 8 taps/s");
        }

        foreach (string p in problems)
        {
            Console.WriteLine("goal missed: " + p);
        }

        return problems.Count == 0;
    }

    /// <summary>
    /// Builds two tables: the outcome with the game time at which the race was decided, then the
    /// gain from tapping. The rows follow the array, with 1 added for the level number.
    /// </summary>
    private static string Render(Result[,,] r)
    {
        var sb = new StringBuilder();
        sb.Append("| Level |");
        for (int bike = 0; bike < Bicycles; bike++)
        {
            foreach (double taps in TapRates)
            {
                sb.Append(Invariant($" bicycle {bike}, {taps:F0}/s |"));
            }
        }

        sb.AppendLine();
        sb.Append("|---|");
        sb.Append(string.Concat(Enumerable.Repeat("---|", Bicycles * TapRates.Length)));
        sb.AppendLine();
        for (int level = 0; level < Levels; level++)
        {
            sb.Append(Invariant($"| {level + 1} |"));
            for (int bike = 0; bike < Bicycles; bike++)
            {
                for (int t = 0; t < TapRates.Length; t++)
                {
                    Result x = r[level, bike, t];
                    sb.Append(Invariant($" {(x.Won ? "won" : "lost")} {x.Decided:F1} |"));
                }
            }

            sb.AppendLine();
        }

        sb.AppendLine();
        sb.AppendLine("Seconds the player's own finish comes earlier at 8 taps/s than without tapping (same level, same bicycle):");
        sb.AppendLine();
        sb.AppendLine("| Level | bicycle 0 | bicycle 1 | bicycle 2 | bicycle 3 |");
        sb.AppendLine("|---|---|---|---|---|");
        for (int level = 0; level < Levels; level++)
        {
            sb.Append(Invariant($"| {level + 1} |"));
            for (int bike = 0; bike < Bicycles; bike++)
            {
                // Positive when tapping helps: 52.40 s without and 49.15 s with tapping print
                // 3.25.
                sb.Append(Invariant($" {r[level, bike, 0].PlayerFinish - r[level, bike, 2].PlayerFinish:F2} |"));
            }

            sb.AppendLine();
        }

        sb.AppendLine();
        return sb.ToString();
    }

    /// <summary>
    /// Prints one line per level and collects the missed goals instead of stopping at the first, so
    /// one run reports them together.
    /// </summary>
    private static bool Check(Result[,,] r)
    {
        var problems = new List<string>();
        int previous = 0;
        for (int level = 0; level < Levels; level++)
        {
            // Bicycles are tried in index order, which stands for rising price. The explicit -1 is
            // needed because the default of int, 0, would read as bicycle 0 winning.
            int cheapest = Enumerable.Range(0, Bicycles).FirstOrDefault(b => r[level, b, 2].Won, -1);
            Console.WriteLine(Invariant($"level {level + 1}: cheapest bicycle that wins at 8 taps/s: {(cheapest < 0 ? "none" : cheapest)}"));
            if (cheapest < 0)
            {
                problems.Add($"level {level + 1} cannot be won at 8 taps/s");
            }
            else if (cheapest < previous)
            {
                problems.Add($"level {level + 1} is won by a cheaper bicycle than level {level}");
            }

            // Keeps the highest index so far; a level without a winner gives -1 and leaves it
            // unchanged. After 0, 2 and none it is still 2, so a next level won by bicycle 1 is
            // reported.
            previous = Math.Max(previous, cheapest);
        }

        if (!r[0, 0, 2].Won || r[0, 0, 0].Won)
        {
            problems.Add("the free bicycle must win level 1 at 8 taps/s and lose it without tapping");
        }

        // Index 9 is level 10 and index 2 the second most expensive bicycle, which must not win
        // even at 8 taps per second.
        if (r[Levels - 1, Bicycles - 2, 2].Won)
        {
            problems.Add("level 10 must need the most expensive bicycle");
        }

        for (int bike = 0; bike < Bicycles; bike++)
        {
            for (int level = 0; level < Levels; level++)
            {
                // The gain must reach 0.1 s, six frames at the default frame time, so a difference
                // of a frame or two does not pass.
                if (r[level, bike, 0].PlayerFinish - r[level, bike, 2].PlayerFinish < 0.1)
                {
                    problems.Add($"bicycle {bike} on level {level + 1}: tapping does not finish measurably earlier");
                }
            }
        }

        foreach (string p in problems)
        {
            Console.WriteLine("goal missed: " + p);
        }

        Console.WriteLine(problems.Count == 0 ? "all balance goals met" : $"{problems.Count} balance goals missed");
        return problems.Count == 0;
    }

    /// <summary>
    /// Taking a FormattableString keeps the format and its values apart until here, so numbers get
    /// a decimal point under any locale; a plain string parameter would already be formatted with
    /// the current culture.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private readonly record struct FieldRace(string Name, string Mode, int Round, int Bicycle);

    private readonly record struct FieldResult(string Outcome, int Place, int Riders, float? Time)
    {
        /// <summary>
        /// A race stopped by the time limit has the outcome "running" and so counts as lost, like
        /// "gameOver".
        /// </summary>
        public bool Won => Outcome == "missionComplete";
    }

    /// <summary>
    /// Decided and PlayerFinish are game seconds since the scene load. PlayerFinish is about
    /// MaxSeconds when the rider did not arrive in time.
    /// </summary>
    private readonly record struct Result(string Outcome, double Decided, double PlayerFinish)
    {
        public bool Won => Outcome == "missionComplete";
    }
}
