using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Race;
using static Ridgeline.Game.Bike.BikeMath;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The chase camera of the physics bicycle: follows its heading from behind and above, widens the view with
/// speed, offers fixed camera posts, looks at the thrown rider after a crash and shows the instruments. It is
/// also the bridge from the on-screen controls and tilt to <see cref="BikeControl"/>, and serves the keys "g"
/// (reset the bicycle onto the road), "r" (reload), "e" (police lights) and "c" (next camera post). The tap race uses the same
/// camera in its <see cref="ChaseStyle.EasedSpot"/> style, which only follows its rider.
/// </summary>
public sealed class BikeCamera : Behaviour
{
    public const float TiltThreshold = 0.32f;

    public GameObject? rightBut;
    public GameObject? leftBut;
    public GameObject? target;
    public GameObject? BikerMan;
    public float smooth = 0.3f;
    public float distance = 5f;
    public float height = 1f;
    public float Angle = 20f;
    public List<GameObject> cameraSwitchView = new();
    public BikeUIClass BikeUI = new();
    public float yVelocity;
    public int Switch;
    public int gearst;
    public float thisAngle = -150f;
    public float restTime;
    public Rigidbody? myRigidbody;
    public BikeControl? bikeScript;
    public int PLValue;

    public ChaseStyle style = ChaseStyle.BikeHeading;

    /// <summary>
    /// Marks on the road the chase keeps in view as the bicycle nears them (the road's centre at each hurdle, facing
    /// along the road): the next one ahead is framed beside the bicycle once it is within <see cref="frameFar"/>.
    /// </summary>
    public List<GameObject> keepInView = new();

    /// <summary>Distances to the next mark at which the chase starts turning to frame it, and has fully turned.</summary>
    public float frameFar = 120f;

    public float frameNear = 70f;

    /// <summary>
    /// How far off the middle a framed mark may sit, as a share of the half-width of a 4:3 view: the chase eases it
    /// inside the first and never lets it past the second. Taken from a 4:3 view whatever the window, so that the
    /// camera's heading (which the bicycle's reset takes) does not depend on the window's shape.
    /// </summary>
    public float frameSoft = 0.55f;

    public float frameHard = 0.85f;

    private const float FramedAspect = 4f / 3f;

    /// <summary>How far ahead of the target the <see cref="ChaseStyle.EasedSpot"/> view looks, and how high.</summary>
    public float lookAhead = 6f;

    public float lookHeight = 1.2f;

    /// <summary>How quickly the <see cref="ChaseStyle.EasedSpot"/> view catches up, per second; higher is stiffer.</summary>
    public float stiffness = 6f;

    private static readonly Color Green = new(0.2f, 0.9f, 0.3f);
    private static readonly Color Red = new(0.95f, 0.2f, 0.15f);
    private readonly CachedNumberText _speedDigits = new();
    private readonly CachedNumberText _gearDigits = new();

    // Looked up again only when the target changes (a new target takes effect at once) or its component is gone.
    private ComponentLookup<BikeControl> _targetBike;
    private ComponentLookup<Rigidbody> _targetBody;
    private ComponentLookup<Camera> _view;
    private ComponentLookup<TrackPost> _post;

    // The view shown in the last frame, so that a switch to a post cuts to it.
    private int _shown;

    public void BikeAccelForward(float amount) => Script()?.SetAccelFwd(amount);

    public void BikeAccelBack(float amount) => Script()?.SetAccelBack(amount);

    public void BikeSteer(float amount) => Script()?.SetSteerAmount(amount);

    public void BikeHandBrake(bool HBrakeing) => Script()?.SetBrake(HBrakeing);

    public void BikeShift(bool Shifting) => Script()?.SetShift(Shifting);

    public void CameraSwitch()
    {
        Switch++;
        if (Switch > cameraSwitchView.Count)
        {
            Switch = 0;
        }
    }

    public void PoliceLightSwitch()
    {
        PoliceLights? lights = target?.GetComponent<PoliceLights>();
        if (lights == null)
        {
            return;
        }

        PLValue++;
        if (PLValue > 1)
        {
            PLValue = 0;
        }

        lights.activeLight = PLValue == 1;
    }

    /// <summary>
    /// The bicycle reset ("g", or a pad): on a road it puts the bicycle on the centre line just behind where it is,
    /// facing along the road, at rest, which frees it from a fence, a verge or a fall; elsewhere it hops it upright,
    /// facing the camera's way. Once in two seconds.
    /// </summary>
    public void RestBike()
    {
        if (restTime != 0f || myRigidbody == null)
        {
            return;
        }

        BikeControl? bike = Script();
        if (bike?.road != null)
        {
            if (bike.ResetOntoRoad())
            {
                restTime = 2f;
            }

            return;
        }

        myRigidbody.AddForce(Vector3.UnitY * 500000f);
        myRigidbody.MoveRotation(euler(0f, Transform.EulerAngles.Y, 0f));
        restTime = 2f;
    }

