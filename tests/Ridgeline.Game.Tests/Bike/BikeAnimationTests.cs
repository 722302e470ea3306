/*
 * Checks how the rider on the bicycle behaves in a small physics scene: being thrown by a stone,
 * turning into a ragdoll, pinning hands and feet to their targets, and feeding the animator. Most
 * tests let a BikeWorld come to rest through Settled, then write the control's speed and grounded
 * flag and run one very short frame through FrameAt, so the result depends on the written values
 * alone. WithStone adds the obstacle that the throw tests need. The riding, landing and timing
 * tests instead let the simulation run and sample it.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Tests.Race;

namespace Ridgeline.Game.Tests.Bike;

/// <summary>
/// Tests here write static fields such as BycycleIndex and BIKEIndex. xUnit doesn't run the tests
/// of one collection in parallel with each other, so they can't change those values under one
/// another.
/// </summary>
[Collection(SharedStatics.Name)]
public class BikeAnimationTests
{
    // The probe point sits 0.95 ahead of the bicycle's origin at z = -900, 0.45 up.
    private const float ProbeZ = -900f + 0.95f;

    /// <summary>
    /// The extra 0.25 is half the stone's depth, so ahead measures from the probe point to the
    /// stone's near face: 0.9 puts that face at z = -898.15. The height works the same way, with
    /// the centre midway between bottom and top; 0 and 0.35 give a centre at 0.175.
    /// </summary>
    private static BikeWorld WithStone(float ahead, float bottom = 0f, float top = 1f) => new(scene: r =>
    {
        GameObject stone = r.CreateObject("Stone");
        stone.Tag = BikeAnimation.StoneTag;
        stone.Transform.Position = new Vector3(0f, (bottom + top) * 0.5f, ProbeZ + ahead + 0.25f);
        stone.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, top - bottom, 0.5f));
    });

    /// <summary>A frame with no physics step, so the bicycle's speed and grounded flag stay as the test set them.</summary>
    private static void FrameAt(BikeWorld w, float speed, bool grounded = true)
    {
        w.Control.speed = speed;
        w.Control.grounded = grounded;
        w.Runtime.Step(0.001f);
    }

    /// <summary>
    /// The bicycle first drops onto its wheels for half a second and is then frozen, so it keeps
    /// its place relative to the stone. The last 0.1 s runs with the body already kinematic, before
    /// a test writes any values.
    /// </summary>
    private static BikeWorld Settled(BikeWorld w)
    {
        w.Run(0.5f);
        w.Bike.Body.IsKinematic = true;
        w.Run(0.1f);
        return w;
    }

    /// <summary>
    /// The first two cases differ only in speed and show that the limit is strict: exactly 1
    /// doesn't throw. In the third the speed is ample, but a near face 1.2 ahead is out of the
    /// probe's reach. A throw also sets the timer to 5, which otherwise stays 0.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1.5f, true)]
    [InlineData(0.9f, 1f, false)]
    [InlineData(1.2f, 5f, false)]
    public void AStoneWithinTheProbeThrowsTheRiderWhenFasterThanOne(float ahead, float speed, bool thrown)
    {
        BikeWorld w = Settled(WithStone(ahead));
        FrameAt(w, speed);
        Assert.Equal(thrown, w.Control.crash);
        Assert.Equal(thrown ? 5f : 0f, w.Bike.Biker!.Animation.timer);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AirborneTheProbeTiltsDownAndCatchesAStoneBelowTheFrontWheel(bool grounded, bool thrown)
    {
        // A low stone 0.6 ahead: under the level probe (0.45 up), but in the way of the tilted one.
        BikeWorld w = Settled(WithStone(0.6f, 0f, 0.35f));
        FrameAt(w, 10f, grounded);
        Assert.Equal(thrown, w.Control.crash);
    }

    /// <summary>
    /// Ragdolls aren't in the order of the bicycle index: 1 and 2 are swapped, and 3 shares ragdoll
    /// 0. For index 7 the expected value -1 matches no i in the loop, so all four ragdolls must
    /// stay hidden, and the riding models are hidden as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(7, -1)]
    public void TheThrowShowsTheRagdollOfTheChosenBicycle(int bicycle, int shown)
    {
        BikeWorld w = Settled(WithStone(0.5f));
        // Written after the scene was built and settled, so the throw itself has to read the
        // index.
        BikeSelectionScript.BycycleIndex = bicycle;
        Biker biker = w.Bike.Biker!;
        FrameAt(w, 8f);

        Assert.True(w.Control.crash);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == shown, biker.Ragdolls[i].ActiveSelf);
            Assert.False(biker.Riding[i].ActiveSelf);
        }

        Assert.Null(biker.Root.Transform.Parent);
        Assert.False(biker.Animator.Enabled);
    }

    [Fact]
    public void TheThrownRagdollFallsOntoTheRoadAndTheMissionFailedPanelFollowsThreeSecondsLater()
    {
        BikeWorld w = Settled(WithStone(0.5f));
        GameObject controls = w.Runtime.CreateObject("Controls");
        GameObject failed = w.Runtime.CreateObject("MissionFail");
        failed.SetActive(false);
        BikeAnimation rider = w.Bike.Biker!.Animation;
        rider.Controls = controls;
        rider.MissionFail = failed;
        // Settled left the body kinematic; it is released before the throw so that the bicycle is
        // an ordinary moving body while the ragdoll falls.
        w.Bike.Body.IsKinematic = false;

        FrameAt(w, 8f);
        float thrownAt = w.Time;
        GameObject head = w.Bike.Biker.Ragdolls[0].Transform.Find("Head")!.GameObject;
        float headStart = head.Transform.Position.Y;
        Assert.True(head.GetComponent<Collider>()!.Enabled);
        Assert.False(head.GetComponent<Rigidbody>()!.IsKinematic);

        w.Run(2.9f);
        Assert.True(controls.ActiveSelf);
        // The upper bound demands a fall of at least half a unit, and the lower one fails if the
        // head sinks through the road.
        Assert.InRange(head.Transform.Position.Y, 0.05f, headStart - 0.5f);
        w.Run(0.2f);
        Assert.False(controls.ActiveSelf);
        Assert.True(failed.ActiveSelf);
        Assert.InRange(w.Time - thrownAt, 3f, 3.2f);

        // The bones stay joined as they lie.
        Transform torso = w.Bike.Biker.Ragdolls[0].Transform.Find("Torso")!;
        Assert.True(Vector3.Distance(torso.Position, head.Transform.Position) < 0.9f);
    }

    /// <summary>
    /// The limbs join in as the speed rises: the left hand is pinned in all three cases, the right
    /// hand and right foot at 20, the left foot only at 31. In the first case the control holds
    /// 1.5, and gear 0 with Backward set makes the animation report -1.5.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, true, false, false, false)]
    [InlineData(20f, true, true, true, false)]
    [InlineData(31f, true, true, true, true)]
    public void HandsAndFeetArePinnedByTheSpeed(float speed, bool leftHand, bool rightHand, bool rightFoot, bool leftFoot)
    {
        BikeWorld w = Settled(new BikeWorld());
        w.Control.currentGear = speed < 0f ? 0 : 1;
        w.Control.Backward = speed < 0f;

        // Move the bicycle aside, so that only the limbs pinned in this frame follow their targets there.
        w.Bike.Root.Transform.Position += new Vector3(2f, 0f, 0f);
        FrameAt(w, MathF.Abs(speed));

        Animator a = w.Bike.Biker!.Animator;
        IKPointsClass points = w.Bike.Biker.Animation.IKPoints;
        Assert.Equal(speed, w.Bike.Biker.Animation.speed);
        void Check(AvatarIKGoal goal, GameObject target, bool pinned)
        {
            // The weight is 1 even for a limb that isn't pinned, so the goal's position alone
            // tells the cases apart: an unpinned goal stays behind where the bicycle stood.
            Assert.Equal(1f, a.GetIKPositionWeight(goal));
            Assert.Equal(pinned, Vector3.Distance(a.GetIKPosition(goal), target.Transform.Position) < 1e-4f);
        }

        Check(AvatarIKGoal.LeftHand, points.leftHand!, leftHand);
        Check(AvatarIKGoal.RightHand, points.rightHand!, rightHand);
        Check(AvatarIKGoal.RightFoot, points.rightFoot!, rightFoot);
        Check(AvatarIKGoal.LeftFoot, points.leftFoot!, leftFoot);
    }

    [Fact]
    public void RidingTheHandsHoldTheGripsAndTheFeetGoRoundWithThePedals()
    {
        var w = new BikeWorld();
        Biker biker = w.Bike.Biker!;
        IKPointsClass points = biker.Animation.IKPoints;
        Transform model = biker.Riding[PlayerSelection_Script.BIKEIndex].Transform;
        Transform Bone(string path) => model.Find("Rider/" + path)!;
        (Transform Bone, GameObject Target)[] limbs =
        [
            (Bone("RightUpperArm/RightForearm/RightHand"), points.rightHand!),
            (Bone("LeftUpperArm/LeftForearm/LeftHand"), points.leftHand!),
            (Bone("RightThigh/RightShin/RightFoot"), points.rightFoot!),
            (Bone("LeftThigh/LeftShin/LeftFoot"), points.leftFoot!),
        ];

        // At rest the arms hang: only the goals bring the hands to the grips.
        Assert.True(Vector3.Distance(limbs[0].Bone.Position, limbs[0].Target.Transform.Position) > 0.1f);

        w.Hold("up");
        // Above 30 the left foot is pinned too, so all four limbs can be checked; the half unit of
        // margin keeps the speed over that limit while sampling.
        Assert.True(w.RunUntil(() => w.Control.speed > 30.5f, 20f));
        var rightPedal = new List<Vector3>();
        for (int frame = 0; frame < 30; frame++)
        {
            w.Runtime.Step(1f / 60f);
            foreach ((Transform bone, GameObject target) in limbs)
            {
                Assert.True(Vector3.Distance(bone.Position, target.Transform.Position) < 2e-3f, $"{bone.GameObject.Name} is {Vector3.Distance(bone.Position, target.Transform.Position)} off its target");
            }

            // Taken in the main body's own space, so the bicycle's travel drops out and only the
            // turning of the pedal remains.
            rightPedal.Add(w.Bike.MainBody.Transform.InverseTransformPoint(limbs[2].Bone.Position));
        }

        // Half a second at this speed turns the crank well round: the foot leaves the pedal's first place by a crank's length.
        Assert.Contains(rightPedal, p => Vector3.Distance(p, rightPedal[0]) > 0.15f);
        Vector3 axle = w.Bike.MainBody.Transform.Find("Crank")!.LocalPosition;
        // The foot sits to the side of the axle, so the axle is given the foot's own X and the
        // distance is measured in the plane of the crank. It must equal the crank's length, 0.17,
        // in every sample.
        Assert.All(rightPedal, p => Assert.Equal(0.17f, Vector3.Distance(p, axle with { X = p.X }), 2e-3f));

        // Slower than 30 the left leg is left in its own pose: not dragged to where its pedal was.
        w.Release("up");
        Assert.True(w.RunUntil(() => w.Control.speed < 25f, 20f));
        w.Runtime.Step(1f / 60f);
        // A quaternion and its negative are the same rotation, hence the absolute value: 1 means
        // the thigh has exactly its -60 degree pose.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(-60f, 0f, 0f), Bone("LeftThigh").LocalRotation)), 1e-4f);
        Assert.True(Vector3.Distance(limbs[2].Bone.Position, limbs[2].Target.Transform.Position) < 2e-3f);
    }

    [Fact]
    public void TheStateMachineGetsSignedSpeedSteeringAndGroundedWithAGraceTime()
    {
        BikeWorld w = Settled(new BikeWorld());
        Animator a = w.Bike.Biker!.Animator;
        w.Control.currentGear = 0;
        w.Control.Backward = true;
        FrameAt(w, 3f);
        Assert.Equal(-3f, a.GetFloat("speed"));

        // Only the gear changes here; the test leaves Backward as it was, and the speed given to
        // the animator turns positive.
        w.Control.currentGear = 2;
        w.Control.steer = 0.5f;
        FrameAt(w, 60f);
        Assert.Equal(60f, a.GetFloat("speed"));
        Assert.Equal(0.5f, a.GetFloat("right"));

        // Off the ground: still grounded for 0.2 s, then not; back on the first frame it touches again.
        w.Bike.Body.IsKinematic = false;
        w.Bike.Root.Transform.Position += new Vector3(0f, 3f, 0f);
        w.Run(0.05f);
        Assert.False(w.Control.grounded);
        // This brings the time since the lift to 0.15 s, still within the grace time, and the next
        // run to 0.25 s, past it.
        w.Run(0.1f);
        Assert.True(a.GetBool("grounded"));
        w.Run(0.1f);
        Assert.False(a.GetBool("grounded"));
        Assert.True(w.RunUntil(() => w.Control.grounded, 2f));
        Assert.True(a.GetBool("grounded"));
    }

    [Fact]
    public void PlayerCycleActiveShowsTheChosenRiderAndCycleRotationAlternates()
    {
        GameObject dog = null!;
        // The scene callback has run by the time the constructor returns, so dog is assigned and
        // the chosen rider can be checked without running a frame.
        var w = new BikeWorld(scene: r =>
        {
            PlayerSelection_Script.BIKEIndex = 2;
            dog = r.CreateObject("Dog");
            r.CreateObject("Turner").AddComponent<Cycle_rotation>(c => c.DogFinalPosition = dog);
        });
        Biker biker = w.Bike.Biker!;
        Assert.Equal([false, false, true, false], biker.Riding.Select(o => o.ActiveSelf));

        var poses = new List<float>();
        // The half second shifts the samples away from the changes at 6, 9 and 12 s, so a frame
        // more or less can't alter a sample.
        w.Run(0.5f);
        for (int i = 0; i < 13; i++)
        {
            w.Run(1f);
            poses.Add(dog.Transform.LocalEulerAngles.X);
        }

        // Sampled at 1.5 s, 2.5 s ... 13.5 s: (-90, 90, 0) for the first 6 s, then (0, 0, 0) and back every 3 s.
        float lying = Euler.Wrap360(-90f);
        Assert.Equal([lying, lying, lying, lying, lying, 0f, 0f, 0f, lying, lying, lying, 0f, 0f], poses.Select(p => MathF.Round(p)));
    }
}
