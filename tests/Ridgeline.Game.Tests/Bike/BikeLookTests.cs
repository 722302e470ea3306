using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Race;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>How the bicycle looks and sounds: dust and wheel sounds by ground, brake lights, lean, boost, wheels and pose.</summary>
[Collection(SharedStatics.Name)]
public class BikeLookTests
{
    private static readonly Color Unset = new(1f, 0f, 1f, 1f);

    /// <summary>The bicycle on a flat patch of one ground type, ridden in touch mode in gear 1 at about speed 10.</summary>
    private static BikeWorld Rolling(string ground, Action<BikeControl>? tune = null)
    {
        var w = new BikeWorld(b =>
        {
            b.controlMode = ControlMode.touch;
            tune?.Invoke(b);
        });
        w.Runtime.Find("Road")!.Tag = ground;
        w.Run(0.5f);
        w.Control.currentGear = 1;
        w.Control.accelFwd = 1f;
        w.Bike.Body.Velocity = new Vector3(0f, 0f, 15f);
        w.Run(0.5f);
        return w;
    }

    private static (ParticleEmitter Dust, AudioSource Sound) Effect(BikeWorld w, int wheel)
    {
        GameObject effect = w.Control.Particle[wheel]!;
        Assert.Equal(BikeControl.WheelParticleName, effect.Name);
        return (effect.GetComponent<ParticleEmitter>()!, effect.GetComponent<AudioSource>()!);
    }

    /// <summary>
    /// One physics step after the rider's input changes, each wheel's effect shows: "dust" (the ground's dust and its
    /// rolling sound at half volume), "skid" (dust and the skid sound at speed / 60), "quiet" (no dust, the sound
    /// fading) or "kept" (dust and volume left as they were; only the clip turns to the skid).
    /// </summary>
    [Theory]
    [InlineData(BikeGrounds.Street, false, false, "quiet", "quiet")]
    [InlineData(BikeGrounds.Dirt, false, false, "dust", "dust")]
    [InlineData(BikeGrounds.Street, true, false, "kept", "skid")]
    [InlineData(BikeGrounds.Dirt, true, false, "kept", "skid")]
    [InlineData(BikeGrounds.Street, false, true, "quiet", "quiet")]
    [InlineData(BikeGrounds.Dirt, false, true, "dust", "dust")]
    public void DustAndWheelSoundsFollowTheGroundAndTheBrakes(string ground, bool handBrake, bool reverse, string front, string rear)
    {
        BikeWorld w = Rolling(ground);
        HitGround type = w.Control.bikeSetting.hitGround.Single(g => g.tag == ground);
        for (int i = 0; i < 2; i++)
        {
            (ParticleEmitter e, AudioSource a) = Effect(w, i);
            a.Stop();
            a.Clip = null;
            a.Volume = 0.8f;
            e.Emitting = true;
            e.StartColor = Unset;
        }

        w.Control.brake = handBrake;
        if (reverse)
        {
            w.Control.accelFwd = 0f;
            w.Control.accelBack = -1f;
        }

        w.Runtime.Step(BikeWorld.Step);
        float speed = w.Control.speed;
        Assert.InRange(speed, 6f, 14f);
        string[] expected = [front, rear];
        for (int i = 0; i < 2; i++)
        {
            (ParticleEmitter e, AudioSource a) = Effect(w, i);
            string wheel = i == 0 ? "front" : "rear";
            Assert.Equal(type.brakeColor, e.StartColor);
            (bool dust, AudioClip? clip, float volume, bool playing) = expected[i] switch
            {
                "dust" => (true, type.groundSound, 0.5f, true),
                "skid" => (true, type.brakeSound, speed / 60f, true),
                "quiet" => (false, type.groundSound, 0.64f, false),
                _ => (true, type.brakeSound, 0.8f, false),
            };
            Assert.True(dust == e.Emitting, $"{wheel} dust {e.Emitting}");
            Assert.Same(clip, a.Clip);
            Assert.True(MathF.Abs(volume - a.Volume) < 1e-4f, $"{wheel} volume {a.Volume}, not {volume}");
            Assert.True(playing == a.IsPlaying, $"{wheel} playing {a.IsPlaying}");
        }
    }

