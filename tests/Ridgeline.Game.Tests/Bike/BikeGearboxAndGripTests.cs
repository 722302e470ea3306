using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>The shift boost and its recharge, the automatic down-shifts, the engine speed from the wheel, the rear grip and the roll hold.</summary>
[Collection(SharedStatics.Name)]
public class BikeGearboxAndGripTests
{
    /// <summary>A manual bicycle in the air (no gravity, so it keeps its speed) moving at a speed in a gear.</summary>
    private static BikeWorld Flying(int gear, float speed)
    {
        var w = new BikeWorld(b => b.bikeSetting.automaticGear = false);
        w.Bike.Body.UseGravity = false;
        w.Bike.Root.Transform.Position += new Vector3(0f, 20f, 0f);
        w.Control.NeutralGear = false;
        w.Control.currentGear = gear;
        w.Bike.Body.Velocity = new Vector3(0f, 0f, speed / 0.65f);
        return w;
    }

    [Theory]
    [InlineData(2, 55f, true, true)]
    [InlineData(5, 70f, true, true)]
    [InlineData(1, 55f, true, false)]
    [InlineData(2, 49f, true, false)]
    [InlineData(2, 55f, false, false)]
    public void TheBoostRunsOnlyWhileHeldInGearTwoOrMoreAboveSpeedFifty(int gear, float speed, bool held, bool boosts)
    {
        BikeWorld w = Flying(gear, speed);
        w.Control.shifmotor = true;
        if (held)
        {
            w.Hold("left shift");
        }

        w.Runtime.Step(BikeWorld.Step);

        BikeSetting s = w.Control.bikeSetting;
        Assert.Equal(boosts, w.Control.shifting);
        Assert.Equal(boosts ? s.shiftPower : s.bikePower, w.Control.curTorque);

        // Twice a step (once a wheel): 10 a second drained each pass while boosting; a full reserve stays full.
        Assert.Equal(boosts ? 100f - (2f * BikeWorld.Step * 10f) : 100f, w.Control.powerShift, 3);
    }

    [Fact]
    public void AnEmptiedReserveRechargesAtTenASecondAndTheBoostIsReadyAgainPastTwenty()
    {
        // On the road in third at speed 60, throttle and boost held.
        var w = new BikeWorld(b => b.bikeSetting.automaticGear = false);
        w.Run(0.3f, BikeWorld.Step);
        w.Control.NeutralGear = false;
        w.Control.currentGear = 3;
        w.Bike.Body.Velocity = new Vector3(0f, 0f, 60f / 0.65f);
        w.Control.shifmotor = true;
        w.Control.powerShift = 0.3f;
        w.Hold("up");
        w.Hold("left shift");

        // Held all along: the boost empties the reserve and stops...
        w.Runtime.Step(BikeWorld.Step);
        Assert.True(w.Control.shifting);
        Assert.Equal(0f, w.Control.powerShift, 3);
        w.Runtime.Step(BikeWorld.Step);
        Assert.False(w.Control.shifmotor);
        Assert.False(w.Control.shifting);

        // ...recharges while still held, at 10 a second, and runs again once the reserve is past 20.
        float from = w.Control.powerShift;
        float start = w.Time;
        Assert.True(w.RunUntil(() => w.Control.shifting, 4f), "never boosted again");
        float recharged = w.Time - start;
        Assert.InRange(recharged, (20f - from) / 10f, ((20f - from) / 10f) + (3f * BikeWorld.Step));
        Assert.Equal(w.Control.bikeSetting.shiftPower, w.Control.curTorque);
    }

    [Theory]
    [InlineData(3, 1400f, 2)]
    [InlineData(2, 1499f, 1)]
    [InlineData(3, 1600f, 3)]
    [InlineData(1, 900f, 1)]
    public void BelowTheDownShiftSpeedAnAutomaticGearboxChangesDownFromGearTwoOrMore(int gear, float rpm, int after)
    {
        var w = new BikeWorld();
        w.Suspend();
        w.Run(0.2f, BikeWorld.Step);
        w.Control.currentGear = gear;
        w.Control.motorRPM = rpm;
        w.Runtime.Step(BikeWorld.Step);
        Assert.Equal(after, w.Control.currentGear);
    }