    /// <summary>The reset key is read by the physics steps, so a reset falls on the same step at every frame rate.</summary>
    protected override void OnPhysicsStep()
    {
        if (style == ChaseStyle.BikeHeading && target != null && Runtime.Input.ForPhysicsStep.GetKeyDown("g"))
        {
            Refresh();
            RestBike();
        }
    }

    public void ShowBikeUI()
    {
        BikeControl bike = bikeScript!;
        gearst = bike.currentGear;
        if (BikeUI.speedText != null)
        {
            BikeUI.speedText.Value = _speedDigits.Format((int)(bike.speed * BikeTopSpeed.KilometresPerHourPerSpeed));
        }

        if (BikeUI.GearText != null)
        {
            ShowGear(BikeUI.GearText, bike);
        }

        thisAngle = clamp((bike.motorRPM / 20f) - 175f, -180f, 90f);
        if (BikeUI.tachometerNeedle != null)
        {
            BikeUI.tachometerNeedle.Transform.Rotation = euler(0f, 0f, -thisAngle);
        }

        if (BikeUI.tachometerBar != null)
        {
            BikeUI.tachometerBar.FillAmount = (thisAngle + 180f) / 270f;
        }

        if (BikeUI.barShiftGUI != null)
        {
            BikeUI.barShiftGUI.Transform.LocalScale = new Vector3(bike.powerShift / 100f, 1f, 1f);
        }
    }

    private void ShowGear(Text text, BikeControl bike)
    {
        bool manual = !bike.bikeSetting.automaticGear;
        if (manual ? bike.NeutralGear : !(gearst > 0 && bike.speed > 1f) && bike.speed <= 1f)
        {
            text.Value = "N";
            text.Color = Color.White;
        }
        else if (manual ? gearst != 0 : gearst > 0 && bike.speed > 1f)
        {
            text.Value = _gearDigits.Format(gearst);
            text.Color = Green;
        }
        else
        {
            text.Value = "R";
            text.Color = Red;
        }
    }

    protected override void OnStart()
    {
        if (style == ChaseStyle.EasedSpot)
        {
            SnapToSpot();
            return;
        }

        Refresh();
        if (bikeScript != null)
        {
            cameraSwitchView = bikeScript.bikeSetting.cameraSwitchView;
            BikerMan = bikeScript.bikeSetting.bikerMan;
        }
    }

    protected override void OnFrame()
    {
        if (style != ChaseStyle.BikeHeading)
        {
            return;
        }

        float dt = Runtime.Time.DeltaTime;
        SteeringInput();
        if (target == null)
        {
            return;
        }

        Refresh();
        if (bikeScript == null)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.GetKeyDown("r"))
        {
            Runtime.LoadScene(Runtime.ActiveSceneName);
        }

        if (input.GetKeyDown("e"))
        {
            PoliceLightSwitch();
        }

        if (restTime != 0f)
        {
            restTime = move(restTime, 0f, dt);
        }

        ShowBikeUI();
        if (_view.Of(GameObject) is { } view)
        {
            view.FieldOfView = ViewAngle(bikeScript.speed);
        }

        if (input.GetKeyDown("c"))
        {
            CameraSwitch();
        }

