/*
 * Checks what the physics world keeps over time: that a scene change empties it, that removing a
 * Rigidbody leaves a working static collider, and that repeated steps allocate no memory. The
 * first two compare world counts, transforms and raycasts before and after the change. The last
 * drives PhysicsWorld directly and uses CountingProbe to show that trigger events really fired
 * while it was measured.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

public class PhysicsLifetimeTests
{
    [Fact]
    public void SceneChangeLeavesNothingInTheWorld()
    {
        var f = new PhysicsFixture();
        f.Runtime.Scenes.Register("GamePlay", rt =>
        {
            GameObject ground = rt.CreateObject("Ground");
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
            GameObject zone = rt.CreateObject("Zone");
            zone.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(4f, 4f, 4f);
                c.IsTrigger = true;
            });
            GameObject ball = rt.CreateObject("Ball");
            ball.Transform.Position = new Vector3(0f, 1f, 0f);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
        });
        f.Runtime.Scenes.Register("Menu", _ => { });
        f.Runtime.LoadScene("GamePlay");
        f.Run(0.5f);
        Assert.Equal(3, f.World.ColliderCount);
        // The zone overlaps the ground as well as the ball, yet one pair is expected: two
        // colliders without a Rigidbody do not form a trigger pair.
        Assert.Equal(1, f.World.TriggerPairCount);
        Assert.Equal(1, f.World.ContactPairCount);

        f.Runtime.LoadScene("Menu");
        f.Run(0.05f);

        Assert.Equal(0, f.World.ColliderCount);
        Assert.Equal(0, f.World.RigidbodyCount);
        Assert.Equal(0, f.World.ShapeCount);
        Assert.Equal(0, f.World.TriggerPairCount);
        Assert.Equal(0, f.World.ContactPairCount);
        Assert.Equal(0, f.World.QueuedEventCount);
        Assert.False(f.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void RemovingTheRigidbodyLeavesItsCollidersStatic()
    {
        var f = new PhysicsFixture();
        GameObject ball = f.Ball("Ball", new Vector3(0f, 5f, 0f));
        f.Run(0.1f);
        Rigidbody rb = ball.GetComponent<Rigidbody>()!;

        f.Runtime.Destroy(rb);
        f.Run(0.1f);
        // Read only after the removal has been stepped, so the exact comparison below shows that
        // gravity no longer moves the ball.
        float y = ball.Transform.Position.Y;
        f.Run(0.5f);

        Assert.Equal(y, ball.Transform.Position.Y);
        Assert.Null(ball.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.True(f.World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out RaycastHit hit));
        Assert.Equal(y + 0.5f, hit.Point.Y, 2);
    }

    [Fact]
    public void SteadyStepsDoNotAllocate()
    {
        var f = new PhysicsFixture();
        f.Ground();
        for (int i = 0; i < 10; i++)
        {
            f.StaticBox("Zone" + i, new Vector3((i * 3f) - 15f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true)
                .AddComponent<CountingProbe>();
        }

        var riders = new List<GameObject>();
        for (int i = 0; i < 50; i++)
        {
            // Riders stand in ten columns, 3 apart like the zones, and five rows. Integer division
            // picks the row: i = 23 gives x = -6 and y = 0.5 + 2 × 1.1 = 2.7. Even indices are
            // kinematic, which MoveKinematicRiders relies on.
            GameObject rider = f.Ball("Rider" + i, new Vector3((i % 10 * 3f) - 15f, 0.5f + (i / 10 * 1.1f), 5f), 0.5f, kinematic: i % 2 == 0);
            riders.Add(rider);
        }

        // Warm up: every pair has been seen, every list has grown.
        f.Run(2f);
        CountingProbe.Calls = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 0; step < 100; step++)
        {
            MoveKinematicRiders(riders, step);
            // Stepping the world directly, not through Runtime.Step, keeps the rest of the engine
            // out of the measurement. DispatchCallbacks follows so that delivering the events is
            // measured too.
            f.World.Step(0.02f);
            f.World.DispatchCallbacks();
        }

        // Taken before the assertions, so anything they allocate is not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(CountingProbe.Calls > 0, "the riders should cross the zones while measured");
    }

    private static void MoveKinematicRiders(List<GameObject> riders, int step)
    {
        // Steps by 2 to move just the kinematic riders. Z swings between 10 and 0; near step 16
        // the sine is about 1, which puts them inside the zones around z = 0.
        for (int i = 0; i < riders.Count; i += 2)
        {
            Vector3 p = riders[i].Transform.Position;
            riders[i].Transform.Position = new Vector3(p.X, p.Y, 5f - (MathF.Sin(step * 0.1f) * 5f));
        }
    }

    private sealed class CountingProbe : Behaviour
    {
        /// <summary>
        /// Static, so the ten zones share one total and it outlives a test; it must be reset before
        /// measuring. A plain counter is used because a growing list would itself allocate.
        /// </summary>
        public static int Calls { get; set; }

        protected internal override void OnTriggerEntered(Collider other) => Calls++;

        protected internal override void OnTriggerExited(Collider other) => Calls++;
    }
}
