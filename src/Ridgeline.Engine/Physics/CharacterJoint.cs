using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A ball joint with a swing limit between this object's rigid body and <see cref="ConnectedBody"/>, at this
/// object's origin: the joints of a ragdoll. It holds while both bodies are in the world; a kinematic body is
/// led by its transform and drags the other along. The two bodies do not collide with each other.
/// </summary>
public sealed class CharacterJoint : Component
{
    private BallSocket? _socket;
    private ConeLimit? _cone;

    /// <summary>The body this one hangs from.</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>How far the two bodies may swing apart from their pose at the start, degrees.</summary>
    public float SwingLimit { get; set; } = 60f;

    internal bool IsBuilt => _socket != null;

    internal override void ObjectActivated() => Runtime.Physics.AddJoint(this);

    internal override void ObjectDeactivated() => Runtime.Physics.RemoveJoint(this);

    internal override void Destroyed() => Runtime.Physics.RemoveJoint(this);

    /// <summary>Makes the constraints once both bodies are in the solver's world.</summary>
    internal void TryBuild(SolverWorld solver)
    {
        Jitter2.World world = solver.World;
        RigidBody? a = GetComponent<Rigidbody>()?.Body;
        RigidBody? b = ConnectedBody?.Body;
        if (_socket != null || a == null || b == null)
        {
            return;
        }

        JVector anchor = Transform.Position;
        _socket = world.CreateConstraint<BallSocket>(a, b);
        _socket.Initialize(anchor);
        Vector3 axis = Vector3.Normalize(Transform.Position - ConnectedBody!.Transform.Position + new Vector3(0f, 1e-4f, 0f));
        _cone = world.CreateConstraint<ConeLimit>(a, b);
        _cone.Initialize(axis, new AngularLimit(JAngle.FromDegree(0f), JAngle.FromDegree(SwingLimit)));
        solver.Jointed.Join(a, b);
    }

    internal void Release(SolverWorld solver)
    {
        Jitter2.World world = solver.World;
        if (_socket != null)
        {
            solver.Jointed.Part(_socket.Body1, _socket.Body2);
            world.Remove(_socket);
            _socket = null;
        }

        if (_cone != null)
        {
            world.Remove(_cone);
            _cone = null;
        }
    }
}