        if (!bikeScript.crash)
        {
            Follow(dt);
        }
        else if (BikerMan != null)
        {
            Transform.LookAt(BikerMan.Transform.Position);
        }
    }

    private void SteeringInput()
    {
        if (GuiController.buttonControl)
        {
            rightBut?.SetActive(true);
            leftBut?.SetActive(true);
            return;
        }

        rightBut?.SetActive(false);
        leftBut?.SetActive(false);
        float a = Runtime.Input.Acceleration.X;
        BikeControl? bike = _targetBike.Of(target);
        if (bike == null)
        {
            return;
        }

        if (a > TiltThreshold)
        {
            bike.steerAmount = 1f;
        }
        else if (a < -TiltThreshold)
        {
            bike.steerAmount = -1f;
        }
        else if (a > -TiltThreshold && a < TiltThreshold)
        {
            bike.steerAmount = 0f;
        }
    }

    private void Refresh()
    {
        bikeScript = _targetBike.Of(target);
        myRigidbody = _targetBody.Of(target);
    }

    private BikeControl? Script() => bikeScript ?? _targetBike.Of(target);

    private void Follow(float dt)
    {
        Transform bike = target!.Transform;
        if (Switch == 0)
        {
            _shown = 0;
            GameObject? mark = NextMark(bike.Position, out float gap);
            float heading = bike.EulerAngles.Y;
            if (mark != null)
            {
                float framed = Framed(heading, mark.Transform.Position, bike.Position, frameSoft);
                heading = Mathx.LerpAngle(heading, framed, (frameFar - gap) / (frameFar - frameNear));
            }

            float yaw = SmoothHeading(Transform.EulerAngles.Y, heading, ref yVelocity, smooth, dt);
            if (mark != null)
            {
                float held = Framed(yaw, mark.Transform.Position, bike.Position, frameHard);
                if (held != yaw)
                {
                    yaw = held;
                    yVelocity = 0f;
                }
            }

            Transform.Rotation = euler(Angle, yaw, 0f);
            Transform.Position = ChaseSpot(bike.Position, Transform.Rotation);
            return;
        }

        GameObject post = cameraSwitchView[Switch - 1];
        TrackPost? track = _post.Of(post);
        bool moved = track != null && track.Watch(bike, myRigidbody?.Velocity ?? Vector3.Zero);
        bool cut = moved || Switch != _shown;
        _shown = Switch;
        Transform.Position = post.Transform.Position;

        // Switching to a post, or a post moving on along the track, cuts to it rather than swinging round: a post
        // zoomed in on a bicycle far away would lose it for the length of the swing.
        Transform.Rotation = cut ? post.Transform.Rotation
            : Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, post.Transform.Rotation, Mathx.Clamp01(dt * 5f)));
        if (track != null && _view.Of(GameObject) is { } view)
        {
            view.FieldOfView = track.FieldOfView(bike.Position, view.FieldOfView);
        }
    }

    /// <summary>The vertical field of view at a speed: 60 degrees at rest, widening to 90 at speed 300.</summary>
    public static float ViewAngle(float speed) => clamp((speed / 10f) + 60f, 60f, 90f);

    private Vector3 ChaseSpot(Vector3 bike, Quaternion rotation) =>
        bike + new Vector3(0f, height, 0f) + (distance * Vector3.Transform(-Vector3.UnitZ, rotation));

    /// <summary>The nearest mark the bicycle has not yet passed, within <see cref="frameFar"/>; null when none is.</summary>
    private GameObject? NextMark(Vector3 bike, out float gap)
    {
        GameObject? next = null;
        gap = frameFar;
        for (int i = 0; i < keepInView.Count; i++)
        {
            Transform mark = keepInView[i].Transform;
            Vector3 ahead = mark.Position - bike;
            float d = ahead.Length();
            if (d < gap && Vector3.Dot(ahead, mark.Forward) > 0f)
            {
                next = keepInView[i];
                gap = d;
            }
        }

        return next;
    }

    /// <summary>
    /// The heading nearest to <paramref name="yaw"/> from which the chase sees <paramref name="mark"/> no further
    /// off the middle than <paramref name="share"/> of the view's half-width; the bicycle stays in the middle
    /// whatever the heading, since the chase circles it.
    /// </summary>
    private float Framed(float yaw, Vector3 mark, Vector3 bike, float share)
    {
        float halfHeight = MathF.Tan(ViewAngle(bikeScript?.speed ?? 0f) * 0.5f * MathF.PI / 180f);
        float limit = MathF.Atan(halfHeight * FramedAspect * share) * 180f / MathF.PI;

        // The chase's spot moves with the heading: two rounds bring the bearing within a fraction of a degree.
        for (int round = 0; round < 2; round++)
        {
            Vector3 to = mark - ChaseSpot(bike, euler(Angle, yaw, 0f));
            float bearing = Mathx.DeltaAngle(yaw, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI);
            if (MathF.Abs(bearing) <= limit)
            {
                break;
            }

            yaw += bearing - (MathF.Sign(bearing) * limit);
        }

        return yaw;
    }

    /// <summary>Critically damped smoothing of a heading in degrees, the short way round, without overshoot.</summary>
    public static float SmoothHeading(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float t = current + Mathx.DeltaAngle(current, target);
        float time = MathF.Max(smoothTime, 0.0001f);
        float omega = 2f / time;
        float x = omega * dt;
        float e = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float delta = current - t;
        float k = (velocity + (omega * delta)) * dt;
        velocity = (velocity - (omega * k)) * e;
        float result = t + ((delta + k) * e);
        if ((t - current > 0f) == (result > t))
        {
            result = t;
            velocity = 0f;
        }

        return result;
    }

    /// <summary>Jumps to the spot behind the target at once.</summary>
    private void SnapToSpot()
    {
        if (target != null)
        {
            Transform.Position = Spot(target.Transform);
            Transform.LookAt(Aim(target.Transform));
        }
    }

    protected override void OnLateFrame()
    {
        if (style != ChaseStyle.EasedSpot || target == null)
        {
            return;
        }

        Transform t = target.Transform;
        float blend = 1f - MathF.Exp(-stiffness * Runtime.Time.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Spot(t), blend);
        Transform.LookAt(Aim(t));
    }

    private Vector3 Spot(Transform t) => t.Position - (Flat(t.Forward) * distance) + (Vector3.UnitY * height);

    private Vector3 Aim(Transform t) => t.Position + (Flat(t.Forward) * lookAhead) + (Vector3.UnitY * lookHeight);

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        float length = flat.Length();
        return length > 1e-4f ? flat / length : Vector3.UnitZ;
    }
}
