/*
 * Checks the bicycle's driving model: gear changes and their delays, engine speed and efficiency,
 * throttle and brake torques, speed limits, behaviour in the air, roll correction, and the
 * collisions that end a race. Each test builds a BikeWorld, with changed settings or extra objects
 * where needed, and drives it by held keys, a timed key script, or values written straight to the
 * control and body. Torque tests suspend the bicycle first. Tests of a single physics step advance
 * by BikeWorld.Step and compare the wheels or the body with worked values; the collision tests
 * follow the rider's animator flags through to GuiController.gameOver.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Race;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Ads;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>
/// The crash tests read the static GuiController.gameOver, so tests that touch it must take turns.
/// </summary>
[Collection(SharedStatics.Name)]
public class BikeControlTests
{
    [Fact]
    public void AutomaticBicycleAtRestShiftsFromReverseToFirstAndHoldsItForASecond()
    {
        var w = new BikeWorld();
        w.Run(1f);
        Assert.Equal(0, w.Control.currentGear);
        Assert.False(w.Control.NeutralGear);

        w.Hold("up");
        Assert.True(w.RunUntil(() => w.Control.currentGear == 1, 0.5f));
        float firstShift = w.Time;
        // Waits for any change of gear rather than for gear 2, so that a drop back to reverse is
        // caught by the next check.
        Assert.True(w.RunUntil(() => w.Control.currentGear != 1, 15f), "never left gear 1");
        Assert.Equal(2, w.Control.currentGear);
        Assert.True(w.Time - firstShift >= 1.0f, $"up again after {w.Time - firstShift} s");
        Assert.True(w.Control.speed > 10f);
    }

    /// <summary>
    /// The expected 1.02 is the end of the first physics step, 0.02 s, plus the one-second delay of
    /// a shift up. Counted from the frame it would vary: a 1/30 s frame would give about 1.033, and
    /// at 1/240 s the step runs in the fifth frame, giving about 1.0208. Four decimals tell these
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 240f)]
    public void AGearChangeInAPhysicsStepCountsItsDelayFromThatStepNotFromTheFrame(float frame)
    {
        ShiftInStep? shifter = null;
        var w = new BikeWorld(b => b.bikeSetting.automaticGear = false, scene: r => shifter = r.CreateObject("Shifter").AddComponent<ShiftInStep>());
        shifter!.bike = w.Control;
        while (!shifter.Done)
        {
            w.Runtime.Step(frame);
        }

        // The first physics step ends 0.02 s into the scene, whichever frame it runs in.
        Assert.Equal(1, w.Control.currentGear);
        Assert.Equal(1.02f, w.Control.shiftDelay, 4);
    }

    /// <summary>Asks for a gear up in its first physics step, after the bicycle's own step.</summary>
    private sealed class ShiftInStep : Behaviour
    {
        public BikeControl? bike;

        public bool Done { get; private set; }

        protected override void OnPhysicsStep()
        {
            // The bicycle is assigned only after the world is built, so a step without one is
            // passed over. Done is set along with the request, which keeps it to a single shift.
            if (!Done && bike != null)
            {
                Done = true;
                bike.ShiftUp();
            }
        }
    }

    /// <summary>
    /// The estimate is 0.95 of the motor speed plus 0.05 of the size of wheel speed times ratio.
    /// The second case gives 5225 + 275 = 5500, which is kept; the third gives 5225 + 450 = 5675,
    /// which is over and becomes 5200. In the last, -100 * -10 = 1000 adds 50.
    /// </summary>
    [Theory]
    [InlineData(5400f, 0f, 1f, 5130f)]
    [InlineData(5500f, 5500f, 1f, 5500f)]
    [InlineData(5500f, 1000f, 9f, 5200f)]
    [InlineData(0f, -100f, -10f, 50f)]
    public void EngineSpeedEstimateIsCappedAboveButNotAt5500(float motorRpm, float wheelRpm, float ratio, float expected)
    {
        Assert.Equal(expected, BikeControl.EngineSpeed(motorRpm, wheelRpm, ratio), 2);
    }

    /// <summary>
    /// The cases fit bands of 250 rpm rounded down: 1999 / 250 is just under 8 and gives 7, and
    /// 5400 gives 21. Out of range the band is held at the ends of the table, so 9000, which would
    /// be 36, stays at 21, and a negative speed uses band 0.
    /// </summary>
    [Theory]
    [InlineData(1999f, 7, 1.0f)]
    [InlineData(5400f, 21, 0.05f)]
    [InlineData(9000f, 21, 0.05f)]
    [InlineData(249f, 0, 0.6f)]
    [InlineData(-300f, 0, 0.6f)]
    public void EfficiencyBands(float rpm, int band, float factor)
    {
        var w = new BikeWorld();
        Assert.Equal(band, w.Control.EfficiencyBand(rpm));
        Assert.Equal(factor, w.Control.efficiencyTable[band]);
    }

    [Fact]
    public void NoThrottleHoldsEveryWheelWithBrakeTorque3000AndThrottleReleasesIt()
    {
        var w = new BikeWorld();
        w.Run(0.5f);
        // The brake holds every wheel, not just the driven one, so the bicycle can't creep while
        // no key is pressed.
        Assert.All(w.Control.wheels, c => Assert.Equal(3000f, c.collider.BrakeTorque));

        w.Hold("up");
        w.Run(0.1f);
        Assert.All(w.Control.wheels, c => Assert.Equal(0f, c.collider.BrakeTorque));
        Assert.True(w.Rear.Rpm > 0f);
    }

    [Fact]
    public void WithActiveControlOffHeldKeysAreIgnoredAndTheHoldingBrakeApplies()
    {
        var w = new BikeWorld(b => b.activeControl = false);
        w.Hold("up");
        w.Hold("left");
        w.Hold("left shift");
        w.Run(1f);

        Assert.Equal(0f, w.Control.accel);
        Assert.Equal(0f, w.Control.steer);
        Assert.False(w.Control.shift);
        Assert.All(w.Control.wheels, c => Assert.Equal(3000f, c.collider.BrakeTorque));
        Assert.Equal(0f, w.Rear.MotorTorque);
    }

    /// <summary>
    /// Each limit is tested one unit to either side: 220 forwards, set below, and 60 in reverse,
    /// which the test leaves at its default. Over the limit the rear wheel loses its drive and is
    /// braked; under it the drive is on and the brake is fully off.
    /// </summary>
    [Theory]
    [InlineData(1, 219f, false)]
    [InlineData(1, 221f, true)]
    [InlineData(0, 59f, false)]
    [InlineData(0, 61f, true)]
    public void DriveStopsAtTheSpeedLimitsWithBrakeTorque2000(int gear, float speed, bool limited)
    {
        var w = new BikeWorld(b =>
        {
            b.bikeSetting.automaticGear = false;
            b.bikeSetting.LimitForwardSpeed = 220f;
        });
        w.Suspend();
        // With manual gears the bicycle starts in neutral, so the flag must be cleared for the
        // chosen gear to drive.
        w.Control.NeutralGear = false;
        w.Control.currentGear = gear;
        w.Hold(gear == 0 ? "down" : "up");
        w.Run(0.1f);

        // Moving at the given speed, straight ahead (reverse gear drives backwards while still under speed 100).
        w.Bike.Body.IsKinematic = false;
        w.Bike.Body.UseGravity = false;
        // The control's speed is 0.65 of the body's velocity, so the wanted figure is divided by
        // that: 221 needs 340 units per second. Only one step follows, before drive or brakes can
        // move the speed across the limit.
        w.Bike.Body.Velocity = new Vector3(0f, 0f, (gear == 0 ? -speed : speed) / 0.65f);
        w.Runtime.Step(BikeWorld.Step);

        if (limited)
        {
            Assert.Equal(0f, w.Rear.MotorTorque);
            Assert.Equal(2000f, w.Rear.BrakeTorque);
        }
        else
        {
            Assert.NotEqual(0f, w.Rear.MotorTorque);
            Assert.Equal(0f, w.Rear.BrakeTorque);
        }
    }

    [Fact]
    public void SteadyThrottleConvergesTheMotorTorqueToTenTimesT()
    {
        var w = new BikeWorld();
        w.Suspend();
        w.Hold("up");
        // The torque closes in on its final value over many steps, so the test gives it four
        // seconds. T is 120 * 9 * 0.6 = 648, which makes the rear torque 6480, and the tolerance
        // is a thousandth of that.
        w.Run(4f);

        Assert.Equal(1, w.Control.currentGear);
        float t = w.Control.DriveTorque;
        Assert.Equal(120f * 9f * 0.6f, t, 1);
        Assert.Equal(10f * t, w.Rear.MotorTorque, 10f * t * 0.001f);
        Assert.Equal(0f, w.Front.MotorTorque);
    }

    /// <summary>
    /// Clearing neutral leaves gear 0, which is reverse. There the down key gives a positive accel
    /// and drives, while the up key gives a negative one and brakes both wheels with brakePower.
    /// </summary>
    [Theory]
    [InlineData("down", 1f)]
    [InlineData("up", -1f)]
    public void InReverseGearTheThrottleIsInverted(string key, float accel)
    {
        var w = new BikeWorld(b => b.bikeSetting.automaticGear = false);
        w.Suspend();
        w.Control.NeutralGear = false;
        w.Hold(key);
        w.Run(0.5f);

        Assert.Equal(0, w.Control.currentGear);
        Assert.True(w.Control.Backward);
        Assert.Equal(accel, w.Control.accel);
        if (accel > 0f)
        {
            // Pulling back drives backwards: the reverse ratio is negative.
            Assert.True(w.Rear.MotorTorque < 0f);
        }
        else
        {
            // Pushing forward brakes.
            Assert.Equal(w.Control.bikeSetting.brakePower, w.Rear.BrakeTorque);
            Assert.Equal(w.Control.bikeSetting.brakePower, w.Front.BrakeTorque);
        }
    }

    [Fact]
    public void ManualGearsStepThroughNeutralAndDropPressesInsideTheDelay()
    {
        // A shift up blocks further presses for a second: 1.3 s is only 0.5 s after the one at 0.8
        // s, but 2.0 s is clear of it. A shift down doesn't block for so long, since presses 0.3 s
        // later are still taken.
        string script = """
            0.5 key page down
            0.8 key page up
            1.3 key page up
            2.0 key page up
            3.2 key page down
            3.5 key page down
            3.8 key page down
            """;
        var w = new BikeWorld(b => b.bikeSetting.automaticGear = false, script);
        var seen = new List<string>();
        string Gear() => w.Control.NeutralGear ? "N" : w.Control.currentGear == 0 ? "R" : w.Control.currentGear.ToString();
        seen.Add(Gear());
        for (int i = 0; i < 250; i++)
        {
            w.Runtime.Step(1f / 60f);
            if (Gear() != seen[^1])
            {
                seen.Add(Gear());
            }
        }

        // Neutral → reverse → neutral; the press at 1.3 s is inside the up-shift's second and is dropped; gear 1 at
        // 2.0 s; then down to neutral and reverse, and a third press below reverse changes nothing.
        Assert.Equal(["N", "R", "N", "1", "N", "R"], seen);
    }

    [Fact]
    public void AFrontWheelLiftedByAWheelieCountsAsAirborne()
    {
        var w = new BikeWorld();
        w.Run(1f);
        WheelComponent front = w.Control.wheels[0];
        WheelComponent rear = w.Control.wheels[1];
        float travel = w.Control.bikeWheels.setting.Distance;
        Assert.True(w.Front.IsGrounded);
        // Before the wheelie the axle isn't at the bottom of its travel, so finding it there
        // afterwards shows a real change.
        Assert.NotEqual(front.startPos.Y - travel, front.axle!.Transform.LocalPosition.Y, 3);

        w.Control.Wheelie = 30f;
        w.Runtime.Step(BikeWorld.Step);

        // The collider still touches the road, as only Wheelie was written. The control
        // nevertheless hangs the front axle at full travel, as it does for a wheel in the air. The
        // rear wheel keeps its place, and that is enough for the bicycle to count as grounded.
        Assert.True(w.Front.IsGrounded);
        Assert.Equal(front.startPos.Y - travel, front.axle.Transform.LocalPosition.Y, 4);
        Assert.NotEqual(rear.startPos.Y - travel, rear.axle!.Transform.LocalPosition.Y, 3);
        Assert.True(w.Control.grounded);
    }

    [Fact]
    public void BothWheelsAirbornePullTheBicycleDownTwicePerStep()
    {
        var w = new BikeWorld();
        w.Run(0.5f);
        w.Bike.Root.Transform.Position += new Vector3(0f, 30f, 0f);
        w.Bike.Body.Velocity = Vector3.Zero;
        // Two steps pass before the baseline is read, so the measured step lies wholly within the
        // fall and not at the jump to the new height.
        w.Runtime.Step(BikeWorld.Step);
        w.Runtime.Step(BikeWorld.Step);
        float before = w.Bike.Body.Velocity.Y;
        w.Runtime.Step(BikeWorld.Step);
        float dv = w.Bike.Body.Velocity.Y - before;

        // Each airborne wheel adds its own downward force of 10000, hence the factor 2; divided by
        // the mass it joins gravity, and one step of that is the expected change in velocity.
        float expected = -(9.81f + (2f * 10000f / MotorbikeBuilder.Mass)) * BikeWorld.Step;
        Assert.Equal(expected, dv, 0.02f);
        Assert.False(w.Control.grounded);
        Assert.Equal(new Vector3(0f, 0.2f, 0f), w.Bike.Body.CenterOfMass);
        Assert.Equal(1f, w.Bike.Body.AngularDrag);
    }

    [Fact]
    public void TheFrameStepStopsWhileNoRiderIsActiveAndTakesUpTheRiderAgain()
    {
        var w = new BikeWorld();
        w.Run(0.5f);
        Ridgeline.Engine.Animation.Animator rider = w.Bike.Rider!;
        Assert.True(rider.GetBool(BikeControl.OnIdle), "at rest the rider idles");

        rider.GameObject.SetActive(false);
        // The flag is cleared by hand as a marker: at rest a running frame step would set it
        // again, so finding it false 0.2 s later shows that the step stood still.
        rider.SetBool(BikeControl.OnIdle, false);
        w.Run(0.2f);
        Assert.False(rider.GetBool(BikeControl.OnIdle));

        rider.GameObject.SetActive(true);
        w.Run(0.2f);
        Assert.True(rider.GetBool(BikeControl.OnIdle));

        // Another object under the tag is taken up once the first loses it.
        GameObject stand = w.Runtime.CreateObject("Stand-in");
        var standIn = stand.AddComponent<Ridgeline.Engine.Animation.Animator>(a => a.Controller = rider.Controller);
        stand.Tag = BikeControl.RiderAnimatorTag;
        rider.GameObject.Tag = GameObject.Untagged;
        w.Run(0.2f);
        Assert.True(standIn.GetBool(BikeControl.OnIdle));
    }

    [Fact]
    public void RunningIntoAComputerRiderEndsTheRaceASecondLater()
    {
        var w = new BikeWorld(scene: r =>
        {
            GameObject rival = r.CreateObject("Cycle 2");
            rival.Tag = BikeControl.OpponentTag;
            // The rival stands four units ahead of the bicycle, which starts at z = -900, and is
            // kinematic, so the impact can't push it away.
            rival.Transform.Position = new Vector3(0f, 0.9f, -896f);
            rival.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1.8f, 1f));
            rival.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        });
        w.Run(0.3f);
        w.Bike.Body.Velocity = new Vector3(0f, 0f, 6f);
        Assert.True(w.RunUntil(() => w.Bike.Rider!.GetBool(BikeControl.Die), 2f), "the rider never fell");
        float hit = w.Time;
        Assert.False(w.Bike.Rider!.GetBool(BikeControl.RideLoop));
        Assert.False(GuiController.gameOver);

        Assert.True(w.RunUntil(() => GuiController.gameOver, 2f));
        // The 0.03 s allows for the flag and the game over each being seen only at the end of a
        // frame.
        Assert.Equal(1.0f, w.Time - hit, 0.03f);
        Assert.False(w.Bike.Rider!.GetBool(BikeControl.Die));
        Assert.True(w.Host.Count(RecordingHost.InsertCall) >= 1);
    }

    [Theory]
    [InlineData("Motorbike", true)]
    [InlineData("Motorbike (2)", false)]
    [InlineData("Cycle 2", false)]
    public void OnlyTheObjectNamedMotorbikeSetsOffAHurdle(string name, bool ends)
    {
        var w = new BikeWorld(scene: r =>
        {
            GameObject hurdle = r.CreateObject("Hurdle");
            hurdle.Transform.Position = new Vector3(0f, 0.5f, -898f);
            hurdle.AddComponent<BoxCollider>(c => c.Size = new Vector3(6f, 1f, 0.3f));
            hurdle.AddComponent<hurdleCollisionCheck>();
        });
        w.Bike.Root.Name = name;
        w.Run(0.3f);
        w.Bike.Body.Velocity = new Vector3(0f, 0f, 8f);
        w.Run(1f);
        // The fall lasts about a second, after which Die is cleared and the game is over. This
        // sample may come on either side of that moment, so the check below accepts the flag or
        // gameOver; the further 1.2 s makes sure that the end has come.
        bool fell = w.Bike.Rider!.GetBool(BikeControl.Die);
        w.Run(1.2f);

        Assert.Equal(ends, fell || GuiController.gameOver);
        Assert.Equal(ends, GuiController.gameOver);
        // Sign reduces the count to 0 or 1, so the test asks whether the call was made, not how
        // often.
        Assert.Equal(ends ? 1 : 0, Math.Sign(w.Host.Count(RecordingHost.InsertCall)));
        Assert.False(w.Bike.Rider!.GetBool(BikeControl.Die));
    }

    /// <summary>
    /// The target is 0 or 180, whichever is fewer degrees away: 250 is 70 from 180 but 110 from
    /// upright, while 300 is 60 from upright. Raising the bicycle by 10 keeps the road from turning
    /// it, so only the correction acts on the roll.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(120f, 180f)]
    [InlineData(250f, 180f)]
    [InlineData(300f, 0f)]
    public void TheRollCorrectionTurnsToUprightOrToUpsideDownWhicheverIsNearer(float roll, float settled)
    {
        var w = new BikeWorld();
        w.Bike.Body.UseGravity = false;
        w.Bike.Root.Transform.Position += new Vector3(0f, 10f, 0f);
        w.Bike.Root.Transform.Rotation = Euler.ToQuaternion(0f, 0f, roll);
        w.Run(0.1f);

        Assert.Equal(settled, w.Control.flipRotate);
        float now = w.Bike.Root.Transform.EulerAngles.Z;
        // The difference is wrapped, since a roll just below upright reads as nearly 360 and would
        // look far from 0.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(now, settled)) < 0.5f, $"roll {now}");
    }
}
