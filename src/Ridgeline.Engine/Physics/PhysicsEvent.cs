using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>One callback waiting for delivery: <see cref="Self"/>'s behaviours hear about <see cref="Other"/>.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider Self;
    public Collider Other;

    /// <summary>The object of Self's rigid body when it differs from Self's own object.</summary>
    public GameObject? BodyObject;
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;
}
