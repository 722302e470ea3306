using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Ads;
using Ridgeline.Game.Race;
using static Ridgeline.Game.Bike.BikeMath;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The physics bicycle: one rigid body on a steering front wheel and a driven rear wheel. Turns the rider's input
/// into motor torque, brake torque and steer angle through a small gearbox with an engine-speed estimate; keeps
/// the bicycle upright, leans and lifts its visible body, moves the wheel models, lights the brake lights, raises
/// dust and plays rolling and skid sounds by ground type; a crash into a computer rider ends the race.
/// </summary>
public sealed partial class BikeControl : Behaviour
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

    // Game time since the scene was loaded, counted in physics steps.
    private double _stepClock;

    // The rider found by its tag, kept rather than looked for every step.
    private GameObject? _rider;
    private ComponentLookup<Animator> _riderAnimator;

    // The touch hooks of the chase camera write these, one field each.
    internal void SetAccelFwd(float amount) => accelFwd = amount;

    internal void SetAccelBack(float amount) => accelBack = amount;

    internal void SetSteerAmount(float amount) => steerAmount = amount;

    internal void SetBrake(bool held) => brake = held;

    internal void SetShift(bool held) => shift = held;

    /// <summary>The drive torque T of the last physics step (curTorque × ratio × efficiency).</summary>
    public float DriveTorque { get; private set; }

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

        _stepClock = Runtime.Time.TimeSinceSceneLoad;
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

        MeasureWheelbase();
    }

    /// <summary>
    /// The state machine on the object tagged "cycleAnim". The object found is kept while it is alive, active and
    /// still so tagged; otherwise it is looked for again, so that the steps stop whenever no such object is active.
    /// </summary>
    private Animator? RiderAnimator()
    {
        GameObject? rider = _rider;
        if (rider == null || rider.IsDestroyed || !rider.ActiveInHierarchy || rider.Tag != RiderAnimatorTag)
        {
            _rider = Runtime.FindWithTag(RiderAnimatorTag);
        }

        return _riderAnimator.Of(_rider);
    }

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

    // ---- the physics step -------------------------------------------------------------------------------------

    protected override void OnPhysicsStep()
    {
        float dt = Runtime.Time.DeltaTime;
        _stepClock += dt;
        Rigidbody? body = myRigidbody;
        if (body == null || wheels.Length < 2)
        {
            return;
        }

        speed = 0.65f * body.Velocity.Length();
        if (PlaceOnRoad(body))
        {
            return;
        }

        HoldRoll(body);
        if (!crash && RiderAnimator() != null)
        {
            CorrectRoll();
        }

        ShiftByKeys();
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

    // In the physics step, so that a gear change is taken in the step after the key at any frame rate.
    private void ShiftByKeys()
    {
        if (!activeControl || bikeSetting.automaticGear)
        {
            return;
        }

        if (Runtime.Input.ForPhysicsStep.GetKeyDown("page up"))
        {
            ShiftUp();
        }

        if (Runtime.Input.ForPhysicsStep.GetKeyDown("page down"))
        {
            ShiftDown();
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

    // ---- the crash test ---------------------------------------------------------------------------------------

    protected override void OnCollisionStarted(Collision collision)
    {
        if (collision.GameObject.CompareTag(OpponentTag))
        {
            RiderFall.Start(Runtime, RaceLossReason.Thrown);
            Invoke(nameof(gameOver), 1.0f);
        }
    }
}
