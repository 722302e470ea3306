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

        Assert.Equal(new[] { "hit:Motorbike" }, groundProbe.Events);
        Assert.Equal(new[] { "hit:Ground" }, ballProbe.Events);
        Assert.Same(ball.GetComponent<SphereCollider>(), groundProbe.LastHitCollider);
        Assert.Same(ground.GetComponent<BoxCollider>(), ballProbe.LastHitCollider);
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
        Assert.True(seen.RelativeVelocity.Y > 4f, $"relative velocity {seen.RelativeVelocity}");
    }

    [Fact]
    public void TriggersDoNotCollide()
    {
        var f = new PhysicsFixture();
        GameObject ground = f.StaticBox("Ghost", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), trigger: true);
        var probe = ground.AddComponent<PhysicsProbe>();
        GameObject ball = f.Ball("Ball", new Vector3(0f, 2f, 0f));

        f.Run(1f);

        Assert.True(ball.Transform.Position.Y < -1f);
        Assert.Equal(new[] { "enter:Ball", "exit:Ball" }, probe.Events);
    }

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
