/*
 * Checks that colliders follow changes made after they were created: a trigger flag switched on, a
 * transform moved or scaled, and a kinematic body told to move. The tests change a component or
 * transform, step the PhysicsFixture, then read positions, raycasts or PhysicsProbe events; the
 * bounds test reads its result with no step.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

public class ColliderTests
{
    [Fact]
    public void MakingAColliderATriggerAtRunTimeLetsBodiesThroughAndReportsThem()
    {
        var f = new PhysicsFixture();
        GameObject floor = f.StaticBox("Coin", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var probe = floor.AddComponent<PhysicsProbe>();
        GameObject ball = f.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        f.Run(0.5f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);

        floor.GetComponent<BoxCollider>()!.IsTrigger = true;
        // One second of free fall is about 4.9 units, enough for the ball to cross the one-unit
        // slab and leave it, which gives both the enter and the exit.
        f.Run(1f);

        Assert.True(ball.Transform.Position.Y < -2f, $"ball at {ball.Transform.Position}");
        Assert.Equal(new[] { "hit:Ball", "enter:Ball", "exit:Ball" }, probe.Events);
    }

    [Fact]
    public void MovingOrScalingAStaticColliderThroughItsTransformIsTracked()
    {
        var f = new PhysicsFixture();
        GameObject wall = f.StaticBox("Wall", Vector3.Zero, Vector3.One);
        f.Run(0.05f);

        wall.Transform.Position = new Vector3(0f, 0f, 10f);
        wall.Transform.LocalScale = new Vector3(1f, 1f, 6f);
        f.Run(0.05f);

        Assert.True(f.World.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, 30f, out RaycastHit hit));
        // Scaled to 6 along Z around z = 10, the wall's near face is at 7, and 7 - (-10) = 17. A
        // stale position or scale would give another distance.
        Assert.Equal(17f, hit.Distance, 2);
    }

    [Fact]
    public void BoundsCoverTheShapeInWorldSpace()
    {
        var f = new PhysicsFixture();
        GameObject obj = f.Runtime.CreateObject("Prop");
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var box = obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1f, 2f, 3f);
            c.Center = new Vector3(0.5f, 0f, 0f);
        });

        // The turn takes the scaled offset (1, 0, 0) to (0, 0, -1), so the centre is (1, 2, 3 -
        // 1). It also swaps the X and Z extents, making 2 × 2 × 3 into 3 × 2 × 2.
        Bounds b = box.Bounds;

        // Scaled to 2 × 2 × 3 around local (0.5, 0, 0) → (1, 0, 0) scaled, then turned a quarter about Y.
        Assert.Equal(new Vector3(1f, 2f, 2f), b.Center, new VectorComparer(1e-4f));
        Assert.Equal(new Vector3(3f, 2f, 2f), b.Size, new VectorComparer(1e-4f));
    }

    [Fact]
    public void KinematicMovePositionIsAppliedInTheStepAndWrittenToTheTransform()
    {
        var f = new PhysicsFixture();
        GameObject gate = f.StaticBox("Gate", new Vector3(5f, 0f, 0f), Vector3.One, trigger: true);
        var probe = gate.AddComponent<PhysicsProbe>();
        GameObject rider = f.Ball("Rider", Vector3.Zero, kinematic: true);
        var rb = rider.GetComponent<Rigidbody>()!;

        rb.MovePosition(new Vector3(5f, 0f, 0f));
        // MovePosition only records a target, so the transform must still be at the old place
        // until a step has run.
        Assert.Equal(Vector3.Zero, rider.Transform.Position);
        f.Run(0.05f);

        Assert.Equal(new Vector3(5f, 0f, 0f), rider.Transform.Position, new VectorComparer(1e-3f));
        Assert.Equal(new[] { "enter:Rider" }, probe.Events);
    }
}