    [Fact]
    public void TheEngineSpeedFollowsTheDrivenWheelTimesTheRatio()
    {
        // Held at a steady speed by the governor, the smoothed estimate settles on the wheel's speed in its gear.
        var w = new BikeWorld(b =>
        {
            HurdleTrack.Tune(b, TrackLayout.Standard);
            b.road = new TestRoad();
            b.bikeSetting.LimitForwardSpeed = 20f;
        });
        w.Control.accelFwd = 1f;
        w.Run(6f, BikeWorld.Step);
        float ratio = w.Control.bikeSetting.gears[w.Control.currentGear];
        Assert.True(w.Rear.Rpm > 300f, $"rear wheel at {w.Rear.Rpm} rpm");
        Assert.Equal(MathF.Abs(w.Rear.Rpm * ratio), w.Control.motorRPM, MathF.Abs(w.Rear.Rpm * ratio) * 0.03f);
    }

    [Fact]
    public void HandBrakeWithThrottleLoosensOnlyTheRearTyreAndLettingGoRestoresItsGrip()
    {
        var w = new BikeWorld();
        w.Hold("up");
        w.Run(1f, BikeWorld.Step);
        w.Hold("space");
        w.Run(2f, BikeWorld.Step);

        BikeSetting s = w.Control.bikeSetting;
        Assert.InRange(w.Control.slip, 1.8f, s.slipBrake);
        Assert.Equal(s.stiffness / w.Control.slip, w.Rear.ForwardFriction.Stiffness, 3);
        Assert.Equal(s.stiffness / w.Control.slip, w.Rear.SidewaysFriction.Stiffness, 3);
        Assert.Equal(s.stiffness, w.Front.ForwardFriction.Stiffness);
        Assert.Equal(s.stiffness, w.Front.SidewaysFriction.Stiffness);

        w.Release("space");
        w.Run(2f, BikeWorld.Step);
        Assert.Equal(1f, w.Control.slip, 1);
        Assert.Equal(s.stiffness, w.Rear.SidewaysFriction.Stiffness, 1);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 4f)]
    public void WhileRiddenTheBicycleMayNotSpinAboutItsLengthAfterACrashItMay(bool crashed, float kept)
    {
        var w = new BikeWorld();
        w.Bike.Body.UseGravity = false;
        w.Bike.Root.Transform.Position += new Vector3(0f, 10f, 0f);
        w.Run(0.2f, BikeWorld.Step);
        w.Control.crash = crashed;
        w.Bike.Body.AngularDrag = 0f;
        w.Bike.Body.AngularVelocity = w.Bike.Root.Transform.Forward * 4f;
        w.Runtime.Step(BikeWorld.Step);

        float roll = Vector3.Dot(w.Bike.Body.AngularVelocity, w.Bike.Root.Transform.Forward);
        Assert.Equal(kept, roll, 0.6f);
    }

    [Fact]
    public void ThePhysicsStepRightsARolledBicycleBeforeAnyFrameStepRuns()
    {
        var w = new BikeWorld();
        w.Bike.Body.UseGravity = false;
        w.Bike.Root.Transform.Position += new Vector3(0f, 10f, 0f);
        w.Run(0.2f, BikeWorld.Step);
        Quaternion rolled = Euler.ToQuaternion(0f, 0f, 30f);
        w.Bike.Root.Transform.Rotation = rolled;
        w.Bike.Body.MoveRotation(rolled);

        // One frame of one physics step: the step's own correction has acted by the end of it (the frame step's
        // request waits for the next physics step).
        w.Runtime.Step(BikeWorld.Step);
        float roll = w.Bike.Root.Transform.EulerAngles.Z;
        Assert.True(MathF.Abs(Mathx.DeltaAngle(roll, 0f)) < 0.5f, $"roll {roll}");
    }
}