    /// <summary>Sliding sideways on the road without braking: the rear wheel skids, the front is left as it was.</summary>
    [Fact]
    public void ASidewaysSlideSkidsTheRearWheel()
    {
        BikeWorld w = Rolling(BikeGrounds.Street);
        (ParticleEmitter front, AudioSource frontSound) = Effect(w, 0);
        (ParticleEmitter rear, AudioSource rearSound) = Effect(w, 1);
        w.Bike.Body.Velocity += new Vector3(20f, 0f, 0f);

        // The slide the wheels measured in the world's step is what the next physics step reads.
        w.Runtime.Step(BikeWorld.Step);
        Assert.True(w.Rear.GetGroundHit(out WheelContact hit) && MathF.Abs(hit.SidewaysSlip) > 0.6f, $"slip {hit.SidewaysSlip}");
        Assert.True(w.Front.GetGroundHit(out hit) && MathF.Abs(hit.SidewaysSlip) > 0.6f, $"slip {hit.SidewaysSlip}");
        front.Emitting = false;
        frontSound.Volume = 0.3f;
        w.Runtime.Step(BikeWorld.Step);

        Assert.True(rear.Emitting && rearSound.IsPlaying);
        Assert.Same(Ridgeline.Game.Content.GameSounds.Skid, rearSound.Clip);
        Assert.Equal(w.Control.speed / 60f, rearSound.Volume, 4);
        Assert.False(front.Emitting);
        Assert.Equal(0.3f, frontSound.Volume);
    }

    [Fact]
    public void AtRestTheHandBrakeRaisesNoDustAndTheSoundFades()
    {
        var w = new BikeWorld(b => b.controlMode = ControlMode.touch);
        w.Runtime.Find("Road")!.Tag = BikeGrounds.Dirt;
        w.Run(1f);
        (ParticleEmitter e, AudioSource a) = Effect(w, 1);
        e.Emitting = true;
        a.Volume = 0.8f;
        w.Control.brake = true;
        w.Runtime.Step(BikeWorld.Step);
        Assert.False(e.Emitting);
        Assert.Equal(0.64f, a.Volume, 4);
    }

    /// <summary>From intensity 4, one physics step goes a tenth of the way to 8 (braking or at rest) or to 0.</summary>
    [Theory]
    [InlineData(false, 0f, false, 4.4f)]
    [InlineData(true, 1f, false, 3.6f)]
    [InlineData(true, -1f, false, 4.4f)]
    [InlineData(true, 1f, true, 3.6f)]
    public void BrakeLightsLightWhenBrakingOrStandingAndDimWhenRiding(bool rolling, float throttle, bool handBrake, float intensity)
    {
        BikeWorld w = rolling ? Rolling(BikeGrounds.Street) : new BikeWorld(b => b.controlMode = ControlMode.touch);
        w.Run(0.5f);
        Light light = w.Control.bikeLights.brakeLights.Single();
        light.Intensity = 4f;
        w.Control.accelFwd = MathF.Max(throttle, 0f);
        w.Control.accelBack = MathF.Min(throttle, 0f);
        w.Control.brake = handBrake;
        w.Runtime.Step(BikeWorld.Step);
        Assert.Equal(rolling, w.Control.speed > 1f);
        Assert.Equal(intensity, light.Intensity, 4);
    }

