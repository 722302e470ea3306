using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;
using static Ridgeline.Game.Bike.BikeMath;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The physics bicycle: one rigid body on a steering front wheel and a driven rear wheel. Turns the rider's input
/// into motor torque, brake torque and steer angle through a small gearbox with an engine-speed estimate; keeps
/// the bicycle upright, leans and lifts its visible body, moves the wheel models, lights the brake lights, raises
/// dust and plays rolling and skid sounds by ground type; a crash into a computer rider ends the race.
/// </summary>
public sealed class BikeControl : Behaviour
{
    public const string RiderAnimatorTag = "cycleAnim";
    public const string OpponentTag = "AICycle";
    public const string WheelParticleName = "WheelParticle";
    public const string OnIdle = "onIdle";
    public const string Die = "die";
    public const string RideLoop = "RideLoop_Medium_01";

    private const float MaxEngineRpm = 5500f;

    public ControlMode controlMode = ControlMode.simple;
    public bool activeControl;
    public BikeWheels bikeWheels = new();
    public BikeLights bikeLights = new();
    public BikeParticles bikeParticles = new();
    public GameObject?[] Particle = new GameObject?[4];
    public BikeSetting bikeSetting = new();
    public Quaternion SteerRotation = Quaternion.Identity;
    public bool grounded = true;
    public float MotorRotation;
    public bool crash;
    public float steer;
    public bool brake;
    public float slip;
    public bool Backward;
    public float steer2;
    public float accel;
    public bool shifmotor;
    public float curTorque = 100f;
    public float powerShift = 100f;
    public bool shift;
    public float flipRotate;
    public float speed;
    public float[] efficiencyTable =
        [0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 1.0f, 1.0f, 0.95f, 0.8f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.36f, 0.33f, 0.3f, 0.2f, 0.1f, 0.05f];
    public float efficiencyTableStep = 250f;
    public float shiftDelay;
    public int currentGear;
    public bool NeutralGear = true;
    public float motorRPM;
    public float wantedRPM;
    public float w_rotate;
    public Rigidbody? myRigidbody;
    public bool shifting;
    public float Wheelie;
    public Quaternion deltaRotation1 = Quaternion.Identity;
    public Quaternion deltaRotation2 = Quaternion.Identity;
    public float accelFwd;
    public float accelBack;
    public float steerAmount;
    public WheelComponent[] wheels = [];

    // The touch hooks of the chase camera write these, one field each.
    internal void SetAccelFwd(float amount) => accelFwd = amount;

    internal void SetAccelBack(float amount) => accelBack = amount;

    internal void SetSteerAmount(float amount) => steerAmount = amount;

    internal void SetBrake(bool held) => brake = held;

    internal void SetShift(bool held) => shift = held;

    /// <summary>The drive torque T of the last physics step (curTorque × ratio × efficiency).</summary>
    public float DriveTorque { get; private set; }

    public void ShiftUp()
    {
        float now = (float)Runtime.Time.TimeSinceSceneLoad;
        if (now < shiftDelay || currentGear >= bikeSetting.gears.Length - 1)
        {
            return;
        }

        if (!bikeSetting.automaticGear && currentGear == 0 && !NeutralGear)
        {
            NeutralGear = true;
        }
        else if (!bikeSetting.automaticGear && currentGear == 0)
        {
            NeutralGear = false;
            currentGear = 1;
        }
        else
        {
            currentGear++;
        }

        shiftDelay = now + 1.0f;
    }

    public void ShiftDown()
    {
        float now = (float)Runtime.Time.TimeSinceSceneLoad;
        if (now < shiftDelay || (currentGear <= 0 && !NeutralGear))
        {
            return;
        }

        if (bikeSetting.automaticGear)
        {
            currentGear--;
        }
        else if (currentGear == 0)
        {
            NeutralGear = false;
        }
        else if (currentGear == 1)
        {
            if (!NeutralGear)
            {
                NeutralGear = true;
                currentGear = 0;
            }
        }
        else
        {
            currentGear--;
        }

        shiftDelay = now + 0.1f;
    }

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

    /// <summary>The end of the crash sequence, 1 s after the bicycle ran into a computer rider.</summary>
    public void gameOver()
    {
        GuiController.gameOver = true;
        RiderAnimator()?.SetBool(Die, false);
        ADManager._instance?.showInsert();
    }

