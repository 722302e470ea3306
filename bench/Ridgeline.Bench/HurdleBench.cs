/*
 * Rides the hurdle race in several modes and prints figures about the ride. Run takes the mode
 * from the first word: Measure times a scripted ride and counts its allocations, Write lets
 * HurdleAutopilot ride and can save its keys, and Trace and Balance replay a key script and print
 * rows. Each mode creates a RaceRun and sets its Runtime.InputSource before the first step, so
 * that no frame goes by without the intended keys. A script saved by Write can be fed to the other
 * three through --script. The exit code tells only whether the mode was known, not how the race
 * ended.
 */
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
    /// <summary>
    /// A relative path, so it is looked up from the current directory, not from the program's
    /// folder.
    /// </summary>
    public const string FinishScript = "scripts/hurdle-finish.txt";
    /// <summary>
    /// Counted in game time, not real time; it ends a ride that never reaches the end of the race.
    /// </summary>
    private const double MaxSeconds = 90;

    public static int Run(string[] args)
    {
        // The first argument is always taken as the mode. Options for the default ride therefore
        // need the word before them, as in "hurdle --script FILE"; a leading "--script" would end
        // in Usage.
        string mode = args.Length > 0 ? args[0] : "hurdle";
        string[] rest = args.Length > 0 ? args[1..] : [];
        return mode switch
        {
            "hurdle" => Measure(rest),
            "script" => Write(rest),
            "trace" => Trace(rest),
            "balance" => Balance(rest),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: hurdle [hurdle [--script FILE] | script [--crash N] [--out FILE] [--trace] | trace [--script FILE] [--frame-time S] [--every S] [--seconds S] | balance [--script FILE]]");
        return 2;
    }

    private static RaceChoice Hurdle() => new(RaceModes.HurdleMode, null, null, 0, 0);

    private static int Write(string[] args)
    {
        // Hurdles count from 1 on the command line and from 0 in the autopilot, so --crash 3
        // passes 2. Without the option the value is null and the pilot aims for no hurdle.
        int? crash = Option(args, "--crash") is string c ? int.Parse(c, CultureInfo.InvariantCulture) - 1 : null;
        string? outPath = Option(args, "--out");
        bool trace = args.Contains("--trace");
        using var run = new RaceRun(Hurdle(), 0);
        // The pilot looks up the bicycle in the runtime it is given, so it must get the one that
        // is being stepped.
        var pilot = new HurdleAutopilot(run.Runtime, crash);
        run.Runtime.InputSource = pilot;
        BikeControl bike = run.Runtime.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
        double nextTrace = 0;
        while (!run.IsOver && run.GameTime < MaxSeconds)
        {
            run.Runtime.Step(run.FrameTime);
            // The mark moves on by whole seconds, so a line comes from the first step at or after
            // each second and the spacing does not drift with the frame time.
            if (trace && run.GameTime >= nextTrace)
            {
                nextTrace += 1;
                var p = bike.Transform.Position;
                (float station, float side) = TrackLayout.Standard.StationOf(p.X, p.Z);
                Console.WriteLine(Invariant($"{run.GameTime,5:F1} s  station {station,7:F1}  side {side,5:F1}  speed {bike.speed,5:F1}  gear {bike.currentGear}  rpm {bike.motorRPM,5:F0}  steer {bike.steer,5:F2}"));
            }
        }

        Console.WriteLine(Invariant($"script: {run.Outcome} at {run.GameTime:F2} s"));
        // Without --out the recorded keys are dropped and only the outcome is printed.
        if (outPath != null)
        {
            File.WriteAllText(outPath, pilot.Script);
        }

        return 0;
    }

    /// <summary>
    /// The bicycle's figures on a ride by a key script (the finishing one by default) at frame times of 1/30, 1/60
    /// and 1/240 s, as a table: seconds from the start signal to a read-out of 20 and 40 km/h, the top speed, the
    /// share of the ride spent boosting and the race time at the finish.
    /// </summary>
    private static int Balance(string[] args)
    {
        string path = Option(args, "--script") ?? FinishScript;
        IReadOnlyList<ScriptEvent> events = InputScript.Load(path);
        Console.WriteLine("| frame time | to 20 km/h | to 40 km/h | top speed | boost share | finish (race time) | outcome |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        // Each frame time gets a new run and a new ScriptedInput over the same loaded events, so
        // the rows differ only by the frame time.
        foreach ((string name, float frame) in new[] { ("1/30 s", 1f / 30f), ("1/60 s", 1f / 60f), ("1/240 s", 1f / 240f) })
        {
            using var run = new RaceRun(Hurdle(), 0, frameTime: frame);
            run.Runtime.InputSource = new ScriptedInput(events, run.Runtime.Screen, null);
            BikeControl bike = run.Runtime.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
            // The probe is added before the ride starts, because it gathers its figures while the
            // race is being stepped. It gets the bicycle through the callback of AddComponent.
            HurdleProbe probe = run.Runtime.CreateObject("HurdleProbe").AddComponent<HurdleProbe>(p => p.bike = bike);
            run.RunToEnd(MaxSeconds);
            float? raceTime = run.Runtime.FindObjectOfType<Ridgeline.Game.Race.RaceStanding>()?.FinishTime;
            // A figure the ride did not reach is null and shows as "never".
            string Seconds(float? s) => s is float v ? Invariant($"{v:F2} s") : "never";
            // The cast keeps the boost share from being an integer division, which would give 0
            // for anything below the whole ride: 120 boosted steps of 480 give 25 %. Math.Max
            // covers a ride without steps.
            Console.WriteLine(Invariant(
                $"| {name} | {Seconds(probe.To20)} | {Seconds(probe.To40)} | {probe.TopSpeed:F1} km/h | {(double)probe.BoostSteps / Math.Max(1, probe.Steps):P0} | {Seconds(probe.Finish)} ({Seconds(raceTime)}) | {run.Outcome} |"));
        }

        return 0;
    }

    /// <summary>Rides a key script and prints where the bicycle is and what it does, once a second (or every --every S).</summary>
    private static int Trace(string[] args)
    {
        string path = Option(args, "--script") ?? FinishScript;
        float frame = Option(args, "--frame-time") is string f ? float.Parse(f, CultureInfo.InvariantCulture) : RaceRun.DefaultFrameTime;
        double every = Option(args, "--every") is string e ? double.Parse(e, CultureInfo.InvariantCulture) : 1;
        double until = Option(args, "--seconds") is string u ? double.Parse(u, CultureInfo.InvariantCulture) : MaxSeconds;
        using var run = new RaceRun(Hurdle(), 0, frameTime: frame);
        run.Runtime.InputSource = new ScriptedInput(InputScript.Load(path), run.Runtime.Screen, null);
        BikeControl bike = run.Runtime.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
        double next = 0;
        while (!run.IsOver && run.GameTime < until)
        {
            run.Runtime.Step(run.FrameTime);
            // The mark starts at 0, so the first step prints a line. An interval shorter than the
            // frame time gives one line per step, since there is a single check after each.
            if (run.GameTime >= next)
            {
                next += every;
                TraceLine(run, bike);
            }
        }

        Console.WriteLine(Invariant($"trace: {run.Outcome} at {run.GameTime:F2} s"));
        return 0;
    }

    /// <summary>
    /// Station and side are measured along and across the track, and the height is taken relative
    /// to the road, so the values stay comparable on bends and slopes. Wheel 0 is the front one and
    /// wheel 1 the rear.
    /// </summary>
    private static void TraceLine(RaceRun run, BikeControl bike)
    {
        var p = bike.Transform.Position;
        (float station, float side) = TrackLayout.Standard.StationOf(p.X, p.Z);
        float heading = Vector3Angle(bike.Transform.Forward, TrackLayout.Standard.DirectionAt(station));
        Console.WriteLine(Invariant($"{run.GameTime,5:F1} s  station {station,7:F1}  side {side,5:F1}  heading {heading,6:F2}  yaw {bike.Transform.EulerAngles.Y,6:F2}  pitch {bike.Transform.EulerAngles.X,6:F1}  y {bike.Transform.Position.Y - TrackLayout.RoadHeight(station),5:F2}  speed {bike.speed,5:F1}  gear {bike.currentGear}  rpm {bike.motorRPM,5:F0}  steer {bike.steer,5:F2}  angle {bike.wheels[0].collider.SteerAngle,5:F2}  boost {bike.powerShift,5:F1}{(bike.shifting ? " on" : string.Empty)}  rear {Wheel(bike.wheels[1].collider)}  front {Wheel(bike.wheels[0].collider)}"));
    }

    private static string Wheel(Ridgeline.Engine.Physics.PhysicsWheel p)
    {
        p.GetGroundHit(out var hit);
        return Invariant($"rpm {p.Rpm,6:F0} torque {p.MotorTorque,6:F0} brake {p.BrakeTorque,5:F0} load {hit.Force,6:F0} slip {hit.ForwardSlip,5:F2}/{hit.SidewaysSlip,5:F2}");
    }

    /// <summary>Signed degrees from the road's direction to the bicycle's heading, positive to the right.</summary>
    private static float Vector3Angle(System.Numerics.Vector3 heading, System.Numerics.Vector3 road)
    {
        // Only x and z count, so pitch does not change the angle. For a road along (0, 0, 1) and a
        // heading of (1, 0, 0), cross is 1 and dot is 0, which gives 90. The inputs need not be
        // unit length, because Atan2 depends only on the ratio and the signs.
        float cross = (road.Z * heading.X) - (road.X * heading.Z);
        float dot = (road.X * heading.X) + (road.Z * heading.Z);
        return MathF.Atan2(cross, dot) * 180f / MathF.PI;
    }

    private static int Measure(string[] args)
    {
        string path = Option(args, "--script") ?? FinishScript;
        IReadOnlyList<ScriptEvent> events = InputScript.Load(path);
        // A whole ride is run and disposed first, so that JIT work and first-use allocations do
        // not fall into the measured one.
        using (var warmUp = Scripted(events))
        {
            warmUp.RunToEnd(MaxSeconds);
        }

        using RaceRun run = Scripted(events);
        BikeControl bike = run.Runtime.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
        // The clock starts before the wait for ground contact because the speed-up divides the
        // whole game time, from the start of the run, by it.
        var clock = Stopwatch.StartNew();
        long frames = 0;
        // Allocations are not counted until both wheels are on the ground and both Particle
        // entries are set, which keeps their creation out of the totals.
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
            // The number of physics steps is worked out from how far the game time moved: 0.04 s
            // counts as 2 steps, and 0.01 s or less rounds to 0.
            long stepsNow = (long)Math.Round((run.GameTime - t) / FixedStep);
            steps += stepsNow;
            total += bytes;
            // The time before the step decides, so a frame that straddles the limit is left out.
            // The frame that ends the race is left out too, though its bytes still count in the
            // total.
            if (t >= SteadyFrom && !run.IsOver)
            {
                steady += bytes;
                steadySteps += stepsNow;
            }

            // The text added here allocates as well, but only after this frame's count was read
            // and before the next one starts, so the bookkeeping does not measure itself.
            if (bytes > 0)
            {
                oneOffs.Add(Invariant($"{run.GameTime:F2} s: {bytes}"));
            }
        }

        clock.Stop();
        double speedUp = run.GameTime / clock.Elapsed.TotalSeconds;
        Console.WriteLine(Invariant($"hurdle: {run.GameTime:F1} s of hurdle race ({frames} frames) in {clock.Elapsed.TotalMilliseconds:F0} ms = {speedUp:F0}x real time (target >= 100x); {run.Outcome}"));
        Console.WriteLine(Invariant($"hurdle: from the first ground contacts ({contact:F2} s): {total} bytes in {steps} physics steps, in these frames only: {string.Join("; ", oneOffs)}"));
        // A ride that ends before the steady part has 0 steps; Math.Max then makes the average 0.0
        // instead of NaN.
        Console.WriteLine(Invariant($"hurdle: riding, from {SteadyFrom:F0} s to the finish: {(double)steady / Math.Max(1, steadySteps):F1} bytes per physics step ({steady} bytes in {steadySteps} steps; target 0)"));
        return 0;
    }

    /// <summary>
    /// Must equal the physics step of the runtime, or the step counts and the bytes per step come
    /// out wrong.
    /// </summary>
    private const double FixedStep = 0.02;

    // After the start signal (4 s) and the first rolling sounds.
    private const double SteadyFrom = 5;

    /// <summary>
    /// The events are shared between rides, but the run and the input reader are new on each call,
    /// so a second ride starts the script from its beginning. The caller disposes the run.
    /// </summary>
    private static RaceRun Scripted(IReadOnlyList<ScriptEvent> events)
    {
        var run = new RaceRun(Hurdle(), 0);
        run.Runtime.InputSource = new ScriptedInput(events, run.Runtime.Screen, null);
        return run;
    }

    /// <summary>
    /// Returns the argument after the first occurrence of the name. It is null when the name is
    /// missing or stands last, so an option without a value falls back to its default.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
