/*
 * Builds the bicycle's two wheels and runs them through each physics step. At creation
 * SetWheelComponent makes each physics wheel and SetUpWheel tunes it; index 0 is the steered front
 * wheel, index 1 the driven rear. In a step, WheelPass must run for both wheels first: it sets
 * brakes and grip, places the models and gathers the wheel speed from which the engine speed and
 * DriveTorque are worked out, and DriveAndSteer then applies that torque. The passes share slip,
 * w_rotate, wantedRPM and grounded, so their order, front before rear, matters.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using static Ridgeline.Game.Bike.BikeMath;

namespace Ridgeline.Game.Bike;

// The wheels and suspension: set-up, the per-wheel pass of the physics step, brakes, grip, drive and steer.
public sealed partial class BikeControl
{
    // Per wheel (as many as the effect objects), looked up once rather than every step: its model's collider and
    // its dust emitter and sound.
    private readonly ComponentLookup<Collider>[] _wheelColliders = new ComponentLookup<Collider>[4];
    private readonly ComponentLookup<ParticleEmitter>[] _dust = new ComponentLookup<ParticleEmitter>[4];
    private readonly ComponentLookup<AudioSource>[] _dustSounds = new ComponentLookup<AudioSource>[4];

    /// <summary>
    /// The physics wheel sits on its own holder, aligned with the bicycle, so that spinning the
    /// wheel model does not turn it.
    /// </summary>
    public WheelComponent SetWheelComponent(GameObject wheel, GameObject? axle, bool drive, float maxSteer, float pos_y)
    {
        GameObject holder = Runtime.CreateObject(wheel.Name, Transform);
        holder.Transform.SetPositionAndRotation(wheel.Transform.Position, Transform.Rotation);
        return new WheelComponent
        {
            wheel = wheel,
            axle = axle,
            collider = holder.AddComponent<PhysicsWheel>(),
            startPos = axle?.Transform.LocalPosition ?? Vector3.Zero,
            maxSteer = maxSteer,
            drive = drive,
            pos_y = holder.Transform.LocalPosition.Y,
        };
    }

    /// <summary>
    /// The front wheel keeps the stiffness set here, while SetRearGrip overwrites the rear's in
    /// each pass.
    /// </summary>
    private void SetUpWheel(PhysicsWheel p)
    {
        WheelSetting w = bikeWheels.setting;
        p.SuspensionDistance = w.Distance;
        SuspensionSpring spring = p.SuspensionSpring;
        spring.Spring = bikeSetting.springs;
        spring.Damper = bikeSetting.dampers;
        p.SuspensionSpring = spring;
        p.Radius = w.Radius;
        p.Mass = w.Weight;
        FrictionCurve forward = p.ForwardFriction;
        forward.ExtremumSlip = 0.4f;
        forward.AsymptoteSlip = 0.8f;
        forward.AsymptoteValue = 0.5f;
        forward.Stiffness = bikeSetting.stiffness;
        p.ForwardFriction = forward;
        FrictionCurve sideways = p.SidewaysFriction;
        sideways.ExtremumSlip = 0.2f;
        sideways.AsymptoteSlip = 0.5f;
        sideways.AsymptoteValue = 0.75f;
        sideways.Stiffness = bikeSetting.stiffness;
        p.SidewaysFriction = sideways;
    }

    private void WheelPass(int i, float dt, ref float rpmSum, ref int rpmCount)
    {
        WheelComponent w = wheels[i];
        PhysicsWheel p = w.collider;
        bool rear = i == 1;
        if (w.drive)
        {
            // In neutral the throttle stands in for wheel speed: with idleRPM 700, full throttle
            // gives 1400, or 700 when braking in gear 0 or 1.
            float s = NeutralGear ? 2f * bikeSetting.idleRPM * accel
                : brake && currentGear <= 1 ? accel * bikeSetting.idleRPM
                : p.Rpm;
            rpmSum += s;
            rpmCount++;
        }

        // Physics wheel and model collider take turns: the first carries the ride, the second
        // takes over in a crash. This also switches the wheel back on in the step after
        // PlaceOnRoad disabled it.
        p.Enabled = !crash;
        Collider? own = _wheelColliders[i].Of(w.wheel);
        if (own != null)
        {
            own.Enabled = crash;
        }

        Brakes(w, p, rear);
        if (rear)
        {
            SetRearGrip(p);
        }

        ShiftBoost(dt);
        // Rpm times 6 is degrees per second: 60 rpm over 0.02 s turns the model 7.2 degrees.
        w.rotation = wrap(w.rotation + (dt * p.Rpm * 360f / 60f), 360f);
        if (w.wheel != null)
        {
            w.wheel.Transform.LocalRotation = euler(w.rotation, 0f, 0f);
        }

        Vector3 a = w.axle?.Transform.LocalPosition ?? Vector3.Zero;
        float h = w.startPos.Y;
        float travel = bikeWheels.setting.Distance;
        float y;
        // During a wheelie the front wheel is handled as airborne even if it touches something.
        if (p.GetGroundHit(out WheelContact hit) && (rear || Wheelie == 0f))
        {
            y = OnGround(i, w, p, hit, a, h, travel, dt);
        }
        else
        {
            y = InAir(i, p, h, travel);
        }

        if (w.axle != null)
        {
            w.axle.Transform.LocalPosition = new Vector3(a.X, y, a.Z);
        }
    }

    /// <summary>
    /// With the brake held and accel not negative, the front wheel matches neither branch and keeps
    /// its earlier brake torque.
    /// </summary>
    private void Brakes(WheelComponent w, PhysicsWheel p, bool rear)
    {
        if (!brake && accel >= 0f)
        {
            p.BrakeTorque = accel == 0f ? 3000f : 0f;
            slip = lerp(slip, 1f, 0.02f);
            w_rotate = w.rotation;
        }
        else if (accel < 0f || (brake && rear))
        {
            // Braking under throttle raises slip slowly towards slipBrake: at full throttle, from
            // 1 towards 3, one step gives 1.02. SetRearGrip divides by it, so a slip of 3 leaves a
            // third of the grip.
            slip = brake && accel > 0f
                ? lerp(slip, bikeSetting.slipBrake, accel * 0.01f)
                : lerp(slip, 1f, speed > 1f ? 0.002f : 0.02f);
            // Zeroed after the step has blended it, so DriveAndSteer cuts the motor for a wheel
            // that still turns.
            wantedRPM = 0f;
            p.BrakeTorque = bikeSetting.brakePower;
            // Returns to the angle stored before braking, so the model looks locked instead of
            // rolling on.
            w.rotation = w_rotate;
        }
    }

    private void SetRearGrip(PhysicsWheel p)
    {
        // A divisor of 0 (before the first pass lifts it) would make the grip infinite: hold full grip until then.
        float stiffness = slip > 0f ? bikeSetting.stiffness / slip : bikeSetting.stiffness;
        FrictionCurve forward = p.ForwardFriction;
        forward.Stiffness = stiffness;
        p.ForwardFriction = forward;
        FrictionCurve sideways = p.SidewaysFriction;
        sideways.Stiffness = stiffness;
        p.SidewaysFriction = sideways;
    }

    private float OnGround(int i, WheelComponent w, PhysicsWheel p, in WheelContact hit, Vector3 a, float h, float travel, float dt)
    {
        if (bikeParticles.brakeParticlePrefab != null && w.wheel != null)
        {
            GameObject effect = Particle[i] ??= CreateWheelEffect(w.wheel);
            ParticleEmitter? e = _dust[i].Of(effect);
            AudioSource? audio = _dustSounds[i].Of(effect);
            if (e != null && audio != null)
            {
                bool dust = GroundTypes(hit, e, audio);
                DustRules(dust, i == 1, hit, e, audio, dt);
            }
        }

        // Measures from the contact to the model's centre along the bicycle's up. With radius 0.5
        // and d 0.7 the axle drops by 0.2, within one travel of its start height.
        float d = w.wheel != null ? Vector3.Dot(w.wheel.Transform.Position - hit.Point, Transform.Up) : p.Radius;
        float y = clamp(a.Y - (d - p.Radius), h - travel, h + travel);
        myRigidbody!.AngularDrag = crash ? 0f : 10f;
        grounded = true;
        SetSkidmarks(i, p, true);
        return y;
    }

    private float InAir(int i, PhysicsWheel p, float h, float travel)
    {
        grounded = false;
        SetSkidmarks(i, p, false);
        if (_dust[i].Of(Particle[i]) is { } e)
        {
            e.Emitting = false;
        }

        // Needs both wheels off the ground, so a wheelie does not trigger it. Each airborne
        // wheel's pass adds the force, so it can act twice in a step.
        if (!wheels[0].collider.IsGrounded && !wheels[1].collider.IsGrounded)
        {
            Rigidbody body = myRigidbody!;
            body.CenterOfMass = new Vector3(0f, 0.2f, 0f);
            body.AngularDrag = 1f;
            body.AddForce(new Vector3(0f, -10000f, 0f));
        }

        return h - travel;
    }

    private void DriveAndSteer(WheelComponent w)
    {
        PhysicsWheel p = w.collider;
        if (w.drive)
        {
            // Torque is given only up to wantedRPM, which under steady throttle settles at 5500
            // times accel.
            if (MathF.Abs(p.Rpm) > MathF.Abs(wantedRPM))
            {
                p.MotorTorque = 0f;
            }
            else if (!brake && accel != 0f && !NeutralGear)
            {
                if ((speed < bikeSetting.LimitForwardSpeed && currentGear > 0) || (speed < bikeSetting.LimitBackwardSpeed && currentGear == 0))
                {
                    // Nine tenths of the last torque carries over, so a steady 100 builds as 100,
                    // 190, 271 and so on towards 1000.
                    p.MotorTorque = DriveTorque + (0.9f * p.MotorTorque);
                }
                else
                {
                    p.MotorTorque = 0f;
                    // Holds the speed limit; Brakes clears it in the next pass while throttle is
                    // positive.
                    p.BrakeTorque = 2000f;
                }
            }
            else
            {
                p.MotorTorque = 0f;
            }
        }

        p.SteerAngle = SteerAngleOf(w);
    }
}
