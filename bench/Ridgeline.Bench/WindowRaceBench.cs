using static Ridgeline.Bench.ChildRuns;

namespace Ridgeline.Bench;

/// <summary>
/// The races in a window against the bare program's loop (<c>bare-window</c>) at the same size, all in one run:
/// for each size and each round the bare loop, the tap race and the hurdle race run one after another, in the
/// opposite order every other round, so that neither gains from the machine's drift. Each run gives its frame rate,
/// processor time a frame (the whole process, all threads), the 99th percentile of its frame times and its peak
/// resident memory. The ratios to the bare loop are taken within each round and their median and range printed.
/// </summary>
public static class WindowRaceBench
{
    public static int Run(BenchOptions o, string work)
    {
        if (!HasDisplay())
        {
            Console.Error.WriteLine("window-race needs a display (xvfb-run -a -s \"-screen 0 1920x1080x24\" ...)");
            return 2;
        }

        string[] kinds = [WindowRaces.Bare, .. o.Races];
        Console.WriteLine(Invariant($"window races {string.Join(", ", o.Races)} against the bare loop, {o.Seconds} s each, {o.Runs} rounds, sizes {string.Join(", ", o.Sizes)}"));
        var figures = new Dictionary<(string Size, string Kind), List<RaceFigures>>();
        for (int round = 1; round <= o.Runs; round++)
        {
            foreach (string size in o.Sizes)
            {
                IEnumerable<string> order = round % 2 == 1 ? kinds : kinds.Reverse();
                foreach (string kind in order)
                {
                    RaceFigures f = kind == WindowRaces.Bare ? RunBare(o, size) : RunRace(o, work, size, kind);
                    Console.WriteLine(Invariant($"round {round} {size} {kind}: {f.Fps:F1} fps, {f.CpuMsPerFrame:F1} ms processor time a frame, p99 {f.P99Ms:F1} ms, peak {f.PeakMegabytes:F0} MB"));
                    Add(figures, (size, kind), f);
                }
            }
        }

        PrintTable(o, figures);
        return 0;
    }

    private static RaceFigures RunBare(BenchOptions o, string size)
    {
        ProcessRun.Result r = ProcessRun.Run(o.Bare, ["--seconds", Invariant($"{o.Seconds}"), "--size", size, "--stats", .. o.BareWindow]);
        Check(r, "bare window");
        // "frames N fps F p99Ms P"
        string[] words = r.Output.Trim().Split('\n')[^1].Split(' ');
        double frames = double.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture);
        double fps = double.Parse(words[3], System.Globalization.CultureInfo.InvariantCulture);
        double p99 = double.Parse(words[5], System.Globalization.CultureInfo.InvariantCulture);
        return new RaceFigures(fps, r.CpuSeconds * 1000 / frames, p99, r.PeakMegabytes);
    }

    private static RaceFigures RunRace(BenchOptions o, string work, string size, string race)
    {
        string report = Path.Combine(work, race + ".json");
        ProcessRun.Result r = ProcessRun.Run(o.Program, [
            .. WindowRaces.Options(race), "--size", size, "--seconds", Invariant($"{o.Seconds}"),
            "--report", report, "--data-dir", FreshDir(work), .. o.Extra]);
        Check(r, race + " race");
        double frames = ReadNumber(report, "frames");
        return new RaceFigures(
            ReadNumber(report, "frameTimes", "fps"),
            r.CpuSeconds * 1000 / frames,
            ReadNumber(report, "frameTimes", "p99Ms"),
            r.PeakMegabytes);
    }

    private static void PrintTable(BenchOptions o, Dictionary<(string Size, string Kind), List<RaceFigures>> figures)
    {
        Console.WriteLine();
        Console.WriteLine(Invariant($"medians of {o.Runs} rounds (ratios: median of the rounds' ratios, and their range)"));
        Console.WriteLine("| race | size | fps | processor time a frame | × bare loop | frame time p99 | peak memory | × bare |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (string size in o.Sizes)
        {
            List<RaceFigures> bare = figures[(size, WindowRaces.Bare)];
            Console.WriteLine(Row(WindowRaces.Bare, size, bare, null));
            foreach (string race in o.Races)
            {
                Console.WriteLine(Row(race, size, figures[(size, race)], bare));
            }
        }
    }

    private static string Row(string kind, string size, List<RaceFigures> runs, List<RaceFigures>? bare)
    {
        string cpuRatio = bare == null ? "1" : Ratio(runs, bare, f => f.CpuMsPerFrame);
        string peakRatio = bare == null ? "1" : Ratio(runs, bare, f => f.PeakMegabytes);
        return Invariant($"| {kind} | {size} | {Median(runs, f => f.Fps):F1} ({runs.Min(f => f.Fps):F1}–{runs.Max(f => f.Fps):F1}) | {Median(runs, f => f.CpuMsPerFrame):F1} ms | {cpuRatio} | {Median(runs, f => f.P99Ms):F1} ms | {Median(runs, f => f.PeakMegabytes):F0} MB | {peakRatio} |");
    }

    private static string Ratio(List<RaceFigures> runs, List<RaceFigures> bare, Func<RaceFigures, double> figure)
    {
        double[] ratios = [.. runs.Zip(bare, (r, b) => figure(r) / figure(b))];
        return Invariant($"{ProcessRun.Median(ratios):F2}× ({ratios.Min():F2}–{ratios.Max():F2})");
    }

    private static double Median(List<RaceFigures> runs, Func<RaceFigures, double> figure) => ProcessRun.Median(runs.Select(figure));

    private static void Add(Dictionary<(string, string), List<RaceFigures>> figures, (string, string) key, RaceFigures f)
    {
        if (!figures.TryGetValue(key, out List<RaceFigures>? list))
        {
            figures[key] = list = new List<RaceFigures>();
        }

        list.Add(f);
    }
}
