/*
 * Runs rigid bodies through a simulated world and checks where they end up and how fast they move.
 * Each test builds its own PhysicsFixture, adds objects to it, advances time and then reads
 * transforms and Rigidbody state. Time advances through f.Run for a span of seconds, through
 * Runtime.Step for one frame, or through Physics.Step for one physics step of known length.
 * Results that depend on contact are checked against ranges, while those that follow from
 * arithmetic are compared nearly or fully exactly.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void DynamicSphereFallsOntoStaticBoxAndRests()
    {
        var f = new PhysicsFixture();
        f.Ground();
        GameObject ball = f.Ball("Ball", new Vector3(0f, 3f, 0f));

        f.Run(0.3f);
        // The ball must have started to fall but not yet landed, so a body that jumps straight to
        // its rest pose fails here.
        Assert.InRange(ball.Transform.Position.Y, 1f, 2.9f);

        f.Run(3f);
        Rigidbody rb = ball.GetComponent<Rigidbody>()!;
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.InRange(ball.Transform.Position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void TimeScaleZeroRunsNoPhysicsStep()
    {
        var f = new PhysicsFixture();
        GameObject ball = f.Ball("Ball", new Vector3(0f, 3f, 0f));
        f.Runtime.Time.Scale = 0f;

        f.Run(1f);

        // Exact equality is deliberate: a single step under gravity would change both the height
        // and the velocity.
        Assert.Equal(3f, ball.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, ball.GetComponent<Rigidbody>()!.Velocity);

        // Restoring the scale shows that the ball was held by the time scale and not by being
        // asleep or missing from the world.
        f.Runtime.Time.Scale = 1f;
        f.Run(0.2f);
        Assert.True(ball.Transform.Position.Y < 2.9f);
    }

    [Fact]
    public void ForceModesChangeVelocityAsDocumented()
    {
        var f = new PhysicsFixture();
        GameObject obj = f.Ball("Ball", Vector3.Zero);
        Rigidbody rb = obj.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.Mass = 2f;
        f.Run(0.02f);

        rb.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        rb.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);
        f.Runtime.Physics.Step(0.02f);
        // Impulse is divided by mass, 4 / 2 = 2, while VelocityChange ignores it and gives 1. Both
        // were queued before one step, so they must also add up.
        Assert.Equal(2f, rb.Velocity.X, 3);
        Assert.Equal(1f, rb.Velocity.Z, 3);

        rb.Velocity = Vector3.Zero;
        // The default mode acts over time: 100 / 2 × 0.02 gives 1 m/s after one step.
        rb.AddForce(new Vector3(0f, 100f, 0f));
        f.Runtime.Physics.Step(0.02f);
        Assert.Equal(100f / 2f * 0.02f, rb.Velocity.Y, 3);

        // A force off the centre turns the body about the axis of (arm × force).
        rb.Velocity = Vector3.Zero;
        // The arm is (1, 0, 0) and the force (0, 0, 10), so arm × force is (0, -10, 0) and the
        // spin about Y must be negative.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 10f), rb.WorldCenterOfMass + Vector3.UnitX, ForceMode.Impulse);
        f.Runtime.Physics.Step(0.02f);
        Assert.True(rb.AngularVelocity.Y < -1f, $"angular velocity {rb.AngularVelocity}");
    }

    [Fact]
    public void SettingTheTransformOfADynamicBodyTeleportsIt()
    {
        var f = new PhysicsFixture();
        f.Ground();
        GameObject ball = f.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        f.Run(0.5f);

        ball.Transform.Position = new Vector3(5f, 0.5f, 0f);
        f.Run(0.5f);

        Assert.Equal(5f, ball.Transform.Position.X, 2);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void ChildColliderMovesWithItsBodyAndSetsTheCentreOfMass()
    {
        var f = new PhysicsFixture();
        f.Ground();
        GameObject body = f.Runtime.CreateObject("Body");
        body.Transform.Position = new Vector3(0f, 3f, 0f);
        GameObject child = f.Runtime.CreateObject("Wheel", body.Transform);
        child.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var wheel = child.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        // The body is added after the child's collider, so it has to pick up a collider that
        // already exists below it.
        var rb = body.AddComponent<Rigidbody>();

        f.Run(3f);

        Assert.Same(rb, wheel.AttachedRigidbody);
        Assert.Equal(new Vector3(0f, -1f, 0f), rb.CenterOfMass);
        // The sphere hangs 1 below the body and has radius 0.5, so it rests at 0.5 and the body at
        // 1.5.
        Assert.InRange(body.Transform.Position.Y, 1.45f, 1.52f);
        Assert.InRange(child.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformAndPushesDynamicBodies()
    {
        var f = new PhysicsFixture();
        f.Ground();
        GameObject ball = f.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        GameObject pusher = f.StaticBox("Pusher", new Vector3(-2f, 0.5f, 0f), new Vector3(1f, 1f, 2f));
        var rb = pusher.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        f.Run(0.2f);

        for (int i = 0; i < 120; i++)
        {
            pusher.Transform.Position += new Vector3(3f * PhysicsFixture.Frame, 0f, 0f);
            f.Runtime.Step(PhysicsFixture.Frame);
        }

        // 120 frames at 3 units a second cover 6 units, from -2 to 4; contact with the ball must
        // not hold the pusher back.
        Assert.Equal(4f, pusher.Transform.Position.X, 3);
        // The pusher's front face ends at 4.5, so a ball that was pushed lies beyond it, while one
        // it passed through stays near 0.
        Assert.True(ball.Transform.Position.X > 4.4f, $"ball at {ball.Transform.Position}");
        // Nothing sets this velocity; it has to be derived from the transform's movement, which is
        // 3 units a second.
        Assert.True(rb.Velocity.X > 2f, $"kinematic velocity {rb.Velocity}");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AFastBodyPassesAThinWallBetweenStepsUnlessItsCollisionIsContinuous(bool continuous, bool passes)
    {
        // 80 m/s is 1.6 m a step: a 0.2 m ball clears a 0.1 m wall without ever overlapping it at a step's end.
        var f = new PhysicsFixture();
        f.StaticBox("Wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.1f));
        GameObject ball = f.Ball("Ball", new Vector3(0f, 0f, 0f), radius: 0.1f);
        Rigidbody rb = ball.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.ContinuousCollision = continuous;
        rb.Velocity = new Vector3(0f, 0f, 80f);

        // At 80 m/s the ball would cover 16 m in this time, far beyond the wall at 5 unless it is
        // stopped.
        f.Run(0.2f);

        Assert.Equal(passes, ball.Transform.Position.Z > 5f);
        Assert.Equal(continuous, rb.ContinuousCollision);
    }
}
