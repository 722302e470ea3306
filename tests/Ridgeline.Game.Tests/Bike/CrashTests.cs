using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Shared;
using Ridgeline.Game.Tests.Race;
using Ridgeline.Game.Tests.Scenes;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>
/// What the physics bicycle meets in the hurdle race: a hurdle stops it and throws the rider off, a stone throws
/// the rider and ends the race three seconds later, the fence holds it on the road without holding it fast, and no
/// computer rider is on the track.
/// </summary>
[Collection(SharedStatics.Name)]
public sealed class CrashTests
{
    // The race's top speed, where the governor holds it (speed 54, about 83 m/s): more than a hurdle's depth and the
    // bicycle's own length a physics step.
    private const float RaceVelocity = 54f / 0.65f;

    // Put down this far above the road, so that no part of the bicycle starts inside the road's surface.
    private const float DropHeight = 0.4f;

    public CrashTests() => ProcessState.ResetRun();

    public static TheoryData<float> FrameTimes => new() { 1f / 30f, 1f / 60f, 1f / 240f };

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void AHurdleHitAtRaceSpeedStopsTheBicycleThrowsTheRiderAndEndsTheRaceOnTheHurdle(float frame)
    {
        (RaceScene race, BikeControl bike) = RideUpTo("Hurdle 1", RaceVelocity, frame);
        Transform hurdle = race.Object("Hurdle 1").Transform;
        double contact = RunUntil(race, frame, () => bike.crash, 1f);
        float passed = float.MinValue;
        float slowest = float.MaxValue;
        Run(race, frame, 0.98f, () =>
        {
            passed = MathF.Max(passed, Vector3.Dot(bike.Transform.Position - hurdle.Position, hurdle.Forward));
            slowest = MathF.Min(slowest, bike.speed);
        });

        // Stopped short of the hurdle, within a second.
        Assert.True(passed < 0f, $"the bicycle went {passed} past the hurdle");
        Assert.True(slowest < 2f, $"still at speed {slowest} a second after the hit");

        // The race is lost on the hurdle a second after the hit, and the game-over panel says so.
        RunUntil(race, frame, () => GuiController.gameOver, 0.1f);
        Assert.InRange(race.GameTime - contact, 1.0 - 1e-4, 1.0 + frame + 0.02);
        Assert.Equal(RaceLossReason.Hurdle, GuiController.LossReason);
        Run(race, frame, 1f);
        Assert.Equal(RaceLossSentences.InPlayersLanguage(RaceLossReason.Hurdle), race.Hud.gameOverReasonText!.Value);
        Assert.NotNull(race.Runtime.Find(GuiController.GameOverPanelName));

        // The rider came off: the ragdoll is on show, away from the bicycle, and on the ground.
        BikeAnimation rider = bike.GetComponent<BikeAnimation>()!;
        Assert.Null(rider.player!.Transform.Parent);
        Assert.All(rider.offplaayer, m => Assert.False(m!.ActiveSelf));
        Assert.True(rider.Ragdoll[0]!.ActiveSelf);
        Vector3 pelvis = rider.Ragdoll[0]!.Transform.Find("Pelvis")!.Position;
        Assert.InRange(pelvis.Y - TrackLayout.Standard.HeightAt(pelvis.X, pelvis.Z), -0.1f, 0.6f);

        // The top speed is the speed of the ride, not of anything after the race was decided.
        float kmh = RaceVelocity * 0.65f * BikeTopSpeed.KilometresPerHourPerSpeed;
        Assert.Equal(kmh, bike.GetComponent<BikeTopSpeed>()!.TopSpeed, kmh * 0.03f);
        Assert.Empty(race.Errors);
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void AStoneThrowsTheRiderAndEndsTheRaceThreeSecondsLaterOnTheGameOverPanel(float frame)
    {
        (RaceScene race, BikeControl bike) = RideUpTo("Stone 1", 15f, frame);

        // Put on the verge, the bicycle would steer back to the line it rode before; ridden straight, it meets the stone.
        bike.road = null;
        double thrown = RunUntil(race, frame, () => bike.crash, 1f);
        Assert.Equal(RaceLossReason.None, GuiController.LossReason);
        Assert.Null(bike.GetComponent<BikeAnimation>()!.player!.Transform.Parent);

        Run(race, frame, 2.9f);
        Assert.False(GuiController.gameOver);
        RunUntil(race, frame, () => GuiController.gameOver, 0.2f);
        Assert.InRange(race.GameTime - thrown, 3.0 - 1e-4, 3.0 + frame + 0.02);
        Assert.Equal(RaceLossReason.Thrown, GuiController.LossReason);

        // The panel that follows is the game-over panel with its sentence; nothing covers it.
        Run(race, frame, 0.1f);
        Assert.NotNull(race.Runtime.Find(GuiController.GameOverPanelName));
        Assert.Equal(RaceLossSentences.InPlayersLanguage(RaceLossReason.Thrown), race.Hud.gameOverReasonText!.Value);
        Assert.False(race.Object(BikeHudBuilder.MissionFailName).ActiveInHierarchy);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void NoComputerRiderIsBuiltForTheHurdleRace()
    {
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode);
        race.Run(6f);
        Assert.Null(race.Runtime.FindWithTag(BikeControl.OpponentTag));
        Assert.DoesNotContain(race.AllObjects(), o => o.Name.StartsWith("Cycle ", StringComparison.Ordinal) || o.GetComponent<AIAnimator>() != null);
        Assert.Equal((1, 1), (GameSetup.Standing(race.Runtime)!.Place, GameSetup.Standing(race.Runtime)!.RiderCount));
    }

    /// <summary>
    /// Into the fence at an angle, throttle held: at a glancing angle the bicycle slides along and rides on; at a
    /// steep one it stops or is knocked round, and backs off in reverse or rides away. It never gets through.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, true)]
    [InlineData(10f, 40f, true)]
    [InlineData(30f, 10f, true)]
    [InlineData(30f, 40f, true)]
    [InlineData(60f, 10f, false)]
    [InlineData(60f, 40f, false)]
    public void TheFenceNeitherLetsTheBicycleThroughNorHoldsIt(float angle, float speed, bool ridesOn)
    {
        const float FenceX = 4f;
        // The race's tuning without its road, so nothing but the fence turns the bicycle.
        var w = new BikeWorld(tune: b =>
        {
            HurdleTrack.Tune(b, TrackLayout.Standard);
            b.road = null;
        }, scene: r =>
        {
            Vector3[] posts = [.. Enumerable.Range(0, 41).Select(i => new Vector3(FenceX, 0f, -1000f + (10f * i)))];
            HurdleTrack.FenceLine(r, null, posts, [.. posts.Select(_ => -Vector3.UnitX)]);
        });
        w.Control.controlMode = ControlMode.simple;
        w.Hold("up");
        w.Run(0.3f);
        Transform t = w.Bike.Root.Transform;
        t.Rotation = Euler.ToQuaternion(0f, angle, 0f);
        w.Bike.Body.Velocity = t.Forward * speed / 0.65f;

        // How far the bicycle's body reaches towards the fence: the furthest corner of its chassis (its origin is on
        // the ground under it, and swings ahead of the chassis when the front rears up against the fence).
        BoxCollider chassis = w.Bike.Root.GetComponent<BoxCollider>()!;
        float furthest = float.MinValue;
        void Watch()
        {
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f);
                furthest = MathF.Max(furthest, t.TransformPoint(chassis.Center + (corner * chassis.Size)).X);
            }
        }
        for (int i = 0; i < 60; i++)
        {
            w.Runtime.Step(1f / 60f);
            Watch();
        }

