/*
 * Checks PhysicsWheel by standing a two-wheeled cart on a long road and running it. Cart builds
 * the chassis body and its two child wheels, and Ground lays the road. The tests then set torque,
 * brake, steering or velocity and read the body's motion, wheel speed, ground hits and contact
 * events. Those that drive, brake or steer first let the cart settle for a second, so the wheels
 * carry load when the input starts.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

public class PhysicsWheelTests
{
    /// <summary>
    /// Used both to build the chassis and to work out the expected spring load, so the two stay in
    /// step.
    /// </summary>
    private const float Mass = 200f;

    /// <summary>A box chassis on a front and a rear wheel, its wheels' tops 0.5 above the ground.</summary>
    private static (Rigidbody Body, PhysicsWheel Front, PhysicsWheel Rear) Cart(PhysicsFixture f, Vector3 at)
    {
        GameObject chassis = f.Runtime.CreateObject("Chassis");
        chassis.Transform.Position = at;
        // The box spans 0.15 to 0.45 above the chassis origin, which is also the height of the
        // wheel mounts, so the wheels and not the box meet the road.
        chassis.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.5f, 0.3f, 1.6f);
            c.Center = new Vector3(0f, 0.3f, 0f);
        });
        Rigidbody body = chassis.AddComponent<Rigidbody>(r =>
        {
            r.Mass = Mass;
            // Placed below the wheel mounts, which makes the cart harder to tip.
            r.CenterOfMass = new Vector3(0f, -0.3f, 0f);
        });
        // Wheels are children of the chassis with no Rigidbody of their own, so the forces they
        // make act on the chassis body.
        PhysicsWheel Wheel(string name, float z)
        {
            GameObject w = f.Runtime.CreateObject(name, chassis.Transform);
            w.Transform.LocalPosition = new Vector3(0f, 0f, z);
            return w.AddComponent<PhysicsWheel>(p =>
            {
                p.Radius = 0.35f;
                p.Mass = 15f;
                p.SuspensionDistance = 0.3f;
            });
        }

        return (body, Wheel("Front", 0.8f), Wheel("Rear", -0.8f));
    }

    /// <summary>
    /// Unlike the fixture's own ground, this is 400 long, so a cart starting at z = -150 has 350
    /// units ahead of it. The top is again at y = 0.
    /// </summary>
    private static void Ground(PhysicsFixture f, string tag = "street")
    {
        GameObject g = f.StaticBox("Road", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 400f));
        g.Tag = tag;
    }

    [Fact]
    public void CartSettlesOnItsSpringsAndStaysStill()
    {
        var f = new PhysicsFixture();
        Ground(f);
        (Rigidbody body, PhysicsWheel front, PhysicsWheel rear) = Cart(f, new Vector3(0f, 0.8f, 0f));
        front.BrakeTorque = rear.BrakeTorque = 3000f;

        f.Run(3f);

        Assert.True(front.IsGrounded && rear.IsGrounded);
        Assert.True(body.Velocity.Length() < 0.06f, $"still moving at {body.Velocity}");
        Assert.True(body.AngularVelocity.Length() < 0.02f, $"still turning at {body.AngularVelocity}");

        // Half the weight on each spring: (compression - rest) * spring = load.
        Assert.True(front.GetGroundHit(out WheelContact hit));
        // 200 × 9.81 / 2 = 981 per wheel, within 98.1. The wheels' own mass of 15 is not part of
        // the expected load.
        Assert.Equal(Mass * 9.81f / 2f, hit.Force, Mass * 9.81f * 0.05f);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Equal("Road", hit.Collider!.Name);
        Assert.InRange(MathF.Abs(hit.SidewaysSlip), 0f, 0.01f);
        // A wheel of radius 0.35 on the road has its centre at 0.35, so the mount rests 0.10 to
        // 0.15 above it, inside the 0.3 of suspension travel.
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.5f);
    }

    [Fact]
    public void ACartKnockedDownWithItsWheelMountsBelowTheGroundRisesBackOntoItsSprings()
    {
        // The mounts 0.1 inside the road: a ray from the mount itself would start in the ground and never find it.
        var f = new PhysicsFixture();
        Ground(f);
        (Rigidbody body, PhysicsWheel front, PhysicsWheel rear) = Cart(f, new Vector3(0f, -0.1f, 0f));
        front.BrakeTorque = rear.BrakeTorque = 3000f;

        f.Run(2f);

        Assert.True(front.IsGrounded && rear.IsGrounded);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.5f);
    }

    [Fact]
    public void MotorTorqueDrivesForwardsAndTheRimKeepsUpWithTheGround()
    {
        var f = new PhysicsFixture();
        Ground(f);
        (Rigidbody body, PhysicsWheel front, PhysicsWheel rear) = Cart(f, new Vector3(0f, 0.7f, -150f));
        f.Run(1f);

        rear.MotorTorque = 300f;
        f.Run(4f);

        float forward = body.Velocity.Z;
        Assert.InRange(forward, 5f, 40f);
        Assert.InRange(MathF.Abs(body.Velocity.X), 0f, 0.05f);

        // Rolling without much slip: rpm = v / (2 pi r) * 60, on the driven wheel and the free one.
        float rolling = forward / (2f * MathF.PI * 0.35f) * 60f;
        // At 20 units per second the formula gives about 546 rpm. The free front wheel must match
        // within 5%; the driven rear one gets 25%, because a wheel has to slip a little to push.
        Assert.Equal(rolling, front.Rpm, rolling * 0.05f);
        Assert.Equal(rolling, rear.Rpm, rolling * 0.25f);
        Assert.True(rear.Rpm >= front.Rpm);
    }

    [Fact]
    public void BrakeTorqueStopsARollingCartWithoutReversing()
    {
        var f = new PhysicsFixture();
        Ground(f);
        (Rigidbody body, PhysicsWheel front, PhysicsWheel rear) = Cart(f, new Vector3(0f, 0.7f, -150f));
        f.Run(1f);
        body.Velocity = new Vector3(0f, 0f, 15f);
        f.Run(0.1f);

        front.BrakeTorque = rear.BrakeTorque = 8000f;
        f.Run(0.2f);
        Assert.Equal(0f, rear.Rpm, 1f);
        Assert.True(rear.GetGroundHit(out WheelContact sliding));
        // Forward slip is negative when the rim turns slower than the road passes. After 0.2 s the
        // wheel has stopped but the cart has not, so the slip is large.
        Assert.True(sliding.ForwardSlip < -0.5f, $"a locked wheel slides: slip {sliding.ForwardSlip}");

        f.Run(5f);
        // Uses the length of the velocity, so a cart pushed backwards by its brakes would fail as
        // well.
        Assert.InRange(body.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void SteeredFrontWheelTurnsTheCartAndSlidingSidewaysShowsAsSlip()
    {
        var f = new PhysicsFixture();
        Ground(f);
        (Rigidbody body, PhysicsWheel front, PhysicsWheel rear) = Cart(f, new Vector3(0f, 0.7f, -150f));
        // Both wheels lie on the centre line, so nothing holds the cart upright in a turn;
        // freezing roll stops it from falling over.
        body.Constraints = RigidbodyConstraints.FreezeRotationZ;
        f.Run(1f);
        body.Velocity = new Vector3(0f, 0f, 8f);
        front.SteerAngle = 20f;
        f.Run(1f);

        Assert.True(body.Velocity.X > 1f, $"turned right: {body.Velocity}");
        Assert.True(body.Transform.Forward.X > 0.2f);

        // Thrown sideways, the wheels report a large slip angle and the grip slows the slide.
        front.SteerAngle = 0f;
        // The push is turned into the cart's current heading, since it no longer faces along Z,
        // and the spin is cleared so that the slip comes from the sideways motion.
        body.Velocity = Vector3.Transform(new Vector3(6f, 0f, 0f), body.Transform.Rotation);
        body.AngularVelocity = Vector3.Zero;
        f.Runtime.Physics.Step(0.02f);
        // 0.02 s rounds to a single frame, so the slip is read before grip has slowed the slide.
        f.Run(0.02f);
        Assert.True(rear.GetGroundHit(out WheelContact hit));
        Assert.True(MathF.Abs(hit.SidewaysSlip) > 0.5f, $"slip {hit.SidewaysSlip}");
        f.Run(2f);
        // Only the part along the cart's right axis must die out; it may still be rolling
        // forwards.
        Assert.True(MathF.Abs(Vector3.Dot(body.Velocity, body.Transform.Right)) < 0.2f);
    }

    [Fact]
    public void LeavingTheGroundEndsTheContactAndLandingStartsIt()
    {
        var f = new PhysicsFixture();
        Ground(f);
        (Rigidbody body, PhysicsWheel front, _) = Cart(f, new Vector3(0f, 3f, 0f));
        var events = new List<string>();
        front.ContactStarted += (_, c) => events.Add("start " + c.Name);
        front.ContactEnded += (_, c) => events.Add("end " + c.Name);

        f.Run(0.2f);
        // The mount starts at 3 and the wheel reaches at most 0.3 + 0.35 below it. A fall of about
        // 0.2 units in 0.2 s leaves it well clear of the road.
        Assert.False(front.IsGrounded);
        Assert.False(front.GetGroundHit(out WheelContact none));
        Assert.Null(none.Collider);
        f.Run(2f);
        Assert.True(front.IsGrounded);

        body.Transform.Position += new Vector3(0f, 3f, 0f);
        f.Run(0.1f);
        Assert.Equal(["start Road", "end Road"], events);

        // Disabled while in the air: the cart comes down again during the next 2 s, but the wheel
        // must neither ground nor raise another start.
        front.Enabled = false;
        f.Run(2f);
        Assert.False(front.IsGrounded);
        Assert.Equal(["start Road", "end Road"], events);
    }
}
