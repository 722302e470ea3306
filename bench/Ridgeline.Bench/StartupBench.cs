using System.Globalization;
using System.Text.Json;
using Ridgeline.Backend;

namespace Ridgeline.Bench;

/// <summary>
/// Whole-process figures of the program, measured from outside with medians of several runs, each side by side
/// with a bare Raylib-cs program (<c>bare-window</c>) where a yardstick is needed:
/// <c>startup</c>: a headless level-1 race from process start to exit (game seconds per wall second), and window
/// start to the first frames of the menu and of the race against the bare program opening the same window;
/// <c>window-race</c>: the race in a 1280×720 window for 20 s, its frame rate and processor time against the
/// bare program's 60-frames-a-second loop. Window figures need a display.
/// Usage: startup|window-race [--program PATH] [--bare PATH] [--runs N] [--seconds S] [-- extra program options].
/// </summary>
public static class StartupBench
{
    private sealed record Options(string Program, string Bare, int Runs, double Seconds, string[] Extra)
    {
        /// <summary>The bare program opens the same window as the game: multisampled where the game's is.</summary>
        public string[] BareWindow => Extra.Contains("--no-msaa") || SoftwareRendering.Likely() ? [] : ["--msaa"];
    }

    public static int Run(string mode, string[] args)
    {
        Options options = Parse(args, mode == "window-race" ? 3 : 7);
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
                return WindowRace(options, work);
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

    private static void Headless(Options o, string work)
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
    private static void FirstFrames(Options o, string work, string name, string[] scene)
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

    private static int WindowRace(Options o, string work)
    {
        if (!HasDisplay())
        {
            Console.Error.WriteLine("window-race needs a display (xvfb-run -a -s \"-screen 0 1280x1024x24\" ...)");
            return 2;
        }

        string seconds = o.Seconds.ToString(CultureInfo.InvariantCulture);
        string report = Path.Combine(work, "race.json");
        var fps = new List<double>();
        var cpu = new List<double>();
        var bareCpu = new List<double>();
        for (int i = 0; i < o.Runs; i++)
        {
            ProcessRun.Result b = ProcessRun.Run(o.Bare, ["--seconds", seconds, "--size", "1280x720", .. o.BareWindow]);
            Check(b, "bare window");
            ProcessRun.Result g = ProcessRun.Run(o.Program, [
                "--scene", "GamePlay", "--size", "1280x720", "--taps-per-second", "8", "--seconds", seconds,
                "--report", report, "--data-dir", FreshDir(work), .. o.Extra]);
            Check(g, "window race");
            double frames = ReadNumber(report, "frames");
            double time = ReadNumber(report, "unscaledTime");
            fps.Add(frames / time);
            cpu.Add(g.CpuSeconds);
            bareCpu.Add(b.CpuSeconds);
            Console.WriteLine(Invariant($"run {i + 1}: {frames / time:F1} fps, {g.CpuSeconds:F1} processor s ({g.CpuSeconds / g.WallSeconds:F2} cores, {g.CpuSeconds * 1000 / frames:F0} ms a frame); bare loop {b.CpuSeconds:F1} s ({b.CpuSeconds / b.WallSeconds:F2} cores)"));
        }

        double c = ProcessRun.Median(cpu);
        double bc = ProcessRun.Median(bareCpu);
        Console.WriteLine(Invariant($"window race at 1280x720 for {seconds} s: {ProcessRun.Median(fps):F1} fps, processor time {c:F1} s against the bare loop's {bc:F1} s = {c / bc:F2}x (medians of {o.Runs}; goal 60 fps, <= 3x)"));
        return 0;
    }

    private static Options Parse(string[] args, int defaultRuns)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "ridgeline");
        string bare = Path.Combine(AppContext.BaseDirectory, "bare-window");
        int runs = defaultRuns;
        double seconds = 20;
        string[] extra = [];
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--program":
                    program = Path.GetFullPath(args[++i]);
                    break;
                case "--bare":
                    bare = Path.GetFullPath(args[++i]);
                    break;
                case "--runs":
                    runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--seconds":
                    seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--":
                    extra = args[(i + 1)..];
                    i = args.Length;
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}");
            }
        }

        return new Options(program, bare, runs, seconds, extra);
    }

    private static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string FreshDir(string work) => Directory.CreateDirectory(Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"))).FullName;

    private static double ReadNumber(string json, string property)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(json));
        return doc.RootElement.GetProperty(property).GetDouble();
    }

    private static void Check(ProcessRun.Result r, string what)
    {
        if (r.ExitCode != 0)
        {
            throw new InvalidOperationException($"{what} exited with {r.ExitCode}: {r.Errors}");
        }
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