    protected override void OnCreate()
    {
        if (bikeSetting.automaticGear)
        {
            NeutralGear = false;
        }

        myRigidbody = GetComponent<Rigidbody>();
        if (bikeSetting.bikeSteer != null)
        {
            SteerRotation = bikeSetting.bikeSteer.Transform.LocalRotation;
        }

        ConnectWheel models = bikeWheels.wheels;
        if (models.wheelFront == null || models.wheelBack == null)
        {
            Runtime.Log.Error($"{Name}: BikeControl needs its front and back wheel models");
            return;
        }

        wheels =
        [
            SetWheelComponent(models.wheelFront, models.AxleFront, false, bikeSetting.maxSteerAngle, 0f),
            SetWheelComponent(models.wheelBack, models.AxleBack, true, 0f, 0f),
        ];
        for (int i = 0; i < wheels.Length; i++)
        {
            Transform t = wheels[i].collider.Transform;
            t.LocalPosition = new Vector3(0f, t.LocalPosition.Y, t.LocalPosition.Z);
            SetUpWheel(wheels[i].collider);
        }
    }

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

    private Animator? RiderAnimator() => Runtime.FindWithTag(RiderAnimatorTag)?.GetComponent<Animator>();

    // ---- the frame step ---------------------------------------------------------------------------------------

    protected override void OnFrame()
    {
        if (myRigidbody == null || wheels.Length < 2)
        {
            return;
        }

        float dt = Runtime.Time.DeltaTime;
        Animator? rider = RiderAnimator();
        if (rider == null)
        {
            return;
        }

        UpdateIdleFlag(rider);
        if (activeControl && !bikeSetting.automaticGear)
        {
            if (Runtime.Input.GetKeyDown("page up"))
            {
                ShiftUp();
            }

            if (Runtime.Input.GetKeyDown("page down"))
            {
                ShiftDown();
            }
        }

        steer2 = lerpAngle(steer2, -steer * bikeSetting.maxSteerAngle, dt * 10f);
        MotorRotation = lerpAngle(MotorRotation, steer2 * bikeSetting.maxTurn * clamp(speed / 100f, 0f, 1f), dt * 5f);
        if (bikeSetting.bikeSteer != null)
        {
            bikeSetting.bikeSteer.Transform.LocalRotation = SteerRotation * euler(0f, wheels[0].collider.SteerAngle, 0f);
        }

        if (!crash)
        {
            PoseBody(dt);
        }
        else
        {
            if (bikeSetting.MainBody != null)
            {
                bikeSetting.MainBody.Transform.LocalRotation = Quaternion.Identity;
            }

            Wheelie = 0f;
        }
    }

    private void UpdateIdleFlag(Animator rider)
    {
        float v = myRigidbody!.Velocity.Length();
        if (v <= 0.2f)
        {
            rider.SetBool(OnIdle, !rider.GetBool(Die) && !GuiController.gameOver);
        }
        else
        {
            rider.SetBool(OnIdle, false);
        }
    }

    /// <summary>
    /// Turns the rigid body, inside the physics simulation, to upright (or to upside down when it is nearer to that).
    /// The frame step asks for it and so does every physics step: with frames slower than physics steps, steps
    /// without a frame before them would otherwise go uncorrected, and the ride would depend on the frame rate.
    /// </summary>
    private void CorrectRoll()
    {
        float worldRoll = Transform.EulerAngles.Z;
        flipRotate = worldRoll > 90f && worldRoll < 270f ? 180f : 0f;
        deltaRotation2 = euler(0f, 0f, flipRotate - Transform.LocalEulerAngles.Z);
        myRigidbody!.MoveRotation(Transform.Rotation * deltaRotation2);
    }

    /// <summary>Roll correction, lean and wheelie.</summary>
    private void PoseBody(float dt)
    {
        CorrectRoll();
        Wheelie = clamp(Wheelie, 0f, bikeSetting.maxWheelie);
        if (shifting)
        {
            Wheelie += bikeSetting.speedWheelie * dt / (speed / 50f);
        }
        else
        {
            Wheelie = move(Wheelie, 0f, 2f * bikeSetting.speedWheelie * dt * 1.3f);
        }

        float r = Transform.LocalEulerAngles.Z;
        deltaRotation1 = euler(-Wheelie, 0f, flipRotate - r + MotorRotation);
        if (bikeSetting.MainBody != null)
        {
            bikeSetting.MainBody.Transform.LocalRotation = deltaRotation1;
        }
    }

