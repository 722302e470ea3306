/*
 * Tests the movers of the race and the tap arithmetic behind them: the opponents' and the player's
 * spline riders, the tap counter and its lit segments, the table of extra speeds, the cars that
 * stop at triggers and the crowd that falls silent. Some tests call a pure function with table
 * rows; the others build a few objects, step the runtime by fixed frames and compare the result
 * with hand-worked numbers. The helpers at the end build zones, cars and segments and turn sampled
 * times into intervals.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;

namespace Ridgeline.Game.Tests.Race;

/// <summary>
/// These tests change process-wide statics such as Start_timer.padle_anim, so they must not run
/// beside others that use them.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class SplineRiderTests
{
    /// <summary>
    /// Runs before each test, as each gets a new instance. Tests that leave padle_anim alone rely
    /// on it being off.
    /// </summary>
    public SplineRiderTests() => ProcessState.ResetRun();

    [Fact]
    public void AnOpponentAtLevelOneSpeedNeedsSixtyTwoAndAHalfSecondsForTheTrack()
    {
        RaceWorld race = RaceWorld.Create("QuickRace");
        AIAnimator rider = race.Opponents[0];
        // The speed is the share of the track covered in a second: 1 / 0.016 = 62.5 s, so 31.25 s
        // is half of it.
        rider.speed = 0.016f;

        race.Run(31.25f);
        Assert.Equal(0.5f, rider.passedTime, 0.005f);
        Assert.Equal(50f, rider.Transform.Position.Z, 0.5f);

        race.Run(31.25f);
        Assert.Equal(1f, rider.passedTime, 0.005f);
        // Ten seconds past the end: the rider must stay at the last point and not run on or start
        // again.
        race.Run(10f);
        Assert.Equal(100f, rider.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void TheStartOffsetMovesOnlyThePosition()
    {
        Runtime runtime = TestRuntime.Create();
        Spline curve = new([P(0, 0, 0), P(0, 0, 40), P(30, 0, 80), P(30, 0, 120)]);
        AIAnimator front = runtime.CreateObject(OpponentNames.Cycle2).AddComponent<AIAnimator>(a => { a.spline = curve; a.offSet = 0.01f; a.speed = 0.01f; });
        AIAnimator back = runtime.CreateObject(OpponentNames.Cycle4).AddComponent<AIAnimator>(a => { a.spline = curve; a.speed = 0.01f; });

        for (int i = 0; i < 60; i++)
        {
            runtime.Step(RaceWorld.Frame);
        }

        float gap = Vector3.Distance(front.Transform.Position, back.Transform.Position);
        // Both riders have the same parameter, so the gap is the offset alone: 0.01 of the curve's
        // length. The dot product near 1 below says that they still face the same way.
        Assert.Equal(0.01f * curve.Length, gap, 0.05f);
        Assert.True(Quaternion.Dot(front.Transform.Rotation, back.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void TheCustomValueShiftsTheRiderHalfOfItToTheLeft()
    {
        Runtime runtime = TestRuntime.Create();
        Spline line = RaceWorld.StraightLine(custom: 4f);
        AIAnimator rider = runtime.CreateObject(OpponentNames.Cycle2).AddComponent<AIAnimator>(a => { a.spline = line; a.speed = 0.1f; });
        runtime.Step(RaceWorld.Frame);
        runtime.Step(RaceWorld.Frame);

        // The line runs along +z, so the rider's right is +x and a custom value of 4 puts it at x
        // = -2.
        Assert.Equal(-2f, rider.Transform.Position.X, 0.001f);
        Assert.Equal(Vector3.UnitX, rider.Transform.Right, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void ASwitchedOffOpponentStaysAndContinuesFromItsParameter()
    {
        RaceWorld race = RaceWorld.Create("QuickRace");
        AIAnimator rider = race.Opponents[0];
        race.Run(1f);
        float reached = rider.passedTime;
        Vector3 at = rider.Transform.Position;

        rider.Enabled = false;
        race.Run(1f);
        Assert.Equal(reached, rider.passedTime);
        Assert.Equal(at, rider.Transform.Position);

        rider.Enabled = true;
        race.Run(1f);
        // One second before the pause and one after it make twice the first distance; the second
        // spent switched off adds nothing.
        Assert.Equal(2 * reached, rider.passedTime, 0.0005f);
    }

    /// <summary>
    /// A tap adds 14/60 less the frame's time, which is 13/60 at 60 frames a second. The limit is
    /// tested before the rise, so a counter of exactly 11 still goes up to 11 + 13/60, while one
    /// above it stays as it is. Without a tap the counter loses the frame's time, but one at or
    /// below zero is left alone.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 1f / 60f, 11f, 13f / 60f)] // at 60 frames per second, the rule as written
    [InlineData(11f, true, 1f / 60f, 11f, 11f + (13f / 60f))]
    [InlineData(11.5f, true, 1f / 60f, 11f, 11.5f)]
    [InlineData(5.5f, true, 1f / 60f, 5f, 5.5f)]
    [InlineData(0f, true, 1f / 240f, 11f, (14f / 60f) - (1f / 240f))] // a shorter frame falls for less time
    [InlineData(2f, true, 0f, 11f, 2f)] // paused
    [InlineData(3f, false, 0.1f, 11f, 2.9f)]
    [InlineData(0f, false, 0.1f, 11f, 0f)]
    [InlineData(-0.05f, false, 0.1f, 11f, -0.05f)]
    public void TheTapCounterRisesOnTapsUpToItsLimitAndFallsOtherwise(float counter, bool tap, float d, float limit, float expected)
    {
        Assert.Equal(expected, TapCounter.Step(counter, tap, d, limit), 0.0001f);
    }

    [Fact]
    public void TheTapCounterFollowsTheSameCurveAtAnyFrameRate()
    {
        float[] counters = new[] { 1f / 60f, 1f / 30f, 1f / 144f, 1f / 240f }.Select(d =>
        {
            float counter = 0f;
            double nextTap = 0;
            for (double t = 0; t < 3.0; t += d)
            {
                bool tap = t >= nextTap;
                // The next tap is reckoned from the last due time and not from the current frame,
                // so the rate stays at 8 a second even where 0.125 s is no whole number of frames.
                nextTap += tap ? 0.125 : 0; // 8 taps a second
                counter = TapCounter.Step(counter, tap, d, 11f);
            }

            return counter;
        }).ToArray();

        Assert.All(counters, c => Assert.Equal(counters[0], c, 0.05f));
        // 24 taps of 14/60 less 3 s of falling give about 2.6.
        Assert.InRange(counters[0], 2f, 4f);
    }

    [Fact]
    public void ATapInEveryFrameFillsTheBarAndTheCounterFallsAfterTheLastTap()
    {
        RaceWorld race = RaceWorld.Create("QuickRace");
        GameObject[] segments = Segments(race.Runtime, 11);
        race.Meter.buttonArray = segments;
        // The start signal: from here on the meter sets its segments by the counter.
        Start_timer.padle_anim = true;
        race.Taps.EveryFrame = true;

        race.Run(RaceWorld.Frame * 10);
        // Ten rises of 13/60 make about 2.17. That reaches into the third segment, so the first
        // three are lit.
        Assert.Equal(10 * 13f / 60f, race.Meter.counter, 0.001f);
        Assert.Equal(3, segments.Count(s => s.ActiveSelf));
        Assert.True(segments[0].ActiveSelf && segments[1].ActiveSelf && segments[2].ActiveSelf);

        race.Run(RaceWorld.Frame * 60);
        // The counter passes 11 on the 51st tap, at about 11.05, and further taps then leave it
        // there.
        Assert.True(race.Meter.counter > 11f);
        int litAtTop = segments.Count(s => s.ActiveSelf);

        race.Taps.EveryFrame = false;
        float top = race.Meter.counter;
        race.Run(1f);
        // Without taps the counter falls by 1 a second.
        Assert.Equal(top - 1f, race.Meter.counter, 0.01f);
        Assert.True(litAtTop >= 11);
    }

    [Fact]
    public void TheMeterKeepsItsAuthoredSegmentsBeforeTheStartSignal()
    {
        RaceWorld race = RaceWorld.Create("QuickRace");
        GameObject[] segments = Segments(race.Runtime, 11);
        race.Meter.buttonArray = segments;
        race.Taps.EveryFrame = true;
        race.Run(1f);
        // The counter follows the taps even without the start signal; only the segments are left
        // as they were made.
        Assert.True(race.Meter.counter > 5f);
        Assert.All(segments, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void WithoutTapsTheTapRiderMovesAtItsBaseSpeed()
    {
        Runtime runtime = TestRuntime.Create();
        PlayerAnimator1 rider = runtime.CreateObject("Player").AddComponent<PlayerAnimator1>(p => { p.spline = RaceWorld.StraightLine(); p.speed = 0.01f; });
        for (int i = 0; i < 120; i++)
        {
            runtime.Step(RaceWorld.Frame);
        }

        // Two seconds at 0.01. The 0.002 held in speedAdded does not count without taps: at 0.002
        // a second it would bring the value to 0.024, outside the tolerance.
        Assert.Equal(0.02f, rider.passedTime, 0.0005f);
        Assert.True(rider.timeGame < 0f);
        Assert.Equal(0.002f, rider.speedAdded);
        Assert.False(rider.SpeedBool);
    }

    [Fact]
    public void TappingRaisesTheIntensityAndTheExtraSpeed()
    {
        Runtime runtime = TestRuntime.Create();
        var taps = new TestTaps { EveryFrame = true };
        runtime.InputSource = taps;
        PlayerAnimator1 rider = runtime.CreateObject("Player").AddComponent<PlayerAnimator1>(p => { p.spline = RaceWorld.StraightLine(); p.speed = 0.01f; });
        for (int i = 0; i < 60; i++)
        {
            runtime.Step(RaceWorld.Frame);
        }

        Assert.True(rider.SpeedBool);
        // Tapping in each frame raises the intensity by 2 a second.
        Assert.Equal(2f, rider.timeGame, 0.05f);
        Assert.Equal(0.0042f, rider.speedAdded);
        Assert.True(rider.passedTime > 0.01f + 0.003f);

        for (int i = 0; i < 180; i++)
        {
            runtime.Step(RaceWorld.Frame);
        }

        // At that rate 5 is reached after 2.5 s; four seconds in, it must be held just above 5.
        Assert.True(rider.timeGame is > 5f and < 5.1f);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void AfterTheLastTapTheIntensityFallsByTwoASecondStepsTheExtraSpeedDownAndStopsJustBelowZero(float frame)
    {
        Runtime runtime = TestRuntime.Create();
        runtime.InputSource = new TestTaps();
        PlayerAnimator1 rider = runtime.CreateObject("Player").AddComponent<PlayerAnimator1>(p =>
        {
            p.spline = RaceWorld.StraightLine();
            p.speed = 0.01f;
            p.timeGame = 1.3f; // as a spell of quick tapping leaves it
        });

        float top = rider.timeGame;
        var extraSpeeds = new List<float>();
        double fallen = 0;
        // Steps a single frame at a time and notes the extra speed after each, so that no step of
        // the table is missed. From 1.3 the fall takes about 0.65 s.
        while (rider.timeGame >= 0f)
        {
            fallen += Run(runtime, frame, frame);
            extraSpeeds.Add(rider.speedAdded);
        }

        // Game time, whatever the frame rate: the intensity runs down at 2 a second...
        Assert.Equal(top / 2f, fallen, 0.05);

        // ...through the steps of the table in order...
        Assert.Equal([0.0042f, 0.004f, 0.0035f, 0.003f, 0.002f], extraSpeeds.Where(v => v < 0.0045f).Distinct());
        // Sorting downwards leaves the list as it was only if the extra speed did not rise on the
        // way.
        Assert.Equal(extraSpeeds.OrderByDescending(v => v), extraSpeeds);

        // ...and once below zero stays there, one step's fall past it.
        float below = rider.timeGame;
        // A fall of 2 a second over a step of 0.02 s is 0.04, the furthest the value can land
        // below zero; 0.0001 allows for rounding.
        Assert.InRange(below, -2f * 0.02f - 0.0001f, 0f);
        Run(runtime, 5f, frame);
        Assert.Equal(below, rider.timeGame);
        Assert.Equal(0.002f, rider.speedAdded);
    }

    /// <summary>
    /// The earlier speed of 1 is no value of the table, so it would show if a row left it in place.
    /// The last row, above 1.0, is given 0.0042 and must hand it back.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0.002f)]
    [InlineData(0.1f, 1f, 0.002f)]
    [InlineData(0.15f, 1f, 0.003f)]
    [InlineData(0.6f, 1f, 0.0035f)]
    [InlineData(0.7f, 1f, 0.004f)]
    [InlineData(1.0f, 1f, 0.0042f)]
    [InlineData(1.01f, 0.0042f, 0.0042f)]
    public void TheSpeedStepTable(float timeGame, float before, float expected)
    {
        Assert.Equal(expected, SpeedStepTable.Apply(timeGame, before));
    }

    /// <summary>
    /// A whole number still belongs to the lower segment: 1 lights index 0 and 1.5 lights index 1,
    /// as 4 lights index 3 and 4.2 lights index 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(3f, 2)]
    [InlineData(4f, 3)]
    [InlineData(4.2f, 4)]
    public void TheTapRiderLightsOneSegment(float counter, int lit)
    {
        Runtime runtime = TestRuntime.Create();
        GameObject[] segments = Segments(runtime, 5);
        PlayerAnimator1 rider = runtime.CreateObject("Player").AddComponent<PlayerAnimator1>(p => p.buttonArray = segments);
        runtime.Step(RaceWorld.Frame);
        Start_timer.padle_anim = true;
        // The next step takes one frame's time off the counter before the segments are set, so
        // that much is added beforehand.
        rider.counter = counter + RaceWorld.Frame;
        runtime.Step(RaceWorld.Frame);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == lit), segments.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void ACarStopsForGoodWhenItTouchesATriggerEvenOnItsFirstFrame()
    {
        Runtime runtime = TestRuntime.Create(out Ridgeline.Engine.Diagnostics.MemoryLogSink log);
        CarAnimator stopped, moving;
        using (runtime.Objects.Build())
        {
            // This zone covers the first car's starting point, so that car must not move at all.
            Zone(runtime, new Vector3(0f, 0f, 0f), 4f);
            // The zone begins at z = 5.5 and the car reaches half a unit ahead of its centre, so
            // they touch at about z = 5. The range checked below leaves room for the distance
            // covered between frames.
            Zone(runtime, new Vector3(10f, 0f, 6f), 1f);
            stopped = Car(runtime, "Car", RaceWorld.StraightLine());
            // Ten units to the side, so each car meets only its own zone.
            Spline beside = new([new SplinePoint(new Vector3(10f, 0f, 0f), 0f), new SplinePoint(new Vector3(10f, 0f, 100f), 0f)]);
            moving = Car(runtime, "Car2", beside);
        }

        // 60 frames per second: the first frame comes before the first physics step.
        for (int i = 0; i < 60; i++)
        {
            runtime.Step(RaceWorld.Frame);
        }

        Assert.Equal(0f, stopped.passedTime);
        Assert.Equal(Vector3.Zero, stopped.Transform.Position);
        Assert.True(moving.isCollide);
        float stoppedAt = moving.Transform.Position.Z;
        Assert.InRange(stoppedAt, 4.6f, 5.4f);

        for (int i = 0; i < 60; i++)
        {
            runtime.Step(RaceWorld.Frame);
        }

        // Compared exactly: a stopped car may not creep.
        Assert.Equal(stoppedAt, moving.Transform.Position.Z);
        // One line for each car, so a car that stays in its zone does not report again.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("is colliding", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheCrowdFallsSilentForEightSecondsOnADrawOfZero()
    {
        Runtime runtime = TestRuntime.Create();
        GameObject cheer = runtime.CreateObject("Crowd");
        cheer.Tag = PlayerAnimator1.CheerTag;
        var sound = cheer.AddComponent<Ridgeline.Engine.Audio.AudioSource>();
        PlayerAnimator1 rider = runtime.CreateObject("Player").AddComponent<PlayerAnimator1>();
        var silentFor = new List<double>();
        for (int i = 0; i < 60 * 60; i++)
        {
            runtime.Step(RaceWorld.Frame);
            if (!sound.Enabled)
            {
                silentFor.Add(runtime.Time.TimeSinceSceneLoad);
            }
        }

        Assert.Equal([cheer], rider.audio1Resources);
        List<(double Start, double End)> runs = Runs(silentFor);
        Assert.NotEmpty(runs);
        // Silences begin 6 s into a ten-second round and last 8 s, for example from 6 to 14. The
        // next can begin at 16 at the earliest, so two in a row stay separate runs.
        Assert.All(runs, r => Assert.Equal(6.0, r.Start % 10.0, 0.05));
        // A silence still going when the minute ends is cut short by the sampling, so its length
        // is not checked.
        Assert.All(runs.Where(r => r.End < 59.0), r => Assert.Equal(8.0, r.End - r.Start, 0.05));
    }

    [Fact]
    public void TheCheeringComesBackAfterEachSilenceEvenWhenOneCrowdIsGone()
    {
        Runtime runtime = TestRuntime.Create();
        var crowds = new List<Ridgeline.Engine.Audio.AudioSource>();
        foreach (string name in new[] { "Stand", "Terrace" })
        {
            GameObject cheer = runtime.CreateObject(name);
            cheer.Tag = PlayerAnimator1.CheerTag;
            crowds.Add(cheer.AddComponent<Ridgeline.Engine.Audio.AudioSource>());
        }

        runtime.CreateObject("Player").AddComponent<PlayerAnimator1>();
        var silentFor = new List<double>();
        bool terraceGone = false;
        // 200 seconds, so that several silences can begin and end after the second crowd has gone.
        for (int i = 0; i < 200 * 60; i++)
        {
            runtime.Step(RaceWorld.Frame);
            if (!crowds[0].Enabled)
            {
                silentFor.Add(runtime.Time.TimeSinceSceneLoad);
                if (!terraceGone)
                {
                    // The second crowd's stand is taken down during the first silence.
                    Assert.False(crowds[1].Enabled);
                    // Done once, while both sources are off, so the end of this very silence
                    // already has to cope with the missing crowd.
                    runtime.Destroy(crowds[1].GameObject);
                    terraceGone = true;
                }
            }
        }

        // Twenty draws of 0 or 1: the silences that began before the last 8 s all ended, 8 s after they began.
        List<(double Start, double End)> ended = Runs(silentFor).Where(r => r.End < 199.0).ToList();
        Assert.True(ended.Count >= 2, $"{ended.Count} silences ended");
        Assert.All(ended, r => Assert.Equal(8.0, r.End - r.Start, 0.05));
        // A crowd that is silent at the end must be in a silence that began in the last round, at
        // 196 s, and would last until 204. When the crowd is on, the list is not looked at.
        Assert.True(crowds[0].Enabled || silentFor[^1] > 192.0);
    }

    /// <summary>Runs frames of <paramref name="frame"/> seconds for about <paramref name="seconds"/>; returns the game time passed.</summary>
    private static double Run(Runtime runtime, float seconds, float frame)
    {
        double from = runtime.Time.TimeSinceSceneLoad;
        // Runs at least one frame, so a call for a single frame's length cannot round down to
        // nothing. The time returned is read from the game clock, since whole frames need not add
        // up to the seconds asked for.
        for (int i = 0; i < Math.Max(1, (int)MathF.Round(seconds / frame)); i++)
        {
            runtime.Step(frame);
        }

        return runtime.Time.TimeSinceSceneLoad - from;
    }

    /// <summary>
    /// Joins rising sample times into intervals: a gap under 0.05 s, three frames at 60 a second,
    /// continues the current one. Samples 6.00, 6.02 and 16.00 give (6.00, 6.02) and (16.00,
    /// 16.00); an empty list gives no interval.
    /// </summary>
    private static List<(double Start, double End)> Runs(List<double> times)
    {
        var runs = new List<(double Start, double End)>();
        foreach (double t in times)
        {
            if (runs.Count > 0 && t - runs[^1].End < 0.05)
            {
                // A tuple in a list is a value, so the last entry is replaced by one with the same
                // start and the later end.
                runs[^1] = (runs[^1].Start, t);
            }
            else
            {
                runs.Add((t, t));
            }
        }

        return runs;
    }

    private static void Zone(Runtime runtime, Vector3 at, float size)
    {
        GameObject zone = runtime.CreateObject("Zone");
        zone.Transform.Position = at;
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(size); });
    }

    /// <summary>A car of 1 × 1 × 1 on a kinematic body, 10 units per second along a 100-unit line.</summary>
    private static CarAnimator Car(Runtime runtime, string name, Spline line)
    {
        GameObject car = runtime.CreateObject(name);
        // Placed at the start of its line before the first frame, so the collider is not elsewhere
        // when the first contact is looked for.
        car.Transform.Position = line.Position(0f);
        CarAnimator animator = car.AddComponent<CarAnimator>(c => { c.spline = line; c.speed = 0.1f; });
        car.AddComponent<BoxCollider>();
        // Kinematic and without gravity, so the animator alone moves the car while its collider
        // can still meet triggers.
        car.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        return animator;
    }

    /// <summary>
    /// The segments start switched on, so one that is off later was switched off by the code under
    /// test.
    /// </summary>
    private static GameObject[] Segments(Runtime runtime, int count) =>
        Enumerable.Range(0, count).Select(i => runtime.CreateObject("Segment" + i)).ToArray();

    private static SplinePoint P(float x, float y, float z) => new(new Vector3(x, y, z), 0f);

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant is the
        /// simplest value that ensures it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