        // Still facing the fence, the rider reverses away; knocked round to face the road, the throttle stays on.
        if (!ridesOn && t.Forward.X > 0f)
        {
            w.Release("up");
            w.Hold("down");
        }

        Vector3 before = t.Position;
        for (int i = 0; i < 120; i++)
        {
            w.Runtime.Step(1f / 60f);
            Watch();
        }

        // A corner may press a little into the fence in the step of a hard hit, never further.
        Assert.True(furthest < FenceX + 0.2f, $"the bicycle reached x = {furthest}, the fence is at {FenceX}");
        if (ridesOn)
        {
            Assert.True(t.Position.Z - before.Z > 10f, $"rode on only {t.Position.Z - before.Z} along the fence in 2 s");
        }
        else
        {
            // Knocked round or still nosed into it, it gets away from where it hit, no nearer the fence.
            float backed = Vector2.Distance(new Vector2(t.Position.X, t.Position.Z), new Vector2(before.X, before.Z));
            Assert.True(backed > 2f, $"backed off only {backed} in 2 s");
            Assert.True(t.Position.X < before.X + 0.1f, $"went on towards the fence, to x = {t.Position.X}");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheTracksFenceStandsWhereItIsSeenOnEitherSide(float side)
    {
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode);
        race.Run(5f);
        BikeControl bike = race.Runtime.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
        TrackLayout track = TrackLayout.Standard;
        const float Station = 200f;
        Vector3 towards = Vector3.Normalize(track.DirectionAt(Station) + (track.LeftAt(Station) * side * 0.6f));
        Launch(bike, track.CentreAt(Station), towards with { Y = 0f }, 40f);

        float widest = 0f;
        Run(race, 1f / 60f, 2f, () => widest = MathF.Max(widest, MathF.Abs(track.StationOf(bike.Transform.Position.X, bike.Transform.Position.Z).Side)));

        // It reached the fence and went no further (the fence stands 2.4 beyond the road's edge).
        float fence = (track.RoadWidth * 0.5f) + 2.4f;
        Assert.InRange(widest, fence - 1f, fence - 0.1f);
    }