    // ---- the physics step -------------------------------------------------------------------------------------

    protected override void OnPhysicsStep()
    {
        Rigidbody? body = myRigidbody;
        if (body == null || wheels.Length < 2)
        {
            return;
        }

        float dt = Runtime.Time.DeltaTime;
        speed = 0.65f * body.Velocity.Length();
        HoldRoll(body);
        if (!crash && RiderAnimator() != null)
        {
            CorrectRoll();
        }

        ReadInput();
        DimBrakeLights();
        if (bikeSetting.automaticGear)
        {
            AutomaticGears();
        }

        if (speed < 1f)
        {
            Backward = true;
        }

        if (currentGear == 0 && Backward)
        {
            if (speed < -10f * bikeSetting.gears[0])
            {
                accel = -accel;
            }
        }
        else
        {
            Backward = false;
        }

        wantedRPM = (0.1f * MaxEngineRpm * accel) + (0.9f * wantedRPM);
        float rpmSum = 0f;
        int rpmCount = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            WheelPass(i, dt, ref rpmSum, ref rpmCount);
        }

        float rpm = rpmCount >= 2 ? rpmSum / rpmCount : rpmSum;
        float g = bikeSetting.gears[currentGear];
        motorRPM = EngineSpeed(motorRPM, rpm, g);