    [Fact]
    public void InATurnTheBodyLeansIntoItByTheSteerAndTheSpeedAndTheHandlebarTurnsWithTheFrontWheel()
    {
        BikeWorld w = Rolling(BikeGrounds.Street);
        Transform bike = w.Bike.Root.Transform;
        float heading = bike.EulerAngles.Y;
        w.Control.steerAmount = 1f;
        w.Run(1.5f);

        // Steering right turns the bicycle to the right, and the body leans over to that side.
        Assert.True(Mathx.DeltaAngle(heading, bike.EulerAngles.Y) > 5f, "the bicycle did not turn right");
        Transform body = w.Bike.MainBody.Transform;
        Assert.True(Vector3.Dot(body.Up, bike.Right) > 0.05f, $"the body leans {Vector3.Dot(body.Up, bike.Right):F3} to the right");

        // Settled: steer2 = -30 degrees, the lean 1.5 times that scaled by speed / 100.
        float speed = w.Control.speed;
        Assert.Equal(-30f, w.Control.steer2, 0.5f);
        Assert.Equal(-30f * 1.5f * speed / 100f, w.Control.MotorRotation, 0.3f);
        float roll = Mathx.DeltaAngle(0f, Euler.FromQuaternion(body.LocalRotation).Z);
        Assert.Equal(w.Control.MotorRotation, roll, 0.5f);

        // The handlebar turns by the front wheel's steer angle: full lock, 30 degrees, below speed 30.
        Assert.Equal(30f, w.Control.wheels[0].collider.SteerAngle, 3);
        Quaternion bars = w.Control.bikeSetting.bikeSteer!.Transform.LocalRotation;
        Assert.Equal(30f, Mathx.DeltaAngle(0f, Euler.FromQuaternion(Quaternion.Inverse(w.Control.SteerRotation) * bars).Y), 2);
    }

    [Fact]
    public void AtRestFullSteeringTurnsTheHandlebarButLeansNothing()
    {
        var w = new BikeWorld(b => b.controlMode = ControlMode.touch);
        w.Control.steerAmount = 1f;
        w.Run(1f);
        Assert.Equal(-30f, w.Control.steer2, 0.5f);
        Assert.Equal(0f, w.Control.MotorRotation, 1);
        Assert.True(w.Control.wheels[0].collider.SteerAngle > 29f);
    }

    /// <summary>With the steering let go at rest: steer2 and the lean fade by 10 and 5 per second, the wheelie by 78 degrees a second.</summary>
    [Fact]
    public void LeanAndWheelieDecayAtTheirRates()
    {
        var w = new BikeWorld(b => b.activeControl = false);
        w.Run(1f);
        w.Control.steer2 = -30f;
        w.Control.MotorRotation = -20f;
        w.Control.Wheelie = 30f;
        w.Runtime.Step(1f / 60f);

        Assert.Equal(-25f, w.Control.steer2, 3);
        Assert.Equal(-18.333f, w.Control.MotorRotation, 2);
        Assert.Equal(28.7f, w.Control.Wheelie, 3);
        Vector3 pose = Euler.FromQuaternion(w.Bike.MainBody.Transform.LocalRotation);
        Assert.Equal(-28.7f, Mathx.DeltaAngle(0f, pose.X), 1);
        Assert.Equal(-18.33f, Mathx.DeltaAngle(0f, pose.Z), 1);
    }

    /// <summary>The bicycle on stilts, sped along at 80 m/s (speed 52) in gear 3 with the boost held or not.</summary>
    private static BikeWorld Boosting(bool shift, int gear = 3, float metresPerSecond = 80f)
    {
        var w = new BikeWorld(b =>
        {
            b.controlMode = ControlMode.touch;
            b.bikeSetting.automaticGear = false;
        });
        w.Run(0.2f);
        w.Bike.Root.Transform.Position += new Vector3(0f, 50f, 0f);
        w.Bike.Body.UseGravity = false;
        w.Control.NeutralGear = false;
        w.Control.currentGear = gear;
        w.Bike.Body.Velocity = new Vector3(0f, 0f, metresPerSecond);
        w.Control.shift = shift;
        return w;
    }

    [Fact]
    public void TheBoostLiftsAWheelieFiresItsEmittersGlowsAndRushesAndAllOfItFadesWhenItEnds()
    {
        BikeWorld w = Boosting(shift: true);
        BikeParticles fx = w.Control.bikeParticles;
        w.Run(0.5f);
        Assert.True(w.Control.shifting);
        Assert.Equal(90f, w.Control.powerShift, 0.5f);

        // The wheelie grows by 30 degrees a second scaled by 50 / speed.
        float expected = 30f * 0.5f * 50f / w.Control.speed;
        Assert.Equal(expected, w.Control.Wheelie, expected * 0.1f);
        Assert.True(Euler.FromQuaternion(w.Bike.MainBody.Transform.LocalRotation).X > 300f, "the body does not pitch up");
        Assert.True(fx.shiftParticle1!.EmissionRate > 45f && fx.shiftParticle2!.EmissionRate > 45f);
        Assert.True(fx.shiftLight!.Intensity > 0.9f * fx.shiftGlow);
        Assert.True(fx.shiftSound!.IsPlaying);
        Assert.True(fx.shiftSound.Volume > 0.9f * fx.shiftVolume);

        w.Control.shift = false;
        w.Run(0.5f);
        Assert.False(w.Control.shifting);
        Assert.Equal(0f, w.Control.Wheelie);
        Assert.True(fx.shiftParticle1.EmissionRate < 1f && fx.shiftLight.Intensity < 0.1f && fx.shiftSound.Volume < 0.02f);
    }

