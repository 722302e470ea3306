using Ridgeline.Backend;
using static Ridgeline.Bench.ChildRuns;

namespace Ridgeline.Bench;

/// <summary>
/// Whole-process figures of the program, measured from outside with medians of several runs, each side by side
/// with a bare Raylib-cs program (<c>bare-window</c>) where a yardstick is needed:
/// <c>startup</c>: a headless level-1 race from process start to exit (game seconds per wall second), and window
/// start to the first frames of the menu and of the race against the bare program opening the same window;
/// <c>window-race</c>: the tap and hurdle races in a window against the bare program's loop
/// (<see cref="WindowRaceBench"/>). Window figures need a display. Options: <see cref="BenchOptions"/>.
/// </summary>
public static class StartupBench
{
    public static int Run(string mode, string[] args)
    {
        BenchOptions options = BenchOptions.Parse(args, mode == "window-race" ? 3 : 7);
        if (!File.Exists(options.Program))
        {
            Console.Error.WriteLine($"no program at {options.Program} (give --program PATH)");
            return 2;
        }

        string work = Directory.CreateTempSubdirectory("ridgeline-bench-").FullName;
        try
        {
            WindowPreflight.Prepare();
            if (mode == "window-race")
            {
                return WindowRaceBench.Run(options, work);
            }

            Headless(options, work);
            if (HasDisplay())
            {
                FirstFrames(options, work, "menu", []);
                FirstFrames(options, work, "race", ["--scene", "GamePlay"]);
            }
            else
            {
                Console.WriteLine("window start-up: skipped (no display)");
            }

            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void Headless(BenchOptions o, string work)
    {
        var walls = new List<double>();
        double gameSeconds = 0;
        string report = Path.Combine(work, "headless.json");
        for (int i = 0; i < o.Runs; i++)
        {
            ProcessRun.Result r = ProcessRun.Run(o.Program, [
                "--headless", "--scene", "GamePlay", "--mode", "Level", "--level", "1", "--bike", "0",
                "--taps-per-second", "8", "--until", "race-over", "--report", report, "--data-dir", FreshDir(work), .. o.Extra]);
            Check(r, "headless race");
            walls.Add(r.WallSeconds);
            gameSeconds = ReadNumber(report, "gameTime");
        }

        double median = ProcessRun.Median(walls);
        Console.WriteLine(Invariant($"headless level-1 race: {gameSeconds:F1} game s in {median:F3} s (median of {o.Runs}, {walls.Min():F3}..{walls.Max():F3}) = {gameSeconds / median:F0}x (goal >= 300x)"));
    }

    // The program's first frames (it stops after a few) against the bare program's five, runs alternating.
    private static void FirstFrames(BenchOptions o, string work, string name, string[] scene)
    {
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < o.Runs; i++)
        {
            ProcessRun.Result b = ProcessRun.Run(o.Bare, ["--frames", "5", .. o.BareWindow]);
            Check(b, "bare window");
            ProcessRun.Result g = ProcessRun.Run(o.Program, [.. scene, "--frames", "5", "--data-dir", FreshDir(work), .. o.Extra]);
            Check(g, name);
            bare.Add(b.WallSeconds);
            game.Add(g.WallSeconds);
        }

        double gm = ProcessRun.Median(game);
        double bm = ProcessRun.Median(bare);
        // Each pair ran back to back, so the median of the pairs' ratios is steadier on a machine whose load drifts.
        double paired = ProcessRun.Median(game.Zip(bare, (g, b) => g / b));
        Console.WriteLine(Invariant($"window start to 5 frames of the {name}: {gm:F3} s against the bare program's {bm:F3} s (medians of {o.Runs}) = {gm / bm:F2}x; median of the pairs' ratios {paired:F2}x"));
    }
}