        DriveTorque = curTorque * g * efficiencyTable[EfficiencyBand(motorRPM)];
        for (int i = 0; i < wheels.Length; i++)
        {
            DriveAndSteer(wheels[i]);
        }
    }

    /// <summary>The smoothed engine speed after one step at wheel speed <paramref name="rpm"/> in gear ratio <paramref name="g"/>.</summary>
    public static float EngineSpeed(float motorRPM, float rpm, float g)
    {
        float next = (0.95f * motorRPM) + (0.05f * MathF.Abs(rpm * g));
        return next > MaxEngineRpm ? 5200f : next;
    }

    /// <summary>The band of the efficiency table an engine speed falls in, the last band beyond its end.</summary>
    public int EfficiencyBand(float rpm)
    {
        int b = (int)(rpm / efficiencyTableStep);
        if (b >= efficiencyTable.Length)
        {
            b = efficiencyTable.Length - 1;
        }

        return b <= 0 ? 0 : b;
    }

    /// <summary>
    /// No rotation about the bicycle's own forward axis while ridden (the body's locks are about world axes, so
    /// this one is held here), and the riding centre of mass; after a crash it rolls freely.
    /// </summary>
    private void HoldRoll(Rigidbody body)
    {
        if (!crash)
        {
            Vector3 forward = Transform.Forward;
            Vector3 w = body.AngularVelocity;
            float roll = Vector3.Dot(w, forward);
            if (roll != 0f)
            {
                body.AngularVelocity = w - (forward * roll);
            }

            body.CenterOfMass = bikeSetting.shiftCentre;
        }
        else
        {
            body.CenterOfMass = Vector3.Zero;
        }
    }

    private void ReadInput()
    {
        if (!activeControl)
        {
            steer = 0f;
            accel = 0f;
            shift = false;
            brake = false;
        }
        else if (controlMode == ControlMode.touch)
        {
            accel = accelFwd != 0f ? accelFwd : accelBack;
            steer = move(steer, steerAmount, 0.07f);
        }
        else
        {
            shift = false;
            accel = 0f;
            brake = false;
            if (crash)
            {
                steer = 0f;
            }
            else
            {
                var input = Runtime.Input;
                steer = move(steer, input.GetAxis("Horizontal"), 0.1f);
                accel = input.GetAxis("Vertical");
                brake = input.GetButton("Jump");
                shift = input.GetKey("left shift") || input.GetKey("right shift");
            }
        }
    }

    private void DimBrakeLights()
    {
        float target = accel < 0f || speed < 1f ? 8f : 0f;
        Light[] lights = bikeLights.brakeLights;
        for (int i = 0; i < lights.Length; i++)
        {
            lights[i].Intensity = lerp(lights[i].Intensity, target, 0.1f);
        }
    }

    private void AutomaticGears()
    {
        if (currentGear == 1 && accel < 0f)
        {
            if (speed < 1f)
            {
                ShiftDown();
            }
        }
        else if (currentGear == 0 && accel > 0f)
        {
            if (speed < 5f)
            {
                ShiftUp();
            }
        }
        else if (motorRPM > bikeSetting.shiftUpRPM && accel > 0f && speed > 10f && !brake)
        {
            ShiftUp();
        }
        else if (motorRPM < bikeSetting.shiftDownRPM && currentGear >= 2)
        {
            ShiftDown();
        }
    }

    private void WheelPass(int i, float dt, ref float rpmSum, ref int rpmCount)
    {
        WheelComponent w = wheels[i];
        PhysicsWheel p = w.collider;
        bool rear = i == 1;
        if (w.drive)
        {
            float s = NeutralGear ? 2f * bikeSetting.idleRPM * accel
                : brake && currentGear <= 1 ? accel * bikeSetting.idleRPM
                : p.Rpm;
            rpmSum += s;
            rpmCount++;
        }

        p.Enabled = !crash;
        Collider? own = w.wheel?.GetComponent<Collider>();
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
        w.rotation = wrap(w.rotation + (dt * p.Rpm * 360f / 60f), 360f);
        if (w.wheel != null)
        {
            w.wheel.Transform.LocalRotation = euler(w.rotation, 0f, 0f);
        }

        Vector3 a = w.axle?.Transform.LocalPosition ?? Vector3.Zero;
        float h = w.startPos.Y;
        float travel = bikeWheels.setting.Distance;
        float y;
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
            slip = brake && accel > 0f
                ? lerp(slip, bikeSetting.slipBrake, accel * 0.01f)
                : lerp(slip, 1f, speed > 1f ? 0.002f : 0.02f);
            wantedRPM = 0f;
            p.BrakeTorque = bikeSetting.brakePower;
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

    private void ShiftBoost(float dt)
    {
        if (shift && currentGear >= 2 && speed > 50f && shifmotor)
        {
            shifting = true;
            if (powerShift == 0f)
            {
                shifmotor = false;
            }

            powerShift = move(powerShift, 0f, dt * 10f);
            curTorque = powerShift > 0f ? bikeSetting.shiftPower : bikeSetting.bikePower;
            FadeBoostEmitters(powerShift > 0f ? 50f : 0f, dt);
        }
        else
        {
            shifting = false;
            if (powerShift > 20f)
            {
                shifmotor = true;
            }

            powerShift = move(powerShift, 100f, dt * 5f);
            curTorque = bikeSetting.bikePower;
            FadeBoostEmitters(0f, dt);
        }
    }

    private void FadeBoostEmitters(float rate, float dt)
    {
        if (bikeParticles.shiftParticle1 is { } e1)
        {
            e1.EmissionRate = lerp(e1.EmissionRate, rate, dt * 10f);
        }

        if (bikeParticles.shiftParticle2 is { } e2)
        {
            e2.EmissionRate = lerp(e2.EmissionRate, rate, dt * 10f);
        }
    }

    private float OnGround(int i, WheelComponent w, PhysicsWheel p, in WheelContact hit, Vector3 a, float h, float travel, float dt)
    {
        if (bikeParticles.brakeParticlePrefab != null && w.wheel != null)
        {
            GameObject effect = Particle[i] ??= CreateWheelEffect(w.wheel);
            ParticleEmitter? e = effect.GetComponent<ParticleEmitter>();
            AudioSource? audio = effect.GetComponent<AudioSource>();
            if (e != null && audio != null)
            {
                bool dust = GroundTypes(hit, e, audio);
                DustRules(dust, i == 1, hit, e, audio, dt);
            }
        }

        float d = w.wheel != null ? Vector3.Dot(w.wheel.Transform.Position - hit.Point, Transform.Up) : p.Radius;
        float y = clamp(a.Y - (d - p.Radius), h - travel, h + travel);
        myRigidbody!.AngularDrag = crash ? 0f : 10f;
        grounded = true;
        SetSkidmarks(p, true);
        return y;
    }

    private GameObject CreateWheelEffect(GameObject wheel)
    {
        GameObject effect = Runtime.Instantiate(bikeParticles.brakeParticlePrefab!, wheel.Transform.Position, Quaternion.Identity);
        effect.Name = WheelParticleName;
        effect.Transform.SetParent(Transform, true);
        effect.AddComponent<AudioSource>();
        return effect;
    }

    /// <summary>Sounds and dust colour of the ground under the wheel; true when it raises dust.</summary>
    private bool GroundTypes(in WheelContact hit, ParticleEmitter e, AudioSource audio)
    {
        bool dust = false;
        HitGround[] types = bikeSetting.hitGround;
        string tag = hit.Collider!.GameObject.Tag;
        for (int k = 0; k < types.Length; k++)
        {
            HitGround ground = types[k];
            if (ground.tag != tag)
            {
                continue;
            }

            dust = ground.grounded;
            if ((brake || MathF.Abs(hit.SidewaysSlip) > 0.5f) && speed > 1f)
            {
                audio.Clip = ground.brakeSound;
            }
            else if (audio.Clip != ground.groundSound && !audio.IsPlaying)
            {
                audio.Clip = ground.groundSound;
            }

            e.StartColor = ground.brakeColor;
        }

        return dust;
    }

    private void DustRules(bool dust, bool rear, in WheelContact hit, ParticleEmitter e, AudioSource audio, float dt)
    {
        if (dust && speed > 5f && !brake)
        {
            e.Emitting = true;
            audio.Volume = 0.5f;
            PlayIfSilent(audio);
        }
        else if (brake || MathF.Abs(hit.SidewaysSlip) > 0.6f)
        {
            if (speed <= 1f)
            {
                Fade(e, audio, dt);
            }
            else if (accel < 0f || rear)
            {
                PlayIfSilent(audio);
                e.Emitting = true;
                audio.Volume = clamp(speed / 60f, 0f, 1f);
            }
        }
        else
        {
            Fade(e, audio, dt);
        }
    }

    private static void PlayIfSilent(AudioSource audio)
    {
        if (!audio.IsPlaying)
        {
            audio.Play();
        }
    }

    private static void Fade(ParticleEmitter e, AudioSource audio, float dt)
    {
        e.Emitting = false;
        audio.Volume = lerp(audio.Volume, 0f, dt * 10f);
    }

    private float InAir(int i, PhysicsWheel p, float h, float travel)
    {
        grounded = false;
        SetSkidmarks(p, false);
        if (Particle[i]?.GetComponent<ParticleEmitter>() is { } e)
        {
            e.Emitting = false;
        }

        if (!wheels[0].collider.IsGrounded && !wheels[1].collider.IsGrounded)
        {
            Rigidbody body = myRigidbody!;
            body.CenterOfMass = new Vector3(0f, 0.2f, 0f);
            body.AngularDrag = 1f;
            body.AddForce(new Vector3(0f, -10000f, 0f));
        }

        return h - travel;
    }

    private static void SetSkidmarks(PhysicsWheel p, bool on)
    {
        if (p.GetComponent<WheelSkidmarks>() is { } marks)
        {
            marks.Enabled = on;
        }
    }

    private void DriveAndSteer(WheelComponent w)
    {
        PhysicsWheel p = w.collider;
        if (w.drive)
        {
            if (MathF.Abs(p.Rpm) > MathF.Abs(wantedRPM))
            {
                p.MotorTorque = 0f;
            }
            else if (!brake && accel != 0f && !NeutralGear)
            {
                if ((speed < bikeSetting.LimitForwardSpeed && currentGear > 0) || (speed < bikeSetting.LimitBackwardSpeed && currentGear == 0))
                {
                    p.MotorTorque = DriveTorque + (0.9f * p.MotorTorque);
                }
                else
                {
                    p.MotorTorque = 0f;
                    p.BrakeTorque = 2000f;
                }
            }
            else
            {
                p.MotorTorque = 0f;
            }
        }

        p.SteerAngle = steer * w.maxSteer / clamp(speed / bikeSetting.maxSteerAngle, 1f, bikeSetting.maxSteerAngle);
    }

    // ---- the crash test ---------------------------------------------------------------------------------------

    protected override void OnCollisionStarted(Collision collision)
    {
        if (collision.GameObject.CompareTag(OpponentTag))
        {
            RiderFall.Start(Runtime);
            Invoke(nameof(gameOver), 1.0f);
        }
    }
}