    [Theory]
    [InlineData(true, 1, 80f)]
    [InlineData(true, 3, 75f)]
    [InlineData(false, 3, 80f)]
    public void WithoutTheBoostNothingGlowsOrLifts(bool shift, int gear, float metresPerSecond)
    {
        BikeWorld w = Boosting(shift, gear, metresPerSecond);
        BikeParticles fx = w.Control.bikeParticles;
        w.Run(0.5f);
        Assert.False(w.Control.shifting);
        Assert.Equal(0f, w.Control.Wheelie);
        Assert.Equal(0f, fx.shiftParticle1!.EmissionRate);
        Assert.Equal(0f, fx.shiftLight!.Intensity);
        Assert.False(fx.shiftSound!.IsPlaying);
    }

    [Fact]
    public void RollingWheelsSpinByTheirRpmAndSitOnTheirSuspensionAtTheRoad()
    {
        BikeWorld w = Rolling(BikeGrounds.Street);
        for (int k = 0; k < 3; k++)
        {
            float[] rpm = [.. w.Control.wheels.Select(c => c.collider.Rpm)];
            float[] before = [.. w.Control.wheels.Select(c => c.rotation)];
            w.Runtime.Step(BikeWorld.Step);
            for (int i = 0; i < 2; i++)
            {
                WheelComponent wheel = w.Control.wheels[i];
                Assert.True(rpm[i] > 100f, $"wheel {i} at {rpm[i]} rpm");
                float turned = Mathx.Repeat(before[i] + (BikeWorld.Step * rpm[i] * 6f), 360f);
                Assert.Equal(0f, Mathx.DeltaAngle(turned, wheel.rotation), 2);
                Quaternion spin = Euler.ToQuaternion(wheel.rotation, 0f, 0f);
                Assert.True(MathF.Abs(Quaternion.Dot(spin, wheel.wheel!.Transform.LocalRotation)) > 0.9999f);

                // Each wheel model is put a wheel's radius above where its physics wheel touches the road.
                Assert.True(wheel.collider.GetGroundHit(out WheelContact hit));
                float above = Vector3.Dot(wheel.wheel.Transform.Position - hit.Point, w.Bike.Root.Transform.Up);
                Assert.Equal(wheel.collider.Radius, above, 0.02f);
            }
        }
    }

    [Fact]
    public void BrakedWheelsStopAtTheLastUnbrakedTurnOfTheRearWheel()
    {
        BikeWorld w = Rolling(BikeGrounds.Street);
        w.Control.accelFwd = 0f;
        w.Control.accelBack = -1f;
        w.Run(0.3f);
        float held = w.Control.w_rotate;
        for (int k = 0; k < 10; k++)
        {
            w.Runtime.Step(BikeWorld.Step);
            Assert.All(w.Control.wheels, c => Assert.Equal(0f, Mathx.DeltaAngle(held, c.rotation), 0));
        }

        Assert.Equal(held, w.Control.w_rotate);
    }

    /// <summary>The rider idles only at rest, while not falling and before the race is over.</summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, false)]
    public void TheRiderIdlesOnlyAtRestBeforeTheEnd(bool rolling, bool falling, bool over, bool idles)
    {
        BikeWorld w = rolling ? Rolling(BikeGrounds.Street) : new BikeWorld();
        w.Run(0.5f);
        Animator rider = w.Bike.Rider!;
        rider.SetBool(BikeControl.OnIdle, !idles);
        rider.SetBool(BikeControl.Die, falling);
        GuiController.gameOver = over;
        w.Runtime.Step(1f / 60f);
        Assert.Equal(idles, rider.GetBool(BikeControl.OnIdle));
    }
}
