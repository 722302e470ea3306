using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Bike;

// Steering along the road the bicycle rides on, and the reset onto it.
public sealed partial class BikeControl
{
    /// <summary>How far behind the bicycle's own station a reset puts it, units.</summary>
    public const float ResetBehind = 1.5f;

    /// <summary>
    /// The road ridden on. With one, the front wheel follows its bend and the input chooses a heading across it
    /// (<see cref="BikeSteering"/>), and <see cref="ResetOntoRoad"/> can put the bicycle back on it.
    /// </summary>
    public IBikeRoad? road;

    private float _wheelbase = 1f;

    // How far left of the road's centre the bicycle rides while it is not steered: where it was once it had
    // straightened after being let go.
    private float _line;
    private bool _straightening;
    private bool _resetAsked;

    /// <summary>
    /// Asks for the bicycle to be put on the road's centre line just behind where it is, facing along the road, at
    /// rest, at the start of the next physics step. False (and nothing asked) without a road or after a crash.
    /// </summary>
    public bool ResetOntoRoad()
    {
        if (road == null || crash || myRigidbody == null)
        {
            return false;
        }

        _resetAsked = true;
        return true;
    }

    /// <summary>
    /// Carries out an asked-for reset. The physics wheels sit this step out, so that none pushes the body from
    /// where it was; they take hold again in the next step.
    /// </summary>
    private bool PlaceOnRoad(Rigidbody body)
    {
        if (!_resetAsked || road == null)
        {
            return false;
        }

        _resetAsked = false;
        RoadPoint here = road.Nearest(Transform.Position);
        RoadPoint spot = road.ResetSpot(here.Station - ResetBehind);
        _line = spot.Side;
        Quaternion facing = Euler.LookRotation(spot.Direction, Vector3.UnitY);
        var left = new Vector3(-spot.Direction.Z, 0f, spot.Direction.X);
        Vector3 at = spot.Centre + (left * spot.Side) + (Vector3.UnitY * RideHeight());
        Transform.SetPositionAndRotation(at, facing);
        body.MovePosition(at);
        body.MoveRotation(facing);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        steer = 0f;
        steer2 = 0f;
        MotorRotation = 0f;
        Wheelie = 0f;
        flipRotate = 0f;
        for (int i = 0; i < wheels.Length; i++)
        {
            PhysicsWheel p = wheels[i].collider;
            p.Enabled = false;
            p.MotorTorque = 0f;
            p.SteerAngle = 0f;
        }

        return true;
    }

    /// <summary>
    /// How high above the ground the bicycle's origin stands with its springs at their rest point: put down lower,
    /// the springs would throw it into the air and its driven wheel would spin up while off the ground.
    /// </summary>
    private float RideHeight()
    {
        float sum = 0f;
        for (int i = 0; i < wheels.Length; i++)
        {
            PhysicsWheel p = wheels[i].collider;
            float travelAtRest = p.SuspensionDistance * Math.Clamp(p.SuspensionSpring.TargetPosition, 0f, 1f);
            sum += p.Radius + travelAtRest - p.Transform.LocalPosition.Y;
        }

        return wheels.Length > 0 ? MathF.Max(0f, sum / wheels.Length) : 0f;
    }

    private void MeasureWheelbase()
    {
        _line = road?.Nearest(Transform.Position).Side ?? 0f;
        _wheelbase = MathF.Max(0.1f, MathF.Abs(wheels[0].collider.Transform.LocalPosition.Z - wheels[1].collider.Transform.LocalPosition.Z));
    }

    /// <summary>The steer angle of a wheel: along the road when there is one, else by the speed-scaled lock.</summary>
    private float SteerAngleOf(WheelComponent w)
    {
        if (road == null || crash || w.maxSteer == 0f)
        {
            return steer * w.maxSteer / BikeMath.clamp(speed / bikeSetting.maxSteerAngle, 1f, bikeSetting.maxSteerAngle);
        }

        Vector3 forward = Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            return 0f;
        }

        RoadPoint here = road.Nearest(Transform.Position);
        float along = Vector3.Dot(myRigidbody!.Velocity, Vector3.Normalize(flat));
        float heading = BikeSteering.SignedAngle(here.Direction, forward);
        _straightening = steer != 0f || (_straightening && MathF.Abs(heading) > BikeSteering.Straight);
        if (_straightening)
        {
            _line = here.Side;
        }

        float offLine = here.Side - _line;
        return BikeSteering.Angle(steer, along, heading, offLine, here.Curvature, _wheelbase, w.maxSteer, bikeSetting);
    }
}
