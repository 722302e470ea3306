/*
 * Checks what colliding objects are told when contact starts and ends. A ball is dropped onto a
 * box, and listener components on both objects record the callbacks while the PhysicsFixture
 * steps. PhysicsProbe records starts and trigger events, ContactJournal adds collision ends, and
 * CollisionRecorder keeps the contact's point and velocity.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void CollisionStartNamesTheOtherColliderOnBothSidesOnce()
    {
        var f = new PhysicsFixture();
        GameObject ground = f.Ground();
        var groundProbe = ground.AddComponent<PhysicsProbe>();
        GameObject ball = f.Ball("Motorbike", new Vector3(0f, 2f, 0f));
        var ballProbe = ball.AddComponent<PhysicsProbe>();

        f.Run(2f);

        // The ball lies on the ground for much of the 2 s, so a single entry shows that a lasting
        // contact is not reported again on each step.
        Assert.Equal(new[] { "hit:Motorbike" }, groundProbe.Events);
        Assert.Equal(new[] { "hit:Ground" }, ballProbe.Events);
        Assert.Same(ball.GetComponent<SphereCollider>(), groundProbe.LastHitCollider);
        Assert.Same(ground.GetComponent<BoxCollider>(), ballProbe.LastHitCollider);
        // The normal points towards the object that receives the callback: up for the ball, down
        // for the ground.
        Assert.Equal(Vector3.UnitY, ballProbe.LastHitNormal, new VectorComparer(0.01f));
        Assert.Equal(-Vector3.UnitY, groundProbe.LastHitNormal, new VectorComparer(0.01f));
    }

    [Fact]
    public void CollisionCarriesPointAndRelativeVelocity()
    {
        var f = new PhysicsFixture();
        f.Ground();
        GameObject ball = f.Ball("Ball", new Vector3(0f, 2f, 0f));
        var seen = ball.AddComponent<CollisionRecorder>();

        f.Run(2f);

        Assert.Equal(1, seen.Count);
        Assert.InRange(seen.Point.Y, -0.2f, 0.05f);
        // The ball's underside falls 1.5 units, so it lands at about sqrt(2 × 9.81 × 1.5) = 5.4.
        // The value is positive for a falling ball because it is the other side's velocity
        // relative to the receiver's.
        Assert.True(seen.RelativeVelocity.Y > 4f, $"relative velocity {seen.RelativeVelocity}");
    }

    [Theory]
    [InlineData("moves away")]
    [InlineData("is destroyed")]
    [InlineData("is deactivated")]
    public void ACollisionEndsOnceForBothSidesWhenTheyStopTouching(string how)
    {
        var f = new PhysicsFixture();
        GameObject ground = f.Ground();
        var groundContacts = ground.AddComponent<ContactJournal>();
        GameObject ball = f.Ball("Ball", new Vector3(0f, 2f, 0f));
        var ballContacts = ball.AddComponent<ContactJournal>();

        f.Run(2f); // falls, lands and rests: touching all along, so no end yet
        Assert.Equal(new[] { "start:Ball" }, groundContacts.Events);
        Assert.Equal(new[] { "start:Ground" }, ballContacts.Events);

        switch (how)
        {
            case "moves away":
                // The ground reaches only to x = 10, so at 50 the ball has nothing under it and
                // cannot start a second contact.
                ball.Transform.Position = new Vector3(50f, 0f, 0f);
                break;
            case "is destroyed":
                f.Runtime.Destroy(ball);
                break;
            default:
                ball.SetActive(false);
                break;
        }

        f.Run(1f);

        Assert.Equal(new[] { "start:Ball", "end:Ball" }, groundContacts.Events);
        // The ground hears the end in all three cases, but a ball that was destroyed or
        // deactivated gets no further callback itself.
        string[] ballHears = how == "moves away" ? ["start:Ground", "end:Ground"] : ["start:Ground"];
        Assert.Equal(ballHears, ballContacts.Events);
    }

    [Fact]
    public void TriggersDoNotCollide()
    {
        var f = new PhysicsFixture();
        GameObject ground = f.StaticBox("Ghost", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), trigger: true);
        var probe = ground.AddComponent<PhysicsProbe>();
        GameObject ball = f.Ball("Ball", new Vector3(0f, 2f, 0f));

        f.Run(1f);

        // In 1 s the ball falls about 4.9 units, from 2 to near -2.9, which takes it right through
        // the slab and out below.
        Assert.True(ball.Transform.Position.Y < -1f);
        Assert.Equal(new[] { "enter:Ball", "exit:Ball" }, probe.Events);
    }

    /// <summary>
    /// Unlike PhysicsProbe it also records ends. An end is expected to name the other object but to
    /// carry a zero normal, so handlers cannot rely on contact geometry there.
    /// </summary>
    private sealed class ContactJournal : Behaviour
    {
        public List<string> Events { get; } = new();

        protected internal override void OnCollisionStarted(Collision collision) => Events.Add("start:" + collision.GameObject.Name);

        protected internal override void OnCollisionEnded(Collision collision)
        {
            Events.Add("end:" + collision.GameObject.Name);
            Assert.Equal(Vector3.Zero, collision.Normal);
        }
    }

    /// <summary>
    /// Point and RelativeVelocity are overwritten by each start, so they describe the first impact
    /// only while Count is 1.
    /// </summary>
    private sealed class CollisionRecorder : Behaviour
    {
        public int Count { get; private set; }

        public Vector3 Point { get; private set; }

        public Vector3 RelativeVelocity { get; private set; }

        protected internal override void OnCollisionStarted(Collision collision)
        {
            Count++;
            Point = collision.Point;
            RelativeVelocity = collision.RelativeVelocity;
        }
    }
}