    /// <summary>
    /// A reset next to a hurdle, before it or just past it, puts the bicycle where riding straight on does not clip
    /// the hurdle's end on the centre line: hurdle 1 closes the left half, hurdle 2 the right.
    /// </summary>
    [Theory]
    [InlineData("Hurdle 1", -3f)]
    [InlineData("Hurdle 1", 1.5f)]
    [InlineData("Hurdle 2", -12f)]
    [InlineData("Hurdle 2", 2.5f)]
    public void AResetBesideAHurdleLeavesTheBicycleClearOfIt(string hurdle, float fromHurdle)
    {
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode);
        Run(race, 1f / 60f, 5f);
        BikeControl bike = race.Runtime.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
        TrackLayout track = TrackLayout.Standard;
        Vector3 at = race.Object(hurdle).Transform.Position;
        float station = track.StationOf(at.X, at.Z).Station;
        Launch(bike, track.CentreAt(station + fromHurdle), track.DirectionAt(station + fromHurdle), 0f);
        Run(race, 1f / 60f, 0.2f);

        Assert.True(bike.ResetOntoRoad());
        Run(race, 1f / 60f, 0.2f);
        Assert.False(bike.crash, "the reset put the bicycle into the hurdle");
        Vector3 p = bike.Transform.Position;
        float side = track.StationOf(p.X, p.Z).Side;

        // Ridden straight on from there, it goes by.
        bike.myRigidbody!.Velocity = bike.Transform.Forward * 30f;
        Run(race, 1f / 60f, 1.5f);
        Assert.False(bike.crash, $"rode into the hurdle from side {side}");
        float reached = track.StationOf(bike.Transform.Position.X, bike.Transform.Position.Z).Station;
        Assert.True(reached > station + 1f, $"reached {reached}, the hurdle is at {station}");
    }

    /// <summary>The hurdle race, run to 5 s (past the start signal), with the bicycle put 10 units short of the named object, riding at it.</summary>
    private static (RaceScene Race, BikeControl Bike) RideUpTo(string target, float velocity, float frame)
    {
        RaceScene race = RaceScene.Load(RaceModes.HurdleMode);
        Run(race, frame, 5f);
        BikeControl bike = race.Runtime.Find(MotorbikeBuilder.RootName)!.GetComponent<BikeControl>()!;
        Vector3 at = race.Object(target).Transform.Position;
        TrackLayout track = TrackLayout.Standard;
        (float station, float side) = track.StationOf(at.X, at.Z);
        float from = station - 10f;
        Vector3 ahead = Vector3.Normalize(track.CentreAt(station) - track.CentreAt(from));
        Launch(bike, track.CentreAt(from) + (track.LeftAt(from) * side), ahead, velocity);
        return (race, bike);
    }

    /// <summary>Puts the bicycle just above <paramref name="at"/>, riding along <paramref name="direction"/> at <paramref name="velocity"/> m/s.</summary>
    private static void Launch(BikeControl bike, Vector3 at, Vector3 direction, float velocity)
    {
        bike.Transform.SetPositionAndRotation(at + (Vector3.UnitY * DropHeight), Euler.LookRotation(direction, Vector3.UnitY));
        bike.myRigidbody!.Velocity = direction * velocity;
    }

    private static void Run(RaceScene race, float frame, float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            race.Runtime.Step(frame);
            eachFrame?.Invoke();
        }
    }

    /// <summary>Frames until the condition holds; the game time it first held.</summary>
    private static double RunUntil(RaceScene race, float frame, Func<bool> condition, float maxSeconds)
    {
        for (float t = 0f; t <= maxSeconds; t += frame)
        {
            race.Runtime.Step(frame);
            if (condition())
            {
                return race.GameTime;
            }
        }

        throw new Xunit.Sdk.XunitException($"the condition never held in {maxSeconds} s");
    }
}
