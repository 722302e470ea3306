using System.Diagnostics;
using System.Globalization;
using Ridgeline.Engine;
using Ridgeline.Engine.Input;
using Ridgeline.Game;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;

namespace Ridgeline.Bench;

/// <summary>
/// The hurdle race on the physics bicycle. <c>hurdle</c> (the default): the race ridden by its finishing script,
/// its speed-up over real time and the managed bytes allocated per physics step once both wheels have touched the
/// ground. <c>script [--crash N] [--out FILE] [--trace]</c>: rides it by the autopilot and writes the key script.
/// </summary>
public static class HurdleBench
{
    public const string FinishScript = "scripts/hurdle-finish.txt";
    private const double MaxSeconds = 90;

    public static int Run(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "hurdle";
        string[] rest = args.Length > 0 ? args[1..] : [];
        return mode switch
        {
            "hurdle" => Measure(rest),
            "script" => Write(rest),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: hurdle [hurdle [--script FILE] | script [--crash N] [--out FILE] [--trace]]");
        return 2;
    }

    private static RaceChoice Hurdle() => new(RaceModes.HurdleMode, null, null, 0, 0);

    private static int Write(string[] args)
    {
        int? crash = Option(args, "--crash") is string c ? int.Parse(c, CultureInfo.InvariantCulture) - 1 : null;
        string? outPath = Option(args, "--out");
        bool trace = args.Contains("--trace");
        using var run = new RaceRun(Hurdle(), 0);
        var pilot = new HurdleAutopilot(run.Runtime, crash);
        run.Runtime.InputSource = pilot;
        BikeControl bike = run.Runtime.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
        double nextTrace = 0;
        while (!run.IsOver && run.GameTime < MaxSeconds)
        {
            run.Runtime.Step(run.FrameTime);
            if (trace && run.GameTime >= nextTrace)
            {
                nextTrace += 1;
                var p = bike.Transform.Position;
                (float station, float side) = TrackLayout.Standard.StationOf(p.X, p.Z);
                Console.WriteLine(Invariant($"{run.GameTime,5:F1} s  station {station,7:F1}  side {side,5:F1}  speed {bike.speed,5:F1}  gear {bike.currentGear}  rpm {bike.motorRPM,5:F0}  steer {bike.steer,5:F2}"));
            }
        }

        Console.WriteLine(Invariant($"script: {run.Outcome} at {run.GameTime:F2} s"));
        if (outPath != null)
        {
            File.WriteAllText(outPath, pilot.Script);
        }

        return 0;
    }

    private static int Measure(string[] args)
    {
        string path = Option(args, "--script") ?? FinishScript;
        IReadOnlyList<ScriptEvent> events = InputScript.Load(path);
        using (var warmUp = Scripted(events))
        {
            warmUp.RunToEnd(MaxSeconds);
        }

        using RaceRun run = Scripted(events);
        BikeControl bike = run.Runtime.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (!(bike.wheels[0].collider.IsGrounded && bike.wheels[1].collider.IsGrounded && bike.Particle[0] != null && bike.Particle[1] != null))
        {
            run.Runtime.Step(run.FrameTime);
            frames++;
        }

        double contact = run.GameTime;
        var oneOffs = new List<string>();
        long total = 0;
        long steady = 0;
        long steadySteps = 0;
        long steps = 0;
        while (!run.IsOver && run.GameTime < MaxSeconds)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double t = run.GameTime;
            run.Runtime.Step(run.FrameTime);
            frames++;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            long stepsNow = (long)Math.Round((run.GameTime - t) / FixedStep);
            steps += stepsNow;
            total += bytes;
            if (t >= SteadyFrom && !run.IsOver)
            {
                steady += bytes;
                steadySteps += stepsNow;
            }

            if (bytes > 0)
            {
                oneOffs.Add(Invariant($"{run.GameTime:F2} s: {bytes}"));
            }
        }

        clock.Stop();
        double speedUp = run.GameTime / clock.Elapsed.TotalSeconds;
        Console.WriteLine(Invariant($"hurdle: {run.GameTime:F1} s of hurdle race ({frames} frames) in {clock.Elapsed.TotalMilliseconds:F0} ms = {speedUp:F0}x real time (target >= 100x); {run.Outcome}"));
        Console.WriteLine(Invariant($"hurdle: from the first ground contacts ({contact:F2} s): {total} bytes in {steps} physics steps, in these frames only: {string.Join("; ", oneOffs)}"));
        Console.WriteLine(Invariant($"hurdle: riding, from {SteadyFrom:F0} s to the finish: {(double)steady / Math.Max(1, steadySteps):F1} bytes per physics step ({steady} bytes in {steadySteps} steps; target 0)"));
        return 0;
    }

    private const double FixedStep = 0.02;

    // After the start signal (4 s) and the first rolling sounds.
    private const double SteadyFrom = 5;

    private static RaceRun Scripted(IReadOnlyList<ScriptEvent> events)
    {
        var run = new RaceRun(Hurdle(), 0);
        run.Runtime.InputSource = new ScriptedInput(events, run.Runtime.Screen, null);
        return run;
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
