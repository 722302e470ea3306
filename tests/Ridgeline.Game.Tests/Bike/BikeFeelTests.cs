using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>
/// How the race's bicycle rides, on the flat test ground with a road laid on it: it holds its line, steers
/// progressively, gets up to speed, can always be freed, and reverses away from a wall.
/// </summary>
[Collection(SharedStatics.Name)]
public class BikeFeelTests
{
    /// <summary>The race's bicycle (its tuning and its touch input) on the test ground, riding along a test road.</summary>
    private static BikeWorld Ride(IBikeRoad road, Action<Runtime>? scene = null) => new(b =>
    {
        HurdleTrack.Tune(b, TrackLayout.Standard);
        b.road = road;
    }, scene: r =>
    {
        // Wide enough for the test road's bends.
        GameObject ground = r.CreateObject("Wide ground");
        ground.Tag = BikeGrounds.Street;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(800f, 1f, 2000f));
        scene?.Invoke(r);
    });

    private static float HeadingDegrees(BikeWorld w, IBikeRoad road)
    {
        RoadPoint here = road.Nearest(w.Bike.Root.Transform.Position);
        return BikeSteering.SignedAngle(here.Direction, w.Bike.Root.Transform.Forward) * 180f / MathF.PI;
    }

    /// <summary>Full throttle until the bicycle is at least at <paramref name="speed"/>.</summary>
    private static void SpeedUp(BikeWorld w, float speed)
    {
        w.Control.accelFwd = 1f;
        Assert.True(w.RunUntil(() => w.Control.speed >= speed, 15f), $"speed {w.Control.speed}");
    }

    // The bends are the race road's tightest, ridden up to the governor.
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(1f / 450f, 1f)]
    [InlineData(-1f / 450f, 1f)]
    public void WithThrottleAndNoSteeringTheBicycleHoldsItsLineOnStraightsAndBends(float curvature, float drift)
    {
        var road = new TestRoad(curvature);
        BikeWorld w = Ride(road);
        w.Control.accelFwd = 1f;
        float widest = 0f;
        for (int i = 0; i < 8f / BikeWorld.Step; i++)
        {
            w.Runtime.Step(BikeWorld.Step);
            widest = MathF.Max(widest, MathF.Abs(road.Nearest(w.Bike.Root.Transform.Position).Side));
        }

        Assert.True(road.Nearest(w.Bike.Root.Transform.Position).Station > 250f, "it rode on");
        Assert.True(widest < drift, $"drifted {widest} from its line");
        Assert.True(MathF.Abs(HeadingDegrees(w, road)) < 1f, $"heading {HeadingDegrees(w, road)}");
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(40f)]
    [InlineData(52f)]
    public void SteeringTurnsAcrossTheRoadAtABoundedAngleAndStraightensWithoutSwingingBack(float speed)
    {
        var road = new TestRoad();
        BikeWorld w = Ride(road);
        SpeedUp(w, speed);

        // Held right for a second and a half, as a pad holds it.
        w.Control.steerAmount = 0.25f;
        float sideAtStart = road.Nearest(w.Bike.Root.Transform.Position).Side;
        float widestHeading = 0f;
        float lockShare = 0f;
        float slowest = float.MaxValue;
        BikeSetting setting = w.Control.bikeSetting;
        for (int i = 0; i < 1.5f / BikeWorld.Step; i++)
        {
            w.Runtime.Step(BikeWorld.Step);
            float v = w.Bike.Body.Velocity.Length();
            slowest = MathF.Min(slowest, v);
            widestHeading = MathF.Max(widestHeading, HeadingDegrees(w, road));

            // The lock narrows with speed: the turn adds no more than the set sideways acceleration.
            float allowed = MathF.Min(30f, MathF.Atan(setting.turnAcceleration * 1.08f / (v * v)) * 180f / MathF.PI);
            lockShare = MathF.Max(lockShare, MathF.Abs(w.Front.SteerAngle) / allowed);
        }

        float bound = BikeSteering.WantedHeading(0.25f, slowest, setting.laneSideSpeed) * 180f / MathF.PI;
        Assert.True(widestHeading <= (bound * 1.15f) + 0.3f, $"heading {widestHeading} past {bound}");
        Assert.True(widestHeading > bound * 0.5f, $"it hardly turned: {widestHeading} of {bound}");
        Assert.True(lockShare <= 1.1f, $"lock at {lockShare} of what the speed allows");

        // Let go: straight along the road again within a second, right of where it started, and it stays there.
        w.Control.steerAmount = 0f;
        w.Run(1f, BikeWorld.Step);
        float sideAtRelease = road.Nearest(w.Bike.Root.Transform.Position).Side;
        Assert.True(sideAtRelease < sideAtStart - 1f, $"moved from {sideAtStart} to {sideAtRelease}");
        Assert.True(MathF.Abs(HeadingDegrees(w, road)) < 0.75f, $"heading {HeadingDegrees(w, road)} after letting go");
        w.Run(2f, BikeWorld.Step);
        float sideLater = road.Nearest(w.Bike.Root.Transform.Position).Side;
        Assert.True(MathF.Abs(sideLater - sideAtRelease) < 0.75f, $"swung from {sideAtRelease} to {sideLater}");
    }

    [Fact]
    public void FromAStandstillTheReadOutPassesTwentyInThreeSecondsAndFortyInEight()
    {
        BikeWorld w = Ride(new TestRoad());
        w.Run(0.5f, BikeWorld.Step);
        float start = w.Time;
        w.Control.accelFwd = 1f;
        Assert.True(w.RunUntil(() => w.Control.speed * 0.8f >= 20f, 3f), $"read-out {w.Control.speed * 0.8f} after 3 s");
        Assert.True(w.RunUntil(() => w.Control.speed * 0.8f >= 40f, 8f - (w.Time - start)), $"read-out {w.Control.speed * 0.8f} after 8 s");

        // The governor holds it below the speed at which the race's crests would throw it.
        w.Run(6f, BikeWorld.Step);
        Assert.InRange(w.Control.speed, 50f, w.Control.bikeSetting.LimitForwardSpeed + 0.5f);
    }

    [Theory]
    [InlineData(6f, 90f)]
    [InlineData(8.5f, -60f)]
    [InlineData(-9f, 180f)]
    public void TheResetPutsTheBicycleOnTheCentreLineJustBehindFacingAlongTheRoadAtRest(float side, float yaw)
    {
        var road = new TestRoad();
        BikeWorld w = Ride(road);
        w.Run(0.3f, BikeWorld.Step);
        w.Bike.Root.Transform.SetPositionAndRotation(new Vector3(-side, 0.05f, TestRoad.Start + 60f), Euler.ToQuaternion(0f, yaw, 0f));
        w.Bike.Body.Velocity = new Vector3(3f, 0f, 2f);
        w.Bike.Body.AngularVelocity = new Vector3(0f, 2f, 0f);
        w.Run(0.2f, BikeWorld.Step);

        float before = w.Bike.Root.Transform.Position.Z;
        Assert.True(w.Control.ResetOntoRoad());
        w.Runtime.Step(BikeWorld.Step);
        Vector3 at = w.Bike.Root.Transform.Position;
        Assert.Equal(0f, at.X, 0.01f);
        Assert.Equal(before - BikeControl.ResetBehind, at.Z, 0.2f);
        Assert.True(MathF.Abs(HeadingDegrees(w, road)) < 0.5f, $"heading {HeadingDegrees(w, road)}");
        Assert.True(w.Bike.Body.Velocity.Length() < 0.5f, $"velocity {w.Bike.Body.Velocity}");

        // Settled on its wheels, it rides on along the road.
        w.Run(0.5f, BikeWorld.Step);
        Assert.True(w.Bike.Body.Velocity.Length() < 1f, $"velocity {w.Bike.Body.Velocity} at rest");
        SpeedUp(w, 20f);
        Assert.True(MathF.Abs(road.Nearest(w.Bike.Root.Transform.Position).Side) < 0.5f);
    }

    [Fact]
    public void TheResetKeyFreesABicycleNosedIntoAWallOnceInTwoSeconds()
    {
        var road = new TestRoad();
        BikeCamera? camera = null;
        BikeWorld w = new(b =>
        {
            HurdleTrack.Tune(b, TrackLayout.Standard);
            b.road = road;
        }, "1.0 key g\n1.5 key g\n", r =>
        {
            Wall(r, new Vector3(-5f, 1f, TestRoad.Start + 20f), along: true);
            GameObject view = r.CreateObject("Main Camera");
            view.AddComponent<Camera>();
            camera = view.AddComponent<BikeCamera>();
        });
        camera!.target = w.Bike.Root;

        // Nosed into the wall on the left, throttle held: it goes nowhere.
        w.Bike.Root.Transform.SetPositionAndRotation(new Vector3(-4.2f, 0.05f, TestRoad.Start + 20f), Euler.ToQuaternion(0f, -70f, 0f));
        w.Control.accelFwd = 1f;
        w.Run(0.98f, BikeWorld.Step);
        Assert.True(road.Nearest(w.Bike.Root.Transform.Position).Side > 3.5f, "against the wall");
        Assert.True(w.Control.speed < 2f, $"speed {w.Control.speed}");

        w.Run(0.1f, BikeWorld.Step);
        Assert.Equal(0f, w.Bike.Root.Transform.Position.X, 0.05f);
        Assert.True(MathF.Abs(HeadingDegrees(w, road)) < 1f, $"heading {HeadingDegrees(w, road)}");

        // The second press, half a second later, falls inside the cool-down: the bicycle rides on from the reset.
        w.Run(0.9f, BikeWorld.Step);
        Assert.True(w.Bike.Root.Transform.Position.Z > TestRoad.Start + 22f, $"at {w.Bike.Root.Transform.Position.Z}");
        Assert.True(MathF.Abs(road.Nearest(w.Bike.Root.Transform.Position).Side) < 0.5f);
    }

    [Fact]
    public void NosedIntoAWallReverseFromAStandstillBacksAwayAndThrottleThenRidesOn()
    {
        var road = new TestRoad();
        BikeWorld w = Ride(road, r => Wall(r, new Vector3(0f, 1f, TestRoad.Start + 1.2f), along: false));
        w.Control.accelFwd = 1f;
        w.Run(2f, BikeWorld.Step);

        float atWall = w.Bike.Root.Transform.Position.Z;
        Assert.True(atWall < TestRoad.Start + 0.5f, $"at {atWall}");

        // Reverse from a standstill backs away, turning as it is steered.
        w.Control.accelFwd = 0f;
        w.Control.accelBack = -1f;
        w.Control.steerAmount = 1f;
        w.Run(1.2f, BikeWorld.Step);
        Assert.Equal(0, w.Control.currentGear);
        Assert.True(w.Control.Backward);
        Assert.True(w.Bike.Root.Transform.Position.Z < atWall - 3f, $"backed from {atWall} to {w.Bike.Root.Transform.Position.Z}");
        Assert.True(HeadingDegrees(w, road) > 5f, $"heading {HeadingDegrees(w, road)}");

        // Then forward again, steered past the wall's end.
        w.Control.accelBack = 0f;
        w.Control.accelFwd = 1f;
        w.Run(3f, BikeWorld.Step);
        Assert.True(w.Bike.Root.Transform.Position.Z > atWall + 5f, $"at {w.Bike.Root.Transform.Position}");
        Assert.True(w.Control.currentGear >= 1);
    }

    /// <summary>A short wall across the test road, or a long one along it.</summary>
    private static void Wall(Runtime r, Vector3 at, bool along)
    {
        GameObject wall = r.CreateObject("Wall");
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>(c => c.Size = along ? new Vector3(0.5f, 2f, 40f) : new Vector3(3f, 2f, 0.5f));
    }
}
