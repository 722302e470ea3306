/*
 * Checks when trigger overlaps begin and end, and which objects hear of it. Each test places a
 * trigger and another collider in a fresh PhysicsFixture, attaches PhysicsProbe components,
 * changes a transform or an object's state, and runs the world so that the change is noticed.
 * Probes collect strings such as "enter:Rider" in order, and comparing the whole list catches
 * repeated or missing events as well as wrong ones. Since the list keeps growing, later checks in
 * a test include the earlier events.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Units per second; multiplied by the frame time to give the movement of one frame.
    /// </summary>
    private const float Speed = 6f;

    [Fact]
    public void KinematicMoverMovedByItsTransformEntersAndLeavesAStaticTrigger()
    {
        var f = new PhysicsFixture();
        GameObject line = f.StaticBox("FinishLine", Vector3.Zero, new Vector3(1f, 4f, 8f), trigger: true);
        var lineProbe = line.AddComponent<PhysicsProbe>();
        GameObject rider = f.StaticBox("Rider", new Vector3(-5f, 0f, 0f), Vector3.One);
        rider.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
        var riderProbe = rider.AddComponent<PhysicsProbe>();
        // NaN marks a crossing not yet seen. It also fails the range checks at the end if the
        // event never comes.
        float enteredAt = float.NaN;
        float exitedAt = float.NaN;

        // At 0.1 a frame the rider goes from -5 to about 7, far enough to pass right through the
        // line.
        for (int i = 0; i < 120; i++)
        {
            rider.Transform.Position += new Vector3(Speed * PhysicsFixture.Frame, 0f, 0f);
            f.Runtime.Step(PhysicsFixture.Frame);
            // The probe's event count is read after each frame, so the recorded position is that
            // of the first frame in which the event was visible.
            if (float.IsNaN(enteredAt) && lineProbe.Events.Count == 1)
            {
                enteredAt = rider.Transform.Position.X;
            }

            if (float.IsNaN(exitedAt) && lineProbe.Events.Count == 2)
            {
                exitedAt = rider.Transform.Position.X;
            }
        }

        // Exactly one enter and one exit on each side: staying inside for many steps must not
        // report again.
        Assert.Equal(new[] { "enter:Rider", "exit:Rider" }, lineProbe.Events);
        Assert.Equal(new[] { "enter:FinishLine", "exit:FinishLine" }, riderProbe.Events);

        // Boxes of half-width 0.5 touch at x = -1 and part at x = 1; a step moves the rider 0.12.
        Assert.InRange(enteredAt, -1.2f, -0.7f);
        Assert.InRange(exitedAt, 0.95f, 1.4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyThatMovesAndTurnsInOneStepIsTestedAtItsWholeNewPose(bool kinematicBar)
    {
        // A kinematic bar against a static trigger pad, or a solid static bar against a kinematic trigger pad.
        var f = new PhysicsFixture();
        GameObject pad = f.StaticBox("Pad", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true);
        var padProbe = pad.AddComponent<PhysicsProbe>();
        // The bar spans x 6 to 14 and z -0.5 to 0.5, the pad z 2.5 to 3.5 around x 0. Moved only,
        // the bar still ends at z 0.5; turned only, it stays near x 10. With both it covers z -4
        // to 4 at x 0 and reaches the pad.
        GameObject bar = f.StaticBox("Bar", new Vector3(10f, 0f, 0f), new Vector3(8f, 1f, 1f));
        (kinematicBar ? bar : pad).AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
        f.Run(0.1f);
        Assert.Empty(padProbe.Events);

        // Only the move and the quarter turn together put the bar's end over the pad; either alone misses it.
        bar.Transform.Position = Vector3.Zero;
        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        f.Run(0.1f);
        Assert.Equal(new[] { "enter:Bar" }, padProbe.Events);

        // Leaving needs both changes too: at z 6 with the old turn the bar would span z 2 to 10
        // and still cover the pad.
        bar.Transform.Position = new Vector3(0f, 0f, 6f);
        bar.Transform.Rotation = Quaternion.Identity;
        f.Run(0.1f);
        Assert.Equal(new[] { "enter:Bar", "exit:Bar" }, padProbe.Events);
    }

    [Fact]
    public void AStaticTriggerTurnedOrMovedByItsTransformFindsTheBodyItNowCovers()
    {
        var f = new PhysicsFixture();
        GameObject bar = f.StaticBox("Bar", Vector3.Zero, new Vector3(8f, 1f, 1f), trigger: true);
        var barProbe = bar.AddComponent<PhysicsProbe>();
        GameObject rider = f.StaticBox("Rider", new Vector3(0f, 0f, 3f), Vector3.One);
        rider.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
        f.Run(0.1f);
        // The rider starts at z 2.5, beyond the bar's half-width of 0.5, so there is no overlap
        // before the turn.
        Assert.Empty(barProbe.Events);

        // A quarter turn in place swings the bar's far end over the rider; sliding it away then leaves the rider.
        for (int i = 0; i < 30; i++)
        {
            // 30 turns of 3 degrees make the quarter turn. The rider stays still, so the overlap
            // can only be found by following the trigger's own transform.
            bar.Transform.Rotate(new Vector3(0f, 3f, 0f));
            f.Runtime.Step(PhysicsFixture.Frame);
        }

        Assert.Equal(new[] { "enter:Rider" }, barProbe.Events);
        bar.Transform.Position = new Vector3(10f, 0f, 0f);
        f.Run(0.1f);
        Assert.Equal(new[] { "enter:Rider", "exit:Rider" }, barProbe.Events);
    }

    [Fact]
    public void ColliderOnAChildOfTheBodyReportsToBothObjects()
    {
        var f = new PhysicsFixture();
        GameObject zone = f.StaticBox("Boost", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneProbe = zone.AddComponent<PhysicsProbe>();
        GameObject rider = f.Runtime.CreateObject("Cycle 2");
        rider.Transform.Position = new Vector3(0f, 0f, -3f);
        rider.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
        var riderProbe = rider.AddComponent<PhysicsProbe>();
        GameObject wheel = f.Runtime.CreateObject("Wheel", rider.Transform);
        // The wheel has the collider but no Rigidbody of its own; it belongs to the rider's body
        // above it. At z -3 it is clear of the zone, whose near face is at -1.
        wheel.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
        var wheelProbe = wheel.AddComponent<PhysicsProbe>();
        // Disabled on purpose: the rider's probe is still expected to hear the enter below.
        riderProbe.Enabled = false;

        f.Run(0.1f);
        rider.Transform.Position = Vector3.Zero;
        f.Run(0.1f);

        Assert.Equal(new[] { "enter:Boost" }, wheelProbe.Events);
        Assert.Equal(new[] { "enter:Boost" }, riderProbe.Events);
        // The zone is told the name of the object that holds the collider, not of the one that
        // holds the body.
        Assert.Equal(new[] { "enter:Wheel" }, zoneProbe.Events);
    }

    [Fact]
    public void StaticCollidersDoNotReportOverlapsWithEachOther()
    {
        var f = new PhysicsFixture();
        GameObject zone = f.StaticBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var probe = zone.AddComponent<PhysicsProbe>();
        // The box lies wholly inside the zone, but neither object has a Rigidbody, so no event is
        // due.
        f.StaticBox("Prop", Vector3.Zero, Vector3.One);

        f.Run(0.2f);

        Assert.Empty(probe.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObjectLeavingTheWorldInsideATriggerGivesExitOnTheOtherSide(bool destroy)
    {
        var f = new PhysicsFixture();
        GameObject zone = f.StaticBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneProbe = zone.AddComponent<PhysicsProbe>();
        GameObject coin = f.Ball("Coin", Vector3.Zero, kinematic: true);
        var coinProbe = coin.AddComponent<PhysicsProbe>();
        f.Run(0.1f);
        Assert.Equal(new[] { "enter:Coin" }, zoneProbe.Events);

        // Destroying and deactivating must look the same to the zone; only the deactivated coin
        // can come back later.
        if (destroy)
        {
            f.Runtime.Destroy(coin);
        }
        else
        {
            coin.SetActive(false);
        }

        f.Run(0.1f);

        Assert.Equal(new[] { "enter:Coin", "exit:Coin" }, zoneProbe.Events);
        // The coin gets no exit of its own, since it was the side that left the world.
        Assert.Equal(new[] { "enter:Zone" }, coinProbe.Events);
        // A pair left behind here would outlive its collider even though the events looked right.
        Assert.Equal(0, f.World.TriggerPairCount);

        if (!destroy)
        {
            // The old pair is gone, so returning at the same place counts as a new enter.
            coin.SetActive(true);
            f.Run(0.1f);
            Assert.Equal(new[] { "enter:Coin", "exit:Coin", "enter:Coin" }, zoneProbe.Events);
        }
    }

    [Fact]
    public void SwitchingTheTriggerColliderOffEndsItsPairsAndStopsCounting()
    {
        var f = new PhysicsFixture();
        GameObject line = f.StaticBox("FinishLine", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var lineProbe = line.AddComponent<PhysicsProbe>();
        GameObject rider = f.Ball("Rider", Vector3.Zero, kinematic: true);
        f.Run(0.1f);

        // Switching the collider off must itself give the exit. The rider then leaves and returns,
        // which must add nothing to the list.
        line.GetComponent<BoxCollider>()!.Enabled = false;
        f.Run(0.1f);
        rider.Transform.Position = new Vector3(10f, 0f, 0f);
        f.Run(0.1f);
        rider.Transform.Position = Vector3.Zero;
        f.Run(0.1f);

        Assert.Equal(new[] { "enter:Rider", "exit:Rider" }, lineProbe.Events);
    }

    [Fact]
    public void ACallbackFaultIsLoggedAndOtherBehavioursStillHearIt()
    {
        var f = new PhysicsFixture();
        GameObject zone = f.StaticBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var failing = zone.AddComponent<PhysicsProbe>();
        // The throwing probe is added before the second one, so an exception that ended delivery
        // would leave the second list empty.
        failing.OnEnter = _ => throw new InvalidOperationException("boom");
        var second = zone.AddComponent<PhysicsProbe>();
        f.Ball("Rider", Vector3.Zero, kinematic: true);

        f.Run(0.1f);

        Assert.Equal(new[] { "enter:Rider" }, second.Events);
        // The log line names the object, the behaviour's type and the callback that threw.
        Assert.True(f.LogLines.Contains("Zone: PhysicsProbe.OnTriggerEntered failed"));
    }
}
