/*
 * Checks PhysicsWorld.Raycast against each collider shape and against its filters for triggers, a
 * body and layers. Most single-hit cases are rows in Rays, cast into the scene that BuildScene
 * lays out, so the two must be changed together. The other tests build small scenes of their own
 * and check that rays follow objects that were moved or destroyed.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Distances follow from BuildScene. The box top is at 1, so 5 - 1 = 4 and a limit of 3.9 just
    /// misses. The scaled box starts at x = -2, giving 8. The capsule is 5 long, so its cap is at
    /// -2.5, giving 7.5. The sphere's top is at 1 + 1 = 2, giving 8. Limits and distances are in
    /// world units whatever the direction's length, as the -7 row shows.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string?, float> Rays => new()
    {
        // label, origin, direction, max distance, expected object (null: miss), expected distance
        { "straight down onto the box top", new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, "Box", 4f },
        { "direction need not be unit length", new Vector3(0f, 5f, 0f), new Vector3(0f, -7f, 0f), 10f, "Box", 4f },
        { "too short", new Vector3(0f, 5f, 0f), -Vector3.UnitY, 3.9f, null, 0f },
        { "wrong direction", new Vector3(0f, 5f, 0f), Vector3.UnitY, 100f, null, 0f },
        { "beside the box", new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f, null, 0f },
        { "scaled box side", new Vector3(-10f, 0f, 10f), Vector3.UnitX, 20f, "Scaled", 8f },
        { "capsule along X, end cap", new Vector3(-10f, 0f, -10f), Vector3.UnitX, 20f, "Capsule", 7.5f },
        { "sphere with offset centre", new Vector3(10f, 10f, 0f), -Vector3.UnitY, 20f, "Sphere", 8f },
        { "mesh front face", new Vector3(0.5f, 5f, 20.3f), -Vector3.UnitY, 20f, "Mesh", 5f },
        { "mesh back face", new Vector3(0.5f, -5f, 20.3f), Vector3.UnitY, 20f, null, 0f },
        { "trigger skipped", new Vector3(20f, 5f, 0f), -Vector3.UnitY, 20f, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RayHitsTheRightColliderAtTheRightDistance(string label, Vector3 origin, Vector3 direction, float max, string? expected, float distance)
    {
        var f = new PhysicsFixture();
        BuildScene(f);
        f.Run(0.05f);

        bool hit = f.World.Raycast(origin, direction, max, out RaycastHit info);

        // The collider's name is read only on a hit, as a miss has no collider to name.
        Assert.True(hit == (expected != null), $"{label}: hit {hit} ({(hit ? info.Collider.Name : "-")})");
        if (expected != null)
        {
            Assert.Equal(expected, info.Collider.Name);
            Assert.Equal(distance, info.Distance, 2);
            Assert.Equal(origin + (Vector3.Normalize(direction) * distance), info.Point, new VectorComparer(0.01f));
            // Holds because each hitting ray meets its surface head-on. A row with a slanted hit
            // would need an expected normal of its own.
            Assert.Equal(-Vector3.Normalize(direction), info.Normal, new VectorComparer(0.01f));
        }
    }

    [Fact]
    public void TriggersCountOnlyWhenAskedFor()
    {
        var f = new PhysicsFixture();
        BuildScene(f);

        // The same ray as the "trigger skipped" row, now finding the zone. No step has run yet, so
        // new colliders must be visible to rays at once.
        Assert.True(f.World.Raycast(new Vector3(20f, 5f, 0f), -Vector3.UnitY, 20f, out RaycastHit hit, includeTriggers: true));
        Assert.Equal("Zone", hit.Collider.Name);
    }

    [Fact]
    public void RayIgnoresTheGivenBodyAndOnlyThat()
    {
        var f = new PhysicsFixture();
        f.Ground();
        GameObject bike = f.Runtime.CreateObject("Bike");
        bike.Transform.Position = new Vector3(0f, 1f, 0f);
        var rb = bike.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        GameObject frame = f.Runtime.CreateObject("Frame", bike.Transform);
        // The child has no Rigidbody, so its collider belongs to the bike's body. That is why the
        // hit reports rb, and why ignoring rb hides the frame.
        frame.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 2f));

        Vector3 wheel = new(0f, 1.5f, 0f);
        Assert.True(f.World.Raycast(wheel, -Vector3.UnitY, 5f, out RaycastHit own));
        Assert.Equal("Frame", own.Collider.Name);
        Assert.Same(rb, own.Rigidbody);

        Assert.True(f.World.Raycast(wheel, -Vector3.UnitY, 5f, out RaycastHit ground, ignoreBody: rb));
        Assert.Equal("Ground", ground.Collider.Name);
        // With the frame ignored, the ray runs from 1.5 down to the ground's top at 0.
        Assert.Equal(1.5f, ground.Distance, 2);
    }

    [Fact]
    public void ARayStartingInsideAColliderDoesNotHitIt()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Outer", Vector3.Zero, new Vector3(4f, 4f, 4f));
        f.StaticBox("Far", new Vector3(0f, -10f, 0f), Vector3.One);

        // The ray starts at the centre of Outer and leaves through its bottom face at -2, which
        // must not count as a hit, before reaching Far at -9.5.
        Assert.True(f.World.Raycast(Vector3.Zero, -Vector3.UnitY, 20f, out RaycastHit hit));
        Assert.Equal("Far", hit.Collider.Name);
    }

    [Fact]
    public void DestroyingAnObjectDropsItsBodyAndColliders()
    {
        var f = new PhysicsFixture();
        f.Ground();
        GameObject ball = f.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        f.Run(0.2f);
        // The ball rests on the ground under the ray and hides it, so the same ray finding the
        // ground later proves that the ball's collider is gone.
        Assert.True(f.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out RaycastHit before));
        Assert.Equal("Ball", before.Collider.Name);

        f.Runtime.Destroy(ball);
        f.Run(0.05f);

        Assert.True(f.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out RaycastHit after));
        Assert.Equal("Ground", after.Collider.Name);
        Assert.Equal(0, f.World.RigidbodyCount);
        Assert.Equal(1, f.World.ColliderCount);
    }

    [Fact]
    public void AMovedStaticColliderIsFoundWhereItIsNowByRaysAndBodies()
    {
        var f = new PhysicsFixture();
        GameObject wall = f.StaticBox("Wall", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f));
        f.Ball("Ball", new Vector3(20f, 3f, 0f));
        f.Run(0.1f);

        wall.Transform.Position = new Vector3(20f, 0f, 0f);
        // The wall's top is now at 1 beneath the falling ball, so a ball of radius 0.5 comes to
        // rest at about 1.5. It would fall past if bodies still saw the wall at its old place.
        f.Run(1f);

        Assert.False(f.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f));
        // Offset by 0.8 on both axes, the ray passes about 1.13 from the ball's centre and misses
        // it, but stays within the wall's half-width of 1.
        Assert.True(f.World.Raycast(new Vector3(20.8f, 5f, 0.8f), -Vector3.UnitY, 10f, out RaycastHit hit));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.InRange(f.Runtime.Find("Ball")!.Transform.Position.Y, 1.4f, 1.6f);
    }

    [Fact]
    public void ALayerMaskLeavesOutOtherLayers()
    {
        var f = new PhysicsFixture();
        f.Ground();
        GameObject roof = f.StaticBox("Roof", new Vector3(0f, 2f, 0f), new Vector3(4f, 0.2f, 4f));
        roof.Layer = 3;

        // The mask has each bit set except bit 3. The roof's layer was assigned after its collider
        // was added, so the ray has to use the current layer.
        Assert.True(f.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out RaycastHit hit, layerMask: ~(1 << 3)));
        Assert.Equal("Ground", hit.Collider.Name);
    }

    /// <summary>
    /// Objects stand well apart, so a ray from Rays can meet one of them at most and a wrong hit is
    /// easy to trace.
    /// </summary>
    private static void BuildScene(PhysicsFixture f)
    {
        f.StaticBox("Box", new Vector3(0f, 0.5f, 0f), Vector3.One);

        GameObject scaled = f.StaticBox("Scaled", new Vector3(0f, 0f, 10f), Vector3.One);
        // Scaling a unit box by 4 along X moves its side faces to ±2.
        scaled.Transform.LocalScale = new Vector3(4f, 1f, 1f);

        GameObject capsule = f.Runtime.CreateObject("Capsule");
        capsule.Transform.Position = new Vector3(0f, 0f, -10f);
        capsule.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 5f;
            c.Direction = CapsuleDirection.X;
        });

        GameObject sphere = f.Runtime.CreateObject("Sphere");
        sphere.Transform.Position = new Vector3(10f, 0f, 0f);
        sphere.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 1f;
            c.Center = new Vector3(0f, 1f, 0f);
        });

        GameObject mesh = f.Runtime.CreateObject("Mesh");
        mesh.Transform.Position = new Vector3(0f, 0f, 20f);
        // Both triangles are wound so that their edge cross product points up, making the top the
        // front face. For 0, 2, 1 it is (4, 0, 4) × (4, 0, 0) = (0, 16, 0). Reversing the order
        // would swap the results of the two mesh rows.
        mesh.AddComponent<MeshCollider>(c => c.SetMesh(
            new[] { new Vector3(-2f, 0f, -2f), new Vector3(2f, 0f, -2f), new Vector3(2f, 0f, 2f), new Vector3(-2f, 0f, 2f) },
            new[] { 0, 2, 1, 0, 3, 2 }));

        f.StaticBox("Zone", new Vector3(20f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
    }
}
