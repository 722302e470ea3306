using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A wheel on a ray-cast suspension, carried by the nearest <see cref="Rigidbody"/> on its object or above it.
/// Each physics step, before the solver, it casts a ray down its object's up axis, pushes the body up with a
/// spring and damper, spins under motor and brake torque and grips the ground through its two friction curves.
/// The wheel's object is the top of the suspension; the wheel hangs at most <see cref="SuspensionDistance"/>
/// below it. Forces are limited to what stops the slip within one step, so the wheel stays steady at 0.02 s.
/// </summary>
public sealed class PhysicsWheel : Component
{
    private const float TwoPi = 2f * MathF.PI;

    // Below this ground speed the slip ratio and angle are taken against this speed instead, so a wheel at rest
    // has a defined slip and still grips.
    private const float SlipSpeedFloor = 1f;

    // Share of the slip each wheel may remove on its own in one step: two wheels on one body never overshoot.
    private const float SideCorrection = 0.5f;

    private bool _enabled = true;
    private float _radius = 0.5f;
    private float _mass = 20f;
    private float _suspensionDistance = 0.3f;
    private float _angularVelocity;
    private float _compression;
    private WheelContact _contact;
    private Collider? _lastGround;

    /// <summary>A disabled wheel neither pushes nor grips; it keeps its spin.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!value)
            {
                ClearContact();
            }
        }
    }

    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) ? MathF.Max(value, 0.01f) : 0.5f;
    }

    /// <summary>Mass in kilograms; with the radius it gives the wheel's moment of inertia.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) ? MathF.Max(value, 0.01f) : 20f;
    }

    /// <summary>The suspension's travel in metres.</summary>
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set => _suspensionDistance = float.IsFinite(value) ? MathF.Max(value, 0f) : 0.3f;
    }

    public SuspensionSpring SuspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);

    public FrictionCurve ForwardFriction { get; set; } = new(0.4f, 1f, 0.8f, 0.5f, 1f);

    public FrictionCurve SidewaysFriction { get; set; } = new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>Driving torque on the axle, newton metres; positive drives forwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Braking torque on the axle, newton metres (the sign is ignored).</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steering angle about the wheel object's up axis, degrees; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>The wheel's measured rotation speed, revolutions per minute; positive rolls forwards.</summary>
    public float Rpm => _angularVelocity * 60f / TwoPi;

    /// <summary>The wheel touched the ground in the last physics step.</summary>
    public bool IsGrounded => _contact.Collider != null;

    /// <summary>Where the wheel's centre hangs now, in world space.</summary>
    public Vector3 Center => Transform.Position - (Transform.Up * (_suspensionDistance - _compression));

    /// <summary>Raised in the physics step in which the wheel lands on a collider (or rolls onto another).</summary>
    public event Action<PhysicsWheel, Collider>? ContactStarted;

    /// <summary>Raised in the physics step in which the wheel leaves a collider.</summary>
    public event Action<PhysicsWheel, Collider>? ContactEnded;

    /// <summary>The ground under the wheel in the last physics step; false (and an empty contact) when airborne.</summary>
    public bool GetGroundHit(out WheelContact contact)
    {
        contact = _contact;
        return _contact.Collider != null;
    }

    internal override void ObjectActivated() => Runtime.Physics.AddWheel(this);

    internal override void ObjectDeactivated()
    {
        Runtime.Physics.RemoveWheel(this);
        ClearContact();
    }

    internal override void Destroyed() => Runtime.Physics.RemoveWheel(this);

    /// <summary>One physics step of the wheel, run before the solver so its forces act in this step.</summary>
    internal void Simulate(float dt)
    {
        Rigidbody? body = GameObject.GetComponentInParent<Rigidbody>();
        if (!_enabled || body == null || body.Body == null || body.IsKinematic)
        {
            ClearContact();
            return;
        }

        float inertia = 0.5f * _mass * _radius * _radius;
        _angularVelocity += MotorTorque / inertia * dt;

        // The ray starts a wheel's reach above the mount: a mount pushed below the ground's surface (a bicycle
        // knocked down onto its frame) still finds the ground, and the spring lifts it out, where a ray starting
        // inside the ground would miss it and leave the bicycle lying on its frame.
        Vector3 up = Transform.Up;
        Vector3 top = Transform.Position;
        float reach = _suspensionDistance + _radius;
        if (!Runtime.Physics.Raycast(top + (up * reach), -up, 2f * reach, out RaycastHit hit, false, body))
        {
            _compression = 0f;
            ApplyBrake(BrakeTorque / inertia * dt);
            ClearContact();
            return;
        }

        float compression = MathF.Min((2f * reach) - hit.Distance, _suspensionDistance);
        float load = SuspensionForce(compression, dt);
        _compression = compression;

        Vector3 normal = hit.Normal.LengthSquared() > 1e-12f ? Vector3.Normalize(hit.Normal) : up;
        Quaternion steer = Quaternion.CreateFromAxisAngle(up, SteerAngle * MathF.PI / 180f);
        Vector3 heading = Vector3.Transform(Transform.Forward, steer);
        Vector3 forward = heading - (normal * Vector3.Dot(heading, normal));
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Transform.Forward;
        Vector3 side = Vector3.Cross(normal, forward);

        Vector3 point = hit.Point;
        Vector3 velocity = body.GetPointVelocity(point) - GroundVelocity(hit, point);
        float along = Vector3.Dot(velocity, forward);
        float across = Vector3.Dot(velocity, side);
        float groundSpeed = MathF.Max(MathF.Abs(along), SlipSpeedFloor);

        // The tyre sticks while the force that keeps rim and ground together is within its peak grip, and slides
        // on its curve beyond that.
        float brakeLeft = ApplyBrake(BrakeTorque / inertia * dt);
        float rim = _angularVelocity * _radius;
        float forwardSlip = (rim - along) / groundSpeed;
        float sideSlip = MathF.Atan2(across, groundSpeed);
        float rolling = (rim - along) / ((1f / EffectiveMass(body, point, forward)) + (_radius * _radius / inertia)) / dt;
        float holding = -SideCorrection * across * EffectiveMass(body, point, side) / dt;
        (float longitudinal, float lateral) = Tyre(load, rolling, holding, rim - along, across, forwardSlip, sideSlip);

        // What the brake did not need to slow the wheel still holds it against the ground's push.
        _angularVelocity -= longitudinal * _radius / inertia * dt;
        ApplyBrake(brakeLeft);
        body.AddForceAtPosition((up * load) + (forward * longitudinal) + (side * lateral), point);

        _contact = new WheelContact
        {
            Point = point,
            Normal = normal,
            ForwardDir = forward,
            SidewaysDir = side,
            Collider = hit.Collider,
            Force = load,
            ForwardSlip = forwardSlip,
            SidewaysSlip = sideSlip,
        };
        ReportGround(hit.Collider);
    }

    /// <summary>Spring past the rest point plus damping, never pulling the wheel down.</summary>
    private float SuspensionForce(float compression, float dt)
    {
        SuspensionSpring s = SuspensionSpring;
        float rest = _suspensionDistance * Math.Clamp(1f - s.TargetPosition, 0f, 1f);
        float rate = IsGrounded ? (compression - _compression) / dt : 0f;
        return MathF.Max(0f, (s.Spring * (compression - rest)) + (s.Damper * rate));
    }

    /// <summary>
    /// The tyre's push along and across: while the forces that keep it rolling and tracking fit inside both
    /// curves' peaks together, it sticks and gives them; past that it slides, and its grip from the curves acts
    /// against the way the patch slides, so a locked or spinning wheel also loses its hold sideways.
    /// </summary>
    private (float Along, float Across) Tyre(float load, float rolling, float holding, float slideAlong, float slideAcross, float forwardSlip, float sideSlip)
    {
        float peakAlong = ForwardFriction.ExtremumValue * ForwardFriction.Stiffness * load;
        float peakAcross = SidewaysFriction.ExtremumValue * SidewaysFriction.Stiffness * load;
        float a = peakAlong > 0f ? rolling / peakAlong : float.PositiveInfinity;
        float c = peakAcross > 0f ? holding / peakAcross : float.PositiveInfinity;
        if ((a * a) + (c * c) <= 1f)
        {
            return (rolling, holding);
        }

        float speed = MathF.Sqrt((slideAlong * slideAlong) + (slideAcross * slideAcross));
        if (speed < 1e-4f)
        {
            float longitudinal = Grip(ForwardFriction, forwardSlip, load, rolling);
            float lateral = Grip(SidewaysFriction, sideSlip, load, holding);
            LimitToGrip(load, ref longitudinal, ref lateral);
            return (longitudinal, lateral);
        }

        float along = ForwardFriction.Evaluate(forwardSlip) * load * (slideAlong / speed);
        float across = -SidewaysFriction.Evaluate(sideSlip) * load * (slideAcross / speed);
        return (Math.Clamp(along, -MathF.Abs(rolling), MathF.Abs(rolling)), Math.Clamp(across, -MathF.Abs(holding), MathF.Abs(holding)));
    }

    /// <summary>The force that stops the slip when the curve's peak allows it, else the sliding grip.</summary>
    private static float Grip(in FrictionCurve curve, float slip, float load, float stopping)
    {
        float peak = curve.ExtremumValue * curve.Stiffness * load;
        if (MathF.Abs(stopping) <= peak)
        {
            return stopping;
        }

        float sliding = curve.Evaluate(slip) * load;
        return Math.Clamp(MathF.Sign(stopping) * sliding, -MathF.Abs(stopping), MathF.Abs(stopping));
    }

    /// <summary>Slows the spin by at most <paramref name="budget"/> radians per second; returns what was not needed.</summary>
    private float ApplyBrake(float budget)
    {
        budget = MathF.Abs(budget);
        float used = MathF.Min(MathF.Abs(_angularVelocity), budget);
        _angularVelocity = Mathx.MoveTowards(_angularVelocity, 0f, used);
        return budget - used;
    }

    /// <summary>The combined grip may not exceed the larger of the two curves' peaks.</summary>
    private void LimitToGrip(float load, ref float longitudinal, ref float lateral)
    {
        float limit = MathF.Max(ForwardFriction.Peak, SidewaysFriction.Peak) * load;
        float total = MathF.Sqrt((longitudinal * longitudinal) + (lateral * lateral));
        if (total > limit && total > 0f)
        {
            float k = limit / total;
            longitudinal *= k;
            lateral *= k;
        }
    }

    /// <summary>The mass the body shows to a push at a point along a direction (its turning included).</summary>
    private static float EffectiveMass(Rigidbody body, Vector3 point, Vector3 direction)
    {
        Vector3 arm = Vector3.Cross(point - body.WorldCenterOfMass, direction);
        float angular = Vector3.Dot(arm, body.ApplyWorldInverseInertia(arm));
        return 1f / ((1f / body.Mass) + angular);
    }

    private static Vector3 GroundVelocity(in RaycastHit hit, Vector3 point)
    {
        Rigidbody? ground = hit.Rigidbody;
        return ground != null && ground.Body != null ? ground.GetPointVelocity(point) : Vector3.Zero;
    }

    private void ReportGround(Collider ground)
    {
        if (ground == _lastGround)
        {
            return;
        }

        Collider? left = _lastGround;
        _lastGround = ground;
        if (left != null)
        {
            ContactEnded?.Invoke(this, left);
        }

        ContactStarted?.Invoke(this, ground);
    }

    private void ClearContact()
    {
        _contact = default;
        Collider? left = _lastGround;
        _lastGround = null;
        if (left != null)
        {
            ContactEnded?.Invoke(this, left);
        }
    }
}
