/*
 * Checks the Animator's IK on a two-bone leg and its look-at on a head. The constructor builds the
 * rig, a separate pedal object and a FootPinner that ties the foot goal to the pedal; each test
 * then changes the weight, the pedal or the enabled flags, steps the world and compares world
 * positions. No controller is set, so the pose the IK starts from is the one built in the
 * constructor.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;

namespace Ridgeline.Engine.Tests.Animation;

public class AnimatorIkTests
{
    private const float Tolerance = 1e-3f;

    private readonly AnimationWorld _world = new();
    private readonly Transform _thigh;
    private readonly Transform _shin;
    private readonly Transform _foot;
    private readonly Transform _pedal;
    private readonly Animator _animator;
    private readonly FootPinner _pinner;
    private readonly Vector3 _footAtRest;

    /// <summary>A leg hanging from the hip at (0, 1, 0): thigh and shin half a metre each, knee slightly forward.</summary>
    public AnimatorIkTests()
    {
        Runtime rt = _world.Runtime;
        GameObject rider = rt.CreateObject("Rider");
        _thigh = rt.CreateObject("Thigh", rider.Transform).Transform;
        _thigh.LocalPosition = new Vector3(0f, 1f, 0f);
        _shin = rt.CreateObject("Shin", _thigh).Transform;
        _shin.LocalPosition = new Vector3(0f, -0.5f, 0.05f);
        _foot = rt.CreateObject("Foot", _shin).Transform;
        _foot.LocalPosition = new Vector3(0f, -0.5f, -0.05f);
        // Taken before any step, so it is the pose without IK: (0, 1, 0) plus the two bone offsets
        // gives (0, 0, 0).
        _footAtRest = _foot.Position;
        _pedal = rt.CreateObject("Pedal").Transform;
        // The hip is about 0.81 from here and the leg about 1.005 long, so the pedal is within
        // reach.
        _pedal.Position = new Vector3(0.2f, 0.4f, 0.5f);
        _pedal.Rotation = Euler.ToQuaternion(0f, 30f, 10f);

        _animator = rider.AddComponent<Animator>();
        _animator.SetIKBones(AvatarIKGoal.LeftFoot, _thigh, _shin, _foot);
        _pinner = rider.AddComponent<FootPinner>(p =>
        {
            p.Animator = _animator;
            p.Pedal = _pedal;
        });
    }

    [Fact]
    public void WeightOnePutsTheFootOnThePedalKeepingBoneLengths()
    {
        float thighLength = Vector3.Distance(_thigh.Position, _shin.Position);
        float shinLength = Vector3.Distance(_shin.Position, _foot.Position);

        _world.Step();

        AssertNear(_pedal.Position, _foot.Position);
        AssertNear(new Vector3(0f, 1f, 0f), _thigh.Position);
        Assert.Equal(thighLength, Vector3.Distance(_thigh.Position, _shin.Position), Tolerance);
        Assert.Equal(shinLength, Vector3.Distance(_shin.Position, _foot.Position), Tolerance);
        // A quaternion and its negation are the same rotation, so the dot product may be 1 or -1;
        // hence the absolute value.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(_pedal.Rotation, _foot.Rotation)), Tolerance);
    }

    [Fact]
    public void WeightZeroLeavesTheLegAlone()
    {
        _pinner.Weight = 0f;

        _world.Step(3);

        AssertNear(_footAtRest, _foot.Position);
        // The goal is still stored at weight zero; only its effect on the bones is gone.
        Assert.Equal(_pedal.Position, _animator.GetIKPosition(AvatarIKGoal.LeftFoot));
    }

    [Fact]
    public void PartialWeightGoesPartWayAndDoesNotCreepOverFrames()
    {
        _pinner.Weight = 0.5f;

        // Ten steps would expose a solver that starts from its own last result: the foot would go
        // half the remaining way each frame and end up near the pedal. It must stay at the
        // midpoint, (0.1, 0.2, 0.25).
        _world.Step(10);

        AssertNear(Vector3.Lerp(_footAtRest, _pedal.Position, 0.5f), _foot.Position);
    }

    [Fact]
    public void DroppingTheWeightReturnsTheLegToItsPose()
    {
        // The first step moves the foot to the pedal, so the second has a pose to undo.
        _world.Step();
        _pinner.Weight = 0f;

        _world.Step();

        AssertNear(_footAtRest, _foot.Position);
    }

    [Fact]
    public void AGoalLeftUnsetInAPassKeepsTheLimbAnimatedAtFullWeight()
    {
        _world.Step();
        // With the pinner off nothing sets a goal in the next pass, while the weights set here
        // stay at 1.
        _pinner.Enabled = false;
        _animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
        _animator.SetIKRotationWeight(AvatarIKGoal.LeftFoot, 1f);

        // The rider moves on: last pass's goal must not drag the foot back to where the pedal was.
        _animator.Transform.Position += new Vector3(0f, 0f, 2f);
        _world.Step();

        // The foot keeps its rest pose relative to the moved rider, at (0, 0, 2), and the goal
        // reads back as the foot's own position.
        AssertNear(_footAtRest + new Vector3(0f, 0f, 2f), _foot.Position);
        AssertNear(_foot.Position, _animator.GetIKPosition(AvatarIKGoal.LeftFoot));
    }

    [Fact]
    public void PedalOutOfReachStretchesTheLegTowardsIt()
    {
        // The pedal is 3 away from the hip, about three times the leg's length.
        _pedal.Position = new Vector3(3f, 1f, 0f);

        _world.Step();

        Vector3 hip = _thigh.Position;
        Vector3 towards = Vector3.Normalize(_pedal.Position - hip);
        Vector3 reached = _foot.Position - hip;
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(reached), towards), Tolerance);
        // The straightened leg is the sum of both bones, each the root of 0.5² + 0.05², so about
        // 1.005.
        Assert.InRange(reached.Length(), 0.99f, 1.01f);
    }

    [Fact]
    public void GoalsWithoutBonesAreStoredAndWeightsClamped()
    {
        // No bones were given for the right hand, so these values can only be stored. Weights are
        // held to 0..1: 4 becomes 1 and -1 becomes 0.
        _animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(1f, 2f, 3f));
        _animator.SetIKRotation(AvatarIKGoal.RightHand, Euler.ToQuaternion(0f, 90f, 0f));
        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 4f);
        _animator.SetIKRotationWeight(AvatarIKGoal.RightHand, -1f);

        _world.Step();

        Assert.Equal(new Vector3(1f, 2f, 3f), _animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(0f, 90f, 0f), _animator.GetIKRotation(AvatarIKGoal.RightHand))), Tolerance);
        Assert.Equal(1f, _animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0f, _animator.GetIKRotationWeight(AvatarIKGoal.RightHand));
    }

    [Fact]
    public void LookAtTurnsTheHeadToTheTarget()
    {
        Transform head = _world.Runtime.CreateObject("Head", _animator.Transform).Transform;
        head.LocalPosition = new Vector3(0f, 1.7f, 0f);
        _animator.LookAtBone = head;
        // The target is level with the head, so the turn is a pure 45 degrees about the vertical
        // axis.
        _animator.SetLookAtPosition(new Vector3(5f, 1.7f, 5f));
        _animator.SetLookAtWeight(1f);

        _world.Step();

        AssertNear(Vector3.Normalize(new Vector3(1f, 0f, 1f)), head.Forward);
    }

    [Fact]
    public void DisabledAnimatorAppliesNoIk()
    {
        // The pinner stays enabled; turning off the Animator alone must keep the foot at rest.
        _animator.Enabled = false;

        _world.Step();

        AssertNear(_footAtRest, _foot.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
